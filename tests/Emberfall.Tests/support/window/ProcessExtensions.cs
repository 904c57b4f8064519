using System.Diagnostics;

namespace Emberfall.Tests;

public static class ProcessExtensions
{
    /// <summary>Sends the signal that lets a process end in good order.</summary>
    public static void AskToEnd(this Process process)
    {
        using Process shell = Process.Start("sh", ["-c", $"kill {process.Id}"]);
        shell.WaitForExit();
    }
}
