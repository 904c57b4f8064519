namespace Emberfall.Desktop;

/// <summary>
/// Places the window system's time stamps of events on the program's clock, so that a press can be told apart by
/// when the hand made it rather than by when a frame came round to read it. The stamps count milliseconds of the
/// server's own clock in 32 bits, which wrap. An event is read after it was made, so the smallest gap seen between
/// the reading and the stamp bounds the gap between the two clocks, and comes closer with every event read soon after
/// it was made, as those read while the program rests between frames are.
/// </summary>
internal sealed class EventClock
{
    private uint lastStamp;
    private long lastMilliseconds = long.MinValue;

    /// <summary>Program seconds less server seconds, at most; nothing is known before the first reading.</summary>
    private double gap = double.PositiveInfinity;

    /// <summary>Notes that an event with this stamp had been read by the given time of the program's clock.</summary>
    public void Read(uint stamp, double readBy) => gap = Math.Min(gap, readBy - ServerSeconds(stamp));

    /// <summary>When the event with this stamp was made, on the program's clock; never after it was read.</summary>
    public double MadeAt(uint stamp, double readBy) => Math.Min(ServerSeconds(stamp) + gap, readBy);

    /// <summary>The stamp as seconds that run on past a wrap: stamps arrive close together, ahead or behind.</summary>
    private double ServerSeconds(uint stamp)
    {
        lastMilliseconds = lastMilliseconds == long.MinValue ? stamp : lastMilliseconds + (int)(stamp - lastStamp);
        lastStamp = stamp;
        return lastMilliseconds / 1000.0;
    }
}
