using static Emberfall.SquareSide;

namespace Emberfall;

// Fences off deep water and cliffs, with lines for the path finder and an invisible wall for bodies.
public partial class FloorSceneNode
{
    /// <summary>How far outside the playable bounds the fence still runs.</summary>
    private const float FenceMargin = 15;

    /// <summary>
    /// The fence through a square, by its blocked corners. From the highest bit down they are south-west, north-west,
    /// south-east and north-east. Each line has the open ground on its left.
    /// </summary>
    private static readonly (SquareSide From, SquareSide To)[][] Fences =
    [
        [],
        [(East, North)],
        [(South, East)],
        [(South, North)],
        [(North, West)],
        [(East, West)],
        [(South, West), (North, East)],
        [(South, West)],
        [(West, South)],
        [(West, North), (East, South)],
        [(West, East)],
        [(West, North)],
        [(North, South)],
        [(East, South)],
        [(North, East)],
        [],
    ];

    /// <summary>Needs the world's line table, and its bridges in place.</summary>
    public void calculateBlockedSquares() => calculateBlockedSquares(0, 0, dataResolution, dataResolution);

    /// <summary>Points outside the range, given in the arrays' order, count as open.</summary>
    public void calculateBlockedSquares(int x1, int y1, int x2, int y2)
    {
        World world = World.getWorld();
        bool[] blocked = FindBlockedPoints(world, x1, y1, x2, y2);
        var fence = new SceneObject("_waterlines", Transform) { Layer = GameLayers.Water };
        fence.Add(
            new FloorPhysics
            {
                unavailableSquaresMap = blocked,
                terrainTypes = ListTerrainIDs(),
                dataResolution = dataResolution,
                gridsize = gridsize,
            }
        );

        List<Vector3> vertices = [];
        List<int> triangles = [];
        for (int z = 0; z < dataResolution - 1; z++)
        for (int x = 0; x < dataResolution - 1; x++)
            if (IsNearPlayableArea(world, gridToWorld(x, z)))
                foreach ((SquareSide from, SquareSide to) in Fences[BlockedCorners(blocked, z, x)])
                    addWaterLine(from, to, z, x, vertices, triangles);

        // Without friction, so that creatures slide along the shore.
        var wall = new MeshCollider { Material = new PhysicsMaterial(Friction: 0, Combine: FrictionCombine.Minimum) };
        wall.SetTriangles(vertices, triangles);
        fence.Add(wall);
    }

    /// <summary>Fences the square [x, y] between the middles of two sides.</summary>
    public void addWaterLine(
        SquareSide start,
        SquareSide end,
        int x,
        int y,
        List<Vector3> vertices,
        List<int> triangles
    )
    {
        Vector2 corner = gridToWorldReversed(x, y).Ground();
        Vector2 from = corner + MiddleOf(start) * gridsize;
        Vector2 to = corner + MiddleOf(end) * gridsize;
        var line = new Line2D
        {
            x1 = from.X,
            y1 = from.Y,
            x2 = to.X,
            y2 = to.Y,
            water = true,
            castsShadows = false,
            ownerActorID = -1,
        };
        World.getWorld().freeLine.addLine(line);

        int n = vertices.Count;
        vertices.AddRange(
            from.AtHeight(HEIGHT_MIN),
            to.AtHeight(HEIGHT_MIN),
            from.AtHeight(HEIGHT_MAX),
            to.AtHeight(HEIGHT_MAX)
        );
        triangles.AddRange(n, n + 1, n + 2, n + 1, n + 3, n + 2);
    }

    private static Vector2 MiddleOf(SquareSide side) =>
        side switch
        {
            West => new(0, 0.5f),
            North => new(0.5f, 1),
            East => new(1, 0.5f),
            _ => new(0.5f, 0),
        };

    private static bool IsNearPlayableArea(World world, Vector3 point) =>
        point.X >= world.worldStartX - FenceMargin
        && point.X <= world.worldEndX + FenceMargin
        && point.Z >= world.worldStartZ - FenceMargin
        && point.Z <= world.worldEndZ + FenceMargin;

    private bool[] FindBlockedPoints(World world, int z1, int x1, int z2, int x2)
    {
        var blocked = new bool[dataResolution * dataResolution];
        for (int z = z1; z < z2 - 1; z++)
        for (int x = x1; x < x2 - 1; x++)
            if (heightMap[z, x] < waterLevelWalk || isSlopedPointForWalls(z, x))
                blocked[x * dataResolution + z] = !world.isOnBridge(gridToWorld_(x), gridToWorld_(z));
        return blocked;
    }

    private int BlockedCorners(bool[] blocked, int z, int x)
    {
        int west = x * dataResolution + z;
        int east = west + dataResolution;
        return (blocked[west] ? 8 : 0)
            | (blocked[west + 1] ? 4 : 0)
            | (blocked[east] ? 2 : 0)
            | (blocked[east + 1] ? 1 : 0);
    }

    private byte[] ListTerrainIDs()
    {
        var ids = new byte[dataResolution * dataResolution];
        for (int cell = 0; cell < ids.Length; cell++)
            ids[cell] = TerrainAt(cell % dataResolution, cell / dataResolution).id;
        return ids;
    }
}
