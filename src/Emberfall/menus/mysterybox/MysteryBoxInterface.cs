namespace Emberfall;

/// <summary>
/// Progress that outlasts any one game: achievements open the mystery box's locks one by one, and each lock holds a
/// prize. It is all stored with the preferences.
/// </summary>
public partial class MysteryBoxInterface : Component
{
    /// <summary>The ids granted and not yet announced, oldest first.</summary>
    public readonly List<string> AchievementsWaitingToBeShown = [];

    /// <summary>The burst that goes with a prize's reveal.</summary>
    public readonly Template mysteryBoxParticleEffect1 = SceneEffects.PrizeBurst;

    static Options Settings => Options.getOptions();

    /// <summary>Grants an achievement. An unknown one, or one that is held already, changes nothing.</summary>
    public static void ActivateAchievement(string achievement) =>
        Engine.getEngine().mysteryBox.ActivateAchievementInternal(achievement);

    /// <summary>Grants here what a platform's achievement service holds.</summary>
    public static void SyncAchievementToPlatformServer(MysteryBoxAchievement a, bool earned)
    {
        if (Settings.hasAchievement(a.id) != earned)
            ActivateAchievement(a.id);
    }

    public static MysteryBoxAchievement? GetAchievementPrototype(string id)
    {
        foreach (MysteryBoxAchievement achievement in achievements)
        {
            if (achievement.id == id)
                return achievement;
        }
        return null;
    }

    public void ActivateAchievementInternal(string id)
    {
        if (GetAchievementPrototype(id) is null)
            return;
        try
        {
            if (Settings.hasAchievement(id))
                return;
            if (!AchievementsWaitingToBeShown.Contains(id))
                AchievementsWaitingToBeShown.Add(id);
            Settings.AddAchievementAndSendToServer(id);
            Settings.Save();
            UpdateActiveLocks();
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    public void ShowAchievementsIfWaiting()
    {
        if (AchievementsWaitingToBeShown.Count == 0)
            return;
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        game.showMenu = true;
        game.getMenu().openAchievementScreen();
    }

    protected override void OnFirstRun()
    {
        Refresh(forceRefreshEvenIfNeverShared: false, neverMindTimer: false);
        UpdateActiveLocks();
    }
}
