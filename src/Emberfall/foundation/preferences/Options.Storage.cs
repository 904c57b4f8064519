/*
 * Moves the player's options between the fields of Options and the Preferences store. Load wipes a
 * damaged store, then reads group by group, replaces out-of-range numbers with defaults and sets
 * optionsLoaded last. TrySave writes only once a load has succeeded, since it would otherwise
 * overwrite stored values with the fields' initial ones; it fills the store group by group and
 * lets SaveStore write it out. Loading and saving must agree on every key, so change both sides
 * together; achievements are saved by SaveMysteryBox, and the quality level by TrySave itself.
 */
namespace Emberfall;

// Most fields are stored under their own names, so renaming one loses what players have stored.
public partial class Options
{
    public const int DefaultReadingSpeed = 115;
    private const int DefaultQuality = 2;
    private const string AchievementPrefix = "achievements_";

    /// <summary>Reads every preference, and applies those of sound, quality and screen.</summary>
    public void Load()
    {
        Log.Info("Loading options");

        // No player can choose this speed, so the store must be damaged.
        if (Preferences.GetInt(nameof(readingSpeed), 1) == 0)
        {
            // The check's fallback of 1 spares a store that has no reading speed yet, as on a
            // first start; only a stored 0 leads here.
            Log.Error("Had to reset player preferences!");
            Preferences.DeleteAll();
        }
        LoadSoundAndText();
        LoadAnswers();
        LoadQuality();
        LoadAddresses();
        LoadMysteryBox();
        LoadScreen();
        LoadKeyBindings();
        LoadAchievements();
        // Stays last, so that an exception in any step above leaves a first load marked as not
        // done.
        optionsLoaded = true;
    }

    public void Save() => TrySave();

    /// <returns>False when they could not be written, which the player has been told unless <see cref="Untold"/>.</returns>
    public bool TrySave()
    {
        // getOptions keeps its instance even when Load throws, so a save can come before any load
        // has succeeded. The retry here overwrites fields that were changed in memory meanwhile.
        if (!optionsLoaded && !TryLoad())
        {
            Log.Error("Cannot save options because they were not loaded in the first place!");
            return false;
        }
        SaveSoundAndText();
        Preferences.SetInt(nameof(graphicsQuality), graphicsQuality);
        SaveAnswers();
        SaveMysteryBox();
        SaveAddresses();
        SaveScreen();
        SaveKeyBindings();
        // The steps above only set values in Preferences; this writes them out. It also returns
        // true, without writing, while DataFolderLock.HeldElsewhere is set.
        return SaveStore();
    }

    /// <summary>
    /// Only 1 counts as true, the value toint gives for it; a stored 2 reads as false.
    /// </summary>
    private static bool GetBool(string key) => Preferences.GetInt(key) == 1;

    private static void SetBool(string key, bool value) => Preferences.SetInt(key, toint(value));

    /// <summary>
    /// Both bounds are allowed values. An absent key yields the fallback, which passes without a
    /// warning if it is within the bounds. A reading speed stored as 30 is below 50, so it is
    /// logged and 115 returned; the store keeps the 30 until the next save.
    /// </summary>
    private static int GetIntWithin(string key, int lowest, int highest, int fallback)
    {
        int stored = Preferences.GetInt(key, fallback);
        if (stored >= lowest && stored <= highest)
            return stored;
        WarnOfDefault(key, stored, fallback);
        return fallback;
    }

    private static float GetFloatWithin(string key, SettingRange range, float fallback)
    {
        float stored = Preferences.GetFloat(key, fallback);
        if (range.Holds(stored))
            return stored;
        WarnOfDefault(key, stored, fallback);
        return fallback;
    }

    /// <summary>
    /// The stored value goes into the log, so keep secrets away from here; a string does not even
    /// compile, as it is not IFormattable.
    /// </summary>
    private static void WarnOfDefault<T>(string key, T stored, T fallback)
        where T : IFormattable =>
        Log.Warning(
            FormattableString.Invariant(
                $"The stored {key}, {stored}, is beyond what its control can set, so the default {fallback} applies"
            )
        );

