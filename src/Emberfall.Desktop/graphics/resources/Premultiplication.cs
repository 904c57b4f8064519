using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Emberfall.Desktop;

/// <summary>
/// On the graphics card a pixel's colour is kept multiplied by its alpha. Filtering then gives clear pixels no say,
/// so that their colour leaves no fringe around a sprite.
/// </summary>
internal static class Premultiplication
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(ReadOnlySpan<byte> pixels, Span<byte> result)
    {
        const uint RedAndBlue = 0x00FF00FF;
        const uint Green = 0x0000FF00;
        ReadOnlySpan<uint> from = MemoryMarshal.Cast<byte, uint>(pixels);
        Span<uint> to = MemoryMarshal.Cast<byte, uint>(result);
        for (int i = 0; i < from.Length; i++)
        {
            uint pixel = from[i];
            uint alpha = pixel >> 24;
            uint in256ths = alpha + 1;
            to[i] =
                ((pixel & RedAndBlue) * in256ths >> 8 & RedAndBlue)
                | ((pixel & Green) * in256ths >> 8 & Green)
                | alpha << 24;
        }
    }

    public static void Undo(Span<byte> pixels)
    {
        foreach (ref uint pixel in MemoryMarshal.Cast<byte, uint>(pixels))
        {
            if (pixel >> 24 is 0 or byte.MaxValue)
                continue;
            Colour colour = PackedColour.Unpack(pixel);
            pixel = PackedColour.Pack((colour * (1 / colour.A)).WithAlpha(colour.A));
        }
    }
}
