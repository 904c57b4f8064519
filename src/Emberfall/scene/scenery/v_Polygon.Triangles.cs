/*
 * Turns the outline into clockwise triangles, held as a vertex list and an index list that are
 * rebuilt together on each call. Crowded corners go first, from the outline itself. A simple
 * outline then goes to the constrained Delaunay step, and one that crosses itself, or that this
 * step returns null for, to ear clipping.
 */
namespace Emberfall;

public partial class v_Polygon
{
    private const float ShortestEdge = 0.02f;
    private const float SubdivisionSpacing = 3;

    /// <summary>Enough for 300 by 300 units. A damaged outline could otherwise ask for any number.</summary>
    private const int MostInteriorPoints = 10_000;

    /// <summary>Fills <see cref="triangulatedVertices"/> and <see cref="indexlist"/>, after dropping corners that crowd their neighbours.</summary>
    /// <param name="subdivisionActive">Adds corners on a grid inside, for finer lighting.</param>
    public void triangulate(bool subdivisionActive)
    {
        triangulatedVertices.Clear();
        indexlist.Clear();
        DropCrowdedCorners();
        if (CornerCount < 3)
            return;

        if (
            isSimple()
            && ConstrainedDelaunay.Triangulate(DistinctCorners(), subdivisionActive ? InteriorGrid() : [])
                is { } corners
        )
            TakeTriangles(corners);
        else
            ClipEars();
    }

    private void DropCrowdedCorners()
    {
        for (int i = 1; i < CornerCount; )
        {
            // The index stays put after a removal, so the next corner is measured from the same
            // kept one: of 0, 0.015 and 0.03 along a line, only 0.015 goes. The first and closing
            // points stay, which keeps the outline closed.
            if (Vector2.Distance(points[i - 1].Ground, points[i].Ground) < ShortestEdge)
                points.RemoveAt(i);
            else
                i++;
        }
    }

    private List<Vector2> DistinctCorners()
    {
        List<Vector2> corners = [];
        foreach (outline_point point in points.Take(CornerCount))
            if (!corners.Exists(known => Coincide(known, point.Ground)))
                corners.Add(point.Ground);
        return corners;
    }

    private IEnumerable<Vector2> InteriorGrid()
    {
        Vector2 first =
            points.Select(point => point.Ground).Aggregate(Vector2.Min) + new Vector2(SubdivisionSpacing / 2);
        Vector2 span = (points.Select(point => point.Ground).Aggregate(Vector2.Max) - first) / SubdivisionSpacing;
        // Raising each span to 1 stops a sliver's tiny side from hiding a huge long one.
        if (Math.Max(span.X, 1) * Math.Max(span.Y, 1) > MostInteriorPoints)
            yield break;
        // A side of 10 gives a span of 8.5 / 3, so points at 1.5, 4.5 and 7.5.
        for (int column = 0; column < span.X; column++)
        for (int row = 0; row < span.Y; row++)
            yield return first + new Vector2(column, row) * SubdivisionSpacing;
    }

    private void TakeTriangles(List<Vector2> counterClockwise)
    {
        Dictionary<Vector2, int> numbers = [];
        // Reversing each three makes them clockwise.
        foreach (Vector2 corner in counterClockwise.Chunk(3).SelectMany(Enumerable.Reverse))
        {
            if (numbers.TryAdd(corner, triangulatedVertices.Count))
                triangulatedVertices.Add(
                    new Vector3(corner, (points.Find(point => point.Ground == corner) ?? points[0]).z)
                );
            indexlist.Add(numbers[corner]);
        }
    }

    private void ClipEars()
    {
        if (CornerCount > Triangulate.V_MAX)
            return;
        var indices = new int[3 * (CornerCount - 2)];
        Triangulate.triangulate(CornerCount, [.. points.Select(point => point.Ground)], indices);
        indexlist.AddRange(indices);
        // One vertex per corner, in outline order, because the indices are corner numbers.
        triangulatedVertices.AddRange(points.Take(CornerCount).Select(point => new Vector3(point.Ground, point.z)));
    }
}
