/*
 * Runs the program in its own process on a virtual display, ends it in different ways, and reads
 * in its log how it ended. Each test waits for a known line before it acts, so that the program is
 * ready for the close, signal or key. An orderly quit exits with 0 and leaves the closing line
 * last; the other ends give a different exit code or are told by the next start. Messages strips
 * the times, so that lines can be compared as plain text.
 */
using System.Text.RegularExpressions;
using Emberfall.Desktop;

namespace Emberfall.Tests;

/// <summary>However a run ends, its log, or the next run's, says how.</summary>
public partial class EndingWindowTests
{
    [Fact]
    public void The_game_logs_a_close_and_a_signal_as_the_quits_they_ask_for_and_the_next_start_tells_of_a_kill()
    {
        // The three runs share this data folder, because the third has to find the log that the
        // killed one left behind.
        string home = Directory.CreateTempSubdirectory("emberfall-endings-").FullName;
        try
        {
            using var display = new VirtualDisplay();
            (string, string) sharedFolder = ("XDG_DATA_HOME", home);
            using (var closed = WindowedProgram.Game(display, sharedFolder))
            {
                string window = closed.Focus();
                closed.WaitForLine("Starting menu");
                display.AskToClose(window);
                Assert.Equal(0, closed.WaitForExit());
                List<string> told = Messages(closed.ReadLog());
                Assert.Contains("Quitting on the window's close", told);
                Assert.Equal(LogFile.ClosingLine, told[^1]);
            }

            // Nothing is checked in this block, since a killed program cannot log its own end. The
            // evidence is the warning that the next run writes.
            using (var killed = WindowedProgram.Game(display, sharedFolder))
            {
                killed.WaitForLine("Starting menu");
                killed.Kill();
            }

            using var signalled = WindowedProgram.Game(display, sharedFolder);
            signalled.WaitForLine("Starting menu");
            Assert.Equal(0, signalled.Close());
            List<string> log = Messages(signalled.ReadLog());
            Assert.Contains("Warning: " + LogFile.CutShort, log);
            Assert.Contains("SIGTERM from the system asks the program to quit", log);
            Assert.Contains("Quitting on the system's SIGTERM", log);
            Assert.Equal(LogFile.ClosingLine, log[^1]);
            Assert.Empty(signalled.Errors);
        }
        finally
        {
            // The program and the display declared inside the try are disposed before this runs,
            // so the folder is no longer in use.
            Directory.Delete(home, recursive: true);
        }
    }

    [Fact]
    public void A_second_signal_ends_a_held_quit_at_once_and_an_error_on_a_worker_thread_is_logged_with_its_stack()
    {
        using var display = new VirtualDisplay();
        using (var held = WindowedProgram.Scene(nameof(Endings), display))
        {
            held.Focus();
            held.WaitForLine(Endings.Ready);
            display.Tap("h");
            held.WaitForLine(Endings.Holding);
            held.AskToEnd();
            // The first signal must be seen to wait before Close sends the second, which ends the
            // program with a failing exit code.
            held.WaitForLine("The quit asked by the system's SIGTERM waits for the player");
            Assert.NotEqual(0, held.Close());
            List<string> told = Messages(held.ReadLog());
            Assert.Equal(
                "Warning: A second SIGTERM from the system: the program ends at once, without saving",
                told[^1]
            );
        }

        using var failing = WindowedProgram.Scene(nameof(Endings), display);
        failing.Focus();
        failing.WaitForLine(Endings.Ready);
        display.Tap("x");
        Assert.NotEqual(0, failing.WaitForExit());
        // This reads the whole log instead of Messages, which would drop the stack lines. The
        // pattern asks for the thread's name, the exception and the method that threw it.
        Assert.Matches(
            $"Exception: The program ends on an error that nothing caught, on the thread \"{Endings.WorkerName}\": "
                + $@"InvalidOperationException: {Endings.Failure}\r?\n\s+at Emberfall\.Tests\.Endings\.FailOnAWorker\(\)",
            failing.ReadLog()
        );
        Assert.DoesNotContain(LogFile.ClosingLine, failing.ReadLog());
    }

    [Fact]
    public void A_window_destroyed_by_another_program_and_a_display_that_goes_away_are_told_in_the_log()
    {
        // The display is not in a using, because the test ends it halfway, while the second
        // program still runs. The flag keeps the finally block from disposing it again.
        var display = new VirtualDisplay();
        bool displayEnded = false;
        try
        {
            using (var destroyed = WindowedProgram.Scene(nameof(Endings), display))
            {
                string window = destroyed.Focus();
                destroyed.WaitForLine(Endings.Ready);
                display.Xdotool("windowclose", window);
                Assert.NotEqual(0, destroyed.WaitForExit());
                Assert.StartsWith("Warning: " + DisplayLoss.ErrorEnds + ": ", Messages(destroyed.ReadLog())[^1]);
            }

            using var orphaned = WindowedProgram.Scene(nameof(Endings), display);
            orphaned.WaitForLine(Endings.Ready);
            display.Dispose();
            displayEnded = true;
            Assert.NotEqual(0, orphaned.WaitForExit());
            Assert.Equal("Warning: " + DisplayLoss.ConnectionLost, Messages(orphaned.ReadLog())[^1]);
        }
        finally
        {
            if (!displayEnded)
                display.Dispose();
        }
    }

    /// <summary>The lines of a log without their times, leaving out the lines of stack traces.</summary>
    private static List<string> Messages(string log) =>
        [.. TimedLine().Matches(log).Select(line => line.Groups["message"].Value.TrimEnd('\r'))];

    /// <summary>
    /// A line such as "12:34:56.789 Text" yields "Text"; stack lines carry no time and do not
    /// match. With Multiline, $ stops only before \n, so a \r stays in the message until Messages
    /// trims it.
    /// </summary>
    [GeneratedRegex(@"^\d\d:\d\d:\d\d\.\d{3} (?<message>.*)$", RegexOptions.Multiline)]
    private static partial Regex TimedLine();
}
