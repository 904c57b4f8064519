/*
 * Tests how actors are made: from races, items, stored object files and lairs. Several tests save
 * actors as an object file, step the world, and create copies with World.createObject, then
 * compare places, ids and links with what was stored. Feed supplies the scripts where references
 * or karma changes inside them matter. The ids and groups of the copies depend on the world's
 * running counters, so the order of creation counts.
 */
namespace Emberfall.Tests;

public class CreationTests : FlatWorld
{
    [Fact]
    public void What_is_made_at_the_very_point_stored_in_its_file_still_rests_on_the_ground()
    {
        // The floor lies at -2 while everything is made at height 0, so an actor left at its
        // stored height would fall outside the range below.
        Stage.AddFloor(33, _ => (-2, "grass"));
        Func<Actor>[] makers =
        [
            () => World.createBot(TestPackage.VillagerRace, 0, 0, -1),
            () => World.createObject(TestPackage.Puppet, Vector3.Zero, 0)[0],
            () => AddItem(0, 0, Lantern),
            () => AddItem(0, 0),
        ];
        foreach (Func<Actor> make in makers)
        {
            Actor made = make();
            Step();
            Assert.InRange(made.getPosition().Y, -2.1f, -0.5f);
            Assert.NotEmpty(made.getPreviousGridPositions());
            // All four are made at the same spot, so each has to be gone before the next one
            // arrives.
            World.deleteActor(made);
            Step();
            Host.RunFrame();
        }
    }

    [Fact]
    public void A_change_of_race_brings_a_new_body_and_keeps_what_is_the_creatures_own()
    {
        Actor bot = Stage.AddCreature(TestPackage.VillagerRace, 3, 4);
        bot.setName("Odo");
        bot.addTag("miller");
        bot.giveItem(Coin, 7, 1, 2, false, false, 0, -1);
        bot.setVariable(ActorVariable.Health, 42);
        bot.setRelations(0, -1, true);
        // These are noted before the change of race because makeBot alters the same actor in
        // place.
        Feed(bot, "hide()");
        (int guid, Brain? brain, float radius, byte side) = (bot.guid, bot.brain, bot.physics_radiusX, bot.side);

        World.makeBot(bot, Giant, false);

        Assert.Equal((Giant, 2 * radius), (bot.actorRace, bot.physics_radiusX));
        Assert.Equal(("Odo", guid, brain, side), (bot.getName(false), bot.guid, bot.brain, bot.side));
        Assert.Equal(
            (7, 42, -1),
            (bot.carriedItems[2].count, bot.getVariable(ActorVariable.Health), bot.getRelations(0))
        );
        Assert.Equal(("miller", 1), (Assert.Single(bot.tags), bot.map_scripts.Count));
        AssertAt(new Vector2(3, 4), bot);
    }

