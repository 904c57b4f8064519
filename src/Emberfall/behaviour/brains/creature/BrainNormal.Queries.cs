namespace Emberfall;

// What others ask about the queue, many of them every frame.
public partial class BrainNormal
{
    public static string translateActionToString(botActionType action) => action.ToString();

    public bool isIdle() =>
        actionQueue.TrueForAll(static queued =>
            queued.action is botActionType.idle or botActionType.look_at_actor or botActionType.look_around
        );

    public bool isQueuedAction(botActionType action) => FirstQueued(action) is not null;

    public bool isStopped() => isQueuedAction(botActionType.stop);

    public bool IsMovingToLocation() => isQueuedAction(botActionType.go_to_location);

    /// <summary>Whether a walk to a place is what the creature does now, rather than waiting behind something else.</summary>
    public bool IsWalkingToLocation() => CurrentAction is { action: botActionType.go_to_location };

    public bool isMovingToPlayer() =>
        CurrentAction
            is {
                action: botActionType.follow_actor or botActionType.talk_to_actor or botActionType.look_at_actor
            } current
        && IsPlayerID(current.targetActor);

    /// <summary>The id of the first victim in the queue, dead or alive; -1 when there is none.</summary>
    public int getAttackTarget() => FirstQueued(botActionType.attack_actor_melee)?.targetActor ?? -1;

    public bool isAttacking(Actor actor)
    {
        foreach (botAction queued in actionQueue)
        {
            if (queued.IsAttack && queued.targetActor == actor.id)
                return true;
        }
        return false;
    }

    public override bool isAttackingSomeone()
    {
        foreach (botAction queued in actionQueue)
        {
            if (queued.IsAttack && world.isBotAlive(queued.targetActor))
                return true;
        }
        return false;
    }

    public override bool isUnderAttack() => attackingUs.Count > 0;

    /// <summary>A filter for the world's closest-actor query: the creatures that attack the one that asks.</summary>
    /// <param name="filter">A <see cref="getBotStruct"/>.</param>
    public bool isAttackingUs(Actor actor, object? filter) =>
        filter is getBotStruct search
        && actor.actorType == ActorType.Bot
        && actor != search.actorExclude
        && actor.brainNormal is { } attacker
        && attacker.isAttacking(search.actorExclude);

    botAction? FirstQueued(botActionType action)
    {
        foreach (botAction queued in actionQueue)
        {
            if (queued.action == action)
                return queued;
        }
        return null;
    }
}
