namespace Emberfall.Tests;

public class ActorFlightTests : ActorPhysicsScene
{
    [Fact]
    public void A_missile_flies_straight_and_level_rests_in_a_pause_and_ends_at_the_edge()
    {
        Actor missile = Missile(new Vector3(10, 0, 0));
        missile.angleFollowsMovementDirection = true;
        Host.RunFor(1);
        Time.Scale = 0;
        Host.RunFrames(3);
        AssertNear(new Vector3(10, 0.2f, 0), missile.getPosition());
        AssertNear(Vector3.Right, missile.transform.Forward);

        missile.rayPhysics((World.worldSize - 10.1f) / 10);
        Assert.False(missile.is_scheduled_deletion());
        missile.rayPhysics(0.02f);
        Assert.True(missile.is_scheduled_deletion());
    }

    [Fact]
    public void A_homing_missile_veers_towards_its_quarry_while_that_exists()
    {
        Actor quarry = Prop(0, 30);
        Actor missile = Missile(new Vector3(5, 0, 0));
        missile.setVariable(ActorVariable.ProjectileTrackingActor, quarry.id);
        Host.RunFor(1);
        Assert.True(missile.get_speed().Z > missile.get_speed().X);

        World.deleteActor(quarry);
        Host.RunFrames(2);
        Vector3 velocity = missile.get_speed();
        Host.RunFor(1);
        Assert.Equal(velocity, missile.get_speed());
    }

    [Fact]
    public void The_nearest_body_that_is_not_excluded_takes_the_push()
    {
        Actor[] row = [Prop(2, prepare: Undamped), Prop(4, prepare: Undamped), Prop(6, prepare: Undamped)];
        Host.RunFor(0.2);
        Actor missile = Missile(new Vector3(39, 0, 0));
        missile.excludeFromCollisionDetection(row[0]);
        missile.rayPhysics(0.2f);
        Host.RunFrame();

        Assert.Equal([0, 0.008], row.Take(2).Select(crate => Math.Round(crate.get_speed().X, 3)));
        Assert.Equal(0, row[2].get_speed().X, 0.0001f);

        static void Undamped(Actor crate) => crate.physics_damping = 0;
    }

    [Fact]
    public void A_deflecting_enemy_sends_a_projectile_back_at_its_shooter()
    {
        (Actor shooter, Actor target) = (Creature(-1), Creature(3, race: TestPackage.BanditRace));
        target.setVariable(ActorVariable.DeflectProjectiles, 1.1f);
        Actor arrow = Missile(new Vector3(10, 0, 0));
        arrow.isProjectile = arrow.projectileDontHitFriend = true;
        arrow.setVariable(ActorVariable.ProjectileFiredID, shooter.id);
        arrow.excludeFromCollisionDetection(shooter);
        Host.RunFor(0.4);

        Assert.Equal((-10, false), (arrow.get_speed().X, arrow.projectileDontHitFriend));
        Assert.Equal([target.id], arrow.getExcludeCollisionList());
    }

    [Fact]
    public void An_arrow_passes_a_friend_and_sticks_in_the_wall_behind()
    {
        (Actor shooter, Actor friend) = (Creature(-1), Creature(2));
        foreach (Actor villager in (Actor[])[shooter, friend])
            villager.setRelations(villager.side, 1, affectAlliance: false);
        Solid(GameLayers.Wall, new Vector3(15.5f, 0, 0), Vector3.One);
        infoHandler.getItemType(0)!.ammoMakePropOnHit = true;
        Actor arrow = Missile(new Vector3(10, 0, 0));
        arrow.isProjectile = arrow.projectileDontHitFriend = true;
        arrow.setVariable(ActorVariable.ProjectileFiredID, shooter.id);
        Host.RunFor(3);

        Assert.InRange(arrow.getPosition().X, 15, 15.21f);
        Assert.Equal((PhysicsType.None, false), (arrow.physics_type, arrow.is_scheduled_deletion()));
    }

    private Actor Missile(Vector3 velocity)
    {
        Actor missile = World.create_actor();
        missile.setVariable(ActorVariable.ProjectileTrackingActor, -1);
        missile.set_physics_ray();
        missile.setPosition(new Vector3(0, 0.2f, 0));
        missile.set_speed(velocity);
        return missile;
    }
}
