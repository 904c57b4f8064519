using System.Diagnostics;
using System.Reflection;
using System.Text.Json;

namespace Emberfall.Tests;

/// <summary>
/// A fact, or a row of a theory, run by the test assembly as a program of its own (<see cref="CaseProgram"/>). The
/// runner's thread waits for it, so that no more cases run at once than the runner has threads.
/// </summary>
public static class CaseProcess
{
    /// <summary>What is kept of a case's own printing, to tell why one ended without a result.</summary>
    const int LinesKept = 40;

    static readonly string Assembly = Path.Combine(AppContext.BaseDirectory, "Emberfall.Tests.dll");

    /// <summary>
    /// How long a case may run before it is taken for hung, stopped, and failed alone with what it printed last, while
    /// the other cases go on: well past what the longest take on a busy laptop, for a hang that no wait of its own
    /// bounds. A class that plays for longer says so with <see cref="LongCaseAttribute"/>; EMBERFALL_CASE_MINUTES
    /// sets a bound for every case, as the long runs of the random play and the killed saves need.
    /// </summary>
    static readonly TimeSpan? SetLimit = int.TryParse(
        Environment.GetEnvironmentVariable("EMBERFALL_CASE_MINUTES"),
        out int minutes
    )
        ? TimeSpan.FromMinutes(minutes)
        : null;

    static readonly TimeSpan Limit = TimeSpan.FromMinutes(6);

    public static CaseResult Run(Type testClass, int methodToken, string displayName, int row, CancellationToken stop)
    {
        TimeSpan limit = SetLimit ?? testClass.GetCustomAttribute<LongCaseAttribute>(inherit: true)?.Limit ?? Limit;
        string resultFile = Path.Combine(Path.GetTempPath(), $"emberfall-case-{Guid.NewGuid():N}.json");
        string[] arguments =
        [
            Assembly,
            CaseProgram.Name,
            testClass.FullName!,
            methodToken.ToString(),
            displayName,
            row.ToString(),
            resultFile,
        ];
        var start = new ProcessStartInfo("dotnet", arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var printed = new Queue<string>();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) => Keep(printed, line.Data);
        process.ErrorDataReceived += (_, line) => Keep(printed, line.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool ended;
        using (stop.Register(() => process.Kill(entireProcessTree: true)))
            ended = process.WaitForExit(limit);
        if (!ended)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        try
        {
            return ended
                ? ResultOf(process, resultFile, displayName, printed)
                : Failed(displayName, $"The case ran for {limit.TotalMinutes} minutes and was stopped.", printed) with
                {
                    Seconds = limit.TotalSeconds,
                };
        }
        finally
        {
            File.Delete(resultFile);
        }
    }

    static CaseResult ResultOf(Process process, string resultFile, string displayName, Queue<string> printed)
    {
        if (
            File.Exists(resultFile)
            && JsonSerializer.Deserialize<CaseResult>(File.ReadAllText(resultFile)) is { } result
        )
            return result;
        return Failed(displayName, $"The case's process ended with {process.ExitCode} and no result.", printed);
    }

    static CaseResult Failed(string displayName, string why, Queue<string> printed)
    {
        string last;
        lock (printed)
            last = string.Join(Environment.NewLine, printed);
        return new CaseResult(1, displayName, CaseFailure.Plain($"{why} It printed last:\n{last}"));
    }

    static void Keep(Queue<string> printed, string? line)
    {
        if (line is null)
            return;
        lock (printed)
        {
            printed.Enqueue(line);
            if (printed.Count > LinesKept)
                printed.Dequeue();
        }
    }
}
