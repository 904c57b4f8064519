/*
 * Saves a small world with World.saveToFile, feeds the bytes to Stage.LoadMap and compares what
 * comes back with what was there. Tests of damage first inflate the stream with RawStream and
 * overwrite bytes in place with With, since LoadMap takes raw and compressed bytes alike. Places
 * to damage are found by searching for known values or by counting from the end, so they depend on
 * the order in which the stream is written. A load can answer succeeded, answer failed or throw,
 * and the tests keep these three apart.
 */
namespace Emberfall.Tests;

public class MapStreamTests : FlatWorld
{
    /// <summary>From the start of a record: its version, its id, and its mark for the background scene.</summary>
    private const int RecordVersionAt = 1,
        RecordIDAt = 3,
        StaticMarkAt = 11;

    /// <summary>From the end of a stream: the end marker stands before the counted minimap cells.</summary>
    private const int EndMarkerFromEnd = 4 + 4 + 4096;

    /// <summary>
    /// Nearly every setting gets a value of its own, so two fields read in the wrong order change
    /// the text that Settings builds.
    /// </summary>
    [Fact]
    public void The_settings_of_a_map_come_back_from_its_raw_and_its_compressed_stream()
    {
        World.currentTime = 1125.5;
        (World.worldStartX, World.worldEndX, World.worldStartZ, World.worldEndZ) = (-1, 2, -3, 4);
        (World.sunlightActive, World.sunPresetRed, World.sunPresetGreen, World.sunPresetBlue) = (false, 5, 6, 7);
        (World.fogActive, World.fogRed, World.fogBlue, World.fogStart, World.fogEnd) = (true, 8, 9, 10.5, 11);
        (World.randomHardEnemies, World.randomNormalEnemies) = ([3], [4, 2]);
        (World.minimapName, World.musicName, World.defaultSoundScape) = ("maps/ä.png", "calm", 12);
        (World.collectedFeatherCount, World.running_actor_ID) = (13, 500);
        World.setPreferredCompanionID(14, 15);
        World.soundScapes[700] = 16;
        World.openedMinimapLocations[4095] = true;
        World.reusableActorIDNumbers.AddRange([18, 17]);
        // Node 1 is marked as removed below, so only two of these three nodes come back. The first
        // stands half a unit above the ground, the one at (90, 90) at height 0.
        World.pathFinder.newPaths([new(1, 0, 2), new(3, 0, 4), new(90, 0, 90)]);
        World.pathFinder.nodes[1].areaIndex = PathFindNode.Removed;
        string settings = Settings();

        // Both streams are made before the first load, so the second does not depend on what the
        // first one restored.
        foreach (byte[] map in new[] { RawStream(), World.saveToFile() })
        {
            Assert.Equal(LoadResult.succeeded, Stage.LoadMap(map));
            Assert.Equal(settings, Settings());
            Assert.Equal([Ground + 0.5f, 0], World.pathFinder.nodes.Select(node => MathF.Round(node.position.Y, 1)));
        }
        Assert.Empty(Errors);

        // 300 does not fit into a byte. It comes back as 0, not as 44, which is what its low byte
        // alone would give.
        World.defaultSoundScape = 300;
        Stage.LoadMap(World.saveToFile());
        Assert.Equal(0, World.defaultSoundScape);

        // Reads the world at the moment of the call. The -1 parts the two enemy lists, giving
        // "3,-1,4,2", so an entry that slips from one list into the other shows up.
        string Settings() =>
            string.Join(
                ' ',
                (World.currentTime, World.worldStartX, World.worldEndX, World.worldStartZ, World.worldEndZ),
                (World.sunlightActive, World.sunPresetRed, World.sunPresetGreen, World.sunPresetBlue),
                (World.fogActive, World.fogRed, World.fogGreen, World.fogBlue, World.fogStart, World.fogEnd),
                (World.minimapName, World.musicName, World.defaultSoundScape, World.sharpMinimap),
                (World.collectedFeatherCount, World.running_actor_ID, World.getPreferredCompanionID(14)),
                (World.soundScapes.IndexOf((byte)16), World.openedMinimapLocations.IndexOf(true)),
                string.Join(',', [.. World.randomHardEnemies, -1, .. World.randomNormalEnemies]),
                string.Join(',', World.reusableActorIDNumbers)
            );
    }

