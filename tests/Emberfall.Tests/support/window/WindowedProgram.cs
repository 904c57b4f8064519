using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Emberfall.Tests;

/// <summary>The game or a test scene as a process of its own, with a temporary data folder.</summary>
public sealed class WindowedProgram : IDisposable
{
    /// <summary>How long a held program runs between two looks: less than a frame of a load.</summary>
    private static readonly TimeSpan Moment = TimeSpan.FromMilliseconds(10);

    private const int StopSignal = 19;
    private const int ContinueSignal = 18;

    /// <summary>
    /// EMBERFALL_WINDOW_SLOWDOWN, such as "7", runs every program at that fraction of the machine's speed, as on a
    /// laptop that is busy: it is stopped and let go in turns.
    /// </summary>
    private static readonly int Slowdown = int.TryParse(
        Environment.GetEnvironmentVariable("EMBERFALL_WINDOW_SLOWDOWN"),
        out int slowdown
    )
        ? slowdown
        : 1;

    /// <summary>How long a slowed program runs at a time, shorter than most of its frames.</summary>
    private static readonly TimeSpan Turn = TimeSpan.FromMilliseconds(5);

    private readonly ConcurrentQueue<string> output = new();
    private readonly string temporaryHome = Directory.CreateTempSubdirectory("emberfall-home-").FullName;
    private readonly VirtualDisplay? display;
    private readonly Process process;
    private readonly Thread[] readers;
    private readonly Lock holding = new();
    private bool held;
    private readonly Thread? slower;

    private WindowedProgram(VirtualDisplay? display, string assembly, string[] arguments, (string, string)[] variables)
    {
        this.display = display;
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, assembly), .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = display?.Name;
        start.Environment["WAYLAND_DISPLAY"] = null;
        start.Environment["XDG_DATA_HOME"] = temporaryHome;
        // A test reaches no real server unless it names one.
        start.Environment["EMBERFALL_SERVER"] = null;
        foreach ((string name, string value) in variables)
            start.Environment[name] = value;
        DataFolder = Path.Combine(start.Environment["XDG_DATA_HOME"]!, "Emberfall");

