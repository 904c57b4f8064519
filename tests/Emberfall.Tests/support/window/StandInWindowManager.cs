using System.Runtime.InteropServices;

namespace Emberfall.Tests;

/// <summary>
/// Does to a window what a window manager would, since the virtual display has none: asks it to close, as a close
/// button does, marks it minimised or restored, and takes the keyboard away from it.
/// </summary>
internal static class StandInWindowManager
{
    private const int ClientMessage = 33;
    private const int FormatOf32Bits = 32;
    private const int ReplaceProperty = 0;
    private const long NormalState = 1;
    private const long IconicState = 3;
    private const string X11 = "libX11.so.6";
    private const int RevertToNone = 0;
    private static readonly IntPtr NoWindow = IntPtr.Zero;
    private static readonly IntPtr CurrentTime = IntPtr.Zero;

    public static void AskToClose(string displayName, string window) =>
        WithDisplay(
            displayName,
            display =>
            {
                var message = new ClientMessageEvent
                {
                    Type = ClientMessage,
                    Window = WindowId(window),
                    MessageType = XInternAtom(display, "WM_PROTOCOLS", false),
                    Format = FormatOf32Bits,
                    Data0 = XInternAtom(display, "WM_DELETE_WINDOW", false),
                };
                if (XSendEvent(display, message.Window, false, 0, ref message) == 0)
                    throw new InvalidOperationException("The close request could not be sent.");
            }
        );

    /// <summary>Sets the state that a window manager leaves on a window that it has minimised or restored.</summary>
    public static void SetMinimised(string displayName, string window, bool minimised) =>
        WithDisplay(
            displayName,
            display =>
            {
                IntPtr state = XInternAtom(display, "WM_STATE", false);
                long[] value = [minimised ? IconicState : NormalState, 0];
                XChangeProperty(display, WindowId(window), state, state, FormatOf32Bits, ReplaceProperty, value, 2);
            }
        );

    /// <summary>Gives the keyboard to no window at all, as clicking on another program would take it away.</summary>
    public static void TakeFocusAway(string displayName) =>
        WithDisplay(displayName, display => XSetInputFocus(display, NoWindow, RevertToNone, CurrentTime));

    private static IntPtr WindowId(string window) => (IntPtr)long.Parse(window);

    private static void WithDisplay(string name, Action<IntPtr> use)
    {
        IntPtr display = XOpenDisplay(name);
        if (display == IntPtr.Zero)
            throw new InvalidOperationException($"Display {name} could not be opened.");
        try
        {
            use(display);
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>The client-message member of the X event union, which is 24 longs in size.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(32)]
        public IntPtr Window;

        [FieldOffset(40)]
        public IntPtr MessageType;

        [FieldOffset(48)]
        public int Format;

        [FieldOffset(56)]
        public IntPtr Data0;
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport(X11)]
    private static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport(X11)]
    private static extern int XSendEvent(
        IntPtr display,
        IntPtr window,
        bool propagate,
        long eventMask,
        ref ClientMessageEvent message
    );

    // Data of format 32 is passed as C longs.
    [DllImport(X11)]
    private static extern int XChangeProperty(
        IntPtr display,
        IntPtr window,
        IntPtr property,
        IntPtr type,
        int format,
        int mode,
        long[] data,
        int elements
    );

    [DllImport(X11)]
    private static extern int XSetInputFocus(IntPtr display, IntPtr window, int revertTo, IntPtr time);

    [DllImport(X11)]
    private static extern int XFlush(IntPtr display);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);
}
