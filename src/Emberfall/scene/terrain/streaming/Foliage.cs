using System.Collections;

namespace Emberfall;

/// <summary>A square piece of the floor, with its surface and its props.</summary>
public class Foliage
{
    /// <summary>The root of all that it holds. Null for a piece far outside the playable bounds, which stays empty.</summary>
    public SceneObject? o;
    public SceneObject? terrainSplat;

    /// <summary>The game time at which it was last in view.</summary>
    public float lastRenderTime;

    /// <summary>Its place among the pieces.</summary>
    public int x,
        z;

    /// <summary>Its renderers are on.</summary>
    public bool active;
    public float worldX,
        worldZ,
        worldX2,
        worldZ2;

    /// <summary>Meshes waiting to be merged, by picture and transparency.</summary>
    public readonly Dictionary<string, StaticMesh> staticMeshes = [];

    /// <summary>What is left of building it; null once it is finished.</summary>
    public IEnumerator? generator;

    /// <summary>Its floor points, both bounds included: neighbours share a row.</summary>
    public int gridX1,
        gridY1,
        gridX2,
        gridY2;

    /// <summary>Prop actors hang under the root too, but they show and hide themselves and are not listed.</summary>
    private readonly List<Renderer> renderers = [];

    public GridRange Points => new(gridX1, gridY1, gridX2, gridY2);

    /// <summary>Makes an object show a mesh that is switched with this piece.</summary>
    public MeshRenderer AddRenderer(SceneObject owner, Mesh? mesh, params ReadOnlySpan<Material?> materials)
    {
        MeshRenderer renderer = MeshRenderer.AddTo(owner, mesh, materials);
        renderers.Add(renderer);
        return renderer;
    }

    public void EnableRenderers(bool on)
    {
        foreach (Renderer renderer in renderers)
            renderer.Enabled = on;
    }

    public void BuildOneStep()
    {
        if (generator?.MoveNext() == false)
            generator = null;
    }

    public void FinishBuilding()
    {
        while (generator is not null)
            BuildOneStep();
    }
}