    private bool TryLoad()
    {
        try
        {
            Load();
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
        return optionsLoaded;
    }

    private void LoadSoundAndText()
    {
        // Assigning the capitalised properties also sets the mixer, which is why the volumes are
        // not loaded straight into musicVolume and soundVolume. A stored 1.005 passes
        // StoredVolumeRange and is cut to 1; a stored 1.5 is logged and becomes the default 1.
        MusicVolume = Math.Min(GetFloatWithin(nameof(musicVolume), StoredVolumeRange, 1), VolumeRange.Highest);
        SoundVolume = Math.Min(GetFloatWithin(nameof(soundVolume), StoredVolumeRange, 1), VolumeRange.Highest);
        fontScale = GetFloatWithin(nameof(fontScale), FontScaleRange, DefaultScale);
        uiScale = GetFloatWithin(nameof(uiScale), UIScaleRange, DefaultScale);
        readingSpeed = GetIntWithin(
            nameof(readingSpeed),
            SlowestReadingSpeed,
            FastestReadingSpeed,
            DefaultReadingSpeed
        );
    }

    private void SaveSoundAndText()
    {
        Preferences.SetFloat(nameof(musicVolume), musicVolume);
        Preferences.SetFloat(nameof(soundVolume), soundVolume);
        Preferences.SetFloat(nameof(fontScale), fontScale);
        Preferences.SetFloat(nameof(uiScale), uiScale);
        Preferences.SetInt(nameof(readingSpeed), readingSpeed);
    }

    private void LoadAnswers()
    {
        newsLetterAsked = GetBool(nameof(newsLetterAsked));
        longestPlayTime = Preferences.GetInt(nameof(longestPlayTime));
        ratedGame = GetBool(nameof(ratedGame));
        shownRatingScreen = GetBool(nameof(shownRatingScreen));
        orderedDiscount = GetBool(nameof(orderedDiscount));
        ratingGiven = Preferences.GetInt(nameof(ratingGiven));
        startedTimes = Preferences.GetInt(nameof(startedTimes));
        hideMobileNote = GetBool(nameof(hideMobileNote));
    }

    private void SaveAnswers()
    {
        SetBool(nameof(newsLetterAsked), newsLetterAsked);
        Preferences.SetInt(nameof(longestPlayTime), longestPlayTime);
        SetBool(nameof(ratedGame), ratedGame);
        SetBool(nameof(shownRatingScreen), shownRatingScreen);
        SetBool(nameof(orderedDiscount), orderedDiscount);
        Preferences.SetInt(nameof(ratingGiven), ratingGiven);
        Preferences.SetInt(nameof(startedTimes), startedTimes);
        SetBool(nameof(hideMobileNote), hideMobileNote);
    }

    private void LoadAddresses()
    {
        feedbackEmail = Preferences.GetString(nameof(feedbackEmail));
        // This key differs from the field's name, so both methods for addresses must spell it
        // alike.
        email = Preferences.GetString("useremail");
    }

    private void SaveAddresses()
    {
        Preferences.SetString(nameof(feedbackEmail), feedbackEmail);
        Preferences.SetString("useremail", email);
    }

    private void LoadQuality()
    {
        graphicsQuality = GetIntWithin(
            nameof(graphicsQuality),
            int.MinValue,
            Screen.QualityNames.Count - 1,
            DefaultQuality
        );
        // A negative level passes the range check and is kept, but not applied. The frame rate is
        // worked out from Screen.QualityLevel, so it must be updated after this step.
        if (graphicsQuality >= 0)
            SetQualityLevel(graphicsQuality);
        UpdateGraphicsFramerateSetting();
    }

    private void LoadScreen()
    {
        windowed = GetBool(nameof(windowed));
        // Width and height are checked apart. With a largest size of 2560 by 1440 on a 1920 by
        // 1080 monitor, a stored 3000 by 1200 becomes 1920 by 1200.
        DisplayMode largest = LargestMode();
        screenWidth = GetIntWithin("screenwidth", 1, largest.Width, Screen.MonitorMode.Width);
        screenHeight = GetIntWithin("screenheight", 1, largest.Height, Screen.MonitorMode.Height);
        if (!tools.isMobile())
            Screen.SetMode(screenWidth, screenHeight, fullScreen: !windowed);
    }

    /// <summary>The width and height of the largest mode that the list of screen modes can offer.</summary>
    private static DisplayMode LargestMode()
    {
        // Starting from the monitor's own size keeps LoadScreen's fallbacks within its limits. The
        // two maxima may come from different modes: 2560 by 1080 and 1920 by 1440 give 2560 by
        // 1440.
        var largest = new DisplayMode(
            Math.Max(Screen.MonitorMode.Width, Screen.Width),
            Math.Max(Screen.MonitorMode.Height, Screen.Height)
        );
        foreach (DisplayMode mode in Screen.Modes)
            largest = new DisplayMode(Math.Max(largest.Width, mode.Width), Math.Max(largest.Height, mode.Height));
        return largest;
    }

    private void SaveScreen()
    {
        SetBool(nameof(windowed), windowed);
        Preferences.SetInt("screenwidth", screenWidth);
        Preferences.SetInt("screenheight", screenHeight);
    }

    private void LoadMysteryBox()
    {
        MysteryBoxPublicID = Preferences.GetProtectedString(nameof(MysteryBoxPublicID));
        MysteryBoxPassword = Preferences.GetProtectedString(nameof(MysteryBoxPassword));
        MysteryBoxToken = Preferences.GetProtectedString(nameof(MysteryBoxToken));
        MysteryBoxCount = Preferences.GetInt(nameof(MysteryBoxCount));
        MysteryBoxOpenedAlready = GetBool(nameof(MysteryBoxOpenedAlready));
        MysteryBoxEverShared = GetBool(nameof(MysteryBoxEverShared));
        for (int i = 0; i < MysteryLockCount; i++)
            MysteryLockActivated[i] = Preferences.GetString(nameof(MysteryLockActivated) + i);
    }

    private void LoadAchievements()
    {
        // Emptied first because Load may run again on the same instance. Only ids listed in
        // MysteryBoxInterface.achievements are looked up, so a stored id missing from that list is
        // not loaded.
        achievements.Clear();
        achievements.UnionWith(
            MysteryBoxInterface.achievements.Select(known => known.id).Where(id => GetBool(AchievementPrefix + id))
        );
        achievementsToSend = Preferences.GetString(nameof(achievementsToSend));
    }

    private void SaveMysteryBox()
    {
        Preferences.SetProtectedString(nameof(MysteryBoxPublicID), MysteryBoxPublicID);
        Preferences.SetProtectedString(nameof(MysteryBoxPassword), MysteryBoxPassword);
        Preferences.SetProtectedString(nameof(MysteryBoxToken), MysteryBoxToken);
        Preferences.SetInt(nameof(MysteryBoxCount), MysteryBoxCount);
        SetBool(nameof(MysteryBoxOpenedAlready), MysteryBoxOpenedAlready);
        SetBool(nameof(MysteryBoxEverShared), MysteryBoxEverShared);
        for (int i = 0; i < MysteryLockCount; i++)
        {
            // Skipping closed locks leaves a prize stored earlier in place; writing the empty
            // value would erase it after clearActivatedMysteries.
            if (!string.IsNullOrEmpty(MysteryLockActivated[i]))
                Preferences.SetString(nameof(MysteryLockActivated) + i, MysteryLockActivated[i]);
        }

        // Only grants are written. An id taken out of the set keeps its stored 1 and returns at
        // the next load.
        foreach (string id in achievements)
            SetBool(AchievementPrefix + id, true);
        Preferences.SetString(nameof(achievementsToSend), achievementsToSend);
    }
}
