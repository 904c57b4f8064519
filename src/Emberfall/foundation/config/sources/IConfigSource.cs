namespace Tarnix.Config;

/// <summary>An ordered collection of configurations and the place they are kept.</summary>
public interface IConfigSource
{
    ConfigCollection Configs { get; }

    /// <summary>Every change of a value saves the whole source.</summary>
    bool AutoSave { get; set; }
    AliasText Alias { get; }

    /// <summary>Takes in the other source's configurations; the objects are shared, not copied.</summary>
    void Merge(IConfigSource source);
    void Save();
    void Reload();
    IConfig AddConfig(string name);

    /// <summary>The value with every <c>${key}</c> and <c>${config|key}</c> replaced.</summary>
    string GetExpanded(IConfig config, string key);

    /// <summary>Expands every value and stores the result.</summary>
    void ExpandKeyValues();

    /// <summary>The same as <see cref="ExpandKeyValues"/>.</summary>
    void ReplaceKeyValues();

    event EventHandler? Reloaded;
    event EventHandler? Saved;
}
