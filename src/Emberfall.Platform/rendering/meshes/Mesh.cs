using System.Runtime.InteropServices;

namespace Emberfall.Platform;

/// <summary>
/// Triangles, clockwise from the front, in one or more sub-meshes over shared vertices. Setters copy what they
/// are given. Every per-vertex list is optional: vertices that it does not reach get a default.
/// </summary>
public sealed partial class Mesh : GraphicsResource
{
    /// <summary>Set 0 places the main picture (or the terrain's control picture), set 2 the terrain's tiles.</summary>
    public const int UvSetCount = 3;

    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Colour> colours = [];
    private readonly List<Vector2>?[] uvSets = new List<Vector2>?[UvSetCount];
    private readonly List<List<int>> subMeshes =
    [
        [],
    ];
    private Bounds? bounds;
    private List<RigidRenderer>? placedBy;

    public Mesh(string name = "") => Name = name;

    public int VertexCount => vertices.Count;

    public ReadOnlySpan<Vector3> Vertices
    {
        get => CollectionsMarshal.AsSpan(vertices);
        set
        {
            Replace(vertices, value);
            bounds = null;
            if (placedBy is not null)
                foreach (RigidRenderer renderer in placedBy)
                    renderer.Unsettle();
        }
    }

    public ReadOnlySpan<Vector3> Normals
    {
        get => CollectionsMarshal.AsSpan(normals);
        set => Replace(normals, value);
    }

    public ReadOnlySpan<Colour> Colours
    {
        get => CollectionsMarshal.AsSpan(colours);
        set => Replace(colours, value);
    }

    /// <summary>Texture coordinate set 0.</summary>
    public ReadOnlySpan<Vector2> Uv
    {
        get => GetUv(0);
        set => SetUv(0, value);
    }

    /// <summary>The indices of all sub-meshes, one after another. Setting them leaves one sub-mesh.</summary>
    public ReadOnlySpan<int> Triangles
    {
        get => subMeshes.Count == 1 ? GetTriangles(0) : subMeshes.SelectMany(indices => indices).ToArray();
        set
        {
            SubMeshCount = 1;
            SetTriangles(0, value);
        }
    }

    public int SubMeshCount
    {
        get => subMeshes.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (subMeshes.Count < value)
                subMeshes.Add([]);
            subMeshes.RemoveRange(value, subMeshes.Count - value);
            MarkChanged();
        }
    }

    /// <summary>For skinning: the one bone that each vertex follows.</summary>
    public int[] BoneIndices
    {
        get;
        set
        {
            field = value;
            MarkChanged();
        }
    } = [];

    /// <summary>For skinning: per bone, the matrix from the mesh's space into the bone's.</summary>
    public Matrix4x4[] BindPoses
    {
        get;
        set
        {
            field = value;
            MarkChanged();
        }
    } = [];

    /// <summary>The box around the vertices; always current.</summary>
    public Bounds Bounds => bounds ??= Bounds.Of(Vertices);

    /// <summary>The renderers that cameras find by this mesh's bounds, told when the vertices change.</summary>
    internal List<RigidRenderer> PlacedBy => placedBy ??= [];

    public ReadOnlySpan<Vector2> GetUv(int set) => CollectionsMarshal.AsSpan(uvSets[set]);

    public void SetUv(int set, ReadOnlySpan<Vector2> coordinates) => Replace(uvSets[set] ??= [], coordinates);

    public ReadOnlySpan<int> GetTriangles(int subMesh) => CollectionsMarshal.AsSpan(subMeshes[subMesh]);

    /// <summary>Sets one sub-mesh, adding sub-meshes as needed. Set the vertices first.</summary>
    public void SetTriangles(int subMesh, ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException("A triangle has three indices.", nameof(indices));
        if (!AreVertexIndices(indices))
            throw new ArgumentException("A triangle names a vertex that the mesh does not have.", nameof(indices));
        if (subMesh >= SubMeshCount)
            SubMeshCount = subMesh + 1;
        Replace(subMeshes[subMesh], indices);
    }

    /// <summary>False for indices left over from before the vertex list shrank.</summary>
    public bool AreVertexIndices(ReadOnlySpan<int> indices) =>
        indices.IsEmpty || VertexCount > 0 && !indices.ContainsAnyExceptInRange(0, VertexCount - 1);

    /// <summary>Empties the mesh but keeps its memory, so that refilling it each frame allocates nothing.</summary>
    public void Clear()
    {
        Vertices = [];
        Normals = [];
        Colours = [];
        Triangles = [];
        foreach (List<Vector2>? set in uvSets)
            set?.Clear();
        BoneIndices = [];
        BindPoses = [];
    }

    public Mesh Copy()
    {
        var copy = new Mesh(Name);
        copy.CopyFrom(this);
        return copy;
    }

    /// <summary>Gives each vertex the area-weighted mean of the normals of the triangles that use it.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[VertexCount];
        foreach (List<int> indices in subMeshes)
        {
            for (int i = 0; i < indices.Count; i += 3)
            {
                int a = indices[i],
                    b = indices[i + 1],
                    c = indices[i + 2];
                Vector3 normal = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                sums[a] += normal;
                sums[b] += normal;
                sums[c] += normal;
            }
        }
        foreach (ref Vector3 sum in sums.AsSpan())
            sum = UnitOrUp(sum);
        Normals = sums;
    }

    internal void CopyFrom(Mesh source)
    {
        Vertices = source.Vertices;
        Normals = source.Normals;
        Colours = source.Colours;
        for (int set = 0; set < UvSetCount; set++)
            SetUv(set, source.GetUv(set));
        SubMeshCount = source.SubMeshCount;
        for (int i = 0; i < SubMeshCount; i++)
            Replace(subMeshes[i], source.GetTriangles(i));
        BoneIndices = [.. source.BoneIndices];
        BindPoses = [.. source.BindPoses];
    }

    private static Vector3 UnitOrUp(Vector3 v) => v.LengthSquared() > 1e-24f ? Vector3.Normalize(v) : Vector3.UnitY;

    private void Replace<T>(List<T> list, ReadOnlySpan<T> values)
    {
        CollectionsMarshal.SetCount(list, values.Length);
        values.CopyTo(CollectionsMarshal.AsSpan(list));
        MarkChanged();
    }
}
