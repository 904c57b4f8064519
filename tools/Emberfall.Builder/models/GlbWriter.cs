using System.Runtime.InteropServices;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;

namespace Emberfall.Builder;

/// <summary>Writes a mesh as binary glTF, which is right-handed: z changes its sign and triangles their direction.</summary>
internal static class GlbWriter
{
    public static byte[] Write(ModelMesh mesh)
    {
        var flip = new Vector3(1, 1, -1);
        ModelRoot file = ModelRoot.CreateModel();
        Node node = file.UseScene(0).CreateNode();
        node.Mesh = file.CreateMesh();
        MeshPrimitive primitive = node.Mesh.CreatePrimitive();
        AddAttribute("POSITION", AttributeFormat.Float3, vertex => vertex.Position * flip);
        AddAttribute("NORMAL", AttributeFormat.Float3, vertex => vertex.Normal * flip);
        AddAttribute("TEXCOORD_0", AttributeFormat.Float2, vertex => vertex.Uv);
        AddAttribute("COLOR_0", AttributeFormat.Float3, vertex => vertex.Colour);

        ushort[] indices = [.. mesh.Indices.Select(index => (ushort)index).Reverse()];
        Accessor triangles = file.CreateAccessor();
        triangles.SetIndexData(
            Store(indices, BufferMode.ELEMENT_ARRAY_BUFFER),
            0,
            indices.Length,
            IndexEncodingType.UNSIGNED_SHORT
        );
        primitive.SetIndexAccessor(triangles);
        return [.. file.WriteGLB()];

        void AddAttribute<T>(string name, AttributeFormat format, Func<ModelVertex, T> value)
            where T : struct
        {
            Accessor accessor = file.CreateAccessor();
            T[] values = [.. mesh.Vertices.Select(value)];
            accessor.SetVertexData(Store(values, BufferMode.ARRAY_BUFFER), 0, values.Length, format);
            primitive.SetVertexAccessor(name, accessor);
        }

        BufferView Store<T>(T[] values, BufferMode mode)
            where T : struct => file.UseBufferView(MemoryMarshal.AsBytes(values.AsSpan()).ToArray(), target: mode);
    }
}
