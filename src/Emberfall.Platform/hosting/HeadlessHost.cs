using System.Collections.Concurrent;

namespace Emberfall.Platform;

/// <summary>
/// Runs the program without a window, on a manual clock and as fast as it can: for tests, the benchmark and the
/// content builder. Making one starts the runtime.
/// </summary>
public sealed partial class HeadlessHost : IHost, IDisposable
{
    private readonly ConcurrentQueue<LogLine> logged = new();
    private readonly bool ownsDataFolder;
    private double lastFrameStart;

    /// <param name="assetRoot">By default the packaged resources beside the program.</param>
    /// <param name="dataFolder">By default a temporary folder, which is deleted with the host.</param>
    public HeadlessHost(string? assetRoot = null, string? dataFolder = null, int seed = 1)
    {
        AssetRoot = assetRoot ?? Path.Combine(AppContext.BaseDirectory, "resources");
        ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("emberfall-").FullName;
        RandomSeed = seed;
        Log.Written += Record;
        Runtime.Start(this);
    }

    public ManualClock Clock { get; } = new();

    IClock IHost.Clock => Clock;

    public int RandomSeed { get; }

    public string DataFolder { get; }

    public string AssetRoot { get; }

    /// <summary>
    /// Seconds from one frame to the next, unless the program sleeps for longer. A frame's picture reaches the screen
    /// when its time is up, as on a machine too busy to rest between frames: a press sent between two frames was
    /// made while the picture of the frame before was still being drawn.
    /// </summary>
    public double FrameLength { get; set; } = Time.PhysicsStep;

    /// <summary>Whether a frame first lets the worker threads finish, so that their answers arrive in it.</summary>
    public bool WaitsForWorkers { get; set; } = true;

    /// <summary>
    /// Whether the work meant for worker threads runs at once on the main thread. Workers that finish together post
    /// their answers in any order, so only this makes a long run repeat exactly.
    /// </summary>
    public bool RunsWorkersInline
    {
        get => MainThread.RunsWorkInline;
        set => MainThread.RunsWorkInline = value;
    }

    public IReadOnlyCollection<LogLine> Logged => logged;

    public IEnumerable<LogLine> Errors => logged.Where(line => line.IsError);

    public void RunFrame()
    {
        if (WaitsForWorkers)
            SpinWait.SpinUntil(static () => MainThread.BusyWorkers == 0);
        Clock.Seconds = lastFrameStart = Math.Max(Clock.Seconds, lastFrameStart + FrameLength);
        Runtime.RunFrame();
        Runtime.NotifyPictureShown(Math.Max(Clock.Seconds, lastFrameStart + FrameLength));
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
            RunFrame();
    }

    /// <summary>Runs frames for some seconds of the host's clock.</summary>
    public void RunFor(double seconds)
    {
        double end = Clock.Seconds + seconds - FrameLength / 2;
        while (Clock.Seconds < end)
            RunFrame();
    }

    /// <summary>Runs frames until a condition holds; false when it did not within the time.</summary>
    public bool RunUntil(Func<bool> condition, double seconds = 10)
    {
        double end = Clock.Seconds + seconds;
        while (!condition())
        {
            if (Clock.Seconds >= end)
                return false;
            RunFrame();
        }
        return true;
    }

    public void ClearLog() => logged.Clear();

    public void Dispose()
    {
        Log.Written -= Record;
        RunsWorkersInline = false;
        LogFile.End();
        DataFolderLock.Release();
        if (ownsDataFolder && Directory.Exists(DataFolder))
            Directory.Delete(DataFolder, recursive: true);
    }

    private void Record(string message, string stackTrace, LogSeverity severity) =>
        logged.Enqueue(new LogLine(message, stackTrace, severity));

    public sealed record LogLine(string Message, string StackTrace, LogSeverity Severity)
    {
        public bool IsError => Severity is LogSeverity.Error or LogSeverity.Exception;

        public override string ToString() => $"{Severity}: {Message}\n{StackTrace}".TrimEnd();
    }
}
