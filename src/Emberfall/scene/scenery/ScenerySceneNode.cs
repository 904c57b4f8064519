namespace Emberfall;

/// <summary>Draws a wall, a plateau or a patch of ground from its outline.</summary>
public partial class ScenerySceneNode : MeshSceneNodeBase
{
    public v_Polygon? polygon;

    private SerializedMeshWithTextures? Scenery => polygon?.unserializedMesh;

    /// <summary>Shows the scenery that the outline holds, building it first when it holds none.</summary>
    public void setPolygon(
        v_Polygon polygon,
        float textureOffsetX,
        float textureOffsetY,
        float textureScaleX,
        float textureScaleY,
        bool textureRepeat,
        int type3D,
        LoadedTexture? mainTexture,
        float wallHeight,
        bool subdivisionActive
    )
    {
        this.polygon = polygon;
        if (polygon.CornerCount < 3)
            return;

        var style = new SceneryStyle(
            new(textureOffsetX, textureOffsetY),
            new(textureScaleX, textureScaleY),
            textureRepeat,
            type3D,
            wallHeight
        );
        polygon.unserializedMesh ??= new SceneryBuilder(polygon, style).Build(mainTexture, subdivisionActive);
        getMeshFilter().Mesh = polygon.unserializedMesh.mesh;
        SetMaterials();
    }

    public override void SetMaterials()
    {
        if (!ready || Scenery is not { } scenery)
            return;

        // A solid strip is drawn after the top that it lies on; a clear one is, by its shader.
        ShowMaterials([
            MaterialFor(scenery.mainTexture, zWriteEnabled, renderQueueOffset + 1),
            .. scenery.edgeTextures.Select(wall => MaterialFor(wall, zWriteEnabled, 1)),
            .. scenery.topTextures.Select(strip => MaterialFor(strip, writesDepth: false, strip.HasAlpha() ? 0 : 2)),
        ]);
    }

    public override LoadedTexture? GetTexture() => Scenery?.mainTexture;

    public override void SetTexture(LoadedTexture? t)
    {
        if (Scenery is not { } scenery || scenery.mainTexture == t)
            return;
        scenery.mainTexture = t;
        SetMaterials();
    }

    private Material? MaterialFor(LoadedTexture? picture, bool writesDepth, int queueOffset) =>
        MaterialBank.Get(
            picture,
            colorNeedsTransparency,
            writesDepth,
            isRoof,
            billboardMode: false,
            queueOffset,
            graphicsEffect
        );
}
