namespace Emberfall.Platform;

/// <summary>Measures real time on the host's clock. It reads 0 until it is started.</summary>
public sealed class HostStopwatch
{
    private double? startedAt;

    public bool IsRunning => startedAt is not null;

    public long ElapsedMilliseconds => startedAt is { } start ? (long)((Time.RealNow - start) * 1000) : 0;

    public void Restart() => startedAt = Time.RealNow;

    public static HostStopwatch StartNew()
    {
        var stopwatch = new HostStopwatch();
        stopwatch.Restart();
        return stopwatch;
    }
}
