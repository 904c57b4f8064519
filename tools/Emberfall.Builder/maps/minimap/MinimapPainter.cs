/*
 * Renders a finished draft as a square picture. The constructor draws structures, props and
 * suggested woods into the relief, which holds a height and a colour for each pixel. Paint then
 * takes every pixel's ground colour, lays the relief with its shadows and rims over it, and tints
 * the result like old paper. Its rows run in parallel, so whatever they read must be filled
 * beforehand. Average picture colours and built models are cached by name.
 */
namespace Emberfall.Builder;

/// <summary>Paints a map from above in washes and ink on parchment.</summary>
internal sealed class MinimapPainter
{
    const int Side = 1024;

    static readonly Vector3 Parchment = new(0.94f, 0.86f, 0.66f);
    static readonly Vector3 Ink = new(0.2f, 0.13f, 0.08f);
    static readonly Vector3 Shallows = new(0.62f, 0.82f, 0.77f);
    static readonly Vector3 Deeps = new(0.27f, 0.56f, 0.62f);

    readonly MapDraft map;
    readonly ContentBuild build;
    readonly Relief relief;
    /// <summary>
    /// Ground units to a pixel: a map 256 wide gives 0.25.
    /// </summary>
    readonly float pixel;

    /// <summary>Ground above this is out of reach, like the rock around a cave, and is painted darker.</summary>
    readonly float highestWalked;
    readonly Dictionary<string, Vector3> pictureColours = [];
    readonly Dictionary<string, Line> modelRecipes;
    readonly Dictionary<string, ModelMesh> models = [];

    public MinimapPainter(MapDraft map, ContentBuild build)
    {
        (this.map, this.build, modelRecipes) = (map, build, ModelStep.AllModels(build.Recipes));
        float width = MathF.Max(map.Bounds.Size.X, map.Bounds.Size.Y);
        // A square on the longer side, so a map of 100 by 60 also shows 20 beyond each of its long
        // edges.
        Area shown = new Area(map.Bounds.Middle, map.Bounds.Middle).Grown(width / 2);
        (relief, pixel) = (new Relief(Side, shown), width / Side);
        var grid = new WalkGrid(map);
        // The default keeps Max from throwing when no cell is open.
        highestWalked = grid.CellsIn(map.Bounds)
            .Where(cell => grid.Open[cell])
            .Select(cell => map.Ground.HeightAt(grid.Middle(cell)))
            .DefaultIfEmpty(FloorSceneNode.HEIGHT_MAX)
            .Max();

        foreach (Structure structure in map.Structures.Where(structure => structure.IsSeen))
            relief.Draw(structure, ColourOf(structure.TopPicture));
        // The pose's scale is dropped here, and DrawParts scales each part by its own size.
        foreach (Placed prop in map.Actors.Where(placed => placed.Actor is { hidden: false, physics_density: <= 0 }))
            DrawParts(prop.Actor.graphics, Placement(prop.Maker.Pose with { Scale = 1 }));
        SuggestWoods(shown);
    }

    public Picture Paint()
    {
        // Worked out before the loop, because ColourOf writes to a plain dictionary, which
        // parallel rows must not do.
        var washes = map.Ground.Floor.floorTextures.ToDictionary(
            texture => texture.terrainType.name,
            texture => ColourOf("graphics/terrain/" + texture.terrainType.name)
        );
        var picture = new Picture(Side, Side);
        Parallel.For(
            0,
            Side,
            y =>
            {
                for (int x = 0; x < Side; x++)
                {
                    Vector3 colour = OnPaper(WithRelief(GroundColour(relief.ToGround(x, y), washes), x, y), x, y);
                    // Lightening can push a channel past 1, and the cast to byte needs 0 to 255.
                    colour = Vector3.Clamp(colour, Vector3.Zero, Vector3.One) * byte.MaxValue;
                    Span<byte> target = picture.At(x, y);
                    (target[0], target[1], target[2]) = ((byte)colour.X, (byte)colour.Y, (byte)colour.Z);
                }
            }
        );
        return picture;
    }

