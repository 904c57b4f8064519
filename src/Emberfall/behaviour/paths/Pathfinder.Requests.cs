namespace Emberfall;

public partial class Pathfinder
{
    /// <summary>Always called on the main thread. The receiver may keep and change the list.</summary>
    public delegate void PathFoundCallback(bool pathFound, List<Vector3>? path);

    /// <summary>The player is not sent on a longer walk than this by one click.</summary>
    private const float LongestImmediatePath = 30;

    /// <summary>
    /// Searches on a worker thread and answers in a later update; only a refusal comes at once. A goal that is not
    /// linked to the start's area is approached through the waypoint nearest to it.
    /// </summary>
    public void getPathThreaded(Vector3 from, Vector3 to, PathFoundCallback listener)
    {
        (PathFindNode start, PathFindNode goal) = HookEnds(from, to, desperate: false);
        if (AreConnected(start, goal))
        {
            SearchOnWorker(start, goal, finalTarget: null, listener);
            return;
        }

        clearTempLinks(goal);
        if (start.HasLinks && Nearest(nodes, to) is { } nearest)
        {
            SearchOnWorker(start, nearest, finalTarget: to, listener);
            return;
        }
        clearTempLinks(start);
        listener(false, null);
    }

    /// <summary>Answers before it returns, and refuses a long path.</summary>
    public void getPathImmediate(Vector3 from, Vector3 to, PathFoundCallback listener) =>
        getPathImmediate(from, to, listener, LongestImmediatePath);

    /// <param name="longest">Units of walking on the ground beyond which the path is refused.</param>
    /// <param name="nearestPlace">
    /// Set, a goal that cannot be reached from the start gives way to the nearest place on the straight line back from
    /// it that can, with that much room about it: the path ends there.
    /// </param>
    public void getPathImmediate(
        Vector3 from,
        Vector3 to,
        PathFoundCallback listener,
        float longest,
        StandingRoom? nearestPlace = null
    )
    {
        (PathFindNode start, PathFindNode goal) = SweepingWalkersGirth(() => HookEndsOrNearest(from, to, nearestPlace));
        List<Vector3>? path = AreConnected(start, goal) ? [] : null;
        bool found = path is not null && NewSearch(start, goal, path).RunToEnd();
        Unhook(start, goal);

        if (path is null || (found && GroundLength(path) > longest))
            listener(false, null);
        else
            listener(found, path);
    }

    /// <summary>As <see cref="HookEnds"/>, or with the nearest place that can be reached in place of a goal that cannot.</summary>
    private (PathFindNode Start, PathFindNode Goal) HookEndsOrNearest(
        Vector3 from,
        Vector3 to,
        StandingRoom? nearestPlace
    )
    {
        if (nearestPlace is not { } room)
            return HookEnds(from, to, desperate: true);
        // A goal that only a link through a wall would hook is no more reached than one that nothing hooks.
        PathFindNode start = addTempNode(from, "from", PathFindNode.StartHash, desperate: true);
        PathFindNode goal = addTempNode(to, "to", PathFindNode.GoalHash, desperate: false);
        addLink(start, goal, tempPath: true, DesperateModeForTempNodes: true);
        if (!AreConnected(start, goal) && start.HasLinks)
            goal = HookNearestReachablePlace(start, goal, from, room);
        return (start, goal);
    }

    /// <summary>Metres between the places tried on the way back from a goal that cannot be reached.</summary>
    private const float NearestPlaceStep = 0.25f;

    /// <summary>
    /// Unhooks the goal and hooks instead the first place on the way back from it to the start that lies in the
    /// start's area, or in a straight walk from it, and has room for the walker. A tap on the rock beyond a room's
    /// floor walked the character straight at the rock; it slid along the cliff's foot into a gap beside a pile of
    /// sacks and stood wedged there. When no place serves, the goal is hooked as any other would be.
    /// </summary>
    private PathFindNode HookNearestReachablePlace(
        PathFindNode start,
        PathFindNode goal,
        Vector3 from,
        StandingRoom room
    )
    {
        clearTempLinks(goal);
        Vector3 to = goal.position;
        ushort area = start.areaIndex;
        float length = Vector2.Distance(from.Ground(), to.Ground());
        for (float along = NearestPlaceStep; along < length; along += NearestPlaceStep)
        {
            Vector3 place = Vector3.Lerp(to, from, along / length);
            if (
                world.isPointUnderWater(place.X, place.Z)
                || !world.freeLine.HasRoomAt(place.Ground(), room.Metres, room.Ignored)
            )
                continue;
            PathFindNode candidate = HookPlaceInArea(place, area);
            addLink(start, candidate, tempPath: true, DesperateModeForTempNodes: true);
            if (AreConnected(start, candidate))
                return candidate;
            clearTempLinks(candidate);
        }
        PathFindNode desperateGoal = addTempNode(to, "to", PathFindNode.GoalHash, desperate: true);
        addLink(start, desperateGoal, tempPath: true, DesperateModeForTempNodes: true);
        return desperateGoal;
    }

