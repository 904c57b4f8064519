namespace Tarnix.Ini;

/// <summary>One line of a section: a key, a comment or a blank.</summary>
public class IniItem(string name, string? value, IniType type, string? comment)
{
    public string Name { get; } = name;
    public string? Value { get; set; } = value;
    public IniType Type { get; set; } = type;
    public string? Comment { get; set; } = comment;
}
