namespace Emberfall;

/// <summary>
/// Fades and tints the renderer of its object. The renderer first gets copies of its materials, so that nothing leaks
/// into those that <see cref="MaterialBank"/> shares.
/// </summary>
public class MaterialRenderBlockHandler : Component
{
    public float alpha = 1;

    /// <summary>Black for none.</summary>
    public Colour emission = Colour.Black;

    private Renderer? _renderer;
    private PropertyBlock? _propBlock;
    private bool madeMaterialsUnique;
    private Material?[] ourKnownMaterials = [];

    public void SetAlpha(float alpha)
    {
        this.alpha = alpha;
        UpdateRendererBlock(materialChanged: false);
    }

    public void SetEmission(Colour c)
    {
        emission = c;
        UpdateRendererBlock(materialChanged: false);
    }

    /// <param name="materialChanged">The caller has just given the renderer new materials.</param>
    public void UpdateRendererBlock(bool materialChanged)
    {
        _propBlock?.Clear();
        bool fades = alpha < 1;
        bool glows = !emission.IsSameAs(Colour.Black);
        if (!(fades || glows) || getRenderer() is not { } renderer)
            return;

        if (materialChanged || haveMaterialsChanged(renderer))
            MakeMaterialsUnique(renderer);
        renderer.Properties = _propBlock ??= new PropertyBlock();
        if (fades)
        {
            _propBlock.SetFloat(ShaderNames.Alpha, alpha);
            renderer.SetBlending(true);
        }
        if (glows)
        {
            _propBlock.SetColour(ShaderNames.Emission, emission);
            renderer.SetEmitting(true);
        }
    }

    public Renderer? getRenderer() => _renderer = _renderer.OrNull() ?? GetComponent<Renderer>();

    /// <summary>Whether the renderer holds anything but the copies that were last made for it.</summary>
    public bool haveMaterialsChanged(Renderer r) =>
        !madeMaterialsUnique || !r.Materials.SequenceEqual(ourKnownMaterials);

    public void MakeMaterialsUnique(Renderer r)
    {
        Material?[] previous = ourKnownMaterials;
        ourKnownMaterials = Array.ConvertAll(
            r.Materials.ToArray(),
            static shared => shared is null ? null : new Material(shared)
        );
        r.Materials = ourKnownMaterials;
        madeMaterialsUnique = true;
        foreach (Material? material in previous)
            material?.Destroy();
    }

    protected override void OnEnabled() => UpdateRendererBlock(materialChanged: false);
}
