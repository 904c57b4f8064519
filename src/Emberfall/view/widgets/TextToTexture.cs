using System.Runtime.InteropServices;

namespace Emberfall;

/// <summary>Texts as meshes of glyph quads, in pixels from the top left: for labels that are drawn often and change rarely.</summary>
public static partial class TextToTexture
{
    /// <param name="maxWidth">Pixels; 0 or less keeps the text on one line. A line break is a character like any other.</param>
    public static Mesh CreateTextMesh(
        Vector2 position,
        string text,
        Font font,
        int fontSize,
        TextAnchor anchor,
        float maxWidth
    )
    {
        font.Prepare(text, fontSize);
        Vector2 pen = position - AnchorShare(anchor) * new Vector2(GetTextWidth(text, fontSize, font), fontSize);
        int nextBreak = maxWidth > 0 ? FindNextLineChange(0, text, maxWidth, font, fontSize) : text.Length;

        List<Vector3> vertices = [];
        List<Vector2> uv = [];
        List<int> indices = [];
        for (int i = 0; i < text.Length; i++)
        {
            if (i >= nextBreak)
            {
                nextBreak = FindNextLineChange(nextBreak, text, maxWidth, font, fontSize);
                pen = new Vector2(position.X, pen.Y + fontSize);
                if (char.IsWhiteSpace(text[i]))
                    continue;
            }
            pen.X += AddLetter(fontSize, vertices, uv, indices, pen.X, pen.Y, font.GetGlyph(text[i], fontSize)).Advance;
        }

        return new Mesh("Text")
        {
            Vertices = CollectionsMarshal.AsSpan(vertices),
            Uv = CollectionsMarshal.AsSpan(uv),
            Triangles = CollectionsMarshal.AsSpan(indices),
        };
    }

    /// <summary>Appends the quad of a glyph whose line has its top at <paramref name="y"/>.</summary>
    public static Glyph AddLetter(
        int fontSize,
        List<Vector3> vertices,
        List<Vector2> uv,
        List<int> indices,
        float x,
        float y,
        Glyph info
    )
    {
        float baseline = y + fontSize - 1;
        (float left, float right) = (x + info.MinX, x + info.MaxX);
        (float bottom, float top) = (baseline - info.MinY, baseline - info.MaxY);
        Rect place = info.Uv;
        int first = vertices.Count;

        vertices.AddRange([new(left, bottom, 0), new(right, bottom, 0), new(right, top, 0), new(left, top, 0)]);
        uv.AddRange([
            new(place.X, place.Y),
            new(place.MaxX, place.Y),
            new(place.MaxX, place.MaxY),
            new(place.X, place.MaxY),
        ]);
        indices.AddRange([first, first + 1, first + 2, first + 2, first + 3, first]);
        return info;
    }

    /// <summary>
    /// Where the line after the one at <paramref name="startIndex"/> begins: at the last white space, or else at the last
    /// character that fitted. Every line takes at least one character. The text's length when the rest fits.
    /// </summary>
    public static int FindNextLineChange(int startIndex, string text, float maxWidth, Font font, int fontSize)
    {
        int lastSpace = startIndex;
        int width = 0;
        for (int i = startIndex; i < text.Length; i++)
        {
            Glyph glyph = font.GetGlyph(text[i], fontSize);
            if (width + glyph.MaxX > maxWidth)
                return lastSpace > startIndex ? lastSpace : Math.Max(i - 1, startIndex + 1);
            if (char.IsWhiteSpace(text[i]))
                lastSpace = i;
            width += glyph.Advance;
        }
        return text.Length;
    }

    public static int GetTextWidth(string text, int fontSize, Font font) => font.Width(text, fontSize);

    /// <summary>Draws a text mesh at once, in the current pixel frame.</summary>
    public static void RenderText(Mesh mesh, Font font, Colour color, Vector2 offset = default)
    {
        font.Material.Colour = color;
        Canvas.DrawMesh(mesh, font.Material, offset);
    }

    /// <summary>Draws a text at once, on one line from the rectangle's top left.</summary>
    public static void RenderText(Rect position, string text, Font font, Colour color, int fontSize) =>
        RenderText(CreateTextMesh(position.Position, text, font, fontSize, TextAnchor.UpperLeft, 0), font, color);

    /// <summary>The share of a text's width and height that lies before its anchor.</summary>
    static Vector2 AnchorShare(TextAnchor anchor)
    {
        if (anchor is not (TextAnchor.UpperCentre or TextAnchor.LowerLeft or TextAnchor.LowerCentre))
            return anchor.Share();

        Log.Error("Unknown anchor " + anchor);
        return Vector2.Zero;
    }
}
