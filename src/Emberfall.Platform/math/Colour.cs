/*
 * Holds four float channels and does its blending and operators by a round trip through Vector4,
 * so alpha is treated there like any other channel. Results are not clamped: sums and products can
 * leave 0..1, and only the blend factor of Lerp is limited.
 */
namespace Emberfall.Platform;

/// <summary>A colour with channels that normally lie in 0..1. Alpha is not premultiplied.</summary>
public record struct Colour(float R, float G, float B, float A = 1)
{
    public static readonly Colour White = new(1, 1, 1);
    public static readonly Colour Black = new(0, 0, 0);
    /// <summary>
    /// Its hidden colour is black, so a blend from White darkens as it fades: halfway gives (0.5,
    /// 0.5, 0.5, 0.5).
    /// </summary>
    public static readonly Colour Clear = new(0, 0, 0, 0);
    public static readonly Colour Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Colour Red = new(1, 0, 0);
    public static readonly Colour Green = new(0, 1, 0);
    public static readonly Colour Blue = new(0, 0, 1);
    public static readonly Colour Yellow = new(1, 1, 0);

    public static Colour FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Colour FromVector(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public readonly Vector4 ToVector() => new(R, G, B, A);

    public readonly Colour WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>Blends two colours; <paramref name="t"/> is clamped to 0..1.</summary>
    public static Colour Lerp(Colour from, Colour to, float t) =>
        FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), Math.Clamp(t, 0, 1)));

    public static Colour operator +(Colour a, Colour b) => FromVector(a.ToVector() + b.ToVector());

    public static Colour operator *(Colour a, Colour b) => FromVector(a.ToVector() * b.ToVector());

    /// <summary>
    /// Scales alpha too; follow it with WithAlpha to change brightness alone.
    /// </summary>
    public static Colour operator *(Colour colour, float factor) => FromVector(colour.ToVector() * factor);
}