    /// <summary>
    /// Each round saves what the round before has loaded, so a small drift in height or a doubled
    /// emitter would add up over three visits.
    /// </summary>
    [Fact]
    public void Loading_a_saved_map_again_and_again_adds_nothing_and_moves_nothing()
    {
        Actor guard = Stage.AddCreature(Giant, 8, 8);
        Actor[] things = [guard, AddItem(-4, 0, count: 25), AddItem(-8, 8, Lantern), Stage.AddObject(4, 0)];
        guard.giveItem(Coin, 3, 1, -1, false, false, 0, -1);
        guard.AddParticleSystem("poison", -1, 0, 0, 0, 0);
        things[1].updateAttach(guard.id);
        things[2].itemOwner = guard.id;
        // Neither this object nor the deleted one below may come back. State leaves both out, and
        // the count after each load would reveal them.
        Stage.AddObject(0, 9).setDoNotSave(true);
        World.deleteActor(Stage.AddObject(0, -9));

        // What they stand on is read after them.
        Stage.AddObject(8, 8, radius: 2, density: 0);
        Stage.AddObject(-8, 8, radius: 2, density: 0);
        // Lifts the guard onto the object placed at the same spot. The height check below proves
        // that it stands there, as otherwise the test would pass without trying the case.
        guard.setPosition(8, 8, force: true);
        things[2].setPosition(-8, 8, force: true);
        Assert.True(guard.getPosition().Y > Ground + 1);
        string[] state = State();

        for (int visit = 0; visit < 3; visit++)
        {
            Stage.LoadMap(World.saveToFile());
            Assert.All(state.Zip(State()), pair => Assert.Equal(pair.First, pair.Second));
            // Zip stops at the shorter list, so only this count notices an actor too many or too
            // few.
            Assert.Equal(state.Length, World.RegisteredActors.Count());
        }
        Assert.Empty(Errors);

        // Positions are compared to two decimals. An item is identified by its owner, any other
        // actor by its guid.
        string[] State() =>
            [
                .. from actor in World.RegisteredActors
                where !actor.getDoNotSave() && !actor.delete_on_next_frame
                let emitters = actor.SceneObject.GetComponentsInChildren<EmberfallParticleSystem>().Count
                let identity = actor.actorType == ActorType.Item ? actor.itemOwner : actor.guid
                select $"{actor.id} {identity} at {actor.getPosition():F2} on {actor.attachedToActor} carrying "
                    + $"{actor.attachedActors.Count}, {actor.getItemCount(Coin)} coins, {emitters} emitters",
            ];
    }

    [Fact]
    public void An_actor_stored_under_the_players_id_moves_to_a_fresh_one_with_its_duties()
    {
        // Occupies id 0, which a load keeps free for the player. The sound scape gives the actor a
        // duty that ambientEmitters must follow to the new id.
        Actor stream = World.create_actor_id(0, null);
        (stream.soundScape, stream.soundScapeVolume) = (2, 1);
        int last = Stage.AddObject().id;

        Stage.LoadMap(World.saveToFile());

        Assert.Null(World.getActor(0));
        // The fresh id is the one after the highest stored id. Both lists must name it instead of
        // 0, and the next actor created gets the id after that.
        Assert.Equal([last + 1], World.ambientEmitters);
        Assert.Equal([last + 1, last], World.startScriptsToBeRun);
        Assert.Equal(last + 2, World.create_actor().id);
    }

    [Fact]
    public void A_record_above_100000_bytes_is_saved_and_an_item_of_no_type_is_dropped()
    {
        Actor sign = Stage.AddObject();
        sign.tutorialMessage = new string('x', 120_000);
        // The load must survive an item type it does not know. The item is out of the grid at
        // once, and after a step the sign is the only registered actor.
        AddItem(3, 3).itemType = 77;

        Stage.LoadMap(World.saveToFile());

        Assert.Equal(sign.tutorialMessage, World.getActor(sign.id)?.tutorialMessage);
        Assert.Empty(World.getActors(gridContents.grid_items, 0, 0, 9, 9));
        Step();
        Assert.Single(World.RegisteredActors);
    }

