/*
 * Checks that Mesh.Decode turns a binary glTF model into a mesh, and that it throws
 * InvalidDataException for one whose parts do not agree. Model builds such files in memory from
 * indices and optional texture coordinates over the fixed Corners, so a test damages a file just
 * by what it passes in. One test decodes SmallestModel.Triangle instead, which must hold the same
 * corners.
 */
using System.Runtime.InteropServices;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;
using SharpGLTF.Validation;
using Mesh = Emberfall.Platform.Mesh;

namespace Emberfall.Tests;

public class MeshFileTests
{
    private static readonly Vector3[] Corners = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];

    [Fact]
    public void A_sound_model_reads_whole()
    {
        Mesh mesh = Mesh.Decode(Model([0, 1, 2], uv: [Vector2.Zero, Vector2.UnitX, Vector2.One]), "sound");

        Assert.Equal([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], mesh.Vertices.ToArray());
        Assert.Equal(3, mesh.Triangles.Length);
        // The third coordinate went in as (1, 1) and comes out as (1, 0): decoding turns v over, 1
        // - 1 = 0.
        Assert.Equal(new Vector2(1, 0), mesh.Uv[2]);
        // Model writes no normals, so these three come from the decoding itself.
        Assert.Equal(3, mesh.Normals.Length);
    }

    [Fact]
    public void The_model_read_ahead_of_the_first_real_one_is_a_sound_triangle()
    {
        Mesh mesh = Mesh.Decode(SmallestModel.Triangle, "smallest");

        // glTF's +z is our -z, so the corners keep their places in the plane z = 0.
        Assert.Equal(Corners, mesh.Vertices.ToArray());
        Assert.Equal(3, mesh.Triangles.Length);
    }

    [Theory]
    [InlineData("a triangle past the vertices")]
    [InlineData("too few texture coordinates")]
    public void A_model_that_drawing_would_read_past_is_refused_as_damaged(string damage)
    {
        // Three corners allow the indices 0 to 2, so 7 points past them. In the other file two
        // texture coordinates serve three corners, which leaves the last corner without one.
        byte[] file =
            damage == "a triangle past the vertices"
                ? Model([0, 1, 7], uv: null)
                : Model([0, 1, 2], uv: [Vector2.Zero, Vector2.One]);

        Assert.Throws<InvalidDataException>(() => Mesh.Decode(file, "damaged"));
    }

    /// <summary>Written without the writer's checks, so that it can be damaged.</summary>
    private static byte[] Model(ushort[] indices, Vector2[]? uv)
    {
        ModelRoot file = ModelRoot.CreateModel();
        Node node = file.UseScene(0).CreateNode();
        node.Mesh = file.CreateMesh();
        MeshPrimitive primitive = node.Mesh.CreatePrimitive();
        Add("POSITION", Corners, AttributeFormat.Float3);
        if (uv is not null)
            Add("TEXCOORD_0", uv, AttributeFormat.Float2);
        Accessor triangles = file.CreateAccessor();
        triangles.SetIndexData(Store(indices), 0, indices.Length, IndexEncodingType.UNSIGNED_SHORT);
        primitive.SetIndexAccessor(triangles);
        return [.. file.WriteGLB(new WriteSettings { Validation = ValidationMode.Skip })];

        void Add<T>(string name, T[] values, AttributeFormat format)
            where T : struct
        {
            Accessor accessor = file.CreateAccessor();
            accessor.SetVertexData(Store(values), 0, values.Length, format);
            primitive.SetVertexAccessor(name, accessor);
        }

        // Each array gets a buffer view of its own, which is why the accessors above start at byte
        // 0.
        BufferView Store<T>(T[] values)
            where T : struct => file.UseBufferView(MemoryMarshal.AsBytes(values.AsSpan()).ToArray());
    }
}
