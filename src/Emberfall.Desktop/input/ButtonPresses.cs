using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Emberfall.Desktop;

/// <summary>
/// The button presses and wheel notches among the window's events, and on systems that let the program see them all,
/// the releases. Raylib keeps only each button's latest state and the last movement of the wheel, so it loses a
/// click that is over by the time it looks, such as a tap on a touch pad, and all but one of several notches.
/// </summary>
internal struct ButtonPresses
{
    /// <summary>Left, right and middle.</summary>
    public const int ButtonCount = 3;

    private int pressedButtons;
    private int releasedButtons;
    private int heldButtons;
    private Places pressPlaces;
    private Places releasePlaces;
    private Stamps pressStamps;

    /// <summary>The wheel's movement, on systems that report it as presses.</summary>
    public int Notches { get; private set; }

    /// <summary>
    /// Whether every press and release of the buttons, and every notch of the wheel, is among them, so that Raylib's
    /// own states are not to be counted as well.
    /// </summary>
    public bool IsComplete { get; private set; }

    /// <summary>Starts noting presses on the window's connection, where the system lets the program do that.</summary>
    public static void Watch()
    {
        if (!OperatingSystem.IsLinux())
            return;
        X11ButtonPresses.Watch();
        X11KeyPresses.Watch();
        X11Stamps.Watch();
    }

    /// <summary>Lets Raylib take the window's events, and returns the presses among them.</summary>
    public static ButtonPresses Poll()
    {
        ButtonPresses waiting = OperatingSystem.IsWindows() ? WindowsButtonPresses.Peek() : default;
        Look();
        return OperatingSystem.IsLinux() ? X11ButtonPresses.Take() : waiting;
    }

    /// <summary>
    /// Lets Raylib take the keys that it had no room for in the last look, on systems that hold them back, and adds
    /// the presses that came with them. Tells whether there were any, so that the keys of that look are read too.
    /// </summary>
    public static bool PollHeldBackKeys(ref ButtonPresses presses)
    {
        if (!OperatingSystem.IsLinux() || !X11KeyPresses.PutBackHeld())
            return false;
        Look();
        presses.Add(X11ButtonPresses.Take());
        return true;
    }

    /// <summary>When the next key press that Raylib reports from its last look was made, where the system tells.</summary>
    public static uint? TakeKeyStamp() => OperatingSystem.IsLinux() ? X11KeyPresses.TakePressStamp() : null;

    /// <summary>Once the key presses of a look are read.</summary>
    public static void KeysRead()
    {
        if (OperatingSystem.IsLinux())
            X11KeyPresses.ForgetUntakenStamps();
    }

    /// <summary>The window lost the keyboard: the keys held then are let go.</summary>
    public static void KeyboardLost()
    {
        if (OperatingSystem.IsLinux())
            X11KeyPresses.ForgetKeysDown();
    }

    /// <summary>The latest time stamp of the events that came in since the last call, where the system tells.</summary>
    public static uint? TakeLatestStamp() => OperatingSystem.IsLinux() ? X11Stamps.TakeLatest() : null;

    private static void Look()
    {
        Raylib.PollInputEvents();
        if (OperatingSystem.IsLinux())
            X11KeyPresses.Looked();
    }

    /// <summary>Those of a later look after these.</summary>
    private void Add(ButtonPresses later)
    {
        int changed = later.pressedButtons | later.releasedButtons;
        heldButtons = heldButtons & ~changed | later.heldButtons;
        for (int button = 0; button < ButtonCount; button++)
        {
            if (!WasPressed(button))
                (pressPlaces[button], pressStamps[button]) = (later.pressPlaces[button], later.pressStamps[button]);
            if ((later.releasedButtons >> button & 1) != 0)
                releasePlaces[button] = later.releasePlaces[button];
        }
        pressedButtons |= later.pressedButtons;
        releasedButtons |= later.releasedButtons;
        Notches += later.Notches;
    }

    public readonly bool WasPressed(int button) => (pressedButtons >> button & 1) != 0;

    /// <summary>Whether a release was the last of the button's presses and releases.</summary>
    public readonly bool WasLetGo(int button) =>
        (releasedButtons >> button & 1) != 0 && (heldButtons >> button & 1) == 0;

    /// <summary>Where the first press of the button was made, in pixels from the window's top left, where known.</summary>
    public readonly Vector2? PressPlace(int button) => WasPressed(button) ? pressPlaces[button] : null;

    /// <summary>The window system's time stamp of the first press of the button, where known.</summary>
    public readonly uint? PressStamp(int button) => WasPressed(button) ? pressStamps[button] : null;

    /// <summary>Where the last release of the button was made, where known.</summary>
    public readonly Vector2? ReleasePlace(int button) =>
        (releasedButtons >> button & 1) != 0 ? releasePlaces[button] : null;

    public void Press(Key button, Vector2? place = null, uint? stamp = null)
    {
        if (!WasPressed(button - Key.LeftButton))
            (pressPlaces[button - Key.LeftButton], pressStamps[button - Key.LeftButton]) = (place, stamp);
        pressedButtons |= Bit(button);
        heldButtons |= Bit(button);
    }

    public void Release(Key button, Vector2 place)
    {
        releasePlaces[button - Key.LeftButton] = place;
        releasedButtons |= Bit(button);
        heldButtons &= ~Bit(button);
    }

    public void Turn(int notches) => Notches += notches;

    public void MarkComplete() => IsComplete = true;

    private static int Bit(Key button) => 1 << (button - Key.LeftButton);

    [InlineArray(ButtonCount)]
    private struct Places
    {
        private Vector2? first;
    }

    [InlineArray(ButtonCount)]
    private struct Stamps
    {
        private uint? first;
    }
}
