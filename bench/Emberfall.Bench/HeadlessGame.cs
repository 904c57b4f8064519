using System.Diagnostics;

namespace Emberfall.Bench;

/// <summary>The game at its main menu on the headless host, at 60 frames a second. Any logged error fails the run.</summary>
sealed class HeadlessGame : IDisposable
{
    public const int FramesPerSecond = 60;

    public HeadlessGame()
    {
        Host.FrameLength = 1.0 / FramesPerSecond;
        StartScene.Build();
        Await(() => Adventure.MenuIsOpen);
        Adventure.Game.newCurrentOpenedSave();
    }

    public HeadlessHost Host { get; } = new();

    public static double Milliseconds(Action work)
    {
        long start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Begin(string map, Vector2 place)
    {
        Adventure.Begin(map, place);
        Await(() => Adventure.Game.readyToPlay);
    }

    public void Travel(string map)
    {
        Adventure.Game.scheduleMapLoad(map, 1, true, false);
        Await(() => Adventure.Game.readyToPlay && Adventure.Game.currentMapName == map);
        Host.RunFrame();
    }

    /// <summary>Plays for some game seconds, and returns each frame's real milliseconds and the bytes all allocated.</summary>
    public (double[] Frames, long Bytes) Play(double seconds, Action? beforeFrame = null)
    {
        var frames = new double[(int)(seconds * FramesPerSecond)];
        long bytes = 0;
        Action runFrame = Host.RunFrame;
        for (int i = 0; i < frames.Length; i++)
        {
            Adventure.KeepPlaying();
            beforeFrame?.Invoke();
            long before = GC.GetTotalAllocatedBytes(precise: true);
            frames[i] = Milliseconds(runFrame);
            bytes += GC.GetTotalAllocatedBytes(precise: true) - before;
        }
        return (frames, bytes);
    }

    /// <summary>
    /// Fails on an error logged so far, and forgets the lines: the host keeps them for the tests, but a long run would
    /// count them as the game's memory.
    /// </summary>
    public void ForgetLog()
    {
        ThrowOnError();
        Host.ClearLog();
    }

    public void Dispose()
    {
        try
        {
            ThrowOnError();
        }
        finally
        {
            Host.Dispose();
        }
    }

    private void ThrowOnError()
    {
        if (Host.Errors.FirstOrDefault() is { } error)
            throw new InvalidOperationException("The game logged an error: " + error);
    }

    public void Await(Func<bool> condition)
    {
        if (!Host.RunUntil(condition, seconds: 60))
            throw new TimeoutException("The game did not get ready: " + Host.Errors.FirstOrDefault());
    }
}
