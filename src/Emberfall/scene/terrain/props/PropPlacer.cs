namespace Emberfall;

/// <summary>
/// Furnishes the squares of one piece. All that is random about a square follows from its place in the grid, so it
/// looks the same on every visit, and the order of the draws is part of every map's look.
/// </summary>
internal sealed partial class PropPlacer(FloorSceneNode floor, Foliage piece, SceneObject root)
{
    private const int SeedsPerSquare = 10000;
    private const float SlopeWeight = 0.1f;
    private const float TwoToThe32 = 4294967296f;

    private readonly MersenneTwister dice = new();

    /// <summary>For what placed objects draw themselves.</summary>
    private readonly PrivateRandom objectDice = new();
    private Vector2 squareCentre;

    public static Material? MaterialFor(LoadedTexture picture) =>
        MaterialBank.Get(
            picture,
            colorNeedsTransparency: false,
            zWriteEnabled: true,
            isRoof: false,
            billboardMode: false,
            0,
            0
        );

    /// <summary>Each prop as often as the square is to have it. <see cref="Place"/> one before taking the next.</summary>
    /// <param name="slope">The height between the square's lowest and highest corner, in world units.</param>
    public IEnumerable<terrainProp> Scatter(List<terrainProp> props, int x, int z, float slope)
    {
        int seed = unchecked((z + x * floor.dataResolution) * SeedsPerSquare + floor.mapRandomBase);
        dice.Seed((uint)seed);
        objectDice.Seed(seed);
        squareCentre = new Vector2(x + 0.5f, z + 0.5f);

        foreach (terrainProp prop in props)
            for (float chance = prop.probability + slope * prop.slopeProbability * SlopeWeight; chance > 0; chance--)
                if (Uniform(0, 1) < chance)
                    yield return prop;
    }

    public void Place(terrainProp prop)
    {
        float size = Uniform(prop.minSize, prop.maxSize);
        float x = floor.gridToWorld_(squareCentre.X + Uniform(-prop.randomizeLocation, prop.randomizeLocation));
        float z = floor.gridToWorld_(squareCentre.Y + Uniform(-prop.randomizeLocation, prop.randomizeLocation));
        var spot = new Spot(new Vector3(x, floor.getHeightAtPoint(x, z), z), Uniform(0, 360), size);
        float randomness = Uniform(0, 1);

        SceneObject? obstacle = prop.physicsType is null ? null : PlaceObstacle(prop, spot);
        if (prop.model is { } models)
            PlaceModel(prop, models, spot, obstacle);
        if (prop.objects.Count > 0)
            PlaceObject(prop.objects[Pick(prop.objects.Count)], spot);
        if (prop.rockTexture.Count > 0)
            PlaceRock(prop.rockTexture, spot, randomness);
        else if (prop.floorProp != "")
            PlaceDecal(prop, spot);
    }

    /// <summary>Rounding lets <paramref name="high"/> itself come out.</summary>
    private float Uniform(float low, float high) => low + (high - low) * (dice.NextUInt() / TwoToThe32);

    private int Pick(int count) => RandRange.RandInt(dice, 0, count);

    private SceneObject Create(string name, Spot spot, int layer = GameLayers.Default)
    {
        var placed = new SceneObject(name, root.Transform) { Layer = layer };
        placed.Transform.Position = spot.Position;
        placed.Transform.Rotation = Rotations.FromYaw(spot.Degrees);
        placed.Transform.LocalScale = new Vector3(spot.Size);
        return placed;
    }

    private readonly record struct Spot(Vector3 Position, float Degrees, float Size);
}
