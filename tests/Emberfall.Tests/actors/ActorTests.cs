/*
 * Checks actors one behaviour at a time in the scene that ItemScene sets up, with three small
 * races of its own. xUnit constructs the class anew for each test, so the races are handed to the
 * base constructor again every time. A test creates actors through World or Scene, changes them
 * directly, and runs Host where the effect needs frames or elapsed time. Where a call has to work
 * at once, as with variables, dialogues and attaching, the result is read with no frame in
 * between.
 */
namespace Emberfall.Tests;

public class ActorTests() : ItemScene(package => package.Define("races", Races))
{
    /// <summary>
    /// The second race differs from the first only in the capital letter of its strategy. Strategy
    /// names are matched by case, so "Ant" is an unknown one and leads to the ordinary brain
    /// instead of the ant's.
    /// </summary>
    const string Races = """
        [Ant]
        id=10
        AIIdleStrategy=ant
        [Misspelt]
        id=11
        AIIdleStrategy=Ant
        [Wall]
        id=12
        AIIdleStrategy=wall
        talkHeight=2
        size=1.5
        """;

    World World => Scene.World;

    [Fact]
    public void A_creature_has_the_one_brain_that_its_race_requires_and_loses_it_with_its_kind()
    {
        // The kind is set to Bot twice on purpose: the repeat must not hand out the starting items
        // again, so exactly slots 0 and 1 are filled.
        Actor actor = World.create_actor();
        actor.setRace(10);
        actor.setActorType(ActorType.Bot);
        actor.setActorType(ActorType.Bot);
        Assert.Equal([0, 1], actor.carriedItems.Select(item => item.slot));
        Assert.IsType<BrainAnt>(actor.brain);

        foreach ((int race, Type kind) in new[] { (11, typeof(BrainNormal)), (12, typeof(BrainNone)) })
        {
            // A changed race takes effect on the mind only through AddBrain. The frame after it
            // lets the replaced component go before the brains are counted, and brainNormal must
            // be empty for any other kind of brain.
            actor.setRace(race);
            actor.AddBrain();
            Host.RunFrame();
            Assert.IsType(kind, Assert.Single(actor.SceneObject.GetComponents<Brain>()));
            Assert.Equal(kind == typeof(BrainNormal), actor.brainNormal is not null);
        }

        actor.setActorType(ActorType.Normal);
        Host.RunFrame();
        Assert.Null(actor.brain);
        Assert.Empty(actor.SceneObject.GetComponents<Brain>());
    }

    [Fact]
    public void A_hidden_creature_is_out_of_sight_physics_and_mind_until_it_is_shown()
    {
        Actor fighter = AddFighter();
        foreach (bool hidden in new[] { true, false })
        {
            // Hiding and showing run on the same actor, so the second pass proves that what was
            // switched off comes back. Any makes the hidden case strict: one enabled renderer or
            // collider would fail it.
            fighter.setHidden(hidden);
            Host.RunFrame();
            Assert.Equal(!hidden, fighter.SceneObject.GetComponentsInChildren<Renderer>().Any(drawn => drawn.Enabled));
            Assert.Equal(!hidden, fighter.brain!.Enabled);
            Assert.Equal(!hidden, fighter.myColliders.Any(collider => collider.IsAlive() && collider.Enabled));
        }
    }

    [Fact]
    public void Deletion_follows_the_latest_timer_or_the_whole_way_travelled()
    {
        (Actor timed, Actor wanderer) = (World.create_actor(), World.create_actor());
        // The second call replaces the first timer: made at second 1 with 5, it moves the deletion
        // from second 2 to second 6. At 5.9 seconds nothing may be gone yet.
        timed.schedule_deletion(2);
        wanderer.destroyWhenDistanceTraveled(5);
        Host.RunFor(1);
        timed.schedule_deletion(5);
        wanderer.transform.Position += Vector3.Up * 3;
        Host.RunFor(4.9);
        Assert.Empty(World.deletedActors);

        // The way back counts too: 3 up and 3 down make 6, beyond the limit of 5, although the
        // actor ends where it began. It is deleted before the timed actor, whose moment comes at
        // second 6.
        wanderer.transform.Position -= Vector3.Up * 3;
        Host.RunFor(0.2);
        Assert.Equal([wanderer, timed], World.deletedActors);
    }

