namespace Emberfall.Desktop;

/// <summary>
/// The latest time stamp of the key, button and motion events that the X library has turned into events, by which
/// the server's clock is placed on the program's: see <see cref="EventClock"/>. Pointer motion is watched for its
/// stamps alone, which come often while the hand moves.
/// </summary>
internal static unsafe class X11Stamps
{
    private const int MotionNotify = 6;

    private static readonly delegate* unmanaged<nint, X11Event*, void*, int> motionConversion = &ConvertMotion;
    private static delegate* unmanaged<nint, X11Event*, void*, int> motionConvertedBefore;
    private static uint? latest;

    /// <summary>Watches the connection of the current GL context; watching it again changes nothing.</summary>
    public static void Watch()
    {
        nint display = X11Wire.CurrentDisplay();
        if (display != 0)
            X11Wire.Hook(display, MotionNotify, motionConversion, ref motionConvertedBefore);
    }

    /// <summary>The server's time of an event, in its 32 bits, noted as the latest seen.</summary>
    public static uint Note(X11Event* converted)
    {
        uint stamp = (uint)converted->Time;
        latest = stamp;
        return stamp;
    }

    /// <summary>The latest stamp noted since the last call, if any.</summary>
    public static uint? TakeLatest()
    {
        uint? taken = latest;
        latest = null;
        return taken;
    }

    /// <summary>Runs inside the X library with the connection locked, as the button watch does.</summary>
    [System.Runtime.InteropServices.UnmanagedCallersOnly]
    private static int ConvertMotion(nint display, X11Event* converted, void* sent)
    {
        int kept = motionConvertedBefore(display, converted, sent);
        if (kept != 0 && converted->Type == MotionNotify)
            Note(converted);
        return kept;
    }
}
