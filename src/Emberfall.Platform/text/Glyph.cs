namespace Emberfall.Platform;

/// <summary>One character at one size. The box is in pixels from the pen on the baseline, y upwards.</summary>
/// <param name="Uv">Its place in the font's texture; valid until <see cref="Font.TextureRebuilt"/> is raised.</param>
public readonly record struct Glyph(int MinX, int MaxX, int MinY, int MaxY, int Advance, Rect Uv)
{
    public int Width => MaxX - MinX;

    public int Height => MaxY - MinY;
}
