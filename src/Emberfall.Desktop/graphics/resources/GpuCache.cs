namespace Emberfall.Desktop;

/// <summary>
/// The graphics card's copies of one kind of resource. The game drops resources without a word, so a copy is freed
/// when its original is gone or has not been drawn for a while; it is simply made again when needed.
/// </summary>
/// <param name="idleSeconds">How long an unused copy is kept.</param>
internal sealed class GpuCache<TCopy>(double idleSeconds)
    where TCopy : IDisposable, new()
{
    private readonly Dictionary<int, Entry> entries = [];
    private double now;

    public TCopy CopyOf(GraphicsResource original)
    {
        if (!entries.TryGetValue(original.Id, out Entry? entry))
            entries[original.Id] = entry = new Entry(original);
        entry.LastUsed = now;
        return entry.Copy;
    }

    public void Sweep(double seconds)
    {
        foreach ((int id, Entry entry) in entries)
        {
            bool isAlive = entry.Original.TryGetTarget(out GraphicsResource? original) && original.IsAlive();
            if (isAlive && now - entry.LastUsed <= idleSeconds)
                continue;
            entry.Copy.Dispose();
            entries.Remove(id);
        }
        now = seconds;
    }

    private sealed class Entry(GraphicsResource original)
    {
        public WeakReference<GraphicsResource> Original { get; } = new(original);
        public TCopy Copy { get; } = new();
        public double LastUsed { get; set; }
    }
}