    [Fact]
    public void A_refused_stream_fails_and_a_damaged_one_raises_a_load_error()
    {
        Stage.AddObject();
        byte[] map = RawStream();
        // Finds the object's record by its leading byte 111 and the version 302 behind it, which
        // is why the version lies at offset 1.
        int record = map.AsSpan().IndexOf((byte[])[111, .. BitConverter.GetBytes((ushort)302)]);
        int worldSize = map.AsSpan().IndexOf(BitConverter.GetBytes(100.0));

        Assert.Equal(LoadResult.failed, Stage.LoadMap(With(map, 0, [0])));
        Assert.Equal(LoadResult.failed, Stage.LoadMap(With(map, 0, [32])));
        // The first two streams are refused by their first byte. This one is refused at its end
        // marker, whose value 7 turns up in the logged error.
        Assert.Equal(LoadResult.failed, Stage.LoadMap(With(map, map.Length - EndMarkerFromEnd, [7, 0, 0, 0])));
        // Version 166 and the static mark are no failures: the load succeeds, but the record
        // yields no actor.
        Assert.Equal(LoadResult.succeeded, Stage.LoadMap(With(map, record + RecordVersionAt, [166, 0])));
        Assert.Equal(LoadResult.succeeded, Stage.LoadMap(With(map, record + StaticMarkAt, [1])));
        Assert.Empty(World.RegisteredActors);
        Assert.Equal(["Error loading map, got checksum 7", "Incompatible map file."], Errors);

        // Each entry breaks one value: lengths or counts far too large, a world size of 1001 or
        // NaN, an id of 4,000,001, and the versions 197 and 512 (bytes 0, 2 with the low byte
        // first). The last one is a small file that inflates to 65 MiB.
        byte[][] damaged =
        [
            With(map, 1, BitConverter.GetBytes(int.MaxValue)),
            With(map, worldSize, BitConverter.GetBytes(1001.0)),
            With(map, worldSize, BitConverter.GetBytes(double.NaN)),
            With(map, record - 8, BitConverter.GetBytes(1_000_000)),
            With(map, record + RecordIDAt, BitConverter.GetBytes(4_000_001)),
            With(map, record + RecordVersionAt, [197, 0]),
            With(map, record + RecordVersionAt, [0, 2]),
            MapCompression.Compress(stream => stream.Write(new byte[65 << 20])),
        ];
        Assert.All(damaged, bytes => Assert.Throws<LoadException>(() => Stage.LoadMap(bytes)));
        // An exception leaves the result at loading, so it reads neither as failed nor as
        // succeeded.
        Assert.Equal(LoadResult.loading, World.mapLoadResult);
    }

    [Fact]
    public void A_map_that_is_cut_short_never_loads_and_one_with_a_wrong_byte_never_breaks_the_next()
    {
        Stage.AddCreature(TestPackage.BanditRace, 2, 2);
        AddItem(4, 4);
        World.pathFinder.newPaths([new(1, 0, 2), new(3, 0, 4)]);
        byte[] map = RawStream();
        // Ends behind the marker and the cell count. The 4096 minimap cells are left out, and the
        // strides of 41 and 7 keep the number of loads down.
        int busyBytes = map.Length - EndMarkerFromEnd + 8;

        // Starts at length 0, so an empty stream must raise damage as well.
        for (int length = 0; length < busyBytes; length += 41)
            Assert.True(IsDamage(FailureOf(map[..length])), $"cut at {length}");
        Assert.True(IsDamage(FailureOf(World.saveToFile()[..^40])));
        // The text is preceded by its length as an int. A length of -2 must end in a
        // LoadException.
        int name = map.AsSpan().IndexOf("Emberfall map"u8) - sizeof(int);
        Assert.IsType<LoadException>(FailureOf(With(map, name, BitConverter.GetBytes(-2))));
        // Whether such a load throws does not matter here. What counts is that the intact map
        // loads properly afterwards.
        for (int place = 0; place < busyBytes; place += 7)
            FailureOf(With(map, place, [0xFF]));

        Assert.Equal(LoadResult.succeeded, Stage.LoadMap(map));
        // The damaged loads may have logged errors, so the log is emptied before the good map is
        // judged.
        Host.ClearLog();
        Host.RunFrames(5);
        // The bandit and the item, and nothing left over from the many broken loads.
        Assert.Equal(2, Scene.FindComponents<Actor>().Count);
        Assert.Empty(Errors);

        // Gives null when nothing is thrown, and IsDamage rejects null, so a cut map that loads or
        // merely answers failed breaks the test.
        Exception? FailureOf(byte[] bytes) => Record.Exception(() => Stage.LoadMap(bytes));

        // The failures that a damaged file raises.
        static bool IsDamage(Exception? failure) => failure is LoadException or EndOfStreamException;
    }

