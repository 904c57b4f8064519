namespace Tarnix.Ini;

/// <summary>The keys, comments and blank lines of one section, in file order.</summary>
public class IniSection(string name, string? comment = null)
{
    readonly OrderedList<IniItem> configList = [];
    int commentCount;

    public string Name { get; } = name;
    public string? Comment { get; } = comment;

    /// <summary>Counts comments and blank lines too.</summary>
    public int ItemCount => configList.Count;

    public IniItem GetItem(int index) => configList[index];

    public string? GetValue(string key) => configList[key]?.Value;

    public string[] GetKeys() =>
        [.. configList.Values.Where(item => item.Type == IniType.Key).Select(item => item.Name)];

    public bool Contains(string key) => configList.Contains(key);

    /// <summary>Adds or changes a key. A backslash and an n in the value become a line break.</summary>
    public void Set(string key, string? value, string? comment = null)
    {
        value = value?.Replace("\\n", "\n");
        if (configList[key] is { } item)
            (item.Value, item.Comment) = (value, comment);
        else
            configList.Add(key, new IniItem(key, value, IniType.Key, comment));
    }

    /// <summary>Adds a comment line, or a blank line when there is no comment.</summary>
    public void Set(string? comment = null)
    {
        string itemName = "#comment" + commentCount++;
        configList.Add(itemName, new IniItem(itemName, null, IniType.Empty, comment));
    }

    public void Remove(string key)
    {
        if (Contains(key))
            configList.Remove(key);
    }
}
