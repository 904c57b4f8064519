using System.Diagnostics;

namespace Emberfall.Tests;

/// <summary>An X display of its own with a scripted player at it. Positions are pixels from the top left.</summary>
public sealed class VirtualDisplay : IDisposable
{
    public const int LeftButton = 1;
    public const int RightButton = 3;
    public const int WheelUp = 4;

    /// <summary>
    /// The numbers that the tests' displays are taken from, far above those that people and scripts pick by hand for
    /// the displays they start beside the tests. Left to pick, the server takes the lowest free number, and a suite
    /// or two running at once reach those; a server then started by hand on the number of a test's display cannot
    /// open it, and the game meant for it comes up on the test's display instead.
    /// </summary>
    private const int FirstNumber = 1000,
        Numbers = 30000;

    /// <summary>How many numbers are tried, one after another, past those in use.</summary>
    private const int Tries = 100;

    private readonly string folder = Directory.CreateTempSubdirectory("emberfall-display-").FullName;
    private readonly Process server;

    public VirtualDisplay(int width = 1280, int height = 720)
    {
        // From a number of its own, so that suites running at once seldom try the same ones.
        int first = FirstNumber + Random.Shared.Next(Numbers);
        for (int tried = 0; tried < Tries; tried++)
        {
            int number = FirstNumber + (first - FirstNumber + tried) % Numbers;
            server = Start(number, width, height);
            // The server prints its number once it is ready, and ends at once if that display is in use.
            if (server.StandardOutput.ReadLine() is { } ready)
            {
                Name = ":" + ready;
                return;
            }
            server.WaitForExit();
            server.Dispose();
        }
        throw new InvalidOperationException($"Xvfb did not start on any of {Tries} displays from :{first}.");
    }

    private Process Start(int number, int width, int height)
    {
        string[] arguments =
        [
            $":{number}",
            "-displayfd",
            "1",
            "-screen",
            "0",
            $"{width}x{height}x24",
            "-fbdir",
            folder,
            "-nolisten",
            "tcp",
            "-noreset",
            "-nocursor",
        ];
        return Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true })!;
    }

    public string Name { get; }

    public Screenshot Screenshot() => Tests.Screenshot.FromXwd(File.ReadAllBytes(Dump));

    /// <summary>Only the rows asked for, the others black: for a screen that changes faster than a whole one is read.</summary>
    public Screenshot Screenshot(IReadOnlyCollection<int> rows) => Tests.Screenshot.FromXwdRows(Dump, rows);

    private string Dump => Path.Combine(folder, "Xvfb_screen0");

    /// <summary>The first screenshot that satisfies a condition. Fails, and keeps the last one, if none does in time.</summary>
    public Screenshot WaitFor(
        Func<Screenshot, bool> condition,
        string what,
        double seconds = 30,
        int pollMilliseconds = 100,
        IReadOnlyCollection<int>? rows = null
    )
    {
        for (var waited = Stopwatch.StartNew(); ; Thread.Sleep(pollMilliseconds))
        {
            Screenshot shot = rows is null ? Screenshot() : Screenshot(rows);
            if (condition(shot))
                return shot;
            if (waited.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"The screen never showed {what}: see {shot.Save(what)}");
        }
    }

    public void MovePointer(Vector2 to) => Xdotool("mousemove", $"{to.X:0}", $"{to.Y:0}");

    const int ReactionMilliseconds = 200;

    /// <summary>
    /// Points, and after a person's reaction time presses and releases at once, far quicker than a finger. Without the
    /// pause a click could follow a screenshot faster than anyone sees a screen, and screens rightly ignore a press made
    /// before they could be seen.
    /// </summary>
    public void Click(Vector2 at, int button = LeftButton)
    {
        MovePointer(at);
        Thread.Sleep(ReactionMilliseconds);
        Xdotool("click", $"{button}");
    }

    /// <summary>Hovers for a moment, then keeps a button down for some seconds.</summary>
    public void Hold(Vector2 at, double seconds, int button = LeftButton)
    {
        MovePointer(at);
        Xdotool("sleep", "0.2", "mousedown", $"{button}", "sleep", $"{seconds}", "mouseup", $"{button}");
    }

    /// <param name="keys">By xdotool's names: "Escape", "F5", "ctrl+v".</param>
    public void Tap(params string[] keys) => Xdotool(["key", "--delay", "60", .. keys]);

    public void Type(string text) => Xdotool("type", "--delay", "60", text);

    /// <summary>Asks a window to close, as its close button would.</summary>
    public void AskToClose(string window) => StandInWindowManager.AskToClose(Name, window);

    public void SetMinimised(string window, bool minimised) =>
        StandInWindowManager.SetMinimised(Name, window, minimised);

    public void TakeFocusAway() => StandInWindowManager.TakeFocusAway(Name);

    /// <summary>Returns what it printed.</summary>
    public string Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = Name;
        using Process tool = Process.Start(start)!;
        if (!tool.WaitForExit(TimeSpan.FromSeconds(60)))
            tool.Kill();
        tool.WaitForExit();
        if (tool.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed.");
        return tool.StandardOutput.ReadToEnd().Trim();
    }

    public void Dispose()
    {
        // Asked rather than killed, so that it removes its socket.
        server.AskToEnd();
        server.WaitForExit();
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
