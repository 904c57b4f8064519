/*
 * Checks how v_Polygon and Triangulate cut outlines into triangles. Valid outlines go through
 * AssertCovered, which compares signed areas instead of particular triangles, so another way of
 * cutting the same shape passes too. Crossing and degenerate outlines are held to a fixed number
 * of triangles. The last test follows what belongs to corners and edges, such as heights and
 * pictures, through triangulating, cloning and reversing. SceneryTests builds its polygons with
 * Outline too.
 */
namespace Emberfall.Tests;

public class OutlineTests
{
    [Fact]
    public void Simple_outlines_are_covered_exactly_by_clockwise_triangles()
    {
        (v_Polygon Outline, bool Subdivided, int Vertices)[] cases =
        [
            (Outline(0, 0, 2, 0, 2, 2, 0, 2), false, 4),
            (Outline(0, 2, 2, 2, 2, 0, 0, 0), false, 4),
            (Outline(0, 0, 2, 0, 2, 0.01f, 2, 2, 0, 2), false, 4),
            (Outline(0, 0, 1, 0, 2, 0, 2, 2, 0, 2), false, 5),
            (Outline(0, 0, 10, 0, 10, 10, 0, 10), true, 4 + 9),
            // Of the grid's points one lies outside and three on the outline.
            (Outline(0, 0, 9, 0, 9, 4.5f, 4.5f, 4.5f, 4.5f, 9, 0, 9), true, 6 + 5),
        ];
        // The third row's corner at 0.01 from its neighbour is merged away, leaving 4 vertices,
        // while the fourth row's point in the middle of a straight edge is kept, giving 5.
        // Subdivision adds nine inner points to the square.
        foreach ((v_Polygon outline, bool subdivided, int vertices) in cases)
        {
            outline.triangulate(subdivided);
            Assert.Equal(vertices, outline.triangulatedVertices.Count);
            AssertCovered(outline);
        }

        // The fixed seed repeats the same sixty shapes on each run.
        var dice = new Random(5);
        for (int star = 0; star < 60; star++)
        {
            // With at least 5 corners, spokes are at most 72 degrees apart. Together with their
            // rising angles this keeps the outline from crossing itself, which AssertCovered
            // relies on.
            int corners = dice.Next(5, 30);
            v_Polygon outline = v_Polygon.Through([
                .. Enumerable.Range(0, corners).Select(i => Spoke(MathF.Tau * i / corners)),
            ]);
            outline.triangulate(subdivisionActive: true);
            AssertCovered(outline);
        }

        Vector2 Spoke(float angle) => new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * dice.Next(3, 20);
    }

    /// <summary>
    /// An outline of three or four points still gives its number of corners less two triangles,
    /// even when it crosses itself, lies on one line or holds NaN. Fewer than three points, or the
    /// scribble of 101 points, give none.
    /// </summary>
    [Fact]
    public void Crossing_and_degenerate_outlines_never_abort()
    {
        Assert.False(Outline(0, 0, 2, 0, 0, 2, 2, 2).isSimple());
        (v_Polygon Outline, int Triangles)[] cases =
        [
            (Outline(0, 0, 2, 0, 0, 2, 2, 2), 2),
            (Outline(0, 0, 2, 2, 2, 0, 0, 2), 2),
            (Outline(0, 0, 1, 0, 2, 0), 1),
            (Outline(0, 0, float.NaN, 0, 2, 2), 1),
            (Outline(0, 0, 1e9f, 0, 0, 1e9f), 1),
            (Outline(0, 0, 1, 1), 0),
            (new v_Polygon(), 0),
            (v_Polygon.Through([.. Enumerable.Range(0, 101).Select(i => new Vector2(i * 37 % 101, i * i % 53))]), 0),
        ];
        foreach ((v_Polygon outline, int triangles) in cases)
        {
            outline.triangulate(subdivisionActive: true);
            Assert.Equal(3 * triangles, outline.indexlist.Count);
        }
    }

