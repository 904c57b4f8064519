namespace Emberfall;

/// <summary>The player's preferences, and the small records that belong to this machine rather than to a saved game.</summary>
public partial class Options
{
    public const int NoSaveSlot = -10;
    public const int MysteryLockCount = 21;

    // Words per minute, the ends of the reading-speed slider.
    public const int SlowestReadingSpeed = 50;
    public const int FastestReadingSpeed = 400;

    private const float DefaultScale = 0.5f;
    private const float SilentDecibels = -100;
    private const int LowestQualityAtFullRate = 2;
    private const string EulaKey = "AcceptedEULA";
    private const string SaveFailedText = "Saving the options failed! Check that the disk is not full.";

    // What the options screen's controls can set. A stored value beyond them was damaged on its way.
    public static readonly SettingRange FontScaleRange = new(-0.25f, 1);
    public static readonly SettingRange UIScaleRange = new(0, 1);
    public static readonly SettingRange VolumeRange = new(0, 1);

    /// <summary>The volume sliders once ran to 101 %: such a stored volume is whole, and read as full volume.</summary>
    static readonly SettingRange StoredVolumeRange = new(0, 1.01f);

    private static Options? OptionsSingleton;
    private static Question? saveFailedNotice;

    /// <summary>While set, a failure to write the store is left to the caller to tell; see <see cref="Untold"/>.</summary>
    private static bool failuresLeftToCaller;

    public float fontScale = DefaultScale;
    public float uiScale = DefaultScale;

    /// <summary>Words per minute; it times speech bubbles.</summary>
    public int readingSpeed;

    /// <summary>A negative level leaves the host's own.</summary>
    public int graphicsQuality = -1;
    public bool windowed;
    public int screenWidth;
    public int screenHeight;

    public int startedTimes;

    /// <summary>The longest total play time of any game saved so far, in seconds.</summary>
    public int longestPlayTime;
    public bool newsLetterAsked;
    public bool ratedGame;
    public bool shownRatingScreen;
    public bool orderedDiscount;
    public bool hideMobileNote;
    public int ratingGiven;
    public string email = "";
    public string feedbackEmail = "";

    // The account with the mystery-box service. These three are stored encrypted and must never be logged.
    public string MysteryBoxPublicID = "";
    public string MysteryBoxPassword = "";
    public string MysteryBoxToken = "";

    public int MysteryBoxCount;
    public bool MysteryBoxOpenedAlready;
    public bool MysteryBoxEverShared;

    /// <summary>The prize in each lock; empty or null while the lock is closed.</summary>
    public readonly string?[] MysteryLockActivated = new string?[MysteryLockCount];
    public readonly HashSet<string> achievements = [];

    /// <summary>The ids that the service has not been told of, joined by commas.</summary>
    public string achievementsToSend = "";
    public bool optionsLoaded;

    public Options() => MusicVolume = SoundVolume = 1;

    /// <summary>Whether the player has accepted the consent page. Until then nothing may be uploaded unasked.</summary>
    public static bool AcceptedEULA
    {
        get => GetBool(EulaKey);
        set => StoreAtOnce(EulaKey, toint(value));
    }

    public float musicVolume { get; private set; }

    public float soundVolume { get; private set; }

    /// <summary>From 0 to 1. A change is heard at once.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => ApplyVolume(GameMixer.Music, musicVolume = value);
    }

    /// <inheritdoc cref="MusicVolume"/>
    public float SoundVolume
    {
        get => soundVolume;
        set => ApplyVolume(GameMixer.Effects, soundVolume = value);
    }

    /// <summary>The first call loads the preferences and counts this start of the program.</summary>
    public static Options getOptions()
    {
        if (OptionsSingleton is null)
        {
            OptionsSingleton = new Options();
            OptionsSingleton.Load();
            OptionsSingleton.startedTimes++;
        }
        return OptionsSingleton;
    }

    public static float GetDefaultFontScale() => DefaultScale;

    public static float GetDefaultUIScale() => DefaultScale;

    /// <summary>Switches the level in use, without changing <see cref="graphicsQuality"/>.</summary>
    public static void SetQualityLevel(int i) => Screen.QualityLevel = i;

    public static void UpdateGraphicsFramerateSetting() =>
        Screen.TargetFrameRate = Screen.QualityLevel < LowestQualityAtFullRate ? 30 : 60;

    public static int toint(bool value) => value ? 1 : 0;

    public static int getLastSaveSlot() => Preferences.GetInt("saveslot", NoSaveSlot);

    public static void setLastSaveSlot(int slot) => StoreAtOnce("saveslot", slot);

    public static int getLastSaveOrLoadSlot() => Preferences.GetInt("saveorloadslot", NoSaveSlot);

    public static void setLastSaveOrLoadSlot(int slot) => StoreAtOnce("saveorloadslot", slot);

    /// <summary>A number that content scripts keep from one game to the next.</summary>
    public static float getModValue(string key, int modID) => Preferences.GetFloat(ModValueKey(key, modID));

    // Scripts may set one in every frame, so it waits for the store's next write to disk.
    public static void setModValue(string key, int modID, float valueN) =>
        Preferences.SetFloat(ModValueKey(key, modID), valueN);

    public bool isWindowed() => windowed;

    public bool hasAchievement(string id) => achievements.Contains(id);

    public int getAchievementCount() => achievements.Count;

    /// <summary>Grants an achievement and lists it for the service, which sends and clears that list.</summary>
    public void AddAchievementAndSendToServer(string achievement)
    {
        achievements.Add(achievement);
        achievementsToSend = string.IsNullOrEmpty(achievementsToSend)
            ? achievement
            : $"{achievementsToSend},{achievement}";
    }

    /// <summary>Closes every lock in memory. The stored keys stay, and come back at the next <see cref="Load"/>.</summary>
    public void clearActivatedMysteries() => Array.Clear(MysteryLockActivated);

    private static string ModValueKey(string key, int modID) => $"modv_{tools.itoa(modID)}_{key}";

    private static void ApplyVolume(MixerGroup group, float volume) =>
        GameMixer.Mixer.SetParameter(group.VolumeParameter, volume > 0 ? 20 * MathF.Log10(volume) : SilentDecibels);

    private static void StoreAtOnce(string key, int value)
    {
        Preferences.SetInt(key, value);
        SaveStore();
    }

    /// <summary>
    /// Writes the store, and tells the player when that fails. While the notice of a failure is open, the next
    /// failures are the same one: a slider that is dragged on a full disk fails at every step.
    /// </summary>
    /// <summary>
    /// Runs work that stores options, such as a save of the game, whose failures the caller tells in words of its own:
    /// a second box about the same full disk would only hide the first.
    /// </summary>
    public static T Untold<T>(Func<T> work)
    {
        failuresLeftToCaller = true;
        try
        {
            return work();
        }
        finally
        {
            failuresLeftToCaller = false;
        }
    }

    /// <returns>False when the store could not be written.</returns>
    private static bool SaveStore()
    {
        // Whatever this game holds is older than what the game that has the folder writes.
        if (DataFolderLock.HeldElsewhere)
            return true;
        if (Preferences.Save())
            return true;
        if (!failuresLeftToCaller && !(saveFailedNotice is { dying: false } && saveFailedNotice.IsAlive()))
        {
            Question.AskQuestion(SaveFailedText, "Error", "Continue", null, null, null);
            saveFailedNotice = Question.currentQuestion;
        }
        return false;
    }
}
