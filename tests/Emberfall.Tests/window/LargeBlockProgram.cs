using System.Runtime.InteropServices;
using Emberfall.Desktop;

namespace Emberfall.Tests;

/// <summary>
/// Frees a large block and tells how many of its pages are in memory just before and just after. It is run as a
/// process of its own, on a thread of its own, whose heap is fresh: in the test process, after hundreds of tests, a
/// heap can have so much free room that the C library takes a large block from there and keeps it there when it is
/// freed, and other threads can map memory of their own where the block was.
/// </summary>
internal static class LargeBlockProgram
{
    private const int PageSize = 4096;
    private const int BlockSize = 4 * FreedMemory.LargeBlock;

    /// <summary>The whole pages inside the block.</summary>
    public const int Pages = BlockSize / PageSize - 2;

    public static int Run()
    {
        string? told = null;
        var alone = new Thread(() => told = FreeALargeBlock());
        alone.Start();
        alone.Join();
        Console.WriteLine(told);
        return 0;
    }

    private static string FreeALargeBlock()
    {
        FreedMemory.OfThisSystem();

        // Left to itself, the C library keeps blocks of a size that it has once given back in its heap.
        Marshal.FreeHGlobal(Marshal.AllocHGlobal(BlockSize));
        nint block = Marshal.AllocHGlobal(BlockSize);
        Marshal.Copy(new byte[BlockSize], 0, block, BlockSize);
        nint first = (block + PageSize) / PageSize * PageSize;
        byte[] states = new byte[Pages];

        // Looked at once before it is freed too, so that no code is made, and no memory mapped for it, in between.
        int before = PagesInMemory(first, states);
        Marshal.FreeHGlobal(block);
        int after = PagesInMemory(first, states);
        return $"{before} of {Pages} pages in memory before freeing, {after} after";
    }

    /// <summary>None where nothing is mapped any more.</summary>
    private static int PagesInMemory(nint first, byte[] states) =>
        mincore(first, (nuint)(states.Length * PageSize), states) != 0 ? 0 : states.Count(state => (state & 1) != 0);

    [DllImport("libc.so.6", SetLastError = true)]
    private static extern int mincore(nint start, nuint length, [Out] byte[] states);
}
