/*
 * Checks what creatures do when nobody commands them: wandering, chatting, patrolling, sleeping
 * far from the player, and looking about for neighbours and enemies. Some tests let time run and
 * watch the queue of plans; others call getNewActions, idleWander or lookForEnemies themselves, so
 * that one decision can be examined at a known moment. Plans that are left in a queue would blur
 * the next decision, which is why some tests cancel them or wait until they are done.
 */
using static Emberfall.botActionType;
using static Emberfall.Tests.Arena;

namespace Emberfall.Tests;

public sealed class IdlingTests
{
    const string Human = "overrideSide=Villagers\nAIIdleStrategy=human\ntalkDistance=2";

    [Fact]
    public void Villagers_wander_rest_and_chat()
    {
        using var arena = new Arena(Human);
        Actor[] villagers = [.. Enumerable.Range(0, 4).Select(i => arena.AddThinker(Custom, 3 * i, 0, Sword))];
        HashSet<botActionType> seen = [];

        arena.Host.RunUntil(
            () =>
            {
                // Only the plan at the head of each queue is collected, so an action counts once
                // it is being carried out and not when it is merely queued.
                seen.UnionWith(villagers.SelectMany(villager => villager.Plans.Take(1)));
                return seen.IsSupersetOf([go_to_location, look_around, idle, chat_with_actor, look_at_actor]);
            },
            120
        );

        // The result of RunUntil is not looked at; this comparison fails both when one of the five
        // is missing after the time limit and when any other action has turned up.
        Assert.Equal([go_to_location, look_at_actor, look_around, chat_with_actor, idle], seen.Order());
    }

    [Fact]
    public void A_chat_draws_the_partner_from_its_business_to_talking_distance()
    {
        using var arena = new Arena(Human);
        Actor asker = arena.AddThinker(Custom),
            partner = arena.AddThinker(Custom, 8);
        // The partner is given a long walk to X 30 first, so that the chat has something to
        // interrupt.
        partner.Mind.moveToLocation(new Vector3(30, 0, 0), 20);
        asker.Mind.setCurrentState(botState.state_chat, 10);

        asker.Mind.getNewActions();
        arena.Host.RunFor(5);

        // The walk is gone from the partner's queue: the chat replaced it rather than being added
        // behind it.
        Assert.Equal([chat_with_actor, idle], partner.Plans);
        // The range lies half a unit to either side of the talkDistance of 2.
        Assert.InRange(Distance(asker, partner), 1.5f, 2.5f);
        Assert.False(partner.Mind.canChat(arena.AddThinker(Custom, 3, 3)));
    }

    [Fact]
    public void A_patrol_visits_its_places_in_order()
    {
        using var arena = new Arena();
        Actor guard = arena.AddDrone(Villager);
        int[] posts = [arena.AddCrate(5, 0).id, arena.AddCrate(0, 5).id];
        guard.Mind.setWorkPlaces([.. posts]);
        guard.Mind.setCurrentState(botState.state_patrol, 100);

        // The round starts with the second place and wraps to the first, so the expected order is
        // second, first, second.
        foreach (int post in new[] { posts[1], posts[0], posts[1] })
        {
            // One call plans one leg of the patrol, and the next is asked for only after the queue
            // has run empty.
            guard.Mind.getNewActions();
            Assert.True(arena.Host.RunUntil(() => !guard.Plans.Any()));
            Assert.True(Distance(guard, arena.World.getActor(post)!) < 1.5f);
        }
    }

