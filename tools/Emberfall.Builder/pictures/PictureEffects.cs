/*
 * Derives pictures from other pictures, pixel by pixel. Named looks up an effect by its name and
 * gives null for an unknown one. Grey and Shadow build a new picture and leave their source alone,
 * "copy" hands back the same instance, and BleedEdges changes the picture it is given.
 */
namespace Emberfall.Builder;

/// <summary>Makes one picture out of another.</summary>
internal static class PictureEffects
{
    const float GreyBrightness = 0.7f;
    const float ShadowOpacity = 0.6f;
    const int ShadowBlursPerSide = 40;
    const int BleedDistance = 2;

    /// <summary>The effects that a drawing can name in its "data-derive" attribute.</summary>
    public static Func<Picture, Picture>? Named(string name) =>
        name switch
        {
            "grey" => Grey,
            "shadow" => Shadow,
            "copy" => picture => picture,
            _ => null,
        };

    /// <summary>Gives clear pixels the colour of a visible neighbour, so that filtering draws no dark fringe.</summary>
    public static void BleedEdges(Picture picture)
    {
        for (int y = 0; y < picture.Height; y++)
        for (int x = 0; x < picture.Width; x++)
        {
            // Working in place does no harm: a filled pixel keeps its alpha of 0, so it never
            // serves as a source for the next.
            if (picture.At(x, y)[Picture.Alpha] != 0)
                continue;
            byte strongest = 0;
            for (int v = Math.Max(y - BleedDistance, 0); v <= Math.Min(y + BleedDistance, picture.Height - 1); v++)
            for (int u = Math.Max(x - BleedDistance, 0); u <= Math.Min(x + BleedDistance, picture.Width - 1); u++)
            {
                Span<byte> neighbour = picture.At(u, v);
                // Starting from 0, this passes over clear neighbours. Of several with the same
                // alpha, the first one found wins.
                if (neighbour[Picture.Alpha] <= strongest)
                    continue;
                strongest = neighbour[Picture.Alpha];
                neighbour[..Picture.Alpha].CopyTo(picture.At(x, y));
            }
        }
    }

    static Picture Grey(Picture picture)
    {
        byte[] pixels = [.. picture.Pixels];
        for (int i = 0; i < pixels.Length; i += Picture.PixelSize)
        {
            // The weights add up to 1, so white gives 255 * 0.7, cut to 178. Alpha is kept.
            float luminance = 0.3f * pixels[i] + 0.59f * pixels[i + 1] + 0.11f * pixels[i + 2];
            pixels.AsSpan(i, Picture.Alpha).Fill((byte)(luminance * GreyBrightness));
        }
        return picture with { Pixels = pixels };
    }

    /// <summary>A soft black silhouette.</summary>
    static Picture Shadow(Picture picture)
    {
        // The blur grows with the picture: 200 pixels of width give a radius of 5, and anything
        // under 80 gives 1.
        int radius = Math.Max(1, picture.Width / ShadowBlursPerSide);
        // Averages the window and applies the opacity in one factor: where all of it is opaque,
        // the alpha comes to about 153. The divisor stays that of a full window at the borders
        // too, so what lies outside counts as clear and the shadow fades there.
        float scale = ShadowOpacity / ((2 * radius + 1) * (2 * radius + 1));
        var shadow = new Picture(picture.Width, picture.Height);
        for (int y = 0; y < picture.Height; y++)
        for (int x = 0; x < picture.Width; x++)
        {
            int sum = 0;
            for (int v = Math.Max(y - radius, 0); v <= Math.Min(y + radius, picture.Height - 1); v++)
            for (int u = Math.Max(x - radius, 0); u <= Math.Min(x + radius, picture.Width - 1); u++)
                sum += picture.At(u, v)[Picture.Alpha];
            // Only alpha is written, as the new picture is black already.
            shadow.At(x, y)[Picture.Alpha] = (byte)(sum * scale);
        }
        return shadow;
    }
}
