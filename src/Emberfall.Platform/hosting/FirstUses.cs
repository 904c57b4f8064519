namespace Emberfall.Platform;

/// <summary>
/// The model reader and the triangulator each cost some 20-40 ms the first time they run in a process, while their
/// code is loaded and prepared, and well under one after that. A worker can pay for that before the first real use.
/// </summary>
public static class FirstUses
{
    private static int started;

    /// <summary>Starts a worker on it, once in a process.</summary>
    public static void PrepareOnWorker()
    {
        if (Interlocked.Exchange(ref started, 1) == 0)
            MainThread.RunOnWorker(Prepare);
    }

    private static void Prepare()
    {
        Mesh.Decode(SmallestModel.Triangle);
        ConstrainedDelaunay.Triangulate([new(0, 0), new(1, 0), new(1, 1), new(0, 1)], [new(0.5f, 0.4f)]);
    }
}