    [Fact]
    public void Strolls_keep_within_the_map_and_a_creature_that_fell_off_it_is_put_back_on_its_edge()
    {
        using var arena = new Arena();
        World world = arena.World;
        (world.worldStartX, world.worldEndX, world.worldStartZ, world.worldEndZ) = (-20, 20, -10, 10);
        // One unit from both the east and the north edge, where a stroll that ignored the limits
        // would soon leave the map.
        Actor hen = arena.AddDrone(Villager, 19, 9);
        for (int stroll = 0; stroll < 50; stroll++)
        {
            AILogic.idleWander(hen.Mind);
            Vector3 target = hen.Mind.actionQueue[^1].targetPosition;
            Assert.True(world.IsInsideArea(target), $"A stroll led to {target}.");
        }
        // Fifty strolls are queued by now; left there, they would move the hen during the run
        // below.
        hen.Mind.cancelActions();

        // The field ends at 90, where there is no ground to put it back on.
        hen.transform.Position = new Vector3(100, -60, 0);
        arena.Host.RunFor(2);

        Assert.Equal(["Falled through: " + hen.SceneObject.Name], arena.Host.Errors.Select(error => error.Message));
        // X 100 is brought back to the edge at 20. Height is left out here and checked on its own
        // in the next line.
        BodyStage.AssertNear(new Vector3(20, 0, 0), hen.getPosition() with { Y = 0 }, 0.1f);
        Assert.InRange(hen.getPosition().Y, -0.5f, 0.5f);
        arena.Host.ClearLog();
    }

    [Fact]
    public void A_creature_far_from_the_player_sleeps_but_obeys_and_wakes_when_approached()
    {
        using var arena = new Arena();
        Actor player = arena.AddPlayer(-30),
            far = arena.AddThinker(Villager, 30);

        arena.Host.RunFor(3.1);
        Assert.False(far.useBrain);
        // A sleeping creature makes no plans of its own, but a given order is still carried out,
        // and it does not wake the brain.
        far.Mind.moveToLocation(new Vector3(35, 0, 0), 0);
        arena.Host.RunFor(4);
        Assert.Equal(35, far.getPosition().X, 1.0);
        Assert.False(far.useBrain);

        // This cuts the distance from about 65 units to about 45, which is near enough to wake it.
        player.setPosition(-10, 0, true);
        Assert.True(arena.Host.RunUntil(() => far.useBrain, 1.1));
        Assert.False(player.useBrain);
    }

    [Fact]
    public void A_neighbour_is_looked_at_once_until_it_has_been_away_for_half_a_minute()
    {
        using var arena = new Arena();
        Actor watcher = arena.AddDrone(Villager, 0, 0, Sword);
        arena.AddDrone(Villager, 4);

        // Each sighting renews the memory, even one without a look: 145 is 45 seconds after the
        // look but only 25 after the sighting at 120, so nothing happens, while 176 is 31 after
        // the last one.
        foreach ((double time, bool looks) in new[] { (100, true), (120, false), (145.0, false), (176, true) })
        {
            arena.World.setCurrentTime(time);
            watcher.Mind.cancelActions();
            AILogic.lookForEnemies(watcher.Mind);
            Assert.Equal(looks, watcher.Plans.Contains(look_at_actor));
        }
    }

    [Fact]
    public void The_search_needs_a_weapon_and_prefers_a_master_who_is_not_much_further_than_its_follower()
    {
        using var arena = new Arena("overrideSide=Evildoers\nmasterAttackOffset=1");
        Actor master = arena.AddPlayer(4),
            pet = arena.AddDrone(Villager, 0, 1),
            hunter = arena.AddDrone(Custom);
        pet.Mind.followActor(master.id);
        AILogic.lookForEnemies(hunter.Mind);
        Assert.Empty(hunter.Plans);

        hunter.giveItem(Sword, 1, 1, -1, false, false, 0, -1);
        // The pet stays 1 unit away. With the master at 4 the hunter still picks the master; at 5
        // it turns to the pet.
        foreach ((float masterDistance, Actor chosen) in new[] { (4, master), (5, pet) })
        {
            master.setPosition(masterDistance, 0, true);
            AILogic.lookForEnemies(hunter.Mind);
            Assert.Equal(chosen.id, hunter.Mind.getAttackTarget());
        }
    }
}
