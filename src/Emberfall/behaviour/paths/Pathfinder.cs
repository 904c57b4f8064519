namespace Emberfall;

/// <summary>
/// The graph of a map's waypoints, and the paths over it. Only the main thread changes the graph; searches read it
/// from worker threads.
/// </summary>
public partial class Pathfinder
{
    /// <summary>The side of a bucket. It equals the reach of a link, so neighbours lie in adjoining buckets.</summary>
    public const int nodeGridSize = 20;

    private const int MarginBuckets = 5;

    public List<PathFindNode> nodes = [];

    /// <summary>The costs of the links between waypoints, in the order they were made.</summary>
    public readonly List<PathFindNodeDynamicPart> dynamicChecks = [];

    public int dynamicPathCheckIndex;

    /// <summary>Buckets from the centre to an edge.</summary>
    public int nodeGridFloorSize;

    /// <summary>For each bucket, the indexes of its nodes.</summary>
    private List<int>[] nodeGrid = [];
    private readonly World world = World.getWorld();

    /// <summary>An empty graph for the current world.</summary>
    public Pathfinder(View view) => newPaths([]);

    /// <summary>Builds the graph anew from a map's waypoints.</summary>
    public void newPaths(Vector3[] newPoints)
    {
        nodes = [];
        dynamicChecks.Clear();
        nodeGridFloorSize = world.worldSize / nodeGridSize + MarginBuckets;
        nodeGrid = [.. Enumerable.Range(0, BucketsPerSide * BucketsPerSide).Select(_ => new List<int>())];

        foreach (Vector3 point in newPoints)
            addPathNode(point);
        NumberAreas();
    }

    /// <summary>Adds a waypoint. It joins the area of the last node it links to; areas are not numbered again.</summary>
    public void addPathNode(Vector3 point)
    {
        int index = nodes.FindIndex(static node => node.areaIndex == PathFindNode.Removed);
        if (index < 0)
        {
            index = nodes.Count;
            nodes.Add(new PathFindNode { name = tools.itoa(index), hashCode = index + PathFindNode.FirstWaypointHash });
        }

        PathFindNode added = nodes[index];
        added.areaIndex = PathFindNode.NoArea;
        added.position = point;
        linkToOtherNodes(added, tempPath: false);
        Bucket(BucketOf(point.X), BucketOf(point.Z)).Add(index);
    }

    /// <summary>Brings the cost of one link up to date, taking them in turn.</summary>
    public void update(float time)
    {
        if (dynamicChecks.Count == 0)
            return;
        if ((uint)dynamicPathCheckIndex >= dynamicChecks.Count)
            dynamicPathCheckIndex = 0;
        dynamicChecks[dynamicPathCheckIndex++].DoDynamicCheck();
    }

    private int BucketsPerSide => 2 * nodeGridFloorSize;

    /// <summary>The column of an x or the row of a z. Points beyond the grid fall into its border.</summary>
    private int BucketOf(float value) =>
        Maths.Clamp((int)(value / nodeGridSize + nodeGridFloorSize), 0, BucketsPerSide - 1);

    private List<int> Bucket(int column, int row) => nodeGrid[row + column * BucketsPerSide];

    /// <summary>The waypoints of the three by three buckets around a point.</summary>
    private IEnumerable<PathFindNode> NodesAround(Vector3 point)
    {
        int middleColumn = BucketOf(point.X);
        int middleRow = BucketOf(point.Z);
        for (int column = Math.Max(middleColumn - 1, 0); column < Math.Min(middleColumn + 2, BucketsPerSide); column++)
        for (int row = Math.Max(middleRow - 1, 0); row < Math.Min(middleRow + 2, BucketsPerSide); row++)
            foreach (int index in Bucket(column, row))
                yield return nodes[index];
    }

    /// <summary>The first of the nodes that are nearest along the ground.</summary>
    private static PathFindNode? Nearest(IEnumerable<PathFindNode> candidates, Vector3 point) =>
        candidates.MinBy(node => (node.position - point).sqrMagnitude2D());

    private void NumberAreas()
    {
        ushort area = 1;
        foreach (PathFindNode node in nodes)
        {
            if (node.areaIndex == PathFindNode.NoArea)
                Flood(node, area++);
        }
    }

    private static void Flood(PathFindNode first, ushort area)
    {
        first.areaIndex = area;
        var waiting = new Stack<PathFindNode>([first]);
        while (waiting.TryPop(out PathFindNode? node))
        {
            lock (node.links)
            {
                foreach (PathFindingLink link in node.links)
                {
                    if (link.leadsToNode.areaIndex != PathFindNode.NoArea)
                        continue;
                    link.leadsToNode.areaIndex = area;
                    waiting.Push(link.leadsToNode);
                }
            }
        }
    }
}
