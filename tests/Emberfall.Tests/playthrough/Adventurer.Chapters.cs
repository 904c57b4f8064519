using System.Globalization;

namespace Emberfall.Tests;

// The adventure's route, chapter by chapter.
public sealed partial class Adventurer
{
    const string PointsLeftLabel = "Points left: ";

    /// <summary>The hardest difficulty, by its name and its number, which gives no points and so has no page for them.</summary>
    const string Hardest = "Guardian";
    const int HardestDifficulty = 2;

    /// <summary>The attribute that each point at the making of a character goes to: strength, constitution, strength.</summary>
    static readonly int[] FirstPoints = [0, 3, 0];

    /// <summary>From the consent page through the making of a character on a difficulty to the jetty.</summary>
    public void TheStart(string difficulty = "Adventurer")
    {
        Chapter = "the start";
        ClickText("Accept");
        ClickText("New");
        MakeCharacter("Linnet", difficulty);
        ReadPages();
    }

    /// <summary>A player past the consent page who, while waiting, leaves the game's offers and notices alone.</summary>
    public static Adventurer AtTheMenu(string folder)
    {
        var player = new Adventurer(folder) { KeepsUp = false };
        player.AcceptTerms();
        return player;
    }

    /// <summary>Waits for the main menu, and accepts the consent page on the way if it is shown.</summary>
    public void AcceptTerms()
    {
        List<string> texts = [];
        Await(
            () =>
            {
                texts = Look();
                return texts.Contains("Accept") || texts.Contains("New");
            },
            "the consent page or the menu"
        );
        if (texts.Contains("Accept"))
            ClickText("Accept");
        AwaitText("New");
    }

    /// <summary>Names the new character, sets the text size, the difficulty and the points that it gives, and creates it.</summary>
    public void MakeCharacter(string name, string difficulty = "Adventurer")
    {
        TypeInto(0, name);
        // Typed by a hand, a name takes longer than a double press of Return on the page before.
        Host.RunFor(ReadingSeconds);
        Host.Tap(Key.Return);

        // The text size, then the difficulty, then the points that it gives, if any.
        ClickText("Continue");
        // The chosen one is marked.
        if (!Shows(">" + difficulty))
            ClickText(" " + difficulty);
        AwaitText(">" + difficulty);
        if (difficulty != Hardest)
        {
            ClickText("Continue");
            foreach (int attribute in FirstPoints.Take(PointsLeft()))
                SpendPoint(attribute);
        }
        ClickText("Create Character");
        Await(() => Game.player is not null && Game.readyToPlay, "the character on the jetty");
    }

    /// <summary>The points still to spend on the page that shows them.</summary>
    int PointsLeft()
    {
        int left = -1;
        Await(() => (left = PointsShownLeft()) >= 0, "the points left");
        return left;
    }

    int PointsShownLeft() =>
        Look().Find(text => text.StartsWith(PointsLeftLabel, StringComparison.Ordinal)) is { } label
            ? int.Parse(label[PointsLeftLabel.Length..], CultureInfo.InvariantCulture)
            : -1;

    /// <summary>Raises an attribute by its row on the page. A button is lit while the pointer is on it.</summary>
    void SpendPoint(int row)
    {
        int left = PointsLeft();
        List<Rect> buttons = [];
        Await(
            () =>
            {
                Look();
                buttons =
                [
                    .. screen
                        .PicturesOf("gui/splus0.png")
                        .Concat(screen.PicturesOf("gui/splus1.png"))
                        .OrderBy(button => button.Y),
                ];
                return buttons.Count > row;
            },
            "the buttons that raise the attributes"
        );
        Host.RunFor(ReadingSeconds);
        Click(buttons[row].Centre);
        Await(
            () => PointsShownLeft() is var now && now >= 0 && now < left,
            $"the point for the attribute in row {row}"
        );
    }

    /// <summary>Warden Edda sends the lamplighter to the cave.</summary>
    public void TheVillage()
    {
        Chapter = "the village";
        WalkTo(new Vector2(-22, -20));
        // A careful player opens the chests along the way, and puts on what they hold.
        Loot(-29, -18.6f);
        Wear("Armor|paddedCoat");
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
        FightAll("Bandit", 31, 15);
        WalkTo(new(33, 18), new(34, 21.3f));
        Await(() => Game.currentMapName == "village_cave.map" && Game.readyToPlay, "the cave");
    }

