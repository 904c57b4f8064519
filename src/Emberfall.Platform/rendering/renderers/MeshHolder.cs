namespace Emberfall.Platform;

/// <summary>The mesh of a scene object. It outlasts the <see cref="MeshRenderer"/> that draws it.</summary>
public sealed class MeshHolder : Component
{
    public Mesh? Mesh { get; set; }
}
