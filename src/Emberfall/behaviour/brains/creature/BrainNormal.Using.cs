namespace Emberfall;

// Walking up to an actor in order to use it, talk to it or look at it.
public partial class BrainNormal
{
    const float CreatureApproachDistance = 3;
    const float ReachBeyondBody = 0.1f;

    /// <summary>Within this distance the creature makes for the target itself, and measures to its surface.</summary>
    const float CloseUpDistance = 2;

    const float ConversationDistance = 4;

    /// <summary>A creature that is held up for a moment this near to the target reaches over what is in its way.</summary>
    const float ReachOverDistance = 4;
    const float HeldUpTime = 0.4f;

    // Degrees. The difference in facing is signed, so any negative one passes.
    const float FacingCreatureTolerance = 28;
    const float FacingObjectTolerance = 6;

    float Reach => owner.physics_radiusX + ReachBeyondBody;

    void Approach(botAction action)
    {
        moveSpeed = WalkingPace;
        if (TargetOrFinish(action) is not { } target)
            return;

        Gap gap = MeasureGap(action, target);
        if (StopsToAddress(action, target, gap))
        {
            holdPosition();
            if (action.action == botActionType.act_interested)
                action.action = botActionType.look_at_actor;
        }
        else
        {
            go(WayToApproach(action, target, gap), GoalTolerance);
        }
        LookAlongPath(target.getPosition());

        if (action.action is not (botActionType.use_actor or botActionType.talk_to_player))
            return;
        if (IsPlayerID(target.id))
            TryToStartConversation(target, gap);
        else if (CanUse(target, action.targetPosition, gap))
            Use(target);
    }

    /// <summary>Brings the action's approach point up to date, and says how far there is to go.</summary>
    Gap MeasureGap(botAction action, Actor target)
    {
        Vector3 position = target.getPosition();
        if (target.actorType == ActorType.Bot || target.myRigidbody.OrNull() is { Mass: not 0 })
            action.targetPosition = position;
        else if (action.targetPosition is { X: 0, Y: 0 })
            action.targetPosition = FindApproachPoint(position);

        float toApproachPoint = DistanceSquaredTo(action.targetPosition);
        var gap = new Gap(toApproachPoint, DistanceSquaredTo(position), toApproachPoint);
        if (gap.ToTarget >= tools.sqr(CloseUpDistance))
            return gap;

        action.targetPosition = position;
        Vector3 from = owner.getPosition();
        return Physics.Raycast(
            from,
            position - from,
            out RaycastHit hit,
            Vector3.Distance(from, position),
            Engine.WalkingLayermask
        )
            ? gap with
            {
                ToSurface = DistanceSquaredTo(hit.Point),
            }
            : gap;
    }

    /// <summary>A fixed object may stand where no path leads, such as in a wall: then a point beside it serves.</summary>
    Vector3 FindApproachPoint(Vector3 position)
    {
        if (world.pathFinder.existsPath(myPosition, position))
            return position;

        for (int x = -1; x <= 1; x++)
        {
            for (int z = -1; z <= 1; z++)
            {
                Vector3 beside = position + new Vector3(x, 0, z);
                if (world.pathFinder.existsPath(myPosition, beside))
                    return beside;
            }
        }
        return position;
    }

    /// <summary>
    /// Whether the creature has come far enough and may stand. One that comes to talk must also see whom it talks to:
    /// near but behind bars or a wall, it goes on round to where it can.
    /// </summary>
    bool StopsToAddress(botAction action, Actor target, Gap gap) =>
        action.action switch
        {
            botActionType.use_actor => false,
            botActionType.talk_to_player => IsNearEnoughToAddress(target, gap) && Sees(target),
            _ => IsNearEnoughToAddress(target, gap),
        };

    /// <summary>The approach point, unless the creature comes to talk and must first get where it can see whom to.</summary>
    Vector3 WayToApproach(botAction action, Actor target, Gap gap) =>
        action.action == botActionType.talk_to_player && !Sees(target) && VantageToTalkTo(target, gap) is { } place
            ? place
            : action.targetPosition;

    bool IsNearEnoughToAddress(Actor target, Gap gap) =>
        hasTouched(target.id)
        || gap.ToSurface < tools.sqr(target.actorType == ActorType.Bot ? CreatureApproachDistance : Reach);

    void TryToStartConversation(Actor player, Gap gap)
    {
        if (RunningGame.Player is null || gap.ToApproachPoint >= tools.sqr(ConversationDistance) || !Sees(player))
            return;
        if (talkingPreventedTime <= 0)
            Game.startDialogue(owner.id);
        finishedAction();
    }

    bool CanUse(Actor target, Vector3 approachPoint, Gap gap)
    {
        float tolerance = target.actorType == ActorType.Bot ? FacingCreatureTolerance : FacingObjectTolerance;
        if (owner.getBotLookAtDifferenceDegrees() >= tolerance)
            return false;

        return IsHeldUpBefore(target, gap)
            || hasTouched(target.id)
            || owner.isPointUnder(approachPoint)
            || (gap.ToSurface < tools.sqr(Reach) && gap.ToTarget < tools.sqr(CloseUpDistance));
    }

    bool IsHeldUpBefore(Actor target, Gap gap) =>
        StoodStill(HeldUpTime)
        && gap.ToTarget < tools.sqr(ReachOverDistance)
        && !CanWalkStraight(myPosition, myPosition + Transform.Forward * Reach)
        && Sees(target);

    void Use(Actor target)
    {
        if (raceI.useAnimation >= 0)
            PlayOnce(raceI.useAnimation, ActionAnimationSpeed);

        if (target.actorType != ActorType.Item)
        {
            target.activate_map_scripts(owner);
            holdPosition();
        }
        else if (IsControlledByPlayer)
        {
            PickUpAndUse(target);
        }
        finishedAction();
    }

    void PickUpAndUse(Actor item)
    {
        int slot = owner.giveItem(
            item.itemType,
            item.itemCount,
            (float)item.itemFuelLeft,
            -1,
            true,
            false,
            item.itemRandomValue,
            -1
        );
        world.deleteActor(item);

        // Food and money take no slot.
        if (slot >= 0)
            owner.activateItem(slot, true, false);
    }

    /// <summary>Squared ground distances from the owner.</summary>
    /// <param name="ToSurface">To the first solid thing on the way when close up, else to the approach point.</param>
    readonly record struct Gap(float ToApproachPoint, float ToTarget, float ToSurface);
}
