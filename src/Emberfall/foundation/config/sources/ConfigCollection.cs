/*
 * Keeps the configurations of one source in a list and finds them by name with a linear search.
 * Add is where names are kept apart: a new name is appended and announced, while a taken one has
 * its keys merged into the configuration already there. The untyped IList members check their
 * argument with AsConfig and pass it to the typed ones or to the list. Insert and Clear change the
 * list silently.
 */
using System.Collections;

namespace Tarnix.Config;

/// <summary>The configurations of a source, in order. Only adding and removing raise events.</summary>
public class ConfigCollection(ConfigSourceBase owner) : IReadOnlyList<IConfig>, IList
{
    readonly List<IConfig> configList = [];

    public event ConfigEventHandler? ConfigAdded;
    public event ConfigEventHandler? ConfigRemoved;

    public int Count => configList.Count;

    bool IList.IsFixedSize => false;
    bool IList.IsReadOnly => false;
    bool ICollection.IsSynchronized => false;
    object ICollection.SyncRoot => this;

    public IConfig this[int index] => configList[index];
    /// <summary>
    /// Names are compared exactly, and the result is null when none matches.
    /// </summary>
    public IConfig? this[string name] => configList.Find(config => config.Name == name);

    /// <summary>A position cannot be overwritten: setting it is ignored.</summary>
    object? IList.this[int index]
    {
        get => this[index];
        set { }
    }

    /// <summary>When the name is taken, the keys are set on the present configuration instead.</summary>
    public void Add(IConfig config)
    {
        // Tests for the same object, not the same name; a name that is taken is dealt with below.
        if (Contains(config))
            throw new ArgumentException("IConfig already exists");

        if (this[config.Name] is { } present)
        {
            // Goes through Set, so the present configuration raises its key events and may save.
            // Null values are passed as empty text, because ConfigBase.Set rejects null.
            foreach (string key in config.GetKeys())
                present.Set(key, config.Get(key, ""));
            return;
        }
        configList.Add(config);
        ConfigAdded?.Invoke(this, new ConfigEventArgs(config));
    }

    public IConfig Add(string name)
    {
        // Unlike the overload above, this one has to return a new configuration, so it cannot
        // merge into an existing one.
        if (this[name] != null)
            throw new ArgumentException("An IConfig of that name already exists");

        // The owner becomes its source, which is how a later rename finds its way back to this
        // collection.
        var config = new ConfigBase(name, owner);
        Add(config);
        return config;
    }

    public void Remove(IConfig config)
    {
        // The event is raised only when the configuration was really in the list.
        if (configList.Remove(config))
            ConfigRemoved?.Invoke(this, new ConfigEventArgs(config));
    }

    public void RemoveAt(int index)
    {
        // Fetched before the removal, since the event needs it and the index will then mean
        // another item.
        IConfig config = configList[index];
        configList.RemoveAt(index);
        ConfigRemoved?.Invoke(this, new ConfigEventArgs(config));
    }

    public void Insert(int index, object? config) => configList.Insert(index, AsConfig(config));

    public void Clear() => configList.Clear();

    public int IndexOf(object? config) => ((IList)configList).IndexOf(config);

    public bool Contains(object? config) => IndexOf(config) >= 0;

    public void CopyTo(Array array, int index) => ((IList)configList).CopyTo(array, index);

    public IEnumerator<IConfig> GetEnumerator() => configList.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    int IList.Add(object? value)
    {
        IConfig config = AsConfig(value);
        Add(config);
        // Looks up by name because Add may have merged the keys into another object. The result is
        // then that object's position, where searching for the argument would give -1.
        return IndexOf(this[config.Name]);
    }

    void IList.Remove(object? value) => Remove(AsConfig(value));

    static IConfig AsConfig(object? value) => value as IConfig ?? throw new ArgumentException("Must be an IConfig");
}
