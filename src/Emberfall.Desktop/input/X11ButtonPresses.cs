using System.Runtime.InteropServices;

namespace Emberfall.Desktop;

/// <summary>
/// Notes each button press and release where the X library turns it from what the server sent into an event, so that
/// it is seen whoever then takes it from the queue. A look into the queue before Raylib takes it would miss a press
/// and its release that arrived between the look and Raylib's own read.
/// </summary>
/// <remarks>
/// Each press and release is turned into an event once, so those noted are every click and every notch of the wheel,
/// each once, and Raylib's own states of the buttons and the wheel are not added to them. The two do not always agree
/// on the look that an event belongs to: on a busy machine a press is now and then noted in one look and taken by
/// Raylib only in the next, and counted from both it came twice.
/// </remarks>
internal static unsafe partial class X11ButtonPresses
{
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;

    /// <summary>Taken once, so that a second watch finds the same ones in place.</summary>
    private static readonly delegate* unmanaged<nint, X11Event*, void*, int> pressConversion = &ConvertPress;

    private static readonly delegate* unmanaged<nint, X11Event*, void*, int> releaseConversion = &ConvertRelease;
    private static delegate* unmanaged<nint, X11Event*, void*, int> pressConvertedBefore;
    private static delegate* unmanaged<nint, X11Event*, void*, int> releaseConvertedBefore;
    private static ButtonPresses noted;
    private static bool watching;

    /// <summary>Watches the connection of the current GL context; watching it again changes nothing.</summary>
    public static void Watch()
    {
        nint display = X11Wire.CurrentDisplay();
        if (display == 0)
            return;
        X11Wire.Hook(display, ButtonPress, pressConversion, ref pressConvertedBefore);
        X11Wire.Hook(display, ButtonRelease, releaseConversion, ref releaseConvertedBefore);
        watching = true;
    }

    /// <summary>The presses noted since the last call.</summary>
    public static ButtonPresses Take()
    {
        ButtonPresses taken = noted;
        noted = default;
        if (watching)
            taken.MarkComplete();
        return taken;
    }

    /// <summary>
    /// Runs inside the X library with the connection locked, on the thread that reads from it, so it calls nothing
    /// there but the conversion that it replaced.
    /// </summary>
    [UnmanagedCallersOnly]
    private static int ConvertPress(nint display, X11Event* converted, void* sent)
    {
        int kept = pressConvertedBefore(display, converted, sent);
        if (kept != 0 && converted->Type == ButtonPress)
            NotePress((X11Button)converted->Button, PlaceOf(converted), X11Stamps.Note(converted));
        return kept;
    }

    /// <summary>As <see cref="ConvertPress"/> does.</summary>
    [UnmanagedCallersOnly]
    private static int ConvertRelease(nint display, X11Event* converted, void* sent)
    {
        int kept = releaseConvertedBefore(display, converted, sent);
        if (kept == 0 || converted->Type != ButtonRelease)
            return kept;
        X11Stamps.Note(converted);
        if (ButtonOf((X11Button)converted->Button) is { } button)
            noted.Release(button, PlaceOf(converted));
        return kept;
    }

    private static Vector2 PlaceOf(X11Event* converted) => new(converted->X, converted->Y);

    private static void NotePress(X11Button button, Vector2 place, uint stamp)
    {
        if (ButtonOf(button) is { } pressed)
            noted.Press(pressed, place, stamp);
        else if (button is X11Button.WheelUp or X11Button.WheelDown)
            noted.Turn(button == X11Button.WheelUp ? 1 : -1);
    }

    private static Key? ButtonOf(X11Button button) =>
        button switch
        {
            X11Button.Left => Key.LeftButton,
            X11Button.Middle => Key.MiddleButton,
            X11Button.Right => Key.RightButton,
            _ => null,
        };

    private enum X11Button
    {
        Left = 1,
        Middle,
        Right,
        WheelUp,
        WheelDown,
    }
}
