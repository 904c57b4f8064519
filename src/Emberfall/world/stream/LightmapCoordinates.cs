namespace Emberfall;

/// <summary>Where a background scene's floor lies in its baked light. It sits on the scene's object "floor".</summary>
public class LightmapCoordinates : Component
{
    public int lightmapIndex;

    /// <summary>Scale in x and y, offset in z and w.</summary>
    public Vector4 lightmapScaleOffset;

    public Bounds floorBounds;
    public Texture? texture;
}
