/*
 * Follows map recipes from their text to the running game. Some tests look at the build alone: its
 * errors, its bytes and whether it runs again after a change. The others call Load, which builds
 * the recipe, hands the built cube.map to a test world and waits until it is loaded, and then
 * examine the actors, the waypoints or the ground. Several share Sources, and their expected
 * numbers follow from its coordinates, so moving something in the recipe means working them out
 * anew.
 */
using Emberfall.Builder;

namespace Emberfall.Tests;

public sealed class MapRecipeTests
{
    /// <summary>
    /// The order matters, as a test below changes the object through Sources[0]. In the map, the
    /// river near x = 0 is crossed by the bridge at z = 0, and the walled room from (10, 8) to (26,
    /// 20) has its only doorway between x = 16 and 18.5.
    /// </summary>
    static readonly (string, string)[] Sources =
    [
        (
            "objects/things.object",
            RecipeStage.Puppet
                + """
                object gate
                  piece post
                    box size=0.2,1 on=0,0,0
                    solid circle 0.1
                  piece leaf at=1,0
                    box size=1.6,1,0.1 on=0,0.1,0
                    solid box 1.6,0.1 density=2
                    hinge post at=-1,0 limits=-100,100 spring=2
                """
        ),
        (
            "maps/cube.map",
            """
            map cube -30,-24 30,24
              ground hills=0.4
              ground height=-8 width=4 blend=1 curved : 2,-60 -3,0 4,60
              ground raise=6 blend=0 radius=6 rough=2 : -16,10
              bridge top=grass width=3 : -9,0 3,0
              wall top=grass width=0.5 : 16,8 10,8 10,20 26,20 26,8 18.5,8
              wall top=grass width=0.5 : 10,14 22,14
              start at=-20,-10
              group at=12,-10 turn=90
                place gate at=0,2 as=gate
              spot at=5,5
                on start : targetActor(@guard) AND setFirstDialogueLine(#later)
              creature Bandit at=20,-20 turn=90 as=guard
                carry coin count=5
                dialogue
                  say hello : Halt!
                    | Who goes there?
                    reply goto=hello : Pardon?
                  say later : You again.
              scatter count=4 : -28,-22 -22,-16
                item coin count=2
            """
        ),
    ];

    [Fact]
    public void One_build_reports_every_mistake_of_a_map()
    {
        using var package = new TestPackage();
        using BuildFolders folders = RecipeStage.Sources(
            package,
            (
                "maps/cube.map",
                """
                map cube -9,-9 9,9
                  start at=1,1
                  creature Ogre at=2,2 as=ogre
                  spot at=3,3
                    on start : targetActor(@ogre)
                  place nothing at=4,4
                """
            )
        );

        Assert.Equal(
            ["cube.map(3): There is no \"Ogre\" in races.ini.", "cube.map(6): There is no object \"nothing\"."],
            folders.Build().Errors.Select(error => $"{Path.GetFileName(error.File)}({error.Line}): {error.Message}")
        );
    }

    [Fact]
    public void Two_builds_of_the_same_sources_write_the_same_bytes()
    {
        using var package = new TestPackage();
        using BuildFolders first = RecipeStage.Sources(package, Sources);
        using var second = new BuildFolders();
        foreach (string source in Folders.List(first.Source("")))
            second.Write(source, File.ReadAllText(first.Source(source)));
        Assert.Empty(first.Build().Errors.Select(error => error.ToCompilerMessage()));
        Assert.Empty(second.Build().Errors.Select(error => error.ToCompilerMessage()));

        // Only the date of the build may differ.
        string[] files = [.. Folders.List(first.Resources).Where(file => file != "compiledate.txt")];
        Assert.Equal(files, Folders.List(second.Resources).Where(file => file != "compiledate.txt"));
        // Makes sure that the small picture of the map is among the files compared below.
        Assert.Contains("mainmod/maps/minimaps/cube.jpg", files);
        Assert.All(files, file => Assert.True(first.Read(file).SequenceEqual(second.Read(file)), file));
    }

