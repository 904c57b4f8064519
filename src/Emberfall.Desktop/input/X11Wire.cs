using System.Runtime.InteropServices;

namespace Emberfall.Desktop;

/// <summary>
/// The X library's step that turns what the server sent into an event, where the watchers of buttons and keys see each
/// event once, whoever then takes it from the queue.
/// </summary>
internal static unsafe partial class X11Wire
{
    /// <summary>The connection of the current GL context, or 0 where there is none.</summary>
    public static nint CurrentDisplay() => glXGetCurrentDisplay();

    /// <summary>
    /// Puts the conversion in place for one type of event, and keeps the conversion that it replaced in
    /// <paramref name="before"/> unless that was this one already, so that watching again changes nothing.
    /// </summary>
    public static void Hook(
        nint display,
        int eventType,
        delegate* unmanaged<nint, X11Event*, void*, int> conversion,
        ref delegate* unmanaged<nint, X11Event*, void*, int> before
    )
    {
        delegate* unmanaged<nint, X11Event*, void*, int> replaced = XESetWireToEvent(display, eventType, conversion);
        if ((nint)replaced != (nint)conversion)
            before = replaced;
    }

    /// <summary>Puts the event back at the head of the queue.</summary>
    public static void PutBack(nint display, X11Event xEvent) => XPutBackEvent(display, &xEvent);

    [LibraryImport(Gl.LinuxLibrary)]
    private static partial nint glXGetCurrentDisplay();

    /// <summary>Returns the conversion that it replaces.</summary>
    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged<nint, X11Event*, void*, int> XESetWireToEvent(
        nint display,
        int eventType,
        delegate* unmanaged<nint, X11Event*, void*, int> conversion
    );

    [LibraryImport("libX11.so.6")]
    private static partial int XPutBackEvent(nint display, X11Event* xEvent);
}

/// <summary>The whole of an X event, as laid out on 64-bit systems, so that it can be put back as it came.</summary>
[StructLayout(LayoutKind.Explicit, Size = 192)]
internal struct X11Event
{
    [FieldOffset(0)]
    public int Type;

    /// <summary>Of a key, button or motion event: when the server saw it, in milliseconds of its own clock.</summary>
    [FieldOffset(56)]
    public ulong Time;

    /// <summary>Of a button event: where the pointer was, in pixels from the window's top left.</summary>
    [FieldOffset(64)]
    public int X;

    [FieldOffset(68)]
    public int Y;

    /// <summary>Of a button event: which button, or which way the wheel turned. Of a key event: the key's code.</summary>
    [FieldOffset(84)]
    public int Button;
}
