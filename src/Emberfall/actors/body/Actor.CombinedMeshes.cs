namespace Emberfall;

public partial class Actor
{
    /// <summary>The parts of one look merged into a single skinned mesh.</summary>
    public class CombinedMesh
    {
        /// <summary>One for each submesh.</summary>
        public Material[] materials = [];

        /// <summary>The merged parts' nodes, by bone index.</summary>
        public List<Transform> bones = [];

        public Mesh mesh = null!;
    }

    /// <summary>Merged meshes by look key.</summary>
    public Dictionary<long, CombinedMesh> combinedMeshesCache = [];

    public List<SceneNode> meshes_ForCombining = [];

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

    public Colour[]? combinedMeshColors;
}
