namespace Emberfall;

// Lets the content check learn from the loaders' own code which keys each definition file takes, and of what kind.
public static partial class infoHandler
{
    /// <summary>The definition files, by name: "items" is script/items.ini.</summary>
    internal static readonly string[] DefinitionFiles =
    [
        "settings",
        "sounds",
        "hardcodedsounds",
        "scripts",
        "items",
        "races",
        "sides",
        "levels",
        "talents",
        "skills",
        "terrainprops",
        "terrain",
        "terrainsets",
        "particles",
        "edges",
        "soundscapes",
        "mainmap",
        "quests",
        "globalflags",
    ];

    /// <summary>
    /// Reads every section of a definition file with the readers that its loader uses, and stores nothing. Give it a
    /// reader that notes what it is asked, and the notes list each key that the game reads.
    /// </summary>
    internal static void ReadEverySection(string definitions, CIniReader file)
    {
        foreach ((int index, IConfig section) in file.Sections.Index())
            ReadSection(definitions, file, section, index);
    }

    static void ReadSection(string definitions, CIniReader file, IConfig section, int index)
    {
        switch (definitions)
        {
            case "settings":
                new Mod().ReadSettings(file);
                break;
            case "sounds" or "hardcodedsounds":
                ReadSound(file, section.Name);
                break;
            case "scripts":
                ReadPresetScript(file, section);
                break;
            case "items":
                ReadHeader(file, section);
                ItemType.Template().Derive(new SectionKeys(file, section));
                break;
            case "races":
                ReadHeader(file, section);
                race.Template().Derive(0, section.Name, new SectionKeys(file, section));
                break;
            case "sides":
                // Each section names the others: their relations are read all at once.
                if (index == 0)
                    ReadSides(file);
                break;
            case "levels":
                ReadLevel(file, section, xpSoFar: 0);
                break;
            case "talents":
                ReadTalent(file, section);
                break;
            case "skills":
                SkillTemplate().Derive(section.Name, index, new SectionKeys(file, section));
                break;
            case "terrainprops":
                ReadProp(file, section);
                break;
            case "terrain":
                ReadTerrain(file, section, 0, []);
                break;
            case "terrainsets":
                ReadTerrainSet(file, section);
                break;
            case "particles":
                particleType type = ReadParticleType(
                    file,
                    section.Name,
                    ReadParticleID(file, section.Name),
                    getDefaultParticleType()
                );
                ReadParticleColours(file, type, getDefaultParticleType());
                break;
            case "edges":
                ReadEdge(file, section);
                break;
            case "soundscapes":
                ReadSoundScape(file, section);
                break;
            case "mainmap":
                ReadMapPlace(file, section);
                break;
            case "quests":
                ReadQuest(file, section);
                break;
            case "globalflags":
                ReadGlobalFlag(file, section);
                break;
            default:
                throw new ArgumentException($"There is no definition file \"{definitions}\".", nameof(definitions));
        }
    }
}