    [Fact]
    public void The_game_loads_what_the_recipe_placed()
    {
        using TestWorld game = Load();
        game.Host.RunFor(1);
        Actor[] actors = [.. game.World.RegisteredActors];

        Actor guard = actors.Single(actor => actor.actorType == ActorType.Bot);
        Assert.IsType<BrainNormal>(guard.brain);
        Assert.Equal((100f, 5, 2), (guard.getVariable(ActorVariable.Health), guard.getItemCount(20), (int)guard.side));
        Assert.True(guard.getRelations(0) < 0 && guard.getRelations(2) > 0);
        // Read before the start script runs, because that script makes another line the first.
        Dialogue hello = guard.dialogues[0];
        Assert.Equal("Halt! Who goes there?", hello.text);
        Assert.Equal([hello.id], guard.dialogues.Single(line => line.id == hello.replies[0]).replies);
        actors.Single(actor => actor.map_scripts.Count > 0).runStartScripts();
        Assert.Equal("You again.", guard.dialogues.Single(line => line.isFirstLine).text);
        // Four scattered items of 2 coins each make 8; the 5 that the guard carries are not among
        // these actors.
        Assert.Equal(8, actors.Where(actor => actor.itemType == 20).Sum(actor => actor.itemCount));

        // The group turned the gate a quarter to the right, and its spring holds it so.
        Actor leaf = actors.Single(actor => actor.joints is [{ dontCreate: false, platformJoint: HingeJoint }]);
        // A quarter turn to the right takes (x, z) to (z, -x). The gate at (0, 2) goes to (2, 0),
        // its leaf's offset (1, 0) to (0, -1), and with the group's place (12, -10) that makes
        // (14, -11).
        Assert.True(Vector2.Distance(new Vector2(14, -11), leaf.getPosition().Ground()) < 0.1f);
        Assert.InRange(leaf.transform.EulerAngles.Y, 87, 93);
        Assert.Equal(1, game.World.floor!.waterSpeed);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void Every_spot_that_can_be_walked_sees_a_node_and_all_nodes_are_linked()
    {
        using TestWorld game = Load();
        Pathfinder paths = game.World.pathFinder;
        // The middle and four corners of a square 0.6 wide: a spot is tried only if none of them
        // is blocked.
        Vector2[] body = [default, new(0.3f, 0.3f), new(0.3f, -0.3f), new(-0.3f, 0.3f), new(-0.3f, -0.3f)];

        Assert.Single(paths.nodes.Select(node => node.areaIndex).Distinct());
        Assert.InRange(paths.nodes.Count, 10, 80);
        for (float x = -29.2f; x < 30; x += 1.5f)
        for (float z = -23.6f; z < 24; z += 1.5f)
        {
            bool onCrag = Vector2.Distance(new Vector2(x, z), new Vector2(-16, 10)) < 10;
            if (onCrag || body.Any(rim => IsBlocked(x + rim.X, z + rim.Y)))
                continue;
            // Hooks a temporary node to the graph, as a search does with its ends. Its links are
            // cleared again below, so that the next spot meets the graph as it was built.
            PathFindNode spot = paths.addTempNode(new Vector3(x, -5.5f, z), "", 0, desperate: false);
            Assert.True(spot.HasLinks, $"No node is in sight of {x}, {z}.");
            paths.clearTempLinks(spot);
        }

        // The squares of the water map that a bridge's deck touches are dry, though beside the deck they hold the
        // river's bed, below the water and below the deck's side.
        bool IsBlocked(float x, float z) =>
            game.World.isPointUnderWater(x, z)
            || IsInTheRiversBed(x, z)
            || Physics.Raycast(new Vector3(x, 20, z), Vector3.Down, 40, GameLayers.Mask(GameLayers.Wall));

        // The ray starts at 20 and reaches down to -20, well below the bed at -8. A ray that meets
        // nothing counts as no bed.
        static bool IsInTheRiversBed(float x, float z) =>
            Physics.Raycast(
                new Vector3(x, 20, z),
                Vector3.Down,
                out RaycastHit ground,
                40,
                Engine.includeFloorAndBridges
            )
            && ground.Point.Y < FloorSceneNode.WaterSurfaceHeight;
    }

    [Fact]
    public void A_map_is_the_same_in_every_build_and_is_rebuilt_when_an_object_on_it_changes()
    {
        using var package = new TestPackage();
        using BuildFolders folders = RecipeStage.Sources(package, Sources);
        Assert.Empty(folders.Build().Errors.Select(error => error.ToCompilerMessage()));
        byte[] first = folders.Read("mainmod/maps/cube.map");
        Assert.Equal(0, folders.Build().JobsRun);

        // Only the output is deleted, so the next build has to make the map again from unchanged
        // sources and arrive at the same bytes, scattered items included.
        File.Delete(Path.Combine(folders.Resources, "mainmod/maps/cube.map"));
        folders.Build();
        Assert.Equal(first, folders.Read("mainmod/maps/cube.map"));

        // The spring belongs to the gate and not to the map's text, so the change has to reach the
        // map through the object placed on it.
        folders.Write("mainmod/objects/things.object", Sources[0].Item2.Replace("spring=2", "spring=3"));
        folders.Build();
        Assert.NotEqual(first, folders.Read("mainmod/maps/cube.map"));
    }

    /// <summary>
    /// A ground without a blend rises as a cliff, which no walk climbs. Its edge here passes just inside four points of
    /// the floor's grid; half raised, each of them cut the cliff into two steps of a slope, a way up.
    /// </summary>
    [Fact]
    public void A_ground_without_a_blend_rises_as_a_cliff_that_no_walk_climbs()
    {
        using TestWorld game = Load([
            (
                "maps/cube.map",
                """
                map cube -12,-12 12,12
                  ground height=-5
                  ground height=-1 blend=0 radius=2.995 : 0,0
                  start at=-9,-9
                """
            ),
        ]);
        const float Step = FloorSceneNode.gridsize;
        var reached = new HashSet<(int, int)>();
        // Floods the low ground from one corner in steps of the grid. Only isPointUnderWater and
        // the bounds of 7 steps hold it back, so it enters raised ground wherever these leave a
        // way. The low ground lies at -5 and the raised at -1, so a point at or above -4 means
        // that the cliff was climbed.
        var waiting = new Stack<(int X, int Z)>([(-6, -6)]);
        while (waiting.TryPop(out (int X, int Z) point))
        {
            (float x, float z) = (point.X * Step, point.Z * Step);
            if (Math.Abs(point.X) > 7 || Math.Abs(point.Z) > 7 || game.World.isPointUnderWater(x, z))
                continue;
            // Add is false for a point reached before, which is what lets the walk end.
            if (!reached.Add(point))
                continue;
            Assert.True(
                game.World.floor!.getHeightAtPoint(x, z) < -4,
                $"The ground at {x}, {z} is reached from below."
            );
            foreach ((int X, int Z) step in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                waiting.Push((point.X + step.X, point.Z + step.Z));
        }
        // Guards against passing without a real walk, as when the first point is closed: at most
        // 15 * 15 = 225 points can be reached.
        Assert.True(reached.Count > 100, $"Only {reached.Count} points of the low ground are open.");
    }

    static TestWorld Load() => Load(Sources);

    static TestWorld Load((string, string)[] sources)
    {
        TestWorld game = RecipeStage.Start(sources);
        byte[] map = Assets.LoadBytes("mainmod/maps/cube.map")!;
        // The load is a routine that goes on over frames: an exception in it fails the check in
        // the callback, and the wait below runs the game until the world reports success.
        game.World.StartThrowingRoutine(game.World.load(map, "cube.map", false), error => Assert.Null(error));
        Assert.True(game.Host.RunUntil(() => game.World.mapLoadResult == LoadResult.succeeded));
        return game;
    }
}
