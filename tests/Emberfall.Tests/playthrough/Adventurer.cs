namespace Emberfall.Tests;

/// <summary>
/// A player in front of the whole game and its adventure, on the headless host. It reads the game's state to know
/// where to point, and acts by pointer and keys alone. Every wait ends on a condition and fails with what it waited for.
/// </summary>
public sealed partial class Adventurer : IDisposable
{
    /// <summary>Game seconds that any one wait may take before it fails.</summary>
    const double Patience = 60;

    /// <summary>How far from the character, in pixels, the pointer is held to walk: clear of the HUD at the edges.</summary>
    const float StrideRadius = 180;

    readonly ScreenReader screen;

    readonly FightWatcher fights;

    /// <param name="dataFolder">Where the game keeps its preferences and saves, which outlive a restart.</param>
    /// <param name="seed">The game's own dice.</param>
    public Adventurer(string dataFolder, int seed = 1)
    {
        // Path searches answer in the order in which they were asked, so that every run plays the same.
        Host = new HeadlessHost(dataFolder: dataFolder, seed: seed)
        {
            FrameLength = 1.0 / 30,
            RunsWorkersInline = true,
        };
        StartScene.Build();
        screen = new SceneObject("Screen reader").AddComponent<ScreenReader>();
        fights = new SceneObject("Fight watcher").AddComponent<FightWatcher>();
        Chapter = "the start";
    }

    public HeadlessHost Host { get; }

    /// <summary>What the latest <see cref="Look"/> saw.</summary>
    public ScreenReader Reader => screen;

    /// <summary>One line for each fight so far: its length, the blows each way and the character's lowest health.</summary>
    public IReadOnlyList<string> FightReports => fights.Reports;

    /// <summary>Notes, beside the fights, the health potions and the food that the character has left.</summary>
    /// <param name="when">Where in the adventure the note is made, as "at the end of the cave".</param>
    public void NoteSupplies(string when)
    {
        int potions = Player.getItemCount(infoHandler.getItemTypeFromName("Potions|healthPotion"));
        float food = Player.getKnownVariable(ActorVariable.Food) / FoodPerPortion;
        fights.Reports.Add($"Left {when}: {potions} health potions, {food:F0} food");
    }

    /// <summary>The larder holds food in hundredths of a portion, as an apple's 100 is 1 food.</summary>
    const float FoodPerPortion = 100;

    /// <summary>Where the adventure is, for the messages of a failed wait.</summary>
    public string Chapter { get; set; }

    static SinglePlayer Game => SinglePlayer.getSinglePlayer();

    static View View => View.getInstance();

    static World World => World.getWorld();

    Actor Player => Game.player ?? throw Failure("There is no character in play.");

    public void Dispose()
    {
        string problems = Problems();
        Host.Dispose();
        Assert.True(problems.Length == 0, problems);
    }

    /// <summary>The logged errors, and the pictures that were missing and stood in for by a fallback.</summary>
    public string Problems() =>
        string.Join(
            '\n',
            Host.Errors.Select(error => string.Join('\n', error.ToString().Split('\n').Take(5)))
                .Concat(StandIns().Select(name => "A stand-in was drawn for " + name))
                .Distinct()
        );

    /// <summary>
    /// The pictures asked for by name so far that were missing, and for which a fallback or the default picture was
    /// drawn. A missing picture is not logged, so only its handle tells. An empty name asks for the fallback itself.
    /// </summary>
    static IEnumerable<string> StandIns() =>
        TextureLoader
            .textureCache.Values.Where(handle =>
                handle is { lookedButNotFound: true, texture: not null, originalTextureName.Length: > 0 }
            )
            .Select(handle => $"{handle.originalTextureName}, for which {handle.usedTextureName} was drawn");

    /// <summary>Fails the chapter if anything has gone wrong so far.</summary>
    public void AssertNothingWrong()
    {
        string problems = Problems();
        Assert.True(problems.Length == 0, $"In {Chapter}:\n{problems}");
    }

    /// <summary>Where a quest stands; empty while it has not begun.</summary>
    public static string QuestState(string quest) => Game.getQuest(quest, false)?.state ?? "";

    // ---- Waiting

    public void Await(Func<bool> condition, string what, double seconds = Patience)
    {
        if (!Host.RunUntil(() => KeptUp() && condition(), seconds))
            throw Failure($"Waited in vain for {what}.");
    }

    bool keepingUp;

    /// <summary>Whether waits keep up with the game as a player would; a random player does not.</summary>
    public bool KeepsUp { get; set; } = true;

