namespace Emberfall.Platform;

/// <summary>Plain meshes, centred on the origin, with the whole picture on each face.</summary>
public static class Shapes
{
    /// <summary>A rectangle in the x-y plane, facing -z.</summary>
    public static Mesh Quad(float width = 1, float height = 1) =>
        Face(Vector3.Zero, Vector3.UnitX * width, Vector3.UnitY * height);

    /// <summary>A rectangle lying on the ground, facing up, with the top of the picture towards +z.</summary>
    public static Mesh FlatQuad(float width = 1, float depth = 1) =>
        Face(Vector3.Zero, Vector3.UnitX * width, Vector3.UnitZ * depth);

    public static Mesh Box(Vector3 size)
    {
        Vector3 x = Vector3.UnitX * size.X,
            y = Vector3.UnitY * size.Y,
            z = Vector3.UnitZ * size.Z;
        Mesh[] faces =
        [
            Face(-z / 2, x, y),
            Face(z / 2, -x, y),
            Face(x / 2, z, y),
            Face(-x / 2, -z, y),
            Face(y / 2, x, z),
            Face(-y / 2, x, -z),
        ];
        return Mesh.Combine(faces.Select(face => new MeshPiece(face)), name: "Box");
    }

    private static Mesh Face(Vector3 centre, Vector3 right, Vector3 up)
    {
        Vector3 corner = centre - right / 2 - up / 2;
        var mesh = new Mesh("Quad")
        {
            Vertices = [corner, corner + up, corner + up + right, corner + right],
            Uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        mesh.RecalculateNormals();
        return mesh;
    }
}
