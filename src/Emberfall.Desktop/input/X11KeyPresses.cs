using System.Runtime.InteropServices;

namespace Emberfall.Desktop;

/// <summary>
/// Holds back the key presses and releases that Raylib could not keep from one look at the window's events. Raylib
/// keeps only so many typed characters and pressed keys between two looks, and drops the rest, so keys typed fast
/// during one long frame were lost. Those past what it keeps are taken aside where the X library turns them into
/// events, and put back at the head of the queue for the next look, which the same frame takes at once.
/// </summary>
/// <remarks>
/// Once one event is held back, every key event after it is held back too, so that presses, releases and the
/// characters that come from them reach Raylib in the order they were made.
/// </remarks>
internal static unsafe partial class X11KeyPresses
{
    /// <summary>How many key presses Raylib keeps from one look, and as many characters.</summary>
    public const int PerLook = 16;

    private const int KeyPress = 2;
    private const int KeyRelease = 3;

    private static readonly delegate* unmanaged<nint, X11Event*, void*, int> pressConversion = &ConvertKey;
    private static delegate* unmanaged<nint, X11Event*, void*, int> pressConvertedBefore;
    private static delegate* unmanaged<nint, X11Event*, void*, int> releaseConvertedBefore;
    private static readonly List<X11Event> heldBack = [];
    private static nint display;

    /// <summary>Presses let into the queue since Raylib last emptied it.</summary>
    private static int letThrough;

    /// <summary>Watches the connection of the current GL context; watching it again changes nothing.</summary>
    public static void Watch()
    {
        display = X11Wire.CurrentDisplay();
        if (display == 0)
            return;
        X11Wire.Hook(display, KeyPress, pressConversion, ref pressConvertedBefore);
        X11Wire.Hook(display, KeyRelease, pressConversion, ref releaseConvertedBefore);
    }

    /// <summary>After each look by Raylib, which empties the queue.</summary>
    public static void Looked() => letThrough = 0;

    /// <summary>
    /// Puts as many of the held-back events at the head of the queue as the next look keeps, in their order, and
    /// tells whether there were any.
    /// </summary>
    public static bool PutBackHeld()
    {
        if (heldBack.Count == 0)
            return false;
        int count = EventsForOneLook();
        for (int index = count - 1; index >= 0; index--)
        {
            X11Wire.PutBack(display, heldBack[index]);
        }
        heldBack.RemoveRange(0, count);
        return count > 0;
    }

    /// <summary>The first held-back events up to the last press that the next look keeps.</summary>
    private static int EventsForOneLook()
    {
        int count = 0;
        for (; count < heldBack.Count; count++)
        {
            if (heldBack[count].Type != KeyPress)
                continue;
            if (letThrough == PerLook)
                break;
            letThrough++;
        }
        return count;
    }

    /// <summary>
    /// Runs inside the X library with the connection locked, on the thread that reads from it, so it calls nothing
    /// there but the conversion that it replaced. An event that it returns 0 for is left out of the queue.
    /// </summary>
    [UnmanagedCallersOnly]
    private static int ConvertKey(nint connection, X11Event* converted, void* sent)
    {
        bool isPress = (*(byte*)sent & 0x7f) == KeyPress;
        int kept = (isPress ? pressConvertedBefore : releaseConvertedBefore)(connection, converted, sent);
        if (kept == 0 || converted->Type is not (KeyPress or KeyRelease))
            return kept;
        if (heldBack.Count == 0 && (converted->Type == KeyRelease || letThrough < PerLook))
        {
            if (converted->Type == KeyPress)
                letThrough++;
            return kept;
        }
        heldBack.Add(*converted);
        return 0;
    }
}
