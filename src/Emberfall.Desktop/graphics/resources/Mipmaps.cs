using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Emberfall.Desktop;

/// <summary>
/// The smaller pictures of a mipmap chain, made here rather than by the driver: a software driver takes several
/// milliseconds a picture for them, and far longer for its first.
/// </summary>
internal static class Mipmaps
{
    /// <summary>The next smaller level: each pixel the rounded mean of a square of four, as far as the picture reaches.</summary>
    /// <param name="to">May be <paramref name="from"/> itself: each pixel is written after the last one it is made of is read.</param>
    /// <returns>The size of the new level.</returns>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (int Width, int Height) Halve(ReadOnlySpan<byte> from, int width, int height, Span<byte> to)
    {
        ReadOnlySpan<uint> source = MemoryMarshal.Cast<byte, uint>(from);
        Span<uint> target = MemoryMarshal.Cast<byte, uint>(to);
        int newWidth = Math.Max(width / 2, 1),
            newHeight = Math.Max(height / 2, 1);
        int right = Math.Min(1, width - 1),
            below = Math.Min(1, height - 1) * width;
        for (int y = 0; y < newHeight; y++)
        {
            int row = 2 * y * width;
            for (int x = 0; x < newWidth; x++)
            {
                int corner = row + 2 * x;
                target[y * newWidth + x] = Mean(
                    source[corner],
                    source[corner + right],
                    source[corner + below],
                    source[corner + below + right]
                );
            }
        }
        return (newWidth, newHeight);
    }

    /// <summary>Two channels at a time, each in a 16-bit lane that their sum cannot overflow.</summary>
    private static uint Mean(uint a, uint b, uint c, uint d)
    {
        const uint Lanes = 0x00FF00FF;
        const uint Half = 0x00020002;
        uint even = ((a & Lanes) + (b & Lanes) + (c & Lanes) + (d & Lanes) + Half) >> 2 & Lanes;
        uint odd = ((a >> 8 & Lanes) + (b >> 8 & Lanes) + (c >> 8 & Lanes) + (d >> 8 & Lanes) + Half) >> 2 & Lanes;
        return even | odd << 8;
    }
}
