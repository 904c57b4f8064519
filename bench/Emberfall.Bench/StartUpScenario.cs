using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using Emberfall.Tests;

namespace Emberfall.Bench;

/// <summary>The game, from the start of its process until its first menu page is on the screen.</summary>
static class StartUpScenario
{
    const int Starts = 5;
    const int SampleStep = 40;

    static string Project =>
        typeof(Figure)
            .Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(entry => entry.Key == "DesktopProject")
            .Value!;

    /// <summary>As a player gets it: published ahead of time for this system.</summary>
    public static Figure MeasurePublished(VirtualDisplay display) => Measure("start_to_menu", display, Publish());

    /// <summary>As the README's command builds and starts it.</summary>
    public static Figure MeasureReadmeBuild(VirtualDisplay display) =>
        Measure("readme_start_to_menu", display, BuildAsReadmeDoes());

    static Figure Measure(string name, VirtualDisplay display, string executable)
    {
        double[] times = [.. Enumerable.Range(0, Starts).Select(_ => TimeOneStart(display, executable))];
        return new Figure(name, Figure.Percentile(times, 0.5), "ms");
    }

    /// <summary>
    /// Builds as <c>dotnet run -c Release</c> does, and names the program that it would then start. Only the start is
    /// timed, not the check that the build is up to date.
    /// </summary>
    static string BuildAsReadmeDoes()
    {
        using (
            var build = new ChildProcess(
                null,
                "dotnet",
                "build",
                Project,
                "-c",
                "Release",
                "--verbosity",
                "quiet",
                "--disable-build-servers"
            )
        )
            build.ReadToEnd();
        using var ask = new ChildProcess(
            null,
            "dotnet",
            "msbuild",
            Project,
            "-p:Configuration=Release",
            "-getProperty:RunCommand"
        );
        return ask.ReadToEnd().Trim();
    }

    static string Publish()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "published");
        using var publish = new ChildProcess(
            null,
            "dotnet",
            "publish",
            Project,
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
