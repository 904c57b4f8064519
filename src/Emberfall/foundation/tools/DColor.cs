/*
 * Converts colours between 0-to-255 channels, alpha first, and the engine's Colour, which takes
 * alpha last and here holds fractions of 255; all state is in c.
 */
namespace Emberfall;

/// <summary>A colour as content files give it: alpha first, on a scale of 0 to 255, or packed as 0xAARRGGBB.</summary>
public struct DColor
{
    private const float Full = 255;

    public Colour c;

    /// <summary>
    /// Full is a float, so 128 gives about 0.502; whole-number division would give 0.
    /// </summary>
    public DColor(int a, int r, int g, int b) => c = new Colour(r / Full, g / Full, b / Full, a / Full);

    public DColor(uint a, uint r, uint g, uint b) => c = new Colour(r / Full, g / Full, b / Full, a / Full);

    public DColor(uint color) => c = FromUint(color);

    /// <summary>
    /// Each cast keeps the lowest eight bits after its shift: 0x80FF4000 gives alpha 128, red 255,
    /// green 64, blue 0.
    /// </summary>
    public static Colour FromUint(uint color) =>
        ARGB((byte)(color >> 24), (byte)(color >> 16), (byte)(color >> 8), (byte)color);

    public static Colour ARGB(byte a, byte r, byte g, byte b) => Colour.FromBytes(r, g, b, a);

    public readonly float getAlpha() => c.A;

    public readonly float getRed() => c.R;

    public readonly float getGreen() => c.G;

    public readonly float getBlue() => c.B;

    public void setAlpha(byte alpha) => SetAlpha(alpha);

    /// <param name="p">Alpha from 0 to 255.</param>
    public void SetAlpha(float p) => c.A = p / Full;

    public readonly byte getRedByte() => TruncateToByte(c.R);

    public readonly byte getGreenByte() => TruncateToByte(c.G);

    public readonly byte getBlueByte() => TruncateToByte(c.B);

    public readonly Colour toPlatform() => c;

    /// <summary>
    /// Cuts the fraction off instead of rounding: 0.5 becomes 127.5, then 127.
    /// </summary>
    private static byte TruncateToByte(float channel) => (byte)(int)(channel * Full);
}
