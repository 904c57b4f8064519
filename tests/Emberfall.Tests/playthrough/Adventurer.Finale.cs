namespace Emberfall.Tests;

// The second chapter's end: the tunnel under Saltwick, Maren's cage, Morvath, the Ember and the closing pages.
public sealed partial class Adventurer
{
    /// <summary>Out of the strongroom to the waystone by the bells, and by the world map to the quay.</summary>
    public void TheWayToSaltwick()
    {
        Chapter = "the way to Saltwick";
        WalkTo(new(33, 36.5f), new(30.5f, 36));
        Operate(29, 34.6f, () => Game.mainMapVisible, "the world map");
        Travel("docks", "dockstunnel.map");
    }

    /// <summary>Col's gifts, the sea door that Maren's key opens, and the drowned crews of the warehouse.</summary>
    public void TheQuay()
    {
        Chapter = "the quay";
        TalkTo(Find("Col", 1.2f, -18.6f));
        Say("Anything in that boat for the nerves?", "Keep the oars wet, Col.");
        EndTalk();
        Assert.True(Carries("Potions|healthPotion"));

        WalkTo(new Vector2(-1, -15));
        Operate(-1, -12, () => QuestState("morvath") == "maren", "the sea door to open");
        Assert.False(Carries("Keys|marensKey"));
        WalkTo(new(-1, -9), new(-1, -3));
        FightAll("Skeleton", -0.5f, 5);
        Loot(-5.8f, 10.2f);
        Wear("Armor|mailShirt");
    }

    /// <summary>Over the canal, past its watch, to the cage: the lever frees Maren, who gives Hearthbrand.</summary>
    public void TheCage()
    {
        Chapter = "the cage";
        WalkTo(new(5, 4), new(14, 4), new(25, 4));
        FightAll("Skeleton Archer", 27.5f, 5);
        FightAll("Skeleton", 29, 3.5f);
        WalkTo(new(33, 4), new(38, 5));
        FightAll("Skeleton", 43, 4.5f);
        // A skeleton of the canal's watch that fell back towards the bridge would come at the character while Maren
        // talks, when no blow can be struck.
        FightAll("Skeleton", 34, 5);
        Operate(48.6f, 4.2f, () => Game.getFlag("cageOpen") == 1, "the lever to open the cage");
        Await(() => Game.dialogueVisible, "Maren to speak");
        Say("You forged a sword in front of him?", "How do I fight a drowned man?", "Wait here. I'll fetch the Ember.");
        EndTalk();
        Assert.Equal("hall", QuestState("morvath"));
        Use("Weapons|fineSword");
        Assert.True(Wields("Weapons|fineSword"));
    }

    /// <summary>North and west to the lamp hall, Morvath's scene and his parley, and the fight that ends him.</summary>
    public void TheLampHall()
    {
        Chapter = "the lamp hall";
        WalkTo(new(43, 12), new(39, 20), new(33, 22.5f));
        FightAll("Skeleton Archer", 31, 23);
        WalkTo(new(26, 23.5f), new(23.5f, 26), new(23.5f, 31));
        WalkUpTheLampHall();
        Await(() => Game.dialogueVisible, "Morvath to speak");
        Say("I'm sorry.", "Then give it back.", "Not on my watch.");
        EndTalk();

        string endSaves = Game.getSaveSlot(Engine.ENDGAMESLOT);
        NoteSupplies("before the fight with Morvath");
        Fight(Find("Morvath", 23.5f, 48.5f), 2 * Patience);
        AssertAFightToSee();
        Await(() => Game.getFlag("morvathDead") == 1, "the drowned to fall with their master");
        Await(
            () => Directory.Exists(endSaves) && Directory.EnumerateFiles(endSaves).Any(),
            "the save at the end of the story"
        );
        Await(() => QuestState("morvath") == "ember", "the Ember to be free");
        Assert.True(Options.getOptions().hasAchievement("ACH_HAPPYEND"));
    }

    /// <summary>
    /// Up the lamp hall's aisle until Morvath's scene takes the controls. It begins a few steps inside the hall, and
    /// a walk to a place ends short of the place, where the character slows as it comes up to the pointer: so the walk
    /// is aimed well beyond where the scene begins, and ends when it does.
    /// </summary>
    public void WalkUpTheLampHall() =>
        Wander(() => !View.playerInputActive || Game.dialogueVisible, "Morvath's scene", new Vector2(23.5f, 40));

    /// <summary>Game seconds that the last fight lasts at the least, on the easiest difficulty too.</summary>
    const double ShortestFinalFight = 20;

    /// <summary>The largest share of full health that any one blow of the last fight takes, either way.</summary>
    const float LargestBlow = 0.25f;

    /// <summary>The fight with Morvath lasts long enough to be seen and answered, and no one blow decides it.</summary>
    void AssertAFightToSee()
    {
        (double seconds, float dealt, float taken) = fights.Last;
        Assert.True(seconds >= ShortestFinalFight, $"Morvath fell after {seconds:F1} s.");
        Assert.True(dealt < LargestBlow, $"One blow took {dealt:P0} of Morvath's health.");
        Assert.True(taken < LargestBlow, $"One blow of Morvath's side took {taken:P0} of the character's health.");
    }

    /// <summary>
    /// Waits for the page of the achievement that the fight earned to be put away. A click in the last moments of the
    /// fight may land on the page's reward button as it comes up, which opens the mystery box's page: that is left by
    /// its back key.
    /// </summary>
    void PutAwayTheAchievement() =>
        Await(
            () =>
            {
                if (Game.showMenu && Game.getMenu().getState() == menu_state.mysterybox)
                    Tap(Key.Escape);
                return !Game.showMenu;
            },
            "the page of the achievement to close"
        );

    /// <summary>The Ember taken from the altar, the closing pages, and the main menu.</summary>
    public void TheEnding()
    {
        Chapter = "the ending";
        PutAwayTheAchievement();
        // Back to the aisle between the pillars, wherever the fight ended, and up it to the altar.
        WalkTo(new(23.5f, 26), new(23.5f, 31), new(23.5f, 35));
        Operate(23.5f, 51.5f, () => QuestState("morvath") == "done", "the Ember in the pack");
        ReadPages();
        Await(() => Game is { player: null, isMenuMap: true } && Game.showMenu, "the main menu");
        AwaitText("New");
    }
}
