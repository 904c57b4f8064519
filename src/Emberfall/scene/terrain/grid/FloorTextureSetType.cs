namespace Emberfall;

/// <summary>A terrain set that a floor names.</summary>
public class FloorTextureSetType(string textureName, terrainSet set)
{
    /// <summary>The name that the map gave. It is kept even when the default set stands in.</summary>
    public readonly string textureName = textureName;
    public readonly terrainSet set = set;

    /// <summary>The points that used it at the last save.</summary>
    public long usedCount;

    /// <summary>Its position in the floor's own list at the last save.</summary>
    public int replaceWith;

    /// <summary>Its position in the list that the last save wrote.</summary>
    public int newIndex;
}
