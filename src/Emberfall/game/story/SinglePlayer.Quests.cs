namespace Emberfall;

// Quests and global flags. Neither needs a definition in the package: a quest without one just has no notices.
public partial class SinglePlayer
{
    const float KarmaPrizeFactor = 1.1f;

    /// <summary>The endings that forfeit the achievement for finishing every quest.</summary>
    static readonly (string Quest, string State)[] BadEndings =
    [
        ("twobrothers", "end3"),
        ("isolde", "dead"),
        ("gardener", "badend"),
        ("lizardtail", "enddeath"),
    ];

    /// <summary>In the order in which they were started.</summary>
    public readonly List<Quest> quests = [];
    public readonly Dictionary<string, double> flag_values = [];
    public int currentChapter = 1;

    /// <summary>The line at the top of the screen that says what to do.</summary>
    public string currentTaskText = "";

    public Quest? getQuest(string quest, bool openIfNotFound) => openIfNotFound ? OpenQuest(quest) : FindQuest(quest);

    public bool isQuestStarted(string quest) => FindQuest(quest) is not null;

    public bool isQuestClosed(string quest) => FindQuest(quest) is { isClosed: true };

    /// <param name="checkOrder">Lets the quest only move forward among the states of its definition.</param>
    public void setQuestState(string quest, string state, bool checkOrder)
    {
        if (!player.IsAlive())
            return;
        bool wasStarted = isQuestStarted(quest);
        Quest progress = OpenQuest(quest);
        if (progress.isClosed)
            return;

        if (infoHandler.getQuestDefinition(quest) is { states.Count: > 0 } definition)
        {
            // In the order test, a state that is not listed counts as the first.
            int reached = checkOrder ? Math.Max(definition.IndexOf(state), 0) : definition.IndexOf(state);
            if (checkOrder && reached <= definition.IndexOf(progress.state))
                return;
            if (reached >= 0)
                gui?.gui_questState(definition.visibleName, definition.states[reached].text);
        }
        MoveQuest(progress, state);
        if (wasStarted)
            questUpdated(quest);
    }

    public void closeQuest(string quest, string state)
    {
        Quest progress = OpenQuest(quest);
        if (progress.isClosed)
            return;

        if (infoHandler.getQuestDefinition(quest) is { } definition && gui is not null)
        {
            gui.RemoveQuestNotification(definition.visibleName);
            QuestNotification.QuestCompleted(definition, state);
        }
        MoveQuest(progress, state);
        progress.isClosed = true;
        Audio.getAudio().playSound("questComplete");
        RunLoggingErrors(static game => game.AwardAllQuests());
    }

    public void questUpdated(string quest) => Audio.getAudio().playSound("questUpdated");

    public void setFlag(string flag, float value)
    {
        flag_values[flag] = value;
        if (flag == "wantsdiscount")
            showDiscountScreen = true;
    }

    /// <summary>0 for a flag that was never set.</summary>
    public float getFlag(string flag)
    {
        float value = (float)flag_values.GetValueOrDefault(flag);
        return flag == "moraleTalent" && Engine.getEngine().mysteryBox.karmaBonus ? value * KarmaPrizeFactor : value;
    }

    public bool existsFlag(string flag) => flag_values.ContainsKey(flag);

    Quest? FindQuest(string id)
    {
        foreach (Quest quest in quests)
        {
            if (quest.id == id)
                return quest;
        }
        return null;
    }

    Quest OpenQuest(string id)
    {
        if (FindQuest(id) is { } known)
            return known;

        var started = new Quest { id = id };
        quests.Add(started);

        // The journal's button comes with the first quest.
        if (quests.Count == 1)
            gui?.RecreateGUIButtons();
        Audio.getAudio().playSound("questStarted");
        return started;
    }

    void MoveQuest(Quest quest, string state)
    {
        quest.state = state;
        quest.stateWrappedText = null;
        quest.changedTime = (float)totalPlayTime;
    }

    void AwardAllQuests()
    {
        bool EndedWell(QuestDefinition definition) =>
            FindQuest(definition.name) is { isClosed: true } quest && !BadEndings.Contains((quest.id, quest.state));

        if (infoHandler.getQuestDefinitions().TrueForAll(EndedWell))
            MysteryBoxInterface.ActivateAchievement("ACH_QUESTS");
    }
}
