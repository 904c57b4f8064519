/*
 * Turns rectangles, lines, pictures and meshes into triangles for the shared Pending list. A shape
 * first calls Begin, which flushes what is pending if the target, clip, shader, texture or other
 * batch state differs, and then adds its vertices. That order matters: vertices added before Begin
 * would be drawn with the previous batch's state. The triangles reach the host only at a flush, so
 * shapes with equal state share one batch.
 */
namespace Emberfall.Platform;

public static partial class Canvas
{
    private static readonly Rect WholePicture = new(0, 0, 1, 1);

    public static void FillRect(Rect area, Colour colour) => DrawPicture(area, Texture.White, colour);

    /// <summary>A frame one pixel wide, just inside the rectangle.</summary>
    public static void OutlineRect(Rect area, Colour colour)
    {
        FillRect(area with { Height = 1 }, colour);
        FillRect(area with { Y = area.MaxY - 1, Height = 1 }, colour);
        // The side columns leave out the top and bottom rows, so a translucent colour is not laid
        // twice on the corners. An area 6 high gets columns 4 high.
        FillRect(new Rect(area.X, area.Y + 1, 1, area.Height - 2), colour);
        FillRect(new Rect(area.MaxX - 1, area.Y + 1, 1, area.Height - 2), colour);
    }

    public static void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Colour colour)
    {
        Begin(Shader.Gui, Texture.White, tiles: false);
        uint packed = PackedColour.Pack(colour);
        Pending.AddRange(new CanvasVertex(a, default, packed), new(b, default, packed), new(c, default, packed));
    }

    /// <summary>
    /// The corners must go round the outline in order, since the quad is split along the diagonal
    /// from a to c.
    /// </summary>
    public static void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Colour colour)
    {
        FillTriangle(a, b, c, colour);
        FillTriangle(a, c, d, colour);
    }

    public static void DrawLine(Vector2 from, Vector2 to, Colour colour, float width = 1)
    {
        Vector2 along = (to - from).Normalised();
        // Half the width, at right angles to the line. From (0, 0) to (10, 0) with width 2, side
        // is (0, 1) and the quad spans y from -1 to 1.
        Vector2 side = new Vector2(-along.Y, along.X) * width / 2;
        FillQuad(from + side, to + side, to - side, from - side, colour);
    }

    /// <summary>Draws a picture upright. A material lends its shader and colour, but not its picture.</summary>
    public static void DrawPicture(Rect area, Texture texture, Colour? tint = null, Material? material = null) =>
        DrawPicture(area, texture, WholePicture, tint, material);

    /// <param name="uv">The part of the picture, in texture coordinates: its Y is the bottom edge.</param>
    public static void DrawPicture(Rect area, Texture texture, Rect uv, Colour? tint = null, Material? material = null)
    {
        // Two opposite corners are enough for the tiling test, because the rectangle's extreme
        // coordinates lie there.
        Begin(material?.Shader ?? Shader.Gui, texture, Tiles([uv.Position, uv.Position + uv.Size]));
        AddRectangle(area, uv, (tint ?? Colour.White) * (material?.Colour ?? Colour.White));
    }

    /// <summary>Draws every four corners as a quad, with the material's picture and colour. Their z is ignored.</summary>
    public static void DrawQuads(Material material, ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> uv)
    {
        Begin(material.Shader, material.MainTexture, Tiles(uv));
        uint colour = PackedColour.Pack(material.Colour);
        // Corners left over after the last full four are skipped: 10 corners give two quads.
        for (int first = 0; first + 4 <= corners.Length; first += 4)
        {
            foreach (int corner in QuadCorners)
            {
                int i = first + corner;
                // Corners beyond the end of uv take the coordinate (0, 0).
                Pending.Add(new CanvasVertex(corners[i].AsVector2(), i < uv.Length ? uv[i] : default, colour));
            }
        }
    }

    /// <summary>Draws a mesh whose x and y are pixels, with its origin at <paramref name="position"/>.</summary>
    public static void DrawMesh(Mesh mesh, Material material, Vector2 position = default, Vector2? scale = null)
    {
        ReadOnlySpan<Vector3> vertices = mesh.Vertices;
        ReadOnlySpan<Vector2> uv = mesh.Uv;
        ReadOnlySpan<Colour> colours = mesh.Colours;
        Begin(material.Shader, material.MainTexture, Tiles(uv));
        Colour tint = material.Colour;
        uint plain = PackedColour.Pack(tint);
        Vector2 size = scale ?? Vector2.One;
        for (int subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
        {
            foreach (int i in mesh.GetTriangles(subMesh))
            {
                // Vertices without a colour of their own take the material's. Scaling comes before
                // the shift, so the mesh's origin stays at the position.
                uint colour = i < colours.Length ? PackedColour.Pack(colours[i] * tint) : plain;
                Pending.Add(new(position + vertices[i].AsVector2() * size, i < uv.Length ? uv[i] : default, colour));
            }
        }
    }

    /// <summary>
    /// Two triangles that share the diagonal from corner 0 to corner 2.
    /// </summary>
    private static ReadOnlySpan<int> QuadCorners => [0, 1, 2, 0, 2, 3];

    /// <summary>Whether texture coordinates leave 0..1.</summary>
    public static bool Tiles(ReadOnlySpan<Vector2> uv)
    {
        // Measured from the middle, 0.5, with 0.001 to spare, so that rounding at an edge does not
        // count as tiling: 1.0005 stays within, 1.01 does not.
        const float Reach = 0.501f;
        foreach (Vector2 point in uv)
        {
            if (MathF.Abs(point.X - 0.5f) > Reach || MathF.Abs(point.Y - 0.5f) > Reach)
                return true;
        }
        return false;
    }

    private static void AddRectangle(Rect area, Rect uv, Colour colour)
    {
        uint packed = PackedColour.Pack(colour);
        // Positions grow downwards but texture coordinates upwards, so the top corners take
        // uv.MaxY; this keeps the picture upright.
        var topLeft = new CanvasVertex(area.Position, new(uv.X, uv.MaxY), packed);
        var topRight = new CanvasVertex(new(area.MaxX, area.Y), new(uv.MaxX, uv.MaxY), packed);
        var bottomRight = new CanvasVertex(new(area.MaxX, area.MaxY), new(uv.MaxX, uv.Y), packed);
        var bottomLeft = new CanvasVertex(new(area.X, area.MaxY), uv.Position, packed);
        Pending.AddRange(topLeft, topRight, bottomRight, topLeft, bottomRight, bottomLeft);
    }
}
