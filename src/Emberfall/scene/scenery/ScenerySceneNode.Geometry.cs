namespace Emberfall;

public partial class ScenerySceneNode
{
    /// <summary>The extrusion style that has walls and strips.</summary>
    public const int Walled = 2;

    /// <summary>The group for a picture, which is added when it is new.</summary>
    public static SceneryEdge getEdgeGroup(List<SceneryEdge> groups, string texture)
    {
        if (groups.Find(group => group.texture == texture) is { } known)
            return known;
        groups.Add(new SceneryEdge(texture));
        return groups[^1];
    }

    /// <summary>The end of the mitre that halves a corner, on the left of the edge that leaves it.</summary>
    public static void getAngleHalf(
        out float targetX,
        out float targetY,
        int previousVertex,
        int currentVertex,
        int nextVertex,
        List<outline_point> vertices,
        float edgeWidth
    )
    {
        const float NearlyStraight = 0.1f;
        Vector2 corner = vertices[currentVertex].Ground;
        var forwards = new Segment(corner, vertices[nextVertex].Ground);
        var backwards = new Segment(corner, vertices[previousVertex].Ground);

        Vector2 between = forwards.Direction + backwards.Direction;
        Vector2 direction =
            Math.Max(MathF.Abs(between.X), MathF.Abs(between.Y)) < NearlyStraight ? forwards.Left
            : Vector2.Dot(between, forwards.Left) < 0 ? -between
            : between;

        // A quarter of the angle, not the half of a true mitre: the strip is cut back to its width afterwards.
        float length = MathF.Abs(edgeWidth / MathF.Sin((Bearing(backwards) - Bearing(forwards)) / 4));
        Vector2 target = corner + direction.Normalised() * (float.IsFinite(length) ? length : edgeWidth);
        (targetX, targetY) = (target.X, target.Y);

        static float Bearing(Segment edge) => MathF.Atan2(edge.From.Y - edge.To.Y, edge.From.X - edge.To.X);
    }

    /// <summary>The height of the top at a corner, whose own z counts downwards.</summary>
    public static float getVertexZ(float z, int type3D, float wallHeight) => (type3D == Walled ? wallHeight : 0) - z;

    /// <summary>Lays the picture over a top. It is never stretched: the x scale serves both axes.</summary>
    public static void setTextureCoordinates(
        List<SceneryVertex> vertices,
        float textureOffsetX,
        float textureOffsetY,
        float textureScaleX,
        float textureScaleY,
        bool textureRepeat
    )
    {
        for (int i = 0; i < vertices.Count; i++)
        {
            SceneryVertex vertex = vertices[i];
            vertex.tu = Fit(vertex.x / textureScaleX + textureOffsetX);
            vertex.tv = Fit(vertex.y / textureScaleX + textureOffsetY);
            vertices[i] = vertex;
        }

        float Fit(float coordinate) => textureRepeat ? coordinate : Maths.Clamp01(coordinate);
    }

    public static void flipTriangles(List<int> indexList)
    {
        for (int i = 0; i + 2 < indexList.Count; i += 3)
            (indexList[i], indexList[i + 1]) = (indexList[i + 1], indexList[i]);
    }

    /// <summary>Whether fewer than two triangles share an edge.</summary>
    public static bool isOuterEdge(int vertex1, int vertex2, int indexCount, List<int> indexList) =>
        indexList
            .Take(indexCount)
            .Chunk(3)
            .Count(triangle => triangle.Count(corner => corner == vertex1 || corner == vertex2) >= 2) < 2;
}
