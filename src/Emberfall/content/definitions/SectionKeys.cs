using System.Diagnostics.CodeAnalysis;

namespace Emberfall;

/// <summary>
/// Reads one section over a record that already holds its inherited values: a field keeps what it has unless its key is
/// there and can be read.
/// </summary>
readonly struct SectionKeys(CIniReader file, IConfig section)
{
    public void Read(string key, ref int value) => value = file.ReadInteger(section, key, value);

    public void Read(string key, ref float value) => value = file.ReadFloat(section, key, value);

    public void Read(string key, ref bool value) => value = file.ReadBoolean(section, key, value);

    public void Read(string key, ref Colour value) => value = file.ReadColor(section, key, value);

    public void Read(string key, [NotNullIfNotNull(nameof(value))] ref string? value) =>
        value = file.ReadString(section, key, value);

    public void Read(string key, ref List<string> value) => value = file.ReadStringList(section, key, value);

    public void Read(string key, ref List<int> value) => value = file.ReadIntegerList(section, key, value);

    public void Read(string key, ref actorScript? value) => value = file.ReadScript(section, key, value);

    public void ReadCondition(string key, ref actorScript? value) => value = file.ReadCondition(section, key, value);

    /// <summary>Reads the keys prefix0, prefix1 and so on into a copy, leaving the inherited array alone.</summary>
    public void ReadNumbered(string prefix, ref float[] values)
    {
        values = [.. values];
        for (int i = 0; i < values.Length; i++)
            Read(prefix + i, ref values[i]);
    }

    /// <summary>For keys that are not inherited: empty when the section lacks the key.</summary>
    public string OwnText(string key) => file.ReadString(section, key, "");

    public List<string> OwnList(string key) => file.ReadStringList(section, key, []);
}
