/*
 * Turns the action at the front of the queue into movement, looking and animation. handleActions
 * charges the elapsed time to that action, then either ends it or passes it to Perform, which
 * picks a method by the action's type. These methods set the pace, the turning speed and the look
 * point, and move the owner through go, Steer, Step or holdPosition. A method that reaches its
 * goal or loses its target calls finishedAction, and the next entry gets its turn on the following
 * call of handleActions.
 */
namespace Emberfall;

// Carries out the first action of the queue. What an action sets (speed, turning, look point) outlasts it.
public partial class BrainNormal
{
    const float WalkingPace = 0.95f;
    const float QuickTurning = 5;
    const float CalmTurning = 4;
    const float ActionAnimationSpeed = 20;

    /// <summary>Chat partners let their distance stray by this share before they adjust it.</summary>
    const float ChatDistanceTolerance = 0.25f;

    /// <summary>An index into the race's idle animations.</summary>
    public int previousIdleAnimation;

    /// <summary>
    /// Expects the seconds since the last call, which it takes off the current action's time.
    /// </summary>
    public void handleActions(float time)
    {
        if (CurrentAction is not { } action)
        {
            // With nothing queued, the creature stands still only if neither a host nor the player
            // decides where it goes.
            if (followingActor < 0 && !IsControlledByPlayer)
                holdPosition();
            return;
        }

        // The timer measures how long the queue has been empty, so an action at hand starts it
        // from zero again.
        actionWaitTimer = 0;
        // The default for an action; it comes before Perform because walking, looking around,
        // idling and stopping replace it with their own value.
        owner.turn_speed = QuickTurning;
        if (RunsOutOfTime(action, time))
        {
            // Stops the owner before the entry goes, since the walk it was on would otherwise have
            // nothing to end it in this call.
            holdPosition();
            finishedAction();
        }
        else
        {
            Perform(action, time);
        }
    }

    /// <summary>
    /// A time of 0 or less on entry means no limit. A limited action ends in the very call that
    /// brings it to 0 or below, so it never stays queued with a value that would read as unlimited:
    /// 0.05 left and a step of 0.1 gives -0.05 and ends it.
    /// </summary>
    static bool RunsOutOfTime(botAction action, float time)
    {
        if (action.time <= 0)
            return false;
        action.time -= time;
        return action.time <= 0;
    }

    /// <summary>
    /// A type without a matching case does nothing here and stays at the front until its time runs
    /// out or it is cancelled. The same goes for a chat while the owner is not visible to the
    /// camera.
    /// </summary>
    void Perform(botAction action, float time)
    {
        switch (action.action)
        {
            case botActionType.attack_actor_melee:
                Fight(action, time);
                break;
            case botActionType.follow_actor:
                WalkToActor(action);
                break;
            case botActionType.use_actor or botActionType.act_interested or botActionType.talk_to_player:
                Approach(action);
                break;
            case botActionType.go_to_location:
                WalkToLocation(action.targetPosition);
                break;
            case botActionType.look_at_actor:
                Watch(action);
                break;
            case botActionType.look_around:
                Stand(CalmTurning);
                KeepPlayingOneOf(raceI.headTurningAnimationsList);
                break;
            case botActionType.chat_with_actor when owner.visibleToCamera:
                Chat(action);
                break;
            case botActionType.idle:
                KeepFidgeting();
                Stand(turning: 0);
                break;
            case botActionType.stop:
                Stand(turning: 0);
                break;
            case botActionType.evade_actor:
                Evade(action);
                break;
        }
    }

    /// <summary>The actor that the current action is about. When it is gone, the action is finished.</summary>
    Actor? TargetOrFinish(botAction action)
    {
        Actor? target = world.getActor(action.targetActor);
        if (target is null)
            finishedAction();
        // On null the queue has already moved on, so the caller must return at once and not finish
        // the action a second time, which would drop the next entry.
        return target;
    }

    /// <summary>
    /// Heads for where the target is now, not where it was when the action was queued; the stored
    /// position is only a look point for when there are no waypoints. Touching the target counts as
    /// arrival, because two bodies may meet before the owner stands on the target's position.
    /// </summary>
    void WalkToActor(botAction action)
    {
        moveSpeed = WalkingPace;
        if (TargetOrFinish(action) is not { } target)
            return;

        Vector3 position = target.getPosition();
        LookAlongPath(action.targetPosition);
        go(position, GoalTolerance);
        if (owner.isPointUnder(position.X, position.Z) || hasTouched(target.id))
            finishedAction();
    }

