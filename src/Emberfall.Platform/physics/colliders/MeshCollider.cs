using Jitter2.Collision.Shapes;

namespace Emberfall.Platform;

/// <summary>A surface of triangles, or the hull around them. Bodies are stopped by both sides of a triangle.</summary>
public sealed class MeshCollider : Collider
{
    private (Vector3[] Vertices, int[] Triangles) shape = ([], []);

    /// <summary>Collide as the hull around the vertices. A mesh that is not convex stops bodies but cannot move as one.</summary>
    public bool Convex
    {
        get;
        set => Reshape(ref field, value);
    }

    public IReadOnlyList<Vector3> Vertices => shape.Vertices;
    public IReadOnlyList<int> Triangles => shape.Triangles;

    /// <summary>Takes a copy of local-space vertices and of three indices per triangle, clockwise seen from outside.</summary>
    public void SetTriangles(IEnumerable<Vector3> vertices, IEnumerable<int> triangles) =>
        Reshape(ref shape, ([.. vertices], [.. triangles]));

    private protected override Geometry? Build(Vector3 scale)
    {
        if (shape.Triangles.Length < 3)
            return null;
        Vector3[] scaled = Array.ConvertAll(shape.Vertices, vertex => vertex * scale);
        return Convex
            ? new ConvexGeometry(new VertexSupportMap(scaled.Select(vertex => vertex.ToSolver())), Vector3.Zero)
            : new MeshGeometry(scaled, shape.Triangles, mirrored: scale.X * scale.Y * scale.Z < 0);
    }
}
