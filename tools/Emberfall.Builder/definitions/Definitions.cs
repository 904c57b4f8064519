using System.Collections.Concurrent;

namespace Emberfall.Builder;

/// <summary>The definition files and script tables, in which recipes look up names.</summary>
internal sealed class Definitions(ContentBuild build)
{
    readonly SourceFile[] sources = build.Take(".ini", ".dat");
    readonly ConcurrentDictionary<string, IniFile> files = [];

    public string Contents => field ??= Fingerprint.Of(sources.Select(source => source.ReadText()));

    /// <summary>"items" is script/items.ini. A missing file is an empty one.</summary>
    public IniFile this[string name] => files.GetOrAdd(name, _ => new IniFile(Source(PathOf(name))));

    public static string PathOf(string name) => $"{Recipes.Package}script/{name}.ini";

    public SourceFile? Source(string path) => Array.Find(sources, source => source.Path == path);

    /// <summary>A section by its name, its id or, for an item, its name without the category.</summary>
    public IniSection Find(string file, string name, Line line) =>
        this[file].Find(name)
        ?? this[file].Sections.Find(section => section.Name.EndsWith('|' + name) || section["id"] == name)
        ?? throw line.Error($"There is no \"{name}\" in {file}.ini.");

    /// <summary>An item's or a race's value, or else that of its base, or else that of the file's first section.</summary>
    public string? Inherited(string file, IniSection section, string key)
    {
        List<IniSection> sections = this[file].Sections;
        if (section[key] is not null || ReferenceEquals(section, sections[0]))
            return section[key];
        IniSection? parent = sections[..sections.IndexOf(section)].Find(other => other.Name == section["baseClass"]);
        return Inherited(file, parent ?? sections[0], key);
    }

    public int IdOf(string file, string name, Line line) =>
        Find(file, name, line).Id ?? throw line.Error($"\"{name}\" has no id in {file}.ini.");
}
