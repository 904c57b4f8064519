namespace Emberfall.Platform;

/// <summary>One sub-mesh to draw.</summary>
public readonly record struct DrawItem(Renderer Renderer, Mesh Mesh, int SubMesh, Material Material)
{
    /// <summary>A value of the material, unless the renderer's property block overrides it.</summary>
    public Vector4 Value(string name, Vector4 fallback)
    {
        Vector4 own = Material.GetVector(name, fallback);
        return Renderer.Properties?.GetVector(name, own) ?? own;
    }
}
