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
            return;
        }
        IEnumerable<string> before = log[Math.Max(0, first - LogLinesBefore)..first].Select(line => line.Message);
        throw new Xunit.Sdk.XunitException(
            $"With seed {seed}: {log[first]}\nLogged before it:\n{string.Join('\n', before)}\nThe latest gestures:\n{string.Join('\n', trail)}"
        );
    }

    const int LogLinesBefore = 25;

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

    // ---- Known states

    /// <summary>A map in play with nothing over it, or the main menu with no game.</summary>
    static bool InKnownState() => InPlay() || AtMainMenu();

    static bool InPlay() =>
        Game
            is {
                player: not null,
                readyToPlay: true,
                isMenuMap: false,
                showMenu: false,
                inventoryVisible: false,
                dialogueVisible: false,
                logVisible: false,
                fullMapVisible: false,
                mainMapVisible: false,
                newLevelDialogVisible: false,
                showGameOver: false,
                showNewChapterScreen: false,
                combatPaused: false,
            }
        && Game.player.IsAlive()
        && !Game.isShowingIntro()
        && !Game.isShowingImageToPlayer()
        && NoBoxOpen();

    static bool AtMainMenu() =>
        Game is { showMenu: true, isMenuMap: true } && Game.getMenu().getState() == menu_state.main && NoBoxOpen();

    static bool NoBoxOpen() => Question.GetQuestion() is null && !QuestNotification.isQuestionActive();

    /// <summary>Texts and pictures that close or go back, clicked in this order when Escape alone does not.</summary>
    static readonly string[] LeavingTexts = ["Back", "Close", "Cancel", "No", "OK", "Continue", "Main Menu"];

    /// <summary>Beginnings of the paths of pictures that close, go back or turn the last page; lit, their number changes.</summary>
    static readonly string[] LeavingPictures = ["gui/exit", "gui/backbutton", "gui/forward"];

    /// <summary>
    /// Round after round until the game is in a known state: the level-up page finished, or the first button that
    /// leaves, or the last reply of a conversation, or Escape where there is none. A screen that these cannot leave
    /// fails the run, with what each round did.
    /// </summary>
    void LeaveToKnownState()
    {
        List<string> rounds = [];
        for (int round = 0; round < EscapeRounds; round++)
        {
            if (Settled())
                return;
            string done = TakeFirstWayOut() ?? "Escape";
            if (done == "Escape")
                Host.Tap(Key.Escape);
            rounds.Add($"{done}: {DescribeState()}");
        }
        if (!Settled())
            throw new Xunit.Sdk.XunitException(
                $"With seed {seed}, the escapes did not leave the screen: {DescribeState()}\nOn screen: {string.Join(" | ", player.Look())}\nPictures: {string.Join(" ", player.Reader.Pictures)}\nRounds:\n{string.Join('\n', rounds)}\nThe latest gestures:\n{string.Join('\n', trail)}"
            );
    }

    /// <summary>Whether the game is, and stays for a moment, in a known state; a map that is loading is waited for.</summary>
    bool Settled()
    {
        player.Await(() => Game.readyToPlay || Question.GetQuestion() is not null, "the game to be ready");
        Host.RunFrames(3);
        return InKnownState();
    }

    /// <summary>Takes a way out other than Escape, and says which; null when there is none.</summary>
    string? TakeFirstWayOut()
    {
        // A new level holds the world until it is taken.
        if (Game is { newLevelDialogVisible: true, showMenu: false })
        {
            player.FinishLevelPage();
            return "the level";
        }
        List<string> texts = player.Look();
        if (LeavingTexts.FirstOrDefault(texts.Contains) is { } text)
        {
            player.Click(player.Reader.Text(text).Centre);
            return text;
        }
        List<string> pictures = player.Reader.Pictures;
        foreach (string start in LeavingPictures)
        {
            if (pictures.Find(path => path.StartsWith(start, StringComparison.Ordinal)) is { } picture)
            {
                player.Click(player.Reader.Picture(picture).Centre);
                return picture;
            }
        }
        return GiveLastReply() ? "the last reply" : null;
    }

    /// <summary>In a conversation, the last reply, which is as a rule the one that takes leave.</summary>
    bool GiveLastReply()
    {
        int replies = Game.gui.activeDialogueReplies.Count;
        if (!Game.dialogueVisible || Game.showMenu || replies == 0)
            return false;
        Host.Tap(Key.Digit0 + Math.Min(replies, 9));
        return true;
    }

    static string DescribeState() =>
        $"menu {(Game.showMenu ? Game.getMenu().getState().ToString() : "closed")}, map {Game.currentMapName}, ready {Game.readyToPlay}, "
        + $"question \"{Question.GetQuestion()?.question}\", conversation {Game.dialogueVisible}, pack {Game.inventoryVisible}, "
        + $"journal {Game.logVisible}, full map {Game.fullMapVisible}, world map {Game.mainMapVisible}, level page {Game.newLevelDialogVisible}, "
        + $"game over {Game.showGameOver}, chapter {Game.showNewChapterScreen}, combat pause {Game.combatPaused}, "
        + $"pages {Game.isShowingIntro()}, picture {Game.isShowingImageToPlayer()}";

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
            player.MakeCharacter("Monkey" + dice.Next(100));
        }
        player.Await(() => Game is { readyToPlay: true, player: not null, isMenuMap: false }, "a game in play");
    }
}
