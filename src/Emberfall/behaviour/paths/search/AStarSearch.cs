namespace Emberfall;

/// <summary>One search over the waypoint graph. It may run on any one thread, alongside other searches.</summary>
/// <param name="path">Receives the points from start to goal or, when there is no way, the start alone.</param>
/// <param name="maximumNodeHash">One more than the number of waypoints. Those added later are passed over.</param>
/// <param name="bodyWidth">Metres: the walker's width. A link through a narrower gap counts as blocked.</param>
public partial class AStarSearch(List<Vector3> path, int maximumNodeHash, float bodyWidth = 0)
{
    private const int SpareEntries = 4;

    private readonly int lastKnownHash = maximumNodeHash - 2 + PathFindNode.FirstWaypointHash;
    private readonly AStarNode?[] temporaryNodesPool = new AStarNode?[maximumNodeHash + SpareEntries];
    private readonly bool[] closed = new bool[maximumNodeHash + SpareEntries];
    private readonly OpenSet open = new();
    private AStarNode startNode = null!;
    private AStarNode endNode = null!;

    public void SetStartAndGoalStates(PathFindNode start, PathFindNode goal)
    {
        startNode = new AStarNode(start) { gScore = 0 };
        endNode = new AStarNode(goal);
        startNode.hScore = DistanceBetweenNodes(startNode, endNode);
        open.Add(startNode);
    }

    /// <summary>Whether a way was found.</summary>
    public bool RunToEnd()
    {
        SEARCH_STATE state;
        do state = SearchStep();
        while (state == SEARCH_STATE.SEARCHING);
        return state == SEARCH_STATE.SUCCEEDED;
    }

    /// <summary>Expands the most promising node.</summary>
    public SEARCH_STATE SearchStep()
    {
        if (open.Best() is not { } current)
        {
            WritePathTo(startNode);
            return SEARCH_STATE.FAILED;
        }
        if (current.Equals(endNode))
        {
            WritePathTo(current);
            return SEARCH_STATE.SUCCEEDED;
        }

        open.Remove(current);
        closed[current.hashCode] = true;
        lock (current.node.links)
        {
            foreach (PathFindingLink link in current.node.links)
            {
                if (MayVisit(link.leadsToNode))
                    Follow(current, link);
            }
        }
        return SEARCH_STATE.SEARCHING;
    }

    public static float DistanceBetweenNodes(AStarNode a, AStarNode b) => (a.position - b.position).Magnitude2D();

    // The ends of other requests hang in the same graph, under the same hash codes as our own.
    private bool MayVisit(PathFindNode node) =>
        node.isTemp ? node == startNode.node || node == endNode.node : node.hashCode <= lastKnownHash;

    private void Follow(AStarNode current, PathFindingLink link)
    {
        int hash = link.leadsToNode.hashCode;
        AStarNode target = temporaryNodesPool[hash] ??= new AStarNode(link.leadsToNode);
        float cost = current.gScore + DistanceBetweenNodes(current, target) + link.dynamic.ExtraCostFor(bodyWidth);

        // A closed node needs a strictly lower cost, or the two ends of a link of length 0 would take turns for ever.
        bool improves = closed[hash] ? cost < target.gScore : cost <= target.gScore;
        if (!improves)
            return;

        closed[hash] = false;
        open.Remove(target);
        target.parent = current;
        target.gScore = cost;
        target.hScore = DistanceBetweenNodes(target, endNode);
        target.fScore = cost + target.hScore;
        open.Add(target);
    }

    private void WritePathTo(AStarNode last)
    {
        int first = path.Count;
        for (AStarNode? node = last; node is not null; node = node.parent)
            path.Add(node.position);
        path.Reverse(first, path.Count - first);
    }
}
