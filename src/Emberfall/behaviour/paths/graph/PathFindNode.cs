namespace Emberfall;

/// <summary>A waypoint, or the start or goal of one request.</summary>
public class PathFindNode
{
    public const ushort NoArea = 0;

    /// <summary>The area of a slot that is free for the next waypoint.</summary>
    public const ushort Removed = ushort.MaxValue;

    public const int StartHash = 0;
    public const int GoalHash = 1;

    /// <summary>A waypoint's hash code is its index plus this.</summary>
    public const int FirstWaypointHash = 3;

    public Vector3 position;

    /// <summary>Nodes of one area can reach each other.</summary>
    public ushort areaIndex;

    /// <summary>Searches read this on worker threads: lock the list itself for every walk and change.</summary>
    public readonly List<PathFindingLink> links = [];

    public string name = "";

    /// <summary>The node's place in the tables of a search.</summary>
    public int hashCode;

    public bool isTemp;

    public bool HasLinks
    {
        get
        {
            lock (links)
                return links.Count > 0;
        }
    }

    public void addLink(PathFindNode target, PathFindNodeDynamicPart dynamic)
    {
        lock (links)
            links.Add(new PathFindingLink(this, target, dynamic));
    }

    public override int GetHashCode() => hashCode;
}

/// <summary>One direction of a link. Both directions share their cost.</summary>
public readonly record struct PathFindingLink(
    PathFindNode fromNode,
    PathFindNode leadsToNode,
    PathFindNodeDynamicPart dynamic
);
