using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Emberfall;

/// <summary>Keeps every log line of the run, from any thread, and uploads the recent ones shortly after an error.</summary>
public partial class DebugConsole : Component
{
    /// <summary>Errors that say nothing about the game.</summary>
    private static readonly string[] filterList =
    [
        "Asynchronous background loading is not supported",
        "Failed to get preparsed data.",
        "Failed to get device caps",
        "No events to send",
    ];

    private const string DataFolderMark = "<data>";
    private const string HomeFolderMark = "~";

    private static readonly JsonSerializerOptions JsonFormat = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // Guards the three fields below it. Never log while holding it.
    private readonly Lock logsLock = new();
    private readonly List<Log> logs = new(200);
    private readonly HashSet<(string, string?)> sentLines = [];
    private bool mustSendToServer;

    /// <summary>Whether an error is to be ignored.</summary>
    public bool Filter(string? logString) =>
        logString is not null
        && (
            string.IsNullOrWhiteSpace(logString)
            || filterList.Any(text => logString.Contains(text, StringComparison.InvariantCultureIgnoreCase))
        );

    public bool HasBeenSent(string logString, string? stacktrace)
    {
        lock (logsLock)
            return sentLines.Contains((logString, stacktrace));
    }

    /// <summary>Runs on whichever thread wrote the line.</summary>
    public void LogHandler(string logString, string? stacktrace, LogSeverity type)
    {
        var entry = new Log(logString, stacktrace, type, Time.Calendar);
        if (entry.IsError && Filter(logString))
            return;
        lock (logsLock)
        {
            logs.Add(entry);

            // Errors that follow during the delay ride along with the first.
            if (!entry.IsError || mustSendToServer || HasBeenSent(logString, stacktrace))
                return;
            mustSendToServer = true;
        }
        MainThread.Post(() => StartRoutine(SendErrorsAfterWait(UploadDelaySeconds)));
    }

    /// <summary>The last entries as a JSON array, oldest first; all of them when the limit is 0 or less.</summary>
    public string GetErrorLog(int limitToLastCount)
    {
        lock (logsLock)
        {
            IEnumerable<Log> recent = limitToLastCount > 0 ? logs.TakeLast(limitToLastCount) : logs;
            return new JsonArray([.. recent.Select(ToJson)]).ToJsonString(JsonFormat);
        }
    }

    protected override void OnEnabled() => Platform.Log.Written += LogHandler;

    protected override void OnDisabled() => Platform.Log.Written -= LogHandler;

    private static JsonObject ToJson(Log entry)
    {
        var json = new JsonObject
        {
            // So that the server counts each error once.
            ["type"] = (entry.IsError && entry.sent ? LogSeverity.Warning : entry.type).ToString(),
            ["time"] = entry.time.ToString("yyyy-MM-dd HH:mm:ss:fff", CultureInfo.InvariantCulture),
            ["log"] = Anonymous(entry.logString),
        };
        if (entry.IsError && !string.IsNullOrEmpty(entry.stacktrace))
            json["trace"] = Anonymous(entry.stacktrace);
        return json;
    }

    /// <summary>
    /// Reports are promised to be anonymous, and the data and home folders name the user. The data folder goes first,
    /// since it usually lies in the home folder, but need not.
    /// </summary>
    private static string? Anonymous(string? text) =>
        WithoutFolder(
            WithoutFolder(text, Runtime.Host.DataFolder, DataFolderMark),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            HomeFolderMark
        );

    /// <summary>In any case, and written as given or in normal form, with either separator.</summary>
    private static string? WithoutFolder(string? text, string folder, string mark)
    {
        if (text is null)
            return null;
        foreach (string written in WaysOfWriting(folder))
            text = text.Replace(written, mark, StringComparison.OrdinalIgnoreCase);
        return text;
    }

    /// <summary>
    /// A path reaches the log as it was given, or in the normal form that .NET puts in its messages, without "/./",
    /// ".." or "//". Longest first, so that no form is left half hidden by a shorter one.
    /// </summary>
    private static IEnumerable<string> WaysOfWriting(string folder)
    {
        string given = folder.TrimEnd('/', '\\');
        if (given.Length == 0)
            return [];
        return new[] { given, Path.GetFullPath(given).TrimEnd('/', '\\') }
            .SelectMany(path => new[] { path, path.Replace('\\', '/'), path.Replace('/', '\\') })
            .Where(path => path.Length > 0)
            .Distinct()
            .OrderByDescending(path => path.Length);
    }

    /// <summary>The text of an upload. One lock covers both steps, so that no entry is marked without being in it.</summary>
    private string TakeLogForUpload()
    {
        lock (logsLock)
        {
            string json = GetErrorLog(EntriesPerUpload);
            for (int i = logs.Count - 1; i >= 0 && !logs[i].sent; i--)
            {
                logs[i] = logs[i] with { sent = true };
                sentLines.Add((logs[i].logString, logs[i].stacktrace));
            }
            return json;
        }
    }

    /// <param name="sent">It has been part of an upload.</param>
    public readonly record struct Log(
        string logString,
        string? stacktrace,
        LogSeverity type,
        DateTime time,
        bool sent = false
    )
    {
        public bool IsError => type is LogSeverity.Error or LogSeverity.Exception;
    }
}
