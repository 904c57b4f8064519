namespace Emberfall.Tests;

// The adventure's route, chapter by chapter.
public sealed partial class Adventurer
{
    const string Raise = "gui/splus0.png";

    /// <summary>From the consent page through the making of a character to the jetty.</summary>
    public void TheStart()
    {
        Chapter = "the start";
        ClickText("Accept");
        ClickText("New");
        TypeInto(0, "Linnet");
        Host.Tap(Key.Return);

        // The text size, then the difficulty, then three points: two for strength and one for constitution.
        ClickText("Continue");
        ClickText(">Adventurer");
        ClickText("Continue");
        ClickPicture(Raise, 0);
        ClickPicture(Raise, 0);
        ClickPicture(Raise, 3);
        ClickText("Create Character");
        Await(() => Game.player is not null && Game.readyToPlay, "the character on the jetty");
        ReadPages();
    }

    /// <summary>Warden Edda sends the lamplighter to the cave.</summary>
    public void TheVillage()
    {
        Chapter = "the village";
        WalkTo(new(-22, -20), new(-20, -12), new(-14, -5), new(-10, 3), new(-11, 14));
        TalkTo(Find("Warden", -7.6f, 21.5f));
        Say("What happened to the Ember?", "Tell me where they went.", "I'll be back before dark.");
        EndTalk();
        Assert.Equal("cave", QuestState("ember"));
    }

    /// <summary>Over the bridge to the cave, past its lookout.</summary>
    public void TheWayToTheCave()
    {
        Chapter = "the way to the cave";
        Use("Weapons|shortSword");
        Assert.True(Wields("Weapons|shortSword"));
        WalkTo(new(-10, 14), new(-8, 8), new(-2, 1), new(6, 0), new(19, 0), new(25, 4), new(28, 8));
        Fight(Find("Bandit", 31, 15));
        WalkTo(new(33, 18), new(34, 21.3f));
        Await(() => Game.currentMapName == "village_cave.map" && Game.readyToPlay, "the cave");
    }
}