    /// <summary>A temporary goal linked only to the waypoints of one area: the links to others would be of no use.</summary>
    private PathFindNode HookPlaceInArea(Vector3 place, ushort area)
    {
        var node = new PathFindNode
        {
            name = "temp to",
            hashCode = PathFindNode.GoalHash,
            isTemp = true,
            position = place,
        };
        foreach (PathFindNode other in NodesAround(place))
        {
            if (other.areaIndex == area)
                addLink(node, other, tempPath: true, DesperateModeForTempNodes: true);
        }
        return node;
    }

    /// <summary>Whether the points lie in one area or, away from all waypoints, have a clear line between them.</summary>
    public bool existsPath(Vector3 from, Vector3 to)
    {
        (PathFindNode start, PathFindNode goal) = AddEnds(from, to, desperate: false);
        Unhook(start, goal);
        return start.areaIndex == goal.areaIndex && (start.areaIndex != PathFindNode.NoArea || CrossesNoEdge(from, to));
    }

    /// <summary>The area of the waypoints that clear lines join a point to; none when they join it to none.</summary>
    public ushort AreaOf(Vector3 point)
    {
        PathFindNode node = addTempNode(point, "from", PathFindNode.StartHash, desperate: false);
        clearTempLinks(node);
        return node.areaIndex;
    }

    /// <summary>The waypoints that a link from a point could reach, and more.</summary>
    public IEnumerable<PathFindNode> WaypointsAround(Vector3 point) => NodesAround(point);

    private (PathFindNode Start, PathFindNode Goal) AddEnds(Vector3 from, Vector3 to, bool desperate) =>
        (
            addTempNode(from, "from", PathFindNode.StartHash, desperate),
            addTempNode(to, "to", PathFindNode.GoalHash, desperate)
        );

    /// <summary>
    /// Links the two ends of a request to the graph and, where it can, straight to each other, weighing each link
    /// with a walker's girth.
    /// </summary>
    private (PathFindNode Start, PathFindNode Goal) HookEnds(Vector3 from, Vector3 to, bool desperate) =>
        SweepingWalkersGirth(() =>
        {
            (PathFindNode start, PathFindNode goal) = AddEnds(from, to, desperate);
            addLink(start, goal, tempPath: true, DesperateModeForTempNodes: true);
            return (start, goal);
        });

    /// <summary>Makes the links that <paramref name="hook"/> makes with their costs swept with a walker's girth.</summary>
    private T SweepingWalkersGirth<T>(Func<T> hook)
    {
        bool sweptAlready = sweepsWalkersGirth;
        sweepsWalkersGirth = true;
        try
        {
            return hook();
        }
        finally
        {
            sweepsWalkersGirth = sweptAlready;
        }
    }

    private void Unhook(PathFindNode start, PathFindNode goal)
    {
        clearTempLinks(start);
        clearTempLinks(goal);
    }

    private static bool AreConnected(PathFindNode start, PathFindNode goal) =>
        start.HasLinks && goal.HasLinks && start.areaIndex == goal.areaIndex;

    private AStarSearch NewSearch(PathFindNode start, PathFindNode goal, List<Vector3> path)
    {
        var search = new AStarSearch(path, nodes.Count + 1);
        search.SetStartAndGoalStates(start, goal);
        return search;
    }

    /// <param name="finalTarget">A point to append to the path, whether the search succeeds or not.</param>
    private void SearchOnWorker(PathFindNode start, PathFindNode goal, Vector3? finalTarget, PathFoundCallback listener)
    {
        List<Vector3> path = [];
        AStarSearch search = NewSearch(start, goal, path);
        MainThread.RunOnWorker(() =>
        {
            bool found = false;
            List<Vector3>? answer = null;
            try
            {
                found = search.RunToEnd();
                if (finalTarget is { } target)
                    path.Add(target);
                answer = path;
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }

            MainThread.Post(() =>
            {
                Unhook(start, goal);
                listener(found, answer);
            });
        });
    }

    private static float GroundLength(List<Vector3> path)
    {
        float length = 0;
        for (int i = 1; i < path.Count; i++)
            length += (path[i] - path[i - 1]).Magnitude2D();
        return length;
    }
}
