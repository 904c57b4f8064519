/*
 * Loads the races from script/races.ini into a list indexed by id, and answers lookups by id and
 * by name. Each section derives from the template in slot 0 or from a race stored earlier, then
 * has its sounds and default weapons checked before it takes its slot. Items and sounds therefore
 * have to be loaded before the races. Faults in a section are reported and loading goes on.
 */
using System.Collections;

namespace Emberfall;

public static partial class infoHandler
{
    /// <summary>The race that a prize of the mystery box speeds up.</summary>
    const int SkerryRaceID = 105;
    const float SkerryBonusFactor = 1.5f;

    /// <summary>Even "override" has a limit, since every id below a race's own takes a slot.</summary>
    const int LastOverridingRaceID = 1_000_000;

    /// <summary>Indexed by id. The template in slot 0 and the gaps are dead.</summary>
    public static readonly List<race> races = [];
    public static readonly Dictionary<string, int> raceNames = [];

    /// <summary>The id of every stored section, in file order.</summary>
    public static readonly List<int> raceIDs = [];

    /// <summary>
    /// Set at the first substitution, so that a map full of missing races brings up one message and
    /// not one for each lookup.
    /// </summary>
    static bool complainedAboutRaces;

    /// <param name="allowReplaceIfNotFound">
    /// Gives the last live race in place of a missing one, so that a map made for other content still loads.
    /// </param>
    public static race? getRace(int id, bool allowReplaceIfNotFound = true)
    {
        if (IsLiveRace(id))
            return races[id];
        // The substitute is the live race with the highest id. With no live race at all, the
        // result is null even when replacing is allowed.
        if (!allowReplaceIfNotFound || races.FindLast(static race => !race.dead) is not { } substitute)
            return null;

        if (!complainedAboutRaces)
            tools.showErrorMessage($"Bot race not found: {id}. Substituted with: {substitute.ID}.");
        complainedAboutRaces = true;
        return substitute;
    }

    /// <summary>-1 for an unknown section name.</summary>
    public static int getRaceID(string raceName) => raceNames.GetValueOrDefault(raceName, -1);

    /// <summary>Counts dead slots too.</summary>
    public static int getRaceCount() => races.Count;

    public static IEnumerator loadRaces()
    {
        races.Clear();
        raceNames.Clear();
        raceIDs.Clear();
        races.Add(race.Template());

        CIniReader file = OpenPackageFile("script/races.ini");
        yield return ReadAcrossFrames(file, (section, _) => ReadRace(file, section));
    }

    public static void verifyRaces()
    {
        foreach (int id in raceIDs)
        {
            if (id != 0 && getRace(id) == null)
                throw new InvalidDataException("race not found " + id);
        }
    }

    /// <summary>
    /// A null or empty sound means that the race has none, and passes. A missing sound is reported,
    /// but the race keeps its name.
    /// </summary>
    public static void testRaceSound(race raceToTest, string? sound)
    {
        if (!string.IsNullOrEmpty(sound) && getSound(sound) == null)
            tools.showErrorMessage($"ERROR: Sound: {sound} not found for race {raceToTest.internalName}.");
    }

    /// <summary>
    /// The bounds are tested first, so any number may be passed in, including the -1 that getRaceID
    /// gives for an unknown name.
    /// </summary>
    static bool IsLiveRace(int id) => id >= 0 && id < races.Count && !races[id].dead;

    static void ReadRace(CIniReader file, IConfig section)
    {
        (int id, bool overrides, string baseClass) = ReadHeader(file, section);
        if (id < 0 || id > (overrides ? LastOverridingRaceID : LastOrdinaryID))
        {
            ReportIDOutOfRange("Race", id);
            return;
        }

        raceNames[section.Name] = id;
        if (FindBaseRace(baseClass, section.Name) is not { } baseRace)
            return;

        race race = baseRace.Derive(id, section.Name, new SectionKeys(file, section));
        ApplySkerryBonus(race);
        TestRaceSounds(race);
        ResolveDefaultWeapons(race);

        // Comes after the checks above, so a section that loses its id to an earlier race still
        // has its sounds and weapons reported.
        if (IsLiveRace(id) && !overrides)
        {
            ReportTakenID("races", id, section.Name, file, IsLiveRace);
            return;
        }
        // Grows the list just far enough: with 5 slots and id 7, three are added. All of them hold
        // the same dead race object, so a slot must be given a new race and its placeholder never
        // modified.
        if (id >= races.Count)
            races.AddRange(Enumerable.Repeat(new race { dead = true }, id + 1 - races.Count));
        races[id] = race;
        raceIDs.Add(id);
    }

    static race? FindBaseRace(string baseClass, string name)
    {
        // Substitution is turned off here, since otherwise a misspelt base class would quietly
        // derive from the last live race.
        race? baseRace = baseClass == "" ? races[0] : getRace(getRaceID(baseClass), allowReplaceIfNotFound: false);
        if (baseRace == null)
            ReportRaceFault(
                name,
                $" baseClass: \"{baseClass}\""
                    + " not declared. BaseClass race should be declared before the race referencing them."
            );
        return baseRace;
    }

    static void ApplySkerryBonus(race race)
    {
        // The bonus is applied while loading, so a change to it shows only after the races are
        // loaded again. A moveSpeed of 4 becomes 6.
        if (race.ID != SkerryRaceID || Engine.getEngine()?.mysteryBox is not { skerryBonus: true })
            return;
        race.moveSpeed *= SkerryBonusFactor;
        race.turnSpeed *= SkerryBonusFactor;
    }

    static void TestRaceSounds(race race)
    {
        testRaceSound(race, race.hitYelp);
        testRaceSound(race, race.hitSound);
        testRaceSound(race, race.dieSound);
        testRaceSound(race, race.randomSound);
        testRaceSound(race, race.noticeEnemySound);
        testRaceSound(race, race.attackSound);
        testRaceSound(race, race.soundLoop);
    }

    static void ResolveDefaultWeapons(race race)
    {
        foreach (int id in race.defaultWeaponsString.SelectMany(WeaponIDsIn))
        {
            // Only ids that itemTypes holds join the list here, because the second loop looks them
            // up without a check. For an unknown id the known items are logged first, to help find
            // the right one.
            if (itemTypes.ContainsKey(id))
            {
                race.defaultWeaponsList.Add(id);
                continue;
            }
            ReportItems();
            ReportRaceFault(race.internalName, $" defaultWeapon: \"{id}\" not found.");
        }

        foreach (ItemType weapon in race.defaultWeaponsList.Select(id => itemTypes[id]))
        {
            // A race that lacks the wield slots is reported but keeps the weapon in its list.
            if (!race.HasWieldSlotsFor(weapon))
                ReportRaceFault(
                    race.internalName,
                    $" cannot wield its default weapon: \"{weapon.name}\""
                        + " because the race doesn't have all the required wieldslots."
                );
        }
    }

    /// <summary>An entry is one item's long name, or else names and numbers joined by vertical bars.</summary>
    static IEnumerable<int> WeaponIDsIn(string entry)
    {
        // The whole entry is tried first because long names contain a bar themselves:
        // "Weapons|Sword" would otherwise be split in two. An entry such as "12|15" matches no
        // item and gives ids 12 and 15.
        if (getItemTypeFromName_(entry) is { } item)
            return [item.itemID];
        return entry == ""
            ? []
            : entry.Split('|').Select(name => getItemTypeFromName_(name)?.itemID ?? tools.atoi(name));
    }

    static void ReportRaceFault(string name, string fault) =>
        tools.showErrorMessage($"Info Handler: ERROR: Race: \"{name}\"{fault}\n");
}
