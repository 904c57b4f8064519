namespace Emberfall.Platform;

/// <summary>One thing that the player did, as a host reports it. Pointer buttons are keys.</summary>
/// <param name="Time">Real seconds, on the host's clock, at which the player did it; not a number where the host
/// cannot tell, which counts as the earliest moment it can have been done: the start of the frame before.</param>
public readonly record struct InputEvent(
    InputEventKind Kind,
    Key Key = Key.None,
    int CodePoint = 0,
    Vector2 Position = default,
    float Notches = 0,
    double Time = double.NaN
)
{
    /// <summary>The same, done at the given real time.</summary>
    public InputEvent At(double time) => this with { Time = time };

    public static InputEvent FocusLost => new(InputEventKind.FocusLost);

    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, key);

    public static InputEvent KeyRepeat(Key key) => new(InputEventKind.KeyRepeat, key);

    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp, key);

    public static InputEvent Typed(int codePoint) => new(InputEventKind.Typed, CodePoint: codePoint);

    /// <param name="position">Pixels from the window's top left.</param>
    public static InputEvent PointerMoved(Vector2 position) => new(InputEventKind.PointerMoved, Position: position);

    /// <param name="notches">Positive away from the player.</param>
    public static InputEvent WheelTurned(float notches) => new(InputEventKind.WheelTurned, Notches: notches);
}
