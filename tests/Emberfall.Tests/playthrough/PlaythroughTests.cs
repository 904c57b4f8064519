namespace Emberfall.Tests;

public sealed class PlaythroughTests
{
    [Theory]
    [InlineData("Adventurer")]
    [InlineData("Champion")]
    [InlineData("Warlord")]
    [InlineData("Guardian")]
    public void The_adventure_plays_from_the_consent_page_to_the_ending(string difficulty)
    {
        string data = Directory.CreateTempSubdirectory("emberfall-").FullName;
        try
        {
            FreshContext.Run((data, difficulty), static game => FirstSitting(game.data, game.difficulty));
            FreshContext.Run(data, static folder => SecondSitting(folder));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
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
