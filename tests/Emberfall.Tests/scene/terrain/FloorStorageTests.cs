/*
 * Checks how FloorSceneNode reads and writes its ground: a grid of heights and texture sets,
 * stored as runs of equal points. One test saves a floor and loads it back; others load streams
 * that Stored composes by hand for versions 1 to 7, whole or damaged. A sentinel number after the
 * floor shows that the reader stopped exactly at its end, which matters because other data may
 * follow in the same stream. The last test checks the conversion between positions and grid
 * indices.
 */
namespace Emberfall.Tests;

public sealed class FloorStorageTests : IDisposable
{
    private const int Sentinel = 123456;

    private readonly TestWorld test = new(package => package.DefineTerrains());

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_saved_floor_loads_as_it_was_or_is_skipped_whole()
    {
        // More equal points than one run holds, and a set that stands in for an unknown name.
        FloorSceneNode floor = test.AddFloor(
            300,
            at => at.X < 200 ? (0, "grass") : (at.Y / 30, at.Y > 100 ? "lost" : "sand")
        );
        (floor.mapRandomBase, floor.waterSpeed, floor.waterTextureName) = (77, 1.5f, "pond.png");
        // Registers a set that no point uses. The expected list below lacks it, so saving has to
        // leave out unused sets.
        floor.getTextureSetNumber("coral");
        var stream = new DWriteStream();
        floor.save(stream);
        stream.Write(Sentinel);

        DByteStream reader = stream.getReadStream();
        FloorSceneNode loaded = Load(reader);
        Assert.Equal(Sentinel, reader.ReadInt32());
        Assert.Equal(["lost", "sand", "grass"], loaded.floorTextureSets.Select(set => set.textureName));
        // The unknown name is kept as it was, while the set behind it is the one that stands in.
        Assert.Equal(TestGround.Island, loaded.floorTextureSets[0].set.name);
        Assert.True(floor.heightMapBytes.Cast<byte>().SequenceEqual(loaded.heightMapBytes.Cast<byte>()));
        // Names are compared rather than numbers, since loading may number the sets differently.
        Assert.True(SetNames(floor).SequenceEqual(SetNames(loaded)));
        Assert.Equal((77, 1.5f, "pond.png"), (loaded.mapRandomBase, loaded.waterSpeed, loaded.waterTextureName));

        // Skipping has to consume the same bytes as loading, or whatever follows would be read
        // from the wrong place.
        SceneObjectExtensions.RunRoutineFully(FloorSceneNode.skipload(reader = stream.getReadStream()));
        Assert.Equal(Sentinel, reader.ReadInt32());
    }

    [Fact]
    public void Older_versions_load_with_the_fields_that_they_have()
    {
        for (int version = 1; version <= 7; version++)
        {
            // The runs fill a grid of 2 by 2: one point, then none, then three. The empty run
            // names set 9, which does not exist, and must still be accepted because no point uses
            // it.
            DByteStream reader = Stored(version, 4, (1, 0, 255), (0, 9, 0), (3, 2, 0));
            FloorSceneNode floor = Load(reader);

            Assert.Equal(Sentinel, reader.ReadInt32());
            Assert.Equal(version > 2 ? 9 : 0, floor.mapRandomBase);
            Assert.Equal(version > 4 ? "pond.png" : "", floor.waterTextureName);
            Assert.Equal(version > 5 ? 2 : 0, floor.waterSpeed);
            // The first point of the grid. Version 1 stores no heights, so it gets 10; later
            // versions read the byte 255, which means -8 here.
            Assert.Equal(version > 1 ? -8 : 10, floor.getHeightAtPoint(-1.5f, -1.5f), 3);
            // Set 2 counts in the stored list, where grass stands twice, so merging the two must
            // not shift sand to another number.
            Assert.Equal(["grass", "sand", "sand", "sand"], SetNames(floor));
        }
    }

    [Fact]
    public void A_damaged_floor_fails_the_load_and_an_absent_one_leaves_no_ground()
    {
        // In turn: no points, a number that is no square, a side of 2049, a side of 2048 with no
        // runs behind it, a run longer than the grid, and set 3 where the list ends at 2.
        DByteStream[] damaged =
        [
            Stored(7, 0),
            Stored(7, 5, (5, 0, 0)),
            Stored(7, 2049 * 2049),
            Stored(7, 2048 * 2048),
            Stored(7, 4, (5, 0, 0)),
            Stored(7, 4, (4, 3, 0)),
        ];
        Assert.All(damaged, reader => Assert.Throws<LoadException>(() => Load(reader)));
        // The run covers 4 of 9 points. The sentinel's four bytes are then taken for the next
        // run's length and set, and the stream ends before its height.
        Assert.Throws<EndOfStreamException>(() => Load(Stored(7, 9, (4, 0, 0))));

        Assert.False(Load(new DByteStream(BitConverter.GetBytes(FloorSceneNode.NoFloorMagic))).terrainLoaded);
        // This also covers the failed loads above, which must not have left a collider in the
        // scene either.
        Assert.Null(Scene.FindComponent<HeightFieldCollider>());
    }

    [Fact]
    public void A_position_finds_its_nearest_point_inside_the_grid()
    {
        // An index is x * 16 + z, with the origin at 8. The halves go to the even neighbour, 2.5
        // to 2 and 3.5 to 4, which gives 10 and 12.
        Assert.Equal(10 * 16 + 12, FloorSceneNode.worldToIndex(2.5f * 1.5f, 3.5f * 1.5f, 16, 1.5f));
        // Positions far outside are held at the border, here x = 15 and z = 0, even where the
        // number would overflow an integer.
        Assert.Equal(15 * 16, FloorSceneNode.worldToIndex(1e20f, -1e20f, 16, 1.5f));
        Assert.Equal(new Vector2(3, 6), FloorSceneNode.IndexToWorld(10 * 16 + 12, 16, 1.5f));
    }

    private static IEnumerable<string> SetNames(FloorSceneNode floor) =>
        floor.textureSets.Cast<int>().Select(set => floor.floorTextureSets[set].textureName);

    private static FloorSceneNode Load(DByteStream reader)
    {
        var floor = new SceneObject("floor").AddComponent<FloorSceneNode>();
        floor.load(reader, 100);
        return floor;
    }

    /// <summary>A floor whose set list names grass twice, then sand.</summary>
    private static DByteStream Stored(int version, uint cells, params (ushort Length, ushort Set, byte Height)[] runs)
    {
        var stream = new DWriteStream();
        stream.Write((ushort)25421);
        stream.Write((ushort)version);
        // The fields must be written in the order in which the loader reads them, and the limits
        // here match the versions that Older_versions_load_with_the_fields_that_they_have expects.
        if (version > 2)
            stream.Write((ushort)9);
        if (version > 5)
            stream.Write(2f);
        if (version > 6)
            stream.WriteList(["grass"], stream.WriteDStringUint16);
        // The count must equal the number of names on the next line.
        stream.Write((ushort)3);
        Array.ForEach(["grass", @"\grass", "sand"], stream.WriteDStringUint16);
        if (version > 4)
            stream.WriteDStringUint16("pond.png");
        stream.Write(cells);
        // A run takes 4 bytes in version 1 and 5 from version 2 on. The lengths of a valid floor
        // add up to the number of cells; nothing here checks that, so tests can store wrong ones.
        foreach ((ushort length, ushort set, byte height) in runs)
        {
            stream.Write(length);
            stream.Write(set);
            if (version > 1)
                stream.Write(height);
        }
        stream.Write(Sentinel);
        return stream.getReadStream();
    }
}
