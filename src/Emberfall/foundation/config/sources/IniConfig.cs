namespace Tarnix.Config;

/// <summary>A section of an INI source, whose keys ignore letter case when the source says so.</summary>
public class IniConfig(string name, IConfigSource source) : ConfigBase(name, source)
{
    readonly IniConfigSource parent = (IniConfigSource)source;

    public override string? Get(string key) => base.Get(StoredKey(key));

    public override void Set(string key, object value) => base.Set(StoredKey(key), value);

    public override void Remove(string key) => base.Remove(StoredKey(key));

    string StoredKey(string key) => parent.CaseSensitive ? key : FindIgnoringCase(key) ?? key;

    string? FindIgnoringCase(string key) =>
        keys.Keys.Find(stored => stored.Equals(key, StringComparison.OrdinalIgnoreCase));
}
