using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Emberfall.Tests;

/// <summary>A run of the <see cref="SavingProgram"/>, whose lines are read as they come.</summary>
public sealed class SavingProcess : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    static readonly string Assembly = Path.Combine(AppContext.BaseDirectory, "Emberfall.Tests.dll");

    readonly ConcurrentQueue<string> lines = new();
    readonly Process process;

    SavingProcess(string program, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["EMBERFALL_SERVER"] = null;
        process = Process.Start(start)!;
        process.OutputDataReceived += Record;
        process.ErrorDataReceived += Record;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public IReadOnlyCollection<string> Lines => lines;

    /// <param name="mode">save, fill or load.</param>
    public static SavingProcess Start(string mode, string folder) =>
        new("dotnet", [Assembly, nameof(SavingProgram), mode, folder]);

    /// <summary>
    /// Runs the program twice on a file system of its own of some size, mounted over the folder where only these two
    /// runs see it: first in the mode, then to load. Needs the right to mount.
    /// </summary>
    public static SavingProcess StartOnSmallDisk(string mode, string folder, string size)
    {
        const string Script =
            """mount -t tmpfs -o size="$3" tmpfs "$1" && dotnet "$2" SavingProgram "$4" "$1"; dotnet "$2" SavingProgram load "$1" """;
        return new("unshare", ["--mount", "sh", "-c", Script, "sh", folder, Assembly, size, mode]);
    }

    /// <summary>Whether this machine lets a process mount a file system of its own, which takes the right to.</summary>
    public static bool CanMountSmallDisk()
    {
        string folder = Directory.CreateTempSubdirectory("emberfall-mount-").FullName;
        try
        {
            using Process? trial = Process.Start(
                new ProcessStartInfo(
                    "unshare",
                    ["--mount", "sh", "-c", """mount -t tmpfs -o size=1m tmpfs "$1" """, "sh", folder]
                )
                {
                    RedirectStandardError = true,
                }
            );
            trial?.WaitForExit();
            return trial?.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
        finally
        {
            Directory.Delete(folder);
        }
    }

    /// <summary>The numbers of the lines that begin so, in order.</summary>
    public List<int> Numbers(string beginning) =>
        [
            .. lines
                .Where(line => line.StartsWith(beginning, StringComparison.Ordinal))
                .Select(line => int.Parse(line[beginning.Length..], CultureInfo.InvariantCulture)),
        ];

    /// <summary>Waits for the how-manyth line that begins so, and returns its number.</summary>
    public int WaitForNumber(string beginning, int count = 1)
    {
        var waited = Stopwatch.StartNew();
        while (Numbers(beginning).Count < count && !process.HasExited && waited.Elapsed < Patience)
            Thread.Sleep(20);
        // A process that has ended may still have lines on their way: only the wait without a limit reads them all.
        if (process.HasExited)
            process.WaitForExit();
        List<int> numbers = Numbers(beginning);
        Assert.True(numbers.Count >= count, $"No line \"{beginning}\" came:\n{string.Join('\n', lines.TakeLast(30))}");
        return numbers[count - 1];
    }

    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    /// <summary>
    /// Waits for the end for as long as lines keep coming: a run that starts the game twice takes minutes on a busy
    /// machine, while a program that hangs falls silent.
    /// </summary>
    public int WaitForExit()
    {
        int linesSeen = lines.Count;
        var sinceLastLine = Stopwatch.StartNew();
        while (!process.WaitForExit(TimeSpan.FromMilliseconds(100)))
        {
            if (lines.Count != linesSeen)
                (linesSeen, sinceLastLine) = (lines.Count, Stopwatch.StartNew());
            Assert.True(
                sinceLastLine.Elapsed < Patience,
                $"The program said nothing for {Patience.TotalSeconds} s and did not end:\n{string.Join('\n', lines.TakeLast(30))}"
            );
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
            Kill();
        process.Dispose();
    }

    void Record(object sender, DataReceivedEventArgs line)
    {
        if (line.Data is not null)
            lines.Enqueue(line.Data);
    }
}