    [Fact]
    public void Two_copies_of_a_group_each_refer_only_to_their_own_members()
    {
        Actor outsider = Stage.AddObject(20, 20);
        // With 8 the highest group in use, the copies' stored group 5 has to become 9 in the first
        // copy and 10 in the second.
        outsider.addGroup(8);
        // Stored as 11, 12 and 13, the first copy becomes 12, 13 and 14: no id may be translated twice.
        World.running_actor_ID = 11;
        Actor[] stored = [Stage.AddObject(-2, 0, density: 0), Stage.AddObject(0, 0), AddItem(2, 0), AddItem(4, 0)];
        stored[1].addJoint(new joint { otherActor = 11, param1 = 2 });
        // This joint and the attachment of stored[3] point outside the group. The copies must drop
        // both, as the single joint and the -1 below show.
        stored[1].addJoint(new joint { otherActor = outsider.id, jointType = jointType.preventCollision });
        stored[1].RecreateJoints();
        stored[2].updateAttach(12);
        stored[2].itemOwner = 11;
        stored[3].updateAttach(outsider.id);
        stored[0].addGroup(5);
        stored[1].addGroup(5);
        Feed(stored[0], "IF actorExists(12) THEN targetActor(12) AND hide()");
        Stage.SaveAsObject("trap", stored);
        // The step takes the stored actors out of the world, which frees their ids for the copies.
        Step();
        World.running_actor_ID = 12;

        List<Actor>[] copies = [.. new[] { 5, -5 }.Select(z => World.createObject("trap", new Vector3(0, 0, z), 0))];

        foreach ((int number, List<Actor> copy) in copies.Index())
        {
            Assert.Equal([copy[0].id], copy[1].joints.Select(link => link.otherActor));
            Assert.True(copy[1].joints[0].platformJoint?.ConnectedBody == copy[0].myRigidbody);
            Assert.Equal((copy[0].id, copy[1].Transform), (copy[2].itemOwner, copy[2].Transform.Parent));
            Assert.Equal(-1, copy[3].attachedToActor);
            Assert.Equal([9 + (uint)number], copy.SelectMany(actor => actor.groupsWeBelongTo).Distinct());
            // The script of copy[0] names this actor twice, in actorExists and in targetActor,
            // hence two entries from the same owner.
            Assert.Equal([copy[0].id, copy[0].id], World.getAllReferencesToActor(copy[1].id));
        }
        // Running the second copy's script must hide the second copy's own member and leave the
        // first copy's visible.
        ScriptItems.runScript(copies[1][0], copies[1][0].map_scripts[0], null, null);
        Assert.Equal((false, true), (copies[0][1].hidden, copies[1][1].hidden));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_group_turns_about_its_centre_and_what_is_attached_turns_once()
    {
        Actor[] stored = [Stage.AddObject(-2, 0, density: 0), Stage.AddObject(2, 0, density: 0)];
        stored[1].updateAttach(stored[0].id);
        Stage.SaveAsObject("pair", stored);
        Step();

        List<Actor> pair = World.createObject("pair.ob2", new Vector3(10, 0, 0), MathF.PI / 2);

        // A quarter turn takes the offset (-2, 0) to (0, -2), and the pair is placed around (10,
        // 0).
        AssertAt(new Vector2(10, -2), pair[0]);
        AssertAt(new Vector2(10, 2), pair[1]);
        // The attached actor already turns with its parent; turned by itself as well, it would end
        // up at 180 degrees. The angle -270 is the same direction as 90.
        Assert.All(pair, actor => Assert.Equal(-270, actor.getAngleDegrees(), 0.1));
        Assert.Same(pair[0].Transform, pair[1].Transform.Parent);
    }

    [Fact]
    public void Actors_saved_as_a_group_come_back_around_the_point_where_it_is_placed()
    {
        Actor[] kept = [Stage.AddObject(30, 40), Stage.AddObject(34, 44)];
        kept[1].setAngleRadiansNoUnfreeze(1);
        World.saveActors([.. kept], Path.Combine(Stage.Package.Root, "mainmod", "objects", "kept.ob2"));

        List<Actor> copy = World.createObject("kept", new Vector3(-10, 0, 5), 0);

        // The centre of (30, 40) and (34, 44) is (32, 42), so the first actor keeps its offset of
        // (-2, -2) from the new point (-10, 5).
        AssertAt(new Vector2(-12, 3), copy[0]);
        AssertAt(new Vector2(-8, 7), copy[1]);
        // The remainder ignores whole turns, so 1 and 1 - 2π count as the same angle.
        Assert.Equal(0, Math.IEEERemainder(copy[1].getAngleRadians() - 1, Math.Tau), 0.001);
    }

    [Fact]
    public void A_missing_or_cut_object_file_is_logged_and_leaves_no_half_made_actor()
    {
        Stage.SaveAsObject("pair", Stage.AddObject(-2, 0), Stage.AddObject(2, 0));
        byte[] content = infoHandler.getPreloadedObj("objects/pair.ob2", true)!.input[..^20];
        // The length in front is that of the shortened content, so it agrees with the file and the
        // reader runs out of data only inside the last actor. The first actor is whole and stays;
        // the second must leave nothing registered.
        Stage.Package.Write("objects/cut.ob2", [.. BitConverter.GetBytes(content.Length), .. content]);

        List<Actor> made = [.. World.createObject("cut", Vector3.Zero, 0), .. World.createObject("none", default, 0)];
        Step();

        Assert.Equal([Assert.Single(made)], World.RegisteredActors);
        Assert.Contains(Errors, error => error.StartsWith("Object loader: objects/cut.ob2 is damaged."));
        Assert.Contains(Errors, error => error.Contains("Could not create object: none"));
    }

    [Fact]
    public void A_stack_shows_up_to_ten_pictures_and_a_lair_draws_from_the_pool_that_it_has()
    {
        // Each picture accounts for two children, so one coin gives 2 and a stack of 25 stops at
        // ten pictures, which is 20.
        Assert.Equal([2, 20], new[] { 1, 25 }.Select(count => AddItem(count, 0, count: count).graphics.children.Count));

        // With no race to draw from, the lair yields an item. Once the normal pool has one, even a
        // request for a hard enemy is met from it.
        World.spawnEnemy(5, 5, hardEnemy: false);
        Assert.Equal(ActorType.Item, World.getMostRecentlySpawned()?.actorType);
        World.randomNormalEnemies = [Giant];
        World.spawnEnemy(5, 5, hardEnemy: true);
        Assert.True(
            World.getMostRecentlySpawned() is { actorRace: Giant, side: 2, useBrain: false } enemy
                && enemy.getRelations(0) < 0
        );
    }

    [Fact]
    public void Actions_that_change_karma_are_reported_with_their_amounts()
    {
        Actor shrine = Stage.AddObject();
        Feed(
            shrine,
            "IF playerIsNear(5) THEN changeReputation('karma',3) AND hide() ELSE changeReputation('karma',-4)"
        );

        // The script is searched, not run, so the amounts of both branches are reported although a
        // run would take just one.
        World.LookForKarmaScripts(shrine);

        string who = $"Karma changed by {shrine.SceneObject.Name} (Actor)";
        Assert.Equal([who + " - 3", who + " - -4"], Host.Logged.Select(line => line.Message));
    }
}
