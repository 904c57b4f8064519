/*
 * Gives orders to creatures through their brains: walking, looking, following, fighting, working
 * and using things. Bodies maps each script action to its code, wrapped where it needs a brain, a
 * creature, another actor or the player. An order that replaces current activity goes through
 * Interrupted, which cancels first, or through Order, which cancels and then queues. Several
 * methods check their arguments before cancelling, so that an order that cannot be carried out
 * leaves the creature busy with what it was doing.
 */
using static Emberfall.ActionNeeds;
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Actions that tell a creature what to do next. Most make it drop what it was doing.</summary>
static class OrderActions
{
    const int Nobody = -1;
    const int PlaceCount = 5;
    const float MaxPatrolSeconds = 100_000;

    /// <summary>
    /// In the Work and Patrol entries the seconds are read while the arguments for Occupy are
    /// evaluated, so a script writes them ahead of the five place ids.
    /// </summary>
    public static readonly ActionTable Bodies = new()
    {
        [ScriptAction.WalkToActor] = OnBrain(WalkToActor),
        [ScriptAction.LookAtPlayer] = OnBrain((_, _, brain) => LookAtPlayer(brain)),
        [ScriptAction.LookAtActor] = OnBrain((call, _, brain) => Interrupted(brain).lookAt(call.ActorByID())),
        [ScriptAction.PlayerUseTarget] = WithPlayer((_, target, player) => PlayerUseTarget(target, player)),
        [ScriptAction.AttackActor] = OnBrain(AttackActor),
        [ScriptAction.MakePeace] = OnBrain(MakePeace),
        [ScriptAction.FollowPlayer] = OnBrain(FollowPlayer),
        [ScriptAction.FollowActor] = OnBrain(FollowActor),
        [ScriptAction.Chat] = OnCreature(
            OnBrain((call, _, brain) => brain.setCurrentState(botState.state_chat, call.Number()))
        ),
        [ScriptAction.StopMoving] = OnCreature(OnBrain((call, _, brain) => brain.stopMoving(call.Number()))),
        [ScriptAction.SeekAndDestroy] = OnBrain(SeekAndDestroy),
        [ScriptAction.PlayerApproachTarget] = PlayerApproachTarget,
        [ScriptAction.MoveAwayFromActor] = OnBrain(
            (call, _, brain) =>
                Interrupted(brain).moveAwayFromActor(call.Whole(), distance: call.Number(), time: call.Number())
        ),
        [ScriptAction.AllowCombatInterrupt] = OnBrain((call, _, brain) => brain.allowCombatInterrupt = call.Flag()),
        [ScriptAction.SetFollowDistance] = OnBrain(
            (call, _, brain) => brain.setFollowDistance(call.Angle(), call.Number())
        ),
        [ScriptAction.FollowPointer] = OnBrain((call, _, brain) => brain.followMouseCursor = call.Flag()),
        [ScriptAction.Wander] = OnBrain((_, _, brain) => AILogic.idleWander(Interrupted(brain))),
        [ScriptAction.ActInterested] = WithActor(
            (call, target, other) => Order(target, botActionType.act_interested, other, seconds: call.Number())
        ),
        [ScriptAction.UseActor] = WithActor((_, target, other) => Order(target, botActionType.use_actor, other)),
        [ScriptAction.Work] = OnBrain((call, _, brain) => Occupy(call, brain, botState.state_working, call.Number())),
        [ScriptAction.Stop] = (call, target) => Order(target, botActionType.stop, null, seconds: call.Number()),
        [ScriptAction.Patrol] = OnBrain(
            (call, _, brain) => Occupy(call, brain, botState.state_patrol, call.Number(0, MaxPatrolSeconds))
        ),
    };

    /// <summary>
    /// Returns the same brain so that the new order can be chained on. The cancelling has to come
    /// first, or it could take the new order with it.
    /// </summary>
    static BrainNormal Interrupted(BrainNormal brain)
    {
        brain.cancelActions();
        return brain;
    }

    /// <summary>
    /// Does nothing for an actor without a brain. The action is queued at the back, behind nothing
    /// that was cancelled just before.
    /// </summary>
    static void Order(Actor creature, botActionType action, Actor? other, float seconds = 0)
    {
        if (creature.brainNormal.OrNull() is { } brain)
            Interrupted(brain).queueAction(action, other, Vector3.Zero, seconds, addToFront: false);
    }

    /// <summary>Reads five ids and keeps, as written, those that name an actor.</summary>
    static List<int> ReadPlaces(ScriptCall call, Func<int, Actor?> find) =>
        [.. Enumerable.Range(0, PlaceCount).Select(_ => call.Whole()).Where(id => find(id) is not null)];

