namespace Emberfall.Tests;

/// <summary>
/// The texts that the last frame drew over one part of the screen, painted as the window blends them over a plain
/// ground, so that a test can judge how they read there: each glyph's coverage times its colour, laid over what lies
/// under it in the order of drawing.
/// </summary>
public sealed class PaintedTexts
{
    /// <summary>A text's letters, as distinct from the dark copies round them: at least this much of a pixel is theirs.</summary>
    const float LetterCoverage = 0.9f;

    readonly Colour[,] pixels;
    readonly float[,] letters;

    PaintedTexts(int width, int height)
    {
        pixels = new Colour[width, height];
        letters = new float[width, height];
    }

    /// <summary>Paints glyphs over <paramref name="ground"/>; those drawn in <paramref name="letterColour"/> are the letters.</summary>
    public static PaintedTexts Paint(DrawnGlyphs glyphs, Colour ground, Colour letterColour)
    {
        Rect area = glyphs.Area;
        var painted = new PaintedTexts((int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height));
        for (int x = 0; x < painted.Width; x++)
        for (int y = 0; y < painted.Height; y++)
            painted.pixels[x, y] = ground.WithAlpha(1);
        foreach (CanvasVertex[] glyph in glyphs.Corners)
            painted.PaintGlyph(glyphs.Sheet!, glyph, (int)area.X, (int)area.Y, letterColour);
        return painted;
    }

    int Width => pixels.GetLength(0);

    int Height => pixels.GetLength(1);

    /// <summary>
    /// How the letters stand out from the pixels right round them: the contrast of their mean luminance with that of
    /// the ring of pixels that touch them, 1 where nothing stands out and 21 for white on black.
    /// </summary>
    public float LetterContrast()
    {
        (double inside, int insideCount, double ring, int ringCount) = (0, 0, 0, 0);
        for (int x = 0; x < Width; x++)
        for (int y = 0; y < Height; y++)
        {
            if (letters[x, y] >= LetterCoverage)
                (inside, insideCount) = (inside + Luminance(pixels[x, y]), insideCount + 1);
            else if (letters[x, y] == 0 && TouchesLetters(x, y))
                (ring, ringCount) = (ring + Luminance(pixels[x, y]), ringCount + 1);
        }
        Assert.True(insideCount > 0 && ringCount > 0, "No letters were painted.");
        return Contrast(inside / insideCount, ring / ringCount);
    }

    /// <summary>The contrast of two luminances, the lighter over the darker, with the eye's allowance for glare.</summary>
    public static float Contrast(double one, double other)
    {
        const double Glare = 0.05;
        return (float)((Math.Max(one, other) + Glare) / (Math.Min(one, other) + Glare));
    }

    /// <summary>The share of full light that the eye sees in a colour as a screen shows it.</summary>
    public static double Luminance(Colour colour) =>
        0.2126 * Linear(colour.R) + 0.7152 * Linear(colour.G) + 0.0722 * Linear(colour.B);

    static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    bool TouchesLetters(int x, int y)
    {
        for (int across = -1; across <= 1; across++)
        for (int down = -1; down <= 1; down++)
        {
            (int nearX, int nearY) = (x + across, y + down);
            if (nearX >= 0 && nearY >= 0 && nearX < Width && nearY < Height && letters[nearX, nearY] >= LetterCoverage)
                return true;
        }
        return false;
    }

    /// <summary>The share of a pixel that a glyph covers, kept as the alpha of the sheet's pixel.</summary>
    static float Coverage(Texture sheet, Vector2 uv)
    {
        int pixel = (int)(uv.Y * sheet.Height) * sheet.Width + (int)(uv.X * sheet.Width);
        return sheet.Pixels[pixel * Texture.BytesPerPixel + Texture.BytesPerPixel - 1] / (float)byte.MaxValue;
    }

    /// <summary>Paints one glyph's two triangles, a rectangle whose top left corner comes first.</summary>
    void PaintGlyph(Texture sheet, CanvasVertex[] corners, int left, int top, Colour letterColour)
    {
        (CanvasVertex topLeft, CanvasVertex bottomRight) = (corners[0], corners[2]);
        Colour tint = PackedColour.Unpack(topLeft.Colour);
        bool isLetter = tint.WithAlpha(1) == letterColour.WithAlpha(1);
        Vector2 size = bottomRight.Position - topLeft.Position;
        for (int x = (int)topLeft.Position.X; x < (int)bottomRight.Position.X; x++)
        for (int y = (int)topLeft.Position.Y; y < (int)bottomRight.Position.Y; y++)
        {
            (int atX, int atY) = (x - left, y - top);
            if (atX < 0 || atY < 0 || atX >= Width || atY >= Height)
                continue;
            Vector2 share = (new Vector2(x + 0.5f, y + 0.5f) - topLeft.Position) / size;
            Vector2 uv = Vector2.Lerp(topLeft.Uv, bottomRight.Uv, share);
            float coverage = Coverage(sheet, uv);
            float alpha = tint.A * coverage;
            pixels[atX, atY] = Colour.Lerp(pixels[atX, atY], tint.WithAlpha(1), alpha);
            if (isLetter)
                letters[atX, atY] = Math.Max(letters[atX, atY], coverage);
        }
    }
}

/// <summary>The glyphs that the last frame drew over a part of the screen, each as the two triangles of its rectangle.</summary>
public sealed class DrawnGlyphs
{
    const int CornersPerGlyph = 6;

    /// <param name="area">In pixels; its edges are taken to whole pixels.</param>
    public DrawnGlyphs(DrawRecorder graphics, Rect area)
    {
        Area = Rect.FromEdges(
            MathF.Floor(area.X),
            MathF.Floor(area.Y),
            MathF.Ceiling(area.MaxX),
            MathF.Ceiling(area.MaxY)
        );
        foreach (DrawRecorder.Batch batch in graphics.Batches)
        {
            if (batch.State.Texture.Name != "Glyphs")
                continue;
            Sheet = batch.State.Texture;
            for (int first = 0; first + CornersPerGlyph <= batch.VertexCount; first += CornersPerGlyph)
            {
                CanvasVertex[] corners = new CanvasVertex[CornersPerGlyph];
                for (int corner = 0; corner < CornersPerGlyph; corner++)
                    corners[corner] = graphics.Vertices[batch.FirstVertex + first + corner];
                if (Overlaps(corners))
                    Corners.Add(corners);
            }
        }
    }

    public Rect Area { get; }

    /// <summary>The texture that holds the glyphs; none when no text was drawn.</summary>
    public Texture? Sheet { get; private set; }

    public List<CanvasVertex[]> Corners { get; } = [];

    bool Overlaps(CanvasVertex[] corners) =>
        corners[0].Position.X < Area.MaxX
        && corners[2].Position.X > Area.X
        && corners[0].Position.Y < Area.MaxY
        && corners[2].Position.Y > Area.Y;
}
