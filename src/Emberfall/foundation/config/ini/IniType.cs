namespace Tarnix.Ini;

public enum IniType
{
    Section,
    Key,

    /// <summary>A comment line or a blank line.</summary>
    Empty,
}
