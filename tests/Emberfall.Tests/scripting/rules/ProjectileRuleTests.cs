/*
 * Checks what a projectile does on meeting friends, enemies, the ground and objects. Shoot
 * launches an arrow with fixed flight settings; the first test lets it fly through physics, while
 * the others call projectileHit directly to choose the target themselves. Results are read from
 * health, floated texts, the arrow's exclusion list and delete_on_next_frame, which marks an arrow
 * as spent.
 */
namespace Emberfall.Tests;

public class ProjectileRuleTests : ItemScene
{
    [Fact]
    public void An_arrow_passes_a_friend_and_wounds_the_enemy_behind_once()
    {
        Actor archer = AddFighter();
        Actor friend = AddFighter(z: 2);
        Actor enemy = Scene.AddCreature(TestPackage.VillagerRace, z: 4);
        foreach (Actor creature in new[] { archer, friend, enemy })
            creature.setStun(10, enableEffect: false);

        // Several frames fit between two physics steps, in which a spent arrow could strike again.
        Host.FrameLength = 0.002;
        Actor arrow = Shoot(archer, "addToVariable(\"pricked\",1)");
        // At speed 20 the enemy 4 units away is reached in about 0.2 s. The limit of 1 s lies
        // below the arrow's lifeTime of 2, so its end can't pass for a hit.
        Assert.True(Host.RunUntil(() => arrow.delete_on_next_frame, seconds: 1));
        // Strikes again with the spent arrow, which must neither wound nor run the script: health
        // stays at 100 - 12 = 88 and "pricked" at 1.
        ScriptItems.projectileHit(Scene.World, arrow, enemy, Vector3.Zero, Vector3.Zero);

        Assert.Equal((100, 100, 88), (Health(archer), Health(friend), Health(enemy)));
        Assert.Equal(1, Counter(enemy, "pricked"));
    }

    [Fact]
    public void An_arrow_flies_on_past_those_who_dodge_or_are_immune()
    {
        Actor trap = Scene.AddObject();
        Actor nimble = AddFighter(x: 3);
        Actor ghost = Scene.AddCreature(TestPackage.BanditRace, x: 6);
        nimble.setVariable(ActorVariable.DeflectArrows, 2);
        ghost.getRace().immuneToDamageTypes = ["pierce"];
        Actor arrow = Shoot(trap);

        foreach (Actor target in new[] { nimble, ghost })
            ScriptItems.projectileHit(Scene.World, arrow, target, Vector3.Zero, Vector3.Zero);

        Assert.Equal(["Missed!", "No effect!"], TakeFloatedTexts());
        // The shooter is on the list from the start, and each target that the arrow fails to hurt
        // joins it.
        Assert.Equal([trap.id, nimble.id, ghost.id], arrow.excludeFromCollisionDetectionList);
        Assert.False(arrow.delete_on_next_frame);
    }

    [Fact]
    public void An_arrow_sticks_in_the_ground_but_breaks_on_a_crate()
    {
        Actor trap = Scene.AddObject();
        Actor stuck = Shoot(trap);
        Actor broken = Shoot(trap);

        ScriptItems.projectileHit(Scene.World, stuck, null, Vector3.Zero, Vector3.Up);
        ScriptItems.projectileHit(Scene.World, broken, Scene.AddObject(x: 3), Vector3.Zero, Vector3.Up);
        Vector3 restingPlace = stuck.getPosition();
        // Longer than the arrow's lifeTime of 2, so the stuck arrow must outlast it without
        // moving.
        Host.RunFor(3);

        Assert.Equal((false, true), (stuck.delete_on_next_frame, broken.delete_on_next_frame));
        Assert.Equal(restingPlace, stuck.getPosition());
    }

    [Fact]
    public void The_arrow_of_a_dead_archer_has_none_of_its_strength()
    {
        Actor archer = AddFighter();
        Actor victim = Scene.AddCreature(TestPackage.VillagerRace, x: 5);
        // Set before the shot, so that a bonus fixed at launch would show up as well. The 12
        // damage expected below is what an arrow of an ordinary fighter does.
        archer.setVariable(ActorVariable.Strength, 100);
        Actor arrow = Shoot(archer);
        Hit(archer, 5000);

        ScriptItems.projectileHit(Scene.World, arrow, victim, Vector3.Zero, Vector3.Zero);

        Assert.Equal(88, Health(victim));
    }

    private Actor Shoot(Actor archer, string hitScript = "") =>
        ScriptItems.fireProjectile(
            hitScript,
            infoHandler.getItemType(Bow)!,
            infoHandler.getItemType(Arrow)!,
            Scene.World,
            archer,
            position: archer.getPosition() + Vector3.Up * 0.5f,
            velocity: Vector3.Forward * 20,
            lifeTime: 2,
            flyDistance: 0,
            gravity: false,
            visible: true,
            angleFollowsMovementDirection: true,
            makePropOnHit: true,
            dontHitFriends: true,
            trackingTarget: null
        );
}
