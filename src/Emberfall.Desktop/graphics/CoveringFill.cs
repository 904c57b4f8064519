namespace Emberfall.Desktop;

/// <summary>
/// A flat batch that begins by covering all of its space in one opaque colour, as the loading overlay and dark
/// backgrounds do. Its first quad then leaves only that colour behind, which a clear gives for far less work: a
/// processor that draws by itself shades a full-screen quad pixel by pixel.
/// </summary>
internal static class CoveringFill
{
    public const int QuadVertices = 6;
    private const byte Opaque = byte.MaxValue;

    /// <summary>The colour of the first quad, when it covers the batch's space and hides whatever lies beneath.</summary>
    public static Colour? Of(in CanvasBatch batch, ReadOnlySpan<CanvasVertex> triangles)
    {
        if (!DrawsPlainColour(batch) || triangles.Length < QuadVertices)
            return null;
        ReadOnlySpan<CanvasVertex> quad = triangles[..QuadVertices];
        uint colour = quad[0].Colour;
        foreach (CanvasVertex corner in quad)
        {
            if (corner.Colour != colour)
                return null;
        }
        bool opaque = colour >> 24 == Opaque;
        return opaque && IsUprightRectangle(quad) && Covers(quad, batch.Space) ? PackedColour.Unpack(colour) : null;
    }

    /// <summary>The vertex colour as it is: a white picture, no recolouring, and a blend that an opaque colour covers.</summary>
    private static bool DrawsPlainColour(in CanvasBatch batch) =>
        batch.Texture == Texture.White && batch.Shader.Shading == Shading.Gui && batch.Shader.Blend == BlendMode.Alpha;

    /// <summary>Two triangles that share a diagonal, as a rectangle or a quad is laid out, with upright edges.</summary>
    private static bool IsUprightRectangle(ReadOnlySpan<CanvasVertex> quad)
    {
        (Vector2 a, Vector2 b, Vector2 c, Vector2 d) = (
            quad[0].Position,
            quad[1].Position,
            quad[2].Position,
            quad[5].Position
        );
        if (quad[3].Position != a || quad[4].Position != c)
            return false;
        bool widthFirst = a.Y == b.Y && b.X == c.X && c.Y == d.Y && d.X == a.X;
        bool heightFirst = a.X == b.X && b.Y == c.Y && c.X == d.X && d.Y == a.Y;
        return widthFirst || heightFirst;
    }

    private static bool Covers(ReadOnlySpan<CanvasVertex> quad, Rect space)
    {
        Vector2 min = Vector2.Min(quad[0].Position, quad[2].Position);
        Vector2 max = Vector2.Max(quad[0].Position, quad[2].Position);
        return min.X <= space.X && min.Y <= space.Y && max.X >= space.MaxX && max.Y >= space.MaxY;
    }
}
