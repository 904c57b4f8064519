using System.Text.RegularExpressions;

namespace Emberfall.Platform;

/// <summary>Facts about the key numbering.</summary>
public static partial class Keys
{
    /// <summary>The length of a table that has an entry for every key code.</summary>
    public const int TableLength = (int)Key.MiddleButton + 1;

    /// <summary>Every key and pointer button in code order, without <see cref="Key.None"/>.</summary>
    public static IReadOnlyList<Key> All { get; } = Enum.GetValues<Key>()[1..];

    public static bool IsPointerButton(this Key key) => key is >= Key.LeftButton and <= Key.MiddleButton;

    /// <summary>The key code of pointer button 0 (left), 1 (right) or 2 (middle).</summary>
    public static Key OfButton(int button) => Key.LeftButton + button;

    /// <summary>The name shown to the player: "I", "7", "Left Shift". A code without a key is shown as its number.</summary>
    public static string Name(this Key key) =>
        key switch
        {
            > Key.Space and < Key.Delete => char.ToUpperInvariant((char)key).ToString(),
            Key.LeftButton => "Left Mouse",
            Key.RightButton => "Right Mouse",
            Key.MiddleButton => "Middle Mouse",
            _ => WordBoundary().Replace(key.ToString(), " "),
        };

    [GeneratedRegex("(?<=[a-z])(?=[A-Z0-9])")]
    private static partial Regex WordBoundary();
}