    [Fact]
    public void Variables_are_found_by_name_in_any_case_and_unknown_names_by_their_hash()
    {
        // Numbers 0 to 61 belong to the known variables, and several names may share one, as the
        // two arrow names share 28. Any other name gets a number from its lower-case letters, hash
        // * 37 + letter: "AB" gives 97 * 37 + 98 = 3687, and "1" gives its character code, 49.
        Assert.Equal(50, Actor.defaultActorVariableTypes.Count(name => name.Value is >= 0 and < 62));
        (string Name, int Number)[] cases =
        [
            ("HeaLth", 1),
            ("dodgearrows", 28),
            ("deflectarrows", 28),
            ("maxhealth", 18),
            ("this", 47),
            ("skillpoints", 48),
            ("seedistanceadd", 57),
            ("dragmultiplier", 61),
            ("1", 49),
            ("AB", 'a' * 37 + 'b'),
            ("talklistindex", "talklistindex".Aggregate(0, (hash, letter) => unchecked(hash * 37 + letter))),
        ];
        // The names are compared along with the numbers, so that a failure shows which name was
        // resolved wrongly.
        Assert.Equal(cases, cases.Select(row => (row.Name, Actor.getVariableIdentifier(row.Name))));

        Actor actor = World.create_actor();
        actor.setVariable(ActorVariable.Block, 3);
        actor.setVariables(
            new()
            {
                [-5] = 2,
                [(int)ActorVariable.Money] = 9,
                [(int)ActorVariable.ThisID] = 99,
            }
        );
        // Removal does not touch a known variable: the 9 given to Money is still read at 26.
        // Number 47 answers with the actor's own id whatever was stored there, and 5 exists
        // although it reads 0, while 62, just past the known range, does not exist.
        actor.removeVariable((int)ActorVariable.Money);
        Assert.Equal([2, 0, 9, actor.id, 0], new[] { -5, 5, 26, 47, 62 }.Select(actor.getVariable));
        Assert.Equal([true, true, false], new[] { -5, 5, 62 }.Select(actor.existsVariable));
    }

    [Fact]
    public void The_sun_angle_is_read_from_the_world_and_ground_friction_falls_back_to_the_race()
    {
        Actor fighter = AddFighter();
        // The stored 33 stays in the actor's table, where getKnownVariable finds it, but
        // getVariable answers with the world's angle, turned from radians into degrees.
        fighter.setVariable(ActorVariable.SunAngle, 33);
        Assert.Equal(Scene.World.getSunAngle() * 180 / MathF.PI, fighter.getVariable(ActorVariable.SunAngle));
        Assert.NotEqual(33, fighter.getVariable(ActorVariable.SunAngle));
        Assert.Equal(33, fighter.getKnownVariable(ActorVariable.SunAngle));

        fighter.setVariable(ActorVariable.GroundFriction, 0.5f);
        Assert.Equal(0.5f, fighter.frictionMultiplier);
        // Zero means "not set" here, so the race's friction applies again rather than none at all.
        fighter.setVariable(ActorVariable.GroundFriction, 0);
        Assert.Equal(fighter.getRace().groundFriction, fighter.frictionMultiplier);
    }

    [Fact]
    public void Attributes_scale_with_the_multiplier_and_surplus_health_is_cut_off()
    {
        Actor fighter = AddFighter();
        fighter.setVariable(ActorVariable.Constitution, 5);
        Assert.Equal(130, fighter.getMaxHealth(), 0.001f);

        // The temporary 2 comes on top of the 5, which is why ConstitutionTemp reads back as 7.
        fighter.setVariable(ActorVariable.ConstitutionTemp, 2);
        fighter.setVariable(ActorVariable.StatMultiplier, 1);
        Assert.Equal(160, fighter.getMaxHealth(), 0.001f);
        Assert.Equal(7, fighter.getKnownVariable(ActorVariable.ConstitutionTemp));

        // The bonus alone changes nothing. It counts once the fighter follows a player, and then
        // adds a fifth: 160 * 1.2 = 192.
        Engine.getEngine().mysteryBox.companionHealthBonus = true;
        Assert.Equal(160, fighter.getMaxHealth(), 0.001f);
        fighter.brainNormal!.followActor(Scene.AddPlayer(3).id);
        Assert.Equal(192, fighter.getMaxHealth(), 0.001f);

        fighter.setVariable(ActorVariable.MaxHealthOverride, 100);
        fighter.setVariable(ActorVariable.Health, 150);
        // Reading the percentage has a side effect: the first call reports 150 / 100 and cuts
        // health down to the maximum, so the second reports 1. The order of the two calls matters.
        Assert.Equal((1.5f, 1), (fighter.getHealthPercent(), fighter.getHealthPercent()));
    }

