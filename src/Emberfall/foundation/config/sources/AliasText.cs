/*
 * Translates words from configuration text into values through two tables: one of booleans, shared
 * by all keys, and one of integers, kept apart by key. The Contains methods let a caller test a
 * word first, since the Get methods throw when it is unknown. ConfigBase uses this to try its own
 * aliases before those of its source.
 */
namespace Tarnix.Config;

/// <summary>Words that stand for booleans, or for the integers of one key. Letter case is ignored throughout.</summary>
public class AliasText
{
    readonly Dictionary<string, Dictionary<string, int>> intAlias = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, bool> booleanAlias = new(StringComparer.OrdinalIgnoreCase)
    {
        ["true"] = true,
        ["false"] = false,
    };

    public void AddAlias(string key, string alias, int value)
    {
        // Creates the key's table on its first alias and leaves an existing one alone. The
        // assignment below then replaces an earlier value of the same alias.
        intAlias.TryAdd(key, new(StringComparer.OrdinalIgnoreCase));
        intAlias[key][alias] = value;
    }

    /// <summary>
    /// The built-in words true and false can be redefined in this way.
    /// </summary>
    public void AddAlias(string alias, bool value) => booleanAlias[alias] = value;

    /// <summary>Adds the name of every member of the value's enumeration.</summary>
    public void AddAlias(string key, Enum enumeration)
    {
        // Members are stored as int, so one whose value does not fit raises an OverflowException.
        foreach (string member in Enum.GetNames(enumeration.GetType()))
            AddAlias(key, member, Convert.ToInt32(Enum.Parse(enumeration.GetType(), member)));
    }

    public bool ContainsBoolean(string alias) => booleanAlias.ContainsKey(alias);

    /// <summary>
    /// A key without aliases gives false, not an error.
    /// </summary>
    public bool ContainsInt(string key, string alias) => intAlias.GetValueOrDefault(key)?.ContainsKey(alias) ?? false;

    public bool GetBoolean(string alias) =>
        booleanAlias.TryGetValue(alias, out bool value)
            ? value
            : throw new ArgumentException("Alias does not exist for text");

    public int GetInt(string key, string alias)
    {
        if (!intAlias.TryGetValue(key, out Dictionary<string, int>? aliases))
            throw new ArgumentException("Alias does not exist for key");
        return aliases.TryGetValue(alias, out int value)
            ? value
            : throw new ArgumentException("Config value does not match a supplied alias");
    }
}
