namespace Emberfall;

/// <summary>Gives a renderer of a background scene its place in the baked light. Set the fields before adding it.</summary>
public class LightmapCoordinates : Component
{
    public int lightmapIndex;
    public Vector4 lightmapScaleOffset;

    // Set on a scene's floor only, whose baked light also falls on what stands on it.
    public Bounds floorBounds;
    public Texture? texture;

    protected override void OnCreate()
    {
        if (GetComponent<MeshRenderer>() is not { } renderer)
            return;
        renderer.LightmapIndex = lightmapIndex;
        renderer.LightmapScaleOffset = lightmapScaleOffset;
    }
}
