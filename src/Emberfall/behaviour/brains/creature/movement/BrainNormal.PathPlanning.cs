namespace Emberfall;

// When to ask the path finder, and what to do with its answer.
public partial class BrainNormal
{
    // How far (squared) the goal may move from the one that was searched for: the path still serves, or is useless.
    const float GoalDriftSquared = 2;
    const float GoalLeapSquared = 9;

    const float FailedSearchWait = 2;
    const float StuckCheckPeriod = 2;

    /// <summary>A creature that covers less than this share of what its speed allows is stuck.</summary>
    const float LeastProgress = 0.1f;

    public PathFindState pathFindState;

    /// <summary>A straight walk was chosen meanwhile, so the path of the running request is not wanted.</summary>
    public bool pathFinderCanceled;

    /// <summary>The goal of the latest request.</summary>
    public Vector3 lastPathFindPoint;

    public float restartPathFinderTimer;

    /// <summary>The countdown to the next planning, and its period.</summary>
    public float pathFindingAITimer,
        pathFindingAITimeDelay;

    public float stuckTimer;
    public Vector3 lastStuckCheckPosition;

    /// <param name="time">The seconds that count as having passed since the last planning.</param>
    public void FindPath(float time)
    {
        if (renderPath)
            DebugView.drawLine(owner.getPosition(), gotoLocation, Colour.Green);

        if (HasClearWayTo(gotoLocation))
        {
            ResetStuckCheck();
            pathFinderCanceled = true;
            HeadStraightForGoal();
            return;
        }

        RunDown(ref restartPathFinderTimer, time);
        float goalMoved = (gotoLocation - lastPathFindPoint).sqrMagnitude2D();
        if (goalMoved > GoalLeapSquared || pathFindState == PathFindState.idle)
            startPathFinder(owner.getPosition(), gotoLocation);
        else if (pathFindState == PathFindState.finding)
            AwaitPath();
        else if (pathFindState == PathFindState.failed)
            MakeDoWithoutPath();
        else if (move_target_queue.Count == 0)
            pathFindState = PathFindState.idle;
        else if (goalMoved > GoalDriftSquared && IsStuck(time))
            startPathFinder(owner.getPosition(), gotoLocation);
        else if (goalMoved <= GoalDriftSquared && IsControlledByPlayer && IsStuck(time))
            SkipUnreachablePoint();
    }

    /// <summary>
    /// The paths pass props that are too small for the waypoints to go round, so a point can lie behind one that the
    /// steering cannot get past. A new search would give the same path: the player makes for the point after it.
    /// Once only the goal is left, and the straight way to it is not clear, nothing is left to skip: the way round is
    /// searched for anew from where the player stands, or the character would stand against the wall for good.
    /// </summary>
    void SkipUnreachablePoint()
    {
        if (move_target_queue.Count > 1)
            move_target_queue.RemoveAt(0);
        else
            startPathFinder(owner.getPosition(), gotoLocation);
    }

    /// <summary>The player is answered at once, everyone else in a later frame.</summary>
    /// <remarks>
    /// A walk to what the player clicked on, a place on the ground, a thing to use or an enemy to fight, takes the way
    /// round, however long: refused, the character would walk straight at it and stand against the first wall, or in
    /// the water short of a bridge. Any other walk of the player's is not sent further than the path finder's limit.
    /// </remarks>
    public void startPathFinder(Vector3 from, Vector3 to)
    {
        lastPathFindPoint = to;
        ResetStuckCheck();
        pathFinderCanceled = false;
        pathFindState = PathFindState.finding;
        float width = 2 * owner.get_physics_width();
        standIn = null;
        if (IsControlledByPlayer && WalksToWhatWasClicked)
            FindWayToWhatWasClicked(from, to, width);
        else if (IsControlledByPlayer)
            world.pathFinder.getPathImmediate(from, to, pathFoundCallback, Pathfinder.LongestImmediatePath, width);
        else
            world.pathFinder.getPathThreaded(from, to, pathFoundCallback, width);
    }

    /// <summary>Where the path ends short of a goal that no way reaches: coming there is arriving.</summary>
    Vector3? standIn;

    /// <summary>
    /// The way round, however long; or, where no way reaches the goal, the way to the nearest place where the walker
    /// can stand. Else the character walked straight at a thing set into the rock beyond a room's wall, slid along the
    /// wall's foot and stood wedged wherever that led.
    /// </summary>
    void FindWayToWhatWasClicked(Vector3 from, Vector3 to, float width)
    {
        world.pathFinder.getPathImmediate(from, to, pathFoundCallback, float.PositiveInfinity, width);
        if (pathFindState != PathFindState.failed)
            return;
        Vector3 nearest = NearestReachablePlace(to);
        if (nearest == to)
            return;
        world.pathFinder.getPathImmediate(from, nearest, pathFoundCallback, float.PositiveInfinity, width);
        if (pathFindState == PathFindState.found)
            standIn = nearest;
    }

    /// <summary>Whether the walker has come as near as it can to a goal that no way reaches.</summary>
    bool IsAtStandIn() => standIn is { } place && owner.isPointUnder(place);

    bool WalksToWhatWasClicked =>
        SinglePlayer.singleton is { walkingToClickedPlace: true }
        || SinglePlayer.singleton?.getPlayerUseObject() is not null
        || isAttackingSomeone();

    /// <param name="path">Becomes the brain's own list.</param>
    public void pathFoundCallback(bool pathFound, List<Vector3>? path)
    {
        if (!this.IsAlive())
            return;

        if (!pathFinderCanceled)
        {
            if (path is null)
                move_target_queue.Clear();
            else
                move_target_queue = path;
        }
        pathFindState = pathFound ? PathFindState.found : PathFindState.failed;
    }

    public void ResetStuckCheck()
    {
        lastStuckCheckPosition = owner.getPosition();
        stuckTimer = 0;
    }

    void AwaitPath()
    {
        restartPathFinderTimer = 0;
        if (IsLedByPointer)
            HeadStraightForGoal();
    }

    void MakeDoWithoutPath()
    {
        if (restartPathFinderTimer <= 0)
        {
            restartPathFinderTimer = FailedSearchWait;
            pathFindState = PathFindState.idle;
        }
        if (move_target_queue.Count == 0)
            HeadStraightForGoal();
    }

    bool IsStuck(float time)
    {
        stuckTimer += time;
        if (stuckTimer <= StuckCheckPeriod)
            return false;

        float covered = (owner.getPosition() - lastStuckCheckPosition).sqrMagnitude2D();
        float expected = tools.sqr(stuckTimer * raceI.moveSpeed * GetSpeedMultiplier(owner) * LeastProgress);
        ResetStuckCheck();
        return covered < expected;
    }

    void HeadStraightForGoal()
    {
        move_target_queue.Clear();
        move_target_queue.Add(gotoLocation);
    }
}
