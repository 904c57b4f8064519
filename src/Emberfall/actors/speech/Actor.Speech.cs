namespace Emberfall;

public partial class Actor
{
    /// <summary>Some actor has drawn a bubble in this frame.</summary>
    public static bool monologueIsVisible;

    /// <summary>The first is being shown, or about to be.</summary>
    public List<monologueMessage> monologueMessages = [];

    /// <summary>Seconds left for the first line; 0 or less while none is timed.</summary>
    public double monologueMessageTime;

    /// <summary>Seconds the first line has waited for its turn.</summary>
    public float waitingToShowMonologue;

    public MonologueMessageHandler? monologueShower;

    /// <summary>Queues a line, unless it is queued already.</summary>
    /// <param name="message">Alternatives separated by "/", of which one is picked.</param>
    /// <param name="timeToDisplay">Seconds; 0 leaves it to the player's reading speed.</param>
    public void talk(string? message, bool canWait, float timeToDisplay, bool allowCombatToCancelTalk)
    {
        string text = PrepareLine(message);
        if (text == "" || HasQueuedLine(text))
            return;
        monologueMessages.Add(
            new monologueMessage
            {
                text = text,
                time = timeToDisplay,
                canWait = canWait,
                allowCombatToCancelTalk = allowCombatToCancelTalk,
            }
        );
        monologueShower = EnsureComponent<MonologueMessageHandler>();
        monologueShower.Enabled = true;
    }

    /// <summary>Of several alternatives this tests a pick of its own, not the one that <see cref="talk"/> will make.</summary>
    public bool isAlreadySaying(string? message) => HasQueuedLine(PrepareLine(message));

    public bool isTalking() => monologueMessages is [{ text.Length: > 0 }, ..];

    public int getTalkCount() => monologueMessages.Count;

    public void clearTalk()
    {
        while (monologueMessages.Count > 0)
            RemoveLine(0);
        monologueMessageTime = 0;
    }

    public void cancelNonImportantMonologues()
    {
        for (int i = monologueMessages.Count - 1; i >= 0; i--)
        {
            if (monologueMessages[i].allowCombatToCancelTalk)
                RemoveLine(i);
        }
    }

    public void ResolutionChanged()
    {
        foreach (monologueMessage line in monologueMessages)
            line.DropLayout();
        tutorialMessageTextCached = null;
    }

    string PrepareLine(string? message)
    {
        List<string> alternatives = [];
        tools.stringtok(alternatives, message?.Replace("\\n", "\n"), "/");
        if (alternatives.Count == 0)
            return "";
        string text = alternatives[tools.randInt(0, alternatives.Count)].Trim();
        return RunningGame.Player is null ? text : SinglePlayer.handleKeywords(text, this) ?? "";
    }

    bool HasQueuedLine(string text) => monologueMessages.Exists(line => line.text == text);

    void RemoveLine(int index)
    {
        monologueMessages[index].DropLayout();
        monologueMessages.RemoveAt(index);
    }
}