    Vector3 GroundColour(Vector2 point, Dictionary<string, Vector3> washes)
    {
        // Looking a little to one side makes the squares' borders wander like brush strokes.
        Vector2 stray = new(Noise.Rolling(point / 1.7f, 1), Noise.Rolling(point / 1.7f, 5));
        Vector3 colour = Vector3.Zero;
        // Four looks at a quarter each soften a border: two on sand and two on grass mix them
        // evenly.
        foreach (
            Vector2 aside in (ReadOnlySpan<Vector2>)
                [new(0.5f, 0.2f), new(-0.2f, 0.5f), new(-0.5f, -0.2f), new(0.2f, -0.5f)]
        )
            colour += washes[map.Ground.TerrainAt(point + 0.8f * stray + aside)] / 4;

        point += 0.25f * stray;
        float height = map.Ground.HeightAt(point);
        const float Step = 0.6f;
        // Central differences: a rise of 1.2 between the points 0.6 to either side is a slope of
        // 1.
        Vector2 slope = new Vector2(Rise(new(Step, 0)), Rise(new(0, Step))) / (2 * Step);
        float depth = Ground.WaterLevel - height;
        // Ground that rises towards plus x or falls towards plus z is lit, by 0.15 at most. Slopes
        // steeper than 1.2 darken besides, by up to 0.3.
        colour *= 1 + Math.Clamp(0.4f * (slope.X - slope.Y), -0.25f, 0.15f) - 0.3f * Noise.Ease(slope.Length() - 1.2f);
        // Starts 1 above the highest walked ground and reaches half darkness at 6 above.
        colour *= 1 - 0.5f * Noise.Ease((height - highestWalked - 1) / 5);
        // The deep colour is full at a depth of about 0.9, and a pale line follows the shore at
        // 0.55.
        if (depth > 0)
            colour = Vector3.Lerp(
                Vector3.Lerp(Shallows, Deeps, Noise.Ease(depth * 1.1f)),
                Vector3.One,
                0.3f * Contour(depth - 0.55f)
            );

        // The remainder is the signed distance to the nearest multiple of 1.6, so 1.5 gives -0.1
        // and 1.7 gives 0.1, and the line lies evenly about it. It fades in between slopes of 1.4
        // and 2.4.
        float cliffLines = Noise.Ease(slope.Length() - 1.4f) * Contour(MathF.IEEERemainder(height, 1.6f));
        return Vector3.Lerp(colour, Ink, MathF.Max(0.75f * Contour(depth), 0.45f * cliffLines));

        float Rise(Vector2 way) => map.Ground.HeightAt(point + way) - map.Ground.HeightAt(point - way);

        // A line of even width where a height passes zero.
        float Contour(float offset) => Noise.Ease(1.6f - MathF.Abs(offset) / (slope.Length() * pixel + 1e-5f));
    }

    Vector3 WithRelief(Vector3 ground, int x, int y)
    {
        float own = HeightAt(x, y);
        // A shadow step of 0.25 ground units in whole pixels, at least one: at 0.1 to a pixel it
        // is 3.
        int cast = (int)MathF.Ceiling(0.25f / pixel);
        (int shading, int rims) = (0, 0);
        // Looks three steps up and to the left, where something must stand 0.5, 1 and 1.5 higher
        // to count. All three together darken by 0.24.
        for (int i = 1; i <= 3; i++)
            shading += HeightAt(x - i * cast, y - i * cast) > own + 0.5f * i ? 1 : 0;
        // Walks the 3 by 3 pixels around this one; the middle never counts. Ink thus falls on the
        // lower side of an edge, and four higher neighbours already reach the cap of 0.75.
        for (int i = 0; i < 9; i++)
            rims += HeightAt(x + i % 3 - 1, y + i / 3 - 1) > own + 0.6f ? 1 : 0;
        Vector3 colour = own == Relief.Nothing ? ground : relief.Colours[y * Side + x];
        return Vector3.Lerp(colour * (1 - 0.08f * shading), Ink, MathF.Min(0.22f * rims, 0.75f));
    }

    /// <summary>
    /// Clamped, so that looks past the picture's edge read the border pixel.
    /// </summary>
    float HeightAt(int x, int y) => relief.Heights[Math.Clamp(y, 0, Side - 1) * Side + Math.Clamp(x, 0, Side - 1)];

