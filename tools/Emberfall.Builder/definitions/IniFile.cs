namespace Emberfall.Builder;

internal sealed record IniEntry(string Key, string Value, Place Place);

internal sealed record IniSection(string Name, Place Place)
{
    public List<IniEntry> Entries { get; } = [];

    public string? this[string key] => Entries.Find(entry => entry.Key == key)?.Value;

    public string[] List(string key) => Items(this[key] ?? "");

    public static string[] Items(string list) =>
        list.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    public float Number(string key, float fallback) => Arithmetic.Evaluate(this[key] ?? "") ?? fallback;

    public int? Id => int.TryParse(this["id"], out int id) ? id : null;
}

/// <summary>A definition file with the line of everything in it, which the game's own reader does not keep.</summary>
internal sealed class IniFile
{
    public IniFile(SourceFile? source)
    {
        Source = source;
        foreach ((int index, string written) in (source?.ReadText().Split('\n') ?? []).Index())
        {
            var place = new Place(source!, index + 1);
            string line = written.Trim();
            if (line is "" or [';' or '#', ..])
                continue;
            if (line is ['[', .. string name, ']'])
                Sections.Add(new IniSection(name.Trim(), place));
            else if (line is ['[', ..])
                Voiding.Add(place.Error("A section without \"]\" voids the whole file."));
            else if (line.Split('=', 2, StringSplitOptions.TrimEntries) is not [string key, string value])
                Voiding.Add(place.Error("A line without \"=\" voids the whole file."));
            else if (Sections.Count == 0)
                Voiding.Add(place.Error("A key before the first section voids the whole file."));
            else
                Sections[^1].Entries.Add(new IniEntry(key, value, place));
        }
    }

    /// <summary>Null for a missing file, which reads as an empty one.</summary>
    public SourceFile? Source { get; }

    public List<IniSection> Sections { get; } = [];

    /// <summary>
    /// Lines that are no section, entry or comment, and keys before the first section. One of them makes the game
    /// ignore the whole file.
    /// </summary>
    public List<ContentException> Voiding { get; } = [];

    public IniSection? Find(string name) => Sections.FindLast(section => section.Name == name);
}
