namespace Emberfall.Tests;

/// <summary>
/// The adventure from the consent page to the ending, once on each difficulty. Each difficulty is a class of its own,
/// so that they play side by side.
/// </summary>
public abstract class PlaythroughTests
{
    protected static void PlayThrough(string difficulty)
    {
        PlayFolder.Use(data =>
        {
            FreshContext.Run((data, difficulty), static game => FirstSitting(game.data, game.difficulty));
            FreshContext.Run(data, static folder => SecondSitting(folder));
        });
    }

    static bool FirstSitting(string folder, string difficulty)
    {
        using var player = new Adventurer(folder);
        player.TheStart(difficulty);
        player.TheVillage();
        player.TheWayToTheCave();
        player.TheCave();
        player.TheGate();
        player.SaveAndQuit();
        return true;
    }

    static bool SecondSitting(string folder)
    {
        using var player = new Adventurer(folder);
        player.Continue();
        player.TheNorthRoad();
        player.TheSmithy();
        player.TheWayToSaltwick();
        player.TheQuay();
        player.TheCage();
        player.TheLampHall();
        player.TheEnding();
        return true;
    }
}

public sealed class AdventurerPlaythroughTests : PlaythroughTests
{
    [Fact]
    public void The_adventure_plays_from_the_consent_page_to_the_ending() => PlayThrough("Adventurer");
}

public sealed class ChampionPlaythroughTests : PlaythroughTests
{
    [Fact]
    public void The_adventure_is_won_on_the_second_difficulty() => PlayThrough("Champion");
}

public sealed class WarlordPlaythroughTests : PlaythroughTests
{
    [Fact]
    public void The_adventure_is_won_on_the_third_difficulty() => PlayThrough("Warlord");
}

public sealed class GuardianPlaythroughTests : PlaythroughTests
{
    [Fact]
    public void The_adventure_is_won_on_the_hardest_difficulty() => PlayThrough("Guardian");
}
