/*
 * Lets a caller read a key by section name instead of holding the section. Each method finds the
 * section with GetSection and passes it to the overload that takes an IConfig, which does the
 * parsing and picks the default. An unknown section arrives there as null and so reads like a
 * missing key; a reader that notes its reads then records no section name.
 */
using System.Diagnostics.CodeAnalysis;

namespace Emberfall;

// The same reads, for a section given by its name.
public partial class CIniReader
{
    public string? GetData(string szSection, string szKey) => GetData(GetSection(szSection), szKey);

    [return: NotNullIfNotNull(nameof(szDefaultValue))]
    public string? ReadString(string szSection, string szKey, string? szDefaultValue) =>
        ReadString(GetSection(szSection), szKey, szDefaultValue);

    public int ReadInteger(string szSection, string szKey, int iDefaultValue) =>
        ReadInteger(GetSection(szSection), szKey, iDefaultValue);

    public float ReadFloat(string szSection, string szKey, float fltDefaultValue) =>
        ReadFloat(GetSection(szSection), szKey, fltDefaultValue);

    public bool ReadBoolean(string szSection, string szKey, bool bolDefaultValue) =>
        ReadBoolean(GetSection(szSection), szKey, bolDefaultValue);

    public Colour ReadColor(string szSection, string szKey, Colour defaultValue) =>
        ReadColor(GetSection(szSection), szKey, defaultValue);

    /// <summary>
    /// The type of the default chooses between the two colour reads; this one returns the parsed
    /// number itself, without building a Colour.
    /// </summary>
    public uint ReadColor(string szSection, string szKey, uint defaultValue) =>
        ReadColor(GetSection(szSection), szKey, defaultValue);

    /// <summary>
    /// The default is returned as the same list, not a copy, so changing the result can change the
    /// caller's default.
    /// </summary>
    [return: NotNullIfNotNull(nameof(iDefaultValue))]
    public List<string>? ReadStringList(string szSection, string szKey, List<string>? iDefaultValue) =>
        ReadStringList(GetSection(szSection), szKey, iDefaultValue);

    [return: NotNullIfNotNull(nameof(iDefaultValue))]
    public List<int>? ReadIntegerList(string szSection, string szKey, List<int>? iDefaultValue) =>
        ReadIntegerList(GetSection(szSection), szKey, iDefaultValue);

    [return: NotNullIfNotNull(nameof(szDefaultValue))]
    public actorScript? ReadScript(string szSection, string szKey, actorScript? szDefaultValue) =>
        ReadScript(GetSection(szSection), szKey, szDefaultValue);

    [return: NotNullIfNotNull(nameof(szDefaultValue))]
    public actorScript? ReadCondition(string szSection, string szKey, actorScript? szDefaultValue) =>
        ReadCondition(GetSection(szSection), szKey, szDefaultValue);
}