    [Fact]
    public void Removing_a_line_takes_its_answers_along_but_not_what_they_lead_to()
    {
        Actor speaker = World.create_actor();
        speaker.dialogues =
        [
            new()
            {
                id = 9,
                isPlayerReply = true,
                replies = [0, 0],
            },
            new() { id = 0, replies = [1, 2, 0] },
            new()
            {
                id = 1,
                isPlayerReply = true,
                replies = [5],
            },
            new()
            {
                id = 2,
                isPlayerReply = true,
                replies = [0],
            },
            new() { id = 5 },
        ];
        Assert.Equal((2, -1), (speaker.getDialogueParent(5), speaker.getDialogueParent(9)));

        speaker.removeDialogue(0);

        // The new id is one above the highest left, 9, and does not reuse the freed 0, 1 or 2.
        Assert.Equal(10, speaker.addDialogue(new Dialogue()));
        Assert.Equal([9, 5, 10], speaker.dialogues.Select(line => line.id));
        Assert.Empty(speaker.getDialogue(9)!.replies);
    }

    [Fact]
    public void An_attached_actor_goes_with_its_carrier_and_stays_behind_when_that_is_deleted()
    {
        (Actor cart, Actor former, Actor load) = (World.create_actor(), World.create_actor(), World.create_actor());
        cart.transform.Rotation = Rotations.FromYaw(90);
        load.transform.Position = new Vector3(3, 0, 0);
        // Attaching to a second carrier must also take the load off the first one's list.
        load.updateAttach(former.id);

        load.updateAttach(cart.id);

        Assert.Empty(former.attachedActors);
        AttachedActorStruct entry = Assert.Single(cart.attachedActors);
        // Facing is minus yaw: the cart faces -90 degrees and the load 0.
        BodyStage.AssertNear(new Vector3(0, 3, -MathF.PI / 2), new Vector3(entry.x, entry.y, entry.angle));

        // The cart turns right before it is deleted, with no frame between. The load still ends at
        // the place that belongs to the new rotation, its stored offset of 3 now pointing along Z.
        cart.transform.Rotation = Quaternion.Identity;
        World.deleteActor(cart);
        World.release_scheduled_actors(false);
        Host.RunFrame();
        Assert.True(load.IsAlive() && !load.isAttached());
        BodyStage.AssertNear(new Vector3(0, 0, 3), load.transform.Position);
    }

    /// <summary>
    /// The difference is kept as it comes, not brought into half a turn: a carrier at 90 with a
    /// load at 0 stores -270 degrees, which is the same direction as 90.
    /// </summary>
    [Theory]
    [InlineData(90, 0, -3 * MathF.PI / 2)]
    [InlineData(0, 90, 3 * MathF.PI / 2)]
    [InlineData(90, 90, 0)]
    public void An_attachment_stores_the_carriers_facing_minus_the_carried_ones(
        float carrierFacing,
        float carriedFacing,
        float angle
    )
    {
        (Actor cart, Actor load) = (World.create_actor(), World.create_actor());
        cart.setAngleDegrees(carrierFacing);
        load.setAngleDegrees(carriedFacing);
        load.transform.Position = new Vector3(3, 0, 0);

        load.updateAttach(cart.id);

        Assert.Equal(angle, Assert.Single(cart.attachedActors).angle, 0.001f);
    }

    [Fact]
    public void An_actor_is_never_attached_to_itself_or_to_what_it_carries()
    {
        Actor[] stack = [World.create_actor(), World.create_actor(), World.create_actor()];
        stack[1].updateAttach(stack[0].id);
        stack[2].updateAttach(stack[1].id);

        foreach (Actor carrier in stack)
        {
            // The field is written directly, past updateAttach, so handleAttachedActors itself has
            // to notice the circle. The loop tries the actor itself, what it carries, and what
            // that carries in turn; only the wrong link is cut.
            stack[0].attachedToActor = carrier.id;
            stack[0].handleAttachedActors();
            Assert.Equal([-1, stack[0].id, stack[1].id], stack.Select(actor => actor.attachedToActor));
        }
    }

    [Fact]
    public void The_use_point_is_measured_once_and_then_moves_with_the_creature()
    {
        Actor wall = Scene.AddCreature(12);
        Assert.Equal(2.25f, (wall.getMouseUsePosition() - wall.transform.Position).Y, 0.001f);

        // The changed race no longer matters after the first measurement: the height of 2.25 is
        // kept and added to the new position, 1 + 2.25 = 3.25.
        wall.getRace().talkHeight = 9;
        wall.transform.Position = new Vector3(4, 1, 0);
        BodyStage.AssertNear(new Vector3(4, 3.25f, 0), wall.getMouseUsePosition());
    }
}
