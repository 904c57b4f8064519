namespace Emberfall;

/// <summary>What a reader makes of a key's value.</summary>
internal enum ValueKind
{
    Text,
    WholeNumber,
    Number,
    TrueOrFalse,

    /// <summary>Hexadecimal AARRGGBB.</summary>
    Colour,
    List,
    WholeNumbers,
    Script,
    Condition,
}

/// <summary>
/// One key that a reader was asked for. <paramref name="Unreadable"/> when the key has a value that is not of its
/// kind, which the read then passes over for its default.
/// </summary>
internal readonly record struct KeyRead(string? Section, string Key, ValueKind Kind, bool Unreadable);
