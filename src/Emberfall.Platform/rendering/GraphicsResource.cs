namespace Emberfall.Platform;

/// <summary>
/// A texture, mesh or material. Destroying one is optional: the host frees its own copy of whatever
/// has not been drawn for a while, and a destroyed resource is simply no longer drawn.
/// </summary>
public abstract class GraphicsResource : Destroyable
{
    private static int lastId;

    public int Id { get; } = Interlocked.Increment(ref lastId);
    public string Name { get; set; } = "";

    /// <summary>Grows with every change, so that holders of a copy know when theirs is stale.</summary>
    public int Version { get; private set; }

    public override void DestroyNow()
    {
        Canvas.Flush();
        IsDestroyed = true;
    }

    public override string ToString() => Name;

    private protected void MarkChanged() => Version++;
}
