using System.Globalization;
using System.Text;

namespace Emberfall.Platform;

/// <summary>
/// The log of this run as a file in the data folder, with the last run's beside it, for a player whose game was
/// started from a desktop and so shows no console. A host that wants one calls <see cref="Collect"/> first; the file
/// begins once the program has the folder (<see cref="Start"/>), with every line from the program's first.
/// </summary>
public static class LogFile
{
    public const string FileName = "log.txt";
    public const string PreviousFileName = "log.previous.txt";

    /// <summary>The last line of a run that ended in good order.</summary>
    public const string ClosingLine = "The program has ended.";

    /// <summary>What the next run says of a log that ends otherwise.</summary>
    public const string CutShort =
        "The last run's log ends without its closing line: that run was killed, or crashed where it could not log. "
        + "Its log is "
        + PreviousFileName;

    /// <summary>A run that logs more than this, such as one error over and over, keeps only its beginning.</summary>
    private const long LongestFile = 16 * 1024 * 1024;

    /// <summary>Enough of a log's end to hold its last line.</summary>
    private const int TailLength = 512;

    private const string FullNotice = "MiB long, so " + FileName + " ends here";

    private static readonly Lock Gate = new();

    private static FileStream? file;
    private static long written;

    /// <summary>Lines logged before the file could begin; null when no host asked for a file.</summary>
    private static List<string>? waiting;

    public static string FilePath => Path.Combine(Runtime.Host.DataFolder, FileName);

    public static string PreviousFilePath => Path.Combine(Runtime.Host.DataFolder, PreviousFileName);

    /// <summary>Keeps the lines logged from now on, until the file begins or is given up.</summary>
    public static void Collect()
    {
        lock (Gate)
        {
            if (waiting is not null || file is not null)
                return;
            waiting = [];
            Log.Written += Write;
        }
    }

    /// <summary>
    /// Moves the last run's file aside and begins this run's. Call it only while holding the data folder: another
    /// program's log is not this one's to move. Does nothing unless a host asked for a file.
    /// </summary>
    public static void Start()
    {
        string[] lines;
        lock (Gate)
        {
            if (waiting is null || file is not null)
                return;
            lines = [.. waiting];
        }
        FileStream? opened = null;
        bool lastRunCutShort = false;
        try
        {
            if (File.Exists(FilePath))
            {
                lastRunCutShort = !EndsInGoodOrder(FilePath);
                File.Move(FilePath, PreviousFilePath, overwrite: true);
            }
            opened = new FileStream(FilePath, FileOptions());
            foreach (string line in lines)
                Append(opened, line);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Close(opened);
            GiveUp("The log could not be kept in the data folder: " + error.Message);
            return;
        }
        string? trouble = null;
        lock (Gate)
        {
            if (waiting is null)
            {
                // Stopped meanwhile.
                Close(opened);
                return;
            }
            file = opened;
            // Lines that came while the file was opened.
            for (int i = lines.Length; i < waiting.Count && trouble is null; i++)
                trouble = TryAppend(opened, waiting[i]);
            waiting = null;
        }
        if (trouble is not null)
            GiveUp(trouble);
        else if (lastRunCutShort)
            Log.Warning(CutShort);
    }

    /// <summary>Writes the closing line, which tells the next run that this one ended in good order, and ends the file.</summary>
    public static void End()
    {
        bool writing;
        lock (Gate)
            writing = file is not null;
        if (writing)
            Log.Info(ClosingLine);
        Stop();
    }

    /// <summary>Ends the file, or the collecting of lines for one that never began.</summary>
    public static void Stop()
    {
        lock (Gate)
        {
            Log.Written -= Write;
            Close(file);
            (file, waiting, written) = (null, null, 0);
        }
    }

    private static FileStreamOptions FileOptions()
    {
        var options = new FileStreamOptions
        {
            Mode = FileMode.Create,
            Access = FileAccess.Write,
            Share = FileShare.Read | FileShare.Delete,
            // Each line goes to the system as it is written, and a full disk leaves no bytes behind to fail again.
            BufferSize = 0,
        };
        // A log may name what the player typed, such as an address.
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return options;
    }

    /// <summary>Any thread may log, so lines are written one at a time under the gate.</summary>
    private static void Write(string message, string stackTrace, LogSeverity severity)
    {
        string line = Line(message, stackTrace, severity);
        string? trouble = null;
        lock (Gate)
        {
            if (file is null)
                waiting?.Add(line);
            else
                trouble = TryAppend(file, line);
        }
        if (trouble is not null)
            GiveUp(trouble);
    }

    /// <summary>Null when the line was written; otherwise why the file ends.</summary>
    private static string? TryAppend(FileStream to, string line)
    {
        try
        {
            if (written + line.Length <= LongestFile)
            {
                Append(to, line);
                return null;
            }
            string full = $"The log is {LongestFile / (1024 * 1024)} {FullNotice}";
            Append(to, Line(full, "", LogSeverity.Warning));
            return full;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"{FileName} could not be written, so it ends here: {error.Message}";
        }
    }

    /// <summary>Without a buffer, every line is with the system once written, so a crash keeps all before it.</summary>
    private static void Append(FileStream to, string line)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(line);
        to.Write(bytes);
        written += bytes.Length;
    }

    /// <summary>
    /// Whether a log ends with the closing line. A log that is empty, that was ended for its length or that cannot be
    /// read says nothing of how its run ended, and counts as ending so.
    /// </summary>
    private static bool EndsInGoodOrder(string path)
    {
        try
        {
            using var log = new FileStream(
                path,
                FileMode.Open,
                FileAccess.Read,
                FileShare.ReadWrite | FileShare.Delete
            );
            var tail = new byte[Math.Min(log.Length, TailLength)];
            log.Seek(-tail.Length, SeekOrigin.End);
            log.ReadExactly(tail);
            string end = Encoding.UTF8.GetString(tail).TrimEnd();
            return end.Length == 0
                || end.EndsWith(ClosingLine, StringComparison.Ordinal)
                || end.EndsWith(FullNotice, StringComparison.Ordinal);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>A listener of the log must never throw: the line may come from anywhere, a save among them.</summary>
    private static void Close(FileStream? closing)
    {
        try
        {
            closing?.Dispose();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Nothing is left unwritten: the file has no buffer.
        }
    }

    /// <summary>Stops first, so that the line that tells of it goes only to the other listeners.</summary>
    private static void GiveUp(string why)
    {
        Stop();
        Log.Warning(why);
    }

    private static string Line(string message, string stackTrace, LogSeverity severity)
    {
        // The wall clock, not the host's: lines come before the host has started, and from other threads.
        string time = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
        string text = severity == LogSeverity.Log ? message : $"{severity}: {message}\n{stackTrace}".TrimEnd();
        return $"{time} {text}{Environment.NewLine}";
    }
}
