namespace Emberfall;

public partial class KestrunGUI
{
    const float QuestNoticeSeconds = 10;
    const float ExpiredNoticeAge = 10000;

    /// <summary>A notice that names a tune stays up, since the player has to play it from there.</summary>
    const string LastingNoticeWord = "melody";

    public QuestStateNotification? currentQuestNotification;
    public Queue<QuestStateNotification> questNotifications = [];

    /// <summary>The real time at which a notice was last drawn.</summary>
    public float lastQuestStateNotificationTime;

    /// <summary>Queues the news of a quest's state, which supersedes any earlier news of that quest.</summary>
    public void gui_questState(string questName, string questText)
    {
        RemoveQuestNotification(questName);
        questNotifications.Enqueue(new QuestStateNotification { questName = questName, questText = questText });
    }

    public void RemoveQuestNotification(string questName)
    {
        if (currentQuestNotification?.questName == questName)
            currentQuestNotification = null;
        foreach (QuestStateNotification notice in questNotifications)
        {
            if (notice.questName == questName)
                notice.questStateVisibleTimer = ExpiredNoticeAge;
        }
    }

    public void clearQuestNotifications()
    {
        questNotifications.Clear();
        currentQuestNotification = null;
    }

    public void newPlayer() => questNotifications = [];

    public bool IsQuestNotificationActive() => currentQuestNotification is not null || questNotifications.Count > 0;

    /// <summary>
    /// Reminds the player of the newest open main quest of this area, else of the newest open main quest, else of the
    /// newest open quest of this area. A main quest is the story's current task wherever it leads: one that begins
    /// here belongs to the place where it ends, and without it a side quest of here would stand in its place, as it did
    /// after a load.
    /// </summary>
    public void notifyCurrentQuest()
    {
        if (!IsQuestNotificationActive())
            notifyCurrentQuest(mustBeMainQuest: true);
        if (!IsQuestNotificationActive())
            NotifyNewestQuest(mustBeMainQuest: true, mustBeOfThisArea: false);
        if (!IsQuestNotificationActive())
            notifyCurrentQuest(mustBeMainQuest: false);
    }

    /// <summary>Reminds the player of the newest open quest of this area, a main quest when asked.</summary>
    public void notifyCurrentQuest(bool mustBeMainQuest) => NotifyNewestQuest(mustBeMainQuest, mustBeOfThisArea: true);

    void NotifyNewestQuest(bool mustBeMainQuest, bool mustBeOfThisArea)
    {
        for (int i = Game.quests.Count - 1; i >= 0; i--)
        {
            Quest quest = Game.quests[i];
            if (quest.isClosed || infoHandler.getQuestDefinition(quest.id) is not { } definition)
                continue;

            bool wanted =
                (definition.mainQuest || !mustBeMainQuest) && (!mustBeOfThisArea || BelongsToThisArea(definition));
            if (wanted && definition.getState(quest.state) is { } state)
            {
                gui_questState(definition.visibleName, state.text);
                return;
            }
        }
    }

    static bool BelongsToThisArea(QuestDefinition quest) =>
        infoHandler.getMapPlace(quest.belongsToMap) is { } place && place.mapsUnder.Contains(Game.currentMapName);

    /// <summary>False when there is no notice to show.</summary>
    bool DrawQuestNotice()
    {
        if (currentQuestNotification is null && !questNotifications.TryDequeue(out currentQuestNotification))
            return false;

        QuestStateNotification notice = currentQuestNotification;
        DrawNoticeBox(notice.wrappedText ??= LayOutNotice(notice.questText), questIcon);
        lastQuestStateNotificationTime = (float)Time.RealNow;
        notice.questStateVisibleTimer += Time.UnscaledDelta;

        bool superseded = notice.questStateVisibleTimer >= ExpiredNoticeAge;
        bool seen = notice.questStateVisibleTimer > QuestNoticeSeconds && !notice.questText.Contains(LastingNoticeWord);
        if (superseded || seen)
            currentQuestNotification = null;
        return true;
    }

    public class QuestStateNotification
    {
        /// <summary>Seconds for which it has been shown.</summary>
        public float questStateVisibleTimer;
        public string questName = "";
        public string questText = "";
        public WrappedText? wrappedText;
    }
}
