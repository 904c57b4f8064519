using System.Diagnostics;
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

    public static CaseResult Run(Type testClass, int methodToken, string displayName, int row, CancellationToken stop)
    {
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
        using (stop.Register(() => process.Kill(entireProcessTree: true)))
            process.WaitForExit();
        try
        {
            return ResultOf(process, resultFile, displayName, printed);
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
        string last;
        lock (printed)
            last = string.Join(Environment.NewLine, printed);
        string message = $"The case's process ended with {process.ExitCode} and no result. It printed last:\n{last}";
        return new CaseResult(1, displayName, CaseFailure.Plain(message));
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
