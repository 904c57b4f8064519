namespace Emberfall;

/// <summary>A node that draws a mesh. It makes its own renderer until the actor merges it with others.</summary>
public abstract class MeshSceneNodeBase : SceneNode
{
    private MeshHolder? meshFilter;

    public MeshHolder getMeshFilter() => meshFilter ??= SceneObject.AddOrGetComponent<MeshHolder>();

    public override Renderer? getRenderer()
    {
        if (!_renderer.IsAlive())
            _renderer = dontrecreateRenderer ? null : SceneObject.AddOrGetComponent<MeshRenderer>();
        return _renderer;
    }

    /// <summary>Leaves the drawing to a merged mesh, for good.</summary>
    public void GiveUpRenderer()
    {
        dontrecreateRenderer = true;
        _renderer?.DestroyNow();
        _renderer = null;
    }

    protected override void OnCreate() => getRenderer();

    /// <summary>Hands the materials to the renderer, keeping its fade and glow.</summary>
    protected void ShowMaterials(params Material?[] shown)
    {
        materials = shown;
        getRenderer()?.Materials = shown;
        GetComponent<MaterialRenderBlockHandler>()?.UpdateRendererBlock(materialChanged: true);
    }
}
