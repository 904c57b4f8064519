/*
 * Keeps one mesh's vertices and triangles in buffers on the graphics card and draws its sub-meshes
 * from them. Bind must come before Draw: it selects the vertex array and, when the mesh's version
 * has changed, refills both buffers and the table of index ranges that Draw looks up. The lists
 * that gather the data are static, so two uploads must not overlap.
 */
using System.Runtime.InteropServices;

namespace Emberfall.Desktop;

internal sealed unsafe class GpuMesh : IDisposable
{
    public const int TileUvSet = 2;

    private static readonly List<Vertex> Vertices = [];
    private static readonly List<int> Indices = [];

    private readonly uint vertexArray = Gl.Make(Gl.GenVertexArrays);
    private readonly uint vertexBuffer = Gl.Make(Gl.GenBuffers);
    private readonly uint indexBuffer = Gl.Make(Gl.GenBuffers);
    private readonly List<(int First, int Count)> subMeshes = [];
    private int? version;

    public GpuMesh()
    {
        Gl.BindVertexArray(vertexArray);
        Gl.BindBuffer(Gl.ArrayBuffer, vertexBuffer);
        // The vertex array remembers this binding, so UploadIndices need not repeat it.
        Gl.BindBuffer(Gl.ElementArrayBuffer, indexBuffer);
        Gl.LayOutVertices(3, 3, 2, 2);
    }

    /// <summary>Whether the main picture's coordinates leave 0..1.</summary>
    public bool Tiles { get; private set; }

    public void Bind(Mesh mesh)
    {
        Gl.BindVertexArray(vertexArray);
        if (version == mesh.Version)
            return;
        // Must be read before the version is set: the first upload is marked static, later ones
        // stream, since the mesh has then proved to change.
        int usage = version is null ? Gl.StaticDraw : Gl.StreamDraw;
        version = mesh.Version;
        Tiles = Canvas.Tiles(mesh.Uv);
        UploadVertices(mesh, usage);
        UploadIndices(mesh, usage);
    }

    public void Draw(int subMesh)
    {
        (int first, int count) = subMeshes[subMesh];
        // The offset is in bytes: after a first sub-mesh of 6 indices, the second starts at index
        // 6, byte 24.
        Gl.DrawElements(Gl.Triangles, count, Gl.UnsignedInt, first * sizeof(int));
    }

    public void Dispose()
    {
        Gl.Free(Gl.DeleteVertexArrays, vertexArray);
        Gl.Free(Gl.DeleteBuffers, vertexBuffer);
        Gl.Free(Gl.DeleteBuffers, indexBuffer);
    }

    private void UploadVertices(Mesh mesh, int usage)
    {
        ReadOnlySpan<Vector3> positions = mesh.Vertices;
        ReadOnlySpan<Vector3> normals = mesh.Normals;
        ReadOnlySpan<Vector2> uv = mesh.Uv;
        ReadOnlySpan<Vector2> tileUv = mesh.GetUv(TileUvSet);
        ReadOnlySpan<Colour> colours = mesh.Colours;
        Vertices.Clear();
        for (int i = 0; i < positions.Length; i++)
        {
            // Shorter attribute arrays are filled up with zeros, or opaque white for colours, so
            // that each position gets a whole vertex.
            Vertices.Add(
                new Vertex(
                    positions[i],
                    i < normals.Length ? normals[i] : default,
                    i < uv.Length ? uv[i] : default,
                    i < tileUv.Length ? tileUv[i] : default,
                    i < colours.Length ? PackedColour.Pack(colours[i]) : uint.MaxValue
                )
            );
        }
        // Unlike the index buffer's, this binding is not kept by the vertex array.
        Gl.BindBuffer(Gl.ArrayBuffer, vertexBuffer);
        Gl.Upload<Vertex>(Gl.ArrayBuffer, CollectionsMarshal.AsSpan(Vertices), usage);
    }

    private void UploadIndices(Mesh mesh, int usage)
    {
        Indices.Clear();
        subMeshes.Clear();
        for (int subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
        {
            ReadOnlySpan<int> triangles = mesh.GetTriangles(subMesh);
            if (!mesh.AreVertexIndices(triangles))
                triangles = [];
            // A sub-mesh with invalid indices still gets an entry, of length 0, so that later ones
            // keep their numbers.
            subMeshes.Add((Indices.Count, triangles.Length));
            Indices.AddRange(triangles);
        }
        Gl.Upload<int>(Gl.ElementArrayBuffer, CollectionsMarshal.AsSpan(Indices), usage);
    }

    private readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, Vector2 TileUv, uint Colour);
}
