/*
 * Checks how a FloorSceneNode builds, shows and hides its ground in pieces around the camera, and
 * how props are scattered over it. A test lays a floor through the shared TestWorld, then either
 * points the camera with Look and runs frames, so that streaming does the building, or calls
 * GenerateAll to have it built at once. A full piece is 8 squares of 1.5 units wide, so pieces lie
 * 12 units apart. The terrain and prop definitions passed to TestWorld decide what grows where,
 * and the counts asserted below follow from them.
 */
namespace Emberfall.Tests;

public sealed class FloorStreamingTests : IDisposable
{
    /// <summary>
    /// Stones and stumps have a probability of 1 so that they can be counted exactly, while flowers
    /// and barrels are left to chance. The barrel's equal smallest and largest size of 2 fixes its
    /// radius at 1.
    /// </summary>
    private readonly TestWorld test = new(package =>
        package
            .DefineTerrains()
            .Define(
                "terrainprops",
                """
                [flower]
                probability=0.3
                slopeProbability=5
                floorProp=graphics/terrain/grass.png
                minSize=0.1
                maxSize=0.3
                [stone]
                probability=1
                rockTexture=graphics/terrain/cliff.png
                [stump]
                probability=1
                physicsModel=Capsule
                model=missing
                [barrel]
                probability=0.1
                object=barrel
                minSize=2
                maxSize=2
                """
            )
            .Define("terrain", "[meadow]\nprops=flower,stone,stump\n[yard]\nprops=barrel")
    );

    public void Dispose() => test.Dispose();

    [Fact]
    public void No_ground_in_view_is_missing_at_any_zoom_tilt_or_turn()
    {
        foreach ((float distance, float tilt) in new[] { (12f, 0f), (30f, 0.7f), (45f, 0.4f), (8f, 1.35f) })
        foreach (float yaw in new[] { 0f, 60, 180, 270 })
        {
            FloorSceneNode floor = test.AddFloor(128, _ => (0, "grass"));
            Look(Vector3.Zero, distance, tilt, yaw);
            test.Host.RunFrame();

            Bounds[] drawn =
            [
                .. test
                    .Host.Graphics.Items.Where(item => item.Mesh.Name == "TerrainSplat")
                    .Select(item => item.Renderer.Bounds),
            ];
            // The floor runs from -96 to 94.5, so these samples stay on it, and the extra 0.2
            // keeps them off the seams between pieces.
            for (float x = -90.2f; x < 90; x += 2)
            for (float z = -90.2f; z < 90; z += 2)
            {
                var ground = new Vector3(x, drawn[0].Min.Y, z);
                if (View.mainCamera.WorldToViewport(ground) is { X: > 0 and < 1, Y: > 0 and < 1, Z: > 3 and < 99 })
                    Assert.Contains(drawn, piece => piece.Contains(ground));
            }
            // A floor of 127 squares a side divides into 16 by 16 pieces, so fewer than half of
            // the 256 may have been built.
            Assert.True(floor.terrainSplats.Count < 128);
        }
        Assert.DoesNotContain(test.Host.Errors, error => error.Message.StartsWith("Row too long"));
    }

    [Fact]
    public void Pieces_left_behind_go_off_after_two_seconds_of_play_but_their_actors_do_not()
    {
        test.SaveAsObject("barrel", test.AddObject(density: 0));
        FloorSceneNode floor = test.AddFloor(128, at => (0, at.Length() < 8 ? "yard" : "grass"));
        Look(Vector3.Zero);
        test.Host.RunFrame();
        Foliage middle = floor.foliage[8 + 8 * floor.maximumFoliageGrid]!;
        Actor[] barrels = [.. test.World.propActorIDs.Select(id => test.World.getActor(id)!)];
        // Hiding one barrel by hand shows whether streaming touches the renderers of actors: it
        // must still be hidden once its piece has come back.
        barrels[0].SceneObject.EnableRenderers(false);

        Look(new Vector3(70, 0, 0));
        test.Host.RunFor(1.9);
        // After 1.9 seconds of play, three more at a time scale of 0 must not count, so the piece
        // is still drawn. The next 1.5 seconds bring the total to 3.4 and put it off.
        Time.Scale = 0;
        test.Host.RunFor(3);
        Assert.True(IsDrawn(middle.terrainSplat!));
        Time.Scale = 1;
        test.Host.RunFor(1.5);
        Assert.False(IsDrawn(middle.terrainSplat!));
        Assert.All(barrels[1..], barrel => Assert.True(IsDrawn(barrel.SceneObject)));

        Look(Vector3.Zero);
        test.Host.RunFrame();
        Assert.True(IsDrawn(middle.terrainSplat!));
        Assert.False(IsDrawn(barrels[0].SceneObject));

        static bool IsDrawn(SceneObject thing) => thing.GetComponentInChildren<Renderer>()!.Enabled;
    }

