/*
 * Reads three definition files into lists that keep file order, and offers lookups by name or
 * position. Each load empties its list and fills it again, so it can be repeated. Map places must
 * be loaded before quests, because each quest's belongsToMap is looked up among them. Scripts
 * report the flags they use through useGlobalFlag, which compares them with the declared names.
 */
namespace Emberfall;

// World-map places, quests and the declared global flags.
public static partial class infoHandler
{
    /// <summary>Every other key of a quest's section is one of its states.</summary>
    static readonly string[] QuestHeaderKeys = ["name", "description", "belongsToMap", "mainQuest"];

    public static readonly List<mapPlace> mapPlaces = [];
    public static readonly List<QuestDefinition> questDefinitions = [];
    public static readonly List<GlobalFlag> globalFlags = [];

    /// <summary>The declared flag names, and those already reported as undeclared.</summary>
    public static readonly HashSet<string> globalFlagsSet = [];

    /// <summary>
    /// Shared by all quests: after the first one with an unknown map, later ones are not reported.
    /// </summary>
    static bool complainedAboutMapNotFound;

    public static int getMapPlaceCount() => mapPlaces.Count;

    /// <summary>
    /// Takes the position in the file, starting at 0, and throws when it is out of range.
    /// </summary>
    public static mapPlace getMapPlace(int id) => mapPlaces[id];

    public static mapPlace? getMapPlace(string? id) => FindNamed(mapPlaces, id, static place => place.name);

    public static QuestDefinition? getQuestDefinition(string? id) =>
        FindNamed(questDefinitions, id, static quest => quest.name);

    /// <summary>
    /// Hands out the list itself and not a copy, so a caller that holds on to it sees it emptied
    /// and refilled by a reload.
    /// </summary>
    public static List<QuestDefinition> getQuestDefinitions() => questDefinitions;

    public static List<GlobalFlag> getGlobalFlags() => globalFlags;

    /// <summary>Tells the author of a custom package, once, that a script names a flag that is not declared.</summary>
    public static void useGlobalFlag(string flagName)
    {
        // Add returns false for a name already in the set, which covers declared flags and
        // repeated reports alike. The setting is tested first, so nothing is added while reports
        // are off.
        if (ReportsAuthoringSlips && globalFlagsSet.Add(flagName))
            tools.showErrorMessage(
                $"Using an undocumented global flag: \"{flagName}\"\nDo you want to add it to globalflags.ini?"
            );
    }

    public static void reloadQuestDefinitions()
    {
        questDefinitions.Clear();
        CIniReader file = OpenPackageFile("script/quests.ini");
        foreach (IConfig section in file.Sections)
        {
            QuestDefinition quest = ReadQuest(file, section);
            // Only reports: a quest with an unknown map is still added.
            CheckQuestPlace(quest);
            questDefinitions.Add(quest);
        }
    }

    public static void reloadGlobalFlags()
    {
        globalFlags.Clear();
        // Also forgets which undeclared flags were reported, so each can be reported once more
        // after a reload.
        globalFlagsSet.Clear();
        CIniReader file = OpenPackageFile("script/globalflags.ini");
        foreach (IConfig section in file.Sections)
        {
            globalFlags.Add(ReadGlobalFlag(file, section));
            globalFlagsSet.Add(section.Name);
        }
    }

    static GlobalFlag ReadGlobalFlag(CIniReader file, IConfig section) =>
        new() { name = section.Name, usage = file.ReadString(section, "usage", "") };

    static void LoadMapPlaces()
    {
        mapPlaces.Clear();
        CIniReader file = OpenPackageFile("script/mainmap.ini");
        foreach (IConfig section in file.Sections)
            mapPlaces.Add(ReadMapPlace(file, section));
    }

    /// <summary>
    /// The name comes from the section, and it is this name, not the "map" key, that a quest's
    /// belongsToMap has to match.
    /// </summary>
    static mapPlace ReadMapPlace(CIniReader file, IConfig section) =>
        new()
        {
            name = section.Name,
            visibleName = file.ReadString(section, "visibleName", ""),
            x = file.ReadFloat(section, "x", 0),
            y = file.ReadFloat(section, "y", 0),
            iconSize = file.ReadFloat(section, "iconsize", 1),
            map = file.ReadString(section, "map", ""),
            iconName = file.ReadString(section, "icon", "default.png"),
            mapsUnder = file.ReadStringList(section, "mapsUnder", []),
            chapter = file.ReadInteger(section, "chapter", 1),
        };

    /// <summary>
    /// Keys "name", "mainQuest", "started" and "done" give the states "started" and "done", in file
    /// order. The comparison is case-sensitive, and a new header key must also be added to
    /// QuestHeaderKeys, or it turns up as a state.
    /// </summary>
    static QuestDefinition ReadQuest(CIniReader file, IConfig section) =>
        new()
        {
            name = section.Name,
            visibleName = file.ReadString(section, "name", ""),
            description = file.ReadString(section, "description", ""),
            belongsToMap = file.ReadString(section, "belongsToMap", ""),
            mainQuest = file.ReadBoolean(section, "mainQuest", false),
            states = section
                .GetKeys()
                .Except(QuestHeaderKeys)
                .Select(key => new QuestState { name = key, text = file.ReadString(section, key, "") })
                .ToList(),
        };

    static void CheckQuestPlace(QuestDefinition quest)
    {
        // An empty belongsToMap is allowed and means that there is no place to check.
        if (complainedAboutMapNotFound || quest.belongsToMap == "" || getMapPlace(quest.belongsToMap) != null)
            return;
        complainedAboutMapNotFound = true;
        tools.showErrorMessage(
            $"Error loading quest {quest.name} value belongsToMap. Can't find a map named: {quest.belongsToMap}."
        );
    }
}
