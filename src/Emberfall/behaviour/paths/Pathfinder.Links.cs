namespace Emberfall;

public partial class Pathfinder
{
    internal const float LinkReach = nodeGridSize;
    private const float WaterSampleStep = 1;

    /// <summary>Hooks a node into the graph until <see cref="clearTempLinks"/>.</summary>
    /// <param name="desperate">With no clear line to any waypoint, link to the nearest one even through a wall.</param>
    public PathFindNode addTempNode(Vector3 point, string name, int hashCode, bool desperate)
    {
        var node = new PathFindNode
        {
            name = "temp " + name,
            hashCode = hashCode,
            isTemp = true,
            position = point,
        };
        linkToOtherNodes(node, tempPath: true);
        if (desperate && !node.HasLinks && Nearest(NodesAround(point), point) is { } nearest)
            addLink(node, nearest, tempPath: true, DesperateModeForTempNodes: false);
        return node;
    }

    /// <summary>Unhooks a temporary node. A waypoint is left as it is.</summary>
    public void clearTempLinks(PathFindNode node)
    {
        if (!node.isTemp)
            return;
        lock (node.links)
        {
            foreach (PathFindingLink link in node.links)
                RemoveLinkBack(link.leadsToNode, node);
            node.links.Clear();
        }
    }

    public void linkToOtherNodes(PathFindNode node, bool tempPath)
    {
        foreach (PathFindNode other in NodesAround(node.position))
            addLink(node, other, tempPath, DesperateModeForTempNodes: true);
    }

    /// <summary>Links two nodes both ways if they are within reach over dry ground. The first takes the second's area.</summary>
    /// <param name="tempPath">The link is short-lived, so its cost is never checked again.</param>
    /// <param name="DesperateModeForTempNodes">
    /// Set, the line between them must be clear. Unset, walls do not matter but the target must be a waypoint.
    /// </param>
    public void addLink(PathFindNode n, PathFindNode to, bool tempPath, bool DesperateModeForTempNodes)
    {
        bool inReach = n != to && Vector3.Distance(n.position, to.position) <= LinkReach;
        if (!inReach || (DesperateModeForTempNodes ? !CrossesNoEdge(n.position, to.position) : to.isTemp))
            return;
        if (!IsDry(n.position, to.position, MarginAt(n), MarginAt(to)))
            return;
        if (RisesTooSteeplyToWalk(n, to))
            return;

        var cost = new PathFindNodeDynamicPart(n.position, to.position);
        cost.DoDynamicCheck();
        if (!tempPath)
            dynamicChecks.Add(cost);

        n.areaIndex = to.areaIndex;
        n.addLink(to, cost);
        to.addLink(n, cost);
    }

    private static void RemoveLinkBack(PathFindNode neighbour, PathFindNode node)
    {
        int removed;
        lock (neighbour.links)
            removed = neighbour.links.RemoveAll(link => link.leadsToNode == node);
        if (removed != 1)
            Log.Error($"Links not removed: removed {removed}");
    }

    /// <summary>
    /// Metres at the end of a link from or to where a walker stands, or is sent, in which water is not looked for. The
    /// ground counted as under water reaches up to half a metre past the fence along the shore, onto a bank where the
    /// walker stands: sampled there, the walker's own place was water, no link was made from it, and a tap walked it
    /// straight at the place, into whatever stood between.
    /// </summary>
    private const float ShoreMargin = 0.75f;

    private static float MarginAt(PathFindNode node) => node.isTemp ? ShoreMargin : 0;

    /// <param name="fromMargin">Metres from the start within which water is not looked for; likewise at the end.</param>
    private bool IsDry(Vector3 from, Vector3 to, float fromMargin, float toMargin)
    {
        float length = Vector3.Distance(from, to);
        Vector3 direction = (to - from).Normalised();
        for (float along = MathF.Min(fromMargin, length); along <= length - toMargin; along += WaterSampleStep)
        {
            Vector3 sample = from + direction * along;
            if (world.isPointUnderWater(sample.X, sample.Z))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Whether a link would lead a walker up the side of a deck or a ledge: from where it starts, to where it is sent,
    /// and either way between waypoints.
    /// </summary>
    private static bool RisesTooSteeplyToWalk(PathFindNode n, PathFindNode to) =>
        n.isTemp
            ? n.hashCode == PathFindNode.StartHash
                ? ClimbsALedge(n.position, to.position)
                : ClimbsALedge(to.position, n.position)
            : ClimbsALedge(n.position, to.position) || ClimbsALedge(to.position, n.position);

    /// <summary>
    /// Metres between the samples of the ground along a link, and the most that the ground may rise from
    /// one to the next. The lines of the map do not know the side of a deck: from the low ground of a river's edge
    /// beside it, the way led up onto the deck at once, and the walker stood against its side.
    /// </summary>
    private const float LedgeSampleStep = 0.5f;
    private const float MostRisePerSample = 0.6f;

    private const float GroundProbeHeight = 20;
    private const float GroundProbeLength = 40;

    /// <summary>Whether the ground rises in a step too high to walk up somewhere on the way from one point to the other.</summary>
    internal static bool ClimbsALedge(Vector3 from, Vector3 to)
    {
        float length = Vector2.Distance(from.Ground(), to.Ground());
        Vector3 direction = (to.Ground() - from.Ground()).AtHeight(0).Normalised();
        if (!GroundHeightAt(from, out float lastHeight))
            lastHeight = from.Y;
        for (float along = LedgeSampleStep; along <= length; along += LedgeSampleStep)
        {
            Vector3 sample = from + direction * along;
            if (!GroundHeightAt(sample, out float height))
                continue;
            if (height - lastHeight > MostRisePerSample)
                return true;
            lastHeight = height;
        }
        return false;
    }

    internal static bool GroundHeightAt(Vector3 place, out float height)
    {
        bool found = Physics.Raycast(
            place.Ground().AtHeight(GroundProbeHeight),
            Vector3.Down,
            out RaycastHit hit,
            GroundProbeLength,
            Engine.includeFloorAndBridges
        );
        height = hit.Point.Y;
        return found;
    }

    private bool CrossesNoEdge(Vector3 from, Vector3 to) =>
        world.isClearLine(
            from.X,
            from.Z,
            to.X,
            to.Z,
            actorToExclude: null,
            checkTerrain: true,
            checkObjects: false,
            actorsToExclude: null,
            excludeTerrainThatCanBeSeenOver: false,
            excludeRocks: false
        );
}
