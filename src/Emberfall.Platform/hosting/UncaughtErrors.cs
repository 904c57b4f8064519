namespace Emberfall.Platform;

/// <summary>
/// Logs the errors that no code caught. On any thread such an error ends the process, and the system then tells of
/// it only on a console that a player who started the game from a desktop never sees: the log is where it is found.
/// </summary>
public static class UncaughtErrors
{
    private static int mainThread;
    private static bool watching;

    /// <summary>Call it on the main thread, before the first frame. A second call does nothing.</summary>
    public static void Watch()
    {
        if (watching)
            return;
        watching = true;
        mainThread = Environment.CurrentManagedThreadId;
        AppDomain.CurrentDomain.UnhandledException += LogTheEnd;
        TaskScheduler.UnobservedTaskException += LogUnobserved;
    }

    private static void LogTheEnd(object? sender, UnhandledExceptionEventArgs arguments)
    {
        string context = $"The program ends on an error that nothing caught, on {ThisThread()}";
        if (arguments.ExceptionObject is Exception error)
            Log.Exception(error, context);
        else
            Log.Error($"{context}: {arguments.ExceptionObject}");
    }

    /// <summary>Such a task ends nothing, but what it was doing was left undone.</summary>
    private static void LogUnobserved(object? sender, UnobservedTaskExceptionEventArgs arguments) =>
        Log.Exception(arguments.Exception, "A task failed, and nothing waited for it");

    private static string ThisThread() =>
        Environment.CurrentManagedThreadId == mainThread ? "the main thread"
        : Thread.CurrentThread.Name is { } name ? $"the thread \"{name}\""
        : $"thread {Environment.CurrentManagedThreadId}";
}
