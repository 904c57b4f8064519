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

    /// <summary>Written with either separator, and in any case, since a path can reach the log either way.</summary>
    private static string? WithoutFolder(string? text, string folder, string mark)
    {
        folder = folder.TrimEnd('/', '\\');
        return text is null || folder.Length == 0
            ? text
            : text.Replace(folder, mark, StringComparison.OrdinalIgnoreCase)
                .Replace(folder.Replace('\\', '/'), mark, StringComparison.OrdinalIgnoreCase)
                .Replace(folder.Replace('/', '\\'), mark, StringComparison.OrdinalIgnoreCase);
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
