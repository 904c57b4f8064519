namespace Emberfall.Platform;

public abstract partial class Renderer
{
    private static readonly List<Renderer> Running = [];
    private static readonly List<Renderer> Visible = [];
    private static readonly List<Renderer> Leaving = [];

    private int runningIndex;
    private int lastSeenFrame;

    /// <summary>Whether any camera saw this in the latest frame.</summary>
    public bool IsVisible { get; private set; }

    protected override void OnEnabled()
    {
        runningIndex = Running.Count;
        Running.Add(this);
    }

    protected override void OnDisabled()
    {
        Renderer last = Running[^1];
        Running[runningIndex] = last;
        last.runningIndex = runningIndex;
        Running.RemoveAt(Running.Count - 1);
    }

    /// <summary>Lists what a camera sees, and tells the objects of those that were out of sight until now.</summary>
    internal static void FindSeen(in Frustum frustum, int layerMask, List<Renderer> seen)
    {
        seen.Clear();
        if (layerMask == 0)
            return;
        foreach (Renderer renderer in Running)
        {
            if ((layerMask >> renderer.SceneObject.Layer & 1) != 0 && renderer.IsIn(frustum))
                seen.Add(renderer);
        }
        foreach (Renderer renderer in seen)
        {
            renderer.lastSeenFrame = Time.FrameCount;
            if (renderer.IsVisible)
                continue;
            Visible.Add(renderer);
            renderer.Report(visible: true);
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
}
