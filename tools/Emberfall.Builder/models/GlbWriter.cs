/*
 * Turns either kind of mesh into the bytes of a GLB through SharpGLTF. Each public Write starts a
 * Primitive with the indices, adds one accessor per vertex attribute, then has Primitive.Write
 * append the index accessor and serialize the model. Flat meshes carry only positions and colours
 * with alpha; models also carry normals and texture coordinates.
 */
using System.Runtime.InteropServices;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;

namespace Emberfall.Builder;

/// <summary>Writes a mesh as binary glTF, which is right-handed: z changes its sign and triangles their direction.</summary>
internal static class GlbWriter
{
    /// <summary>
    /// Goes with the reversal in Primitive.Write: mirroring z alone would leave the triangles
    /// facing the wrong way.
    /// </summary>
    static readonly Vector3 Flip = new(1, 1, -1);

    public static byte[] Write(ModelMesh mesh)
    {
        var file = new Primitive(mesh.Indices);
        file.Add("POSITION", AttributeFormat.Float3, [.. mesh.Vertices.Select(vertex => vertex.Position * Flip)]);
        file.Add("NORMAL", AttributeFormat.Float3, [.. mesh.Vertices.Select(vertex => vertex.Normal * Flip)]);
        file.Add("TEXCOORD_0", AttributeFormat.Float2, [.. mesh.Vertices.Select(vertex => vertex.Uv)]);
        file.Add("COLOR_0", AttributeFormat.Float3, [.. mesh.Vertices.Select(vertex => vertex.Colour)]);
        return file.Write();
    }

    public static byte[] Write(FlatMesh mesh)
    {
        var file = new Primitive(mesh.Indices);
        file.Add("POSITION", AttributeFormat.Float3, [.. mesh.Positions.Select(position => position * Flip)]);
        file.Add("COLOR_0", AttributeFormat.Float4, mesh.Colours);
        return file.Write();
    }

    /// <summary>One primitive of one node. The triangles follow the attributes, and are written reversed.</summary>
    sealed class Primitive
    {
        readonly ModelRoot file = ModelRoot.CreateModel();
        readonly MeshPrimitive primitive;
        readonly IEnumerable<int> indices;

        public Primitive(IEnumerable<int> indices)
        {
            this.indices = indices;
            Node node = file.UseScene(0).CreateNode();
            node.Mesh = file.CreateMesh();
            primitive = node.Mesh.CreatePrimitive();
        }

        public void Add<T>(string name, AttributeFormat format, T[] values)
            where T : struct
        {
            Accessor accessor = file.CreateAccessor();
            accessor.SetVertexData(Store(values, BufferMode.ARRAY_BUFFER), 0, values.Length, format);
            primitive.SetVertexAccessor(name, accessor);
        }

        public byte[] Write()
        {
            // Reversing the whole list turns 0 1 2, 0 2 3 into 3 2 0, 2 1 0: each triple stays
            // together and changes direction, provided the count is a multiple of three. Indices
            // must fit 16 bits, which the vertex limit in ModelMaker.Make ensures for models.
            ushort[] reversed = [.. indices.Select(index => (ushort)index).Reverse()];
            Accessor triangles = file.CreateAccessor();
            triangles.SetIndexData(
                Store(reversed, BufferMode.ELEMENT_ARRAY_BUFFER),
                0,
                reversed.Length,
                IndexEncodingType.UNSIGNED_SHORT
            );
            primitive.SetIndexAccessor(triangles);
            return [.. file.WriteGLB()];
        }

        /// <summary>
        /// Copies the raw memory of the values, so T must match the format given to Add: a Vector3
        /// takes 12 bytes, as Float3 expects.
        /// </summary>
        BufferView Store<T>(T[] values, BufferMode mode)
            where T : struct => file.UseBufferView(MemoryMarshal.AsBytes(values.AsSpan()).ToArray(), target: mode);
    }
}
