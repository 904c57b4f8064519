namespace Emberfall.Platform;

public abstract partial class Component
{
    /// <summary>Runs after each camera has drawn. <see cref="Canvas"/> then draws over that camera's picture.</summary>
    protected virtual void OnCameraRendered(Camera camera) { }

    /// <summary>A renderer on this object has come into the view of some camera.</summary>
    protected virtual void OnBecameVisible() { }

    /// <summary>A renderer on this object has left every camera's view, or was switched off or destroyed.</summary>
    protected virtual void OnBecameInvisible() { }

    internal static void SendCameraRendered(Camera camera) =>
        CallbackList.For(nameof(OnCameraRendered)).Walk(static (c, value) => c.OnCameraRendered(value), camera);

    /// <summary>Also reaches a component that has stopped running, which would else believe itself seen for ever.</summary>
    internal void NotifyVisibility(bool visible)
    {
        RunFirstIfDue();
        if (hasRun && !destroying)
            Guard(visible ? static c => c.OnBecameVisible() : static c => c.OnBecameInvisible());
    }
}
