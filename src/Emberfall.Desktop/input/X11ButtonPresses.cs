using System.Runtime.InteropServices;

namespace Emberfall.Desktop;

/// <summary>
/// Notes each button press where the X library turns it from what the server sent into an event, so that a press is
/// seen whoever then takes it from the queue. A look into the queue before Raylib takes it would miss a press and its
/// release that arrived between the look and Raylib's own read.
/// </summary>
/// <remarks>
/// Each press is turned into an event once, so the notches noted are every turn of the wheel, each once, and Raylib's
/// own movement of the wheel is not added to them. The two do not always agree on the look that a notch belongs to:
/// on a busy machine a press is now and then noted in one look and taken by Raylib only in the next, and counted
/// from both it came twice.
/// </remarks>
internal static unsafe partial class X11ButtonPresses
{
    private const int ButtonPress = 4;

    /// <summary>Taken once, so that a second watch finds the same one in place.</summary>
    private static readonly delegate* unmanaged<nint, X11Event*, void*, int> conversion = &Convert;
    private static delegate* unmanaged<nint, X11Event*, void*, int> convertedBefore;
    private static ButtonPresses noted;
    private static bool watching;

    /// <summary>Watches the connection of the current GL context; watching it again changes nothing.</summary>
    public static void Watch()
    {
        nint display = glXGetCurrentDisplay();
        if (display == 0)
            return;
        delegate* unmanaged<nint, X11Event*, void*, int> replaced = XESetWireToEvent(display, ButtonPress, conversion);
        if ((nint)replaced != (nint)conversion)
            convertedBefore = replaced;
        watching = true;
    }

    /// <summary>The presses noted since the last call.</summary>
    public static ButtonPresses Take()
    {
        ButtonPresses taken = noted;
        noted = default;
        if (watching)
            taken.CountEveryNotch();
        return taken;
    }

    /// <summary>
    /// Runs inside the X library with the connection locked, on the thread that reads from it, so it calls nothing
    /// there but the conversion that it replaced.
    /// </summary>
    [UnmanagedCallersOnly]
    private static int Convert(nint display, X11Event* converted, void* sent)
    {
        int kept = convertedBefore(display, converted, sent);
        if (kept != 0 && converted->Type == ButtonPress)
            Note(converted->Button);
        return kept;
    }

    private static void Note(X11Button button)
    {
        switch (button)
        {
            case X11Button.Left:
                noted.Press(Key.LeftButton);
                break;
            case X11Button.Middle:
                noted.Press(Key.MiddleButton);
                break;
            case X11Button.Right:
                noted.Press(Key.RightButton);
                break;
            case X11Button.WheelUp:
                noted.Turn(1);
                break;
            case X11Button.WheelDown:
                noted.Turn(-1);
                break;
        }
    }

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
