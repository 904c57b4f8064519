namespace Emberfall.Desktop;

/// <summary>Runs the program in a desktop window.</summary>
public sealed class WindowHost : IHost, IClock
{
    /// <summary>Seconds between two looks at the window's events while the program sleeps.</summary>
    private const double Nap = 0.002;

    /// <summary>Showing a picture may wait this long for the monitor.</summary>
    private const double LongestRefresh = 1 / 60.0;
    private const double MinimisedFrameLength = 0.05;

    private readonly int mainThread = Environment.CurrentManagedThreadId;
    private readonly SystemClock clock = new();
    private readonly Window window;
    private readonly WindowInput input;
    private readonly GlRenderer renderer;
    private readonly Speaker speaker;
    private readonly QuitSignals signals;
    private readonly FreedMemory freedMemory = FreedMemory.OfThisSystem();

    /// <summary>The window's close button was pressed, and the game not yet told.</summary>
    private bool closeAsked;
    private Vector2 shownPointer;
    private double nextFrameDue;

    private WindowHost(Window window, Speaker speaker, QuitSignals signals)
    {
        this.window = window;
        this.speaker = speaker;
        this.signals = signals;
        input = new WindowInput(window, clock);
        renderer = new GlRenderer(window);
    }

    public IClock Clock => this;
    public IDisplay Display => window;
    public IDrawSink Graphics => renderer;
    public int RandomSeed { get; } = Random.Shared.Next();
    public string AssetRoot { get; } = Path.Combine(AppContext.BaseDirectory, "resources");

    public string DataFolder { get; } =
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Emberfall"
        );

    public string Clipboard
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }

    public DecodedPicture? DecodePicture(byte[] file) => NativePictures.Decode(file);

    public double Seconds => clock.Seconds;
    public DateTime Calendar => clock.Calendar;

    /// <summary>
    /// Opens the window, builds the first scene and runs frames until the program quits. Where no window can be
    /// opened, the process ends with a line that says why.
    /// </summary>
    /// <remarks>Every way of ending that the program can see is told in its log, which ends with a closing line.</remarks>
    public static void Run(string title, Action buildScene)
    {
        Log.Written += WriteToConsole;
        LogFile.Collect();
        UncaughtErrors.Watch();
        using var signals = new QuitSignals();
        using var window = new Window(title);
        using var speaker = new Speaker();
        var host = new WindowHost(window, speaker, signals);

        Runtime.Start(host);
        buildScene();
        while (!Runtime.QuitRequested)
        {
            // Asked between frames, so that whatever the game has to say first is drawn in the frames that follow.
            if (host.TakeQuitAsked() is { } why)
                Runtime.NotifyQuitAsked(why);
            if (!Runtime.QuitRequested)
                host.RunFrame();
        }
        Runtime.NotifyQuit();
        LogFile.End();
    }

    public void PollInput(List<InputEvent> events)
    {
        TakeWindowEvents();
        input.MoveEventsTo(events);
    }

    public void AdvanceSound(float seconds)
    {
        if (!speaker.IsPlaying)
            SoundOutput.Skip(seconds);
    }

    /// <summary>The main thread keeps listening while it sleeps, and keeps the pointer's picture moving.</summary>
    public void Sleep(double seconds)
    {
        if (Environment.CurrentManagedThreadId != mainThread)
        {
            clock.Sleep(seconds);
            return;
        }
        bool mayShowAgain = seconds > LongestRefresh && !renderer.IsDrawingFrame;
        if (mayShowAgain)
            renderer.KeepPictureApart();
        mayShowAgain &= renderer.CanShowAgain;
        for (double end = Seconds + seconds; Seconds < end; )
        {
            clock.Sleep(Math.Clamp(end - Seconds, 0, Nap));
            TakeWindowEvents();
            if (mayShowAgain && window.Pointer != shownPointer && end - Seconds > LongestRefresh)
                ShowPicture();
        }
    }

    private static void WriteToConsole(string message, string stackTrace, LogSeverity severity)
    {
        if (severity == LogSeverity.Log)
            Console.WriteLine(message);
        else
            Console.Error.WriteLine($"{severity}: {message}\n{stackTrace}".TrimEnd());
    }

    private string? TakeQuitAsked()
    {
        if (!closeAsked)
            return signals.TakeAsked();
        closeAsked = false;
        return "the window's close";
    }

    private void RunFrame()
    {
        window.BeginFrame();
        Runtime.RunFrame();
        Runtime.NotifyPictureShown(ShowPicture());
        renderer.FreeUnusedMemory(Seconds);
        WaitForNextFrame();
        if (Raylib.IsWindowMinimized())
            PauseWhileMinimised();
    }

    /// <summary>Counts from when the last frame was due, so that oversleeping does not lower the rate.</summary>
    private void WaitForNextFrame()
    {
        bool capped = Screen.TargetFrameRate > 0;
        if (capped)
            nextFrameDue = Math.Max(nextFrameDue + 1.0 / Screen.TargetFrameRate, Seconds);
        freedMemory.HandBackIfDue(Seconds, spare: capped ? nextFrameDue - Seconds : 0);
        if (capped)
            Sleep(nextFrameDue - Seconds);
    }

    private void PauseWhileMinimised()
    {
        Runtime.NotifyPause(true);
        while (Raylib.IsWindowMinimized() && !closeAsked && !signals.IsAsked)
        {
            clock.Sleep(MinimisedFrameLength);
            TakeWindowEvents();
        }
        Runtime.NotifyPause(false);
    }

    private void TakeWindowEvents()
    {
        input.Poll();
        // True once for each press of the close button.
        if (Raylib.WindowShouldClose())
            closeAsked = true;
    }

    /// <summary>
    /// Puts the picture drawn on the screen, and returns the soonest time at which it can have been seen: just before
    /// the swap that shows it. A press made after it is never taken for one made before, however long the program is
    /// kept in the swap or after it on a busy machine. Where the frame asks for that time exactly, as the first picture
    /// of a screen in front does, the picture is first drawn whole, since a driver may leave the drawing to the swap
    /// while the screen still shows the picture before, and a press made then was made on that one. Other frames do
    /// not wait for the drawing, so that the processor can go on to the next frame while it is done.
    /// </summary>
    /// <remarks>Raylib's own end of a frame is not used: it would take F12 for a screenshot.</remarks>
    private double ShowPicture()
    {
        shownPointer = window.Pointer;
        renderer.Present();
        if (Time.PictureTimeWanted)
            renderer.FinishDrawing();
        double drawn = Seconds;
        Raylib.SwapScreenBuffer();
        return drawn;
    }
}
