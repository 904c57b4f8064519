/*
 * Runs the full game on a furnished map and checks that saving and loading restore the world and
 * do not pile up resources. The constructor has Furnish build the map before the game starts on
 * it. Furnish also notes the ids of the bandit and the crate, by which the tests find them in the
 * loaded world. Both tests then go through test.Save and test.Load and compare text summaries
 * taken before and after.
 */
namespace Emberfall.Tests;

/// <summary>The whole game on a meadow with scattered props, a bandit, a lit crate and a soundscape.</summary>
public sealed class MapStateTests : IDisposable
{
    private const string Meadow = "meadow.map";
    private const int Coin = 1;

    private const string Props = """
        [flower]
        probability=0.1
        floorProp=graphics/terrain/grass.png
        [stump]
        probability=0.01
        object=stump
        """;

    private readonly TestGame test = new(package =>
        package
            .Define("items", $"[Test|coin]\nid={Coin}\nstackable=true")
            .Define("soundscapes", "[meadow]\nid=2\nloopSound=ambient_meadow")
            .Define("terrainprops", Props)
            .Define("terrain", "[meadow]\nprops=flower,stump")
    );
    /// <summary>
    /// Ids are kept rather than actors, because the ids are still valid in the world that the game
    /// loads from the map.
    /// </summary>
    private int banditID,
        crateID;

    public MapStateTests() => test.AddMap(Meadow, Furnish).Start(Meadow);

    private HeadlessHost Host => test.Host;

    private World World => test.World;

    public void Dispose() => test.Dispose();

    [Fact]
    public void What_was_killed_dropped_and_pushed_is_as_it_was_left_after_a_load()
    {
        ScriptItems.runScript(World.getActor(banditID)!, ScriptItems.parseScript("kill(0)"), null, null);
        test.Player.dropItem(test.Player.giveItem(Coin, 5, 5, -1, false, false, 0, -1), 1, 1, 3, 3);
        Actor crate = World.getActor(crateID)!;
        crate.myRigidbody!.Velocity = new Vector3(-9, 0, 0);
        // Four seconds let the crate and the coins come to rest, so that nothing is still moving
        // when the state is taken.
        Host.RunFor(4);
        Assert.False(World.isBotAlive(banditID));
        // Makes sure that something really changed; otherwise the comparison after the load would
        // prove little.
        Assert.True(crate.getPosition().X < -2.3f && World.getItemCount(Coin) > 0);
        string[] state = State();
        byte[,] heights = World.floor!.heightMapBytes;

        Assert.True(test.Save());
        test.Load();

        Assert.Equal(state, State());
        Assert.Equal(heights, World.floor!.heightMapBytes);
        test.AssertNoErrors();

        string[] State()
        {
            // Scattered props have to be generated in full first, or the list would depend on how
            // much of the floor had been filled in so far.
            World.floor!.GenerateAll();
            IEnumerable<string> actors =
                from actor in World.RegisteredActors
                where !actor.delete_on_next_frame && !actor.getDoNotSave()
                select $"{actor.id} {actor.actorType} {actor.getPosition():F2} {actor.getAngleDegrees():F0} {actor.itemCount}";
            IEnumerable<string> props =
                from thing in Scene.ActiveObjects
                where thing.Transform.Parent?.SceneObject.Name == "foliageroot"
                select $"{thing.Transform.Position.Ground():F2}";
            // Props are sorted because their order in the scene may differ after a load. Actors
            // are not, so their order has to survive as well.
            return [.. actors, .. props.Order()];
        }
    }

    [Fact]
    public void Fifty_loads_leave_objects_bodies_voices_and_drawn_resources_level()
    {
        Dictionary<int, WeakReference> drawn = [];
        List<string> counts = [];
        Assert.True(test.Save());
        for (int load = 1; load <= 50; load++)
        {
            test.Load();
            // The third load is the baseline, once the first ones have filled what is kept between
            // loads. The longer run at 3 and 50 lets the counts settle before they are compared.
            Host.RunFrames(load is 3 or 50 ? 100 : 2);
            NoteDrawnResources();
            if (load is 3 or 50)
                counts.Add(Counts());
        }

        Assert.Equal(counts[0], counts[1]);
        // Shows that a loop does play, so the voices are not level merely for want of sound.
        Assert.NotNull(World.soundScapeChannels[2].loopChannel);

        void NoteDrawnResources()
        {
            Assert.NotEmpty(Host.Graphics.Items);
            foreach (DrawItem item in Host.Graphics.Items)
            {
                GraphicsResource?[] used =
                [
                    item.Mesh,
                    item.Material.MainTexture,
                    item.Material.GetTexture(ShaderNames.Control),
                ];
                foreach (GraphicsResource resource in used.OfType<GraphicsResource>())
                    drawn.TryAdd(resource.Id, new WeakReference(resource));
            }
        }

        // The graphics card's copy of a resource goes at the latest when nothing holds the original.
        string Counts()
        {
            // Without a collection, resources that nothing holds any more could still count as
            // alive.
            GC.Collect();
            return $"{Scene.ObjectCount} objects, {Physics.Bodies.Count} bodies, "
                + $"{Scene.FindComponents<AudioSource>().Count} voices, {drawn.Values.Count(held => held.IsAlive)} resources";
        }
    }

    private void Furnish(TestWorld stage)
    {
        // The ground slopes with X, so heights differ across the map, and it is meadow where Y is
        // above 4. The flowers and stumps are defined for that terrain.
        stage.AddFloor(33, at => (at.X / 20, at.Y > 4 ? "meadow" : "sand"));
        stage.SaveAsObject("stump", stage.AddObject(density: 0));
        stage.World.defaultSoundScape = 2;
        stage.World.createItem(TestGame.StartPlace, 1, 1, 0, 0, 0);
        banditID = stage.AddCreature(TestPackage.BanditRace, 20, -20).id;
        Actor crate = stage.AddObject(-2, -3);
        crate.createDynamicLight(new DLight { distance = 5 });
        crateID = crate.id;
    }
}
