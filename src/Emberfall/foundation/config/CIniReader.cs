using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Emberfall;

/// <summary>
/// Typed reads from one INI file of the content package. No read fails: a missing file, section or key and a value that
/// does not convert all give the caller's own default. Finding a section by name walks the file, so fetch it once with
/// <see cref="GetSection"/> to read many keys.
/// </summary>
public partial class CIniReader
{
    readonly IConfigSource? ini;

    /// <summary>A file that cannot be parsed is logged and then treated as a missing one.</summary>
    public CIniReader(string szFileName)
    {
        if (tools.getTextFile(szFileName, false) is not { } text)
            return;

        try
        {
            ini = new IniConfigSource(new IniDocument(text, IniFileType.EmberfallStyle));
        }
        catch (Exception error)
        {
            Log.Exception(error);
            Log.Error("Error reading file " + szFileName);
        }
    }

    public bool fileWasFound() => ini != null;

    /// <summary>The sections in file order.</summary>
    public IReadOnlyList<IConfig> Sections => ini?.Configs ?? (IReadOnlyList<IConfig>)[];

    public List<string> getSectionNames() => [.. Sections.Select(section => section.Name)];

    public List<string>? getKeyNames(string section) => GetSection(section)?.GetKeys().ToList();

    public IConfig? GetSection(string szSection) => ini?.Configs[szSection];

    public string? GetData(IConfig? section, string szKey) => section?.Get(szKey);

    /// <summary>Unlike the other reads, gives an empty value as it is.</summary>
    [return: NotNullIfNotNull(nameof(szDefaultValue))]
    public string? ReadString(IConfig? section, string szKey, string? szDefaultValue) =>
        GetData(section, szKey) ?? szDefaultValue;

    public int ReadInteger(IConfig? section, string szKey, int iDefaultValue) =>
        ParseInteger(GetData(section, szKey)) ?? iDefaultValue;

    public float ReadFloat(IConfig? section, string szKey, float fltDefaultValue) =>
        float.TryParse(GetData(section, szKey), CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            ? value
            : fltDefaultValue;

    public bool ReadBoolean(IConfig? section, string szKey, bool bolDefaultValue) =>
        bool.TryParse(GetData(section, szKey), out bool value) ? value : bolDefaultValue;

    /// <summary>Reads hexadecimal AARRGGBB, so six digits give a fully transparent colour.</summary>
    public Colour ReadColor(IConfig? section, string szKey, Colour defaultValue) =>
        ParseHex(GetData(section, szKey)) is { } argb ? new DColor(argb).c : defaultValue;

    public uint ReadColor(IConfig? section, string szKey, uint defaultValue) =>
        ParseHex(GetData(section, szKey)) ?? defaultValue;

    /// <summary>Splits at commas and trims; empty entries stay.</summary>
    [return: NotNullIfNotNull(nameof(iDefaultValue))]
    public List<string>? ReadStringList(IConfig? section, string szKey, List<string>? iDefaultValue) =>
        GetData(section, szKey) is { Length: > 0 } text
            ? [.. text.Split(',', StringSplitOptions.TrimEntries)]
            : iDefaultValue;

    /// <summary>One bad entry gives the default for the whole list.</summary>
    [return: NotNullIfNotNull(nameof(iDefaultValue))]
    public List<int>? ReadIntegerList(IConfig? section, string szKey, List<int>? iDefaultValue)
    {
        List<int?>? numbers = ReadStringList(section, szKey, null)?.ConvertAll(ParseInteger);
        return numbers == null || numbers.Contains(null) ? iDefaultValue : [.. numbers.OfType<int>()];
    }

    /// <summary>The preset script that the value names (the shared object itself), or else the value parsed.</summary>
    [return: NotNullIfNotNull(nameof(szDefaultValue))]
    public actorScript? ReadScript(IConfig? section, string szKey, actorScript? szDefaultValue) =>
        GetData(section, szKey)?.Trim() is { } text
            ? infoHandler.getScript(text) ?? NullOnError(() => ScriptItems.parseScript(text)) ?? szDefaultValue
            : szDefaultValue;

    /// <summary>A one-shot script that holds only conditions.</summary>
    [return: NotNullIfNotNull(nameof(szDefaultValue))]
    public actorScript? ReadCondition(IConfig? section, string szKey, actorScript? szDefaultValue)
    {
        actorScript script = actorScript.WithRandomID();
        if (
            GetData(section, szKey) is not { } text
            || NullOnError(() => ScriptItems.ParseCondition(text)) is not { } condition
        )
            return szDefaultValue;

        script.name = szKey;
        script.repetitionsLeft = 1;
        script.conditions = condition.orParts;
        return script;
    }

    /// <summary>The parser reports what it cannot understand itself; a text that makes it fail reads as missing.</summary>
    static T? NullOnError<T>(Func<T?> parse)
        where T : class
    {
        try
        {
            return parse();
        }
        catch (Exception)
        {
            return null;
        }
    }

    static int? ParseInteger(string? text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out int value) ? value : null;

    static uint? ParseHex(string? text) =>
        uint.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint value) ? value : null;
}
