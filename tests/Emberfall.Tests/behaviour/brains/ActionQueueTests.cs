/*
 * Queues actions on a creature's brain and checks which of them remain, in what order, and where
 * the creature ends up. The creatures are drones or a player, which do nothing unasked, so what
 * happens comes from the actions queued here. A test queues first, then lets the arena's host run
 * the world for a time or until a condition holds, then reads Plans or positions. xUnit builds a
 * new instance of the class for each test, so no arena is shared.
 */
using static Emberfall.botActionType;
using static Emberfall.Tests.Arena;

namespace Emberfall.Tests;

public sealed class ActionQueueTests : IDisposable
{
    readonly Arena arena = new();

    /// <summary>
    /// Disposing the arena also asserts that no brain logged an exception, so a test can still fail
    /// here after its body has passed.
    /// </summary>
    public void Dispose() => arena.Dispose();

    [Fact]
    public void A_victim_is_under_attack_from_the_queuing_until_the_attack_is_released()
    {
        Actor victim = arena.AddDrone(Villager),
            bandit = arena.AddDrone(Bandit, 5);
        // Destroying the brain has to come last, because the loop goes on using the same bandit
        // after the other two releases.
        Action[] releases = [bandit.Mind.finishedAction, bandit.Mind.cancelActions, () => bandit.Mind.DestroyNow()];
        foreach (Action release in releases)
        {
            bandit.Mind.Attack(victim);
            // The 7 marks the attack already queued: repeating it on the same victim, or attacking
            // null, must neither add an action nor reset this wait.
            bandit.Mind.attackWaitTime = 7;
            bandit.Mind.Attack(victim);
            bandit.Mind.Attack(null);

            Assert.Equal([attack_actor_melee], bandit.Plans);
            Assert.Equal(7, bandit.Mind.attackWaitTime);
            Assert.True(victim.Mind.isUnderAttack());
            release();
            Assert.False(victim.Mind.isUnderAttack());
        }
    }

    [Fact]
    public void Queries_look_past_the_current_action()
    {
        Actor player = arena.AddPlayer(),
            dead = arena.AddDrone(Villager, 3),
            bandit = arena.AddDrone(Bandit, 6);
        BrainNormal brain = bandit.Mind;
        dead.setVariable(ActorVariable.Health, 0);

        brain.lookAt(player);
        brain.wait(1);
        // A look at the player followed by a wait counts both as idle and as moving to the player.
        Assert.True(brain.isIdle() && brain.isMovingToPlayer());

        brain.Attack(dead);
        // The attack ends the idleness, but a victim without health does not count as someone
        // being attacked.
        Assert.False(brain.isIdle() || brain.isAttackingSomeone());

        brain.Attack(player);
        brain.talkToActor(player.id);
        Assert.True(brain.isAttackingSomeone());
        // The target is still the dead villager, attacked first, although only the living player
        // makes the query above true.
        Assert.Equal(dead.id, brain.getAttackTarget());
        Assert.Equal(talk_to_player, bandit.Plans.First());

        brain.CancelMoveToLocation();
        // The five are the look, the wait, two attacks and the talk; with no walk to a location
        // among them, the cancel changes nothing.
        Assert.Equal(5, brain.actionQueue.Count);
        brain.moveToLocation(Vector3.One, 5);
        brain.CancelMoveToLocation();
        // Once such a walk is queued, the same call empties the whole queue, not just the walk.
        Assert.Empty(brain.actionQueue);
    }

    [Fact]
    public void Actions_run_in_turn_and_end_when_done_out_of_time_or_without_a_target()
    {
        Actor walker = arena.AddDrone(Villager),
            gone = arena.AddDrone(Villager, -8);
        var goal = new Vector3(6, 0, 3);
        walker.Mind.moveToActor(gone.id);
        walker.Mind.Queue(stop, null, 1);
        walker.Mind.moveToLocation(goal, 0);
        arena.World.deleteActor(gone);

        // Just short of the stop's one second: the walk to the deleted actor has been dropped, and
        // the walker has not yet left its place.
        arena.Host.RunFor(0.9);
        Assert.Equal([stop, go_to_location], walker.Plans);
        Assert.True(Distance(walker, Vector3.Zero) < 0.2f);

        // The walk was queued with a time of 0, which does not cut it short: it covers the 6.7
        // units to the goal.
        Assert.True(arena.Host.RunUntil(() => !walker.Plans.Any(), 4));
        Assert.True(Distance(walker, goal) < 1);
    }

