using System.Diagnostics.CodeAnalysis;

namespace Emberfall;

/// <summary>A line waiting for, or shown in, an actor's speech bubble.</summary>
public class monologueMessage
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

    [MemberNotNull(nameof(mesh))]
    public void CreateSpeechBubble(float widthLogical, float heightLogical) =>
        mesh = View.create9Mesh(widthLogical, heightLogical);

    /// <summary>Lets go of the wrapped text and the frame; the next draw makes them anew.</summary>
    internal void DropLayout()
    {
        textCached = null;
        mesh?.Destroy();
        mesh = null;
    }
}
