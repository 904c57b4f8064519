/*
 * Tells whether a name of a given kind can be found in the built package. The constructor gathers
 * the lookup keys of the packaged files and sprites once, and Has then consults either that set,
 * the sections of a definition file or the program's templates. FileDefining names the definition
 * file to blame when a lookup fails, so its cases have to agree with those of Has.
 */
namespace Emberfall.Builder;

/// <summary>Knows every name that the built package answers to.</summary>
internal sealed class PackageNames
{
    readonly Definitions definitions;

    /// <summary>As the game finds them: by kind, whatever the case or the extension.</summary>
    readonly HashSet<string> files;

    /// <summary>
    /// The folder is listed here and not again, so the package must be complete before this runs.
    /// </summary>
    public PackageNames(ContentBuild build)
    {
        definitions = build.Definitions;
        // Sprites are drawn as .svg sources, but names ask for a .png outside the sprite folder.
        // Their paths are rewritten to that form so that they count as pictures.
        IEnumerable<string> sprites = build
            .Take(".svg")
            .Where(source => source.Path.Contains(AtlasStep.SpriteFolder))
            .Select(source => source.WithExtension(".png").Replace(AtlasStep.SpriteFolder, "/"));
        files = [.. Folders.List(build.PackagedFolder).Concat(sprites).Select(ContentBuild.LookupKey)];
        WieldedEffects.RegisterAll();
    }

    /// <summary>
    /// Uses the same LookupKey as the constructor, without which nothing would match. A name
    /// written "a\b.png" is sought as "a/b.png".
    /// </summary>
    public bool HasFile(string path) => files.Contains(ContentBuild.LookupKey(path.Replace('\\', '/')));

    /// <summary>
    /// Some kinds have two sources: an item may also be a skill, and particles may go by id.
    /// Section names must match exactly, case included. The last arm serves TerrainProp, and would
    /// also take a new kind that has no arm of its own.
    /// </summary>
    public bool Has(NameKind kind, string name) =>
        kind switch
        {
            NameKind.Picture => HasFile(name, "", ".png"),
            NameKind.Model => HasFile(name, "models/", ".glb"),
            NameKind.Object => HasFile(name, "objects/", ".ob2"),
            NameKind.Map => HasFile(name, "maps/", ".map"),
            NameKind.SoundFile => HasFile(name, "sound/", ".wav"),
            NameKind.Sound => Defines("sounds", name) || Defines("hardcodedsounds", name),
            NameKind.Item => Defines("items", name) || Defines("skills", name),
            NameKind.Race => Defines("races", name),
            NameKind.Side => Defines("sides", name),
            NameKind.Skill => Defines("skills", name),
            NameKind.Talent => Defines("talents", name),
            NameKind.Flag => Defines("globalflags", name),
            NameKind.Quest => Defines("quests", name),
            NameKind.Place => Defines("mainmap", name),
            NameKind.Particles => Defines("particles", name) || HasId("particles", name),
            NameKind.Script => Defines("scripts", name),
            NameKind.Terrain => Defines("terrain", name),
            NameKind.Template => Template.Find(name) is not null,
            _ => Defines("terrainprops", name),
        };

    /// <summary>The definition file that defines names of the kind, if one does.</summary>
    public static string? FileDefining(NameKind kind) =>
        kind switch
        {
            NameKind.Sound => "sounds",
            NameKind.Item => "items",
            NameKind.Race => "races",
            NameKind.Side => "sides",
            NameKind.Skill => "skills",
            NameKind.Talent => "talents",
            NameKind.Flag => "globalflags",
            NameKind.Quest => "quests",
            NameKind.Place => "mainmap",
            NameKind.Particles => "particles",
            NameKind.Script => "scripts",
            NameKind.Terrain => "terrain",
            NameKind.TerrainProp => "terrainprops",
            _ => null,
        };

    public bool HasId(string file, string id) => definitions[file].Sections.Exists(section => section["id"] == id);

    /// <summary>
    /// A missing definition file reads as an empty one, so this gives false instead of failing.
    /// </summary>
    bool Defines(string file, string name) => definitions[file].Find(name) is not null;

    /// <summary>
    /// The extension is replaced or added, so "door" and "door.wav" both become "door.png" when a
    /// picture is wanted.
    /// </summary>
    bool HasFile(string name, string folder, string extension) =>
        HasFile(Recipes.Package + folder + Path.ChangeExtension(name, extension));
}
