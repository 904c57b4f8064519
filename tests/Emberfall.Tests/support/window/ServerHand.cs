using System.Runtime.InteropServices;

namespace Emberfall.Tests;

/// <summary>
/// Presses buttons on a display over a connection of its own, each returning once the server has made the
/// press, so that what the screen showed just before and just after it tells whether it was made before or after a
/// picture reached the screen: the server makes presses and puts pictures on the screen one after another.
/// </summary>
internal sealed class ServerHand : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Tests = "libXtst.so.6";
    private const int Screen = 0;
    private static readonly IntPtr Now = IntPtr.Zero;

    private readonly IntPtr display;

    public ServerHand(string displayName)
    {
        display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero)
            throw new InvalidOperationException($"Display {displayName} could not be opened.");
    }

    public void MoveTo(Vector2 place)
    {
        XTestFakeMotionEvent(display, Screen, (int)place.X, (int)place.Y, Now);
        XSync(display, false);
    }

    /// <summary>Clicks the buttons one after the other, each at once after the one before.</summary>
    public void Click(params int[] buttons)
    {
        foreach (int button in buttons)
        {
            XTestFakeButtonEvent(display, button, true, Now);
            XTestFakeButtonEvent(display, button, false, Now);
        }
        XSync(display, false);
    }

    public void Dispose() => XCloseDisplay(display);

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport(X11)]
    private static extern int XSync(IntPtr display, bool discard);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(Tests)]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, IntPtr delay);

    [DllImport(Tests)]
    private static extern int XTestFakeButtonEvent(IntPtr display, int button, bool isPress, IntPtr delay);
}
