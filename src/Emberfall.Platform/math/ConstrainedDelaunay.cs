using NetTopologySuite.Geometries;
using NetTopologySuite.Triangulate.Polygon;

namespace Emberfall.Platform;

/// <summary>Fills an outline with well-shaped triangles whose corners are exactly the points given.</summary>
public sealed class ConstrainedDelaunay
{
    /// <summary>A point this close to an edge lies on it.</summary>
    private const double Touching = 1e-4;

    private readonly List<Vector2> points = [];

    /// <summary>For each directed edge, the third corner of the counter-clockwise triangle on its left.</summary>
    private readonly Dictionary<(int From, int To), int> apexes = [];

    private ConstrainedDelaunay() { }

    private IEnumerable<(int A, int B, int C)> Triangles =>
        apexes
            .Where(edge => edge.Key.From < edge.Key.To && edge.Key.From < edge.Value)
            .Select(edge => (edge.Key.From, edge.Key.To, edge.Value));

    /// <summary>Three corners a triangle, counter-clockwise; null for an outline that cannot be filled.</summary>
    /// <param name="outline">In either direction, without repeating its first corner.</param>
    /// <param name="interior">Further corners. Those outside the outline or on it are dropped.</param>
    public static List<Vector2>? Triangulate(IReadOnlyList<Vector2> outline, IEnumerable<Vector2> interior)
    {
        var mesh = new ConstrainedDelaunay();
        if (!mesh.Fill(outline))
            return null;
        foreach (Vector2 point in interior)
            mesh.Insert(point);
        return [.. mesh.Triangles.SelectMany(t => new[] { mesh.points[t.A], mesh.points[t.B], mesh.points[t.C] })];
    }

    /// <summary>The signed distance of a point from a line, positive on its left.</summary>
    private static double Side(Vector2 from, Vector2 to, Vector2 point) =>
        (((double)to.X - from.X) * ((double)point.Y - from.Y) - ((double)to.Y - from.Y) * ((double)point.X - from.X))
        / Vector2.Distance(from, to);

    private bool Fill(IReadOnlyList<Vector2> outline)
    {
        if (outline.Count < 3 || !outline.All(corner => float.IsFinite(corner.LengthSquared())))
            return false;
        points.AddRange(outline);
        Coordinate[] ring = [.. outline.Append(outline[0]).Select(corner => new Coordinate(corner.X, corner.Y))];
        var polygon = new Polygon(new LinearRing(ring));
        if (!polygon.IsValid)
            return false;

        try
        {
            foreach (var triangle in new ConstrainedDelaunayTriangulator(polygon).GetTriangles())
            {
                (int a, int b, int c) = (Corner(0), Corner(1), Corner(2));
                if (Side(points[a], points[b], points[c]) < 0)
                    (b, c) = (c, b);
                Add(a, b, c);

                int Corner(int i) => Array.IndexOf(ring, triangle.GetCoordinate(i));
            }
            return true;
        }
        catch (Exception error) when (error is InvalidOperationException or ArgumentException or TopologyException)
        {
            return false;
        }
    }

    private void Insert(Vector2 point)
    {
        if (FindTriangle(point) is not var (a, b, c))
            return;
        List<(int From, int To)> rim = [(a, b), (b, c), (c, a)];
        switch (rim.FindAll(edge => Side(points[edge.From], points[edge.To], point) < Touching))
        {
            case []:
                break;
            case [var (from, to)] when apexes.TryGetValue((to, from), out int beyond):
                Remove(to, from, beyond);
                rim.Remove((from, to));
                rim.AddRange((from, beyond), (beyond, to));
                break;
            default:
                // On the outline, or on a corner that is there already.
                return;
        }

        Remove(a, b, c);
        points.Add(point);
        foreach ((int from, int to) in rim)
            Join(from, to, points.Count - 1);
    }

    private (int, int, int)? FindTriangle(Vector2 point)
    {
        foreach (((int a, int b), int c) in apexes)
        {
            if (a < b && a < c && Reaches(a, b) && Reaches(b, c) && Reaches(c, a))
                return (a, b, c);
        }
        return null;

        bool Reaches(int from, int to) => Side(points[from], points[to], point) > -Touching;
    }

    /// <summary>Joins an edge of the hole to the new point, or flips it away when its neighbour's circle holds that point.</summary>
    private void Join(int from, int to, int added)
    {
        if (!apexes.TryGetValue((to, from), out int beyond) || !ShouldFlip(from, to, added, beyond))
        {
            Add(from, to, added);
            return;
        }
        Remove(to, from, beyond);
        Join(from, beyond, added);
        Join(beyond, to, added);
    }

    /// <summary>The angles that face an edge of a Delaunay triangulation add up to no more than half a turn.</summary>
    private bool ShouldFlip(int from, int to, int near, int far)
    {
        const double Rounding = 1e-6;
        return AngleAt(near) + AngleAt(far) > Math.PI + Rounding;

        double AngleAt(int corner)
        {
            Vector2 u = points[from] - points[corner];
            Vector2 v = points[to] - points[corner];
            return Math.Atan2(Math.Abs((double)u.X * v.Y - (double)u.Y * v.X), (double)u.X * v.X + (double)u.Y * v.Y);
        }
    }

    private void Add(int a, int b, int c) => (apexes[(a, b)], apexes[(b, c)], apexes[(c, a)]) = (c, a, b);

    private void Remove(int a, int b, int c)
    {
        apexes.Remove((a, b));
        apexes.Remove((b, c));
        apexes.Remove((c, a));
    }
}
