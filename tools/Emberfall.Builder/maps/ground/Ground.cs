namespace Emberfall.Builder;

/// <summary>The floor of a map, shaped by its "ground" lines in their order. Arrays are indexed [z, x].</summary>
internal sealed class Ground
{
    public const float WaterLevel =
        FloorSceneNode.HEIGHT_MIN + FloorSceneNode.waterLevel * FloorSceneNode.HeightMultiplier;
    const float Spacing = FloorSceneNode.gridsize;
    const float DefaultHeight = -6;
    const float PatchWavelength = 6;

    readonly float[,] heights;
    readonly string[,] sets;
    readonly bool[,] cleared;
    readonly byte[,] soundscapes;
    readonly Definitions definitions;

    /// <param name="reach">How far from the origin the floor must extend.</param>
    public Ground(float reach, Definitions definitions)
    {
        this.definitions = definitions;
        Points = (int)BitOperations.RoundUpToPowerOf2((uint)MathF.Ceiling(2 * reach / Spacing));
        (heights, sets) = (new float[Points, Points], new string[Points, Points]);
        (cleared, soundscapes) = (new bool[Points, Points], new byte[Points, Points]);
        foreach ((int x, int z) in Everywhere)
            (heights[z, x], sets[z, x]) = (DefaultHeight, "default.jpg");
    }

    /// <summary>Along each side.</summary>
    public int Points { get; }

    public int HalfWidth => (int)(Points / 2 * Spacing);

    /// <summary>The game's floor, from <see cref="Finish"/> on.</summary>
    public FloorSceneNode Floor { get; } = new();

    IEnumerable<(int X, int Z)> Everywhere =>
        Enumerable.Range(0, Points * Points).Select(i => (i % Points, i / Points));

    public void Shape(Line line, Pose frame)
    {
        Region.Allow(line, "height= raise= hills= swell= blend= terrain= cover= soundscape= clear " + Region.Settings);
        var region = new Region(line, frame);
        string? set = line["terrain"] is { } name ? SetName(name, line) : null;
        int? soundscape = line["soundscape"] is { } heard ? definitions.IdOf("soundscapes", heard, line) : null;
        Vector2? level = line["height"] is null ? null : line.Range("height");
        (float raise, float hills, float swell) = (
            line.Number("raise"),
            line.Number("hills"),
            line.Number("swell", 14)
        );
        (float blend, float cover) = (MathF.Max(line.Number("blend", 3), 0), line.Number("cover", 1));
        (bool clears, int seed) = (line.Has("clear"), Noise.Seed(line.Raw));
        Area? reach = region.IsEverywhere ? null : region.Box.Grown(blend + Spacing);

        foreach ((int x, int z) in Everywhere)
        {
            Vector2 point = new Vector2(x - Points / 2, z - Points / 2) * Spacing;
            if (reach?.Contains(point) == false)
                continue;
            (float outside, float along) = region.Measure(point);
            float wanted = level is { } ends ? float.Lerp(ends.X, ends.Y, along) : heights[z, x];
            wanted += raise + hills * Noise.Rolling(point / swell, seed);
            heights[z, x] = float.Lerp(wanted, heights[z, x], Fade(outside, blend));
            cleared[z, x] |= clears && outside <= Spacing / 2;
            if (outside <= 0 && soundscape is { } id)
                soundscapes[z, x] = (byte)id;

            // A point's set paints the square to its north-east.
            if (set is not null && region.Measure(point + new Vector2(Spacing / 2)).Outside <= 0 && IsCovered(point))
                sets[z, x] = set;
        }

        bool IsCovered(Vector2 point) =>
            cover >= 1 || 0.5f + 0.8f * Noise.Rolling(point / PatchWavelength, seed) < cover;
    }

    /// <summary>
    /// How much of the ground below is kept at a point so far outside a region: none inside, all beyond the blend.
    /// Without a blend the edge is a cliff, and a point just past it keeps all of the ground below: a point between
    /// the levels halves the step on each side of it, and a cliff cut so in two is a slope that a walker climbs.
    /// </summary>
    static float Fade(float outside, float blend) =>
        blend > 0 ? Noise.Ease(outside / blend)
        : outside > 0 ? 1
        : 0;

    /// <summary>Hands the grid to the game's floor, which rounds the heights and chooses each square's terrain.</summary>
    public void Finish()
    {
        (Floor.dataResolution, Floor.dataResolutionHalf) = (Points, Points / 2);
        (Floor.heightMap, Floor.heightMapBytes) = (new float[Points, Points], new byte[Points, Points]);
        (Floor.textureSets, Floor.assignedTextures) = (new int[Points, Points], new int[Points, Points]);
        var catalogue = new TerrainCatalogue(definitions, Floor);
        foreach ((int x, int z) in Everywhere)
        {
            byte stored = Floor.heightMapBytes[z, x] = FloorSceneNode.HeightToByte(heights[z, x]);
            Floor.heightMap[z, x] = 1 - stored / (float)byte.MaxValue;
            heights[z, x] = FloorSceneNode.HEIGHT_MIN + Floor.heightMap[z, x] * FloorSceneNode.HeightMultiplier;
            Floor.textureSets[z, x] = catalogue.SetNumber(sets[z, x]);
        }
        Floor.assignTexturesSquares(0, 0, Points, Points);
    }

    public float HeightAt(Vector2 point) => Blend(point, static (ground, x, z) => ground.heights[z, x]);

    /// <summary>The game fences off deep water and cliffs where this is about a half.</summary>
    public float BlockedAt(Vector2 point, Func<Vector2, bool> isBridged) =>
        Blend(
            point,
            (_, x, z) =>
                (Floor.heightMap[z, x] < FloorSceneNode.waterLevelWalk || Floor.isSlopedPointForWalls(z, x))
                && !isBridged(Floor.gridToWorld(x, z).Ground())
                    ? 1
                    : 0
        );

    public string TerrainAt(Vector2 point) =>
        Floor.floorTextures[Square(Floor.assignedTextures, point)].terrainType.name;

    public string SetAt(Vector2 point) => Square(sets, point);

    public bool IsCleared(Vector2 point) => Square(cleared, point + new Vector2(Spacing / 2));

    public byte SoundscapeAt(Vector2 point) => Square(soundscapes, point + new Vector2(Spacing / 2));

    /// <summary>A set or a terrain, whose ".jpg" may be left out.</summary>
    public string SetName(string name, Line line) =>
        new[] { name, name + ".jpg", name + ".png" }.FirstOrDefault(known =>
            (definitions["terrainsets"].Find(known) ?? definitions["terrain"].Find(known)) is not null
        ) ?? throw line.Error($"There is no \"{name}\" in terrainsets.ini or terrain.ini.");

    Vector2 ToGrid(Vector2 point) =>
        Vector2.Clamp(point / Spacing + new Vector2(Points / 2), Vector2.Zero, new Vector2(Points - 1.001f));

    T Square<T>(T[,] values, Vector2 point) => values[(int)ToGrid(point).Y, (int)ToGrid(point).X];

    float Blend(Vector2 point, Func<Ground, int, int, float> valueAt)
    {
        Vector2 grid = ToGrid(point);
        (int x, int z) = ((int)grid.X, (int)grid.Y);
        return float.Lerp(
            float.Lerp(valueAt(this, x, z), valueAt(this, x + 1, z), grid.X - x),
            float.Lerp(valueAt(this, x, z + 1), valueAt(this, x + 1, z + 1), grid.X - x),
            grid.Y - z
        );
    }
}
