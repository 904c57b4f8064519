namespace Emberfall;

// Parts that share a picture are merged, so that one renderer draws them all.
public partial class Actor
{
    /// <summary>The key of a look without an effect and without a picture that could be merged.</summary>
    const long EmptyLook = long.MinValue;

    const int FewestMergedParts = 2;

    /// <summary>Merged meshes by look key.</summary>
    public Dictionary<long, CombinedMesh> combinedMeshesCache = [];

    /// <summary>The child object that draws the merged mesh.</summary>
    public SceneObject? combinedMesh;

    public SkinnedMeshRenderer? skinnedRenderer;

    /// <summary>While this exists, alpha, tint and render bounds go through it.</summary>
    public Renderer? combinedMeshRenderer;

    /// <summary>The look may have changed, so the parts are merged again after this frame's updates.</summary>
    public bool updateSkinnedRenderer;

    public SkinnedMeshVisibilityChecker? skinnedMeshVisibilityChecker;
    public MaterialRenderBlockHandler? skinnedRendererPropBlockHandler;

    /// <summary>The tint last given to the merged renderer; white for none.</summary>
    public Colour skinnedRendererColorized = Colour.White;

    static readonly List<MeshSceneNodeBase> meshes_ForCombining = [];

    /// <summary>One for each merged mesh. A heap of items has two: its pictures and their shadows.</summary>
    readonly List<MaterialRenderBlockHandler> mergedMeshHandlers = [];

    public bool hasCombinedMesh() => combinedMesh.IsAlive();

    /// <summary>Null without a merged mesh.</summary>
    public MaterialRenderBlockHandler? GetSkinnedRendererPropBlockHandler() => skinnedRendererPropBlockHandler;

    /// <summary>Merges the parts into one skinned mesh. Their nodes become its bones, so animations go on working.</summary>
    public void CombineMeshesToAnimated(bool onlyAtlased)
    {
        if (hidden)
            return;

        List<MeshSceneNodeBase> nodes = meshes_ForCombining;
        ListNodesToMerge(nodes, onlyAtlased);
        long key = LookKey(nodes);

        // Once merged, parts have no renderer to fall back on, however few are left.
        if (skinnedRenderer.IsAlive() || (key != EmptyLook && DrawnParts.Length >= FewestMergedParts))
        {
            if (!combinedMeshesCache.TryGetValue(key, out CombinedMesh? merged) || !merged.Shows(nodes))
                combinedMeshesCache[key] = merged = new CombinedMesh(nodes, transform);
            ShowSkinned(merged);
        }
        nodes.Clear();
    }

    /// <summary>Replaces parts that share a material and never move by one rigid mesh.</summary>
    public void CombineMeshes(List<bodyPart> parts)
    {
        List<bodyPart> taken = [];
        List<MeshPiece> pieces = [];
        foreach (bodyPart part in parts)
        {
            if (part.sceneObject.OrNull()?.GetComponent<MeshHolder>() is not { Mesh: { } mesh } holder)
                continue;
            taken.Add(part);
            pieces.Add(new MeshPiece(mesh, CombinedMesh.PlacementBelow(transform, holder.Transform)));
        }
        if (pieces.Count < FewestMergedParts)
            return;

        var renderer = AddMergedRenderer<MeshRenderer>();
        renderer.Mesh = Mesh.Combine(pieces);
        renderer.Material = taken[0].graphics_node?.materials.FirstOrDefault();
        foreach (bodyPart part in taken)
            part.DiscardNodes();
        UpdateCombinedMeshAlphaAndColor();
    }

    /// <summary>Gives a merged renderer that has new materials the actor's alpha and tint.</summary>
    public void UpdateCombinedMeshAlphaAndColor()
    {
        SetAlphaInternal(ShownAlpha);
        TintMergedMeshes(null);
        if (colorizeTime >= 0 && (colorizeR > 0 || colorizeG > 0 || colorizeB > 0))
            colorize(colorizeTime, colorizeR, colorizeG, colorizeB);
    }

    /// <summary>A billboard is turned about its own renderer, so it keeps that.</summary>
    void ListNodesToMerge(List<MeshSceneNodeBase> nodes, bool onlyAtlased)
    {
        nodes.Clear();
        foreach (bodyPart part in DrawnParts)
        {
            if (part.graphics_node.OrNull() is not MeshSceneNodeBase node)
                continue;
            bool suits = !node.billboardMode && (!onlyAtlased || node.GetTexture()?.isAtlas() == true);
            if (suits || node.dontrecreateRenderer)
                nodes.Add(node);
        }
    }

    long LookKey(List<MeshSceneNodeBase> nodes)
    {
        long key = EmptyLook + graphicsEffect * 10;
        foreach (MeshSceneNodeBase node in nodes)
            key = unchecked(key + (node.GetTexture()?.namehash ?? 0) * 10);
        return key;
    }

    void ShowSkinned(CombinedMesh merged)
    {
        if (!skinnedRenderer.IsAlive())
        {
            skinnedRenderer = AddMergedRenderer<SkinnedMeshRenderer>();
            skinnedRenderer.SceneObject.Add(new SkinnedMeshUpdateChecker(this));
        }
        skinnedRenderer.Materials = merged.materials;
        skinnedRenderer.Bones = merged.bones;
        skinnedRenderer.Mesh = merged.mesh;
        UpdateCombinedMeshAlphaAndColor();
    }

    T AddMergedRenderer<T>()
        where T : Renderer, new()
    {
        combinedMesh = new SceneObject("CombinedMesh", transform);
        T renderer = combinedMesh.AddComponent<T>();
        combinedMeshRenderer = renderer;
        skinnedMeshVisibilityChecker = combinedMesh.Add(new SkinnedMeshVisibilityChecker(this));
        skinnedRendererPropBlockHandler = combinedMesh.AddComponent<MaterialRenderBlockHandler>();
        mergedMeshHandlers.Add(skinnedRendererPropBlockHandler);
        return renderer;
    }

    void DeleteCombinedMeshes()
    {
        foreach (MaterialRenderBlockHandler merged in mergedMeshHandlers)
            merged.SceneObject.Discard();
        mergedMeshHandlers.Clear();
        (combinedMesh, skinnedRenderer, combinedMeshRenderer) = (null, null, null);
        (skinnedMeshVisibilityChecker, skinnedRendererPropBlockHandler) = (null, null);
    }
}
