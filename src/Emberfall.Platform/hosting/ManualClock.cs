namespace Emberfall.Platform;

/// <summary>A clock that only moves when it is told to. Sleeping moves it without taking any time.</summary>
public sealed class ManualClock : IClock
{
    private static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0);

    public double Seconds { get; set; }

    public DateTime Calendar => Start.AddSeconds(Seconds);

    public void Sleep(double seconds) => Seconds += seconds;
}
