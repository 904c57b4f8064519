using static Emberfall.GameLayers;

namespace Emberfall;

// Every actor lies in one of two bands of eight layers. Its place in the band says what it collides with.
public partial class Engine
{
    /// <summary>The first layer of the band of objects.</summary>
    public const int normallayer = 10;

    /// <summary>The first layer of the band of creatures.</summary>
    public const int botlayer = 18;

    private const int ObjectBand = 0xFF << normallayer;
    private const int CreatureBand = 0xFF << botlayer;

    public static readonly int excludeRoofsBotsAndPlayer = ~(CreatureBand | Mask(Roof, Player, IgnoreRaycast));
    public static readonly int excludeRoofsBotsAndPlayerAndShelves = excludeRoofsBotsAndPlayer & ~Mask(TerrainItems);
    public static readonly int excludeRoofsBotsAndPlayerAndWater = excludeRoofsBotsAndPlayer & ~Mask(Water);
    public static readonly int includeObjects = ObjectBand;
    public static readonly int includeTerrainAndBridges = Mask(Bridge, Wall);
    public static readonly int includeFloorAndBridges = Mask(Floor, Bridge);
    public static readonly int PathfindingLayermask = ObjectBand | CreatureBand;
    public static readonly int WalkingLayermask = Mask(Wall) | ObjectBand | CreatureBand;
    public static readonly int bridgeLayer = Mask(Bridge);
    public static readonly int includeWallsAndObjects = Mask(Wall) | ObjectBand;
    public static readonly int projectileLayerMask = ~Mask(Water);
}
