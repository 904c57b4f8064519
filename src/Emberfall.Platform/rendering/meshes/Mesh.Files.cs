using SharpGLTF.Schema2;
using SharpGLTF.Validation;

namespace Emberfall.Platform;

public sealed partial class Mesh
{
    /// <summary>Reads a binary or self-contained glTF file. All its triangles become one sub-mesh.</summary>
    /// <exception cref="InvalidDataException">The bytes are not such a file.</exception>
    public static Mesh Decode(byte[] file, string name = "")
    {
        try
        {
            // The file gets no way to name other files. The reader's own checks cost more than reading the file;
            // what drawing relies on is checked here instead, and reading past a buffer throws all the same.
            ReadContext context = ReadContext.Create(other => throw new FileNotFoundException(other));
            context.Validation = ValidationMode.Skip;
            ModelRoot model = context.ReadSchema2(new MemoryStream(file));
            return Combine(
                from node in model.LogicalNodes
                where node.Mesh is not null
                from primitive in node.Mesh.Primitives
                select new MeshPiece(ReadPrimitive(primitive), node.WorldMatrix * FromRightHanded),
                name: name
            );
        }
        catch (Exception error)
        {
            // The reader reports damage with exceptions of many kinds.
            throw new InvalidDataException($"The model {name} is damaged.", error);
        }
    }

    /// <summary>glTF is right-handed: its +z is our -z. Combining rewinds the mirrored triangles.</summary>
    private static Matrix4x4 FromRightHanded => Matrix4x4.CreateScale(1, 1, -1);

    private static Mesh ReadPrimitive(MeshPrimitive primitive)
    {
        var mesh = new Mesh
        {
            Vertices = primitive.GetVertexAccessor("POSITION").AsVector3Array().ToArray(),
            Triangles = primitive.GetTriangleIndices().SelectMany(t => new[] { t.A, t.B, t.C }).ToArray(),
        };
        CheckCorners(mesh);
        if (primitive.GetVertexAccessor("TEXCOORD_0") is { } uv)
            mesh.Uv = Matching(mesh, uv.AsVector2Array().Select(topDown => new Vector2(topDown.X, 1 - topDown.Y)));
        if (primitive.GetVertexAccessor("COLOR_0") is { } colours)
            mesh.Colours = Matching(mesh, colours.AsColorArray().Select(Colour.FromVector));
        if (primitive.GetVertexAccessor("NORMAL") is { } normals)
            mesh.Normals = Matching(mesh, normals.AsVector3Array());
        else
            mesh.RecalculateNormals();
        return mesh;
    }

    private static void CheckCorners(Mesh mesh)
    {
        int count = mesh.VertexCount;
        foreach (int index in mesh.Triangles)
        {
            if ((uint)index >= (uint)count)
                throw new InvalidDataException($"A triangle names vertex {index} of {count}.");
        }
    }

    /// <summary>Values for each vertex, one for one.</summary>
    private static T[] Matching<T>(Mesh mesh, IEnumerable<T> values)
    {
        T[] all = [.. values];
        return all.Length == mesh.VertexCount
            ? all
            : throw new InvalidDataException($"{all.Length} values are given for {mesh.VertexCount} vertices.");
    }
}
