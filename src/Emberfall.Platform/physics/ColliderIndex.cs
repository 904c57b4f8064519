using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Emberfall.Platform;

/// <summary>Finds the colliders in a region without looking at the rest.</summary>
internal sealed class ColliderIndex
{
    /// <summary>A moving collider is filed this much too large, so that it is refiled only now and then.</summary>
    private const float Slack = 0.4f;

    private readonly DynamicTree tree = new(static (_, _) => false);

    public void File(Collider collider)
    {
        Entry? entry = collider.IndexEntry;
        if (entry is not null && entry.Extent.Encloses(collider.Extent))
            return;

        if (entry is null)
        {
            // Known as filed only once the tree has taken it: it refuses boxes too large to sort.
            var added = new Entry(collider) { Extent = collider.Extent };
            tree.AddProxy(added, active: false);
            collider.IndexEntry = added;
        }
        else
        {
            entry.Extent = collider.Extent.Grow(Slack);
            tree.Update(entry);
        }
    }

    public void Remove(Collider collider)
    {
        if (collider.IndexEntry is { } entry)
            tree.RemoveProxy(entry);
        collider.IndexEntry = null;
    }

    /// <summary>Replaces the contents of <paramref name="found"/> by the colliders whose bounds reach the region.</summary>
    public void Find(in Bounds region, List<Collider> found)
    {
        found.Clear();
        var sink = new Sink(region, found);
        tree.Query(ref sink, region.ToSolver());
    }

    internal sealed class Entry(Collider collider) : IDynamicTreeProxy
    {
        public Collider Collider => collider;
        public Bounds Extent { get; set; }
        public int NodePtr { get; set; }
        public int SetIndex { get; set; } = -1;
        public JVector Velocity => JVector.Zero;
        public JBoundingBox WorldBoundingBox => Extent.ToSolver();
    }

    private readonly struct Sink(Bounds region, List<Collider> found) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy proxy)
        {
            Collider collider = ((Entry)proxy).Collider;
            if (collider.Extent.Overlaps(region))
                found.Add(collider);
        }
    }
}
