namespace Emberfall.Platform;

/// <summary>
/// A mesh and its placement, for <see cref="Mesh.Combine"/>. With a <paramref name="SubMesh"/> only that sub-mesh's
/// triangles are taken; the vertices are always taken whole and in order.
/// </summary>
public readonly record struct MeshPiece(Mesh Mesh, Matrix4x4 Placement, int? SubMesh = null)
{
    public MeshPiece(Mesh mesh)
        : this(mesh, Matrix4x4.Identity) { }
}
