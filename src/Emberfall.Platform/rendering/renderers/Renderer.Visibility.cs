namespace Emberfall.Platform;

public abstract partial class Renderer
{
    private static readonly List<Renderer> Running = [];
    private static readonly List<Renderer> Visible = [];
    private static readonly List<Renderer> Leaving = [];
    private static readonly VisibilityIndex Index = new();
    private static readonly Comparison<Renderer> InRunningOrder = static (a, b) =>
        a.runningIndex.CompareTo(b.runningIndex);

    private int runningIndex;
    private int lastSeenFrame;

    /// <summary>Whether any camera saw this in the latest frame.</summary>
    public bool IsVisible { get; private set; }

    protected override void OnEnabled()
    {
        runningIndex = Running.Count;
        Running.Add(this);
        Index.Add(this);
    }

    protected override void OnDisabled()
    {
        SwapRemove(Running, runningIndex)?.runningIndex = runningIndex;
        Index.Remove(this);
    }

    /// <summary>Lists what a camera sees, and tells the objects of those that were out of sight until now.</summary>
    internal static void FindSeen(in Frustum frustum, int layerMask, List<Renderer> seen)
    {
        FindInView(frustum, layerMask, seen);
        foreach (Renderer renderer in seen)
        {
            renderer.lastSeenFrame = Time.FrameCount;
            if (renderer.IsVisible)
                continue;
            Visible.Add(renderer);
            renderer.Report(visible: true);
        }
    }

    /// <summary>What <see cref="FindSeen"/> lists, without marking or telling anything that it is seen.</summary>
    internal static void FindInView(in Frustum frustum, int layerMask, List<Renderer> inView)
    {
        inView.Clear();
        if (layerMask == 0)
            return;
        Index.FindSeen(frustum, layerMask, inView);
        // In the order they began to run, as if every running renderer had been looked at.
        inView.Sort(InRunningOrder);
    }

    /// <summary>What <see cref="FindSeen"/> would list by looking at every running renderer.</summary>
    internal static void FindSeenOneByOne(in Frustum frustum, int layerMask, List<Renderer> seen)
    {
        seen.Clear();
        foreach (Renderer renderer in Running)
        {
            if (renderer.IsSeenBy(frustum, layerMask))
                seen.Add(renderer);
        }
    }

    /// <summary>Called once all of a frame's cameras have drawn.</summary>
    internal static void ReportThoseOutOfSight()
    {
        foreach (Renderer renderer in Visible)
        {
            if (renderer.lastSeenFrame != Time.FrameCount)
                Leaving.Add(renderer);
        }
        Visible.RemoveAll(static renderer => renderer.lastSeenFrame != Time.FrameCount);
        foreach (Renderer renderer in Leaving)
            renderer.Report(visible: false);
        Leaving.Clear();
    }

    /// <summary>Tells the index that the box it placed this renderer by may no longer hold.</summary>
    internal void Unsettle() => Index.Unsettle(this);

    /// <summary>
    /// A box that <see cref="IsIn"/> tests, and that holds until <see cref="Unsettle"/> is called. False for a
    /// renderer whose test changes unannounced, which is then looked at in every frame.
    /// </summary>
    private protected virtual bool TryGetSteadyBox(out Bounds box)
    {
        box = default;
        return false;
    }

    private bool IsSeenBy(in Frustum frustum, int layerMask) =>
        (layerMask >> SceneObject.Layer & 1) != 0 && IsIn(frustum);

    private void Report(bool visible)
    {
        IsVisible = visible;
        // An object whose renderer was swapped for another has not left the view.
        if (!visible && HasVisibleSibling())
            return;
        foreach (Component component in SceneObject.Components)
            component.NotifyVisibility(visible);
    }

    private bool HasVisibleSibling()
    {
        foreach (Component component in SceneObject.Components)
        {
            if (component is Renderer { IsVisible: true })
                return true;
        }
        return false;
    }

    /// <summary>Takes out the item at <paramref name="slot"/> by moving the last into its place; returns the moved one.</summary>
    private protected static T? SwapRemove<T>(List<T> list, int slot)
        where T : class
    {
        T last = list[^1];
        list[slot] = last;
        list.RemoveAt(list.Count - 1);
        return slot < list.Count ? last : null;
    }
}
