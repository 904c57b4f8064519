using System.Diagnostics;

namespace Emberfall.Platform;

public enum LogSeverity
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}

public delegate void LogListener(string message, string stackTrace, LogSeverity severity);

/// <summary>The program's log. Any thread may write to it.</summary>
public static class Log
{
    /// <summary>Raised on the thread that wrote the line. Only errors and exceptions carry a stack trace.</summary>
    public static event LogListener? Written;

    public static void Info(string message) => Written?.Invoke(message, "", LogSeverity.Log);

    public static void Warning(string message) => Written?.Invoke(message, "", LogSeverity.Warning);

    public static void Error(string message) =>
        Written?.Invoke(message, new StackTrace(skipFrames: 1).ToString(), LogSeverity.Error);

    /// <param name="context">What the program was doing, or what the error does to it, said before the error.</param>
    public static void Exception(Exception exception, string? context = null) =>
        Written?.Invoke(
            (context is null ? "" : context + ": ") + $"{exception.GetType().Name}: {exception.Message}",
            exception.InnerException is { } cause ? $"{exception.StackTrace}\n{cause}" : exception.StackTrace ?? "",
            LogSeverity.Exception
        );
}
