namespace Emberfall;

/// <summary>One line of a character's conversation.</summary>
public partial class Dialogue
{
    /// <summary>Unique among the lines of one character.</summary>
    public int id;

    public bool isPlayerReply;
    public bool showOnlyOnce;
    public string text = "";
    public List<actorScript> scripts = [];

    /// <summary>The ids of the lines that may follow.</summary>
    public List<int> replies = [];

    /// <summary>The line opens the conversation.</summary>
    public bool isFirstLine;

    /// <summary>The line's place in the author's layout of the conversation.</summary>
    public double x,
        y;

    public bool playerHasSaidThis;

    /// <summary>A line whose replies are offered as well; -1 for none.</summary>
    public int showRepliesFrom = -1;

    /// <summary>The text as laid out on its reply button. Not stored.</summary>
    public WrappedText? textCached;
}
