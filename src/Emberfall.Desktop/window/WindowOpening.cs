using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Emberfall.Desktop;

/// <summary>Opens the window, or ends the process with one line that says why it cannot.</summary>
internal static unsafe class WindowOpening
{
    private static readonly string[] NoDisplayWarnings = ["Failed to initialize GLFW", "Failed to get primary monitor"];

    /// <summary>The numbers stand for a missing interface, version and pixel format.</summary>
    private static readonly string[] NoOpenGlWarnings =
    [
        "Error: 65542",
        "Error: 65543",
        "Error: 65545",
        "Failed to initialize Window",
        "Cannot load OpenGL",
    ];

    public static void Open(int width, int height, string title)
    {
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetTraceLogCallback(&WatchForFailure);
        }
        catch (DllNotFoundException)
        {
            Fail("the system's window or OpenGL libraries are missing");
        }
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(width, height, title);
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
    }

    // Raylib tells of these failures only in its log, and then goes on to crash.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void WatchForFailure(int level, sbyte* format, sbyte* arguments)
    {
        string message = Logging.GetLogMessage((nint)format, (nint)arguments);
        if (NoDisplayWarnings.Any(message.Contains))
            Fail("there is no display to open a window on");
        if (NoOpenGlWarnings.Any(message.Contains))
            Fail("the graphics driver does not offer OpenGL 3.3");
    }

    private static void Fail(string reason)
    {
        Console.Error.WriteLine($"Emberfall cannot start: {reason}.");
        Environment.Exit(1);
    }
}
