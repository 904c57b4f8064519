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
/// characters that come from them reach Raylib in the order they were made. The time stamps of the presses that a look
/// lets through wait in the same order, one for each press that Raylib reports; a press of a key that is already down
/// is the system's repeat, which Raylib reports as no press, and so has none.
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
    private static readonly Queue<uint> pressStamps = new();
    private static readonly bool[] codesDown = new bool[256];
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

    /// <summary>The stamp of the next press that Raylib reports from its last look, if known.</summary>
    public static uint? TakePressStamp() => pressStamps.TryDequeue(out uint stamp) ? stamp : null;

    /// <summary>The window lost the keyboard, and with it the releases of the keys held.</summary>
    public static void ForgetKeysDown() => Array.Clear(codesDown);

    /// <summary>Once the presses of a look are read: stamps left over belong to presses that Raylib did not report.</summary>
    public static void ForgetUntakenStamps() => pressStamps.Clear();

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
        for (int index = 0; index < count; index++)
            NoteStamp(heldBack[index]);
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
        X11Stamps.Note(converted);
        if (heldBack.Count == 0 && (converted->Type == KeyRelease || letThrough < PerLook))
        {
            if (converted->Type == KeyPress)
                letThrough++;
            NoteStamp(*converted);
            return kept;
        }
        heldBack.Add(*converted);
        return 0;
    }

    /// <summary>As the event goes to Raylib, in the order in which it takes them.</summary>
    private static void NoteStamp(X11Event keyEvent)
    {
        int code = keyEvent.Button & 0xff;
        bool isPress = keyEvent.Type == KeyPress;
        if (isPress && !codesDown[code])
            pressStamps.Enqueue((uint)keyEvent.Time);
        codesDown[code] = isPress;
    }
}
