using System.Collections.Concurrent;

namespace Emberfall.Platform;

/// <summary>Hands work to worker threads, and their results back to the main thread.</summary>
public static class MainThread
{
    public const int MaxWorkers = 8;

    private static readonly ConcurrentQueue<Action> Posted = new();
    private static readonly SemaphoreSlim FreeWorkers = new(MaxWorkers);

    public static int BusyWorkers => MaxWorkers - FreeWorkers.CurrentCount;

    /// <summary>Work for a worker runs at once on the calling thread instead.</summary>
    internal static bool RunsWorkInline { get; set; }

    /// <summary>Queues work for the main thread's next round of updates. Any thread may call this.</summary>
    public static void Post(Action work) => Posted.Enqueue(work);

    /// <summary>Starts work on another thread, first waiting while all workers are busy.</summary>
    public static void RunOnWorker(Action work)
    {
        if (RunsWorkInline)
        {
            RunLogged(work);
            return;
        }
        FreeWorkers.Wait();
        ThreadPool.QueueUserWorkItem(_ =>
        {
            RunLogged(work);
            FreeWorkers.Release();
        });
    }

    /// <summary>Work that is posted meanwhile waits for the next frame.</summary>
    internal static void RunPosted()
    {
        for (int left = Posted.Count; left > 0 && Posted.TryDequeue(out Action? work); left--)
            RunLogged(work);
    }

    private static void RunLogged(Action work)
    {
        try
        {
            work();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
