namespace Emberfall;

/// <summary>
/// Saves when the program is paused, closed or short of memory. A component of its own, because a question box
/// switches the game's component off and the notices come all the same.
/// </summary>
public class ApplicationNotices : Component
{
    const string QuitUnsaved = "Saving failed! Check that the disk is not full. Quit without saving?";

    static SinglePlayer Game => SinglePlayer.getSinglePlayer();

    /// <summary>The open question of a quit whose save failed; a second close while it shows waits for its answer.</summary>
    Question? quitUnsavedQuestion;

    /// <summary>The quit under way has saved the game, or the player chose to lose it: the last notice saves nothing.</summary>
    bool quitSaveSettled;

    static bool HasGameToSave => Game.player.IsAlive() && !Game.showGameOver;

    /// <summary>A character at no health has nothing that a save would keep, and a save refuses it.</summary>
    static bool HasLivingGame => HasGameToSave && Game.player!.getHealthPercent() > 0 && !Game.IsHalfStarted;

    protected override void OnPauseChanged(bool paused)
    {
        Game.noInputTime = 0;
        SinglePlayer.isPausedByEngine = paused;
        if (!paused)
            return;
        Options.getOptions().Save();
        SaveGame();
    }

    /// <summary>A quit whose save fails waits until the player has been told and has chosen to lose the game.</summary>
    protected override bool OnQuitAsked()
    {
        if (quitUnsavedQuestion is { dying: false } && quitUnsavedQuestion.IsAlive())
            return false;
        if (!HasLivingGame)
            return true;
        quitSaveSettled = SaveBeforeQuit();
        if (quitSaveSettled)
            return true;
        Question.AskQuestion(QuitUnsaved, "Error", "Quit", "Play on", null, QuitIfChosen);
        quitUnsavedQuestion = Question.currentQuestion;
        return false;
    }

    /// <summary>Whether the game and the options are on disk. Whatever goes wrong counts as a failed save.</summary>
    static bool SaveBeforeQuit()
    {
        try
        {
            return Options.Untold(() => Game.TimedSaveBeforeQuit() & Options.getOptions().TrySave());
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return false;
        }
    }

    protected override void OnQuit()
    {
        if (!HasGameToSave || quitSaveSettled)
            return;
        Options.getOptions().Save();
        SaveGame();
    }

    protected override void OnLowMemory()
    {
        Log.Info("Memory running out!");
        Assets.UnloadUnused();
        SaveGame();
    }

    void QuitIfChosen(bool quit)
    {
        if (!quit)
            return;
        quitSaveSettled = true;
        Runtime.RequestQuit("the player's choice to quit without saving");
    }

    static void SaveGame()
    {
        if (!Game.IsHalfStarted)
            Game.TimedSaveImmediate();
    }
}
