using System.Runtime.InteropServices;

namespace Emberfall.Desktop;

/// <summary>The C library's allocator, from which the graphics driver takes the memory of pictures and buffers.</summary>
internal static partial class NativeAllocator
{
    /// <summary>The allocator's setting for the size from which a block gets pages of its own.</summary>
    private const int MmapThreshold = -3;

    /// <summary>
    /// Left to itself, the allocator raises that size each time a large block is freed, and from then on keeps the
    /// room of freed pictures and buffers in its heap, where it stays with the program. With the size fixed, a large
    /// block's pages go back to the system when it is freed.
    /// </summary>
    private const int OwnPagesFrom = 1 << 20;

    /// <summary>Does nothing where the C library is not the one that has the setting.</summary>
    public static void HandLargeBlocksBack()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            SetOption(MmapThreshold, OwnPagesFrom);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
