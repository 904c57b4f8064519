namespace Emberfall.Platform;

/// <summary>Something that cameras draw. A subclass that overrides a callback must call the base's.</summary>
public abstract partial class Renderer : Component
{
    private static int lastSerial;

    private Material?[] materials = [];
    private Material? ownMaterial;

    /// <summary>One for each sub-mesh, not copied: changing one changes it for all who use it.</summary>
    public ReadOnlySpan<Material?> Materials
    {
        get => materials;
        set
        {
            materials = value.ToArray();
            Unsettle();
        }
    }

    /// <summary>The first of <see cref="Materials"/>. Setting it makes it the only one.</summary>
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            materials = [value];
            Unsettle();
        }
    }

    /// <summary>The first material, which the first call replaces by a copy that only this renderer uses.</summary>
    public Material? OwnMaterial()
    {
        if (Material is { } shared && shared != ownMaterial)
            materials[0] = ownMaterial = new Material(shared);
        return Material;
    }

    /// <summary>Read at every draw, so later changes to the block show too.</summary>
    public PropertyBlock? Properties { get; set; }

    /// <summary>Among transparent things of one queue, a higher order is drawn later whatever the distance.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The number of the baked lightmap in a background scene; -1 for none.</summary>
    public int LightmapIndex { get; set; } = -1;

    public Vector4 LightmapScaleOffset { get; set; }

    /// <summary>The box around what is drawn, in the world. Current at all times, seen or not.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>From the space of <see cref="MeshToDraw"/> into the world.</summary>
    public virtual Matrix4x4 Placement => Transform.LocalToWorld;

    /// <summary>Grows with each new renderer; settles ties in the drawing order.</summary>
    internal int Serial { get; } = ++lastSerial;

    /// <summary>Asked for only when the camera sees <see cref="Bounds"/>.</summary>
    protected internal abstract Mesh? MeshToDraw(Camera camera);

    private protected virtual bool IsIn(in Frustum frustum) => frustum.Touches(Bounds);
}
