namespace Emberfall.Builder;

internal sealed partial class ContentCheck
{
    const string ItemPictures = "graphics/items/";

    /// <summary>The keys whose values are names, or lists of them, and the folder that the game puts before each.</summary>
    static readonly (string Files, string Keys, NameKind Kind, string Folder)[] NamedByKeys =
    [
        ("settings", "startMap", NameKind.Map, ""),
        ("settings", "levelUpObject", NameKind.Object, ""),
        ("settings", "shopKarma statScreenGlobalFlags", NameKind.Flag, ""),
        ("sounds hardcodedsounds", "files", NameKind.SoundFile, ""),
        ("soundscapes", "loopSound randomSounds", NameKind.Sound, ""),
        ("items skills", "picture pictureOnGround wieldPicture", NameKind.Picture, ItemPictures),
        ("items", "ammoPicture", NameKind.Picture, "graphics/"),
        ("items", "showImage showImageAlpha", NameKind.Picture, ""),
        ("items", "model wieldModel ammoModel", NameKind.Model, ""),
        ("items", "objectFile ammoHitEffectObject", NameKind.Object, ""),
        ("items", "activateSound weaponSound ammoSoundLoop", NameKind.Sound, ""),
        ("items", "groundParticleEffect ammoParticles", NameKind.Particles, ""),
        ("items", "wieldSceneObject", NameKind.Template, ""),
        ("items", "baseClass ammoItems fuelItem turnIntoWhenFuelConsumed turnIntoWhenActivated", NameKind.Item, ""),
        ("races", "baseClass", NameKind.Race, ""),
        ("races", "objectName leftFootStepImage rightFootStepImage", NameKind.Object, ""),
        ("races", "deathImage", NameKind.Picture, ""),
        ("races", "bloodParticle", NameKind.Particles, ""),
        ("races", "shadow", NameKind.Template, "mainmod/graphics/"),
        ("races", "soundLoop hitYelp hitSound dieSound randomSound noticeEnemySound attackSound", NameKind.Sound, ""),
        ("races", "defaultWeapon itemDrops deadFoodItem", NameKind.Item, ""),
        ("races", "defaultSkills", NameKind.Skill, ""),
        ("races", "overrideSide", NameKind.Side, ""),
        ("talents", "icon", NameKind.Picture, ItemPictures),
        ("levels", "talents", NameKind.Talent, ""),
        ("terrain", "footStepSound", NameKind.Sound, ""),
        ("terrain", "props", NameKind.TerrainProp, ""),
        ("terrainsets", "ground slope sea coral beach upperbeach", NameKind.Terrain, ""),
        ("terrainprops", "floorProp modelTexture rockTexture", NameKind.Picture, ""),
        ("terrainprops", "model", NameKind.Model, ""),
        ("terrainprops", "object", NameKind.Object, ""),
        ("particles", "texture", NameKind.Picture, "graphics/particles/"),
        ("mainmap", "icon", NameKind.Picture, "mainmap/"),
        ("mainmap", "map mapsUnder", NameKind.Map, ""),
        ("quests", "belongsToMap", NameKind.Place, ""),
    ];

    /// <summary>
    /// Keys whose other values the game passes over in silence. Any other weapon set is none, and any other idle
    /// strategy an animal's: this package writes those as "natural" and "animal".
    /// </summary>
    static readonly (string File, string Key, string[] Values)[] ClosedValues =
    [
        ("items", "AIHint", [WeaponHint.Melee, WeaponHint.Ranged, WeaponHint.RangedStay, "shield"]),
        ("items", "weaponSet", ["melee", "ranged", "natural"]),
        (
            "races",
            "AIIdleStrategy",
            [
                IdleStrategy.Human,
                IdleStrategy.HumanNoIdle,
                IdleStrategy.Restless,
                "ant",
                "bird",
                "seed",
                "rollo",
                "wall",
                "animal",
            ]
        ),
        (
            "races",
            "attackWithStrategy",
            [AttackStrategy.Melee, AttackStrategy.Ranged, AttackStrategy.LikeHost, AttackStrategy.LikeHostOrRanged]
        ),
    ];

