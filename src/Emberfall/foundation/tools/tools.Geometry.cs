namespace Emberfall;

// Plane geometry on the ground: on a map, y here is the world's z.
public static partial class tools
{
    /// <summary>The distance to a segment of a point that does not lie beside it: beyond any on a map.</summary>
    public const float BeyondSegment = 2147483648f;

    /// <summary>
    /// Whether two segments cross. A positive <paramref name="rounding"/> lengthens both by that fraction at each
    /// end; a negative one demands a clear crossing. Parallel segments never cross.
    /// </summary>
    public static bool lines_intersect(
        float x1,
        float y1,
        float x2,
        float y2,
        float x3,
        float y3,
        float x4,
        float y4,
        float rounding
    ) => lines_intersect(x1, y1, x2, y2, x3, y3, x4, y4, out _, out _, rounding);

    /// <summary>Whether two segments cross, and where; (0, 0) when they do not.</summary>
    public static bool lines_intersect(
        float x1,
        float y1,
        float x2,
        float y2,
        float x3,
        float y3,
        float x4,
        float y4,
        out float hitx,
        out float hity,
        float rounding
    )
    {
        bool crosses =
            Crossing(new(x2 - x1, y2 - y1), new(x4 - x3, y4 - y3), new(x3 - x1, y3 - y1), out float t, out float u)
            && t >= -rounding
            && t <= 1 + rounding
            && u >= -rounding
            && u <= 1 + rounding;
        (hitx, hity) = crosses ? (x1 + t * (x2 - x1), y1 + t * (y2 - y1)) : (0, 0);
        return crosses;
    }

    /// <summary>Where two endless lines cross; false and (0, 0) when they are parallel.</summary>
    public static bool lines_intersect_infinite(
        float x1,
        float y1,
        float x2,
        float y2,
        float x3,
        float y3,
        float x4,
        float y4,
        out float hitx,
        out float hity
    ) => lines_intersect(x1, y1, x2, y2, x3, y3, x4, y4, out hitx, out hity, float.PositiveInfinity);

    /// <summary>The distance from a point to its foot on a segment, or <see cref="BeyondSegment"/>.</summary>
    public static float getPointLineDistance(float pointx, float pointy, float x1, float y1, float x2, float y2)
    {
        Vector2 along = new(x2 - x1, y2 - y1);
        Vector2 toPoint = new(pointx - x1, pointy - y1);
        if (along == Vector2.Zero)
            return toPoint.Length();
        float t = Vector2.Dot(toPoint, along) / along.LengthSquared();
        return t is >= 0 and <= 1 ? Vector2.Distance(toPoint, t * along) : BeyondSegment;
    }

    /// <summary>The signed distance to an endless line, positive where <see cref="Orientation"/> is 1.</summary>
    public static float getPointInfiniteLineDistance(float pointx, float pointy, float x1, float y1, float x2, float y2)
    {
        Vector2 along = new(x2 - x1, y2 - y1);
        return along == Vector2.Zero ? 0 : Cross(along, new(pointx - x1, pointy - y1)) / along.Length();
    }

    /// <summary>1 when the point lies to the left of the line, -1 to the right, 0 on it.</summary>
    public static int Orientation(float x1, float y1, float x2, float y2, float px, float py) =>
        Cross(new(x2 - x1, y2 - y1), new(px - x1, py - y1)) switch
        {
            > 0 => 1,
            < 0 => -1,
            _ => 0,
        };

    /// <summary>True inside the triangle and on its corners, but not along its edges.</summary>
    public static bool IsPointInTri(float x1, float y1, float x2, float y2, float x3, float y3, float px, float py)
    {
        int first = Orientation(x1, y1, x2, y2, px, py);
        int second = Orientation(x2, y2, x3, y3, px, py);
        int third = Orientation(x3, y3, x1, y1, px, py);
        bool onCorner = Math.Abs(first) + Math.Abs(second) + Math.Abs(third) <= 1;
        return onCorner || (first == second && second == third);
    }

    /// <summary>Whether a segment meets the outline of the circle about (x3, y3).</summary>
    public static bool lineCircleCollide(float x1, float y1, float x2, float y2, float x3, float y3, float r) =>
        lineCircleCollide(x1, y1, x2, y2, x3, y3, r, out _, out _, out _, out _) > 0;

    /// <summary>
    /// Counts the points where a segment meets the outline of the circle about (x3, y3). Of two, the first is the
    /// farther from (x1, y1); a single one is always given first.
    /// </summary>
    public static int lineCircleCollide(
        float x1,
        float y1,
        float x2,
        float y2,
        float x3,
        float y3,
        float r,
        out float intersect1x,
        out float intersect1y,
        out float intersect2x,
        out float intersect2y
    )
    {
        intersect1x = intersect1y = intersect2x = intersect2y = 0;
        Vector2 start = new(x1, y1);
        Vector2 end = new(x2, y2);
        Vector2 along = end - start;
        Vector2 fromCentre = start - new Vector2(x3, y3);
        float a = along == Vector2.Zero ? 0.001f : along.LengthSquared();
        float b = 2 * Vector2.Dot(along, fromCentre);
        float discriminant = b * b - 4 * a * (fromCentre.LengthSquared() - r * r);
        if (discriminant < 0)
            return 0;

        float root = MathF.Sqrt(discriminant);
        Vector2 far = start + (-b + root) / (2 * a) * along;
        (intersect1x, intersect1y) = (far.X, far.Y);
        int count = IsInBox(far, start, end) ? 1 : 0;
        if (discriminant == 0)
            return count;

        Vector2 near = start + (-b - root) / (2 * a) * along;
        (intersect2x, intersect2y) = (near.X, near.Y);
        if (!IsInBox(near, start, end))
            return count;
        if (count == 0)
            (intersect1x, intersect1y) = (near.X, near.Y);
        return count + 1;
    }

    /// <summary>How far along each of two directions, whose starts lie <paramref name="offset"/> apart, they meet.</summary>
    private static bool Crossing(Vector2 first, Vector2 second, Vector2 offset, out float t, out float u)
    {
        float determinant = Cross(first, second);
        t = Cross(offset, second) / determinant;
        u = Cross(offset, first) / determinant;
        return determinant != 0;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool IsInBox(Vector2 point, Vector2 corner, Vector2 opposite) =>
        Vector2.Clamp(point, Vector2.Min(corner, opposite), Vector2.Max(corner, opposite)) == point;
}
