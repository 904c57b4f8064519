/*
 * Holds the package's tunable values and overwrites their defaults from script/settings.ini.
 * Engine.initializeMod runs initializePart3 as one of its loading stages; that opens the file and
 * hands the reader to ReadSettings, which runs three group readers and then fills the damage type
 * names. Each read passes the field's present value as the fallback and assigns the result back to
 * the same field. A second read would therefore fall back on what the first one left, not on the
 * defaults written here. Code that looks at a field before that stage sees the default.
 */
namespace Emberfall;

// The package's settings. Each field starts at the value that holds when the settings file does not give one.
public partial class Mod
{
    /// <summary>
    /// The one section that all keys are read from.
    /// </summary>
    private const string Section = "Setting";
    /// <summary>
    /// Sizes damageTypeName and bounds the loop that fills it, so the keys run from damageType0 to
    /// damageType19.
    /// </summary>
    private const int DamageTypeCount = 20;

    public double gravityX;
    /// <summary>
    /// A float literal widened to double, so the field holds about -9.8199997. The cast back to
    /// float in ReadWorldSettings therefore loses nothing of this default.
    /// </summary>
    public double gravityY = -9.82f;

    // The range of the camera's tilt, and its tilt in a game just started or loaded.
    public float TiltMin;
    /// <summary>
    /// The three tilt fields start at 0, so a settings file that gives none of them leaves a range
    /// without width.
    /// </summary>
    public float TiltMax;
    public float TiltDefault;

    public int worldSize = 120;

    // The map of a new game, without ".map".
    public string startMap = "home";

    // The global flag that shop prices depend on, and how strongly.
    public string shopKarma = "Karma";
    public double karmaShopEffect;

    public List<string> statScreenGlobalFlags = [];
    public float dayLength = 500;
    /// <summary>
    /// Each of the three lists is read under its own key and starts with the single entry 255.
    /// </summary>
    public List<int> dayR = [255];
    public List<int> dayG = [255];
    public List<int> dayB = [255];

    // The object file that is created at the player's feet at each new level.
    public string levelUpObject = "";

    public string manaName = "mana";

    // What one point of each stat adds.
    public float strengthMultiplier = 0.03f;
    public float dexterityMultiplier = 0.008f;
    public float agilityMultiplier = 0.022f;
    public float constitutionMultiplier = 0.06f;
    public float intelligenceMultiplier = 0.011f;

    // The distance within which objects are highlighted.
    public double seeObjectsStart = 7;

    /// <summary>
    /// The five scripts start as null, and null is then also the fallback passed to the reader. A
    /// script that the file does not give stays null after loading, so users of these fields must
    /// allow for it.
    /// </summary>
    public actorScript? strengthScript;
    public actorScript? dexterityScript;
    public actorScript? agilityScript;
    public actorScript? constitutionScript;
    public actorScript? intelligenceScript;

    // The texts of the new-character screens.
    public string strengthDescription =
        "Strength represents your physical power. It affects how much damage your weapons do in hand to hand combat.";
    public string dexterityDescription =
        "Dexterity represents precise and speedy hand-eye coordination. It affects attack speed.";
    public string agilityDescription = "Agility is the ability to move efficiently. It affects your movement speed.";
    public string constitutionDescription =
        "Constitution represents endurance and well being. It affects how many hit points you have.";
    public string intelligenceDescription =
        "Intelligence represents the ability to reason and to learn. It increases the number of experience points gained, and your maximum mana.";
    /// <summary>
    /// The difficulty texts spell out the skill points as plain words, apart from the numbers in
    /// the fields below. A package that sets easySkillPoints to 4 has to replace this text as well,
    /// or it still says 3.
    /// </summary>
    public string easyDescription =
        "As an adventurer, you can focus on adventure and exploration instead of fighting for your life - your enemies are much easier to deal with. Available skill points: 3";
    public string normalDescription =
        "A champion finds equal enjoyment in combat as well as quests. Available skill points: 2 (Recommended for new players)";
    public string hardDescription =
        "A warlord enjoys a real challenge in combat, as he faces harder enemies. Enemies regenerate health outside combat. Available skill points: 1";
    public string impossibleDescription =
        "A Guardian faces significantly tougher opponents in larger numbers. Enemies regenerate health outside combat. Available skill points: 0";
    public string easyName = "Adventurer";
    public string normalName = "Champion";
    public string hardName = "Warlord";
    public string impossibleName = "Guardian";
    public string nameDescription = "Name";

