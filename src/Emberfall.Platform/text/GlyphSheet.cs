namespace Emberfall.Platform;

/// <summary>A square texture that is filled with glyphs row by row: white, with their coverage as alpha.</summary>
internal sealed class GlyphSheet(int side)
{
    const int Gap = 1;

    int x = Gap;
    int y = Gap;
    int rowHeight;

    public Texture Texture { get; } = new(side, side) { Name = "Glyphs" };

    /// <summary>Copies a glyph in, given top row first, and returns its texture coordinates; null when the sheet is full.</summary>
    public Rect? Add(ReadOnlySpan<byte> coverage, int width, int height)
    {
        if (x + width + Gap > side)
            (x, y, rowHeight) = (Gap, y + rowHeight + Gap, 0);
        if (x + width + Gap > side || y + height + Gap > side)
            return null;

        Span<byte> pixels = Texture.EditPixels(y, height);
        for (int row = 0; row < height; row++)
        for (int column = 0; column < width; column++)
        {
            Span<byte> pixel = pixels.Slice(
                ((y + height - 1 - row) * side + x + column) * Texture.BytesPerPixel,
                Texture.BytesPerPixel
            );
            pixel.Fill(byte.MaxValue);
            pixel[^1] = coverage[row * width + column];
        }

        var place = new Rect((float)x / side, (float)y / side, (float)width / side, (float)height / side);
        x += width + Gap;
        rowHeight = Math.Max(rowHeight, height);
        return place;
    }
}
