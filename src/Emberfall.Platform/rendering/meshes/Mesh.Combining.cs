/*
 * Builds one mesh from several placed ones. Combine reserves room, then has Append add each piece
 * in turn: transformed vertices and normals, colours and texture coordinates, then indices shifted
 * past the vertices already there. Append writes triangles to the last sub-mesh, so Combine must
 * add a piece's own sub-mesh before appending it.
 */
namespace Emberfall.Platform;

public sealed partial class Mesh
{
    /// <summary>Merges placed meshes into a new one: a single sub-mesh, or one for each piece.</summary>
    public static Mesh Combine(IEnumerable<MeshPiece> pieces, bool subMeshPerPiece = false, string name = "")
    {
        // Taken into an array because the pieces are walked several times, and a lazy query, such
        // as the one in Decode, would read its meshes again each time.
        MeshPiece[] all = [.. pieces];
        var combined = new Mesh(name);
        combined.MakeRoomFor(all);
        if (subMeshPerPiece)
            combined.SubMeshCount = 0;
        else
            combined.subMeshes[0].EnsureCapacity(all.Sum(IndexCount));
        foreach (MeshPiece piece in all)
        {
            if (subMeshPerPiece)
            {
                combined.SubMeshCount++;
                combined.subMeshes[^1].EnsureCapacity(IndexCount(piece));
            }
            combined.Append(piece);
        }
        return combined;
    }

    /// <summary>Sizes the per-vertex lists for all the pieces at once, so that the mesh keeps no room it never fills.</summary>
    private void MakeRoomFor(MeshPiece[] pieces)
    {
        int count = pieces.Sum(piece => piece.Mesh.VertexCount);
        vertices.EnsureCapacity(count);
        normals.EnsureCapacity(count);
        if (pieces.Any(piece => piece.Mesh.colours.Count > 0))
            colours.EnsureCapacity(count);
        for (int set = 0; set < UvSetCount; set++)
        {
            if (pieces.Any(piece => !piece.Mesh.GetUv(set).IsEmpty))
                (uvSets[set] ??= []).EnsureCapacity(count);
        }
    }

    private static int IndexCount(MeshPiece piece) =>
        piece.SubMesh is int only
            ? piece.Mesh.GetTriangles(only).Length
            : piece.Mesh.subMeshes.Sum(indices => indices.Count);

    /// <summary>The matrix that turns normals as <paramref name="placement"/> turns the surface.</summary>
    private static Matrix4x4 NormalMatrix(in Matrix4x4 placement) =>
        Matrix4x4.Invert(placement, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : placement;

    /// <summary>
    /// Adds to the lists directly, not through the Vertices setter that drops the cached bounds, so
    /// it suits only a mesh whose Bounds has not been read.
    /// </summary>
    private void Append(MeshPiece piece)
    {
        Mesh source = piece.Mesh;
        int first = VertexCount;
        foreach (Vector3 vertex in source.vertices)
            vertices.Add(Vector3.Transform(vertex, piece.Placement));

        Matrix4x4 normalMatrix = NormalMatrix(piece.Placement);
        for (int i = 0; i < source.VertexCount; i++)
        {
            Vector3 normal = i < source.normals.Count ? source.normals[i] : Vector3.UnitY;
            // The inverse transpose can change a normal's length, so it is made unit length again.
            normals.Add(UnitOrUp(Vector3.TransformNormal(normal, normalMatrix)));
        }

        AppendFrom(first, colours, source.Colours, Colour.White);
        for (int set = 0; set < UvSetCount; set++)
            AppendFrom(first, uvSets[set] ??= [], source.GetUv(set), Vector2.Zero);

        ReadOnlySpan<int> indices = piece.SubMesh is int only ? source.GetTriangles(only) : source.Triangles;
        AppendTriangles(indices, first, mirrored: piece.Placement.GetDeterminant() < 0);
    }

    /// <summary>Makes <paramref name="values"/> start at <paramref name="first"/>, whatever earlier pieces lacked.</summary>
    private static void AppendFrom<T>(int first, List<T> list, ReadOnlySpan<T> values, T padding)
    {
        if (list.Count > first)
            list.RemoveRange(first, list.Count - first);
        // The list may stay short here: a later piece that has values pads the gap.
        if (values.IsEmpty)
            return;
        // With four vertices so far, no colours, and a piece that brings three, four whites go in
        // first and the three land at 4 to 6.
        while (list.Count < first)
            list.Add(padding);
        list.AddRange(values);
    }

    /// <summary>
    /// A mirroring placement reverses the winding, so the last two corners swap to keep the front
    /// clockwise: with first at 10, corners 0, 1, 2 become 10, 12, 11.
    /// </summary>
    private void AppendTriangles(ReadOnlySpan<int> indices, int first, bool mirrored)
    {
        List<int> target = subMeshes[^1];
        for (int i = 0; i < indices.Length; i += 3)
        {
            target.Add(first + indices[i]);
            target.Add(first + indices[mirrored ? i + 2 : i + 1]);
            target.Add(first + indices[mirrored ? i + 1 : i + 2]);
        }
    }
}
