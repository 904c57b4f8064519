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

    /// <summary>The copies that the renderer now holds; null until the first are made.</summary>
    private Material?[]? ourKnownMaterials;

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
        bool fades = alpha < 1;
        bool glows = !emission.IsSameAs(Colour.Black);
        if (!(fades || glows))
        {
            // Back to plain: a fade left in the block would keep the renderer faint.
            _propBlock?.Clear();
            return;
        }
        if (getRenderer() is not { } renderer)
            return;

        // From here on the renderer holds its own copies, so what is set on them stays with it.
        if (materialChanged || !madeMaterialsUnique || haveMaterialsChanged(renderer))
        {
            madeMaterialsUnique = true;
            MakeMaterialsUnique(renderer);
        }
        _propBlock ??= new PropertyBlock();
        _propBlock.Clear();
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
        renderer.Properties = _propBlock;
    }

    public Renderer? getRenderer() => _renderer = _renderer.OrNull() ?? GetComponent<Renderer>();

    /// <summary>Whether the renderer holds anything but the copies that were last made for it.</summary>
    public bool haveMaterialsChanged(Renderer r) =>
        ourKnownMaterials is null || !r.Materials.SequenceEqual(ourKnownMaterials);

    public void MakeMaterialsUnique(Renderer r)
    {
        Material?[]? previous = ourKnownMaterials;
        ourKnownMaterials = new Material?[r.Materials.Length];
        for (int i = 0; i < ourKnownMaterials.Length; i++)
            ourKnownMaterials[i] = r.Materials[i] is { } shared ? new Material(shared) : null;
        r.Materials = ourKnownMaterials;
        foreach (Material? material in previous ?? [])
            material?.Destroy();
    }

    protected override void OnEnabled() => UpdateRendererBlock(materialChanged: false);
}