    void WalkToLocation(Vector3 destination)
    {
        moveSpeed = WalkingPace;
        controllingAngle = true;
        owner.turn_speed = CalmTurning;
        go(destination, GoalTolerance);
        // While the walk lasts, the owner turns towards the next waypoint, or towards the
        // destination once no waypoints are left.
        if (owner.isPointUnder(destination) || IsAtStandIn())
            finishedAction();
        else
            owner.setMouseTargetLerp(move_target_queue.Count > 0 ? move_target_queue[0] : destination);
    }

    /// <summary>
    /// Has no goal of its own to reach, so it lasts until its time is up or the target is gone.
    /// </summary>
    void Watch(botAction action)
    {
        moveSpeed = WalkingPace;
        if (TargetOrFinish(action) is not { } target)
            return;
        owner.mouseTarget = target.getPosition();
        holdPosition();
    }

    void Stand(float turning)
    {
        moveSpeed = WalkingPace;
        owner.turn_speed = turning;
        holdPosition();
    }

    /// <summary>
    /// Backs off while the threat is too near and otherwise waits, without finishing: only the time
    /// limit or the loss of the threat ends it here.
    /// </summary>
    void Evade(botAction action)
    {
        moveSpeed = 1;
        if (TargetOrFinish(action) is not { } threat)
            return;

        // moveAwayFromActor stores the distance in X, so this is not a place. With 5, a threat 4
        // away gives 16 < 25 and the owner steps back.
        float distanceToKeep = action.targetPosition.X;
        if (DistanceSquaredTo(threat.getPosition()) < tools.sqr(distanceToKeep))
        {
            Vector2 away = -DirectionTo(threat.getPosition());
            Step(away);
            owner.mouseTarget = (myPosition.Ground() + away).AtHeight(0);
        }
        else
        {
            holdPosition();
        }
    }

    void Chat(botAction action)
    {
        moveSpeed = WalkingPace;
        Actor? partner = world.getActor(action.targetActor);
        // A partner who is gone, has no race or has no health left ends the chat; the race is
        // needed below for its talking distance.
        if (partner?.actorRaceInternal_ is not { } partnerRace || partner.getKnownVariable(ActorVariable.Health) <= 0)
        {
            finishedAction();
            return;
        }

        Vector3 position = partner.getPosition();
        float distance = DistanceTo(position);
        // The mean of both talking distances. With 2 and 3 it is 2.5, and the tolerance of 0.625
        // lets the pair stand still between 1.875 and 3.125, which keeps them from shuffling to
        // and fro.
        float comfortable = (raceI.talkDistance + partnerRace.talkDistance) / 2;
        if (MathF.Abs(distance - comfortable) <= comfortable * ChatDistanceTolerance)
            holdPosition();
        else if (CanWalkStraight(myPosition, position))
            Steer(DirectionTo(position) * Maths.Clamp((distance - comfortable) / 2, -1, 1), stopPathfinding: true);
        else
            go(position, GoalTolerance);

        owner.mouseTarget = position;
        if (distance < comfortable + 1)
            KeepPlayingOneOf(raceI.talkAnimationsList);
    }

    void LookAlongPath(Vector3 whenThereIsNone)
    {
        if (move_target_queue.Count == 0)
            owner.mouseTarget = whenThereIsNone;
        else
            owner.setMouseTargetLerp(move_target_queue[0]);
    }

    void KeepPlayingOneOf(List<int> animations)
    {
        // NeedsStarting refuses an empty list, so no index is drawn from a count of 0.
        if (NeedsStarting(animations))
            PlayGesture(animations[tools.randInt(0, animations.Count)]);
    }

    /// <summary>Plays the idle animations, never the same twice running when there is a choice.</summary>
    void KeepFidgeting()
    {
        List<int> animations = raceI.idleAnimationsList;
        if (!NeedsStarting(animations))
            return;

        int index;
        // Draws again until the index differs from the last one. The check on the count lets a
        // single animation repeat; without it the loop would not end.
        do index = tools.randInt(0, animations.Count);
        while (animations.Count > 1 && index == previousIdleAnimation);
        previousIdleAnimation = index;
        PlayGesture(animations[index]);
    }

    /// <summary>
    /// False while any animation of the list is playing, so a gesture runs out before another is
    /// picked, and false for an empty list.
    /// </summary>
    bool NeedsStarting(List<int> animations)
    {
        foreach (int animationID in animations)
        {
            if (owner.isAnimationPlaying(animationID))
                return false;
        }
        return animations.Count > 0;
    }

    void PlayGesture(int animationID) => PlayOnce(animationID, tools.randFloat(10, 30));
}
