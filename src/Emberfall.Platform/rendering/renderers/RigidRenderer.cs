/*
 * Caches the world box of the mesh that a subclass supplies, and measures it again after a move,
 * another mesh or a new mesh version. When the visibility index places the renderer, it also
 * enters itself in that mesh's PlacedBy list, which it leaves on being disabled. Billboards are
 * tested by a box of their own and report no steady one, so they are looked at in every frame.
 */
namespace Emberfall.Platform;

/// <summary>Draws one mesh at its transform. Its bounds are worked out again only when either changes.</summary>
public abstract class RigidRenderer : Renderer
{
    private Bounds bounds;
    private bool moved = true;
    private Mesh? measuredMesh;
    private int measuredVersion;
    private Mesh? placingMesh;
    private int placingSlot;

    public override Bounds Bounds => BoundsOf(CurrentMesh);

    private protected abstract Mesh? CurrentMesh { get; }

    protected internal override Mesh? MeshToDraw(Camera camera) => CurrentMesh;

    protected override void OnCreate() => Transform.Moved += NoteMoved;

    protected override void OnDisabled()
    {
        base.OnDisabled();
        PlaceBy(null);
    }

    protected override void OnDestroyed() => Transform.Moved -= NoteMoved;

    private protected override bool IsIn(in Frustum frustum)
    {
        if (CurrentMesh is not { } mesh)
            return false;
        if (Material is not { Shader.FacesCamera: true } billboard)
            return frustum.Touches(BoundsOf(mesh));
        float scale = MathF.Abs(billboard.GetFloat(ShaderNames.BillboardScale, 1));
        // Takes the larger extent on each axis: Min (-1, -2, 0) and Max (3, 1, 0) give (3, 2, 0),
        // a length of about 3.6. No vertex is farther from the origin, so the box holds however
        // the mesh is turned.
        float reach = scale * Vector3.Max(-mesh.Bounds.Min, mesh.Bounds.Max).Length();
        return frustum.Touches(Bounds.Around(Transform.Position, new Vector3(2 * reach)));
    }

    /// <summary>A billboard's reach follows its material's scale, which may change unannounced.</summary>
    private protected override bool TryGetSteadyBox(out Bounds box)
    {
        Mesh? mesh = CurrentMesh;
        PlaceBy(mesh);
        box = BoundsOf(mesh);
        return mesh is not null && Material is not { Shader.FacesCamera: true };
    }

    private Bounds BoundsOf(Mesh? mesh)
    {
        int version = mesh?.Version ?? 0;
        if (moved || mesh != measuredMesh || version != measuredVersion)
        {
            bounds = (mesh?.Bounds ?? default).Transformed(Transform.LocalToWorld);
            (moved, measuredMesh, measuredVersion) = (false, mesh, version);
        }
        return bounds;
    }

    /// <summary>Asks to be told when the vertices of <paramref name="mesh"/> change, and no longer those of another.</summary>
    private void PlaceBy(Mesh? mesh)
    {
        if (mesh == placingMesh)
            return;
        if (placingMesh is not null)
            SwapRemove(placingMesh.PlacedBy, placingSlot)?.placingSlot = placingSlot;
        placingMesh = mesh;
        // The count before adding is the slot that Add fills, so it is read first.
        placingSlot = mesh?.PlacedBy.Count ?? 0;
        mesh?.PlacedBy.Add(this);
    }

    private void NoteMoved()
    {
        // Set even while disabled, when Unsettle does nothing, so that Bounds is measured afresh
        // at the next read.
        moved = true;
        Unsettle();
    }
}
