/*
 * Gives a node the mesh and the material for one picture: the mesh follows the picture and
 * twoSided at once, while the material waits until the node is ready.
 */
namespace Emberfall;

/// <summary>Draws a flat picture.</summary>
public partial class SpriteSceneNode : MeshSceneNodeBase
{
    public LoadedTexture? mainTexture;
    public Mesh? mesh;

    public bool twoSided
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            ShowMesh();
        }
    }

    public override LoadedTexture? GetTexture() => mainTexture;

    public override void SetTexture(LoadedTexture? t)
    {
        if (t == mainTexture)
            return;
        mainTexture = t;
        SetMaterials();
        ShowMesh();
    }

    public override void SetMaterials()
    {
        if (!ready)
            return;
        Material? material = MaterialBank.Get(
            mainTexture,
            colorNeedsTransparency,
            zWriteEnabled,
            isRoof,
            billboardMode,
            renderQueueOffset,
            graphicsEffect
        );
        // This comes before ShowMaterials because the renderer may hold copies, which a later
        // change would not reach.
        if (billboardMode)
            material?.SetFloat(ShaderNames.BillboardScale, billBoardScale);
        ShowMaterials(material);
    }

    /// <summary>
    /// The mesh may be the square that other nodes show too, so replace it rather than edit it.
    /// </summary>
    private void ShowMesh() => getMeshFilter().Mesh = mesh = GenerateMesh(mainTexture, twoSided);
}
