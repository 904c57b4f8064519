using System.Runtime.InteropServices;

namespace Emberfall.Desktop;

/// <summary>
/// The button presses in the system's event queue. Raylib keeps only each button's latest state, so it loses a click
/// that is over by the time it looks, such as a tap on a touch pad.
/// </summary>
internal unsafe partial struct WaitingClicks
{
    /// <summary>Left, right and middle.</summary>
    public const int ButtonCount = 3;

    private int pressedButtons;

    /// <summary>The wheel's movement, on systems that report it as presses.</summary>
    public int Notches { get; private set; }

    /// <summary>Leaves the events in the queue.</summary>
    public static WaitingClicks Peek() =>
        OperatingSystem.IsLinux() ? PeekX11()
        : OperatingSystem.IsWindows() ? PeekWindows()
        : default;

    public readonly bool WasPressed(int button) => (pressedButtons >> button & 1) != 0;

    private void Press(Key button) => pressedButtons |= 1 << (button - Key.LeftButton);

    private static WaitingClicks PeekX11()
    {
        WaitingClicks clicks = default;
        X11Event unused;
        if (glXGetCurrentDisplay() is not 0 and nint display)
            XCheckIfEvent(display, &unused, &NoteX11Event, &clicks);
        return clicks;
    }

    /// <summary>Accepts no event, and so is shown them all.</summary>
    [UnmanagedCallersOnly]
    private static int NoteX11Event(nint display, X11Event* waiting, WaitingClicks* clicks)
    {
        switch (waiting->Type == X11Event.ButtonPress ? waiting->Button : default)
        {
            case X11Button.Left:
                clicks->Press(Key.LeftButton);
                break;
            case X11Button.Middle:
                clicks->Press(Key.MiddleButton);
                break;
            case X11Button.Right:
                clicks->Press(Key.RightButton);
                break;
            case X11Button.WheelUp:
                clicks->Notches++;
                break;
            case X11Button.WheelDown:
                clicks->Notches--;
                break;
        }
        return 0;
    }

    private static WaitingClicks PeekWindows()
    {
        const int MessageSize = 64;
        const uint LeaveInQueue = 0;
        ReadOnlySpan<uint> buttonDownMessages = [0x201, 0x204, 0x207];

        WaitingClicks clicks = default;
        byte* unused = stackalloc byte[MessageSize];
        for (int button = 0; button < ButtonCount; button++)
        {
            if (PeekMessageW(unused, 0, buttonDownMessages[button], buttonDownMessages[button], LeaveInQueue) != 0)
                clicks.Press(Keys.OfButton(button));
        }
        return clicks;
    }

    [LibraryImport(Gl.LinuxLibrary)]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libX11.so.6")]
    private static partial int XCheckIfEvent(
        nint display,
        X11Event* accepted,
        delegate* unmanaged<nint, X11Event*, WaitingClicks*, int> accepts,
        WaitingClicks* argument
    );

    [LibraryImport("user32.dll")]
    private static partial int PeekMessageW(byte* message, nint window, uint first, uint last, uint removal);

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
        public const int ButtonPress = 4;

        [FieldOffset(0)]
        public int Type;

        [FieldOffset(84)]
        public X11Button Button;
    }
}
