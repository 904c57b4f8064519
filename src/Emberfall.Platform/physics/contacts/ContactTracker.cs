namespace Emberfall.Platform;

/// <summary>
/// Pairs up the colliders of awake bodies with their neighbours and reports each pair's beginning and end. Colliders
/// that stand still or sleep cost nothing, and the contacts between them last.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<(long, long), ContactPair> pairs = [];
    private readonly List<Collider> neighbours = [];
    private readonly List<ContactPair> current = [];
    private readonly List<ContactPair> released = [];
    private readonly List<ContactPair> begun = [];
    private readonly List<ContactPair> ended = [];
    private readonly List<ContactPair> dropped = [];
    private readonly Stack<ContactPair> spare = [];
    private long stepNumber;

    /// <summary>Gives the solver the contact points of the coming step.</summary>
    public void Find(List<RigidBody> awake, float step)
    {
        stepNumber++;
        current.Clear();
        foreach (RigidBody body in awake)
        {
            foreach (Collider collider in body.Colliders)
            {
                if (collider.IndexEntry is not null && collider.Geometry is ConvexGeometry)
                    FindAround(collider, body.ContinuousCollision ? body.Velocity * step : Vector3.Zero, step);
            }
        }

        foreach (RigidBody body in awake)
        {
            foreach (Collider collider in body.Colliders)
                DropUnseenPairs(collider);
        }
        foreach (ContactPair pair in released)
        {
            if (pair.Released)
                Drop(pair);
        }
        released.Clear();
    }

    /// <summary>Runs inside the solver's step, while its impulses can still be read.</summary>
    public void MeasureImpulses()
    {
        foreach (ContactPair pair in current)
        {
            if (!pair.Announced)
                pair.MeasureImpulse();
        }
    }

    /// <summary>
    /// Ends come first, so that a replaced collider's old contact is gone before its new one begins. Pairs dropped in
    /// the step are told of here for the last time, and may then be joined anew.
    /// </summary>
    public void Announce()
    {
        foreach (ContactPair pair in current)
        {
            if (pair.Touches == pair.Announced)
                continue;
            pair.Announced = !pair.Announced;
            (pair.Announced ? begun : ended).Add(pair);
        }
        Deliver(ended, began: false);
        Deliver(begun, began: true);
        foreach (ContactPair pair in dropped)
            spare.Push(pair);
        dropped.Clear();
    }

    /// <summary>Lets go of a collider's contacts. Those that the next step does not find again end then.</summary>
    public void Release(Collider collider)
    {
        foreach (ContactPair pair in collider.Pairs)
        {
            if (pair.Released)
                continue;
            pair.Release();
            released.Add(pair);
        }
    }

    /// <summary>An immovable collider was put somewhere else: wakes what it left and what it now overlaps.</summary>
    public void Disturb(Collider collider)
    {
        Release(collider);
        Physics.Index.Find(collider.Extent, neighbours);
        foreach (Collider neighbour in neighbours)
        {
            if (neighbour.Body is { } body && neighbour.CollidesWith(collider))
                body.WakeUp();
        }
    }

    private void FindAround(Collider collider, Vector3 travel, float step)
    {
        Physics.Index.Find(collider.Extent.Sweep(travel).Grow(ContactPair.PartingGap), neighbours);
        foreach (Collider other in neighbours)
        {
            if (!collider.CollidesWith(other))
                continue;
            ContactPair pair = PairOf(collider, other);
            if (pair.SeenInStep == stepNumber || pair.First.Geometry is not ConvexGeometry)
                continue;
            pair.Collide(stepNumber, step);
            current.Add(pair);
        }
    }

    private ContactPair PairOf(Collider collider, Collider other)
    {
        if (pairs.TryGetValue(Key(collider, other), out ContactPair? pair))
            return pair;
        if (spare.TryPop(out pair))
            pair.Join(collider, other);
        else
            pair = new ContactPair(collider, other);
        pairs.Add(Key(collider, other), pair);
        Enlist(collider, pair);
        Enlist(other, pair);
        return pair;
    }

    private void DropUnseenPairs(Collider collider)
    {
        for (int i = collider.Pairs.Count - 1; i >= 0; i--)
        {
            if (collider.Pairs[i].SeenInStep != stepNumber)
                Drop(collider.Pairs[i]);
        }
    }

    private void Drop(ContactPair pair)
    {
        if (!pairs.Remove(Key(pair.First, pair.Second)))
            return;
        pair.Release();
        Unlist(pair.First, pair);
        Unlist(pair.Second, pair);
        if (pair.Announced)
            ended.Add(pair);
        dropped.Add(pair);
    }

    private static void Enlist(Collider collider, ContactPair pair)
    {
        pair.MoveTo(collider, collider.Pairs.Count);
        collider.Pairs.Add(pair);
    }

    /// <summary>
    /// Takes the pair out of the collider's list at once, by moving the last pair into its slot: a collider in a crowd
    /// has hundreds of pairs, and each search for one that ends would cost as many steps.
    /// </summary>
    private static void Unlist(Collider collider, ContactPair pair)
    {
        List<ContactPair> list = collider.Pairs;
        int slot = pair.SlotIn(collider);
        ContactPair last = list[^1];
        list[slot] = last;
        last.MoveTo(collider, slot);
        list.RemoveAt(list.Count - 1);
    }

    private static void Deliver(List<ContactPair> changed, bool began)
    {
        foreach (ContactPair pair in changed)
        {
            Component.SendContact(pair.First.SceneObject, pair.SeenByFirst, began);
            Component.SendContact(pair.Second.SceneObject, pair.SeenBySecond, began);
        }
        changed.Clear();
    }

    private static (long, long) Key(Collider a, Collider b) =>
        (Math.Min(a.Serial, b.Serial), Math.Max(a.Serial, b.Serial));
}
