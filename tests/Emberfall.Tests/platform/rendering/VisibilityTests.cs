/*
 * Tests that the renderers a camera finds follow changes to the scene without delay. Two tests
 * make one change at a time, run a frame on the headless host and look in its drawn items through
 * Drawn. The third changes a scene of 300 objects at random and runs no frames: it compares
 * Renderer.FindSeen with Renderer.FindSeenOneByOne, which serves as the measure of what is right.
 * Meshes and materials are shared between renderers there, so one edit can move the bounds of
 * many.
 */
namespace Emberfall.Tests;

/// <summary>Cameras find what they see through an index of where renderers stand; it must never be behind.</summary>
public sealed class VisibilityTests : IDisposable
{
    /// <summary>
    /// Far enough along x to be out of the camera's view for a thing about one unit wide.
    /// </summary>
    private static readonly Vector3 FarOff = new(60, 0, 0);

    /// <summary>
    /// Fields are set in the order they are written, so the host exists before the camera is added
    /// to its scene. xUnit makes a new instance for each test, which gives each its own host.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly Camera camera = Props.AddCamera(eye: new Vector3(0, 20, 0));

    public void Dispose() => host.Dispose();

    [Fact]
    public void Whatever_moves_reshapes_or_switches_a_renderer_shows_in_the_next_frame()
    {
        // Clears bit 3 alone, so that a renderer on layer 3 is hidden and one on layer 0 is not.
        camera.CullingMask = ~(1 << 3);
        var parent = new SceneObject("parent");
        MeshRenderer prop = Props.Add(Shapes.Box(Vector3.One), new Material(Shader.Diffuse), Vector3.Zero);
        prop.Transform.SetParent(parent.Transform, keepWorldPose: false);
        // Its vertices lie 60 units off while the renderer's transform stays at the origin, so
        // that only the mesh's own bounds can take the prop out of view.
        Mesh away = Shifted(Shapes.Box(Vector3.One), FarOff);
        var billboard = new Material(Shader.Billboard);
        // Out of view at its plain size, 20 units off. As a billboard of scale 30 it reaches into
        // view, and at scale 1 it no longer does.
        MeshRenderer sign = Props.Add(Shapes.Quad(), new Material(Shader.Diffuse), new Vector3(20, 0, 0));
        (string Why, Action Change, bool PropSeen, bool SignSeen)[] steps =
        [
            ("at the start", () => { }, true, false),
            ("moved off", () => prop.Transform.LocalPosition = FarOff, false, false),
            ("moved back", () => prop.Transform.LocalPosition = Vector3.Zero, true, false),
            ("its parent moved off", () => parent.Transform.Position = FarOff, false, false),
            ("its parent back", () => parent.Transform.Position = Vector3.Zero, true, false),
            ("given a mesh far off", () => prop.Mesh = away, false, false),
            ("that mesh edited into view", () => away.Vertices = Shifted(away, -FarOff).Vertices, true, false),
            ("and out again", () => away.Vertices = Shifted(away, FarOff).Vertices, false, false),
            ("its holder swapped", () => SwapHolder(prop, Shapes.Box(Vector3.One)), true, false),
            ("moved to a hidden layer", () => prop.SceneObject.Layer = 3, false, false),
            ("back on a shown layer", () => prop.SceneObject.Layer = 0, true, false),
            ("switched off", () => prop.Enabled = false, false, false),
            ("switched on", () => prop.Enabled = true, true, false),
            ("its object left inactive", () => prop.SceneObject.SetActive(false), false, false),
            ("its object active", () => prop.SceneObject.SetActive(true), true, false),
            ("a billboard of wide reach", () => ShowAsBillboard(sign, billboard, scale: 30), true, true),
            ("its shared scale shrunk", () => billboard.SetFloat(ShaderNames.BillboardScale, 1), true, false),
            ("destroyed", () => prop.SceneObject.DestroyNow(), false, false),
        ];
        // The steps build on each other: each starts from the scene the one before left, so their
        // order matters. Just one frame runs between a change and the check, and the step's text
        // names the one that failed.
        foreach ((string why, Action change, bool propSeen, bool signSeen) in steps)
        {
            change();
            host.RunFrame();
            Assert.True(Drawn(prop) == propSeen && Drawn(sign) == signSeen, why);
        }
    }

