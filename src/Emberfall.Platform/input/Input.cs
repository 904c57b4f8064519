namespace Emberfall.Platform;

/// <summary>The state of the keys and the pointer. It changes only at the start of a frame.</summary>
public static class Input
{
    const float WheelPerNotch = 0.1f;

    static readonly List<InputEvent> events = [];

    /// <summary>Events read from the host that wait for a later frame: see <see cref="CountForThisFrame"/>.</summary>
    static readonly List<InputEvent> putOff = [];
    static readonly bool[] held = new bool[Keys.TableLength];
    static readonly bool[] wentDown = new bool[Keys.TableLength];
    static readonly bool[] wentUp = new bool[Keys.TableLength];
    static readonly List<KeyChange> unannounced = [];
    static readonly bool[] announcedThisFrame = new bool[Keys.TableLength];
    static readonly double[] pressedAt = NoPresses();
    static readonly double[] pressedBefore = NoPresses();
    static double lastFrameBegan = double.NegativeInfinity;

    /// <summary>The key whose press is the event applied last, if it is a press: the key that types the character
    /// of a typed event that follows it.</summary>
    static Key lastPressed = Key.None;

    /// <summary>A change of a key that waits to be announced. A press that typed a character into a text field is
    /// marked, so that it is not announced to the game in a later frame, long after the field took it.</summary>
    record struct KeyChange(Key Key, bool IsDown, double MadeAt, bool Typed = false);

    /// <summary>
    /// A key or pointer button went down (true) or came up. Each key is announced at most once a frame and further
    /// changes wait their turn, so a listener that compares states between frames misses no quick tap.
    /// </summary>
    public static event Action<Key, bool>? KeyChanged;

    /// <summary>Every event as it is applied, in the order in which it happened.</summary>
    internal static event Action<InputEvent>? Received;

    /// <summary>Pixels from the window's top left. It may lie outside the window.</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>This frame's wheel movement: 0.1 for each notch away from the player.</summary>
    public static float Wheel { get; private set; }

    /// <summary>Whether any key or pointer button is held, or was tapped within this frame.</summary>
    public static bool AnyHeld => held.Contains(true) || wentDown.Contains(true);

    public static bool ShiftHeld => IsHeld(Key.LeftShift) || IsHeld(Key.RightShift);

    public static bool ControlHeld => IsHeld(Key.LeftControl) || IsHeld(Key.RightControl);

    public static bool IsHeld(Key key) => held[(int)key];

    public static bool WentDown(Key key) => wentDown[(int)key];

    public static bool WentUp(Key key) => wentUp[(int)key];

    /// <summary>
    /// Real time at which the player made the key's press that was last announced: see <see cref="KeyChanged"/>.
    /// Where the host could not tell, the start of the frame before the one that read it.
    /// </summary>
    public static double PressedAt(Key key) => pressedAt[(int)key];

    /// <summary>Real time at which the press of the key before that one was made, as <see cref="PressedAt"/> tells it:
    /// the first half of a double click whose second half is the last.</summary>
    public static double PressedBefore(Key key) => pressedBefore[(int)key];

    static double[] NoPresses()
    {
        var times = new double[Keys.TableLength];
        Array.Fill(times, double.NegativeInfinity);
        return times;
    }

    internal static void BeginFrame(IHost host)
    {
        Array.Clear(wentDown);
        Array.Clear(wentUp);
        Wheel = 0;

        events.Clear();
        events.AddRange(putOff);
        putOff.Clear();
        int firstNew = events.Count;
        host.PollInput(events);
        GiveTimes(firstNew);
        int count = CountForThisFrame();
        for (int i = 0; i < count; i++)
        {
            Apply(events[i]);
            Received?.Invoke(events[i]);
            lastPressed = events[i].Kind == InputEventKind.KeyDown ? events[i].Key : Key.None;
        }
        for (int i = count; i < events.Count; i++)
            putOff.Add(events[i]);
        AnnounceKeyChanges();
    }

