using static Emberfall.GameLayers;

namespace Emberfall;

// Every actor lies in one of two bands of eight layers. Its place in the band says what it collides with.
public partial class Engine
{
    /// <summary>The first layer of the band of objects.</summary>
    public const int normallayer = 10;

    /// <summary>The first layer of the band of creatures.</summary>
    public const int botlayer = 18;

    private const int BandSize = 8;
    private const int ObjectBand = 0xFF << normallayer;
    private const int CreatureBand = 0xFF << botlayer;

    public static readonly int excludeRoofsBotsAndPlayer = ~(CreatureBand | Mask(Roof, Player, IgnoreRaycast));
    public static readonly int excludeRoofsBotsAndPlayerAndShelves = excludeRoofsBotsAndPlayer & ~Mask(TerrainItems);
    public static readonly int excludeRoofsBotsAndPlayerAndWater = excludeRoofsBotsAndPlayer & ~Mask(Water);
    public static readonly int includeObjects = ObjectBand;
    public static readonly int includeTerrainAndBridges = Mask(Bridge, Wall);
    public static readonly int includeFloorAndBridges = Mask(Floor, Bridge);
    public static readonly int includeFloorBridgesAndWalls = Mask(Floor, Bridge, Wall);
    public static readonly int PathfindingLayermask = ObjectBand | CreatureBand;
    public static readonly int WalkingLayermask = Mask(Wall) | ObjectBand | CreatureBand;
    public static readonly int bridgeLayer = Mask(Bridge);
    public static readonly int includeWallsAndObjects = Mask(Wall) | ObjectBand;

    /// <summary>Walls, and the objects that creatures cannot walk through.</summary>
    public static readonly int StopsWalkersLayermask = Mask(Wall) | ObjectsThatStopCreatures();
    public static readonly int projectileLayerMask = ~Mask(Water);

    /// <summary>Switches off every pair of layers of which either side does not want to meet the other.</summary>
    public static void SetLayerCollisions()
    {
        for (int a = 0; a < BandSize; a++)
        {
            Physics.IgnoreLayers(botlayer + a, Roof);
            if (PassesWalls(a))
            {
                Physics.IgnoreLayers(normallayer + a, Wall);
                Physics.IgnoreLayers(botlayer + a, Wall);
            }
            for (int b = 0; b < BandSize; b++)
            {
                if (PassesObjects(a) || PassesObjects(b))
                    Physics.IgnoreLayers(normallayer + a, normallayer + b);
                if (PassesCreatures(a) || PassesObjects(b))
                    Physics.IgnoreLayers(normallayer + a, botlayer + b);
                if (PassesCreatures(a) || PassesCreatures(b))
                    Physics.IgnoreLayers(botlayer + a, botlayer + b);
            }
        }
    }

    /// <summary>Shelves are only there for items to be placed on, so nothing bumps into them.</summary>
    private static void MakeShelvesIntangible()
    {
        Physics.IgnoreLayers(TerrainItems, Default);
        Physics.IgnoreLayers(TerrainItems, Player);
        for (int layer = normallayer; layer < botlayer + BandSize; layer++)
            Physics.IgnoreLayers(TerrainItems, layer);
    }

    private static int ObjectsThatStopCreatures()
    {
        int mask = 0;
        for (int place = 0; place < BandSize; place++)
        {
            if (!PassesCreatures(place))
                mask |= 1 << (normallayer + place);
        }
        return mask;
    }

    private static bool PassesObjects(int placeInBand) => placeInBand is 3 or 4 or 5 or 7;

    private static bool PassesCreatures(int placeInBand) => placeInBand is 1 or 5 or 6 or 7;

    private static bool PassesWalls(int placeInBand) => placeInBand is 2 or 4 or 6 or 7;
}