        process = Process.Start(start)!;
        // Threads of their own: the shared pool can be so busy with the tests running beside this one that lines
        // read through it arrive seconds late.
        readers = [Record(process.StandardOutput, "out"), Record(process.StandardError, "err")];
        display?.ProgramsLastLines = LastLines;
        if (Slowdown > 1)
            slower = SlowDown();
    }

    public string DataFolder { get; }

    /// <summary>The lines of its log so far.</summary>
    public IReadOnlyCollection<string> Output => output;

    public IEnumerable<string> Errors =>
        output.Where(line =>
            line.StartsWith("Error: ") || line.StartsWith("Exception: ") || line.StartsWith("Unhandled")
        );

    /// <param name="variables">For its environment. Two runs share their saves when given one XDG_DATA_HOME.</param>
    public static WindowedProgram Game(VirtualDisplay? display, params (string, string)[] variables) =>
        new(display, "Emberfall.Desktop.dll", [], variables);

    public static WindowedProgram Scene(string name, VirtualDisplay display, params (string, string)[] variables) =>
        new(display, "Emberfall.Tests.dll", [name], variables);

    /// <summary>Waits for the window, gives it the keyboard as a window manager would, and returns its id.</summary>
    public string Focus()
    {
        string window = display!.Xdotool("search", "--sync", "--onlyvisible", "--name", "Emberfall");
        display.Xdotool("windowfocus", window);
        return window;
    }

    /// <summary>
    /// The first screenshot that satisfies a condition, looked at while the program is held still: between two looks
    /// it runs only for a moment, so that a look that comes late, as on a loaded machine, misses none of the frames
    /// of something that lasts only a few. The program stays held on the frame returned until <see cref="Release"/>.
    /// </summary>
    public Screenshot WaitWhileHeld(Func<Screenshot, bool> condition, string what, IReadOnlyCollection<int> rows)
    {
        for (var waited = Stopwatch.StartNew(); ; Thread.Sleep(Moment))
        {
            Hold();
            Screenshot shot = display!.Screenshot(rows);
            if (condition(shot))
                return shot;
            Release();
            if (waited.Elapsed > Patience.Work)
                throw new TimeoutException($"The screen never showed {what}: see {shot.Save(what)}");
        }
    }

    /// <summary>
    /// Types a text and then taps keys, all while the program is held still, as on a machine so busy that one frame
    /// outlasts them all, and lets it run on.
    /// </summary>
    /// <param name="keys">By xdotool's names: "BackSpace", "Return".</param>
    public void TypeInOneFrame(string text, params string[] keys) =>
        InOneLook(() =>
        {
            // Keys a few milliseconds apart, as fingers are: one pressed again at the same time stamp counts once.
            display!.Xdotool("type", "--delay", "12", text);
            if (keys.Length > 0)
                display.Xdotool(["key", "--delay", "12", .. keys]);
        });

    /// <summary>Does what the player does while the program is held still, so that its next look finds it all.</summary>
    public void InOneLook(Action playing)
    {
        Hold();
        try
        {
            playing();
        }
        finally
        {
            Release();
        }
    }

    /// <summary>Lets a held program run on.</summary>
    public void Release()
    {
        lock (holding)
        {
            held = false;
            Signal(ContinueSignal);
        }
    }

    /// <summary>Returns the rest of the first line that begins so.</summary>
    public string WaitForLine(string beginning) => WaitForLine(beginning, skipping: 0);

    /// <summary>Returns the rest of the next line that begins so, passing over those written already.</summary>
    public string WaitForNextLine(string beginning) =>
        WaitForLine(beginning, skipping: output.Count(line => line.StartsWith(beginning, StringComparison.Ordinal)));

    /// <summary>Returns the rest of the line that begins so after the first few that do.</summary>
    public string WaitForLine(string beginning, int skipping)
    {
        string? found = null;
        for (var waited = Stopwatch.StartNew(); found is null && waited.Elapsed < Patience.Work; Thread.Sleep(50))
            found = output
                .Where(line => line.StartsWith(beginning, StringComparison.Ordinal))
                .Skip(skipping)
                .FirstOrDefault();
        Assert.True(found is not null, $"No line began with \"{beginning}\":\n{LastLines()}");
        return found[beginning.Length..];
    }

    private string LastLines() => string.Join('\n', output.TakeLast(40));

    /// <summary>Returns its exit code.</summary>
    public int WaitForExit()
    {
        Assert.True(process.WaitForExit(Patience.Work), "The program did not end.");
        AwaitTheLastLines();
        return process.ExitCode;
    }

    /// <summary>Ends it as closing its window would, and returns its exit code.</summary>
    public int Close()
    {
        Release();
        process.AskToEnd();
        return WaitForExit();
    }

    /// <summary>Sends it the signal that asks it to end, and goes on at once.</summary>
    public void AskToEnd() => process.AskToEnd();

    /// <summary>Ends it at once, as the system ends a process that it kills, with no chance to say anything.</summary>
    public void Kill()
    {
        process.Kill();
        WaitForExit();
    }

    /// <summary>The log that it keeps in its data folder.</summary>
    public string ReadLog(string name = LogFile.FileName) => File.ReadAllText(Path.Combine(DataFolder, name));

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        slower?.Join();
        AwaitTheLastLines();
        process.Dispose();
        Directory.Delete(temporaryHome, recursive: true);
    }

    /// <summary>Stops all its threads, and returns once they have stopped.</summary>
    private void Hold()
    {
        Assert.False(process.HasExited, $"The program ended:\n{LastLines()}");
        lock (holding)
        {
            held = true;
            Signal(StopSignal);
        }
        for (var waited = Stopwatch.StartNew(); !IsStopped() && waited.Elapsed < Patience.Work; )
            Thread.Yield();
    }

    /// <summary>From the state letter that follows the parenthesised name in the kernel's line about the process.</summary>
    private bool IsStopped()
    {
        string status = File.ReadAllText($"/proc/{process.Id}/stat");
        return status[(status.LastIndexOf(')') + 2)..].StartsWith('T');
    }

    private void Signal(int signal)
    {
        if (kill(process.Id, signal) != 0)
            throw new InvalidOperationException(
                $"Signal {signal} could not be sent: error {Marshal.GetLastPInvokeError()}."
            );
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int process, int signal);

    /// <summary>Stops and lets go the program in turns until it ends, but for the times that it is held.</summary>
    private Thread SlowDown()
    {
        var slower = new Thread(() =>
        {
            while (!process.HasExited)
            {
                SignalUnlessHeld(StopSignal);
                Thread.Sleep(Turn * (Slowdown - 1));
                SignalUnlessHeld(ContinueSignal);
                Thread.Sleep(Turn);
            }
        })
        {
            IsBackground = true,
            Name = "Slowing the program down",
        };
        slower.Start();
        return slower;
    }

    private void SignalUnlessHeld(int signal)
    {
        lock (holding)
        {
            if (!held && !process.HasExited)
                kill(process.Id, signal);
        }
    }

    private Thread Record(StreamReader from, string name)
    {
        var reader = new Thread(() =>
        {
            while (from.ReadLine() is { } line)
                output.Enqueue(line);
        })
        {
            IsBackground = true,
            Name = $"Reading the program's std{name}",
        };
        reader.Start();
        return reader;
    }

    /// <summary>Reads to the end of what an ended program wrote.</summary>
    private void AwaitTheLastLines()
    {
        foreach (Thread reader in readers)
            reader.Join(Patience.Work);
    }
}
