namespace Emberfall;

/// <summary>Meshes with one picture that are to be drawn as one, each with the object that places it.</summary>
public class StaticMesh(LoadedTexture texture)
{
    public readonly List<Mesh> meshes = [];
    public readonly List<SceneObject> transforms = [];
    public readonly LoadedTexture texture = texture;

    public Mesh Combine(string name) =>
        Mesh.Combine(
            meshes.Zip(transforms, (mesh, placing) => new MeshPiece(mesh, placing.Transform.LocalToWorld)),
            name: name
        );
}
