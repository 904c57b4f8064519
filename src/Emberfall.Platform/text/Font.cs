using static StbTrueTypeSharp.StbTrueType;

namespace Emberfall.Platform;

/// <summary>
/// A typeface that is drawn at any pixel size. Glyphs are made on demand and share one texture. A size means the same
/// line height in every face, so that a layout does not depend on the face chosen.
/// </summary>
public sealed unsafe class Font
{
    const float LineHeightPerSize = 1.15f;
    const int LargestSize = 512;
    const int FirstSheetSide = 512;
    const int LargestSheetSide = 2048;

    readonly stbtt_fontinfo face;
    readonly float ascentShare;
    readonly Dictionary<(char Character, int Size), int> advances = [];
    readonly Dictionary<(char Character, int Size), Glyph> glyphs = [];
    GlyphSheet sheet = new(FirstSheetSide);

    /// <param name="file">The contents of a TrueType file.</param>
    public Font(string name, byte[] file)
    {
        Name = name;
        face = CreateFont(file, 0) ?? throw new InvalidDataException($"\"{name}\" is not a font.");
        int ascent,
            descent,
            lineGap;
        stbtt_GetFontVMetrics(face, &ascent, &descent, &lineGap);
        ascentShare = (float)ascent / (ascent - descent);
        Material = new Material(Shader.Gui, sheet.Texture);
    }

    /// <summary>The font's texture was full and has been replaced: meshes built from its glyphs are stale.</summary>
    public static event Action<Font>? TextureRebuilt;

    public string Name { get; }

    public Texture Texture => sheet.Texture;

    /// <summary>Draws meshes built from the glyphs, in its colour.</summary>
    public Material Material { get; }

    public static int LineHeight(int size) => (int)MathF.Round(size * LineHeightPerSize);

    /// <summary>Pixels from the top of a line to its baseline.</summary>
    public int Ascent(int size) => (int)MathF.Round(size * LineHeightPerSize * ascentShare);

    /// <summary>How far a character moves the pen. Measuring takes no room in the texture.</summary>
    public int Advance(char character, int size)
    {
        if (advances.TryGetValue((character, size), out int pixels))
            return pixels;

        int advance = 0,
            bearing;
        if (character == '\t' || !char.IsControl(character))
            stbtt_GetCodepointHMetrics(face, character == '\t' ? ' ' : character, &advance, &bearing);
        return advances[(character, size)] = (int)MathF.Round(advance * Scale(size));
    }

    /// <summary>The sum of the advances.</summary>
    public int Width(ReadOnlySpan<char> text, int size)
    {
        int width = 0;
        foreach (char character in text)
            width += Advance(character, size);
        return width;
    }

    /// <summary>Puts all of a text's glyphs into the texture, so that asking for them does not replace it half way.</summary>
    public void Prepare(ReadOnlySpan<char> text, int size)
    {
        // A sheet that fills up loses the glyphs made so far. Only one that cannot grow may be too small for good.
        for (int side = FirstSheetSide; side <= LargestSheetSide; side *= 2)
        {
            GlyphSheet before = sheet;
            foreach (char character in text)
                GetGlyph(character, size);
            if (sheet == before)
                return;
        }
    }

    public Glyph GetGlyph(char character, int size)
    {
        if (!glyphs.TryGetValue((character, size), out Glyph glyph))
        {
            glyph = MakeGlyph(character, size);
            glyphs[(character, size)] = glyph;
        }
        return glyph;
    }

    float Scale(int size) => stbtt_ScaleForPixelHeight(face, Math.Clamp(size, 0, LargestSize) * LineHeightPerSize);

    Glyph MakeGlyph(char character, int size)
    {
        float scale = Scale(size);
        int left = 0,
            top = 0,
            right = 0,
            bottom = 0;
        if (!char.IsControl(character))
            stbtt_GetCodepointBitmapBox(face, character, scale, scale, &left, &top, &right, &bottom);

        var glyph = new Glyph(left, right, -bottom, -top, Advance(character, size), default);
        if (glyph.Width <= 0 || glyph.Height <= 0)
            return glyph;

        var coverage = new byte[glyph.Width * glyph.Height];
        fixed (byte* output = coverage)
            stbtt_MakeCodepointBitmap(face, output, glyph.Width, glyph.Height, glyph.Width, scale, scale, character);

        Rect? place = sheet.Add(coverage, glyph.Width, glyph.Height);
        if (place is null)
        {
            ReplaceSheet();
            place = sheet.Add(coverage, glyph.Width, glyph.Height);
        }
        return glyph with { Uv = place ?? default };
    }

    // A new texture, not the old one wiped: what was drawn earlier in this frame still refers to the old one.
    void ReplaceSheet()
    {
        TextureFilter filter = Texture.Filter;
        sheet = new GlyphSheet(Math.Min(Texture.Width * 2, LargestSheetSide));
        Texture.Filter = filter;
        Material.MainTexture = Texture;
        glyphs.Clear();
        TextureRebuilt?.Invoke(this);
    }
}
