/*
 * Holds the tables of files, pictures, definitions and ids that the program's own code relies on,
 * and reports each one that the content lacks. CheckProgramNames walks the tables in turn,
 * together with lists taken from the mystery box, the achievements and the definition readers, and
 * looks the entries up among the known names. What is missing ends up in the findings shared with
 * the other checks. An absent entry has no line to point at, so its finding is placed at the start
 * of the file that should hold it.
 */
namespace Emberfall.Builder;

// What the program loads by name. Most of these would be missed in silence, so add new ones here.
internal sealed partial class ContentCheck
{
    /// <summary>
    /// Whole paths with their extensions, parted by single spaces; each piece but the last must end
    /// in a space, or two paths fuse into one. CheckWaysIn splits this text on spaces alone, so a
    /// line break would hide a map from it. A map listed here counts there as having a way in.
    /// </summary>
    const string ProgramFiles =
        "ui/Booter-ZeroZero_bold.ttf ui/PetitaBold.ttf ui/PetitaMedium.ttf data/map_script_actions.dat "
        + "data/map_script_conditions.dat mainmod/maps/menu.map mainmod/maps/dockstunnel.map mainmod/maps/smithy.map "
        + "mainmod/models/mapedges.glb";

    /// <summary>
    /// The key is put before each name as it stands, so it must end in "/", and ".png" is added
    /// behind. A name may carry a subfolder: "spells/green" under "mainmod/graphics/" becomes
    /// "mainmod/graphics/spells/green.png".
    /// </summary>
    static readonly Dictionary<string, string> ProgramPictures = new()
    {
        ["ui/"] = "brindlecove_logo checkbox scrollbararrow emberfall_credits",
        ["ui/cursors/"] = """
            mouse_0 mouse_1 mouse_10 mouse_2 mouse_3 mouse_4 mouse_5 mouse_6 mouse_8 mouse_attack mouse_pick
            mouse_pick_blocked mouse_talk mouse_target mouse_target_blocked mouse_walk
            """,
        ["mainmod/"] = "logo",
        ["mainmod/gui/"] = """
            GUIButtonHighlight aboutpicture arrowleft0 arrowright0 attack0 attack1 attack2 backbutton backward0
            backward1 button0 button1 buyicon circle coin combatmode combatpausebutton container dialogueback
            dialoguefade downarrow downarrow2 dragging exit exit0 exit1 experience food3 forward0 forward1
            healthempty healthempty_small healthfull healthfull_small healthmana healthpoisoned healthpoisoned_small
            infinity inventoryTab0 inventoryTab1 inventoryback inventorybutton0 inventorybutton1 inventorycoins
            inventoryflash inventoryslot0 inventoryslothigh inventorytab_crafting0 inventorytab_general0
            inventorytab_paper0 inventorytab_skills0 inventorytab_stats0 inventorytab_talents0 logbutton0 logbutton1
            logo mana mapbutton0 mapbutton1 menubutton menubutton0 menubutton1 menubutton2 menubutton3 messagebottle
            minimapplayer minus0 minus1 mysteryboxicon mysteryboxkey mysteryboxlock0 mysteryboxlock1 mysteryboxlock2
            mysteryboxlock3 mysteryboxlock4 mysteryboxlock5 mysteryboxlock6 mysteryboxlock7 mysteryboxlock8
            newlevel0 newlevel1
            newleveldialog0 noncombat optionsbutton osandroid osios plus0 plus1 quest questicon questpassed2
            ratingbutton0 ratingbutton1 reset0 reset1 rotateccw0 rotateccw1 rotatecw0 rotatecw1 scrollbaricon
            scrollbaricon2 shop sminus0 sminus1 speechbubble speechbubbletail speechbubbletail2 splus0 splus1
            statIconAgility statIconConstitution statIconDexterity statIconIntelligence statIconStrength statsback
            takeall0 takeall1 talentbutton talentbutton2 talentbutton3 talentbutton4 talentbutton5 talentbutton6
            test trophy uibuttons waypoint0 waypoint1 waypoint2 waypoint3 weaponsetbutton0 weaponsetbutton1 white
            """,
        ["mainmod/graphics/"] = """
            default dead bodypartNotFound spells/green spells/spell2 object/tutorial portraits/default
            terrain/water4
            """,
        ["mainmod/graphics/items/"] = """
            coin0 feather attack_punch bottle healthpotion
            """,
        ["mainmod/mainmap/"] = "back circle1 areacomplete",
    };