    [Fact]
    public void Sprites_and_renderers_made_or_remade_while_the_game_runs_show_at_once()
    {
        var texture = new Texture(4, 4);
        var sprite = new SceneObject("sprite").AddComponent<SpriteRenderer>();
        sprite.Transform.Position = FarOff;
        // Four pixels at 4 to the unit make a sprite 1 unit wide. The later one, at 4/130 to the
        // unit, is 130 wide, more than twice its distance of 60.
        sprite.Sprite = new Sprite(texture, pixelsPerUnit: 4);
        host.RunFrame();
        Assert.False(Drawn(sprite));

        // A sprite far wider than the one it was placed by reaches into view.
        sprite.Sprite = new Sprite(texture, pixelsPerUnit: 4f / 130);
        host.RunFrame();
        Assert.True(Drawn(sprite));

        MeshRenderer made = Props.Add(Shapes.Box(Vector3.One), new Material(Shader.Diffuse), Vector3.Zero);
        host.RunFrame();
        Assert.True(Drawn(made));
    }

    [Fact]
    public void A_random_scene_in_random_change_gives_each_camera_what_looking_at_every_renderer_gives()
    {
        // The fixed seed gives the same numbers on every run, so a failure can be repeated.
        var random = new Random(7);
        Mesh[] meshes = [Shapes.Box(Vector3.One), Shapes.Box(new Vector3(3, 9, 2)), Shapes.FlatQuad(20, 20)];
        Material[] materials = [new(Shader.Diffuse), new(Shader.Transparent), new(Shader.Billboard)];
        List<SceneObject> objects = [];
        for (int i = 0; i < 300; i++)
            objects.Add(MakeThing(random, meshes, materials, objects));
        List<Renderer> found = [];
        List<Renderer> expected = [];
        int seen = 0;

        for (int frame = 0; frame < 200; frame++)
        {
            // No frame runs between these changes and the search below, so FindSeen itself has to
            // take account of them.
            for (int change = 0; change < 20; change++)
                ChangeAtRandom(random, meshes, materials, objects);
            // The height is 5 to 39, as the upper bound is left out, and the place looked at has
            // height 0, so the eye and its target never coincide.
            camera.Transform.Position = RandomPlace(random, 60) + new Vector3(0, random.Next(5, 40), 0);
            camera.Transform.LookAt(RandomPlace(random, 60));
            var frustum = new Frustum(camera.View * camera.Projection);
            // About one frame in three hides layer 2, one of the layers 0 to 3 that ChangeAtRandom
            // hands out.
            int mask = random.Next(3) == 0 ? ~(1 << 2) : Camera.AllLayers;

            Renderer.FindSeen(frustum, mask, found);
            Renderer.FindSeenOneByOne(frustum, mask, expected);
            // Lists are compared item by item, so the order must agree as well as the contents.
            Assert.Equal(expected, found);
            seen += found.Count;
        }
        // Two empty lists are equal too, so the comparison proves something only if enough
        // renderers came into view.
        Assert.True(seen > 1000, $"Only {seen} sightings in all, too few to show a fault.");
    }

    private static SceneObject MakeThing(Random random, Mesh[] meshes, Material[] materials, List<SceneObject> all)
    {
        var thing = new SceneObject("thing");
        thing.Transform.Position = RandomPlace(random, 80);
        switch (random.Next(4))
        {
            case 0:
                var line = thing.AddComponent<LineRenderer>();
                (line.From, line.To) = (RandomPlace(random, 80), RandomPlace(random, 80));
                line.Material = materials[0];
                break;
            default:
                MeshRenderer.AddTo(thing, meshes[random.Next(meshes.Length)], materials[random.Next(materials.Length)]);
                break;
        }
        // The first thing has nothing to hang from. A new thing has no children yet, so no parent
        // picked here can close a loop.
        if (all.Count > 0 && random.Next(4) == 0)
            thing.Transform.SetParent(all[random.Next(all.Count)].Transform, keepWorldPose: random.Next(2) == 0);
        return thing;
    }

