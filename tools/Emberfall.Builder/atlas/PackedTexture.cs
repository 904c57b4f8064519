using System.Drawing;

namespace Emberfall.Builder;

/// <summary>One distinct picture of an atlas. Both rectangles are in pixels from the bottom left.</summary>
internal sealed class PackedTexture(Picture texture)
{
    const float VisibleAlpha = 0.04f;

    public readonly Picture texture = texture;

    /// <summary>The visible pixels of the picture.</summary>
    public readonly Rectangle rect = Trim(texture);

    /// <summary>Where they lie in the atlas.</summary>
    public Rectangle packedRect;

    /// <summary>The sprites whose files hold this picture.</summary>
    public List<string> Names { get; } = [];

    static Rectangle Trim(Picture picture)
    {
        Rectangle? visible = null;
        for (int y = 0; y < picture.Height; y++)
        for (int x = 0; x < picture.Width; x++)
        {
            if (picture.At(x, picture.Height - 1 - y)[Picture.Alpha] <= VisibleAlpha * byte.MaxValue)
                continue;
            var pixel = new Rectangle(x, y, 1, 1);
            visible = Rectangle.Union(visible ?? pixel, pixel);
        }
        return visible ?? new Rectangle(0, 0, 1, 1);
    }
}
