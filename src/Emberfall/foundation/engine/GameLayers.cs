namespace Emberfall;

/// <summary>The named layers. Layers 10 to 25 are the two bands of <see cref="Engine.normallayer"/> and <see cref="Engine.botlayer"/>.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int Roof = 8;
    public const int Player = 9;
    public const int TerrainItems = 26;
    public const int Bridge = 27;
    public const int Wall = 28;
    public const int Floor = 29;

    /// <summary>Effects that belong to the interface. Only the GUI camera draws them.</summary>
    public const int UIParticles = 30;

    /// <summary>The mask that holds just these layers.</summary>
    public static int Mask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers)
            mask |= 1 << layer;
        return mask;
    }
}
