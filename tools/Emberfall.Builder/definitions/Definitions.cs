using System.Collections.Concurrent;

namespace Emberfall.Builder;

/// <summary>The definition files and script tables, in which recipes look up names.</summary>
internal sealed class Definitions(ContentBuild build)
{
    readonly SourceFile[] sources = build.Take(".ini", ".dat");
    readonly ConcurrentDictionary<string, IniFile> files = [];

    /// <summary>Said of every file that the program loads, definition files among them.</summary>
    public const string ProgramFileMissing = "The program loads this file, but it is missing.";

    public string Contents => field ??= Fingerprint.Of(sources.Select(source => source.ReadText()));

    /// <summary>"items" is script/items.ini. A missing file is an empty one.</summary>
    public IniFile this[string name] => files.GetOrAdd(name, _ => new IniFile(Source(PathOf(name))));

    public static string PathOf(string name) => $"{Recipes.Package}script/{name}.ini";

    public SourceFile? Source(string path) => Array.Find(sources, source => source.Path == path);

    /// <summary>A section by its name, its id or, for an item, its name without the category.</summary>
    public IniSection Find(string file, string name, Line line) =>
        this[file].Find(name)
        ?? this[file].Sections.Find(section => section.Name.EndsWith('|' + name) || section["id"] == name)
        ?? throw (Unusable(file) ?? line.Error($"There is no \"{name}\" in {file}.ini."));

    /// <summary>
    /// Why nothing can be found in the file, if it is the file that is wrong: a line that makes the game ignore all of
    /// it, or no section at all. The mistake is then the file's, not that of whatever looks a name up in it.
    /// </summary>
    public ContentException? Unusable(string file)
    {
        IniFile ini = this[file];
        if (ini.Voiding is [ContentException voiding, ..])
            return voiding;
        if (ini.Sections.Count > 0)
            return null;
        string said = ini.Source is null
            ? ProgramFileMissing
            : "The file defines nothing, yet the package names what it should define.";
        return build.StartOf(PathOf(file)).Error(said);
    }

    /// <summary>An item's or a race's value, or else that of its base, or else that of the file's first section.</summary>
    public string? Inherited(string file, IniSection section, string key) => InheritedEntry(file, section, key)?.Value;

    /// <summary>The entry that gives an item or a race its value, where that is written.</summary>
    public IniEntry? InheritedEntry(string file, IniSection section, string key)
    {
        List<IniSection> sections = this[file].Sections;
        IniEntry? own = section.Entries.Find(entry => entry.Key == key);
        if (own is not null || ReferenceEquals(section, sections[0]))
            return own;
        IniSection? parent = sections[..sections.IndexOf(section)].Find(other => other.Name == section["baseClass"]);
        return InheritedEntry(file, parent ?? sections[0], key);
    }

    /// <summary>An inherited number, read as the game reads it; a value that it cannot read is the definition's mistake.</summary>
    public float? InheritedNumber(string file, IniSection section, string key) =>
        InheritedEntry(file, section, key) is { } entry
            ? CIniReader.ParseFloat(entry.Value)
                ?? throw entry.Place.Error(ValueWords.Unreadable(key, ValueKind.Number, entry.Value))
            : null;

    public int IdOf(string file, string name, Line line)
    {
        IniSection section = Find(file, name, line);
        if (section.Entries.Find(entry => entry.Key == "id") is not { } id)
            throw line.Error($"\"{name}\" has no id in {file}.ini.");
        return CIniReader.ParseInteger(id.Value)
            ?? throw id.Place.Error(ValueWords.Unreadable(id.Key, ValueKind.WholeNumber, id.Value));
    }
}
