namespace Emberfall;

/// <summary>A portrait on the screen. It owns its corners, which must stay unchanged until the repaint.</summary>
sealed class PortraitQuad
{
    public const string DefaultPicture = "graphics/portraits/default.jpg";

    /// <summary>A portrait fills only the lower 201 of its picture's 256 rows.</summary>
    const float TopV = 0.78515625f;

    static readonly Vector2[] Uvs = [new(0, TopV), new(1, TopV), new(1, 0), new(0, 0)];

    readonly Vector3[] corners = new Vector3[4];

    /// <summary>Writes a box's corners clockwise from the top left.</summary>
    public static Vector3[] Corners(Rect pixels, Vector3[] into)
    {
        into[0] = new Vector3(pixels.X, pixels.Y, 0);
        into[1] = new Vector3(pixels.MaxX, pixels.Y, 0);
        into[2] = new Vector3(pixels.MaxX, pixels.MaxY, 0);
        into[3] = new Vector3(pixels.X, pixels.MaxY, 0);
        return into;
    }

    public void Draw(View view, Rect box, LoadedTexture? picture, Colour tint)
    {
        Rect pixels = view.ToPixels(box);
        pixels = pixels with { X = pixels.X + 0.5f, Y = pixels.Y - 0.5f };
        view.gui_image(Corners(pixels, corners), Uvs, tint, picture);
    }
}
