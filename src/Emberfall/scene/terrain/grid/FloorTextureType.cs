namespace Emberfall;

/// <summary>A terrain that a floor shows, with its picture.</summary>
public class FloorTextureType(terrain terrainType, LoadedTexture texture)
{
    public readonly terrain terrainType = terrainType;
    public readonly LoadedTexture texture = texture;

    /// <summary>The squares that used it at the last save.</summary>
    public int usedCount;
}
