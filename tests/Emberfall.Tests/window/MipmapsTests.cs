/*
 * Checks Mipmaps.Halve, which writes a picture of half the width and height into a given span and
 * returns the new size. Pixels are written as uints and handed over as bytes, so the cases cover
 * separate channels, rounding, odd or single rows and columns, and output over the input.
 */
using System.Runtime.InteropServices;
using Emberfall.Desktop;

namespace Emberfall.Tests;

public class MipmapsTests
{
    /// <summary>
    /// In the first case the lowest channel is (0 + 3 + 3 + 3) / 4 = 2.25, giving 2, and the next
    /// is 6 / 4 = 1.5, giving 2. Halves go up: 510 / 4 = 127.5 becomes 0x80.
    /// </summary>
    [Theory]
    // Each channel on its own, rounded to nearest, and full ones without spilling into their neighbours.
    [InlineData(2, 2, new uint[] { 0xFF000000, 0xFF010203, 0xFF010203, 0xFF010203 }, 1, 1, new uint[] { 0xFF010202 })]
    [InlineData(2, 2, new uint[] { 0xFFFFFFFF, 0xFFFFFFFF, 0xFFFFFFFF, 0xFFFFFFFF }, 1, 1, new uint[] { 0xFFFFFFFF })]
    [InlineData(2, 2, new uint[] { 0x00000000, 0x00000000, 0xFF0000FF, 0xFF0000FF }, 1, 1, new uint[] { 0x80000080 })]
    // An odd last column is left out; a single row or column is its own neighbour.
    [InlineData(3, 1, new uint[] { 0x10, 0x30, 0xFF }, 1, 1, new uint[] { 0x20 })]
    [InlineData(1, 4, new uint[] { 0x10, 0x30, 0x50, 0x70 }, 1, 2, new uint[] { 0x20, 0x60 })]
    [InlineData(4, 2, new uint[] { 1, 3, 5, 7, 1, 3, 5, 7 }, 2, 1, new uint[] { 2, 6 })]
    public void A_level_is_the_mean_of_each_square_of_four(
        int width,
        int height,
        uint[] picture,
        int smallerWidth,
        int smallerHeight,
        uint[] smaller
    )
    {
        var result = new uint[smaller.Length];
        Assert.Equal(
            (smallerWidth, smallerHeight),
            Mipmaps.Halve(Bytes(picture), width, height, MemoryMarshal.AsBytes(result.AsSpan()))
        );
        Assert.Equal(smaller, result);
    }

    [Fact]
    public void A_level_can_be_made_over_the_one_it_comes_from()
    {
        uint[] picture = [.. Enumerable.Range(0, 8 * 6).Select(i => (uint)(i * 0x01030507))];
        var apart = new uint[4 * 3];
        Mipmaps.Halve(Bytes(picture), 8, 6, MemoryMarshal.AsBytes(apart.AsSpan()));

        uint[] over = [.. picture];
        // The twelve results land on the first of the 48 source pixels, so a pixel has to be read
        // before a result replaces it.
        Mipmaps.Halve(Bytes(over), 8, 6, MemoryMarshal.AsBytes(over.AsSpan()));
        Assert.Equal(apart, over[..apart.Length]);
    }

    /// <summary>
    /// A view of the same memory, not a copy, which is what lets a level overwrite its source.
    /// </summary>
    private static Span<byte> Bytes(uint[] pixels) => MemoryMarshal.AsBytes(pixels.AsSpan());
}
