namespace Emberfall;

public partial class BrainNormal
{
    /// <summary>A goal that moves less than this (squared) is still the same goal.</summary>
    const float GoalTolerance = 1;

    const float ArrivalDistance = 0.15f;

    /// <summary>However large a creature is, it has not reached a path point beyond this squared distance.</summary>
    const float PathPointDistanceSquared = 5;

    const float RetreatDistance = 2;

    public Vector3 gotoLocation;

    /// <summary>The path still to walk, next point first.</summary>
    public List<Vector3> move_target_queue = [];

    /// <summary>The creature makes for <see cref="gotoLocation"/>. It stays on at the goal.</summary>
    public bool pathFindingActive;

    public bool holdingPosition;

    /// <summary>The countdown to the next trimming of the path, and its period.</summary>
    public float pathCleaningTimer,
        pathCleaningTimerDelay;

    /// <summary>Walks to a point: straight when the way is clear, else along a path. May be called every step.</summary>
    /// <param name="allowedDistance">The squared distance by which the goal may move without being a new one.</param>
    public void go(Vector3 p, float allowedDistance)
    {
        holdingPosition = false;
        bool isNewGoal = (p - gotoLocation).sqrMagnitude2D() > allowedDistance;
        if (isNewGoal)
        {
            RestartStandingStill(owner.getPosition());
            standIn = null;
        }
        if (isNewGoal || move_target_queue.Count < 2)
            pathFindingAITimer = 0;
        pathFindingActive = true;
        gotoLocation = p;
    }

    public void holdPosition()
    {
        DropPath();
        holdingPosition = true;
        targetSpeed = Vector2.Zero;
    }

    public void dontHoldPosition() => holdingPosition = false;

    public void moveCloserToTarget(Vector3 enemyPos) => go(enemyPos, GoalTolerance);

    public void moveAwayFrom(Vector3 enemyPos) =>
        go(myPosition - (DirectionTo(enemyPos) * RetreatDistance).AtHeight(0), GoalTolerance);

    /// <summary>Ends a queued walk together with all else in the queue. Victims of queued attacks are not told.</summary>
    public void CancelMoveToLocation()
    {
        if (IsMovingToLocation())
            actionQueue.Clear();
        DropPath();
    }

    /// <summary>Ends the queued walks to places and leaves the rest of the queue as it was.</summary>
    public void DropWalksToLocations()
    {
        if (IsWalkingToLocation())
            DropPath();
        actionQueue.RemoveAll(static queued => queued.action == botActionType.go_to_location);
    }

    public void handleMoving(float time)
    {
        if (!pathFindingActive)
            return;

        bool arrived = !holdingPosition && DistanceSquaredTo(gotoLocation) < tools.sqr(ArrivalDistance);
        if (arrived || owner.isPointUnder(gotoLocation.X, gotoLocation.Z) || IsAtStandIn())
        {
            Steer(Vector2.Zero);
            return;
        }

        pathFindingAITimer -= time;
        if (pathFindingAITimer <= 0)
        {
            pathFindingAITimer = pathFindingAITimeDelay;
            FindPath(pathFindingAITimeDelay);
        }
        HandleNextPathPointV2();
    }

    public void HandleNextPathPointV2()
    {
        if (move_target_queue.Count == 0)
        {
            Steer(Vector2.Zero);
            return;
        }

        if (renderPath)
            DrawPath();
        pathCleaningTimer -= Time.Delta;
        if (pathCleaningTimer <= 0)
        {
            pathCleaningTimer = pathCleaningTimerDelay;
            CutCorner();
        }

        Vector3 next = move_target_queue[0];
        float distanceSquared = DistanceSquaredTo(next);
        if (distanceSquared < PathPointDistanceSquared && owner.isPointUnder(next.X, next.Z))
        {
            ResetStuckCheck();
            move_target_queue.RemoveAt(0);
            Steer(Vector2.Zero);
        }
        else if (owner.isPlayer())
        {
            MoveAndAvoidColliding(ArrivalDistance, distanceSquared);
        }
        else
        {
            Steer(DirectionTo(next) * MathF.Min(MathF.Sqrt(distanceSquared), 1));
        }
    }

    /// <summary>Skips the next point when the one after it is in plain reach, then tries to join the next leg midway.</summary>
    void CutCorner()
    {
        List<Vector3> path = move_target_queue;
        if (path.Count > 1 && HasClearWayTo(path[1]))
            path.RemoveAt(0);
        if (path.Count < 2)
            return;

        Vector3 midway = Vector3.Lerp(path[0], path[1], tools.randFloat(0, 1));
        if (HasClearWayTo(midway))
            path[0] = midway;
    }

    /// <summary>Whether the walker can walk straight to the point: nothing stands between, and no ledge rises on the way.</summary>
    bool HasClearWayTo(Vector3 point) =>
        CanWalkStraight(owner.getPosition(), point, corridor: true)
        && !Pathfinder.ClimbsALedge(owner.getPosition(), point);

    void DropPath()
    {
        move_target_queue.Clear();
        standIn = null;
        pathFindingActive = false;
    }

    void DrawPath()
    {
        Vector3 from = myPosition;
        foreach (Vector3 point in move_target_queue)
        {
            DebugView.drawLine(from, point, Colour.Blue);
            from = point;
        }
    }
}
