/*
 * Builds the ground mesh of one piece and hangs it, switched off, under the piece's root.
 * BuildSurface fills in vertices, normals and two extra coordinate sets, then Paint adds
 * triangles, the first coordinates and the materials. The worldGrid bounds must be set beforehand,
 * because the lightmap coordinates are measured against them. A piece that dips below the water
 * level also gets a water tile.
 */
namespace Emberfall;

// The visible ground of a piece. Here x runs along the world's x and y along its z, so the arrays are read as [y, x].
public partial class FloorSceneNode
{
    private const float TilesPerSquare = 0.15f;
    private const int LightmapUvSet = 1;
    private const int TilingUvSet = 2;

    public static bool terrainUVComplained;

    public readonly List<SceneObject> terrainSplats = [];

    /// <summary>The points that a lightmap spans: the whole grid, or what <see cref="GenerateAll"/> built.</summary>
    public int worldGridX1,
        worldGridX2,
        worldGridZ1,
        worldGridZ2;

    /// <summary>Whole tiles are left out, which keeps the values small and precise.</summary>
    public static Vector2[] GenerateTerrainUVCoordinates(GridRange range)
    {
        // The cast drops the fraction: a range starting at point 50 lies at 7.5 tiles, so 7 is
        // taken off and its first coordinate is 0.5.
        var origin = new Vector2((int)(TilesPerSquare * range.X1), (int)(TilesPerSquare * range.Y1));
        return range.PerPoint((x, y) => TilesPerSquare * new Vector2(x, y) - origin);
    }

    public static Vector2[] GenerateTerrainUVLightMapCoordinates(
        GridRange range,
        int worldStartX,
        int worldEndX,
        int worldStartY,
        int worldEndY
    )
    {
        var span = new Vector2(worldEndX - worldStartX, worldEndY - worldStartY);
        Vector2[] coordinates = range.PerPoint((x, y) => new Vector2(x - worldStartX, y - worldStartY) / span);
        foreach (Vector2 uv in coordinates)
        {
            // Logged once per run, as the flag is static; the coordinates are returned unclamped
            // either way.
            if (terrainUVComplained || uv is { X: >= 0 and <= 1, Y: >= 0 and <= 1 })
                continue;
            terrainUVComplained = true;
            Log.Error($"Terrain UV out of range: {uv.X} {uv.Y}");
        }
        return coordinates;
    }

    /// <summary>Two triangles for each square of a range, over the vertices of the piece that it lies in.</summary>
    public int[] createTerrainIndices(GridRange range, GridRange piece)
    {
        List<int> indices = [];
        for (int x = range.X1; x < range.X2; x++)
        {
            for (int y = range.Y1; y < range.Y2; y++)
            {
                // Vertices run along y first, so the next x is PointsAlongY further on. With 11
                // points along y, the square 2 along x and 3 along y starts at 25, and its east
                // corner is 36. Counting from the piece, not the range, lets a quadrant index the
                // whole mesh.
                int southWest = (x - piece.X1) * piece.PointsAlongY + y - piece.Y1;
                int southEast = southWest + piece.PointsAlongY;
                (int northWest, int northEast) = (southWest + 1, southEast + 1);
                // The collider chooses the diagonal, so the drawn ground folds along the same
                // edge. Both cases wind clockwise seen from above.
                if (HeightFieldCollider.SplitsAcross(heightMap, y, x))
                    indices.AddRange(southWest, northWest, southEast, northWest, northEast, southEast);
                else
                    indices.AddRange(southWest, northEast, southEast, southWest, northWest, northEast);
            }
        }
        return [.. indices];
    }

    private void BuildSurface(Foliage piece, SceneObject root)
    {
        GridRange range = piece.Points;
        var mesh = new Mesh("TerrainSplat")
        {
            Vertices = range.PerPoint(
                (x, y) =>
                    new Vector3(gridsize * (x - range.X1), WorldHeight(heightMap[y, x]), gridsize * (y - range.Y1))
            ),
            Normals = range.PerPoint(NormalAt),
        };
        mesh.SetUv(
            LightmapUvSet,
            GenerateTerrainUVLightMapCoordinates(range, worldGridX1, worldGridX2, worldGridZ1, worldGridZ2)
        );
        // Must come before Paint, which copies this set into the first one when the piece has a
        // single texture.
        mesh.SetUv(TilingUvSet, GenerateTerrainUVCoordinates(range));

        piece.terrainSplat = new SceneObject("TerrainSplat", root.Transform);
        terrainSplats.Add(piece.terrainSplat);
        piece.AddRenderer(piece.terrainSplat, mesh, Paint(mesh, range)).Enabled = false;
        if (ReachesUnderWater(range))
            AddWaterTile(piece, root);
    }

    private Vector3 NormalAt(int x, int y)
    {
        // The differences below read a neighbour on each side, which a border point lacks.
        if (IsOnBorder(x, y))
            return Vector3.Up;
        // The fall is taken over two squares, hence the halving against one gridsize. With a
        // gridsize of 2, a fall of 4 gives (2, 2, 0), a slope of 45 degrees.
        float fallAlongX = HeightMultiplier * (heightMap[y, x - 1] - heightMap[y, x + 1]);
        float fallAlongZ = HeightMultiplier * (heightMap[y - 1, x] - heightMap[y + 1, x]);
        return new Vector3(fallAlongX / 2, gridsize, fallAlongZ / 2).Normalised();
    }
}