    [Fact]
    public void A_curious_creature_comes_near_to_look_and_a_frightened_one_keeps_its_distance()
    {
        Actor stranger = arena.AddDrone(Villager),
            curious = arena.AddDrone(Villager, 9),
            shy = arena.AddDrone(Villager, -2);
        curious.Mind.Queue(act_interested, stranger, 20);
        shy.Mind.moveAwayFromActor(stranger.id, 20, 6);

        arena.Host.RunFor(4);

        // The interest has turned into a look by the time the creature stands near.
        Assert.Equal([look_at_actor], curious.Plans);
        Assert.InRange(Distance(curious, stranger), 2.3f, 3);
        Assert.Equal([evade_actor], shy.Plans);
        // From -2 it backs off to just beyond the 6 units asked for, and the action stays queued
        // while it waits there.
        Assert.InRange(shy.getPosition().X, -6.7f, -6);
    }

    [Fact]
    public void Only_the_player_takes_an_item_that_it_was_sent_to_use()
    {
        Actor player = arena.AddPlayer(-5),
            villager = arena.AddDrone(Villager, 0, 5);
        player.getRace().availableWieldSlots = [1];
        Actor sword = arena.World.createItem(Sword, 1, 1, 0, 0, 0);

        // Talking to an item only brings the villager up to it: the action ends with the sword
        // still on the ground.
        villager.Mind.talkToActor(sword.id);
        Assert.True(arena.Host.RunUntil(() => !villager.Plans.Any()));
        Assert.True(Distance(villager, sword) < 1.5f);
        Assert.Equal(0, villager.getItemCount(Sword));
        arena.World.deleteActor(villager);

        player.Mind.Queue(use_actor, sword, 0);
        Assert.True(arena.Host.RunUntil(() => !sword.IsAlive()));
        // The sword has left the world as an actor and is now the weapon in the player's hand.
        Assert.Equal(Sword, player.getWeapon(false)?.itemType);
    }

    [Fact]
    public void An_object_is_used_on_reaching_it()
    {
        Actor villager = arena.AddDrone(Villager),
            lever = arena.AddCrate(5, 2);
        // The tag is set only by the lever's use script, so finding it proves that the talk action
        // ended in a use.
        lever.feedScript("addTag(pulled)", ScriptActivationType.ScriptActivationTypeUse, 1, 0, 0);
        villager.Mind.talkToActor(lever.id);

        Assert.True(arena.Host.RunUntil(() => lever.hasTag("pulled")));

        Assert.True(Distance(villager, lever) < 1.2f);
        Assert.Empty(villager.Plans);
    }

    [Fact]
    public void A_creature_near_the_player_but_out_of_sight_comes_round_to_talk()
    {
        // A pen open to the south, with the player beside its east wall.
        arena.AddWall((-1.5f, -1.5f), (-1.5f, 1.5f), (1.5f, 1.5f), (1.5f, -1.5f));
        // They are 2.8 units apart, closer than a creature needs to come to the player, but the
        // wall at x = 1.5 stands between them.
        Actor player = arena.AddPlayer(2.8f, 0.5f),
            villager = arena.AddDrone(Villager, 0, 0.5f);
        villager.addDialogue(new Dialogue { text = "Over here.", isFirstLine = true });
        villager.Mind.talkToActor(player.id);

        bool spoke = arena.Host.RunUntil(() => arena.Game.dialogueVisible, 8);
        Assert.True(spoke, $"She stood at {villager.getPosition().Ground()} and said nothing.");
        // The pen's opening lies at z = -1.5, so a smaller z shows that she left it before
        // speaking.
        Assert.True(villager.getPosition().Z < -1.5f, $"She spoke from {villager.getPosition().Ground()}.");
    }

    [Fact]
    public void A_creature_that_may_not_talk_walks_up_to_the_player_and_says_nothing()
    {
        Actor player = arena.AddPlayer(),
            villager = arena.AddDrone(Villager, 10);
        villager.Mind.talkToActor(player.id);
        // The ban comes after the talk is queued, so it must be heeded on arrival, not just when
        // queuing.
        villager.Mind.dontTryToTalkFor(30);

        Assert.True(arena.Host.RunUntil(() => !villager.Plans.Any()));

        Assert.InRange(Distance(villager, player), 3.5f, 4);
        Assert.False(arena.Game.dialogueVisible);
    }
}
