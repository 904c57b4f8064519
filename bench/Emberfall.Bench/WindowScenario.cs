using System.Collections;
using System.Diagnostics;
using Emberfall.Desktop;

namespace Emberfall.Bench;

/// <summary>
/// A minute of walking through the village in a real window, then the way down into the cave, on the display that the
/// environment names.
/// </summary>
sealed class WindowScenario : Component
{
    const double WarmUpSeconds = 4;
    const double MeasuredSeconds = 12;
    const double SteeringSeconds = 0.25;

    /// <summary>How long the game is played, from the first frame in the village, before its memory is read.</summary>
    const double PlaySeconds = 60;
    const string Village = "village.map";
    const string Cave = "village_cave.map";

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
                Runtime.RequestQuit("the end of the measurements");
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
        Adventure.Begin(Village, Stroll.Start);
        while (!Adventure.Game.readyToPlay)
            yield return null;
        double playStart = Time.RealNow;

        yield return Walk(WarmUpSeconds / 2, capped: true);
        Xdotool("mousedown", "1");
        yield return Walk(WarmUpSeconds / 2, capped: true);
        frames = 0;
        double start = Time.RealNow;
        yield return Walk(MeasuredSeconds, capped: true);
        Figure.Print("window_fps", frames / (Time.RealNow - start), "fps");

        yield return Walk(WarmUpSeconds / 2, capped: false);
        frames = 0;
        yield return Walk(MeasuredSeconds, capped: false);
        ReadOnlySpan<double> uncapped = frameMilliseconds.AsSpan(0, frames);
        Figure.Print("window_frame_mean", Mean(uncapped), "ms");
        Figure.Print("window_frame_p99", Figure.Percentile(uncapped.ToArray(), 0.99), "ms");

        yield return Walk(PlaySeconds - (Time.RealNow - playStart), capped: true);
        Xdotool("mouseup", "1");
        stroll.RequireLegs(10);
        Figure.Print("play_memory", Process.GetCurrentProcess().WorkingSet64 / 1e6, "MB");

        yield return Travel(Cave);
    }

    /// <summary>The cave has not been seen in this game yet, so nothing of it is kept from an earlier visit.</summary>
    private static IEnumerator Travel(string map)
    {
        double start = Time.RealNow;
        Adventure.Game.scheduleMapLoad(map, 1, true, false);
        while (!(Adventure.Game.readyToPlay && Adventure.Game.currentMapName == map))
            yield return null;
        // Until the map's first frame is on the screen.
        yield return null;
        Figure.Print("window_map_change", (Time.RealNow - start) * 1000, "ms");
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