    static Vector3 OnPaper(Vector3 colour, int x, int y)
    {
        float stains = 0.04f * Noise.Rolling(new Vector2(x, y) / 60, 9) + 0.015f * Noise.At(x, y, 3);
        // Full at the left and top edges and gone 70 pixels in. Blue loses most, which browns the
        // rim.
        float rim = Noise.Ease(1 - Math.Min(Math.Min(x, y), Side - Math.Max(x, y)) / 70f);
        return Vector3.Lerp(colour, Parchment, 0.2f)
            * (1 + stains)
            * (Vector3.One - rim * new Vector3(0.14f, 0.2f, 0.28f));
    }

    /// <summary>
    /// Draws the descendants but not the given part's own model.
    /// </summary>
    void DrawParts(bodyPart parent, Matrix4x4 placement)
    {
        foreach (bodyPart part in parent.children)
        {
            // Factors apply from left to right: the part's size and turn, its tilts, its offset,
            // then the parent's placement. Children therefore inherit size and turn.
            Matrix4x4 own =
                Placement(new Pose(default, -part.angleZ, part.size))
                * Matrix4x4.CreateRotationX(float.DegreesToRadians(part.angleX))
                * Matrix4x4.CreateRotationZ(float.DegreesToRadians(part.angleY))
                * Matrix4x4.CreateTranslation(part.RestPosition)
                * placement;
            // A glowing part is left out, but its children are still visited.
            if (!part.additiveBlend)
                DrawModel(part.modelFile, own);
            DrawParts(part, own);
        }
    }

    /// <summary>The game scatters the terrains' own trees and rocks as it runs; these only stand for them.</summary>
    void SuggestWoods(Area shown)
    {
        // A fixed seed, so that repainting an unchanged map gives the same woods.
        var random = new Random(1);
        for (float x = shown.Min.X; x < shown.Max.X; x += FloorSceneNode.gridsize)
        for (float z = shown.Min.Y; z < shown.Max.Y; z += FloorSceneNode.gridsize)
        {
            Vector2 spot = new Vector2(x, z) + 0.5f * new Vector2(random.Spread(), random.Spread());
            foreach (string name in build.Definitions["terrain"].Find(map.Ground.TerrainAt(spot))?.List("props") ?? [])
            {
                IniSection? prop = build.Definitions["terrainprops"].Find(name);
                // The test is strict: a probability of 0 never places a prop, and 1 does so each
                // time.
                if (prop?["physicsModel"] is null || random.NextSingle() >= prop.Number("probability", 0.1f))
                    continue;
                float size = prop.Number("minSize", 1) * prop.Number("modelScale", 1);
                var pose = new Pose(spot.AtHeight(map.Ground.HeightAt(spot)), random.Next(360), size);
                DrawModel(prop.List("model").FirstOrDefault() ?? "", Placement(pose));
            }
        }
    }

    void DrawModel(string name, Matrix4x4 placement)
    {
        // A name without a recipe is passed over without a mistake.
        if (!modelRecipes.TryGetValue(name, out Line? recipe))
            return;
        if (!models.TryGetValue(name, out ModelMesh? model))
            models[name] = model = ModelMaker.Make(recipe, build.Recipes.Palette);
        relief.Draw(model, placement);
    }

    static Matrix4x4 Placement(Pose pose) =>
        Matrix4x4.CreateScale(pose.Scale)
        * Matrix4x4.CreateRotationY(float.DegreesToRadians(pose.Turn))
        * Matrix4x4.CreateTranslation(pose.Position);

    /// <summary>The average colour. A missing picture is the content check's to report.</summary>
    Vector3 ColourOf(string picture)
    {
        string file = Path.Combine(build.PackagedFolder, Recipes.Package, picture);
        // A missing file gives black and is not remembered, so the disk is asked again next time.
        if (pictureColours.TryGetValue(picture, out Vector3 known) || !File.Exists(file))
            return known;
        byte[] pixels = Picture.Decode(File.ReadAllBytes(file)).Pixels;
        Vector3 sum = Vector3.Zero;
        for (int i = 0; i < pixels.Length; i += Picture.PixelSize)
            sum += new Vector3(pixels[i], pixels[i + 1], pixels[i + 2]) / byte.MaxValue;
        // Divides by the number of pixels, not of bytes.
        return pictureColours[picture] = sum / (pixels.Length / Picture.PixelSize);
    }
}
