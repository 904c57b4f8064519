using Raylib_cs;

namespace Emberfall.Desktop;

/// <summary>
/// Turns the states that Raylib keeps into events, and gathers them until the next frame asks. Each press carries
/// when it was made: by the window system's stamp where it gives one, and otherwise the time of the look before, the
/// earliest it can have been made.
/// </summary>
internal sealed class WindowInput
{
    private readonly Window window;
    private readonly IClock clock;
    private readonly EventClock eventClock = new();
    private readonly List<InputEvent> events = [];
    private readonly bool[] held = new bool[Keys.TableLength];
    private Vector2 pointer;
    private bool focused;
    private double lookedAt;
    private double lookedBefore;

    /// <summary>Once the window is open.</summary>
    public WindowInput(Window window, IClock clock)
    {
        this.window = window;
        this.clock = clock;
        ButtonPresses.Watch();
    }

    public void Poll()
    {
        int firstOfThisPoll = events.Count;
        ButtonPresses clicks = ButtonPresses.Poll();
        NoteLook();
        NoteKeyPresses();
        while (ButtonPresses.PollHeldBackKeys(ref clicks))
            NoteKeyPresses();

        // The pointer where the keys find it; presses before releases, so that a modifier which was only tapped still
        // covers its key or click. Each button changes where it was pressed or let go, where that is known, and the
        // pointer then goes on to where it is now: a frame reads a click where it was made, not where the hand went.
        NotePointer(clicks, firstOfThisPoll);
        for (int button = 0; button < ButtonPresses.ButtonCount; button++)
            NoteButton(button, clicks);
        MovePointer(window.Pointer);
        NoteRepeatsAndReleases();
        NoteFocus();
    }

    private void NoteLook()
    {
        (lookedBefore, lookedAt) = (lookedAt, clock.Seconds);
        if (ButtonPresses.TakeLatestStamp() is { } latest)
            eventClock.Read(latest, lookedAt);
    }

    /// <summary>When the press with this stamp was made; without one, at the look before at the earliest.</summary>
    private double MadeAt(uint? stamp) => stamp is { } known ? eventClock.MadeAt(known, lookedAt) : lookedBefore;

    public void MoveEventsTo(List<InputEvent> destination)
    {
        destination.AddRange(events);
        events.Clear();
    }

    /// <summary>Ahead of the keys read since the given event: where the first button changed, or else where it is.</summary>
    private void NotePointer(ButtonPresses clicks, int beforeKeys)
    {
        float notches = clicks.IsComplete || clicks.Notches != 0 ? clicks.Notches : Raylib.GetMouseWheelMoveV().Y;
        if (notches != 0)
            events.Insert(beforeKeys, InputEvent.WheelTurned(notches));
        Vector2 place = FirstButtonPlace(clicks) is { } changed ? window.InPicture(changed) : window.Pointer;
        if (pointer != place)
            events.Insert(beforeKeys, InputEvent.PointerMoved(pointer = place));
    }

    private static Vector2? FirstButtonPlace(ButtonPresses clicks)
    {
        for (int button = 0; button < ButtonPresses.ButtonCount; button++)
        {
            if ((clicks.PressPlace(button) ?? clicks.ReleasePlace(button)) is { } place)
                return place;
        }
        return null;
    }

    private void MovePointer(Vector2 to)
    {
        if (pointer != to)
            events.Add(InputEvent.PointerMoved(pointer = to));
    }

    /// <summary>Keys and characters come in two queues; taking them in step keeps typing and editing in order.</summary>
    private void NoteKeyPresses()
    {
        while (Raylib.GetKeyPressed() is not 0 and int code)
        {
            Key key = KeyMap.ToKey((KeyboardKey)code);
            Press(key, MadeAt(ButtonPresses.TakeKeyStamp()));
            if (KeyMap.TypesACharacter(key))
                NoteNextCharacter();
        }
        ButtonPresses.KeysRead();
        while (NoteNextCharacter()) { }
    }

    private bool NoteNextCharacter()
    {
        int codePoint = Raylib.GetCharPressed();
        if (codePoint != 0)
            events.Add(InputEvent.Typed(codePoint));
        return codePoint != 0;
    }

    private void NoteButton(int button, ButtonPresses clicks)
    {
        Key key = Keys.OfButton(button);
        if (clicks.IsComplete)
        {
            if (clicks.WasPressed(button))
            {
                MovePointerTo(clicks.PressPlace(button));
                Press(key, MadeAt(clicks.PressStamp(button)));
            }
            if (clicks.WasLetGo(button))
            {
                MovePointerTo(clicks.ReleasePlace(button));
                Release(key);
            }
            return;
        }
        if (clicks.WasPressed(button) || Raylib.IsMouseButtonPressed((MouseButton)button))
            Press(key, lookedBefore);
        if (!Raylib.IsMouseButtonDown((MouseButton)button))
            Release(key);
    }

    private void MovePointerTo(Vector2? inWindow)
    {
        if (inWindow is { } place)
            MovePointer(window.InPicture(place));
    }

    private void NoteRepeatsAndReleases()
    {
        foreach (KeyboardKey code in KeyMap.Known)
        {
            Key key = KeyMap.ToKey(code);
            if (!held[(int)key])
                continue;
            if (Raylib.IsKeyPressedRepeat(code))
                events.Add(InputEvent.KeyRepeat(key));
            if (!Raylib.IsKeyDown(code))
                Release(key);
        }
    }

    private void NoteFocus()
    {
        bool hadFocus = focused;
        focused = Raylib.IsWindowFocused();
        if (!hadFocus || focused)
            return;
        events.Add(InputEvent.FocusLost);
        Array.Clear(held);
        ButtonPresses.KeyboardLost();
    }

    private void Press(Key key, double madeAt)
    {
        if (key == Key.None)
            return;
        Release(key);
        held[(int)key] = true;
        events.Add(InputEvent.KeyDown(key).At(madeAt));
    }

    private void Release(Key key)
    {
        if (held[(int)key])
            events.Add(InputEvent.KeyUp(key));
        held[(int)key] = false;
    }
}