    [Fact]
    public void A_background_scene_lends_its_ground_and_objects_and_without_one_a_floor_is_needed()
    {
        int kept = Stage.AddObject(2, 2).id;
        int broken = Stage.AddObject(4, 4).id;
        NamedScenes.Register("well", BuildScene);

        Stage.LoadMap(World.saveToFile(), "well.map");
        Assert.Equal(("well", null, 2), (World.scenename, World.floor, World.maxFeatherCount));
        Assert.True(World.getActor(kept) is { isStaticFromScene: true });
        // The floor is 20 by 10 units, so the scale is 0.5 / 20 = 0.025 and 0.5 / 10 = 0.05. The
        // offset is the lightmap place of the world's origin, half way along both sides: 0.25 +
        // 0.25 = 0.5 and 0 + 0.25 = 0.25.
        Assert.Equal(new Vector4(0.025f, 0.05f, 0.5f, 0.25f), Shader.Globals.GetVector("_FloorLightmapScaleOffset"));
        World.delete_actor(broken);
        Step();
        // Saved while World.floor is null and after the broken object is gone, so the stream holds
        // neither.
        byte[] floorless = World.saveToFile();

        Stage.LoadMap(floorless, "well.map");
        Host.RunFrame();
        Assert.Equal([kept], Scene.FindComponents<ActorPlaceHolder>().Select(standIn => standIn.id));
        Assert.Equal((0.25f, 5), (World.getTimeOfDay(), World.getTerrainHeight(Vector3.Zero)));
        // With no background scene to lend a ground, the same bytes cannot be loaded.
        Assert.Throws<LoadException>(() => Stage.LoadMap(floorless));

        void BuildScene(SceneObject root)
        {
            var ground = new SceneObject("floor", root.Transform) { Layer = GameLayers.Floor };
            // The collider reaches from -10 to 10 on both axes with all samples at 0, so the
            // terrain height at the origin is the 5 set here.
            ground.Transform.Position = new Vector3(-10, 5, -10);
            ground.AddComponent<HeightFieldCollider>().SetHeights(new float[2, 2], new Vector3(20, 1, 20));
            ground.Add(
                new LightmapCoordinates
                {
                    lightmapScaleOffset = new Vector4(0.5f, 0.5f, 0.25f, 0),
                    floorBounds = new Bounds(new Vector3(-10, 0, -5), new Vector3(10, 0, 5)),
                }
            );
            foreach (int id in (int[])[kept, broken])
                new SceneObject("stand-in", root.Transform).Add(new ActorPlaceHolder { id = id });
        }
    }

    [Fact]
    public void The_feathers_of_an_unlisted_map_are_counted()
    {
        AddItem(0, 0, Feather, count: 2);
        Actor keeper = Stage.AddCreature(TestPackage.VillagerRace, 3, 3);
        keeper.giveItem(Feather, 10, 1, -1, false, false, 0, -1);
        // The total is 2 lying about, 10 carried and 100 given by the script: 112. The coins do
        // not count, and the feather taken from the player is not subtracted.
        Feed(
            keeper,
            "givePlayerItem('Test|feather',100) AND givePlayerItem('Test|coin',5) AND removePlayerItem('Test|feather',1)"
        );

        Stage.LoadMap(World.saveToFile(), "Well.map");

        Assert.Equal(["Feather count: 112 for map Well.map"], Errors);
    }

    /// <summary>
    /// Replaces bytes without changing the length, so places measured in the untouched map stay
    /// valid.
    /// </summary>
    private static byte[] With(byte[] map, int place, byte[] bytes) =>
        [.. map[..place], .. bytes, .. map[(place + bytes.Length)..]];

    private byte[] RawStream() => MapCompression.Inflate(World.saveToFile());
}
