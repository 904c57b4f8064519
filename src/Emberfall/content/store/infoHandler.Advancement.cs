/*
 * Loads skills, talents and levels from ini files into static lists and looks them up by name or
 * index. Each load clears its list first, so it can be repeated. Skills derive from the file's
 * first section and may also register an item in itemTypes, so the item types they could clash
 * with must be there before. Levels store running totals of experience, and finalLevel stands in
 * beyond the end of the list.
 */
namespace Emberfall;

// What a character can learn, and the levels it rises through.
public static partial class infoHandler
{
    /// <summary>A skill that names no item id gets this plus its position in the file.</summary>
    public const int skillItemsStartAt = 9500;

    const int ScriptsPerLevel = 10;

    public static readonly List<Skill> skills = [];
    public static readonly List<talent> talents = [];
    public static readonly List<level> levels = [];

    /// <summary>Answers for every index outside <see cref="levels"/>; no experience is enough to reach it.</summary>
    public static readonly level finalLevel = new();

    public static Skill? getSkill(string? name) => FindNamed(skills, name, static skill => skill.name);

    public static talent? getTalent(string? name) => FindNamed(talents, name, static talent => talent.name);

    /// <summary>
    /// Negative indexes give finalLevel too, so callers never get null.
    /// </summary>
    public static level getLevel(int levelIndex) => levels.ElementAtOrDefault(levelIndex) ?? finalLevel;

    public static int getLevelsCount() => levels.Count;

    /// <summary>The file's first section supplies the defaults of all the others.</summary>
    public static void loadSkills()
    {
        skills.Clear();
        // Only a seed, so that the first section also finds something at skills[0] to derive from.
        skills.Add(SkillTemplate());

        CIniReader file = OpenPackageFile("script/skills.ini");
        foreach ((int index, IConfig section) in file.Sections.Index())
        {
            Skill skill = skills[0].Derive(section.Name, index, new SectionKeys(file, section));
            AddSkillItem(skill);
            // Drops the seed once the first section has been derived from it. That section's own
            // skill then takes position 0 and serves as the base for the rest.
            if (index == 0)
                skills.Clear();
            skills.Add(skill);
        }
    }

    public static void loadTalents()
    {
        talents.Clear();
        CIniReader file = OpenPackageFile("script/talents.ini");
        foreach (IConfig section in file.Sections)
            talents.Add(ReadTalent(file, section));
    }

    public static void loadLevels(string fileName)
    {
        levels.Clear();
        var file = new CIniReader(fileName);
        // The total is read from the last level before the new one is added: requirements of 100
        // and 150 in the file become 100 and 250.
        foreach (IConfig section in file.Sections)
            levels.Add(ReadLevel(file, section, xpSoFar: levels.LastOrDefault()?.xpRequirement ?? 0));

        // Set here rather than at construction, so finalLevel has these values only after levels
        // have been loaded.
        finalLevel.name = "final level";
        finalLevel.xpRequirement = int.MaxValue;
        finalLevel.xpMultiplier = 0;
        finalLevel.finalLevel = true;
    }

    /// <summary>What the file's first section derives from.</summary>
    static Skill SkillTemplate() => new() { conditionExplanation = "" };

    static void AddSkillItem(Skill skill)
    {
        int id = skill.skillItemType;
        // A negative id means that the skill has no item.
        if (id < 0)
            return;
        // On a clash the item that holds the number stays and the skill gets no item, though the
        // skill itself is still listed.
        if (getItemTypeForEditor(id) is { } holder)
            tools.showErrorMessage($"Skill item number already reserved by item: {id} {holder.name}");
        else
            itemTypes[id] = skill.MakeItem();
    }

    static talent ReadTalent(CIniReader file, IConfig section)
    {
        // Read ahead of the others because it also selects the line of the description.
        int skillLevel = file.ReadInteger(section, "skillLevel", 1);
        return new talent
        {
            name = section.Name,
            visiblename = file.ReadString(section, "name", "Unnamed"),
            description = DescriptionAtLevel(file.ReadString(section, "desc", ""), skillLevel),
            wieldScript = file.ReadScript(section, "wieldScript", null),
            unWieldScript = file.ReadScript(section, "unWieldScript", null),
            initializeScript = file.ReadScript(section, "initializeScript", null),
            x = file.ReadInteger(section, "x", 0),
            y = file.ReadInteger(section, "y", 0),
            requirement = file.ReadString(section, "requirement", ""),
            icon = file.ReadString(section, "icon", ""),
            hiddenUntilRequirementFilled = file.ReadBoolean(section, "hiddenUntilRequirementFilled", false),
            hideWhenHas = file.ReadBoolean(section, "hideWhenHas", false),
            skillLevel = skillLevel,
        };
    }

    /// <summary>Picks the talent's own line from a description that has one for each rank.</summary>
    static string DescriptionAtLevel(string description, int skillLevel)
    {
        string? prefix = skillLevel switch
        {
            1 => "Apprentice:",
            2 => "Advanced:",
            3 => "Master:",
            _ => null,
        };
        // Ranks other than 1 to 3 have no prefix and keep the whole text, as does a description
        // without a matching line.
        if (prefix == null)
            return description;

        string? line = Array.Find(description.Split('\n'), line => line.StartsWith(prefix, StringComparison.Ordinal));
        // Skips the prefix and the one character after it: "Master: Hits twice" becomes "Hits
        // twice". The limit keeps the start within a line that holds nothing but the prefix.
        return line == null ? description : line[Math.Min(prefix.Length + 1, line.Length)..];
    }

    static level ReadLevel(CIniReader file, IConfig section, int xpSoFar)
    {
        int xp = file.ReadInteger(section, "xpRequirement", 1);
        // Only reports; the negative number still enters the sum below.
        if (xp < 0)
            tools.showErrorMessage("levels.ini: xpRequirement cannot be a negative number\n");

        var level = new level
        {
            name = section.Name,
            xpRequirement = xpSoFar + xp,
            xpMultiplier = file.ReadFloat(section, "xpMultiplier", 1),
            talents = file.ReadStringList(section, "talents", []),
        };
        // Reads the keys script0 to script9. Missing ones are skipped, so a script's position in
        // the list can be lower than its number in the file.
        for (int i = 0; i < ScriptsPerLevel; i++)
        {
            if (file.ReadScript(section, "script" + i, null) is { } script)
                level.scripts.Add(script);
        }
        return level;
    }
}
