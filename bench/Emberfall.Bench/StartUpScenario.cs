using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using Emberfall.Tests;

namespace Emberfall.Bench;

/// <summary>The published game, from the start of its process until its first menu page is on the screen.</summary>
static class StartUpScenario
{
    const int Starts = 5;
    const int SampleStep = 40;

    public static Figure Measure(VirtualDisplay display)
    {
        string executable = Publish();
        double[] times = [.. Enumerable.Range(0, Starts).Select(_ => TimeOneStart(display, executable))];
        return new Figure("start_to_menu", Figure.Percentile(times, 0.5), "ms");
    }

    static string Publish()
    {
        string project = typeof(Figure)
            .Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(entry => entry.Key == "DesktopProject")
            .Value!;
        string folder = Path.Combine(AppContext.BaseDirectory, "published");
        using var publish = new ChildProcess(
            null,
            "dotnet",
            "publish",
            project,
            "-c",
            "Release",
            "-r",
            RuntimeInformation.RuntimeIdentifier,
            "-p:PublishReadyToRun=true",
            "-o",
            folder,
            "--verbosity",
            "quiet",
            "--disable-build-servers"
        );
        publish.ReadToEnd();
        return Path.Combine(folder, "Emberfall.Desktop");
    }

    static double TimeOneStart(VirtualDisplay display, string executable)
    {
        var clock = Stopwatch.StartNew();
        using var game = new ChildProcess(display, executable);

        // The last line before the frame in which the backdrop replaces the loading overlay.
        game.ReadUntil("Loading gui");
        Screenshot overlay = display.Screenshot();
        game.ReadUntil("Ready to play.");
        display.WaitFor(shot => MostlyDiffer(shot, overlay), "the menu", pollMilliseconds: 5);
        return clock.Elapsed.TotalMilliseconds;
    }

    static bool MostlyDiffer(Screenshot one, Screenshot other)
    {
        Vector2[] points =
        [
            .. from y in Enumerable.Range(0, 720 / SampleStep)
            from x in Enumerable.Range(0, 1280 / SampleStep)
            select new Vector2(x, y) * SampleStep,
        ];
        return points.Count(point => one[point] != other[point]) > points.Length / 2;
    }
}
