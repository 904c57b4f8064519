namespace Emberfall;

public partial class Pathfinder
{
    /// <summary>Always called on the main thread. The receiver may keep and change the list.</summary>
    public delegate void PathFoundCallback(bool pathFound, List<Vector3>? path);

    /// <summary>The player is not sent on a longer walk than this by one click.</summary>
    internal const float LongestImmediatePath = 30;

    /// <summary>
    /// Searches on a worker thread and answers in a later update; only a refusal comes at once. A goal that is not
    /// linked to the start's area is approached through the waypoint nearest to it.
    /// </summary>
    public void getPathThreaded(Vector3 from, Vector3 to, PathFoundCallback listener) =>
        getPathThreaded(from, to, listener, bodyWidth: 0);

    /// <param name="bodyWidth">Metres: the walker's width. The way leads through no narrower gap unless it must.</param>
    public void getPathThreaded(Vector3 from, Vector3 to, PathFoundCallback listener, float bodyWidth)
    {
        (PathFindNode start, PathFindNode goal) = HookEnds(from, to, desperate: false);
        if (AreConnected(start, goal))
        {
            SearchOnWorker(start, goal, bodyWidth, finalTarget: null, listener);
            return;
        }

        clearTempLinks(goal);
        if (start.HasLinks && Nearest(nodes, to) is { } nearest)
        {
            SearchOnWorker(start, nearest, bodyWidth, finalTarget: to, listener);
            return;
        }
        clearTempLinks(start);
        listener(false, null);
    }

    /// <summary>Answers before it returns, and refuses a long path.</summary>
    public void getPathImmediate(Vector3 from, Vector3 to, PathFoundCallback listener) =>
        getPathImmediate(from, to, listener, LongestImmediatePath);

    /// <param name="longest">Units of walking on the ground beyond which the path is refused.</param>
    /// <param name="bodyWidth">Metres: the walker's width. The way leads through no narrower gap unless it must.</param>
    public void getPathImmediate(
        Vector3 from,
        Vector3 to,
        PathFoundCallback listener,
        float longest,
        float bodyWidth = 0
    )
    {
        (PathFindNode start, PathFindNode goal) = HookEnds(from, to, desperate: true);
        List<Vector3>? path = AreConnected(start, goal) ? [] : null;
        bool found = path is not null && NewSearch(start, goal, path, bodyWidth).RunToEnd();
        Unhook(start, goal);

        if (path is null || (found && GroundLength(path) > longest))
            listener(false, null);
        else
            listener(found, path);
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

    /// <summary>Links the two ends of a request to the graph and, where it can, straight to each other.</summary>
    private (PathFindNode Start, PathFindNode Goal) HookEnds(Vector3 from, Vector3 to, bool desperate)
    {
        (PathFindNode start, PathFindNode goal) = AddEnds(from, to, desperate);
        addLink(start, goal, tempPath: true, DesperateModeForTempNodes: true);
        return (start, goal);
    }

    private void Unhook(PathFindNode start, PathFindNode goal)
    {
        clearTempLinks(start);
        clearTempLinks(goal);
    }

    private static bool AreConnected(PathFindNode start, PathFindNode goal) =>
        start.HasLinks && goal.HasLinks && start.areaIndex == goal.areaIndex;

    private AStarSearch NewSearch(PathFindNode start, PathFindNode goal, List<Vector3> path, float bodyWidth)
    {
        var search = new AStarSearch(path, nodes.Count + 1, bodyWidth);
        search.SetStartAndGoalStates(start, goal);
        return search;
    }

    /// <param name="finalTarget">A point to append to the path, whether the search succeeds or not.</param>
    private void SearchOnWorker(
        PathFindNode start,
        PathFindNode goal,
        float bodyWidth,
        Vector3? finalTarget,
        PathFoundCallback listener
    )
    {
        List<Vector3> path = [];
        AStarSearch search = NewSearch(start, goal, path, bodyWidth);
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
