/*
 * Builds an island scene heavy enough to measure drawing speed, and logs the frame rate while it
 * runs. Build adds the camera, which carries this component, and then the ground, the sea, the
 * bushes, and the lights with fog. HeightAt is the one source of the land's shape: the mesh, the
 * choice of ground colour and the placing of bushes all ask it, so a change there moves them
 * together.
 */
namespace Emberfall.Tests;

/// <summary>As heavy as a busy map: blended ground, water, four lights, fog and 1500 sprites. It logs its frame rate.</summary>
public sealed class Island : Component
{
    /// <summary>
    /// In pixels of the screen. The window test expects nothing but blue, moving water here, so a
    /// change to the camera or the land must keep this area clear.
    /// </summary>
    public static readonly Rect OpenSea = new(1180, 20, 80, 60);

    /// <summary>
    /// Being odd, it puts a grid point exactly at the origin: 49 / 2 is 24 in whole numbers, so the
    /// ground runs from -36 to 36, as far as the sea's tiles do.
    /// </summary>
    private const int Points = 49;
    private const float Spacing = 1.5f;
    private const int SpriteCount = 1500;
    private const int FramesPerReport = 60;

    private double lastReport;

    public static void Build()
    {
        Screen.TargetFrameRate = 0;
        Props.AddCamera(eye: new Vector3(0, 30, -16)).SceneObject.AddComponent<Island>();
        AddGround();
        AddSea();
        AddBushes();
        AddLightAndFog();
    }

    protected override void OnUpdate()
    {
        if (Time.FrameCount % FramesPerReport != 0)
            return;
        Log.Info($"Frames a second: {FramesPerReport / (Time.RealNow - lastReport):0}");
        lastReport = Time.RealNow;
    }

    /// <summary>
    /// A cone 3 high with its top at x = -5, z = 0, roughened by waves of up to 0.7. At the origin
    /// the scaled distance is 4 and the wave is 0, which gives 3 - 0.8 = 2.2.
    /// </summary>
    private static float HeightAt(Vector2 p) =>
        3
        - Vector2.Distance(p * new Vector2(0.8f, 1.1f), new(-4, 0)) * 0.2f
        + 0.7f * MathF.Sin(p.X * 0.45f) * MathF.Cos(p.Y * 0.5f);

    private static Vector2 GridPoint(int x, int z) => (new Vector2(x, z) - new Vector2(Points / 2)) * Spacing;

    private static void AddGround()
    {
        (int X, int Z)[] grid = [.. Enumerable.Range(0, Points * Points).Select(i => (i / Points, i % Points))];
        Vector2[] places = [.. grid.Select(point => GridPoint(point.X, point.Z))];
        var mesh = new Mesh("Ground")
        {
            Vertices = [.. places.Select(p => new Vector3(p.X, HeightAt(p), p.Y))],
            Uv = [.. grid.Select(point => new Vector2(point.X + 0.5f, point.Z + 0.5f) / Points)],
            Triangles =
            [
                .. grid.Where(point => point is { X: < Points - 1, Z: < Points - 1 })
                    .SelectMany(point => Square(point.X * Points + point.Z)),
            ],
        };
        mesh.SetUv(2, [.. places.Select(p => p / 10)]);
        mesh.RecalculateNormals();

        // One pixel for each grid point. The mesh's first texture coordinates add half a pixel, so
        // each vertex falls on the middle of its own pixel.
        var control = new Texture(Points, Points);
        foreach ((int x, int z) in grid)
            control.SetPixel(x, z, GroundAt(HeightAt(GridPoint(x, z))));
        var material = new Material(Shader.Terrain);
        material.SetTexture(ShaderNames.Control, control);
        Colour[] grounds =
        [
            new(0.85f, 0.76f, 0.52f),
            new(0.33f, 0.52f, 0.2f),
            new(0.45f, 0.33f, 0.2f),
            new(0.52f, 0.52f, 0.5f),
        ];
        for (int i = 0; i < grounds.Length; i++)
            material.SetTexture(ShaderNames.Splats[i], Props.Mottled(grounds[i]));
        Props.Add(mesh, material, Vector3.Zero);

        // Both triangles turn the same way round, so their normals agree. Square 0 gives 0, 1, 49
        // and 1, 50, 49; the last row and column start no square, as their neighbours would lie
        // outside the grid or in the next row.
        static int[] Square(int i) => [i, i + 1, i + Points, i + 1, i + Points + 1, i + Points];
    }

    /// <summary>
    /// The first match wins, so a height of exactly 1.9 gets the third ground. Each result fills a
    /// single channel, in the order of the colours in AddGround.
    /// </summary>
    private static Colour GroundAt(float height) =>
        height switch
        {
            < 0.6f => new(1, 0, 0, 0),
            < 1.9f => new(0, 1, 0, 0),
            < 2.5f => new(0, 0, 1, 0),
            _ => new(0, 0, 0, 1),
        };

    private static void AddSea()
    {
        var water = new Material(Shader.Water, Props.Mottled(new Colour(0.13f, 0.42f, 0.6f)));
        water.SetFloat(ShaderNames.WaveSpeed, 0.005f);
        water.SetFloat(ShaderNames.WaveScale, 0.2f);
        Mesh tile = Shapes.FlatQuad(12, 12);
        for (int i = 0; i < 36; i++)
            Props.Add(tile, water, new Vector3(i % 6 - 2.5f, 0, i / 6 - 2.5f) * 12);
    }

    private static void AddBushes()
    {
        Mesh square = Shapes.FlatQuad(0.5f, 0.5f);
        Material[] materials =
        [
            .. Enumerable
                .Range(0, 8)
                .Select(i => new Material(Shader.TransparentDepthWrite, Props.Disc())
                {
                    Colour = new(0.1f + 0.05f * i, 0.45f, 0.12f),
                }),
        ];
        // The count rises only when a bush is placed, so a point on low land or in the sea is
        // simply drawn again. The loop ends only if some land in this range is higher than 0.8.
        for (int placed = 0; placed < SpriteCount; )
        {
            var p = new Vector2(SharedRandom.Range(-18f, 18f), SharedRandom.Range(-10f, 12f));
            if (HeightAt(p) is > 0.8f and float height)
                Props.Add(square, materials[placed++ % materials.Length], new Vector3(p.X, height + 0.3f, p.Y));
        }
    }

    private static void AddLightAndFog()
    {
        ShaderValues globals = Shader.Globals;
        // Positions, colours and ranges belong together by index, so a light added to one array
        // needs an entry in the others.
        globals.SetVectors(
            ShaderNames.LightPositions,
            [new(-12, 3, 0, 0), new(0, 3, -5, 0), new(5, 3, 4, 0), new(-5, 4, 6, 0)]
        );
        globals.SetVectors(ShaderNames.LightColours, [.. Enumerable.Repeat(new Vector4(1, 0.7f, 0.4f, 0), 4)]);
        globals.SetFloats(ShaderNames.LightRanges, [8, 8, 8, 8]);
        globals.EnableKeyword(ShaderNames.LightKeywords[^1]);
        globals.EnableKeyword(ShaderNames.FogKeyword);
        globals.SetColour(ShaderNames.FogColour, new Colour(0.7f, 0.8f, 0.9f));
        // The origin is 34 units from the camera's eye, just short of where the fog begins.
        globals.SetFloat(ShaderNames.FogStart, 35);
        globals.SetFloat(ShaderNames.FogEnd, 90);
    }
}
