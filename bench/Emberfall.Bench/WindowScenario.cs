using System.Collections;
using System.Diagnostics;
using Emberfall.Desktop;

namespace Emberfall.Bench;

/// <summary>Walking through the village in a real window, on the display that the environment names.</summary>
sealed class WindowScenario : Component
{
    const double WarmUpSeconds = 4;
    const double MeasuredSeconds = 12;
    const double SteeringSeconds = 0.25;

    /// <summary>Far more than the frames of a measured walk at any rate that a window reaches.</summary>
    const int MostFrames = 100_000;

    private readonly Stroll stroll = new();
    private readonly double[] frameMilliseconds = new double[MostFrames];
    private int frames;

    public static void Run() =>
        WindowHost.Run(
            "Emberfall",
            () =>
            {
                StartScene.Build();
                new SceneObject("Benchmark").AddComponent<WindowScenario>();
            }
        );

    protected override void OnFirstRun() =>
        this.StartThrowingRoutine(
            Measure(),
            error =>
            {
                if (error is not null)
                    Log.Exception(error);
                Runtime.RequestQuit();
            }
        );

    /// <summary>Off the main thread, whose frames are being timed.</summary>
    private static void Xdotool(params string[] arguments) =>
        Task.Run(() => Process.Start("xdotool", arguments).Dispose());

    private IEnumerator Measure()
    {
        while (!Adventure.MenuIsOpen)
            yield return null;
        Adventure.Game.newCurrentOpenedSave();
        Adventure.Begin("village.map", Stroll.Start);
        while (!Adventure.Game.readyToPlay)
            yield return null;

        yield return Walk(WarmUpSeconds / 2, capped: true);
        Xdotool("mousedown", "1");
        yield return Walk(WarmUpSeconds / 2, capped: true);
        frames = 0;
        double start = Time.RealNow;
        yield return Walk(MeasuredSeconds, capped: true);
        Figure.Print("window_fps", frames / (Time.RealNow - start), "fps");
        Figure.Print("peak_memory", Process.GetCurrentProcess().PeakWorkingSet64 / 1e6, "MB");

        yield return Walk(WarmUpSeconds / 2, capped: false);
        frames = 0;
        yield return Walk(MeasuredSeconds, capped: false);
        Xdotool("mouseup", "1");
        stroll.RequireLegs(6);

        ReadOnlySpan<double> uncapped = frameMilliseconds.AsSpan(0, frames);
        Figure.Print("window_frame_mean", Mean(uncapped), "ms");
        Figure.Print("window_frame_p99", Figure.Percentile(uncapped.ToArray(), 0.99), "ms");
    }

    /// <summary>Steers the character for some real seconds, keeping each frame's length.</summary>
    /// <param name="capped">False lifts the game's frame cap, so that a frame lasts as long as its work.</param>
    private IEnumerator Walk(double seconds, bool capped)
    {
        double nextSteering = 0;
        double frameStart = Time.RealNow;
        for (double end = frameStart + seconds; Time.RealNow < end; frames++)
        {
            if (!capped)
                Screen.TargetFrameRate = 0;
            Adventure.KeepPlaying();
            Vector2 aim = stroll.Aim();
            if (Time.RealNow > nextSteering)
            {
                Xdotool("mousemove", $"{aim.X:0}", $"{aim.Y:0}");
                nextSteering = Time.RealNow + SteeringSeconds;
            }
            yield return null;
            double now = Time.RealNow;
            frameMilliseconds[frames] = (now - frameStart) * 1000;
            frameStart = now;
        }
        if (!capped)
            Options.UpdateGraphicsFramerateSetting();
    }

    private static double Mean(ReadOnlySpan<double> samples)
    {
        double sum = 0;
        foreach (double sample in samples)
            sum += sample;
        return sum / samples.Length;
    }
}