    /// <summary>Through the dark, the lever and the plate, to Grell and the winch crank.</summary>
    public void TheCave()
    {
        Chapter = "the cave";
        Use("Tools|torch");
        WalkTo(new Vector2(-26, -12));
        FightAll("Rat", -27, -3);
        WalkTo(new(-26, -4), new(-27, 4));
        FightAll("Cave Spider", -30, 12);
        Operate(-30, 17, () => Game.getFlag("caveLever") == 1, "the lever to be pulled");

        WalkTo(new(-27, 4), new(-26, -4), new(-14, -4), new(-7, -4), new(-3, -4));
        Drag(-5, -6.5f, new(-1, -1.5f), () => Game.getFlag("cavePlate") == 1, "the plate to give");

        WalkTo(new(-2, 3), new(-2, 9));
        FightAll("Bandit", 1, 19);
        // The fights' spoils include the bandits' potion and supper, lying about the guardroom.
        FightAll("Bandit Archer", 2, 21);
        FreeWren();
        PickUp("Keys|caveKey", -0.8f, 23.4f);
        WalkTo(new(6, 18), new(15, 18), new(15, 21));
        Operate(15, 24, () => !Carries("Keys|caveKey"), "Grell's door to open");

        WalkTo(new(15, 27), new(16.5f, 31.5f));
        Await(() => Game.dialogueVisible, "Grell to speak");
        if (Game.gameDifficultyLevel < HardestDifficulty)
            FightGrell();
        else
            TalkGrellOut();
        ReadAndPutAway("the letter on the crank");
        Assert.Equal("crank", QuestState("ember"));
    }

    /// <summary>Draws the bolt of Wren's cage: she gives her bow and arrows, tells of Grell's gold, and comes along.</summary>
    void FreeWren()
    {
        // A click on her may land on the cage's door, which frees her at once.
        TalkTo(Find("Hunter", -6.3f, 21));
        Host.RunFrames(2);
        if (ReplyNumber("[Draw the bolt]") > 0)
            Say("[Draw the bolt]", "[Open the cage]");
        Say("Is the Ember here?", "Come with me.", "Let's go.");
        EndTalk();
        Assert.True(Carries("Weapons|shortBow"));
    }

    void FightGrell()
    {
        Say("Hand over the crank", "[Fight]");
        Fight(Find("Bandit Chief", 17.5f, 36));
        FightAll("Bandit", 16, 38, radius: 14);
        PickUp("QuestItems|winchCrank", 17.5f, 36);
    }

    /// <summary>
    /// On the hardest level the potions are kept for Morvath: with what Wren said of his gold, Grell gives up the crank
    /// for the asking.
    /// </summary>
    void TalkGrellOut()
    {
        Say("Have you looked at your gold", "Give me the crank", "Give her my regards.");
        EndTalk();
        Await(() => Carries("QuestItems|winchCrank"), "the crank from Grell");
    }

    /// <summary>Out by the back way, to Edda with the crank; the gate opens and the second chapter begins.</summary>
    public void TheGate()
    {
        Chapter = "the gate";
        Operate(16, 42.2f, () => !Game.readyToPlay || Game.currentMapName == "village.map", "the way out");
        Await(() => Game.currentMapName == "village.map" && Game.readyToPlay, "the village");
        // Down the path from Grell's back way to the road.
        WalkTo(new(23, 15), new(23, 9), new(25, 4), new(19, 0), new(6, 0), new(-2, 1), new(-8, 8), new(-10, 14));
        TalkTo(Find("Warden", -7.6f, 21.5f));
        Say("I have the crank.", "Sold.", "What does he want with a smith?", "[Stand clear]");
        Await(() => Game.showNewChapterScreen, "the end of the first chapter");
        ClickText("Continue");
        Await(() => QuestState("morvath") == "smithy", "the way to the smithy");
        Assert.Equal((2, "done"), (Game.currentChapter, QuestState("ember")));

        // The world map shows the smithy as a new place. It is reached later, by the signpost.
        AcknowledgeNewPlace();
    }

    /// <summary>Answers the notice of a new place on the world map, which stays open, and then closes the map.</summary>
    void AcknowledgeNewPlace()
    {
        ClickText("OK");
        Await(
            () => Game is { mainMapVisible: true, mainMapOpenedArea: null },
            "the notice to close over the world map"
        );
        Await(
            () =>
            {
                if (Game.mainMapVisible)
                    Tap(Key.Escape);
                return !Game.mainMapVisible;
            },
            "the world map to close"
        );
    }

    /// <summary>Saves into the first free place by the menu, and leaves the game.</summary>
    public void SaveAndQuit()
    {
        Chapter = "the save";
        OpenMenu();
        ClickText("Save Game");
        ClickText("Unused");
        Await(() => Game is { readyToPlay: true, showMenu: false }, "the save to be written");
        OpenMenu();
        ClickText("Quit (without saving)");
        ClickText("Exit");
        Assert.True(Runtime.QuitRequested);
    }

    void OpenMenu() =>
        Await(
            () =>
            {
                if (!Game.showMenu)
                    Tap(Key.Escape);
                return Game.showMenu;
            },
            "the menu"
        );

