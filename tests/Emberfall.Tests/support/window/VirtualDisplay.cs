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
    private readonly int width,
        height;

    public VirtualDisplay(int width = 1280, int height = 720)
    {
        (this.width, this.height) = (width, height);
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

    /// <summary>The last lines of the program on this display, told with a screen that never came.</summary>
    internal Func<string> ProgramsLastLines { get; set; } = () => "";

    public Screenshot Screenshot() => Tests.Screenshot.FromXwd(File.ReadAllBytes(Dump));

    /// <summary>Only the rows asked for, the others black: for a screen that changes faster than a whole one is read.</summary>
    public Screenshot Screenshot(IReadOnlyCollection<int> rows) => Tests.Screenshot.FromXwdRows(Dump, rows);

    private string Dump => Path.Combine(folder, "Xvfb_screen0");

    /// <summary>The first screenshot that satisfies a condition. Fails, and keeps the last one, if none does in time.</summary>
    public Screenshot WaitFor(
        Func<Screenshot, bool> condition,
        string what,
        TimeSpan? patience = null,
        int pollMilliseconds = 100,
        IReadOnlyCollection<int>? rows = null
    )
    {
        TimeSpan bound = patience ?? Patience.Reaction;
        for (var waited = Stopwatch.StartNew(); ; Thread.Sleep(pollMilliseconds))
        {
            Screenshot shot = rows is null ? Screenshot() : Screenshot(rows);
            if (condition(shot))
                return shot;
            if (waited.Elapsed > bound)
                throw new TimeoutException(
                    $"The screen never showed {what}: see {shot.Save(what)}\n{ProgramsLastLines()}"
                );
        }
    }

    public void MovePointer(Vector2 to) => Xdotool("mousemove", $"{to.X:0}", $"{to.Y:0}");

    const int ReactionMilliseconds = 200;

    /// <summary>How long a program is given to draw its pointer where it was moved; one that draws none takes it all.</summary>
    static readonly TimeSpan PointerPatience = TimeSpan.FromSeconds(10);

    /// <summary>The side of a square below and right of the pointer's place that its picture covers, whatever its shape.</summary>
    const int UnderThePointer = 12;

    /// <summary>
    /// Points, and after a person's reaction time presses and releases at once, far quicker than a finger. Screens
    /// rightly ignore a press made before they could be seen, so the press waits for that in frames as well as in
    /// time: see <see cref="PointAt"/>.
    /// </summary>
    public void Click(Vector2 at, int button = LeftButton)
    {
        PointAt(at);
        Thread.Sleep(ReactionMilliseconds);
        Xdotool("click", $"{button}");
    }

    /// <summary>
    /// Points and clicks at once, for a program that draws no pointer of its own and takes every click where it was
    /// made: no frame shows the pointer's move, so none is awaited.
    /// </summary>
    public void ClickWithoutAPointer(Vector2 at, int button = LeftButton) =>
        Xdotool("mousemove", $"{at.X:0}", $"{at.Y:0}", "click", $"{button}");

    /// <summary>
    /// Clicks, and waits until the screen shows that the program took the click: a next move that came sooner could
    /// be read in the same frame, which would take the click for one made there.
    /// </summary>
    /// <param name="taken">Whether a screenshot shows it, given the one from just before the click.</param>
    public Screenshot Click(Vector2 at, Func<Screenshot, Screenshot, bool> taken, string what)
    {
        PointAt(at);
        Screenshot before = Screenshot();
        Thread.Sleep(ReactionMilliseconds);
        Xdotool("click", $"{LeftButton}");
        return WaitFor(shot => taken(before, shot), what);
    }

    /// <summary>
    /// Moves the pointer, and waits for a frame that draws the program's own pointer there. A screen takes a press only
    /// once its picture was shown, and on a busy machine frames can outlast any fixed pause: the screenshot that
    /// showed the screen was one of its pictures, and the frame that drew the pointer anew came after it. A program
    /// that draws no pointer of its own is simply given some time.
    /// </summary>
    public void PointAt(Vector2 at)
    {
        // Already there, as after a click on a button that stays in its place: a nudge by a pixel and back, which no
        // screen counts as a move, shows those frames too.
        if (PointerPlace() == at)
            AwaitAFrame();
        else
            MoveAndAwaitThePointer(at);
    }

    /// <summary>Waits for frames that began after now: one that draws the pointer nudged by a pixel, and one that
    /// draws it back.</summary>
    public void AwaitAFrame()
    {
        Vector2 at = PointerPlace();
        MoveAndAwaitThePointer(at + new Vector2(at.X + 1 < width ? 1 : -1, 0));
        MoveAndAwaitThePointer(at);
    }

    private Vector2 PointerPlace()
    {
        Dictionary<string, string> place = Xdotool("getmouselocation", "--shell")
            .Split('\n')
            .Select(line => line.Split('='))
            .ToDictionary(pair => pair[0], pair => pair[^1]);
        return new Vector2(int.Parse(place["X"]), int.Parse(place["Y"]));
    }

    private void MoveAndAwaitThePointer(Vector2 to)
    {
        var under = new Rect(
            to.X,
            to.Y,
            Math.Min(UnderThePointer, width - (int)to.X),
            Math.Min(UnderThePointer, height - (int)to.Y)
        );
        int[] rows = [.. Enumerable.Range((int)under.Y, (int)under.Height)];
        Screenshot before = Screenshot(rows);
        MovePointer(to);
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < PointerPatience; Thread.Sleep(20))
        {
            if (!Screenshot(rows).PixelsIn(under).SequenceEqual(before.PixelsIn(under)))
                return;
        }
    }

    /// <summary>Hovers for a moment, then keeps a button down for some seconds.</summary>
    public void Hold(Vector2 at, double seconds, int button = LeftButton)
    {
        MovePointer(at);
        Xdotool("sleep", "0.2", "mousedown", $"{button}", "sleep", $"{seconds}", "mouseup", $"{button}");
    }

    /// <summary>A player's moment to read a page, or the replies of a talk, before pressing a key on it.</summary>
    const int ReadingMilliseconds = 300;

    /// <summary>
    /// Presses and releases the keys in turn once what is on the screen could be read: a page takes no key pressed
    /// sooner after its picture showed than a double press lasts.
    /// </summary>
    /// <param name="keys">By xdotool's names: "Escape", "F5", "ctrl+v".</param>
    public void Tap(params string[] keys)
    {
        Thread.Sleep(ReadingMilliseconds);
        Xdotool(["key", "--delay", "60", .. keys]);
    }

    /// <summary>Types at a typist's pace, and waits for a frame that began after the last key.</summary>
    public void Type(string text)
    {
        Xdotool("type", "--delay", "60", text);
        AwaitAFrame();
    }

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
