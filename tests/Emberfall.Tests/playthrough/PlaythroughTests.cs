using Xunit.Abstractions;

namespace Emberfall.Tests;

/// <summary>
/// The adventure from the consent page to the ending, once on each difficulty. Each difficulty is a class of its own,
/// so that they play side by side.
/// </summary>
[LongCase(minutes: 20)]
public abstract class PlaythroughTests(ITestOutputHelper output)
{
    /// <summary>
    /// Plays the adventure, and shows how each fight went and what the character had left, also when the adventure
    /// fails on the way.
    /// </summary>
    protected void PlayThrough(string difficulty)
    {
        Action<string> show = output.WriteLine;
        PlayFolder.Use(data =>
        {
            FreshContext.Run(
                (data, difficulty, show),
                static game => FirstSitting(game.data, game.difficulty, game.show)
            );
            FreshContext.Run((data, show), static game => SecondSitting(game.data, game.show));
        });
    }

    static bool FirstSitting(string folder, string difficulty, Action<string> show)
    {
        using var player = new Adventurer(folder);
        try
        {
            player.TheStart(difficulty);
            player.TheVillage();
            player.TheWayToTheCave();
            player.TheCave();
            player.TheGate();
            player.NoteSupplies("at the end of the first chapter");
            player.SaveAndQuit();
        }
        finally
        {
            show(string.Join('\n', player.FightReports));
        }
        return true;
    }

    static bool SecondSitting(string folder, Action<string> show)
    {
        using var player = new Adventurer(folder);
        try
        {
            player.Continue();
            player.TheNorthRoad();
            player.TheSmithy();
            player.TheWayToSaltwick();
            player.TheQuay();
            player.TheCage();
            player.TheLampHall();
            player.NoteSupplies("after the fight with Morvath");
            player.TheEnding();
        }
        finally
        {
            show(string.Join('\n', player.FightReports));
        }
        return true;
    }
}

public sealed class AdventurerPlaythroughTests(ITestOutputHelper output) : PlaythroughTests(output)
{
    [Fact]
    public void The_adventure_plays_from_the_consent_page_to_the_ending() => PlayThrough("Adventurer");
}

public sealed class ChampionPlaythroughTests(ITestOutputHelper output) : PlaythroughTests(output)
{
    [Fact]
    public void The_adventure_is_won_on_the_second_difficulty() => PlayThrough("Champion");
}

public sealed class WarlordPlaythroughTests(ITestOutputHelper output) : PlaythroughTests(output)
{
    [Fact]
    public void The_adventure_is_won_on_the_third_difficulty() => PlayThrough("Warlord");
}

public sealed class GuardianPlaythroughTests(ITestOutputHelper output) : PlaythroughTests(output)
{
    [Fact]
    public void The_adventure_is_won_on_the_hardest_difficulty() => PlayThrough("Guardian");
}
