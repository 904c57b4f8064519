namespace Emberfall.Platform;

/// <summary>One thing that the player did, as a host reports it. Pointer buttons are keys.</summary>
public readonly record struct InputEvent(
    InputEventKind Kind,
    Key Key = Key.None,
    int CodePoint = 0,
    Vector2 Position = default,
    float Notches = 0
)
{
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