    public int easySkillPoints = 3;
    public int normalSkillPoints = 2;
    public int hardSkillPoints = 1;
    /// <summary>
    /// Starts at 0, in step with the count that impossibleDescription states.
    /// </summary>
    public int impossibleSkillPoints;

    public bool useOldLightSystemByDefault;

    /// <summary>
    /// Only the array itself is fixed; ReadSettings replaces its elements. Until then all 20 hold
    /// "Damage".
    /// </summary>
    public readonly string[] damageTypeName = [.. Enumerable.Repeat("Damage", DamageTypeCount)];

    /// <summary>
    /// These getters return the field as it stands, with no caching, so a call before the settings
    /// are read gets the default.
    /// </summary>
    public float getStrengthMultiplier() => strengthMultiplier;

    public float getDexterityMultiplier() => dexterityMultiplier;

    public float getAgilityMultiplier() => agilityMultiplier;

    public float getConstitutionMultiplier() => constitutionMultiplier;

    public float getIntelligenceMultiplier() => intelligenceMultiplier;

    /// <summary>Reads the settings file.</summary>
    public void initializePart3()
    {
        // Taken before the path is looked up and the reader is built, so the logged time covers
        // both as well as the reading.
        double started = Time.RealNow;
        ReadSettings(new CIniReader(getPath("script/settings.ini")));
        Log.Info("Game engine: Mod settings loaded " + tools.MillisecondsSince(started));
    }

    /// <summary>
    /// Takes a ready reader, so it does not depend on where the settings come from. The three group
    /// readers touch separate fields and use nothing of each other's, so their order does not
    /// matter.
    /// </summary>
    internal void ReadSettings(CIniReader ini)
    {
        ReadWorldSettings(ini);
        ReadStatRules(ini);
        ReadCharacterSettings(ini);
        // The index forms the key: n = 3 reads damageType3 into element 3, and an absent key
        // leaves that element's present name.
        for (int n = 0; n < DamageTypeCount; n++)
            damageTypeName[n] = ini.ReadString(Section, "damageType" + n, damageTypeName[n]);
    }

    private void ReadWorldSettings(CIniReader ini)
    {
        // The gravity keys differ from their field names and so are written out. The fields are
        // doubles but pass through the reader as floats, so a value from the file has only float
        // precision.
        gravityX = ini.ReadFloat(Section, "DefaultGravityX", (float)gravityX);
        gravityY = ini.ReadFloat(Section, "DefaultGravityY", (float)gravityY);
        // From here on nameof supplies the keys, which ties the file format to the code: renaming
        // such a field also renames its key, and existing settings files would no longer reach it.
        TiltMin = ini.ReadFloat(Section, nameof(TiltMin), TiltMin);
        TiltMax = ini.ReadFloat(Section, nameof(TiltMax), TiltMax);
        TiltDefault = ini.ReadFloat(Section, nameof(TiltDefault), TiltDefault);
        worldSize = ini.ReadInteger(Section, nameof(worldSize), worldSize);
        startMap = ini.ReadString(Section, nameof(startMap), startMap);
        shopKarma = ini.ReadString(Section, nameof(shopKarma), shopKarma);
        karmaShopEffect = ini.ReadFloat(Section, nameof(karmaShopEffect), (float)karmaShopEffect);
        // The list fields are assigned anew here and below, so read them from the field after
        // loading instead of keeping a list taken earlier.
        statScreenGlobalFlags = ini.ReadStringList(Section, nameof(statScreenGlobalFlags), statScreenGlobalFlags);
        dayLength = ini.ReadFloat(Section, nameof(dayLength), dayLength);
        dayR = ini.ReadIntegerList(Section, nameof(dayR), dayR);
        dayG = ini.ReadIntegerList(Section, nameof(dayG), dayG);
        dayB = ini.ReadIntegerList(Section, nameof(dayB), dayB);
        levelUpObject = ini.ReadString(Section, nameof(levelUpObject), levelUpObject);
        manaName = ini.ReadString(Section, nameof(manaName), manaName);
    }

