/*
 * Holds the settings of one named section as text and converts them on request. The typed getters
 * fetch the text through Get, fail in Require when it is missing, and then parse it or look it up
 * as an alias. The overloads with a default ask Contains first. Set turns a value into text, saves
 * the source if AutoSave is on, and raises KeySet. The source supplies fallback aliases, expansion
 * and the collection that a renamed configuration must rejoin.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Tarnix.Config;

/// <summary>A configuration whose keys are compared exactly and kept in insertion order.</summary>
public class ConfigBase(string configName, IConfigSource source) : IConfig
{
    protected readonly OrderedList<string?> keys = [];
    /// <summary>
    /// Taken once, at creation, and used for both writing and parsing, so that numbers survive the
    /// round trip. Where the decimal separator is a comma, 1.5 is stored as 1,5 and GetDouble reads
    /// it back as 1.5.
    /// </summary>
    readonly NumberFormatInfo format = NumberFormatInfo.CurrentInfo;

    public event ConfigKeyEventHandler? KeySet;
    public event ConfigKeyEventHandler? KeyRemoved;

    public IConfigSource ConfigSource { get; } = source;
    public AliasText Alias => field ??= new();

    public string Name
    {
        get => configName;
        set
        {
            if (value == configName)
                return;
            // Leaving and rejoining puts the configuration last and raises both collection events.
            // It must leave first, because the collection refuses an object that it already holds.
            ConfigSource.Configs.Remove(this);
            configName = value;
            ConfigSource.Configs.Add(this);
        }
    }

    /// <summary>
    /// A key stored with a null value counts as missing, here and in the getters.
    /// </summary>
    public bool Contains(string key) => Get(key) != null;

    public virtual string? Get(string key) => keys[key];

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? Get(string key, string? defaultValue) => Get(key) ?? defaultValue;

    public string GetExpanded(string key) => ConfigSource.GetExpanded(this, key);

    public string? GetString(string key) => Get(key);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue) => Get(key, defaultValue);

    public int GetInt(string key) => int.Parse(Require(key), format);

    public int GetInt(string key, bool fromAlias)
    {
        if (!fromAlias)
            return GetInt(key);
        string text = Require(key);
        // The configuration's own alias wins over the source's. The text must be an alias: digits
        // such as 3 are not parsed here, and an unknown word throws.
        return (Alias.ContainsInt(key, text) ? Alias : ConfigSource.Alias).GetInt(key, text);
    }

    public int GetInt(string key, int defaultValue) => GetInt(key, defaultValue, fromAlias: false);

    /// <summary>
    /// The default stands in for a missing key only; text that is present but cannot be converted
    /// still throws.
    /// </summary>
    public int GetInt(string key, int defaultValue, bool fromAlias) =>
        Contains(key) ? GetInt(key, fromAlias) : defaultValue;

    public long GetLong(string key) => long.Parse(Require(key), format);

    public long GetLong(string key, long defaultValue) => Contains(key) ? GetLong(key) : defaultValue;

    public bool GetBoolean(string key)
    {
        string text = Require(key);
        AliasText aliases = Alias.ContainsBoolean(text) ? Alias : ConfigSource.Alias;
        // Nothing but aliases is understood, so true works in any letter case, while 1 throws
        // until it is added.
        return aliases.ContainsBoolean(text)
            ? aliases.GetBoolean(text)
            : throw new ArgumentException($"Alias value not found: {text}. Add it to the Alias property.");
    }

    public bool GetBoolean(string key, bool defaultValue) => Contains(key) ? GetBoolean(key) : defaultValue;

    public float GetFloat(string key) => float.Parse(Require(key), format);

    public float GetFloat(string key, float defaultValue) => Contains(key) ? GetFloat(key) : defaultValue;

    public double GetDouble(string key) => double.Parse(Require(key), format);

    public double GetDouble(string key, double defaultValue) => Contains(key) ? GetDouble(key) : defaultValue;

    public string[] GetKeys() => [.. keys.Keys];

    public string?[] GetValues() => [.. keys.Values];

    /// <summary>Appends a new key without events or saving.</summary>
    public void Add(string key, string? value) => keys.Add(key, value);

    public virtual void Set(string key, object value)
    {
        if (value == null)
            throw new ArgumentException("Value cannot be null");

        string text = Convert.ToString(value, format) ?? "";
        keys[key] = text;
        // Saving comes before the event, so handlers run when the new value has already been
        // stored and saved.
        if (ConfigSource.AutoSave)
            ConfigSource.Save();
        KeySet?.Invoke(this, new ConfigKeyEventArgs(key, text));
    }

    public virtual void Remove(string key)
    {
        if (key == null)
            throw new ArgumentException("Key cannot be null");
        // The old value is fetched before the removal because the event carries it. A missing key
        // is ignored, without an event.
        if (keys[key] is not { } removed)
            return;

        keys.Remove(key);
        KeyRemoved?.Invoke(this, new ConfigKeyEventArgs(key, removed));
    }

    string Require(string key) => Get(key) ?? throw new ArgumentException("Value not found: " + key);
}
