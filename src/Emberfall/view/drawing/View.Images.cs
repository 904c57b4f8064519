namespace Emberfall;

public partial class View
{
    /// <summary>Top left, top right, bottom right, bottom left.</summary>
    static readonly Vector2[] WholePictureUvs = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];

    /// <summary>Queues a picture stretched over a logical box.</summary>
    public void gui_image(float x1, float y1, float x2, float y2, LoadedTexture? texture) =>
        gui_image(x1, y1, x2, y2, texture, Colour.White, true);

    /// <summary>Queues a tinted picture stretched over a logical box.</summary>
    public void gui_image(
        float x1,
        float y1,
        float x2,
        float y2,
        LoadedTexture? texture,
        Colour colour,
        bool useIntegerPositioning
    )
    {
        GUIElement image = RecordImage(x1, y1, x2, y2, Required(texture), colour);
        image.useIntegerPositioning = useIntegerPositioning;
    }

    /// <summary>Queues a picture at <paramref name="size"/> times its own size.</summary>
    public void gui_image(float x1, float y1, LoadedTexture? texture, bool centralize, float size)
    {
        LoadedTexture picture = Required(texture);
        float width = picture.WidthLogical * size;
        float height = picture.HeightLogical * size;
        if (centralize)
        {
            x1 -= width / 2;
            y1 -= height / 2;
        }
        gui_image(x1, y1, x1 + width, y1 + height, picture);
    }

    /// <summary>Queues a picture turned about its centre.</summary>
    /// <param name="size">The picture's height as a fraction of the screen's.</param>
    /// <param name="angle">Radians, clockwise.</param>
    public void gui_image(float x, float y, LoadedTexture? texture, float size, float angle)
    {
        LoadedTexture picture = Required(texture);
        float halfHeight = size * 0.5f * Screen.Height;
        float halfWidth = halfHeight * picture.aspect;
        (float sin, float cos) = MathF.SinCos(angle);
        var centre = new Vector3(x * Screen.Width, y * Screen.Height, 0);
        Vector3 right = new Vector3(cos, sin, 0) * halfWidth;
        Vector3 down = new Vector3(-sin, cos, 0) * halfHeight;

        GUIElement element = RecordQuads(WholePictureUvs, Colour.White, picture, imgMaterial);
        Vector3[] corners = element.vertices = element.OwnQuad;
        corners[0] = centre - right - down;
        corners[1] = centre + right - down;
        corners[2] = centre + right + down;
        corners[3] = centre - right + down;
    }

    /// <summary>Queues a mesh made in pixels, with its origin at a logical point.</summary>
    public void gui_image(float x, float y, Mesh mesh, Colour colour, LoadedTexture? texture)
    {
        GUIElement element = Record(GUIElementType.Mesh);
        element.x1 = x * Screen.Width;
        element.y1 = y * Screen.Height;
        element.mesh = mesh;
        element.backgroundColor = colour;
        element.texture = texture;
    }

    /// <summary>Queues quads in pixels, four vertices each. The arrays must stay unchanged until the repaint.</summary>
    public void gui_image(
        Vector3[] vertices,
        Vector2[] uvcoordinates,
        Colour colour,
        LoadedTexture? texture,
        Material? material = null
    ) => RecordQuads(uvcoordinates, colour, texture, material ?? imgMaterial).vertices = vertices;

    GUIElement RecordQuads(Vector2[] uvcoordinates, Colour colour, LoadedTexture? texture, Material material)
    {
        GUIElement element = Record(GUIElementType.Vertices);
        element.uvcoordinates = uvcoordinates;
        element.backgroundColor = colour;
        element.texture = texture;
        element.material = material;
        return element;
    }

    static LoadedTexture Required(LoadedTexture? texture) => texture ?? throw new ArgumentException("null texture");

    GUIElement RecordImage(float left, float top, float right, float bottom, LoadedTexture? texture, Colour tint)
    {
        GUIElement image = Record(GUIElementType.Image);
        (image.x1, image.y1, image.x2, image.y2) = (left, bottom, right, bottom);
        (image.x3, image.y3, image.x4, image.y4) = (left, top, right, top);
        image.texture = texture;
        image.backgroundColor = tint;
        image.parameter0 = tint.A;
        image.parameter1 = 1;
        return image;
    }
}