    private void ReadStatRules(CIniReader ini)
    {
        // From here the multiplier getters answer with the package's values.
        strengthMultiplier = ini.ReadFloat(Section, nameof(strengthMultiplier), strengthMultiplier);
        dexterityMultiplier = ini.ReadFloat(Section, nameof(dexterityMultiplier), dexterityMultiplier);
        agilityMultiplier = ini.ReadFloat(Section, nameof(agilityMultiplier), agilityMultiplier);
        constitutionMultiplier = ini.ReadFloat(Section, nameof(constitutionMultiplier), constitutionMultiplier);
        intelligenceMultiplier = ini.ReadFloat(Section, nameof(intelligenceMultiplier), intelligenceMultiplier);
        // The default 7 is exact as a float, so the narrowing cast does not change it.
        seeObjectsStart = ini.ReadFloat(Section, nameof(seeObjectsStart), (float)seeObjectsStart);
        strengthScript = ini.ReadScript(Section, nameof(strengthScript), strengthScript);
        dexterityScript = ini.ReadScript(Section, nameof(dexterityScript), dexterityScript);
        agilityScript = ini.ReadScript(Section, nameof(agilityScript), agilityScript);
        constitutionScript = ini.ReadScript(Section, nameof(constitutionScript), constitutionScript);
        intelligenceScript = ini.ReadScript(Section, nameof(intelligenceScript), intelligenceScript);
    }

    private void ReadCharacterSettings(CIniReader ini)
    {
        // Each text falls back separately, so a package may replace one and keep the built-in
        // wording of the others.
        strengthDescription = ini.ReadString(Section, nameof(strengthDescription), strengthDescription);
        dexterityDescription = ini.ReadString(Section, nameof(dexterityDescription), dexterityDescription);
        agilityDescription = ini.ReadString(Section, nameof(agilityDescription), agilityDescription);
        constitutionDescription = ini.ReadString(Section, nameof(constitutionDescription), constitutionDescription);
        intelligenceDescription = ini.ReadString(Section, nameof(intelligenceDescription), intelligenceDescription);
        easyDescription = ini.ReadString(Section, nameof(easyDescription), easyDescription);
        normalDescription = ini.ReadString(Section, nameof(normalDescription), normalDescription);
        hardDescription = ini.ReadString(Section, nameof(hardDescription), hardDescription);
        impossibleDescription = ini.ReadString(Section, nameof(impossibleDescription), impossibleDescription);
        easyName = ini.ReadString(Section, nameof(easyName), easyName);
        normalName = ini.ReadString(Section, nameof(normalName), normalName);
        hardName = ini.ReadString(Section, nameof(hardName), hardName);
        impossibleName = ini.ReadString(Section, nameof(impossibleName), impossibleName);
        nameDescription = ini.ReadString(Section, nameof(nameDescription), nameDescription);
        easySkillPoints = ini.ReadInteger(Section, nameof(easySkillPoints), easySkillPoints);
        normalSkillPoints = ini.ReadInteger(Section, nameof(normalSkillPoints), normalSkillPoints);
        hardSkillPoints = ini.ReadInteger(Section, nameof(hardSkillPoints), hardSkillPoints);
        impossibleSkillPoints = ini.ReadInteger(Section, nameof(impossibleSkillPoints), impossibleSkillPoints);
        useOldLightSystemByDefault = ini.ReadBoolean(
            Section,
            nameof(useOldLightSystemByDefault),
            useOldLightSystemByDefault
        );
    }
}
