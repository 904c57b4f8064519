namespace Emberfall.Platform;

/// <summary>The frame loop. A host starts it once and then runs frames until the program is to quit.</summary>
public static class Runtime
{
    private static IHost? host;

    public static IHost Host => host ?? throw new InvalidOperationException("No host has been started.");

    /// <summary>Whether the program has asked its host to end after this frame.</summary>
    public static bool QuitRequested { get; private set; }

    public static void Start(IHost newHost)
    {
        if (host is not null)
            throw new InvalidOperationException("A host has been started already.");
        host = newHost;
        SharedRandom.Seed(newHost.RandomSeed);
    }

    public static void RunFrame()
    {
        Time.BeginFrame();
        Input.BeginFrame(Host);
        Scene.RunFirstRuns();
        while (Time.NextPhysicsStep())
            RunPhysicsStep();
        Physics.Interpolate(Time.StepFraction);
        RunUpdates();
        Drawing.DrawFrame();
        Routines.Advance(atEndOfFrame: true);
        Scene.DestroyWhatIsDue();
        SoundOutput.EndFrame(Host);
    }

    /// <summary>
    /// The host's notice that the picture which this frame drew is on the screen, at the real time given. What the
    /// player sees from then on is that picture, so a press made after it can be meant for what it shows.
    /// </summary>
    public static void NotifyPictureShown(double at) => Time.PictureShown(at);

    /// <param name="why">Said in the log, after "Quitting on": "the menu's Exit", "the window's close".</param>
    public static void RequestQuit(string why)
    {
        if (QuitRequested)
            return;
        Log.Info("Quitting on " + why);
        QuitRequested = true;
    }

    /// <summary>The host's notice that the window was minimised or restored.</summary>
    public static void NotifyPause(bool paused)
    {
        SoundOutput.Suspended = paused;
        Component.SendPauseChanged(paused);
    }

    public static void NotifyLowMemory() => Component.SendLowMemory();

    /// <summary>
    /// The host's notice that the user asks the program to end, by the window's close or a signal. It ends after this
    /// frame unless a component holds it, to tell the player something first.
    /// </summary>
    /// <param name="why">What asked, for the log: "the window's close", "the system's SIGTERM".</param>
    public static void NotifyQuitAsked(string why)
    {
        if (Component.SendQuitAsked())
            RequestQuit(why);
        else
            Log.Info($"The quit asked by {why} waits for the player");
    }

    /// <summary>The host's last call: the program ends after it.</summary>
    public static void NotifyQuit() => Component.SendQuit();

    private static void RunPhysicsStep()
    {
        Physics.BeginStep();
        Component.SendPhysicsStep();
        Physics.Step(Time.PhysicsStep);
        Scene.RunFirstRuns();
    }

    private static void RunUpdates()
    {
        Component.SendUpdate();
        MainThread.RunPosted();
        Routines.Advance(atEndOfFrame: false);
        Scene.RunFirstRuns();
        Component.SendLateUpdate();
    }
}
