namespace Emberfall;

/// <summary>Thickens a flat mesh so that bodies run into its sides. The slab has no bottom.</summary>
public static class Slab
{
    public const float HalfThickness = 0.1f;

    /// <summary>A raised copy of the vertices, followed by a lowered one.</summary>
    public static Vector3[] Vertices(ReadOnlySpan<Vector3> flat)
    {
        var vertices = new Vector3[2 * flat.Length];
        for (int i = 0; i < flat.Length; i++)
        {
            vertices[i] = flat[i] + Vector3.Up * HalfThickness;
            vertices[flat.Length + i] = flat[i] + Vector3.Down * HalfThickness;
        }
        return vertices;
    }

    /// <summary>The top, followed by a side below every edge of every triangle.</summary>
    public static List<int> Triangles(ReadOnlySpan<int> flat, int vertexCount)
    {
        List<int> triangles = [.. flat];
        for (int first = 0; first + 2 < flat.Length; first += 3)
        for (int corner = 0; corner < 3; corner++)
        {
            int a = flat[first + corner];
            int b = flat[first + (corner + 1) % 3];
            triangles.AddRange(a, a + vertexCount, b, b, a + vertexCount, b + vertexCount);
        }
        return triangles;
    }
}
