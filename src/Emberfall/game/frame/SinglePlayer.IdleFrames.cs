namespace Emberfall;

// Frames in which nothing moves are stretched by sleeping, to spare the battery and the fan.
public partial class SinglePlayer
{
    const float NoInputPauseSeconds = 45;
    const float DeepIdleSeconds = 10;
    const float IdleFrameMilliseconds = 33.333336f;
    const float DeepIdleFrameMilliseconds = 66.66667f;
    const int IdleFrameRate = 30;
    const int DeepIdleFrameRate = 15;

    /// <summary>However long a frame was, it counts as no more than this many seconds of idleness.</summary>
    const float LongestCountedFrame = 1;
    const float InventoryOpeningSeconds = 1.2f;
    const float ScrollSettlingSeconds = 0.25f;

    /// <summary>Real seconds of idle frames in a row.</summary>
    public float lowFrameRateTime;

    /// <summary>Real seconds of active frames since a key or button was last held.</summary>
    public float noInputTime;

    /// <summary>The "PAUSED" picture of the pause for no input, by which a press tells whether it was made on it.</summary>
    readonly ScreenInFront noInputPause = new();

    /// <summary>
    /// From the end of the last idle frame. Started with the game, so that the first idle frame of a run, which follows
    /// the whole start, is not stretched as though it had cost nothing.
    /// </summary>
    readonly HostStopwatch sleepStopWatch = HostStopwatch.StartNew();

    bool IsDeeplyIdle => lowFrameRateTime > DeepIdleSeconds;

    bool PausedScreenIsMoving =>
        (fullMapVisible && MovedLately(Minimap.getInstance().lastMovedTime))
        || (inventoryVisible && inventoryVisibleTime <= InventoryOpeningSeconds)
        || (logVisible && MovedLately(gui.logLastMovedTime));

    public bool ShouldBePausedForNoInput() => noInputTime > NoInputPauseSeconds;

    /// <summary>Notes that the pause for no input is drawn in this frame.</summary>
    void NoteNoInputPauseDrawn()
    {
        if (ShouldBePausedForNoInput())
            noInputPause.Drawn();
    }

    public void ActivateLowerFrameRate() => Screen.TargetFrameRate = IsDeeplyIdle ? DeepIdleFrameRate : IdleFrameRate;

    public void ActivateHigherFrameRate() => Options.UpdateGraphicsFramerateSetting();

    static bool MovedLately(float lastMovedTime) => Time.RealNow - lastMovedTime <= ScrollSettlingSeconds;

    void ThrottleFrame()
    {
        float elapsed = Math.Min(Time.UnscaledDelta, LongestCountedFrame);
        if (IsIdleFrame())
        {
            lowFrameRateTime += elapsed;
            SleepOutFrame();
            return;
        }

        lowFrameRateTime = 0;
        if (!Input.AnyHeld)
        {
            // The player cannot play while a map loads: a long load on a busy machine would otherwise end in the
            // pause for no input, and the first click on what then shows would only wake the game.
            if (!IsLoading)
                noInputTime += elapsed;
            return;
        }

        // The press that wakes the game does nothing else, once the pause was on the screen: one made while the
        // picture still showed the world running was aimed at the world, however late the frame that reads it.
        if (ShouldBePausedForNoInput() && view.PointerPressedWithScreenInView(noInputPause))
            view.clearMousePress();
        noInputTime = 0;
    }

    static bool IsLoading => !string.IsNullOrEmpty(Engine.getEngine().state);

    bool IsIdleFrame()
    {
        if (IsLoading || Input.AnyHeld)
            return false;
        if (world.IsAlive() && world.isPaused() && !PausedScreenIsMoving)
            return true;
        return ShouldBePausedForNoInput() || showMenu || (dialogueVisible && !MovedLately(gui.dialogueLastMovedTime));
    }

    void SleepOutFrame()
    {
        float budget = IsDeeplyIdle ? DeepIdleFrameMilliseconds : IdleFrameMilliseconds;
        long spare = (long)(budget - sleepStopWatch.ElapsedMilliseconds);
        if (spare > 0)
            Time.Sleep(spare / 1000.0);
        sleepStopWatch.Restart();
    }
}
