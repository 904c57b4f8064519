using System.Text;

namespace Emberfall;

/// <summary>
/// Finished scenery, which is stored with its actor so that a load need not build it again. The sub-meshes are the
/// top, then one for each of <see cref="edgeTextures"/>, then one for each of <see cref="topTextures"/>.
/// </summary>
public class SerializedMeshWithTextures(Mesh mesh)
{
    public LoadedTexture? mainTexture;

    /// <summary>The pictures of the walls.</summary>
    public List<LoadedTexture> edgeTextures = [];

    /// <summary>The pictures of the strips that lie along the top's edges.</summary>
    public List<LoadedTexture> topTextures = [];
    public readonly Mesh mesh = mesh;

    /// <summary>False for a mesh too large for the stored counts. It is left out, and built again on loading.</summary>
    public bool CanBeStored =>
        Math.Max(mesh.SubMeshCount, Math.Max(edgeTextures.Count, topTextures.Count)) <= byte.MaxValue
        && mesh.VertexCount <= ushort.MaxValue
        && Enumerable.Range(0, mesh.SubMeshCount).All(i => mesh.GetTriangles(i).Length <= ushort.MaxValue);

    /// <exception cref="LoadException">A count reaches past the data, or a triangle past the vertices.</exception>
    public static SerializedMeshWithTextures unserializeMesh(DByteStream stream)
    {
        var stored = new SerializedMeshWithTextures(new Mesh())
        {
            mainTexture = ReadTexture(stream),
            edgeTextures = ReadTextures(stream),
            topTextures = ReadTextures(stream),
        };
        Mesh mesh = stored.mesh;
        mesh.Vertices = ReadArray(stream, 3 * sizeof(float), stream.ReadVector);
        mesh.Uv = ReadArray(stream, 2 * sizeof(float), () => new Vector2(stream.ReadSingle(), stream.ReadSingle()));
        mesh.Normals = ReadArray(stream, 3 * sizeof(float), stream.ReadVector);
        mesh.SubMeshCount = stream.ReadByte();
        for (int i = 0; i < mesh.SubMeshCount; i++)
        {
            int[] indices = ReadArray(stream, sizeof(ushort), () => (int)stream.ReadUInt16());
            if (indices.Length % 3 != 0 || !mesh.AreVertexIndices(indices))
                throw new LoadException("The triangles of a stored mesh are damaged.");
            mesh.SetTriangles(i, indices);
        }
        return stored;
    }

    /// <summary>Only for a mesh that <see cref="CanBeStored"/>.</summary>
    public void serializeMesh(DWriteStream stream)
    {
        stream.WriteDString(mainTexture?.originalTextureName);
        WriteTextures(stream, edgeTextures);
        WriteTextures(stream, topTextures);
        WriteArray(stream, mesh.Vertices, stream.WriteVector);
        WriteArray(stream, mesh.Uv, WriteCoordinate);
        WriteArray(stream, mesh.Normals, stream.WriteVector);
        stream.Write(checked((byte)mesh.SubMeshCount));
        for (int i = 0; i < mesh.SubMeshCount; i++)
            WriteArray(stream, mesh.GetTriangles(i), index => stream.Write((ushort)index));

        void WriteCoordinate(Vector2 uv)
        {
            stream.Write(uv.X);
            stream.Write(uv.Y);
        }
    }

    private static LoadedTexture ReadTexture(DByteStream stream) =>
        View.loadTexture(Encoding.UTF8.GetString(stream.ReadBytes(stream.ReadCount(1))));

    private static List<LoadedTexture> ReadTextures(DByteStream stream) =>
        [.. Enumerable.Range(0, stream.ReadByte()).Select(_ => ReadTexture(stream))];

    private static T[] ReadArray<T>(DByteStream stream, int bytesEach, Func<T> readOne) =>
        [.. Enumerable.Range(0, stream.CheckCount(stream.ReadUInt16(), bytesEach)).Select(_ => readOne())];

    private static void WriteTextures(DWriteStream stream, List<LoadedTexture> textures)
    {
        stream.Write(checked((byte)textures.Count));
        foreach (LoadedTexture texture in textures)
            stream.WriteDString(texture.originalTextureName);
    }

    private static void WriteArray<T>(DWriteStream stream, ReadOnlySpan<T> values, Action<T> writeOne)
    {
        stream.Write(checked((ushort)values.Length));
        foreach (T value in values)
            writeOne(value);
    }
}