    void CheckDefinitions()
    {
        foreach (string file in infoHandler.DefinitionFiles)
        {
            IniFile ini = build.Definitions[file];
            Dictionary<string, ValueKind> kinds = CheckKeys(file, ini);
            findings.AddRange(ini.Voiding);
            if (ini.Voiding.Count > 0)
                continue;
            ReportRepeats(ini.Sections, section => section.Name, section => section.Place, "section");
            ReportRepeats(
                ini.Sections.Where(section => section.Id is not null && !Overrides(section)),
                section => $"{section.Id}",
                section => section.Place,
                "id"
            );
            foreach (IniSection section in ini.Sections)
            {
                ReportRepeats(section.Entries, entry => entry.Key, entry => entry.Place, "key");
                foreach (IniEntry entry in section.Entries.Where(entry => entry.Value != ""))
                    CheckEntry(file, entry, kinds.GetValueOrDefault(entry.Key));
            }
        }
        foreach (IniSection terrain in SectionsRead("terrain"))
            Expect(NameKind.Picture, "graphics/terrain/" + terrain.Name, terrain.Place);
        foreach (IniSection item in SectionsRead("items"))
        {
            CheckShadow(item);
            CheckItemId(item);
        }
    }

    /// <summary>None of a file that the game ignores as a whole, whose own mistake is reported instead.</summary>
    List<IniSection> SectionsRead(string file) =>
        build.Definitions[file] is { Voiding.Count: 0 } ini ? ini.Sections : [];

    /// <summary>The skills' own items are numbered from 9500, and would take the place of an item there.</summary>
    void CheckItemId(IniSection item)
    {
        const int FirstSkillItem = 9500;
        if (item.Id >= FirstSkillItem)
            findings.Add(item.Place.Error($"Item ids from {FirstSkillItem} belong to the skills."));
    }

    /// <param name="readAs">What the game reads the key as.</param>
    void CheckEntry(string file, IniEntry entry, ValueKind readAs)
    {
        if (readAs == ValueKind.Script)
            CheckScript(entry.Value, entry.Place);
        else if (readAs == ValueKind.Condition)
            Attempt(() => CheckScript(shop.ScriptReader.ReadCondition(entry.Value, entry.Place), entry.Place));
        foreach ((string valueFile, string key, string[] values) in ClosedValues)
        {
            if (file == valueFile && entry.Key == key && !values.Contains(entry.Value))
                findings.Add(
                    entry.Place.Error($"The game knows no {key} \"{entry.Value}\": {string.Join(", ", values)}.")
                );
        }
        foreach ((string files, string keys, NameKind kind, string folder) in NamedByKeys)
        {
            if (!files.Split(' ').Contains(file) || !keys.Split(' ').Contains(entry.Key))
                continue;

            // Drops carry a count in brackets, and a soundscape's sounds a chance behind "=".
            foreach (string listed in IniSection.Items(entry.Value).Where(listed => listed != "null"))
                Expect(kind, folder + listed.Split('(', '=')[0].Trim(), entry.Place);
        }
    }

    /// <summary>An item or a race that says so takes the place of the one with its id.</summary>
    static bool Overrides(IniSection section) => bool.TryParse(section["override"], out bool overrides) && overrides;

    void CheckShadow(IniSection item)
    {
        bool liesAsPicture = Value("model") == "" && Value("objectFile") == "" && Value("onlyInEditor") != "true";
        string picture = Value("pictureOnGround") is { Length: > 0 } own ? own : Value("picture");
        if (liesAsPicture && picture != "" && Value("droppable") == "true" && Value("randomItemFromCategory") == "")
            ExpectShadow(picture, item.Place);

        string Value(string key) => build.Definitions.Inherited("items", item, key) ?? "";
    }

    /// <summary>The shadow is derived from the drawing of the picture, so a drawing that makes none is to blame.</summary>
    void ExpectShadow(string picture, Place item)
    {
        string shadow = $"{ItemPictures}shadows/{picture}";
        if (DrawingOf(picture) is { } drawing && !names.Has(NameKind.Picture, shadow))
            findings.Add(
                drawing.Error(
                    $"This item's picture makes no shadow \"{shadow}\": give it data-derive=\"shadow shadows/*\"."
                )
            );
        else
            Expect(NameKind.Picture, shadow, item);
    }

    /// <summary>The drawing of an item's picture, whose own line derives the shadow; null for a picture not drawn here.</summary>
    Place? DrawingOf(string picture)
    {
        Place drawing = build.StartOf($"{Recipes.Package}{ItemPictures}{Path.ChangeExtension(picture, ".svg")}");
        return File.Exists(drawing.File.FullPath) ? drawing : null;
    }

    /// <summary>Each repeat is reported where it is, with the line of the first, which may be the one meant.</summary>
    void ReportRepeats<T>(IEnumerable<T> things, Func<T, string> nameOf, Func<T, Place> placeOf, string what)
    {
        foreach (IGrouping<string, T> alike in things.GroupBy(nameOf))
        {
            int first = placeOf(alike.First()).Line;
            foreach (T repeat in alike.Skip(1))
                findings.Add(
                    placeOf(repeat).Error($"The {what} \"{alike.Key}\" is there twice: also at line {first}.")
                );
        }
    }
}
