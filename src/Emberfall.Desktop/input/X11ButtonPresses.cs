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
        nint display = glXGetCurrentDisplay();
        if (display == 0)
            return;
        delegate* unmanaged<nint, X11Event*, void*, int> replaced = XESetWireToEvent(
            display,
            ButtonPress,
            pressConversion
        );
        if ((nint)replaced != (nint)pressConversion)
            pressConvertedBefore = replaced;
        replaced = XESetWireToEvent(display, ButtonRelease, releaseConversion);
        if ((nint)replaced != (nint)releaseConversion)
            releaseConvertedBefore = replaced;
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
            NotePress(converted->Button);
        return kept;
    }

    /// <summary>As <see cref="ConvertPress"/> does.</summary>
    [UnmanagedCallersOnly]
    private static int ConvertRelease(nint display, X11Event* converted, void* sent)
    {
        int kept = releaseConvertedBefore(display, converted, sent);
        if (kept != 0 && converted->Type == ButtonRelease && ButtonOf(converted->Button) is { } button)
            noted.Release(button);
        return kept;
    }

    private static void NotePress(X11Button button)
    {
        if (ButtonOf(button) is { } pressed)
            noted.Press(pressed);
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

    [LibraryImport(Gl.LinuxLibrary)]
    private static partial nint glXGetCurrentDisplay();

    /// <summary>Returns the conversion that it replaces.</summary>
    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged<nint, X11Event*, void*, int> XESetWireToEvent(
        nint display,
        int eventType,
        delegate* unmanaged<nint, X11Event*, void*, int> conversion
    );

    private enum X11Button
    {
        Left = 1,
        Middle,
        Right,
        WheelUp,
        WheelDown,
    }

    /// <summary>As laid out on 64-bit systems.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct X11Event
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(84)]
        public X11Button Button;
    }
}
