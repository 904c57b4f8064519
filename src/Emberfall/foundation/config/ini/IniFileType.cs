namespace Tarnix.Ini;

/// <summary>The INI dialects. <see cref="IniReader.ForDialect"/> says how they differ.</summary>
public enum IniFileType
{
    Standard,
    PythonStyle,
    SambaStyle,
    MysqlStyle,
    WindowsStyle,

    /// <summary>The game's own: ';' and '#' start comment lines, and a value is the whole rest of its line.</summary>
    EmberfallStyle,
}
