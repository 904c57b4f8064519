namespace Emberfall.Platform;

public static partial class Preferences
{
    /// <summary>Protected entries that could not be opened when the file was read, and have been told of.</summary>
    private static readonly HashSet<string> unreadableSecrets = [];

    /// <summary>
    /// The stored preferences, with every protected one opened once under its own name: a value lost to damage, to a
    /// lost key or to a changed letter in its name is then an error line at the start, not a silent fallback later.
    /// </summary>
    private static Dictionary<string, Value> ReadChecked()
    {
        Dictionary<string, Value> stored = Read();
        foreach ((string key, Value value) in stored)
        {
            if (value.Protected is { } sealedText && Secrets.Open(sealedText, key) is null)
                unreadableSecrets.Add(key);
        }
        return stored;
    }
}