    /// <summary>Times the new events that came without one by the earliest moment they can have been made.</summary>
    static void GiveTimes(int firstNew)
    {
        double earliest = lastFrameBegan;
        lastFrameBegan = Time.UnscaledPreciseNow;
        for (int i = firstNew; i < events.Count; i++)
        {
            if (double.IsNaN(events[i].Time))
                events[i] = events[i].At(earliest);
        }
    }

    /// <summary>
    /// How many of the events read belong to this frame. A frame knows one place of the pointer, so once a pointer
    /// button has gone down or up, a move of the pointer waits for the next frame, and so does all that came after
    /// it: in a long frame, as on a busy machine, a click and the move away from it would otherwise be read as a
    /// click where the pointer went, and the start of a drag as where it had been dragged to.
    /// </summary>
    static int CountForThisFrame()
    {
        bool buttonChanged = false;
        for (int i = 0; i < events.Count; i++)
        {
            InputEvent next = events[i];
            if (next.Kind == InputEventKind.PointerMoved && buttonChanged)
                return i;
            buttonChanged |= next.Kind is InputEventKind.KeyDown or InputEventKind.KeyUp && next.Key.IsPointerButton();
        }
        return events.Count;
    }

    static void Apply(InputEvent inputEvent)
    {
        switch (inputEvent.Kind)
        {
            case InputEventKind.KeyDown or InputEventKind.KeyUp:
                SetHeld(inputEvent.Key, inputEvent.Kind == InputEventKind.KeyDown, inputEvent.Time);
                break;
            case InputEventKind.PointerMoved:
                PointerPosition = inputEvent.Position;
                break;
            case InputEventKind.WheelTurned:
                Wheel += inputEvent.Notches * WheelPerNotch;
                break;
            case InputEventKind.FocusLost:
                foreach (Key key in Keys.All)
                    SetHeld(key, false, inputEvent.Time);
                break;
        }
    }

    static void SetHeld(Key key, bool isDown, double madeAt)
    {
        if (key == Key.None || held[(int)key] == isDown)
            return;

        held[(int)key] = isDown;
        (isDown ? wentDown : wentUp)[(int)key] = true;
        unannounced.Add(new KeyChange(key, isDown, madeAt));
    }

    /// <summary>
    /// Notes that the character of the event being applied was typed into a text field. The press of the key that
    /// typed it, and its release, are then not held back for a later frame's announcement: the field took them, and
    /// a frame or many later they would land on whatever is in front by then, as a press the player never aimed.
    /// </summary>
    internal static void TypedIntoTextField()
    {
        for (int i = unannounced.Count - 1; i >= 0 && lastPressed != Key.None; i--)
        {
            if (unannounced[i].Key != lastPressed)
                continue;
            if (unannounced[i].IsDown)
                unannounced[i] = unannounced[i] with { Typed = true };
            return;
        }
    }

    static void AnnounceKeyChanges()
    {
        Array.Clear(announcedThisFrame);
        for (int i = 0; i < unannounced.Count; i++)
        {
            (Key key, bool isDown, double madeAt, _) = unannounced[i];
            if (announcedThisFrame[(int)key])
            {
                if (DroppedTypedPress(i))
                    i--;
                continue;
            }

            announcedThisFrame[(int)key] = true;
            unannounced.RemoveAt(i--);
            if (isDown)
                (pressedBefore[(int)key], pressedAt[(int)key]) = (pressedAt[(int)key], madeAt);
            KeyChanged?.Invoke(key, isDown);
        }
    }

    /// <summary>Drops a held-back typed press at the index given, with its release, once that release has come. A
    /// press still held stays, so that the game's state of the key follows the keyboard's.</summary>
    static bool DroppedTypedPress(int index)
    {
        if (!unannounced[index].Typed)
            return false;
        for (int i = index + 1; i < unannounced.Count; i++)
        {
            if (unannounced[i].Key != unannounced[index].Key)
                continue;
            unannounced.RemoveAt(i);
            unannounced.RemoveAt(index);
            return true;
        }
        return false;
    }
}
