/*
 * Checks what follows when a creature runs out of health: its last scripts, loot and corpse,
 * released followers, the player's next target, experience and food. Each test adds wolves of the
 * race defined below and strikes them through Hit with more damage than they can survive. It then
 * reads the actor's state, GroundItems, the floated texts or Host.Errors. Loot is steered through
 * itemDrops of the wolf's race, which has to be set before the killing hit.
 */
namespace Emberfall.Tests;

public class DeathTests() : ItemScene(package => package.Define("races", Races).Define("levels", Levels))
{
    private const int Wolf = 5;

    /// <summary>
    /// The 40 xp of one wolf stay far below the 1000 that level 2 requires, so the player's kill
    /// brings no new level.
    /// </summary>
    private const string Levels = "[1]\nxpRequirement=0\n[2]\nxpRequirement=1000\n[3]\nxpRequirement=2000";

    private const string Races = """
        [Wolf]
        id=5
        baseClass=Fighter
        xpValue=40
        deadFoodItem=Supplies|bread
        deathImage=graphics/items/coin0.png
        deathImageSize=1
        moveAfterDeathTime=2
        """;

    [Fact]
    public void A_kill_runs_the_last_scripts_drops_the_loot_and_leaves_a_corpse()
    {
        Actor wolf = Scene.AddCreature(Wolf);
        wolf.getRace().itemDrops = ["Supplies|torch (3-4)"];
        GiveAndUse(wolf, Sword);
        wolf.feedScript("addToVariable(\"deaths\",1)", ScriptActivationType.ScriptActivationTypeOnDeath, -1, 0, 0);
        wolf.feedScript("addToVariable(\"ticks\",1)", ScriptActivationType.ScriptActivationTypeTimed, -1, 0.1f, 0.1f);

        Hit(wolf, 500);
        // This hit strikes a wolf that is already dead, and "deaths" must still end at 1.
        Hit(wolf, 500);
        Assert.Empty(Host.Errors);
        // In 1.5 s the timed script would have come due about fifteen times, yet "ticks" must stay
        // 0. The time is also short of moveAfterDeathTime=2, so the body must still be there.
        Host.RunFor(1.5);

        Assert.Equal((ActorType.Normal, 0, 0), (wolf.actorType, Health(wolf), Armour(wolf)));
        Assert.Equal((1, 0), (Counter(wolf, "deaths"), Counter(wolf, "ticks")));
        Assert.Equal(
            [(Sword, 1, 1.0), (Torch, 3, 3.0)],
            GroundItems.Select(item => (item.itemType, item.itemCount, item.itemFuelLeft))
        );
        Assert.True(Assert.Single(wolf.graphics.children).graphics_node.IsAlive());
        Assert.True(wolf.myRigidbody.IsAlive());

        // At 2.5 s the two seconds of moveAfterDeathTime are over, and both rigidbody and collider
        // must be gone.
        Host.RunFor(1);
        Assert.False(wolf.myRigidbody.IsAlive());
        Assert.Null(wolf.GetComponent<Collider>());
    }

    [Fact]
    public void Drop_texts_give_a_count_nothing_or_an_error()
    {
        // A bare name drops one item and "(4)" drops four; the range 0-1 comes to none for this
        // creature, and "null" drops nothing without complaint. Only "unicorn" logs an error, and
        // its wolf dies all the same.
        foreach (string text in new[] { "Supplies|oil", "Supplies|arrow(4)", "Supplies|stub(0-1)", "null", "unicorn" })
        {
            Actor wolf = Scene.AddCreature(Wolf);
            wolf.getRace().itemDrops = [text];
            Hit(wolf, 500);
            Assert.Equal(0, Health(wolf));
        }

        Assert.Equal([(Oil, 1), (Arrow, 4)], GroundItems.Select(item => (item.itemType, item.itemCount)));
        Assert.Equal(
            "ERROR: Race Wolf Invalid item drop syntax, or cannot find item",
            Assert.Single(Host.Errors).Message
        );
    }

    [Fact]
    public void The_same_creature_always_leaves_the_same_loot()
    {
        // The seeds differ, so equal counts show that the amount does not depend on how
        // SharedRandom was seeded. With a range up to 100000, a match by chance is very unlikely.
        Assert.Equal(FreshContext.Run(1, LootAfterSeed), FreshContext.Run(2, LootAfterSeed));

        static int LootAfterSeed(int seed)
        {
            using var tests = new DeathTests();
            Actor wolf = tests.Scene.AddCreature(Wolf);
            wolf.getRace().itemDrops = ["Supplies|oil(1-100000)"];
            SharedRandom.Seed(seed);
            Hit(wolf, 500);
            return tests.GroundItems.Single().itemCount;
        }
    }

    [Fact]
    public void Followers_are_released_and_an_invulnerable_creature_is_only_knocked_out()
    {
        Actor leader = Scene.AddCreature(Wolf);
        Actor follower = Scene.AddCreature(Wolf, x: 3);
        follower.brainNormal!.followActor(leader.id);
        follower.setInvulnerable(true);

        Hit(follower, 500);
        // The same 500 damage that kills the leader leaves this one with 1 health and a stun of
        // 10.
        Assert.Equal((1, 10), (Health(follower), follower.getStun()));

        Hit(leader, 500);
        Assert.Equal(-1, follower.brainNormal.followingActor);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void The_player_turns_to_the_next_enemy_when_the_target_dies()
    {
        Actor player = Scene.AddPlayer();
        Actor first = Scene.AddCreature(Wolf, x: 2);
        Actor second = Scene.AddCreature(Wolf, x: 6);
        player.brainNormal!.queueAction(botActionType.attack_actor_melee, first, Vector3.Zero, 0, false);

        Hit(first, 500);

        Assert.Equal(second.id, player.brainNormal.getAttackTarget());
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_hungry_player_gets_experience_and_food_for_an_enemy()
    {
        Actor player = Scene.AddPlayer();
        player.setVariable(ActorVariable.Food, 50);
        Hit(Scene.AddCreature(Wolf, x: 2), 500, AddFighter(x: 4));
        Assert.Empty(GroundItems);
        // Empties the texts of the fighter's kill, which left no bread, so that those read below
        // come from the player's kill alone.
        TakeFloatedTexts();

        Hit(Scene.AddCreature(Wolf, x: -2), 500, player);

        Assert.Equal(["100", "40 xp"], TakeFloatedTexts());
        Assert.Equal([(Bread, 2)], GroundItems.Select(item => (item.itemType, item.itemCount)));
    }
}
