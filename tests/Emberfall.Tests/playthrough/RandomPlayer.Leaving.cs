namespace Emberfall.Tests;

// The states that the random player knows, and the fixed sequence of escapes that must lead back to one.
public sealed partial class RandomPlayer
{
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
}
