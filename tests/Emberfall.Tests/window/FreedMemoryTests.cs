/*
 * Checks when freed memory is handed back to the system, and that its pages then really leave
 * memory. The timing is tested by stepping a counted clock frame by frame, with a callback that
 * only notes the time. The release itself is tested on Linux by asking the kernel which pages of
 * freed blocks are resident before and after. A block large enough to go back on being freed is
 * measured in a child process, which prints its counts.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Emberfall.Desktop;

namespace Emberfall.Tests;

// Alone, since another test's thread could map and fill the pages of blocks just freed before they are looked at.
[Collection(AloneOnTheMachine.Name)]
public class FreedMemoryTests
{
    private const double FrameLength = 1 / 60.0;
    private const int PageSize = 4096;

    /// <summary>
    /// With time to spare a release comes every 5 seconds. With none, or half its cost, it waits
    /// until 15 seconds have passed, so 40 seconds hold two.
    /// </summary>
    public static TheoryData<string, double, double, double[]> Frames =>
        new()
        {
            { "every frame with time to spare", 0.01, 21, [5, 10, 15, 20] },
            { "no frame with time to spare", 0, 40, [15, 30] },
            { "too little time to spare", FreedMemory.Cost / 2, 40, [15, 30] },
        };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Memory_is_handed_back_now_and_then_in_a_frame_with_time_to_spare_or_at_last_without(
        string frames,
        double spare,
        double seconds,
        double[] expected
    )
    {
        List<double> handedBack = [];
        double now = 0;
        var memory = new FreedMemory(() => handedBack.Add(now));
        for (; now < seconds; now += FrameLength)
            memory.HandBackIfDue(now, spare);
        Assert.True(
            handedBack.Count == expected.Length && handedBack.Zip(expected).All(at => at.First - at.Second < 0.1),
            $"With {frames}: handed back at {string.Join(", ", handedBack.Select(at => at.ToString("0.00")))}"
        );
    }

    [Fact]
    public void Handing_back_releases_the_pages_of_blocks_freed_between_blocks_in_use()
    {
        if (!OperatingSystem.IsLinux())
            return;
        (double before, double after) resident = default;

        // A thread of its own gets a heap of its own, whose freed blocks no other test's thread takes meanwhile.
        var alone = new Thread(() => resident = ResidentAroundHandingBack());
        alone.Start();
        alone.Join();

        Assert.True(resident.before > 0.9, $"Freed blocks were {resident.before:P0} resident before handing back");
        Assert.True(resident.after < 0.1, $"Freed blocks were {resident.after:P0} resident after handing back");
    }

    [Fact]
    public void A_large_block_is_handed_back_as_soon_as_it_is_freed()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var start = new ProcessStartInfo(
            "dotnet",
            [Path.Combine(AppContext.BaseDirectory, "Emberfall.Tests.dll"), nameof(LargeBlockProgram)]
        )
        {
            RedirectStandardOutput = true,
        };
        using Process program = Process.Start(start)!;
        // Reading to the end before waiting for the exit keeps the child from blocking on a full
        // pipe.
        string told = program.StandardOutput.ReadToEnd().Trim();
        program.WaitForExit();

        const int Pages = LargeBlockProgram.Pages;
        Assert.Equal($"{Pages} of {Pages} pages in memory before freeing, 0 after", told);
    }

    private static (double Before, double After) ResidentAroundHandingBack()
    {
        const int BlockSize = 64 << 10;
        nint[] blocks = new nint[64];
        for (int i = 0; i < blocks.Length; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(BlockSize);
            // Writing to the block makes the kernel back its pages with memory; untouched pages
            // would not count as resident.
            Marshal.Copy(new byte[BlockSize], 0, blocks[i], BlockSize);
        }
        // Every second block stays in use, the last one too, so the freed ones can neither merge
        // nor be trimmed off the heap's end.
        List<nint> freed = [.. blocks.Where((_, i) => i % 2 == 0)];
        freed.ForEach(Marshal.FreeHGlobal);
        double before = ResidentShare(freed, BlockSize);

        FreedMemory.OfThisSystem().HandBackIfDue(now: FreedMemory.Interval, spare: 1);
        double after = ResidentShare(freed, BlockSize);
        blocks.Where((_, i) => i % 2 == 1).ToList().ForEach(Marshal.FreeHGlobal);
        return (before, after);
    }

    /// <summary>Of the whole pages inside the blocks, past the first, which the heap may write its own notes into.</summary>
    private static double ResidentShare(List<nint> blocks, int blockSize)
    {
        int resident = 0,
            pages = 0;
        foreach (nint block in blocks)
        {
            // Rounds up to the next page boundary, then skips one more page. A 64 KiB block at
            // 0x10010 gives 0x12000, which leaves 14 whole pages before its end at 0x20010.
            nint first = (block + PageSize) / PageSize * PageSize + PageSize;
            int count = (int)((block + blockSize - first) / PageSize);
            byte[] states = new byte[count];
            // NaN fails both the > 0.9 and the < 0.1 check, so a failed call cannot pass the test.
            if (mincore(first, (nuint)(count * PageSize), states) != 0)
                return double.NaN;
            resident += states.Count(state => (state & 1) != 0);
            pages += count;
        }
        return (double)resident / pages;
    }

    [DllImport("libc.so.6", SetLastError = true)]
    private static extern int mincore(nint start, nuint length, [Out] byte[] states);
}
