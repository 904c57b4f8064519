namespace Emberfall.Platform;

/// <summary>Game time and real time, in seconds.</summary>
public static class Time
{
    public const float PhysicsStep = 0.02f;

    /// <summary>A longer frame counts as this long in game time, so that a hitch cannot pile up physics steps.</summary>
    private const double LongestFrame = 1 / 3.0;
    private const double ShortestFrame = 1e-5;

    // Keeps rounding from putting off a step that is due exactly at the frame's time.
    private const double StepTolerance = 1e-7;

    private static double frameStart;
    private static double frameTime;
    private static double physicsTime;
    private static float frameDelta;

    /// <summary>How fast game time runs. At 0 there are no physics steps, but updates go on.</summary>
    public static float Scale
    {
        get;
        set => field = Math.Max(0, value);
    } = 1;

    public static int FrameCount { get; private set; }

    public static bool InPhysicsStep { get; private set; }

    /// <summary>Game time since the last frame; inside a physics step, the length of the step.</summary>
    public static float Delta => InPhysicsStep ? PhysicsStep : frameDelta;

    /// <summary>Real time since the last frame; never 0.</summary>
    public static float UnscaledDelta { get; private set; } = PhysicsStep;

    /// <summary>Game time at this frame or physics step.</summary>
    public static float Now => (float)PreciseNow;

    public static double PreciseNow => InPhysicsStep ? physicsTime : frameTime;

    /// <summary>Real time at the start of this frame.</summary>
    public static float UnscaledNow => (float)frameStart;

    /// <summary>Real time at the start of this frame, to the clock's own precision.</summary>
    public static double UnscaledPreciseNow => frameStart;

    /// <summary>The last frame whose picture the host has put on the screen; 0 before any.</summary>
    public static int ShownFrame { get; private set; }

    /// <summary>Real time at which the picture of <see cref="ShownFrame"/> reached the screen.</summary>
    public static double PictureShownAt { get; private set; } = double.NegativeInfinity;

    /// <summary>
    /// Whether this frame draws the first picture of something whose presses are judged by when that picture was
    /// seen. The host then tells that time exactly, even where waiting for the drawing to finish costs the frame.
    /// </summary>
    public static bool PictureTimeWanted => pictureTimeWantedIn == FrameCount;

    static int pictureTimeWantedIn = -1;

    /// <summary>Asks the host to tell exactly when this frame's picture can first have been seen.</summary>
    public static void WantPictureTime() => pictureTimeWantedIn = FrameCount;

    /// <summary>Real time since the program started, read afresh at every call.</summary>
    public static double RealNow => Runtime.Host.Clock.Seconds;

    /// <summary>The local date and time.</summary>
    public static DateTime Calendar => Runtime.Host.Clock.Calendar;

    /// <summary>How far the frame lies past the last physics step, as a fraction of a step.</summary>
    internal static float StepFraction => Maths.Clamp01((float)((frameTime - physicsTime) / PhysicsStep));

    public static void Sleep(double seconds)
    {
        if (seconds > 0)
            Runtime.Host.Clock.Sleep(seconds);
    }

    internal static void PictureShown(double at)
    {
        ShownFrame = FrameCount;
        PictureShownAt = at;
    }

    internal static void BeginFrame()
    {
        double now = RealNow;
        double elapsed = Math.Max(now - frameStart, ShortestFrame);
        double scaled = Math.Min(elapsed, LongestFrame) * Scale;
        frameStart = now;
        frameTime += scaled;
        frameDelta = (float)scaled;
        UnscaledDelta = (float)elapsed;
        FrameCount++;
    }

    /// <summary>Enters the next physics step if one is due, and otherwise returns to the frame's own time.</summary>
    internal static bool NextPhysicsStep()
    {
        InPhysicsStep = Scale > 0 && physicsTime + PhysicsStep <= frameTime + StepTolerance;
        if (InPhysicsStep)
            physicsTime += PhysicsStep;
        return InPhysicsStep;
    }
}
