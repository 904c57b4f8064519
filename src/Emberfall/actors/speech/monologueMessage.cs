namespace Emberfall;

/// <summary>A line waiting for, or shown in, an actor's speech bubble.</summary>
public partial class monologueMessage
{
    /// <summary>As shown: the alternative chosen and macros expanded.</summary>
    public string text = "";

    /// <summary>Seconds to show it; 0 or less leaves that to the reading speed.</summary>
    public float time;

    public bool allowCombatToCancelTalk;

    /// <summary>The line holds back while another bubble or a quest notice is on screen.</summary>
    public bool canWait;

    public WrappedText? textCached;
    public Mesh? mesh;

    /// <summary>The bubble opens to the left of the actor.</summary>
    public bool reversed;

    /// <summary>Seconds for which the bubble is drawn even with its actor off screen.</summary>
    public float forceMonologueVisibleTime;
}