    /// <summary>
    /// The kind decides where a name is looked up; the file, written without its folder or ".ini",
    /// only decides where a missing one is reported.
    /// </summary>
    static readonly (NameKind Kind, string File, string Names)[] ProgramDefinitions =
    [
        (
            NameKind.Sound,
            "hardcodedsounds",
            """
            click itemclicked clickedOnObject changepage pickup eat cash gainxp levelup poisoned collision dragging
            defaultfootstep walkdefault questStarted questUpdated questComplete openArea reputation_up reputation_down
            piratetreasurespell music_intro0 music_combat
            """
        ),
        (NameKind.Side, "sides", "Evildoers"),
        (NameKind.Flag, "globalflags", "Karma moraleTalent wantsdiscount preventdiscount"),
    ];

    /// <summary>
    /// The meaning serves only the message: without item 513 it reads "The program takes id 513 for
    /// the feather, but it is missing."
    /// </summary>
    static readonly (string File, string Id, string Meaning)[] ProgramIds =
    [
        ("races", "0", "the defaults"),
        ("races", "1", "the player"),
        ("races", "105", "the bird whose speed a prize raises"),
        ("races", "124", "the last enemy, whose death ends the game"),
        ("items", "0", "the defaults"),
        ("items", "513", "the feather"),
        ("items", "604", "the torch"),
        ("sides", "0", "the player's side"),
        ("soundscapes", "0", "silence"),
        ("soundscapes", "1", "silence"),
    ];

    void CheckProgramNames()
    {
        // The four sources differ in form: table pictures lack the package folder and get it here,
        // while the others already yield complete paths. The query runs only once the loop below
        // asks for it.
        IEnumerable<string> files = ProgramPictures
            .SelectMany(folder => Listed(folder.Value), (folder, name) => $"{folder.Key}{name}.png")
            .Concat(TablePictures().Select(picture => Recipes.Package + picture))
            .Concat(Listed(ProgramFiles))
            .Concat(infoHandler.DefinitionFiles.Select(Definitions.PathOf));
        foreach (string file in files.Where(file => !names.HasFile(file)))
            findings.Add(build.StartOf(file).Error(Definitions.ProgramFileMissing));

        foreach ((NameKind kind, string file, string listed) in ProgramDefinitions)
        {
            foreach (string name in Listed(listed))
                ExpectForProgram(kind, name, StartOf(file));
        }

        // The mystery box sets a flag of each prize's id while the prize is in force.
        foreach (MysteryBoxInterface.MysteryBoxPrize prize in MysteryBoxInterface.prizes)
            ExpectForProgram(NameKind.Flag, prize.id, StartOf("globalflags"));
        // These recipes are looked up as item names, so renaming such an item in the definitions
        // alone leads to a finding here.
        foreach (string recipe in ScriptItems.AchievementRecipes)
            ExpectForProgram(NameKind.Item, recipe, StartOf("items"));
        foreach (
            (string file, string id, string meaning) in ProgramIds.Where(entry => !names.HasId(entry.File, entry.Id))
        )
            findings.Add(StartOf(file).Error($"The program takes id {id} for {meaning}, but it is missing."));
        // The set is found by its section name, "default.jpg", which must match although it looks
        // like a file's name.
        if (build.Definitions["terrainsets"].Find("default.jpg") is null)
            findings.Add(StartOf("terrainsets").Error("The set \"default.jpg\" is missing."));

        // Takes the bare name, such as "items", and lets PathOf make the path.
        Place StartOf(string definitions) => build.StartOf(Definitions.PathOf(definitions));
    }

    /// <summary>The icons of the achievements, held and not, and of the prizes.</summary>
    static IEnumerable<string> TablePictures() =>
        MysteryBoxInterface
            .achievements.SelectMany(achievement => new[] { achievement.IconPath, achievement.GreyIconPath })
            .Concat(MysteryBoxInterface.prizes.Select(prize => prize.IconPath));

    /// <summary>
    /// Raw strings keep the line endings of their source, so both "\r" and "\n" part names. The
    /// pair "\r\n" leaves an empty entry between its two characters, which is dropped: "a\r\nb"
    /// gives two names, not three. No listed name can hold a space.
    /// </summary>
    static string[] Listed(string names) => names.Split([' ', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
}
