namespace Emberfall.Platform;

/// <summary>A font at a size, with the settings of its next label. Without a font, text has no width and is not drawn.</summary>
public sealed class TextStyle(Font? font, int size)
{
    static readonly List<TextLine> scratchLines = [];

    public Font? Font { get; set; } = font;

    /// <summary>Pixels.</summary>
    public int Size { get; set; } = size;

    public Colour Colour { get; set; } = Colour.Black;

    public TextAnchor Anchor { get; set; }

    public TextClip Clip { get; set; }

    public int LineHeight => Font.LineHeight(Size);

    public int Advance(char character) => Font?.Advance(character, Size) ?? 0;

    /// <summary>The width of the widest line when nothing is wrapped.</summary>
    public int MeasureWidth(ReadOnlySpan<char> text)
    {
        int widest = 0;
        foreach (Range line in text.Split('\n'))
            widest = Math.Max(widest, Font?.Width(text[line], Size) ?? 0);
        return widest;
    }

    public int MeasureHeight(string text, float wrapWidth)
    {
        BreakLines(text, wrapWidth, scratchLines);
        return scratchLines.Count * LineHeight;
    }

    /// <summary>
    /// Fills <paramref name="lines"/> with at least one line. Lines end at line breaks and, unless the width is 0 or
    /// less, at the last space that keeps them within it. A word that is too wide alone is split.
    /// </summary>
    public void BreakLines(string text, float wrapWidth, List<TextLine> lines)
    {
        lines.Clear();
        int start = 0;
        while (start <= text.Length)
        {
            TextLine line = NextLine(text, start, wrapWidth > 0 ? wrapWidth : float.PositiveInfinity);
            lines.Add(line);
            bool splitWord = line.End < text.Length && text[line.End] is not (' ' or '\n');
            start = splitWord ? line.End : line.End + 1;
        }
    }

    /// <summary>Draws a text at once, wrapped to the box. In a box of no size, the text's anchor lies on its corner.</summary>
    public void DrawLabel(Rect box, string text)
    {
        if (Clip == TextClip.Overflow)
        {
            DrawLines(box, text);
            return;
        }
        using (Canvas.ClipTo(box))
            DrawLines(box, text);
    }

    /// <summary>Draws one line at once. Its top left corner is moved to a whole pixel, which keeps the glyphs sharp.</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 corner, Colour colour)
    {
        if (Font is null)
            return;

        float pen = MathF.Floor(corner.X + 0.5f);
        float baseline = MathF.Floor(corner.Y + 0.5f) + Font.Ascent(Size);
        foreach (char character in text)
        {
            Glyph glyph = Font.GetGlyph(character, Size);
            var area = new Rect(pen + glyph.MinX, baseline - glyph.MaxY, glyph.Width, glyph.Height);
            if (glyph.Width > 0)
                Canvas.DrawPicture(area, Font.Texture, glyph.Uv, colour);
            pen += glyph.Advance;
        }
    }

    void DrawLines(Rect box, string text)
    {
        BreakLines(text, box.Width, scratchLines);
        Vector2 share = Anchor.Share();
        float top = box.Y + (box.Height - scratchLines.Count * LineHeight) * share.Y;
        foreach (TextLine line in scratchLines)
        {
            float left = box.X + (box.Width - line.Width) * share.X;
            DrawLine(text.AsSpan(line.Start..line.End), new Vector2(left, top), Colour);
            top += LineHeight;
        }
    }

    TextLine NextLine(string text, int start, float wrapWidth)
    {
        TextLine? upToSpace = null;
        int width = 0;
        int index = start;
        for (; index < text.Length && text[index] != '\n'; index++)
        {
            int advance = Advance(text[index]);
            if (text[index] == ' ')
                upToSpace = new TextLine(start, index, width);
            else if (width + advance > wrapWidth && index > start)
                return upToSpace ?? new TextLine(start, index, width);
            width += advance;
        }
        return new TextLine(start, index, width);
    }
}
