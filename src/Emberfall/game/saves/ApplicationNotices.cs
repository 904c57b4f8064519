namespace Emberfall;

/// <summary>
/// Saves when the program is paused, closed or short of memory. A component of its own, because a question box
/// switches the game's component off and the notices come all the same.
/// </summary>
public class ApplicationNotices : Component
{
    static SinglePlayer Game => SinglePlayer.getSinglePlayer();

    protected override void OnPauseChanged(bool paused)
    {
        Game.noInputTime = 0;
        SinglePlayer.isPausedByEngine = paused;
        if (!paused)
            return;
        Options.getOptions().Save();
        SaveGame();
    }

    protected override void OnQuit()
    {
        if (!Game.player.IsAlive() || Game.showGameOver)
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

    static void SaveGame()
    {
        if (!Game.IsHalfStarted)
            Game.TimedSaveImmediate();
    }
}
