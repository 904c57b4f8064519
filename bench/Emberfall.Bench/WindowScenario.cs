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

    private readonly Stroll stroll = new();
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

    private static void Xdotool(params string[] arguments) => Process.Start("xdotool", arguments).Dispose();

    private IEnumerator Measure()
    {
        while (!Adventure.MenuIsOpen)
            yield return null;
        Adventure.Game.newCurrentOpenedSave();
        Adventure.Begin("village.map", Stroll.Start);
        while (!Adventure.Game.readyToPlay)
            yield return null;

        yield return Walk(WarmUpSeconds / 2);
        Xdotool("mousedown", "1");
        yield return Walk(WarmUpSeconds / 2);
        frames = 0;
        double start = Time.RealNow;
        yield return Walk(MeasuredSeconds);
        Xdotool("mouseup", "1");

        stroll.RequireLegs(3);
        Figure.Print("window_fps", frames / (Time.RealNow - start), "fps");
        Figure.Print("peak_memory", Process.GetCurrentProcess().PeakWorkingSet64 / 1e6, "MB");
    }

    private IEnumerator Walk(double seconds)
    {
        double nextSteering = 0;
        for (double end = Time.RealNow + seconds; Time.RealNow < end; frames++)
        {
            Adventure.KeepPlaying();
            Vector2 aim = stroll.Aim();
            if (Time.RealNow > nextSteering)
            {
                Xdotool("mousemove", $"{aim.X:0}", $"{aim.Y:0}");
                nextSteering = Time.RealNow + SteeringSeconds;
            }
            yield return null;
        }
    }
}
