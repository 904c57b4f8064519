namespace Emberfall;

/// <summary>Cuts a polygon into triangles ear by ear. It gives an answer even for one that crosses itself.</summary>
public static class Triangulate
{
    /// <summary>The most corners that it takes.</summary>
    public const int V_MAX = 100;
    public const float BIG = float.MaxValue;
    public const int COUNTER_CLOCKWISE = 0;
    public const int CLOCKWISE = 1;

    /// <summary>Writes the 3 (n - 2) indices of clockwise triangles over the first n points.</summary>
    public static void triangulate(int n, Vector2[] v, int[] indices)
    {
        if (n > V_MAX)
            return;
        int winding = orientation(n, v);
        List<int> remaining = [.. Enumerable.Range(0, n)];
        for (int written = 0; remaining.Count >= 3; written += 3)
        {
            int ear = remaining.Count == 3 ? 1 : FindSmallestEar(remaining, v, winding);
            (int previous, int tip, int next) = Around(remaining, ear);
            (indices[written], indices[written + 2]) = winding == CLOCKWISE ? (previous, next) : (next, previous);
            indices[written + 1] = tip;
            remaining.RemoveAt(ear);
        }
    }

    public static int orientation(int n, Vector2[] v)
    {
        float doubledArea = 0;
        for (int i = 0; i < n; i++)
            doubledArea += Vector2.Cross(v[i], v[(i + 1) % n]);
        return WindingOf(doubledArea);
    }

    /// <summary>The winding of three points.</summary>
    public static int determinant(int p1, int p2, int p3, Vector2[] v) =>
        WindingOf(Vector2.Cross(v[p2] - v[p1], v[p3] - v[p1]));

    public static float distance2(float x1, float y1, float x2, float y2) =>
        Vector2.DistanceSquared(new(x1, y1), new(x2, y2));

    /// <summary>Whether none of the first n corners in <paramref name="vp"/> lies inside a triangle wound as <paramref name="poly_or"/>.</summary>
    public static bool no_interior(int p1, int p2, int p3, Vector2[] v, IReadOnlyList<int> vp, int n, int poly_or) =>
        !vp.Take(n)
            .Any(corner =>
                corner != p1
                && corner != p2
                && corner != p3
                && determinant(p2, p1, corner, v) != poly_or
                && determinant(p1, p3, corner, v) != poly_or
                && determinant(p3, p2, corner, v) != poly_or
            );

    private static int WindingOf(float signedArea) => signedArea >= 0 ? COUNTER_CLOCKWISE : CLOCKWISE;

    private static (int Previous, int Tip, int Next) Around(List<int> corners, int position) =>
        (
            corners[(position + corners.Count - 1) % corners.Count],
            corners[position],
            corners[(position + 1) % corners.Count]
        );

    /// <summary>The position of the ear with the shortest cut, or 0 when there is no ear.</summary>
    private static int FindSmallestEar(List<int> corners, Vector2[] v, int winding)
    {
        (int best, float shortest) = (0, BIG);
        for (int position = 0; position < corners.Count; position++)
        {
            (int previous, int tip, int next) = Around(corners, position);
            float cut = distance2(v[previous].X, v[previous].Y, v[next].X, v[next].Y);
            if (
                cut < shortest
                && determinant(previous, tip, next, v) == winding
                && no_interior(previous, tip, next, v, corners, corners.Count, winding)
            )
                (best, shortest) = (position, cut);
        }
        return best;
    }
}
