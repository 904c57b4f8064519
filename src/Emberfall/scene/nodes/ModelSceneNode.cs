namespace Emberfall;

/// <summary>Draws a model with one picture.</summary>
public class ModelSceneNode : MeshSceneNodeBase
{
    public LoadedTexture? mainTexture;
    public Mesh? originalMesh;

    /// <summary>What is shown: the model, or a copy whose texture coordinates point into an atlas.</summary>
    public Mesh? activeMesh;

    /// <summary>The mesh to draw with a picture that may be part of an atlas.</summary>
    public static Mesh? HandleAtlasCoordinates(Mesh? mesh, LoadedTexture? atlas) =>
        atlas?.load() is { isAtlas: true } entry ? entry.getMesh(mesh) : mesh;

    public void SetMeshAndTexture(Mesh? m, LoadedTexture? t)
    {
        mainTexture = t;
        SetMaterials();
        originalMesh = m;
        getMeshFilter().Mesh = activeMesh = HandleAtlasCoordinates(m, t);
    }

    public override LoadedTexture? GetTexture() => mainTexture;

    public override void SetTexture(LoadedTexture? t)
    {
        if (t != mainTexture)
            SetMeshAndTexture(originalMesh, t);
    }

    public override void SetMaterials()
    {
        if (!ready)
            return;
        ShowMaterials(
            MaterialBank.Get(
                mainTexture,
                colorNeedsTransparency,
                zWriteEnabled,
                isRoof,
                billboardMode: false,
                renderQueueOffset: 0,
                graphicsEffect
            )
        );
    }
}
