using System.Runtime.InteropServices;

namespace Emberfall.Desktop;

/// <summary>
/// Gives the C heap's free pages back to the system. The software GL driver makes and frees large blocks, the
/// ground's blended pictures among them, and the C library would keep the pages of blocks freed in the middle of its
/// heap for the next ones: tens of megabytes that nothing holds. Large blocks that the heap has no free room for are
/// mapped apart, so that freeing one gives it back at once, and the rest of the heap's free pages, those of large
/// blocks taken from its free room among them, are given back every few seconds, while a frame has time to spare.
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

    /// <summary>
    /// Bytes from which a block is mapped apart. The driver makes blocks this large only now and then, as a picture,
    /// so the mapping and the page faults of each cost no frame.
    /// </summary>
    public const int LargeBlock = 256 << 10;

    /// <summary>
    /// Bytes of free memory that the heap's end may hold between two hand-backs. Left at its own setting, the C
    /// library would give back and map again the end of the heap as often as the driver's blocks there come and go.
    /// </summary>
    private const int KeptAtEnd = 64 << 20;

    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    /// <summary>
    /// Hands back through the C library where it can, which from now on maps large blocks apart; elsewhere does
    /// nothing.
    /// </summary>
    public static FreedMemory OfThisSystem()
    {
        if (!OperatingSystem.IsLinux())
            return new(() => { });
        SetUpHeap();
        return new(TrimHeap);
    }

    /// <param name="now">In seconds.</param>
    /// <param name="spare">Seconds from now until the next frame is due.</param>
    public void HandBackIfDue(double now, double spare)
    {
        if (now < due || (spare < Cost && now < due + LongestDelay - Interval))
            return;
        handBack();
        due = now + Interval;
    }

    private static void SetUpHeap()
    {
        try
        {
            MallocOption(MmapThreshold, LargeBlock);
            MallocOption(TrimThreshold, KeptAtEnd);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            canTrim = false;
        }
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

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallocOption(int option, int value);

    /// <summary>Of the GNU C library: releases the free pages inside the heap too, not only at its end.</summary>
    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint keptAtEnd);
}
