namespace Emberfall;

public partial class AStarSearch
{
    /// <summary>What one search knows of a graph node.</summary>
    public sealed class AStarNode(PathFindNode node)
    {
        public readonly PathFindNode node = node;
        public readonly int hashCode = node.hashCode;
        public readonly Vector3 position = node.position;

        /// <summary>The cost from the start, the estimate of the rest, and their sum.</summary>
        public float gScore = float.MaxValue,
            hScore = float.MaxValue,
            fScore = float.MaxValue;

        public AStarNode? parent;

        public override bool Equals(object? obj) => obj is AStarNode other && other.hashCode == hashCode;

        public override int GetHashCode() => hashCode;
    }

    /// <summary>The nodes that wait to be expanded. Each keeps its place, and the order of places breaks ties.</summary>
    private sealed class OpenSet
    {
        private readonly List<AStarNode?> places = [];
        private readonly Stack<int> freePlaces = [];
        private readonly Dictionary<AStarNode, int> placeOf = [];

        public void Add(AStarNode node)
        {
            if (!freePlaces.TryPop(out int place))
            {
                place = places.Count;
                places.Add(null);
            }
            places[place] = node;
            placeOf[node] = place;
        }

        public void Remove(AStarNode node)
        {
            if (!placeOf.Remove(node, out int place))
                return;
            places[place] = null;
            freePlaces.Push(place);
        }

        /// <summary>The last of the nodes with the lowest score; null when none is left.</summary>
        public AStarNode? Best()
        {
            AStarNode? best = null;
            foreach (AStarNode? node in places)
            {
                if (node?.fScore <= (best?.fScore ?? float.MaxValue))
                    best = node;
            }
            return best;
        }
    }
}
