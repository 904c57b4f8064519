namespace Emberfall.Tests;

/// <summary>
/// Presses, clicks, drags and types at random, from a seed, through the menus and play, with resizes, saves, loads
/// and changes of map between. After each stretch it leaves whatever screen is open by the same few escapes, and
/// checks that nothing was logged as an error.
/// </summary>
public sealed partial class RandomPlayer(Adventurer player, int seed)
{
    /// <summary>Game seconds of random input between two escapes.</summary>
    const double StretchSeconds = 30;

    /// <summary>Rounds of the escape sequence that any screen may take to be left.</summary>
    const int EscapeRounds = 20;

    static readonly string[] Maps = ["village.map", "village_cave.map", "smithy.map", "dockstunnel.map"];

    readonly Random dice = new(seed);

    HeadlessHost Host => player.Host;

    static SinglePlayer Game => SinglePlayer.getSinglePlayer();

    /// <summary>Managed memory after each stretch, in bytes, after a full collection.</summary>
    public List<long> Memory { get; } = [];

    /// <summary>How many stretches began in play, and how many maps were started, for the run's report.</summary>
    public (int Stretches, int InPlay, int Maps) Counts => (stretches, stretchesInPlay, mapsStarted);

    int stretches;
    int stretchesInPlay;
    int mapsStarted;
    bool wasReady;

    /// <summary>Plays until the host's clock has run for the seconds, or the game has asked to quit.</summary>
    public void Play(double seconds)
    {
        double end = Host.Clock.Seconds + seconds;
        player.AcceptTerms();
        player.KeepsUp = false;
        while (Host.Clock.Seconds < end && !Runtime.QuitRequested)
        {
            player.Chapter = $"random play with seed {seed} at {Host.Clock.Seconds:F0} s";
            if (dice.Next(3) > 0)
                EnterPlay();
            stretches++;
            if (InPlay())
                stretchesInPlay++;
            Stretch(Math.Min(StretchSeconds, end - Host.Clock.Seconds));
            if (Runtime.QuitRequested)
                break;
            LeaveToKnownState();
            AssertNothingWrong();
            Memory.Add(GC.GetTotalMemory(forceFullCollection: true));
        }
        AssertNothingWrong();
        AssertMemoryLevel();
    }

    /// <summary>Fails on a logged error, with what the log said just before it.</summary>
    public void AssertNothingWrong()
    {
        List<HeadlessHost.LogLine> log = [.. Host.Logged];
        int first = log.FindIndex(line =>
            line.IsError && !line.Message.StartsWith("Feather count: ", StringComparison.Ordinal)
        );
        if (first < 0)
        {
            player.AssertNothingWrong();
            AssertCreaturesOnTheMap();
            return;
        }
        IEnumerable<string> before = log[Math.Max(0, first - LogLinesBefore)..first].Select(line => line.Message);
        throw new Xunit.Sdk.XunitException(
            $"With seed {seed}: {log[first]}\nLogged before it:\n{string.Join('\n', before)}\nThe latest gestures:\n{string.Join('\n', trail)}"
        );
    }

    const int LogLinesBefore = 25;

    /// <summary>How far past the map's edge a creature may be pushed; the ground goes on for a while beyond it.</summary>
    const float StrayDistance = 5;

    /// <summary>Fails on a creature that has wandered off the map, where in the end it would fall off the ground.</summary>
    void AssertCreaturesOnTheMap()
    {
        if (!Game.readyToPlay || World.getWorld().OrNull() is not { } world)
            return;
        foreach (Actor creature in world.RegisteredActors)
        {
            if (creature is not { actorType: ActorType.Bot, hidden: false, delete_on_next_frame: false })
                continue;
            Vector3 place = creature.getPosition();
            Assert.True(
                (world.LimitToArea(place) - place).Magnitude2D() < StrayDistance,
                $"With seed {seed}, {creature.SceneObject.Name} has left {Game.currentMapName} for {place}."
            );
        }
    }

    /// <summary>Stretches that a sitting needs before its memory is judged: the first quarter warms up.</summary>
    const int StretchesToJudgeMemory = 20;

    /// <summary>Room for what one map and its saves hold more than another, in bytes.</summary>
    const long MemorySlack = 48 << 20;

    /// <summary>Fails when the managed memory of the last quarter of the stretches outgrows that of the second.</summary>
    public void AssertMemoryLevel()
    {
        int quarter = Memory.Count / 4;
        if (Memory.Count < StretchesToJudgeMemory)
            return;
        long early = Median(Memory.GetRange(quarter, quarter));
        long late = Median(Memory.GetRange(Memory.Count - quarter, quarter));
        Assert.True(
            late <= early * 3 / 2 + MemorySlack,
            $"With seed {seed}, memory grew from {early >> 20} MB to {late >> 20} MB: {string.Join(' ', Memory.Select(bytes => bytes >> 20))}"
        );
    }

    static long Median(List<long> values) => values.Order().ElementAt(values.Count / 2);

    /// <summary>Random gestures for some seconds of the host's clock.</summary>
    void Stretch(double seconds)
    {
        double end = Host.Clock.Seconds + seconds;
        while (Host.Clock.Seconds < end && !Runtime.QuitRequested)
        {
            Gesture();
            if (Game.readyToPlay && !wasReady)
                mapsStarted++;
            wasReady = Game.readyToPlay;
        }
    }

    /// <summary>From a known state, into play: a loaded game when there is a save, else a new character.</summary>
    void EnterPlay()
    {
        if (InPlay() || !AtMainMenu())
            return;
        List<string> texts = player.Look();
        if (texts.Contains("Continue") && dice.Next(2) == 0)
        {
            player.ClickText("Continue");
        }
        else
        {
            player.ClickText("New");
            player.MakeCharacter("Wanderer" + dice.Next(100));
        }
        player.Await(() => Game is { readyToPlay: true, player: not null, isMenuMap: false }, "a game in play");
    }
}
