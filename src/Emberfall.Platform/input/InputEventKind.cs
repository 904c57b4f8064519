namespace Emberfall.Platform;

public enum InputEventKind
{
    KeyDown,

    /// <summary>The system's auto-repeat of a held key. Only text editing reacts to it.</summary>
    KeyRepeat,
    KeyUp,
    Typed,
    PointerMoved,
    WheelTurned,
    FocusLost,
}
