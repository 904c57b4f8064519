namespace Emberfall;

/// <summary>A closed outline on the ground. Its last point repeats the first, so n points make n - 1 corners.</summary>
public partial class v_Polygon
{
    /// <summary>Points this close on both axes are the same point.</summary>
    private const float SamePoint = 0.001f;
    private const float CrossingTolerance = 1e-6f;

    public List<outline_point> points = [];

    /// <summary>The corners of the triangles, as (x, y, z) of the outline.</summary>
    public List<Vector3> triangulatedVertices = [];

    /// <summary>Three to a triangle, clockwise.</summary>
    public List<int> indexlist = [];

    /// <summary>0 until <see cref="getMaxSize"/> has found it.</summary>
    public float maxSize;

    /// <summary>The finished scenery, once it has been built or read. Clear it to have it built again.</summary>
    public SerializedMeshWithTextures? unserializedMesh;

    public int CornerCount => points.Count - 1;

    /// <summary>An outline through these corners and back to the first. Walls face outwards when they run counter-clockwise.</summary>
    public static v_Polygon Through(IReadOnlyList<Vector2> corners, string? edgeImage = null) =>
        new()
        {
            points =
            [
                .. corners
                    .Append(corners[0])
                    .Select(corner => new outline_point
                    {
                        x = corner.X,
                        y = corner.Y,
                        edgeImage = edgeImage,
                    }),
            ],
        };

    public void add_point(int index, float x, float y)
    {
        points.Insert(index, new outline_point { x = x, y = y });
        maxSize = 0;
    }

    public void add_pointZ(float x, float y, float z)
    {
        add_point(points.Count, x, y);
        points[^1].z = z;
    }

    /// <summary>Turns the direction round. Every edge keeps its picture.</summary>
    public void reverse()
    {
        points.Reverse();
        for (int i = 0; i < CornerCount; i++)
            points[i].edgeImage = points[i + 1].edgeImage;
    }

    public bool existsPoint(float x, float y) =>
        points.Take(CornerCount).Any(corner => Coincide(corner.Ground, new Vector2(x, y)));

    /// <summary>Whether no two edges meet, other than neighbours.</summary>
    public bool isSimple()
    {
        if (points.Count < 3)
            return false;
        for (int first = 0; first < CornerCount; first++)
        {
            // The closing edge is the first one's neighbour.
            int end = first == 0 ? CornerCount - 1 : CornerCount;
            for (int second = first + 2; second < end; second++)
                if (Edge(first).Crosses(Edge(second), CrossingTolerance, out _))
                    return false;
        }
        return true;
    }

    /// <summary>The distance of the farthest point from the origin.</summary>
    public float getMaxSize() =>
        maxSize > 0 ? maxSize : maxSize = points.Select(point => point.Ground.Length()).DefaultIfEmpty().Max();

    /// <summary>An independent outline that shares the finished scenery.</summary>
    public v_Polygon Clone() =>
        new()
        {
            points = points.ConvertAll(point => point.Copy()),
            triangulatedVertices = [.. triangulatedVertices],
            indexlist = [.. indexlist],
            unserializedMesh = unserializedMesh,
        };

    /// <summary>The number of the corner that lies some steps on, or back.</summary>
    internal int CornerAfter(int corner, int steps = 1) => (corner + steps + CornerCount) % CornerCount;

    internal Segment Edge(int corner) => new(points[corner].Ground, points[CornerAfter(corner)].Ground);

    internal static bool Coincide(Vector2 a, Vector2 b) =>
        MathF.Abs(a.X - b.X) <= SamePoint && MathF.Abs(a.Y - b.Y) <= SamePoint;
}
