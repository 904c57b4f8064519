namespace Emberfall.Platform;

/// <summary>Draws the mesh of its object's <see cref="MeshHolder"/>.</summary>
public sealed class MeshRenderer : RigidRenderer
{
    private MeshHolder? holder;

    /// <summary>Setting it adds a holder when the object has none.</summary>
    public Mesh? Mesh
    {
        get => Holder?.Mesh;
        set => (Holder ?? SceneObject.AddComponent<MeshHolder>()).Mesh = value;
    }

    private protected override Mesh? CurrentMesh => Mesh;

    private MeshHolder? Holder => holder is { IsDestroyed: false } ? holder : holder = GetComponent<MeshHolder>();

    /// <summary>Makes an object show a mesh.</summary>
    public static MeshRenderer AddTo(SceneObject owner, Mesh? mesh, params ReadOnlySpan<Material?> materials)
    {
        var renderer = owner.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials = materials;
        return renderer;
    }
}
