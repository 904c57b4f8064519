namespace Emberfall.Tests;

/// <summary>
/// The whole game, with its interface and menu, on small flat maps. Package the maps with <see cref="AddMap"/>, then
/// <see cref="Start"/> a game, <see cref="Load"/> one or <see cref="OpenMenu"/>.
/// </summary>
public sealed class TestGame : IDisposable
{
    /// <summary>An empty map, which is there without being added.</summary>
    public const string Home = "home.map";
    public const string PlayerName = "Wren";

    /// <summary>An item type that marks where a new game starts.</summary>
    public const int StartPlace = 900;

    /// <summary>The maps reach from about -24 to 24 on both axes.</summary>
    const int FloorResolution = 33;

    const int TraceLines = 5;

    /// <summary>A player's moment to read a box or a page before pressing a key or a button on it.</summary>
    public const double ReadingSeconds = 0.3;

    static readonly string[] EmptyMaps = [Home, "menu.map", "dockstunnel.map", "smithy.map"];

    /// <param name="define">Adds the test's own definitions before the package loads.</param>
    /// <param name="dataFolder">That of an earlier run, for a test that restarts the program.</param>
    public TestGame(Action<TestPackage>? define = null, string? dataFolder = null)
    {
        Stage = new TestWorld(
            package =>
            {
                package
                    .DefineTerrains()
                    .Define("items", $"[Markers|start]\nid={StartPlace}\nspawnLocation=true\nonlyInEditor=true")
                    .Define("settings", "[Setting]\nstartMap=home\nworldSize=24");
                define?.Invoke(package);
            },
            dataFolder: dataFolder
        );
        Preferences.SetInt("AcceptedEULA", 1);

        byte[] empty = MakeMap(stage => stage.PackagePuppet());
        foreach (string name in EmptyMaps)
            Stage.Package.Write("maps/" + name, empty);
    }

    /// <summary>Adds creatures and objects to whichever map is in the world.</summary>
    public TestWorld Stage { get; }

    public HeadlessHost Host => Stage.Host;

    public World World => Stage.World;

    public SinglePlayer Game => SinglePlayer.getSinglePlayer();

    public Actor Player => Game.player ?? throw new InvalidOperationException("There is no character in play.");

    /// <summary>Without the line that every map logs whose feathers the game has no count of.</summary>
    public IEnumerable<HeadlessHost.LogLine> Errors =>
        Host.Errors.Where(error => !error.Message.StartsWith("Feather count: ", StringComparison.Ordinal));

    /// <summary>The text of the open question box; null while there is none.</summary>
    public string? OpenQuestion => Question.GetQuestion()?.question;

    /// <summary>Packages a map, or replaces one. It is made in the world, so call this before anything is started.</summary>
    public TestGame AddMap(string name, Action<TestWorld>? furnish = null)
    {
        Stage.Package.Write("maps/" + name, MakeMap(furnish));
        return this;
    }

    /// <summary>Starts a new game as the menu does, and plays its first frames.</summary>
    public TestGame Start(string map = Home, int difficulty = 0)
    {
        WakeGame();
        Game.newCurrentOpenedSave();
        Engine
            .getEngine()
            .start_single_player_game(map, false, 0, TestPackage.PlayerRace, null, 0, 0, difficulty, false);
        Game.setPlayerStats(PlayerName, [1, 1, 1, 1, 1]);
        AwaitPlay();
        return this;
    }

    /// <summary>Opens the main menu over an empty backdrop.</summary>
    public TestGame OpenMenu()
    {
        WakeGame();
        Engine.getEngine().start_menu();
        AwaitPlay();
        return this;
    }

    /// <summary>Changes the map as a script does.</summary>
    public void Travel(string map, int marker = 0, bool resetMap = false)
    {
        Game.scheduleMapLoad(map, marker, true, resetMap);
        Await(() => !Game.readyToPlay, "the change of map to begin");
        AwaitPlay();
    }

    /// <summary>Saves at once, and returns what the listener was told.</summary>
    public bool Save(int slot = 0)
    {
        List<bool> told = [];
        Game.saveGame(true, slot, told.Add);
        return Assert.Single(told);
    }

    /// <summary>Loads a save that is expected to be sound. No frame of the loaded game has run when this returns.</summary>
    public void Load(int slot = 0)
    {
        WakeGame();
        List<bool> told = [];
        Game.loadGame(slot, told.Add);
        Await(() => told.Count > 0, "the load to end");
        Assert.Equal([true], told);
    }

    /// <summary>Waits for a question box, checks its text, and answers it by key.</summary>
    public void Answer(string question, bool yes = true)
    {
        Await(() => OpenQuestion is not null, "a question");
        Assert.Equal(question, OpenQuestion);
        // A player answers once the box could be read.
        Host.RunFor(ReadingSeconds);
        Host.Tap(yes ? Key.Return : Key.Escape);
    }

    /// <summary>Runs frames until a map is in play, and through the paused first one.</summary>
    public void AwaitPlay()
    {
        Await(() => Game.readyToPlay, "the map to start");
        Host.RunFrames(3);
    }

    public void Await(Func<bool> condition, string what)
    {
        if (!Host.RunUntil(condition))
            Assert.Fail($"Waited in vain for {what}. Open question: {OpenQuestion}\n{ErrorText()}");
    }

    public void AssertNoErrors() => Assert.True(!Errors.Any(), ErrorText());

    public void Dispose() => Stage.Dispose();

    string ErrorText() =>
        string.Join(
            '\n',
            Errors.Select(error => string.Join('\n', error.ToString().Split('\n').Take(TraceLines))).Distinct()
        );

    /// <summary>Lets the game have its first run, which the stage holds back.</summary>
    void WakeGame()
    {
        if (Game.gui is not null)
            return;
        Game.Enabled = true;
        Host.RunFrame();
    }

    byte[] MakeMap(Action<TestWorld>? furnish)
    {
        Stage.RenewWorld();
        Stage.AddFloor(FloorResolution, _ => (0, "grass"));
        World.pathFinder.newPaths([]);
        furnish?.Invoke(Stage);
        return World.saveToFile();
    }
}
