/*
 * Measures closed outlines and cuts them into triangles, treating the last point as joined to the
 * first. The sign of Cross decides the winding, the side of an edge on which a point lies, and
 * which corners can be cut off. Triangulate relies on anticlockwise order, which Anticlockwise
 * provides, while SignedDistance works for either direction.
 */
namespace Emberfall.Builder;

/// <summary>Outlines in a plane, given without repeating the first point.</summary>
internal static class Polygons
{
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static IEnumerable<(Vector2 From, Vector2 To)> Edges(IReadOnlyList<Vector2> outline) =>
        outline.Select((point, i) => (point, outline[(i + 1) % outline.Count]));

    /// <summary>
    /// The cross products add up to twice the signed area. (0,0), (0,1), (1,1) gives -1 and is
    /// reversed; an outline that needs no turning comes back as the same array.
    /// </summary>
    public static Vector2[] Anticlockwise(Vector2[] outline) =>
        Edges(outline).Sum(edge => Cross(edge.From, edge.To)) < 0 ? [.. Enumerable.Reverse(outline)] : outline;

    /// <summary>
    /// Equal ends are handled first because the projection would divide by a squared length of
    /// zero.
    /// </summary>
    public static Vector2 NearestOnEdge(Vector2 from, Vector2 to, Vector2 point) =>
        from == to
            ? from
            : Vector2.Lerp(
                from,
                to,
                Math.Clamp(Vector2.Dot(point - from, to - from) / (to - from).LengthSquared(), 0, 1)
            );

    /// <summary>The distance to the outline, negative inside it.</summary>
    public static float SignedDistance(Vector2[] outline, Vector2 point)
    {
        (float nearest, bool inside) = (float.MaxValue, false);
        Vector2 from = outline[^1];
        foreach (Vector2 to in outline)
        {
            nearest = MathF.Min(nearest, Vector2.Distance(NearestOnEdge(from, to, point), point));
            // Each edge that crosses the point's height to its right flips the answer, so an odd
            // count means inside. An end exactly at that height counts as below, which keeps a
            // corner shared by two edges from being counted twice.
            inside ^= from.Y > point.Y != to.Y > point.Y && Cross(to - from, point - from) > 0 == to.Y > from.Y;
            from = to;
        }
        return inside ? -nearest : nearest;
    }

    /// <summary>Cuts an anticlockwise outline into triangles of its points' indices. Null if it crosses itself.</summary>
    public static List<(int A, int B, int C)>? Triangulate(Vector2[] outline)
    {
        List<int> left = [.. Enumerable.Range(0, outline.Length)];
        List<(int, int, int)> triangles = [];
        while (left.Count >= 3)
        {
            int ear = Enumerable.Range(0, left.Count).FirstOrDefault(i => IsEar(Corner(i)), -1);
            if (ear < 0)
                return null;
            triangles.Add(Corner(ear));
            // Dropping the ear's middle point leaves a smaller outline, so n points yield n - 2
            // triangles.
            left.RemoveAt(ear);
        }
        return triangles;

        (int, int, int) Corner(int i) => (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);

        bool IsEar((int A, int B, int C) corner)
        {
            (Vector2 a, Vector2 b, Vector2 c) = (outline[corner.A], outline[corner.B], outline[corner.C]);
            // A corner flat to within 1e-6 passes without the search for points inside it, so
            // points along a straight side can be removed. Points equal to a corner are skipped by
            // position, not index, so repeated points do not block an ear.
            return Cross(b - a, c - a) > -1e-6f
                && !left.Select(i => outline[i])
                    .Any(p =>
                        p != a
                        && p != b
                        && p != c
                        && Cross(b - a, p - a) >= 0
                        && Cross(c - b, p - b) >= 0
                        && Cross(a - c, p - c) >= 0
                        && Cross(b - a, c - a) > 1e-6f
                    );
        }
    }
}
