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

    /// <summary>Null but for a reader that notes what it is asked.</summary>
    readonly List<KeyRead>? reads;

    /// <summary>A file that is missing or cannot be parsed is logged, and then gives every default.</summary>
    public CIniReader(string szFileName)
    {
        if (tools.getTextFile(szFileName, whine: true) is not { } text)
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

    /// <summary>
    /// A reader of a definition file's text that notes in <paramref name="reads"/> every key it is asked for, and gives
    /// scripts their defaults unparsed. A text that cannot be parsed reads as a missing file.
    /// </summary>
    internal CIniReader(string text, List<KeyRead> reads)
    {
        this.reads = reads;
        try
        {
            ini = new IniConfigSource(new IniDocument(new StringReader(text), IniFileType.EmberfallStyle));
        }
        catch (IniException) { }
    }

    public bool fileWasFound() => ini != null;

    /// <summary>The sections in file order.</summary>
    public IReadOnlyList<IConfig> Sections => ini?.Configs ?? (IReadOnlyList<IConfig>)[];

    public List<string> getSectionNames() => [.. Sections.Select(section => section.Name)];

    public List<string>? getKeyNames(string section) => GetSection(section)?.GetKeys().ToList();

    public IConfig? GetSection(string szSection) => ini?.Configs[szSection];

    public string? GetData(IConfig? section, string szKey) => Value(section, szKey, ValueKind.Text, _ => true);

    /// <summary>Unlike the other reads, gives an empty value as it is.</summary>
    [return: NotNullIfNotNull(nameof(szDefaultValue))]
    public string? ReadString(IConfig? section, string szKey, string? szDefaultValue) =>
        GetData(section, szKey) ?? szDefaultValue;

    public int ReadInteger(IConfig? section, string szKey, int iDefaultValue) =>
        ParseInteger(Value(section, szKey, ValueKind.WholeNumber, text => ParseInteger(text) is not null))
        ?? iDefaultValue;

    public float ReadFloat(IConfig? section, string szKey, float fltDefaultValue) =>
        ParseFloat(Value(section, szKey, ValueKind.Number, text => ParseFloat(text) is not null)) ?? fltDefaultValue;

    public bool ReadBoolean(IConfig? section, string szKey, bool bolDefaultValue) =>
        bool.TryParse(Value(section, szKey, ValueKind.TrueOrFalse, text => bool.TryParse(text, out _)), out bool value)
            ? value
            : bolDefaultValue;

    /// <summary>Reads hexadecimal AARRGGBB, so six digits give a fully transparent colour.</summary>
    public Colour ReadColor(IConfig? section, string szKey, Colour defaultValue) =>
        ReadHex(section, szKey) is { } argb ? new DColor(argb).c : defaultValue;

    public uint ReadColor(IConfig? section, string szKey, uint defaultValue) => ReadHex(section, szKey) ?? defaultValue;

    /// <summary>Splits at commas and trims; empty entries stay.</summary>
    [return: NotNullIfNotNull(nameof(iDefaultValue))]
    public List<string>? ReadStringList(IConfig? section, string szKey, List<string>? iDefaultValue) =>
        ListOf(Value(section, szKey, ValueKind.List, _ => true)) ?? iDefaultValue;

    /// <summary>One bad entry gives the default for the whole list.</summary>
    [return: NotNullIfNotNull(nameof(iDefaultValue))]
    public List<int>? ReadIntegerList(IConfig? section, string szKey, List<int>? iDefaultValue)
    {
        List<int?>? numbers = ListOf(
            Value(section, szKey, ValueKind.WholeNumbers, text => ListOf(text)!.TrueForAll(IsInteger))
        )
            ?.ConvertAll(ParseInteger);
        return numbers == null || numbers.Contains(null) ? iDefaultValue : [.. numbers.OfType<int>()];
    }

    /// <summary>The preset script that the value names (the shared object itself), or else the value parsed.</summary>
    [return: NotNullIfNotNull(nameof(szDefaultValue))]
    public actorScript? ReadScript(IConfig? section, string szKey, actorScript? szDefaultValue) =>
        Value(section, szKey, ValueKind.Script, _ => true)?.Trim() is { } text && reads == null
            ? infoHandler.getScript(text) ?? NullOnError(() => ScriptItems.parseScript(text)) ?? szDefaultValue
            : szDefaultValue;

    /// <summary>A one-shot script that holds only conditions.</summary>
    [return: NotNullIfNotNull(nameof(szDefaultValue))]
    public actorScript? ReadCondition(IConfig? section, string szKey, actorScript? szDefaultValue)
    {
        actorScript script = actorScript.WithRandomID();
        if (
            Value(section, szKey, ValueKind.Condition, _ => true) is not { } text
            || reads != null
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

    /// <summary>The key's value, noted with whether it reads as the kind asked for.</summary>
    string? Value(IConfig? section, string key, ValueKind kind, Predicate<string> isReadable)
    {
        string? text = section?.Get(key);
        reads?.Add(new KeyRead(section?.Name, key, kind, text is { Length: > 0 } && !isReadable(text)));
        return text;
    }

    uint? ReadHex(IConfig? section, string key) =>
        ParseHex(Value(section, key, ValueKind.Colour, text => ParseHex(text) is not null));

    static List<string>? ListOf(string? text) =>
        text is { Length: > 0 } ? [.. text.Split(',', StringSplitOptions.TrimEntries)] : null;

    static bool IsInteger(string text) => ParseInteger(text) is not null;

    internal static int? ParseInteger(string? text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out int value) ? value : null;

    internal static float? ParseFloat(string? text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : null;

    static uint? ParseHex(string? text) =>
        uint.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint value) ? value : null;
}
