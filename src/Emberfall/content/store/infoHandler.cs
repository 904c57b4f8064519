using System.Collections;

namespace Emberfall;

/// <summary>
/// The store of every definition in the content package. It is filled once, by four stages at start-up, and hands out
/// its own records, never copies. A faulty entry is logged and loading goes on.
/// </summary>
public static partial class infoHandler
{
    /// <summary>The highest id of an item or race that does not say "override".</summary>
    const int LastOrdinaryID = 10000;
    const int SectionsPerYieldCheck = 10;

    public static readonly HostStopwatch yieldStopWatch = new();

    /// <summary>Preset scripts come first, because any later script value may name one.</summary>
    public static IEnumerator initialize1()
    {
        Log.Info("Loading mod files");
        unitialize();
        Log.Info("Loading scripts");
        yield return ReadPresetScripts();
    }

    public static IEnumerator initialize2()
    {
        Log.Info("Loading items");
        yield return loadItems();
        VerifyItems();
    }

    /// <summary>Races are checked against the items and sounds, which must be loaded by now.</summary>
    public static IEnumerator initialize3()
    {
        Log.Info("Loading races");
        yield return loadRaces();
        verifyRaces();
    }

    public static IEnumerator initialize4()
    {
        (string Progress, Action Load)[] loaders =
        [
            ("Loading sides", () => loadSides(PackagePath("script/sides.ini"))),
            ("Loading levels", () => loadLevels(PackagePath("script/levels.ini"))),
            ("Loading talents", loadTalents),
            ("Loading terrain", loadTerrain),
            ("Loading skills", loadSkills),
            ("Loading particles", loadParticles),
            ("Loading edges", LoadEdges),
            ("Loading soundscapes", LoadSoundScapes),
            ("Loading map places", LoadMapPlaces),
            ("Loading quests", reloadQuestDefinitions), // Checked against the map places.
            ("Loading flags", reloadGlobalFlags),
        ];
        foreach ((string progress, Action load) in loaders)
        {
            Log.Info(progress);
            load();
            yield return GiveFrameBackIfDue();
        }
        Log.Info("Loaded mod files");
    }

    /// <summary>Empties the two asset caches. Everything else is cleared by its own loader.</summary>
    public static void unitialize()
    {
        clearPreloadedObjects();
        clearPreloadedModels();
    }

    public static void freeLoadedTextures()
    {
        foreach (Skill skill in skills)
            skill.pictureTexture = null;
        foreach (ItemType item in itemTypes.Values)
            item.pictureTexture = null;
    }

    /// <summary>Guards a loader that spans frames against a change of its section list.</summary>
    public static void Memtest(IReadOnlyCollection<string> sections, int sectionsCount)
    {
        if (sections.Count != sectionsCount)
            throw new InvalidOperationException("Count changed");
    }

    static IEnumerator GiveFrameBackIfDue()
    {
        if (!World.shouldYieldForLoad(yieldStopWatch))
            yield break;
        yield return null;
        yieldStopWatch.Restart();
    }

    /// <summary>Hands over each section with its position in the file, without holding up the frame for long.</summary>
    static IEnumerator ReadAcrossFrames(CIniReader file, Action<IConfig, int> readSection)
    {
        List<string> sections = file.getSectionNames();
        int sectionsCount = sections.Count;
        for (int index = 0; index < sectionsCount; index++)
        {
            if (index % SectionsPerYieldCheck == 0)
                yield return GiveFrameBackIfDue();
            Memtest(sections, sectionsCount);
            readSection(file.Sections[index], index);
        }
    }

    static void ReportIDOutOfRange(string kind, int id, int first = 0, int last = LastOrdinaryID) =>
        tools.showErrorMessage($"Info Handler: ERROR: {kind} with ID {id}. Should be {first}-{last}.\n");

    /// <summary>Also suggests the lowest id that is neither in use nor declared anywhere in the file.</summary>
    static void ReportTakenID(string kinds, int id, string name, CIniReader file, Predicate<int> isInUse)
    {
        HashSet<int> declared = [.. file.Sections.Select(section => file.ReadInteger(section, "id", 0))];
        int free = 0;
        while (isInUse(free) || declared.Contains(free))
            free++;
        tools.showErrorMessage($"ERROR: Two {kinds} with ID: {id}. {name} was ignored. Next free ID: {free}.");
    }

    /// <summary>Whether to report slips that only the author of a custom package can act on.</summary>
    static bool ReportsAuthoringSlips => Mod.getMod().modEntry.customMod;

    /// <summary>The first record with exactly that name. Allocates nothing, as the game asks in every frame.</summary>
    static T? FindNamed<T>(List<T> records, string? name, Func<T, string?> nameOf)
        where T : class
    {
        foreach (T record in records)
        {
            if (nameOf(record) == name)
                return record;
        }
        return null;
    }

    /// <summary>What an item or a race is, before its own keys.</summary>
    static (int ID, bool Overrides, string BaseClass) ReadHeader(CIniReader file, IConfig section) =>
        (
            file.ReadInteger(section, "id", 0),
            file.ReadBoolean(section, "override", false),
            file.ReadString(section, "baseClass", "")
        );

    static string PackagePath(string file) => Mod.getMod().getPath(file);

    static CIniReader OpenPackageFile(string file) => new(PackagePath(file));
}
