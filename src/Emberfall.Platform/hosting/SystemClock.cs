/*
 * Runs on the machine's real time, and sleeping blocks the calling thread.
 */
using System.Diagnostics;

namespace Emberfall.Platform;

public sealed class SystemClock : IClock
{
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();

    /// <summary>
    /// Counts from construction, unmoved by changes to the system's date.
    /// </summary>
    public double Seconds => stopwatch.Elapsed.TotalSeconds;

    public DateTime Calendar => DateTime.Now;

    public void Sleep(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));
}
