using System.Diagnostics.CodeAnalysis;

namespace Tarnix.Config;

/// <summary>
/// One named set of keys, such as a section of an INI file. A typed getter without a default refuses a missing key, and
/// all of them refuse a value that does not convert.
/// </summary>
public interface IConfig
{
    IConfigSource ConfigSource { get; }

    /// <summary>Renaming onto the name of another configuration merges the keys into that one.</summary>
    string Name { get; set; }
    AliasText Alias { get; }

    bool Contains(string key);
    string? Get(string key);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    string? Get(string key, string? defaultValue);
    string GetExpanded(string key);
    string? GetString(string key);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    string? GetString(string key, string? defaultValue);
    int GetInt(string key);
    int GetInt(string key, bool fromAlias);
    int GetInt(string key, int defaultValue);
    int GetInt(string key, int defaultValue, bool fromAlias);
    long GetLong(string key);
    long GetLong(string key, long defaultValue);
    bool GetBoolean(string key);
    bool GetBoolean(string key, bool defaultValue);
    float GetFloat(string key);
    float GetFloat(string key, float defaultValue);
    double GetDouble(string key);
    double GetDouble(string key, double defaultValue);
    string[] GetKeys();
    string?[] GetValues();
    void Set(string key, object value);
    void Remove(string key);

    event ConfigKeyEventHandler? KeySet;
    event ConfigKeyEventHandler? KeyRemoved;
}
