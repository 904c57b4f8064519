/*
 * Gives concrete sources their collection of configurations and the work done across them. A load
 * calls StartAfresh and fills an empty collection; a reload passes freshly read configurations to
 * UpdateFrom, which changes the existing objects in place. References such as ${name} are expanded
 * recursively by Expand, with Resolve finding the text for one name. Save and Reload here just
 * raise their events, so overrides do the real work first and then call the base.
 */
using System.Text.RegularExpressions;

namespace Tarnix.Config;

/// <summary>What every source shares: its collection, merging, events and the expansion of references.</summary>
public abstract partial class ConfigSourceBase : IConfigSource
{
    readonly HashSet<IConfigSource> sourceList = [];

    protected ConfigSourceBase() => Configs = new ConfigCollection(this);

    public event EventHandler? Reloaded;
    public event EventHandler? Saved;

    public ConfigCollection Configs { get; }
    public bool AutoSave { get; set; }
    public AliasText Alias { get; } = new();

    public void Merge(IConfigSource source)
    {
        sourceList.Add(source);
        // A configuration whose name is free is added as the same object, not a copy, and keeps
        // its own ConfigSource. Otherwise its keys overwrite those of the one present.
        foreach (IConfig config in source.Configs)
            Configs.Add(config);
    }

    public IConfig AddConfig(string name) => Configs.Add(name);

    public virtual void Save() => Saved?.Invoke(this, EventArgs.Empty);

    public virtual void Reload() => Reloaded?.Invoke(this, EventArgs.Empty);

    public string GetExpanded(IConfig config, string key)
    {
        // The key itself starts the chain, so a value that refers straight back to its own key is
        // caught. The stored text is left unchanged.
        string text =
            config.Get(key) ?? throw new ArgumentException(string.Format("[{0}] not found in [{1}]", key, config.Name));
        return Expand(config, text, [key]);
    }

    public void ExpandKeyValues()
    {
        foreach (IConfig config in Configs)
        {
            // The expanded text replaces the references for good, and each Set raises its event
            // and may save.
            foreach (string key in config.GetKeys())
                config.Set(key, GetExpanded(config, key));
        }
    }

    public void ReplaceKeyValues() => ExpandKeyValues();

    /// <summary>Empties the source before a load.</summary>
    protected void StartAfresh()
    {
        // Must come before the merge, which would otherwise throw on meeting configurations that
        // this source already holds.
        Configs.Clear();
        Merge(this);
    }

    /// <summary>Makes the configurations hold exactly what was read again, keeping the objects that remain.</summary>
    protected void UpdateFrom(ConfigCollection stored)
    {
        // Saving in mid-update would overwrite the file with the values that are about to be replaced.
        (bool autoSave, AutoSave) = (AutoSave, false);
        try
        {
            // The list is copied first, because removing from the collection while enumerating it
            // would throw.
            foreach (IConfig gone in Configs.Where(config => stored[config.Name] == null).ToList())
                Configs.Remove(gone);
            // Reusing the object of the same name keeps callers' references and event handlers
            // working after a reload.
            foreach (IConfig section in stored)
                CopyKeys(section, Configs[section.Name] ?? AddConfig(section.Name));
        }
        finally
        {
            // Restored even when an update throws, or the source would quietly stop saving.
            AutoSave = autoSave;
        }
    }

    static void CopyKeys(IConfig from, IConfig to)
    {
        // Keys missing from the new text go first; the rest are then set, raising KeySet even
        // where the value is the same.
        foreach (string gone in to.GetKeys().Except(from.GetKeys()))
            to.Remove(gone);
        foreach (string key in from.GetKeys())
            to.Set(key, from.Get(key, ""));
    }

    /// <param name="chain">The names being expanded, outermost first. Meeting one of them again would never end.</param>
    string Expand(IConfig config, string text, string[] chain) =>
        Reference()
            .Replace(
                text,
                reference =>
                {
                    string name = reference.Groups["name"].Value;
                    if (chain.Contains(name))
                        throw new ArgumentException("Key cannot have a expand value of itself: " + name);
                    // Each reference gets a longer chain of its own, so one name may appear twice
                    // side by side. With a = ${b}/x, b = ${c} and c = 1, the chain grows from a to
                    // a, b and then a, b, c, and the result is 1/x.
                    return Expand(config, Resolve(config, name), [.. chain, name]);
                }
            );

    string Resolve(IConfig config, string name)
    {
        // A name without a bar is a key of the same configuration. For paths|root, the key root is
        // read from the configuration paths; parts after a second bar are ignored.
        if (name.Split('|') is not [string configName, string key, ..])
            return config.Get(name) ?? throw new ArgumentException("Key not found: " + name);

        IConfig other = Configs[configName] ?? throw new ArgumentException("Expand config not found: " + configName);
        return other.Get(key) ?? throw new ArgumentException("Expand key not found: " + key);
    }

    /// <summary>
    /// The name runs to the first closing brace. An opening without one does not match and stays in
    /// the text.
    /// </summary>
    [GeneratedRegex(@"\$\{(?<name>[^}]*)\}")]
    private static partial Regex Reference();
}
