using System.Runtime.InteropServices;
using Emberfall.Desktop;
using Raylib_cs;

namespace Emberfall.Tests;

/// <summary>
/// A bare window whose input is looked at every 50 ms, with a line in the log for each look that finds a button, the
/// wheel or a move of the pointer. As <see cref="TakenFirst"/>, the window library takes every event from the connection before the game
/// looks, as when a click comes while the game's thread is held up on a busy machine just before it looks.
/// </summary>
internal static class ClickProbe
{
    public const string TakenFirst = nameof(ClickProbe) + nameof(TakenFirst);

    public static void Run(bool takenFirst)
    {
        using var window = new Window("Emberfall test scene");
        var input = new WindowInput(window, new SystemClock());
        var seen = new List<InputEvent>();
        Console.WriteLine("Looking");
        while (!Raylib.WindowShouldClose())
        {
            Thread.Sleep(50);
            // Brings in what the server has sent by now, into the queue of the game's connection.
            XSync(glXGetCurrentDisplay(), discard: 0);
            if (takenFirst)
                Raylib.PollInputEvents();
            input.Poll();
            input.MoveEventsTo(seen);
            if (seen.Where(IsAButtonOrTheWheel).Select(Describe).ToList() is { Count: > 0 } found)
                Console.WriteLine("Seen " + string.Join(", ", found));
            seen.Clear();
        }
    }

    private static bool IsAButtonOrTheWheel(InputEvent happened) =>
        happened.Kind is InputEventKind.WheelTurned or InputEventKind.PointerMoved
        || happened.Key is Key.LeftButton or Key.RightButton or Key.MiddleButton;

    private static string Describe(InputEvent happened) =>
        happened.Kind switch
        {
            InputEventKind.WheelTurned => $"Wheel {happened.Notches}",
            InputEventKind.PointerMoved => $"Pointer {happened.Position.X:0} {happened.Position.Y:0}",
            InputEventKind.KeyDown => $"{happened.Key} down",
            _ => $"{happened.Key} up",
        };

    [DllImport("libGL.so.1")]
    private static extern nint glXGetCurrentDisplay();

    [DllImport("libX11.so.6")]
    private static extern int XSync(nint display, int discard);
}