    /// <summary>After a restart, loads the quick save from the main menu.</summary>
    public void Continue()
    {
        Chapter = "the restart";
        ClickText("Load");
        ClickText("Linnet");
        Await(() => Game is { readyToPlay: true, player: not null, isMenuMap: false }, "the saved game");
        Assert.Equal((2, "smithy", "village.map"), (Game.currentChapter, QuestState("morvath"), Game.currentMapName));
    }

    /// <summary>
    /// To Hesper, for as many potions as the coins will buy; then through the open gate to the signpost, and by the
    /// world map to the smithy.
    /// </summary>
    public void TheNorthRoad()
    {
        Chapter = "the north road";
        WalkTo(new(-10, 10), new(-13, 9));
        TalkTo(Find("Pedlar", -15.4f, 7.2f));
        Say("Show me what you have.");
        BuyAll("Potions|healthPotion");
        Say("Goodbye, Hesper.");
        EndTalk();
        WalkTo(new(-10, 10), new(-10, 14), new(-10, 24), new(-10, 30));
        Operate(-7.5f, 36, () => Game.mainMapVisible, "the world map");
        Travel("smithy", "smithy.map");
    }

    /// <summary>Maren's empty house, her daybook and sketch, the bandits, the bells and the strongroom's key.</summary>
    public void TheSmithy()
    {
        Chapter = "the smithy";
        WalkTo(new(5, -15), new(8, -11), new(8, -1), new(8, 4));
        FightAll("Wolf", -2, 12, radius: 10);
        WalkTo(new(10.5f, 9), new(10.5f, 13.5f));
        PickUp("Messages|marensBook", 14.2f, 15.3f);
        Await(Game.isShowingImageToPlayer, "the daybook to open");
        ClickText("Turn to the loose leaf");
        ReadAndPutAway("the daybook's loose leaf");
        Await(() => QuestState("morvath") == "sketch", "the daybook to tell of the sketch");
        WalkTo(new(10.5f, 16.5f), new(7, 16.5f));
        PickUp("Messages|pictureNote", 5.8f, 18.6f);
        if (Game.isShowingImageToPlayer())
            ReadAndPutAway("the sketch");
        Await(() => QuestState("morvath") == "bells", "the sketch of the bells");
        Loot(3.9f, 16);
        Wear("Armor|boots");

        WalkTo(new(10.5f, 16.5f), new(10.5f, 10));
        DieCarelessly();
        WalkTo(new(18, 8), new(22, 11));
        PickUp("Armor|helmet", 22.6f, 14.8f);
        Wear("Armor|helmet");
        WalkTo(new(26, 11), new(30, 17));
        FightAll("Bandit", 34, 24, radius: 10);
        FightAll("Bandit Archer", 34, 24, radius: 10);
        WalkTo(new(33, 31), new(38, 33));
        foreach (float bell in new[] { 38.2f, 35.2f, 41.2f })
        {
            float rung = Game.getFlag("bellsRung");
            Operate(bell, 35.3f, () => Game.getFlag("bellsRung") > rung, $"the bell at {bell} to click");
        }
        Await(() => QuestState("morvath") == "key", "the strongroom to open");
        WalkTo(new(36, 33), new(33, 33.5f), new(33, 36.5f), new(33, 39.5f));
        // Up to the strongroom's chest before it is opened: a click on it from the doorway has sent the character
        // back out towards the camp, from where no straight walk leads in.
        WalkTo(new Vector2(34.5f, 41.5f));
        Loot(35.4f, 43);
        Wear("Armor|watchShield");
        PickUp("Keys|marensKey", 33, 41.6f);
        Await(() => QuestState("morvath") == "tunnel", "the way to the tunnel");
    }

    /// <summary>
    /// Saves by its key, puts the sword away, and walks up and down in the wolves' den without fighting, eating or
    /// drinking, until the character falls. Then loads that save from the screen that ends the game.
    /// </summary>
    void DieCarelessly()
    {
        Chapter = "a careless detour";
        string saves = Game.getSaveSlot(Engine.QUICKSAVESLOT);
        // Where the key is pressed: the character may be pushed about while the save is written.
        Vector2 saved = Ground(Player);
        Tap(Key.F12);
        Await(
            () => Game.readyToPlay && Directory.Exists(saves) && Directory.EnumerateFiles(saves).Any(),
            "the quick save"
        );
        Use("Weapons|shortSword");
        Assert.False(Wields("Weapons|shortSword"));
        careless = true;

        WalkTo(new(8, 6), new(0, 10), new(-4, 18), new(-7, 26));
        Wander(() => Game.showGameOver, "the character's death", new(-11, 32), new(-7, 26));

        careless = false;
        LoadLastSaveAfterDeath();
        Assert.True(Game.player.IsAlive(), "The last save brought no character back.");
        Assert.True(
            Vector2.Distance(Ground(Player), saved) < 1,
            $"The last save put the character at {Ground(Player)}, where it saved at {saved}."
        );
        Assert.True(Wields("Weapons|shortSword"));
        Chapter = "the smithy";
    }
}
