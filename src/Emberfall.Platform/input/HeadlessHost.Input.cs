namespace Emberfall.Platform;

// A scripted player. Positions are pixels from the top left. The single actions arrive with the next frame, made at
// the clock's time when sent unless they say otherwise; the gestures (click, drag, tap, type) run the frames that
// they take.
public sealed partial class HeadlessHost
{
    readonly List<InputEvent> scriptedInput = [];

    public string Clipboard { get; set; } = "";

    public void Send(InputEvent inputEvent) =>
        scriptedInput.Add(double.IsNaN(inputEvent.Time) ? inputEvent.At(Clock.Seconds) : inputEvent);

    public void MovePointer(float x, float y) => Send(InputEvent.PointerMoved(new Vector2(x, y)));

    public void Press(Key key) => Send(InputEvent.KeyDown(key));

    public void Release(Key key) => Send(InputEvent.KeyUp(key));

    public void TurnWheel(float notches) => Send(InputEvent.WheelTurned(notches));

    /// <summary>Presses a key for one frame and releases it in the next, while holding the modifiers.</summary>
    public void Tap(Key key, params Key[] modifiers)
    {
        Array.ForEach(modifiers, Press);
        Press(key);
        RunFrame();
        Release(key);
        Array.ForEach(modifiers, Release);
        RunFrame();
    }

    /// <summary>Hovers, presses and releases, a frame each.</summary>
    public void Click(float x, float y, Key button = Key.LeftButton)
    {
        MovePointer(x, y);
        RunFrame();
        Tap(button);
    }

    /// <summary>Presses the left button, moves in a straight line for some frames, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 5)
    {
        Send(InputEvent.PointerMoved(from));
        RunFrame();
        Press(Key.LeftButton);
        RunFrame();
        for (int frame = 1; frame <= frames; frame++)
        {
            Send(InputEvent.PointerMoved(Vector2.Lerp(from, to, frame / (float)frames)));
            RunFrame();
        }
        Release(Key.LeftButton);
        RunFrame();
    }

    /// <summary>Types into the focused text field, and runs a second frame in which its owner reads the text.</summary>
    public void Type(string text)
    {
        foreach (char character in text)
            Send(InputEvent.Typed(character));
        RunFrames(2);
    }

    void IHost.PollInput(List<InputEvent> events)
    {
        events.AddRange(scriptedInput);
        scriptedInput.Clear();
    }
}
