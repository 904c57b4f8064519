namespace Emberfall;

// What is watched in every frame of a running world: death, the map's edge, combat music and the quest reminder.
public partial class SinglePlayer
{
    const double CombatMusicHoldSeconds = 1;
    const float PeaceBeforeReminder = 10;
    const float ReminderSeconds = 60;
    const float ReminderSecondsPerQuest = 10;

    static readonly string[] DeathLines =
    [
        "Bang, you're dead!",
        "Ouch, that must have hurt!",
        "Death, the final frontier.",
        "It was a tough battle, and you lost!",
        "That was one mean monster!",
        "You died. Maybe try some other strategy?",
    ];

    /// <summary>A piece of advice after a death, and the item that it names, which the package must have.</summary>
    readonly record struct DeathTip(string Text, string? NamesItem = null);

    static readonly DeathTip[] DeathTips =
    [
        new("Cheats are available in the game options."),
        new("You can turn the combat difficulty down in the game options."),
        new("You can pause the game while in combat to think your strategy."),
        new("Don't forget to use your combat skills."),
        new("If you run out of health potions, you can make more with the proper ingredients.", "Health Potion"),
        new("You can always run away by using Reverse Slime Powder.", "Reverse Slime Powder"),
    ];

    public bool showGameOver;
    public string gameOverText = "";
    public string gameOverTip = "";
    public WrappedText? gameOverTipWrapped;

    /// <summary>Seconds for which the combat music goes on without a fight.</summary>
    public double inCombatTimer;

    bool PlayerIsFighting => IsFighting(player.OrNull()?.brain);

    public void update_internal(float time)
    {
        if (player.IsAlive() && player.getHealthPercent() <= 0)
        {
            EndInDeath();
            return;
        }

        CountDownStatusIcons(time);
        if (!player.IsAlive())
            return;
        KeepInsideMap(player);
        UpdateCombatMusic(time);
        RemindOfQuest();
    }

    public void resolutionChanged() => gameOverTipWrapped = null;

    void EndInDeath()
    {
        gameOverText = DeathLines[tools.randInt(0, DeathLines.Length)];
        List<string> tips = OfferedDeathTips();
        gameOverTip = "Tip: " + tips[tools.randInt(0, tips.Count)];
        gameOverTipWrapped = null;
        showGameOver = true;
        view.clearMousePress();
    }

    /// <summary>The tips that name only what the package has: advice on an item that it lacks would mislead.</summary>
    internal static List<string> OfferedDeathTips() =>
        [.. DeathTips.Where(tip => tip.NamesItem is null || PackageHasItem(tip.NamesItem)).Select(tip => tip.Text)];

    static bool PackageHasItem(string visibleName) =>
        infoHandler.itemTypes.Values.Any(item => item.visibleName == visibleName);

    void KeepInsideMap(Actor character)
    {
        // Writing the position moves the body too, so it is left alone while it is inside.
        Vector3 position = character.transform.Position;
        Vector3 inside = world.LimitToArea(position);
        if (inside != position)
            character.transform.Position = inside;
    }

    void UpdateCombatMusic(float time)
    {
        if (PlayerIsFighting)
        {
            if (inCombatTimer <= 0)
                Music.getInstance().combatStarted();
            inCombatTimer = CombatMusicHoldSeconds;
        }
        else if (inCombatTimer > 0)
        {
            inCombatTimer -= time;
            if (inCombatTimer <= 0)
                Music.getInstance().combatEnded();
        }
    }

    /// <summary>
    /// Reminds an idle player of the quest. It waits while a hint shows, which is the nearer help, and which the
    /// reminder would cover in the box that the two share.
    /// </summary>
    void RemindOfQuest()
    {
        if (
            gui.IsQuestNotificationActive()
            || !isPeaceful(PeaceBeforeReminder)
            || gui.showTutorialMessage is { Length: > 0 }
        )
            return;
        double sinceLastNotice = Time.RealNow - gui.lastQuestStateNotificationTime;
        if (sinceLastNotice > ReminderSeconds + ReminderSecondsPerQuest * quests.Count)
            gui.notifyCurrentQuest();
    }
}