    [Fact]
    public void Ear_clipping_covers_a_concave_polygon_of_either_direction()
    {
        v_Polygon outline = Outline(0, 0, 9, 0, 9, 4, 4, 5, 3, 9, 0, 8);
        for (int direction = 0; direction < 2; direction++, outline.reverse())
        {
            // Six corners make 6 - 2 = 4 triangles, or 12 indices.
            var indices = new int[12];
            Triangulate.triangulate(6, [.. outline.points.Select(point => point.Ground)], indices);
            // The polygon's own fields are filled by hand, because AssertCovered reads them and
            // this test goes past v_Polygon.triangulate.
            outline.indexlist = [.. indices];
            outline.triangulatedVertices = outline.points.ConvertAll(point => new Vector3(point.Ground, 0));
            AssertCovered(outline);
        }
    }

    [Fact]
    public void Corners_keep_their_heights_and_edges_their_pictures()
    {
        v_Polygon outline = Outline(0, 0, 8, 0, 0, 6);
        // The list ends with a second copy of the first corner, so the fourth entry repeats the
        // height and picture of the first.
        foreach ((int i, outline_point point) in outline.points.Index())
            (point.z, point.edgeImage) = (i % 3 + 1, "abca"[i..(i + 1)]);
        outline.triangulate(subdivisionActive: true);
        Assert.Contains(new Vector3(8, 0, 2), outline.triangulatedVertices);
        // A height interpolated between the corners would be about 1.69 here. The added point is
        // expected at 1, the height of the first corner.
        Assert.Contains(new Vector3(1.5f, 1.5f, 1), outline.triangulatedVertices);

        v_Polygon copy = outline.Clone();
        copy.reverse();
        // A picture belongs to the edge that starts at its point. Turning the points round with
        // their pictures would give a, c, b; c, b, a shows that the pictures stay with their
        // edges.
        Assert.Equal(["c", "b", "a"], copy.points[..3].Select(point => point.edgeImage));
        Assert.Equal(["a", "b", "c"], outline.points[..3].Select(point => point.edgeImage));

        // The size is the largest distance from (0, 0), not the width of the bounds: the new
        // corner (6, 8) leaves the bounds at 8 by 8 but lies 10 away.
        Assert.Equal(8, outline.getMaxSize());
        outline.add_point(2, 6, 8);
        Assert.Equal(10, outline.getMaxSize());
    }

    /// <summary>
    /// Takes x and y in turn; an odd number of values throws at pair[1].
    /// </summary>
    internal static v_Polygon Outline(params float[] coordinates) =>
        v_Polygon.Through([.. coordinates.Chunk(2).Select(pair => new Vector2(pair[0], pair[1]))]);

    /// <summary>
    /// Clockwise triangles have negative areas, so a flipped or empty one fails the first check.
    /// With the signs all alike, the sum can then match the outline's area only if no overlap or
    /// gap changes the total. The outline itself may run either way, hence the absolute value.
    /// </summary>
    private static void AssertCovered(v_Polygon outline)
    {
        float[] areas =
        [
            .. outline
                .indexlist.Chunk(3)
                .Select(triangle => Area([.. triangle.Select(i => outline.triangulatedVertices[i].AsVector2())])),
        ];
        Assert.All(areas, area => Assert.True(area < 0));
        Assert.Equal(MathF.Abs(Area([.. outline.points.Select(point => point.Ground)])), -areas.Sum(), 0.01f);
    }

    /// <summary>
    /// The shoelace sum, positive for counter-clockwise corners: a square of side 2 gives (0 + 4 +
    /// 4 + 0) / 2 = 4. A repeated closing corner adds nothing, as its cross product with itself is
    /// zero.
    /// </summary>
    private static float Area(Vector2[] corners) =>
        corners.Select((corner, i) => Vector2.Cross(corner, corners[(i + 1) % corners.Length])).Sum() / 2;
}