    static void WalkToActor(ScriptCall call, Actor target, BrainNormal brain)
    {
        // An id written twice stays in the list twice and so is likelier to be picked. With no
        // usable id the brain is not interrupted.
        List<int> places = ReadPlaces(call, call.World.getActor);
        if (places.Count > 0)
            Interrupted(brain).moveToActor(places[tools.randInt(0, places.Count)]);
    }

    static void Occupy(ScriptCall call, BrainNormal brain, botState state, float seconds)
    {
        // The five ids are read even when some name no actor, which keeps later arguments in step.
        // If none is usable, the creature is put into state_none instead of working or patrolling
        // without a place.
        List<int> places = ReadPlaces(call, MapScriptConditions.getActor);
        if (places.Count == 0)
        {
            brain.setCurrentState(botState.state_none, 0);
            return;
        }
        brain.setCurrentState(state, seconds);
        brain.workPlaces = places;
    }

    static void LookAtPlayer(BrainNormal brain)
    {
        if (Player is { } player)
            Interrupted(brain).lookAt(player);
    }

    static void PlayerUseTarget(Actor target, Actor player)
    {
        if (player.brainNormal.OrNull() is not { } brain)
            return;
        // The player's old actions are dropped before the use begins, so they do not run ahead of
        // it.
        brain.cancelActions();
        Game.playerUseObject(target);
    }

    static void PlayerApproachTarget(ScriptCall call, Actor target)
    {
        // The flag is read before the brain is looked for. Only a false flag clears the time for
        // which talking is prevented; the fallback of true leaves it alone.
        if (!call.Flag(fallback: true) && target.brainNormal.OrNull() is { } brain)
            brain.talkingPreventedTime = 0;
        Game.playerUseObject(target);
    }

    static void AttackActor(ScriptCall call, Actor target, BrainNormal brain)
    {
        if (call.ActorByID() is not { } victim)
            return;
        // Relations are set against the victim's whole side, not the victim alone, before the
        // attack is ordered. An id that names no actor changes nothing.
        target.setRelations(victim.side, -1, affectAlliance: true);
        Order(target, botActionType.attack_actor_melee, victim);

        // A conversation that ends in a fight should not leave the player standing idle.
        if (IsThePlayer(victim) && Game.isDialogueActive())
            victim
                .brainNormal.OrNull()
                ?.queueAction(botActionType.attack_actor_melee, target, Vector3.Zero, 0, addToFront: false);
    }

    static void MakePeace(ScriptCall call, Actor target, BrainNormal brain)
    {
        // The other actor needs a brain too; without one, even the relations stay as they are.
        if (call.ActorByID() is not { } other || other.brainNormal.OrNull() is not { } otherBrain)
            return;
        target.setRelations(other.side, 1, affectAlliance: true);
        // Each creature is interrupted only if it is attacking the other, so a walk or a fight
        // with someone else goes on.
        if (brain.isAttacking(other))
            brain.cancelActions();
        if (otherBrain.isAttacking(target))
            otherBrain.cancelActions();
    }

    static void SeekAndDestroy(ScriptCall call, Actor target, BrainNormal brain)
    {
        // The search covers the bots within the distance read from the script, and the callback
        // gets the target as caller to judge each candidate. Finding nobody leaves current orders
        // untouched. Unlike AttackActor, this sets no relations.
        Actor? enemy = call.World.getClosestActorWithCallback(
            gridContents.grid_bots,
            PositionOf(target),
            call.Distance(),
            MapScriptConditions.findSeekAndDestroyEnemy,
            new findSeekAndDestroyEnemyStruct { caller = target }
        );
        if (enemy is not null)
            Order(target, botActionType.attack_actor_melee, enemy);
    }

    static void FollowPlayer(ScriptCall call, Actor target, BrainNormal brain)
    {
        if (Player is not { } player)
            return;
        bool stop = call.Flag();
        // Stopping only clears the leader and cancels nothing else.
        if (stop)
        {
            brain.followActor(Nobody);
        }
        else if (!Interrupted(brain).isFollowingPlayer())
        {
            brain.followActor(player.id);
            call.World.setPreferredCompanionID(target.guid, target.id);
        }
    }

    static void FollowActor(ScriptCall call, Actor target, BrainNormal brain)
    {
        // The leader's id is read even when the flag says stop, because it comes before the flag
        // in the script.
        int leader = call.Whole();
        bool stop = call.Flag();
        if (stop)
            brain.followActor(Nobody);
        else
            Interrupted(brain).followActor(leader);
    }
}
