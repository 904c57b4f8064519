namespace Emberfall;

/// <summary>
/// Draws one body part. It holds the render state that the actor drives and turns it into materials, but only from
/// <see cref="Ready"/> on, so the set-up may come in any order.
/// </summary>
public partial class SceneNode : Component
{
    /// <summary>An alpha below this needs a transparent shader.</summary>
    private const float OpaqueAlpha = 0.999f;

    public Actor? actor;
    public World? world;
    public bool ready;
    public bool visibleToCamera;

    public bool zWriteEnabled = true;
    public bool backfaceCulling;
    public bool isRoof;
    public bool colorNeedsTransparency;
    public int renderQueueOffset;

    /// <summary>One of <see cref="ColourEffect"/>.</summary>
    public byte graphicsEffect;

    /// <summary>The part always faces the camera, at the size <see cref="billBoardScale"/>.</summary>
    public bool billboardMode;

    public float billBoardScale = 1;

    /// <summary>The bank's materials, one for each sub-mesh. The renderer may hold copies of them.</summary>
    public Material?[] materials = [];

    /// <summary>The actor's merged mesh draws this node, so it never gets a renderer again.</summary>
    public bool dontrecreateRenderer;

    /// <summary>The bone of the merged mesh that this node moves.</summary>
    public int boneIndex;

    protected Renderer? _renderer;

    private float previousAlpha = 1;
    private Colour previousBaseLightColor = Colour.Black;
    private MaterialRenderBlockHandler? renderBlockHandler;

    /// <param name="flipZY">The vertices' z is the height.</param>
    public static Mesh VerticesToMesh(List<SceneryVertex> vertices, List<int>? indexList, bool flipZY) =>
        new()
        {
            Vertices = [.. vertices.Select(v => flipZY ? new Vector3(v.x, v.z, v.y) : new Vector3(v.x, v.y, v.z))],
            Uv = [.. vertices.Select(v => new Vector2(v.tu, v.tv))],
            Triangles = indexList?.ToArray(),
        };

    public virtual void SetMaterials() { }

    public virtual void SetTexture(LoadedTexture? t) { }

    public virtual LoadedTexture? GetTexture() => throw new NotSupportedException("not implemented " + GetType().Name);

    public virtual Renderer? getRenderer() => _renderer = _renderer.OrNull() ?? GetComponent<Renderer>();

    public virtual void setBackfaceCulling(bool value) => backfaceCulling = value;

    public void Ready() => Change(ref ready, true);

    public void setZWriteEnabled(bool value) => Change(ref zWriteEnabled, value);

    public void setBillboardMode(bool value) => Change(ref billboardMode, value);

    public void setEffect(byte effect) => Change(ref graphicsEffect, effect);

    public void setRoof(bool p) => Change(ref isRoof, p);

    /// <summary>Takes effect when the materials are next set.</summary>
    public void setBillboardScale(float scale) => billBoardScale = scale;

    /// <param name="canDisableRenderer">At alpha 0 the node stops being drawn, and so stops counting as seen.</param>
    public void setAlpha(float alpha, bool canDisableRenderer)
    {
        try
        {
            if (getRenderer() is { } renderer && alpha != previousAlpha)
                ApplyAlpha(renderer, alpha, canDisableRenderer);
        }
        catch (Exception exception)
        {
            if (actor is not null)
                Log.Info(tools.itoa(actor.id));
            Log.Exception(exception);
        }
    }

    /// <summary>Makes the part glow in a colour; black for none.</summary>
    public void setBaseLight(Colour c)
    {
        if (!_renderer.IsAlive() || c.IsSameAs(previousBaseLightColor))
            return;
        previousBaseLightColor = c;

        bool glows = c.R > 0 || c.G > 0 || c.B > 0;
        GetRenderBlockHandler().SetEmission(glows ? c : Colour.Black);
        if (!glows)
            _renderer.SetEmitting(false);
    }

    public MaterialRenderBlockHandler GetRenderBlockHandler() =>
        renderBlockHandler ??= SceneObject.AddOrGetComponent<MaterialRenderBlockHandler>();

    protected override void OnCreate() => _renderer = GetComponent<Renderer>();

    protected override void OnBecameVisible() => ReportVisibility(true);

    protected override void OnBecameInvisible() => ReportVisibility(false);

    private void Change<T>(ref T setting, T value)
    {
        setting = value;
        SetMaterials();
    }

    private void ApplyAlpha(Renderer renderer, float alpha, bool canDisableRenderer)
    {
        bool seeThrough = alpha < OpaqueAlpha;
        if (seeThrough != colorNeedsTransparency)
            Change(ref colorNeedsTransparency, seeThrough);
        previousAlpha = alpha;
        GetRenderBlockHandler().SetAlpha(alpha);

        if (alpha > 0)
        {
            // A node fades by changing to a transparent shader, so its opaque ones need not blend.
            renderer.SetBlending(false);
            renderer.Enabled = actor is not { hidden: true };
        }
        else if (canDisableRenderer)
        {
            renderer.Enabled = false;
        }
    }

    private void ReportVisibility(bool visible)
    {
        visibleToCamera = visible;
        if (actor.IsAlive())
            world?.CheckVisible(actor);
    }
}