    private static void ChangeAtRandom(Random random, Mesh[] meshes, Material[] materials, List<SceneObject> all)
    {
        SceneObject thing = all[random.Next(all.Count)];
        if (thing.IsDestroyed)
        {
            // The replacement takes the destroyed thing's place in the list, which keeps its
            // length, and uses up this change.
            all[all.IndexOf(thing)] = MakeThing(random, meshes, materials, all);
            return;
        }
        Renderer? renderer = thing.GetComponent<Renderer>();
        // Null for a line, in which case a change of mesh does nothing.
        var mesh = renderer as MeshRenderer;
        switch (random.Next(10))
        {
            case 0:
                thing.Transform.Position += RandomPlace(random, 10);
                break;
            case 1:
                thing.Transform.LocalScale = Vector3.One * (0.5f + 3 * random.NextSingle());
                thing.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(
                    random.NextSingle(),
                    random.NextSingle(),
                    0
                );
                break;
            case 2:
                mesh?.Mesh = meshes[random.Next(meshes.Length)];
                break;
            case 3:
                Mesh edited = meshes[random.Next(meshes.Length)];
                // Puts the moved vertices into the same shared mesh, so its users change without
                // being given a new one. The shifts add up over the run.
                edited.Vertices = Shifted(edited, RandomPlace(random, 4)).Vertices;
                break;
            case 4:
                renderer?.Material = materials[random.Next(materials.Length)];
                break;
            case 5:
                // The scale, from 0.5 to just under 20.5, belongs to the shared billboard material
                // and so resizes everything shown with it.
                materials[2].SetFloat(ShaderNames.BillboardScale, 0.5f + 20 * random.NextSingle());
                break;
            case 6:
                thing.Layer = random.Next(4);
                break;
            case 7:
                renderer?.Enabled = !renderer.Enabled;
                break;
            case 8:
                thing.DestroyNow();
                break;
            case 9:
                Transform? parent = random.Next(2) == 0 ? null : all[random.Next(all.Count)].Transform;
                // A thing may not hang from itself or from something below it, as that would close
                // a loop. No parent at all puts it at the top.
                if (parent is null || !parent.IsAtOrBelow(thing.Transform))
                    thing.Transform.SetParent(parent, keepWorldPose: random.Next(2) == 0);
                break;
        }
    }

    /// <summary>
    /// Spreads x and z from -reach up to reach on the plane y = 0: a draw of 0.75 with a reach of
    /// 60 gives (1.5 - 1) * 60 = 30.
    /// </summary>
    private static Vector3 RandomPlace(Random random, float reach) =>
        new((2 * random.NextSingle() - 1) * reach, 0, (2 * random.NextSingle() - 1) * reach);

    private static Mesh Shifted(Mesh mesh, Vector3 offset)
    {
        Mesh copy = mesh.Copy();
        copy.Vertices = [.. mesh.Vertices.ToArray().Select(vertex => vertex + offset)];
        return copy;
    }

    /// <summary>
    /// Replaces the component that holds the mesh and leaves the renderer alone, so the renderer
    /// must notice the new holder. It needs a holder to be there already.
    /// </summary>
    private static void SwapHolder(MeshRenderer renderer, Mesh mesh)
    {
        renderer.GetComponent<MeshHolder>()!.DestroyNow();
        renderer.SceneObject.AddComponent<MeshHolder>().Mesh = mesh;
    }

    private static void ShowAsBillboard(Renderer renderer, Material billboard, float scale)
    {
        billboard.SetFloat(ShaderNames.BillboardScale, scale);
        renderer.Material = billboard;
    }

    /// <summary>
    /// Reads what the host last drew, so a change shows here only after RunFrame.
    /// </summary>
    private bool Drawn(Renderer renderer) => host.Graphics.Items.Any(item => item.Renderer == renderer);
}