    /// <summary>
    /// Does what a player at the keys would do while waiting: takes a level that the game offers, which holds the
    /// world until it is taken, continues past the notices of a completed quest and of an achievement, resumes a fight
    /// that the game has paused near death, touches a key when the game has paused itself for want of input, and
    /// fights back when attacked.
    /// </summary>
    bool KeptUp()
    {
        if (!KeepsUp)
            return true;
        if (Game.showMenu && !keepingUp && Look().Contains(NewAchievement))
            Click(screen.Text("Continue").Centre);
        if (Game.player is null)
            return true;
        if (Game.ShouldBePausedForNoInput())
            Host.Tap(Key.LeftShift);
        if (QuestNotification.isQuestionActive())
            Host.Tap(Key.Return);
        if (Game.combatPaused)
            Host.Tap(Key.Space);
        TakeOfferedLevel();
        DefendSelf();
        return true;
    }

    const string NewAchievement = "New Achievement!";

    Exception Failure(string message)
    {
        string where = Game.player.IsAlive()
            ? $" The character is at {Game.player!.getPosition().Ground():F1} on {Game.currentMapName}."
            : "";
        string state =
            $" Health {Game.player?.getHealthPercent():P0}; open: {(Game.dialogueVisible ? "a conversation " : "")}{(Game.showGameOver ? "the end of the game " : "")}{(Game.inventoryVisible ? "the pack " : "")}{(Game.isShowingIntro() ? "pages " : "")}{(Game.newLevelDialogVisible ? "the level page " : "")}{(Game.showMenu ? "the menu" : "")}";
        return new Xunit.Sdk.XunitException(
            $"In {Chapter}: {message}{where}{state}\nOn screen: {string.Join(" | ", Look())}\n{Problems()}"
        );
    }

    // ---- Reading the screen

    /// <summary>The texts on the next frame.</summary>
    public List<string> Look()
    {
        // Enabled anew, the reader comes after everything that draws.
        screen.Enabled = false;
        screen.Enabled = true;
        Host.RunFrame();
        return screen.Texts;
    }

    bool Shows(string text) => Look().Contains(text);

    public void AwaitText(string text) => Await(() => Shows(text), $"the text \"{text}\"");

    // ---- Pointing

    const double ReadingSeconds = 0.3;
    const double DeathPageReadingSeconds = 1;

    public void Click(Vector2 pixel) => Host.Click(pixel.X, pixel.Y);

    /// <summary>Clicks a text once it has been seen for a moment, as a player would: a page takes no sooner click.</summary>
    public void ClickText(string text)
    {
        AwaitText(text);
        Host.RunFor(ReadingSeconds);
        Click(screen.Text(text).Centre);
    }

    /// <summary>Loads the last save from the death page once it has been read: a press in the moment after the fall,
    /// while the fight's clicks may still be going on, does not count there.</summary>
    public void LoadLastSaveAfterDeath()
    {
        AwaitText("Load last save");
        Host.RunFor(DeathPageReadingSeconds);
        ClickText("Load last save");
        Await(() => Game is { readyToPlay: true, showGameOver: false }, "the last save to load");
    }

    /// <param name="index">Which of several, in the order of drawing.</param>
    public void ClickPicture(string path, int index = 0)
    {
        Await(
            () =>
            {
                Look();
                return screen.PicturesOf(path).Count > index;
            },
            $"the picture {path}"
        );
        Click(screen.PicturesOf(path)[index].Centre);
    }

    public void Tap(Key key) => Host.Tap(key);

    /// <summary>Types into the text field with the focus.</summary>
    public void TypeInto(int field, string text)
    {
        Await(() => View.textEditFields.Count > field, $"text field {field}");
        GUIElement box = View.textEditFields[field];
        Click(new Vector2(box.x2 - 0.01f, (box.y1 + box.y2) / 2) * Screen.Size);
        Host.Type(text);
    }

    /// <summary>Where a point of the world is on the screen, in pixels from the top left.</summary>
    static Vector2 OnScreen(Vector3 place) => View.world_to_logical_pp(place);

    static bool IsOnScreen(Vector3 place, float margin) => View.IsInView(place, -margin);
}

// Short cuts for trials of one place.
public sealed partial class Adventurer
{
    /// <summary>From the main menu, starts a new game on a map of the adventure with the character at a place.</summary>
    public void StartOn(string map, Vector2 place)
    {
        Game.newCurrentOpenedSave();
        Engine.getEngine().start_single_player_game(map, false, 0, 1, null, place.X, place.Y, 0, false);
        Await(() => Game.player is not null && Game.readyToPlay && Game.currentMapName == map, $"the start on {map}");
        Host.RunFor(1);
    }
}
