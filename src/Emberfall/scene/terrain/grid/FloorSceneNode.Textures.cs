namespace Emberfall;

// Which terrain of its set each square shows. Here x is the arrays' first index and y their second.
public partial class FloorSceneNode
{
    /// <summary>The surface of the water in <see cref="heightMap"/>: -7 in the world.</summary>
    public const float waterLevel = 0.055555556f;

    /// <summary>Anything deeper cannot be waded: -7.2 in the world.</summary>
    public const float waterLevelWalk = 0.044444438f;

    /// <summary>A larger step between neighbouring points is a cliff.</summary>
    public const float allowedSlopeDifference = 0.19f;

    private const float OpenSeaLevel = waterLevel - 0.038f;
    private const int MostTerrains = 100;
    private const string DefaultSetName = "default.jpg";

    // Distances to water, in points.
    private const int BeachReach = 1;
    private const int UpperBeachReach = 3;

    /// <summary>The terrains in use. An index into it is a texture number.</summary>
    public readonly List<FloorTextureType> floorTextures = [];
    public readonly List<FloorTextureSetType> floorTextureSets = [];

    /// <summary>Each square's texture number. The last row and column have no square, and stay 0.</summary>
    public int[,] assignedTextures = new int[0, 0];

    private readonly Dictionary<string, int> setNumbers = [];

    public int activeFloorTextures => floorTextures.Count;

    /// <summary>The index of a set in <see cref="floorTextureSets"/>, which gains it when it is new.</summary>
    public int getTextureSetNumber(string name)
    {
        name = WithoutLeadingBackslash(name);
        if (setNumbers.TryGetValue(name, out int known))
            return known;

        terrainSet set =
            infoHandler.getTerrainSetType(name)
            ?? infoHandler.getTerrainSetType(DefaultSetName)
            ?? throw new LoadException($"There is no terrain set {name}, and no {DefaultSetName} to stand in for it.");
        floorTextureSets.Add(new FloorTextureSetType(name, set));
        return setNumbers[name] = floorTextureSets.Count - 1;
    }

    /// <summary>The index of a terrain in <see cref="floorTextures"/>, which gains it when it is new.</summary>
    public int getTextureNumber(terrain? t)
    {
        if (t is null)
        {
            Log.Info("unknown terrain");
            return 0;
        }
        for (int i = 0; i < floorTextures.Count; i++)
            if (floorTextures[i].terrainType == t)
                return i;

        if (floorTextures.Count == MostTerrains)
            throw new LoadException($"A floor cannot show more than {MostTerrains} terrains.");
        string picture = "graphics/terrain/" + WithoutLeadingBackslash(t.name);
        floorTextures.Add(new FloorTextureType(t, View.loadTexture(picture)));
        return floorTextures.Count - 1;
    }

    /// <summary>Chooses the terrain of every square between these points, whose upper bounds are exclusive.</summary>
    public void assignTexturesSquares(int x1, int y1, int x2, int y2)
    {
        for (int x = x1; x < x2 - 1; x++)
        for (int y = y1; y < y2 - 1; y++)
            assignedTextures[x, y] = assignTexture(textureSets[x, y], x, y);
    }

    /// <summary>The texture number that a set gives a square.</summary>
    public int assignTexture(int textureSet, int x, int y)
    {
        terrainSet set = floorTextureSets[textureSet].set;
        return ZoneOf(set, x, y) is [var first, ..]
            ? getTextureNumber(first)
            : throw new LoadException($"The terrain set {set.name} lacks a terrain that the floor needs.");
    }

    public bool isSlopedPoint(int x, int y) => IsCliff(x, y, x, y + 1) || IsCliff(x, y, x + 1, y);

    public bool isSlopedPointForWalls(int x, int y) =>
        !IsOnBorder(x, y) && (isSlopedPoint(x, y) || IsCliff(x, y, x, y - 1) || IsCliff(x, y, x - 1, y));

    private static string WithoutLeadingBackslash(string name) => name.StartsWith('\\') ? name[1..] : name;

    private void ForgetTextures()
    {
        floorTextures.Clear();
        floorTextureSets.Clear();
        setNumbers.Clear();
    }

    private terrain TerrainAt(int z, int x) => floorTextures[assignedTextures[z, x]].terrainType;

    private List<terrain> ZoneOf(terrainSet set, int x, int y)
    {
        if (set.useOnlyGround)
            return set.ground;
        if (isSlopedPoint(x, y))
            return set.slope;
        return CornerHeights(x, y).Highest switch
        {
            < OpenSeaLevel => set.sea,
            < waterLevelWalk => set.coral,
            _ => DistanceToWater(x, y) switch
            {
                <= BeachReach => set.beach,
                <= UpperBeachReach => set.upperbeach,
                _ => set.ground,
            },
        };
    }

    private (float Lowest, float Highest) CornerHeights(int x, int y)
    {
        (float a, float b) = (heightMap[x, y], heightMap[x + 1, y]);
        (float d, float e) = (heightMap[x, y + 1], heightMap[x + 1, y + 1]);
        return (Math.Min(Math.Min(a, b), Math.Min(d, e)), Math.Max(Math.Max(a, b), Math.Max(d, e)));
    }

    /// <summary>Steps along the grid from the square's nearest corner to water, when that is near enough to matter.</summary>
    private int DistanceToWater(int x, int y)
    {
        const int Reach = UpperBeachReach + 1;
        int nearest = int.MaxValue;
        int last = dataResolution - 1;
        for (int i = Math.Max(0, x - Reach); i <= Math.Min(last, x + Reach); i++)
        for (int j = Math.Max(0, y - Reach); j <= Math.Min(last, y + Reach); j++)
            if (heightMap[i, j] < waterLevel)
                nearest = Math.Min(nearest, Steps(x, i) + Steps(y, j));
        return nearest;

        static int Steps(int square, int point) => point <= square ? square - point : point - square - 1;
    }

    private bool IsCliff(int x, int y, int otherX, int otherY) =>
        MathF.Abs(heightMap[x, y] - heightMap[otherX, otherY]) > allowedSlopeDifference;

    private bool IsOnBorder(int x, int y) => Math.Min(x, y) <= 0 || Math.Max(x, y) >= dataResolution - 1;
}
