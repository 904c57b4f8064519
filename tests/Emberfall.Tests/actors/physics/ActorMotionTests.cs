namespace Emberfall.Tests;

public class ActorMotionTests : ActorPhysicsScene
{
    [Fact]
    public void Actors_rest_on_the_highest_thing_that_bears_them()
    {
        Solid(GameLayers.Bridge, new Vector3(10, 1.5f, 0), Vector3.One);
        Solid(GameLayers.Roof, new Vector3(10, 5, 0), Vector3.One);
        Solid(GameLayers.TerrainItems, new Vector3(20, 0.5f, 0), Vector3.One);
        Actor crate = Prop();
        Actor item = Prop(prepare: actor => (actor.actorType, actor.physics_type) = (ActorType.Item, PhysicsType.None));
        float HeightAt(Actor actor, float x)
        {
            actor.setPosition(x, 0, false);
            return MathF.Round(actor.getPosition().Y, 3);
        }

        // The crate's collider reaches 0.2 below its origin.
        Assert.Equal(
            (2.2f, 0.2f, 1f, -1000f),
            (HeightAt(crate, 10), HeightAt(crate, 20), HeightAt(item, 20), HeightAt(item, 60))
        );
        crate.setPosition(new Vector3(10, 3.5f, 0));
        Assert.Equal(1.5f, crate.getZOffset(), 0.001f);

        crate.set_speed(Vector3.One);
        crate.transform.Position += Vector3.Right;
        crate.setPosition(10, 0, false);
        Assert.Equal((11, Vector3.Zero), (crate.getPosition().X, crate.get_speed()));
    }

    [Fact]
    public void A_jump_is_not_smoothed_even_across_a_pause()
    {
        Actor villager = Creature();
        Host.RunFrames(2);
        Time.Scale = 0;
        villager.setPosition(9, 9, false);
        villager.setPosition(8, 8, false);
        Host.RunFrames(3);
        Assert.False(villager.myRigidbody!.Interpolate);

        Time.Scale = 1;
        Host.RunFrames(2);
        Assert.True(villager.myRigidbody.Interpolate);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pushed_crate_moves_turns_if_it_may_and_stops_upright(bool rolls)
    {
        Actor crate = Prop(5, 5, prop => prop.disableRoll(!rolls));
        crate.push(3, 0, 5, 5.1f);
        Assert.True(Host.RunUntil(() => crate.myRigidbody!.IsSleeping));

        AssertNear(new Vector3(6.7f, 0.2f, 5), crate.getPosition(), 0.1f);
        AssertNear(Vector3.Up, crate.transform.Up);
        Assert.InRange(-crate.getAngleDegrees(), rolls ? 30 : 0, rolls ? 90 : 0);
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 5)]
    public void A_timed_force_acts_until_its_time_is_up(bool fades, float speed)
    {
        Actor crate = Prop(prepare: prop =>
            (prop.notAffectedByTerrainHeight, prop.zOffset, prop.physics_damping) = (true, 3, 0)
        );
        crate.addForce(0, 99, 0, false);
        crate.addForce(1, 0, 10, fades);
        Host.RunFor(1.5);

        AssertNear(new Vector3(0, 0, speed), crate.get_speed(), 0.25f);
        Assert.Equal(
            (0, false, 3),
            (crate.GetForces().Count, crate.actorForceScriptHandler!.Enabled, crate.getPosition().Y)
        );
    }

    [Fact]
    public void A_block_keeps_to_its_rail_through_a_reload_until_the_rail_is_lifted()
    {
        Actor block = Prop(prepare: prop => prop.enableRailRoadMode(true, MathF.PI / 4));
        block.setAngleDegrees(70);
        block.recreatePhysics();
        block = Reload(block)[0];
        block.push(4, 0, 0, 0);
        Host.RunFor(3);
        AssertNear(new Vector3(1.13f, 0.2f, 1.13f), block.getPosition(), 0.1f);

        block.enableRailRoadMode(false, 0);
        block.recreatePhysics();
        block.push(4, 0, 0, 0);
        Host.RunFor(3);
        AssertNear(new Vector3(3.4f, 0.2f, 1.13f), block.getPosition(), 0.15f);
    }

    [Fact]
    public void Facing_is_the_negative_yaw()
    {
        Assert.Equal(
            (27000, 45000, 0),
            (Actor.AngleTableIndex(-90), Actor.AngleTableIndex(450), Actor.AngleTableIndex(float.NaN))
        );
        foreach (Actor actor in (Actor[])[Prop(), Prop(3, prepare: prop => prop.physics_density = 0)])
        {
            actor.setAngleDegrees(-90);
            AssertNear(Vector3.Right, actor.transform.Forward);
            Assert.Equal(-MathF.PI / 2, actor.getAngleRadians(), 0.001f);
        }
    }

    [Fact]
    public void A_creature_turns_by_even_steps_the_short_way_while_it_is_seen_and_free()
    {
        Actor villager = Creature();
        float step = villager.getRace().turnSpeed * 0.02f * Maths.RadiansToDegrees;
        villager.setMouseTarget(new Vector3(-5, 0, 0));
        void Turn(bool seen, int frames = 1)
        {
            villager.visibleToCamera = seen;
            for (int i = 0; i < frames; i++)
                villager.HandleBotTurning(0.02f);
        }

        Turn(seen: false);
        villager.preventTurning(0.5f);
        Turn(seen: true);
        AssertYaw(0, villager, 0.01f);

        Host.RunFor(0.6);
        Turn(seen: true);
        AssertYaw(-step, villager, 0.02f);
        Assert.Equal(90 - step, villager.getBotLookAtDifferenceDegrees(), 0.02f);
        Turn(seen: true, 20);
        AssertYaw(-90, villager, 0.02f);
    }
}
