/*
 * Translates Raylib's key codes into the game's keys, by offset where both number a run of keys in
 * the same order and one by one elsewhere. WindowInput translates each press with ToKey, walks
 * Known to find repeats and releases of held keys, and asks TypesACharacter whether to read a
 * character along with the press.
 */
using Raylib_cs;

namespace Emberfall.Desktop;

/// <summary>Raylib's keys in the game's numbering. Both name a key by its place on a US keyboard.</summary>
internal static class KeyMap
{
    /// <summary>Every key that the game has a number for.</summary>
    public static readonly KeyboardKey[] Known =
    [
        .. Enumerable
            .Range(0, (int)KeyboardKey.KeyboardMenu + 1)
            .Select(code => (KeyboardKey)code)
            .Where(key => ToKey(key) != Key.None),
    ];

    /// <summary>
    /// Raylib names function keys only up to F12, code 301; the codes run on, so this is 304.
    /// </summary>
    private const KeyboardKey F15 = KeyboardKey.F12 + 3;

    /// <summary>
    /// Letters must come before the range from Space to Grave, 32 to 96, which contains their
    /// codes. C, two past A, becomes Key.A + 2. Other codes in that range keep their number, if Key
    /// defines it.
    /// </summary>
    public static Key ToKey(KeyboardKey key) =>
        key switch
        {
            >= KeyboardKey.A and <= KeyboardKey.Z => Key.A + (key - KeyboardKey.A),
            >= KeyboardKey.Space and <= KeyboardKey.Grave => Enum.IsDefined((Key)key) ? (Key)key : Key.None,
            >= KeyboardKey.F1 and <= F15 => Key.F1 + (key - KeyboardKey.F1),
            >= KeyboardKey.Kp0 and <= KeyboardKey.KpEqual => Key.Keypad0 + (key - KeyboardKey.Kp0),
            KeyboardKey.Escape => Key.Escape,
            KeyboardKey.Enter => Key.Return,
            KeyboardKey.Tab => Key.Tab,
            KeyboardKey.Backspace => Key.Backspace,
            KeyboardKey.Insert => Key.Insert,
            KeyboardKey.Delete => Key.Delete,
            KeyboardKey.Right => Key.Right,
            KeyboardKey.Left => Key.Left,
            KeyboardKey.Down => Key.Down,
            KeyboardKey.Up => Key.Up,
            KeyboardKey.PageUp => Key.PageUp,
            KeyboardKey.PageDown => Key.PageDown,
            KeyboardKey.Home => Key.Home,
            KeyboardKey.End => Key.End,
            KeyboardKey.CapsLock => Key.CapsLock,
            KeyboardKey.ScrollLock => Key.ScrollLock,
            KeyboardKey.NumLock => Key.NumLock,
            KeyboardKey.PrintScreen => Key.PrintScreen,
            KeyboardKey.Pause => Key.Pause,
            KeyboardKey.LeftShift => Key.LeftShift,
            KeyboardKey.LeftControl => Key.LeftControl,
            KeyboardKey.LeftAlt => Key.LeftAlt,
            KeyboardKey.LeftSuper => Key.LeftSuper,
            KeyboardKey.RightShift => Key.RightShift,
            KeyboardKey.RightControl => Key.RightControl,
            KeyboardKey.RightAlt => Key.RightAlt,
            KeyboardKey.RightSuper => Key.RightSuper,
            KeyboardKey.KeyboardMenu => Key.Menu,
            _ => Key.None,
        };

    /// <summary>
    /// A key refused here can still type: WindowInput reads leftover characters after the look's
    /// last press.
    /// </summary>
    public static bool TypesACharacter(Key key) =>
        key is >= Key.Space and < Key.Delete or >= Key.Keypad0 and <= Key.KeypadPlus;
}