    [Fact]
    public void Props_stand_in_the_same_places_in_any_building_order_and_leave_the_games_dice_alone()
    {
        FloorSceneNode floor = test.AddFloor(17, _ => (0, "meadow"));
        ulong dice = SharedRandom.State;
        floor.GenerateAll();
        Assert.Equal(dice, SharedRandom.State);
        string[] first = Props();
        // One stone and one stump on each of 16 by 16 squares make 256 of both. At 0.3 a square
        // the flowers should number about 77, hence the wide range.
        Assert.Equal(256, SceneObjectExtensions.FindAll("rock").Length);
        Assert.Equal(256, Scene.FindComponents<CapsuleCollider>().Count);
        Assert.InRange(SceneObjectExtensions.FindAll("prop flower").Length, 55, 100);

        floor = test.AddFloor(17, _ => (0, "meadow"));
        // Building the pieces out of order and one step each in turn would move the props if their
        // places hung on a random sequence that the pieces share.
        Foliage[] pieces = [.. new[] { 3, 1, 2, 0 }.Select(i => floor.createDrawableGridPiece(i % 2, i / 2))];
        while (pieces.Any(piece => piece.generator is not null))
            Array.ForEach(pieces, piece => piece.BuildOneStep());
        Assert.Equal(first, Props());

        // A rise of 1.5 a square adds 0.75 to the flowers' chance.
        test.AddFloor(9, at => (at.X, "meadow")).GenerateAll();
        // The chance is now 0.3 + 0.75 = 1.05, so each of the 64 squares is sure of one flower and
        // the 0.05 left over may add a few more.
        Assert.InRange(SceneObjectExtensions.FindAll("prop flower").Length, 64, 75);

        static string[] Props() =>
            [
                .. Scene
                    .ActiveObjects.Where(thing => thing.Transform.Parent?.SceneObject.Name == "foliageroot")
                    .Select(thing => thing.Name + thing.Transform.LocalToWorld)
                    .Order(),
            ];
    }

    [Fact]
    public void Prop_actors_come_back_once_after_each_load_and_use_up_no_ids()
    {
        test.SaveAsObject("barrel", test.AddObject(density: 0));
        test.AddFloor(16, _ => (3, "yard")).GenerateAll();
        test.World.release_scheduled_actors(false);
        Vector2[] places = Places();
        int idsUsed = test.World.running_actor_ID;
        Assert.NotEmpty(places);
        Assert.All(
            test.World.RegisteredActors,
            barrel => Assert.Equal((1, 3), (barrel.physics_radiusX, MathF.Round(barrel.Transform.Position.Y)))
        );

        // The second visit saves a world whose barrels have already come back once, so barrels
        // kept in the save would show up as doubles, and newly numbered ones as used ids.
        for (int visit = 0; visit < 2; visit++)
        {
            test.LoadMap(test.World.saveToFile());
            Assert.Empty(Places());

            test.World.floor!.GenerateAll();
            Assert.Equal(places, Places());
            Assert.Equal(idsUsed, test.World.running_actor_ID);
        }

        Vector2[] Places() =>
            [
                .. test
                    .World.RegisteredActors.Select(actor => actor.Transform.Position.Ground())
                    .OrderBy(at => (at.X, at.Y)),
            ];
    }

    [Fact]
    public void A_finished_view_costs_no_memory_and_ground_far_outside_the_bounds_stays_empty()
    {
        FloorSceneNode floor = test.AddFloor(64, _ => (0, "grass"));
        test.World.worldEndX = -20;
        Look(Vector3.Zero);
        test.Host.RunFor(2);
        // Piece positions are multiples of 12. The one at -12 is built although it lies 8 units
        // past the bound, while the one at 0 stays empty even with the camera aimed at it.
        Assert.Equal(-12, floor.terrainSplats.Max(surface => surface.Transform.Position.X));

        // The view is switched off so that its own allocations do not blur the comparison; the two
        // seconds run before have let the building finish.
        View.getInstance().Enabled = false;
        Assert.Equal(BytesPerSecond(streaming: false), BytesPerSecond(streaming: true));

        long BytesPerSecond(bool streaming)
        {
            floor.Enabled = streaming;
            long before = GC.GetAllocatedBytesForCurrentThread();
            test.Host.RunFrames(50);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    [Fact]
    public void Rocks_are_shared_cones_whose_spokes_and_picture_follow_their_randomness()
    {
        Assert.Same(RockGenerator.create(0.15f, 1), RockGenerator.create(0.15f, 1.04f));
        Assert.Equal([1, 1, 1, 1, 1, 1], Spokes(RockGenerator.create(0, 3)));
        Assert.Equal([1.3f, 1, 0.6f, 0.3f, 1, 1], Spokes(RockGenerator.create(0.7f, 1.7f)));
        Assert.All(RockGenerator.create(0.25f, 0.5f).Normals.ToArray(), normal => Assert.True(normal.Y > 0));
        // The range is shared out among three pictures: 0.34 * 3 = 1.02 gives picture 1. A
        // randomness of 1 has to be held at 2, as 3 would be past the last picture.
        Assert.Equal(
            [0, 1, 2, 2],
            new[] { 0, 0.34f, 0.99f, 1 }.Select(randomness => PropPlacer.RockPicture(randomness, 3))
        );

        static float[] Spokes(Mesh rock) =>
            [.. rock.Vertices[1..].ToArray().Select(vertex => MathF.Round(vertex.Magnitude2D(), 2))];
    }

    /// <summary>
    /// Tilt is in radians from straight overhead and yaw in degrees. With the defaults the camera
    /// stands 20 * cos 0.5 = 17.6 above the target and 20 * sin 0.5 = 9.6 behind it.
    /// </summary>
    private static void Look(Vector3 target, float distance = 20, float tilt = 0.5f, float yaw = 0)
    {
        Vector3 back = Rotations.FromYaw(yaw).Rotate(new Vector3(0, MathF.Cos(tilt), -MathF.Sin(tilt)));
        View.getInstance().setCameraPosition(target + back * distance, target, tilt);
    }
}
