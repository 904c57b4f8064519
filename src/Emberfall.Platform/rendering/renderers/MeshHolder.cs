namespace Emberfall.Platform;

/// <summary>The mesh of a scene object. It outlasts the <see cref="MeshRenderer"/> that draws it.</summary>
public sealed class MeshHolder : Component
{
    public Mesh? Mesh
    {
        get;
        set
        {
            field = value;
            TellRenderers();
        }
    }

    protected override void OnCreate() => TellRenderers();

    protected override void OnDestroyed() => TellRenderers();

    /// <summary>A renderer draws the mesh of whichever holder its object has.</summary>
    private void TellRenderers()
    {
        foreach (Component component in SceneObject.Components)
            (component as MeshRenderer)?.Unsettle();
    }
}
