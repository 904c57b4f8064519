using System.Runtime.InteropServices;

namespace Emberfall.Desktop;

/// <summary>
/// Gives the C heap's free pages back to the system while a frame has time to spare. The software GL driver makes and
/// frees large blocks, the ground's blended pictures among them, and the C library keeps the pages of blocks freed in
/// the middle of its heap for the next ones: tens of megabytes that nothing holds. A lower threshold for mapping large
/// blocks apart gives back only some of them, since many small blocks are freed side by side too.
/// </summary>
internal sealed partial class FreedMemory(Action handBack)
{
    /// <summary>Seconds that handing back takes at most, about: the kernel drops a few thousand pages.</summary>
    public const double Cost = 0.006;

    /// <summary>Seconds between two hand-backs: pages handed back are faulted in again when the heap reuses them.</summary>
    public const double Interval = 5;

    /// <summary>Seconds after which a frame hands back even with no time to spare, as when the machine is slow.</summary>
    public const double LongestDelay = 15;

    private static bool canTrim = true;
    private double due = Interval;

    /// <summary>Hands back through the C library where it can; elsewhere does nothing.</summary>
    public static FreedMemory OfThisSystem() => new(OperatingSystem.IsLinux() ? TrimHeap : () => { });

    /// <param name="now">In seconds.</param>
    /// <param name="spare">Seconds from now until the next frame is due.</param>
    public void HandBackIfDue(double now, double spare)
    {
        if (now < due || (spare < Cost && now < due + LongestDelay - Interval))
            return;
        handBack();
        due = now + Interval;
    }

    private static void TrimHeap()
    {
        try
        {
            if (canTrim)
                MallocTrim(0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library, which keeps its heap its own way.
            canTrim = false;
        }
    }

    /// <summary>Of the GNU C library: releases the free pages inside the heap too, not only at its end.</summary>
    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint keptAtEnd);
}
