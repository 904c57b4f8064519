/*
 * Keeps, for each pixel of a square picture, the highest surface drawn there and its colour. Both
 * public Draw methods ask PixelsIn for candidate pixels, test each pixel's middle against the real
 * outline and pass the hits to Plot, which settles what lies on top. Drawing order therefore
 * matters only between equal heights.
 */
namespace Emberfall.Builder;

/// <summary>What stands on a map's ground, seen from straight above: a colour and a height for each pixel.</summary>
internal sealed class Relief(int side, Area shown)
{
    public const float Nothing = float.NegativeInfinity;

    public Vector3[] Colours { get; } = new Vector3[side * side];
    public float[] Heights { get; } = [.. Enumerable.Repeat(Nothing, side * side)];

    /// <summary>The top row is north.</summary>
    public Vector2 ToGround(int x, int y) => shown.Min + shown.Size * new Vector2(x + 0.5f, side - y - 0.5f) / side;

    public void Draw(Structure structure, Vector3 colour)
    {
        foreach ((int x, int y) in PixelsIn(structure.Box))
        {
            if (structure.Covers(ToGround(x, y)))
                Plot(x, y, structure.TopAt(ToGround(x, y)), colour);
        }
    }

    public void Draw(ModelMesh model, Matrix4x4 placement)
    {
        var sun = Vector3.Normalize(new Vector3(-0.6f, 1, 0.5f));
        foreach (int[] corners in model.Indices.Chunk(3))
        {
            ModelVertex[] vertices = Array.ConvertAll(corners, corner => model.Vertices[corner]);
            Triangle face = new Triangle(vertices[0].Position, vertices[1].Position, vertices[2].Position).Map(point =>
                Vector3.Transform(point, placement)
            );
            // Drops faces that look down or stand upright. An upright one covers no ground, so the
            // other Draw would divide by an area of about zero.
            if (face.Facing.Y <= 1e-6f)
                continue;
            float light = 0.62f + 0.5f * Vector3.Dot(Vector3.Normalize(face.Facing), sun);
            Draw(face, (vertices[0].Colour + vertices[1].Colour + vertices[2].Colour) / 3 * light);
        }
    }

    void Draw(Triangle face, Vector3 colour)
    {
        (Vector2 a, Vector2 b, Vector2 c) = (face.A.Ground(), face.B.Ground(), face.C.Ground());
        // Signed by the winding. The weights below are divided by it, so they come out positive
        // inside the triangle for either winding; at its centre both are 1/3.
        float area = Polygons.Cross(b - a, c - a);
        foreach ((int x, int y) in PixelsIn(Area.Around([a, b, c])))
        {
            Vector2 point = ToGround(x, y) - a;
            (float towardsB, float towardsC) = (
                Polygons.Cross(point, c - a) / area,
                Polygons.Cross(b - a, point) / area
            );
            if (towardsB >= 0 && towardsC >= 0 && towardsB + towardsC <= 1)
                Plot(x, y, face.A.Y + towardsB * (face.B.Y - face.A.Y) + towardsC * (face.C.Y - face.A.Y), colour);
        }
    }

    void Plot(int x, int y, float height, Vector3 colour)
    {
        // Strictly higher, so the first drawn of two equal heights stays. Any finite height beats
        // Nothing.
        if (height > Heights[y * side + x])
            (Heights[y * side + x], Colours[y * side + x]) = (height, colour);
    }

    /// <summary>
    /// Rows count up from the south and are flipped on the way out: with side 4, an area from 0.25
    /// to 0.5 of the shown height gives rows 1 and 2, hence y 2 and 1. The clamps keep Plot's index
    /// inside the arrays.
    /// </summary>
    IEnumerable<(int X, int Y)> PixelsIn(Area area)
    {
        (Vector2 low, Vector2 high) = (
            (area.Min - shown.Min) / shown.Size * side,
            (area.Max - shown.Min) / shown.Size * side
        );
        for (int row = Math.Max((int)low.Y, 0); row <= Math.Min((int)high.Y, side - 1); row++)
        for (int x = Math.Max((int)low.X, 0); x <= Math.Min((int)high.X, side - 1); x++)
            yield return (x, side - 1 - row);
    }
}
