/*
 * Starts a program with its standard output redirected, then reads that output whole or up to a
 * wanted line. The constructors all lead to one that launches the process at once, so an instance
 * must be disposed to stop the process and remove its folder. RunScenario starts this same
 * assembly again under dotnet and turns the lines it prints back into figures.
 */
using System.Diagnostics;
using Emberfall.Tests;

namespace Emberfall.Bench;

/// <summary>A program whose output is read here, with an empty data folder of its own.</summary>
sealed class ChildProcess : IDisposable
{
    private readonly DirectoryInfo home = Directory.CreateTempSubdirectory("emberfall-bench-");
    private readonly Process process;

    public ChildProcess(VirtualDisplay? display, string program, params string[] arguments)
        : this(display, program, arguments, []) { }

    /// <param name="environment">Variables set for the program alone.</param>
    public ChildProcess(VirtualDisplay? display, string program, params (string Name, string Value)[] environment)
        : this(display, program, [], environment) { }

    private ChildProcess(
        VirtualDisplay? display,
        string program,
        string[] arguments,
        (string Name, string Value)[] environment
    )
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true };
        foreach ((string name, string value) in environment)
            start.Environment[name] = value;
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display.Name;
            // A null value drops the variable, so that the child cannot prefer the machine's own
            // Wayland session to the given display.
            start.Environment["WAYLAND_DISPLAY"] = null;
            start.Environment["XDG_DATA_HOME"] = home.FullName;
        }
        process = Process.Start(start)!;
    }

    public static Dictionary<string, Figure> RunScenario(VirtualDisplay? display, params string[] arguments)
    {
        using var child = new ChildProcess(display, "dotnet", [typeof(Figure).Assembly.Location, .. arguments]);
        // Lines that are not figures parse to null and OfType drops them; a name printed twice
        // makes ToDictionary throw.
        return child.ReadToEnd().Split('\n').Select(Figure.Parse).OfType<Figure>().ToDictionary(figure => figure.Name);
    }

    public string ReadToEnd()
    {
        // Reading comes before waiting: a child that fills the pipe would block, and the wait
        // would never end.
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? output : throw Failure("failed:\n" + output);
    }

    public void ReadUntil(string wanted)
    {
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line == wanted)
                return;
        }
        throw Failure($"ended before it printed \"{wanted}\"");
    }

    public void Dispose()
    {
        // The process must be gone before its folder is deleted, or it could still write there.
        process.Kill();
        process.WaitForExit();
        process.Dispose();
        home.Delete(recursive: true);
    }

    private InvalidOperationException Failure(string what) =>
        new($"{process.StartInfo.FileName} {string.Join(' ', process.StartInfo.ArgumentList)} {what}");
}
