/*
 * Saves actors to object files and loads them back, singly with load or as groups with
 * createActorsFromFile. Group and Package build files by hand, so that a test can put in wrong
 * versions, empty groups or chosen records. The tests cover the caches that must be dropped before
 * a changed file is seen, the files that are refused, and the links between the actors of a group.
 */
namespace Emberfall.Tests;

public class ObjectFileTests : RecordScene
{
    [Fact]
    public void A_saved_actor_is_loaded_from_its_file()
    {
        Actor crate = Scene.AddObject();
        crate.setName("Crate");
        crate.save(Path.Combine(Scene.Package.Root, "mainmod", "script", "crate.obj"));

        Actor loaded = World.create_actor();

        Assert.True(loaded.load("script/crate.obj", whine: true, createPhysics: true));
        Assert.Equal(("Crate", "script/crate.obj"), (loaded.actorName, loaded.objectFileName));
        Assert.NotEmpty(loaded.myColliders);
        Assert.Empty(Host.Errors);

        // Once the package's files are read anew, so are their animations.
        AddTurn(crate, 10);
        // The same file is written twice, with 10 and then 20. Were either cache to keep the first
        // reading, the second round would still find 10.
        foreach (float angle in new[] { 10f, 20f })
        {
            crate.animations[0].parts[1]!.UsedFrames[0].angleZ = angle;
            Package("crate.obj", Write(crate));
            Assets.UnloadUnused();
            infoHandler.clearPreloadedObjects();
            Actor reread = World.create_actor();
            Assert.True(reread.load("objects/crate.obj", true, false));
            Assert.Equal(angle, reread.animations[0].parts[1]!.UsedFrames[0].angleZ);
        }
    }

    [Fact]
    public void A_file_that_gives_no_actor_is_a_failure()
    {
        byte[] record = Write(Scene.AddObject());
        Package("old.obj", Labelled(record, 166));
        Package("new.obj", Labelled(record, 303));
        Package("empty.ob2", Group());
        // Only the first byte differs from a group that Group would write: 28 in place of 27.
        Package("odd.ob2", [28, .. Group(record)[1..]]);
        (string File, string? Error)[] cases =
        [
            ("", null),
            ("objects/none.obj", "ERROR Load actor did not find file objects/none.obj"),
            ("objects/old.obj", "version too old"),
            ("objects/new.obj", NewerVersion),
            ("objects/empty.ob2", null),
            ("objects/odd.ob2", "Incompatible file version: objects/odd.ob2"),
        ];

        foreach ((string file, string? error) in cases)
        {
            Actor blank = World.create_actor();
            Assert.False(blank.load(file, whine: true, createPhysics: true), file);
            // A failed load leaves the name it tried on the actor, but no body parts.
            Assert.Equal((file, 0), (blank.objectFileName, blank.graphics.children.Count));
            // Taking the errors also clears the log, so each case sees only its own.
            Assert.Equal(error, TakeErrors().LastOrDefault());
        }
    }

    [Fact]
    public void A_group_of_two_differently_animated_and_joined_objects_can_be_placed_twice()
    {
        (Actor post, Actor vane) = (Scene.AddObject(density: 0), Scene.AddObject(2));
        AddTurn(post, 10, "lean");
        AddTurn(vane, 20, "spin");
        AddTurn(vane, 30, "flutter");
        // The two joints point at each other. This one is marked dontCreate, and the one from vane
        // back to post is expected to have a physics joint after placing.
        post.addJoint(
            new joint
            {
                jointType = jointType.rotateJoint,
                otherActor = vane.id,
                dontCreate = true,
            }
        );
        vane.addJoint(new joint { jointType = jointType.rotateJoint, otherActor = post.id });
        Scene.SaveAsObject("mill", post, vane);

        List<Actor>[] mills = [.. new[] { 10, 20 }.Select(x => World.createActorsFromFile("objects/mill.ob2", x, 0))];

        foreach (List<Actor> mill in mills)
        {
            Assert.Equal(
                ["lean 10", "spin 20,flutter 30"],
                mill.Select(actor => string.Join(',', actor.animations.Select(Describe)))
            );
            // The joints must name the new actors of their own mill, neither the saved ones nor
            // those of the other mill.
            Assert.Equal([mill[1].id, mill[0].id], mill.Select(actor => Assert.Single(actor.joints).otherActor));
            Assert.Same(mill[0].myRigidbody, mill[1].joints[0].platformJoint!.ConnectedBody);
        }
        // Copies that shared a track would change together when one of them was edited.
        Assert.NotSame(mills[0][1].animations[0].parts[1], mills[1][1].animations[0].parts[1]);

        // A single actor loaded from a group file takes the first record, here the post.
        Actor first = World.create_actor();
        Assert.True(first.load("objects/mill.ob2", true, false));
        Assert.Equal(["lean 10"], first.animations.Select(Describe));
        Assert.Empty(Host.Errors);

        static string Describe(animation entry) => $"{entry.name} {entry.parts[1]!.UsedFrames[0].angleZ}";
    }

    [Fact]
    public void A_group_is_read_past_roofs_and_minimap_lights_but_not_past_a_newer_record()
    {
        (Actor roof, Actor light, Actor crate) = (World.create_actor(), World.create_actor(), Scene.AddObject());
        (roof.actorType, roof.terrainRoof) = (ActorType.Terrain, true);
        (light.actorType, light.showOnMinimap) = (ActorType.Light, true);
        crate.setName("Crate");
        // The record labelled 303 ends the reading, so of the two crates only the one before it
        // arrives.
        Package("barn.ob2", Group(Write(roof), Write(light), Write(crate), Labelled(Write(crate), 303), Write(crate)));
        // The crate made above has the same name, so new actors are told apart by their id.
        int firstNewID = World.running_actor_ID;

        World.createActorsFromFile("objects/barn.ob2", 0, 0);
        // Roof and light are only scheduled for deletion when read, and must be released before
        // the registered actors are listed.
        World.release_scheduled_actors(false);

        Assert.Equal(["Crate"], World.RegisteredActors.Where(a => a.id >= firstNewID).Select(a => a.actorName));
        Assert.Equal([NewerVersion], TakeErrors());
        Assert.True(Read(Write(roof)).is_scheduled_deletion() && Read(Write(light)).is_scheduled_deletion());
    }

    /// <summary>
    /// The header ends with the number of records, held in one byte, so a group may have at most
    /// 255. Twelve zero bytes, the room of three floats, precede each record.
    /// </summary>
    static byte[] Group(params byte[][] records) =>
        [27, 1, (byte)records.Length, 0, .. records.SelectMany(record => new byte[3 * sizeof(float)].Concat(record))];

    /// <summary>
    /// The file starts with the length of its content as a four-byte integer.
    /// </summary>
    void Package(string file, byte[] content) =>
        Scene.Package.Write("objects/" + file, [.. BitConverter.GetBytes(content.Length), .. content]);
}
