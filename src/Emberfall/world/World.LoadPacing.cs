namespace Emberfall;

public partial class World
{
    const int LoadMillisecondsPerFrame = 50;

    /// <summary>
    /// Whether a loader has held the frame long enough to give it back. Starts the stopwatch on first use; the loader
    /// restarts it when it resumes.
    /// </summary>
    public static bool shouldYieldForLoad(HostStopwatch yieldStopWatch)
    {
        if (!yieldStopWatch.IsRunning)
            yieldStopWatch.Restart();
        return yieldStopWatch.ElapsedMilliseconds > LoadMillisecondsPerFrame;
    }
}
