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

    /// <summary>Where the software GL keeps the code that it has made, from one run to the next.</summary>
    const string DriverCacheVariable = "MESA_SHADER_CACHE_DIR";

    // The rows that the menu is told by, and those of the turning pictures over the logo.
    static readonly int[] RowsLookedAt =
    [
        .. Enumerable.Range(0, 720 / SampleStep).Select(row => row * SampleStep),
        .. Enumerable.Range(190, 55),
    ];

    static string Project =>
        typeof(Figure)
            .Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(entry => entry.Key == "DesktopProject")
            .Value!;

    /// <summary>
    /// As a player gets it, published ahead of time for this system: with the driver's code from earlier runs, and
    /// as on the first run, when the driver has none. The second also gives the longest that the window then shows
    /// no new frame, from the last stage of the load until the menu.
    /// </summary>
    public static IEnumerable<Figure> MeasurePublished(VirtualDisplay display)
    {
        string executable = Publish();
        using var warmCache = new DriverCache();
        TimeOneStart(display, executable, warmCache);
        yield return Measure("start_to_menu", display, executable, () => warmCache);

        Start[] cold = [.. Enumerable.Range(0, Starts).Select(_ => StartCold(display, executable))];
        yield return new Figure(
            "start_to_menu_cold",
            Figure.Percentile(cold.Select(start => start.Milliseconds), 0.5),
            "ms"
        );
        yield return new Figure(
            "start_still_cold",
            Figure.Percentile(cold.Select(start => start.LongestStill), 0.5),
            "ms"
        );
    }

    /// <summary>As the README's command builds and starts it.</summary>
    public static Figure MeasureReadmeBuild(VirtualDisplay display)
    {
        using var cache = new DriverCache();
        return Measure("readme_start_to_menu", display, BuildAsReadmeDoes(), () => cache);
    }

    static Figure Measure(string name, VirtualDisplay display, string executable, Func<DriverCache> cache)
    {
        double[] times =
        [
            .. Enumerable.Range(0, Starts).Select(_ => TimeOneStart(display, executable, cache()).Milliseconds),
        ];
        return new Figure(name, Figure.Percentile(times, 0.5), "ms");
    }

    static Start StartCold(VirtualDisplay display, string executable)
    {
        using var empty = new DriverCache();
        return TimeOneStart(display, executable, empty);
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

    /// <summary>
    /// From the start of the process until the menu is on the screen; and the longest that the screen stood still
    /// from the last stage of the load, whose overlay turns, until then.
    /// </summary>
    static Start TimeOneStart(VirtualDisplay display, string executable, DriverCache cache)
    {
        var clock = Stopwatch.StartNew();
        using var game = new ChildProcess(display, executable, (DriverCacheVariable, cache.Folder));

        // The last stage of the load: the overlay's pictures turn until the menu shows.
        game.ReadUntil("Loading gui");
        Screenshot overlay = display.Screenshot(RowsLookedAt);
        (Screenshot last, double changed, double longestStill) = (overlay, clock.Elapsed.TotalMilliseconds, 0.0);
        for (; ; Thread.Sleep(2))
        {
            Screenshot shot = display.Screenshot(RowsLookedAt);
            double now = clock.Elapsed.TotalMilliseconds;
            if (!SameRows(shot, last))
            {
                longestStill = Math.Max(longestStill, now - changed);
                (last, changed) = (shot, now);
            }
            if (MostlyDiffer(shot, overlay))
                return new Start(now, longestStill);
            if (clock.Elapsed.TotalSeconds > MostSeconds)
                throw new TimeoutException($"The menu did not show within {MostSeconds} s.");
        }
    }

    const double MostSeconds = 120;

    readonly record struct Start(double Milliseconds, double LongestStill);

    static bool SameRows(Screenshot one, Screenshot other) =>
        RowsLookedAt.All(y => Enumerable.Range(0, 1280 / 8).All(x => one[new(x * 8, y)] == other[new(x * 8, y)]));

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

    /// <summary>A folder of its own for the driver's code, removed at the end.</summary>
    sealed class DriverCache : IDisposable
    {
        public string Folder { get; } = Directory.CreateTempSubdirectory("emberfall-driver-cache-").FullName;

        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }
}
