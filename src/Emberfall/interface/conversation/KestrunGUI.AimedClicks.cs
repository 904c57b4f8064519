namespace Emberfall;

// A reply reacts to the release of the button, and only when its press was made with the replies in view for long
// enough to be aimed at them. The click that asked for the conversation, one made while it was opening, or the second
// half of a double click on the reply before, was aimed at what was there before. The rest of the screen, the history
// that a drag scrolls, only asks that the press was made once the conversation could be seen.
public partial class KestrunGUI
{
    /// <summary>Real seconds that a player needs to see new replies before a press can be meant for them.</summary>
    const double ConversationReactionSeconds = 0.25;

    readonly ScreenInFront conversationInFront = new();
    readonly ScreenInFront repliesInFront = new(ConversationReactionSeconds);

    void ForgetConversationButtons() => repliesInFront.Forget();

    /// <summary>Until it ends, the pointer reads as the conversation's screen may take it.</summary>
    View.FrontScreenScope ConversationInFront() => view.InFront(conversationInFront);

    /// <summary>Until it ends, the pointer reads as the present replies, or the end button, may take it.</summary>
    /// <param name="drawn">Whether this frame draws them; one laid out unseen shows them only from the next.</param>
    View.FrontScreenScope RepliesInFront(bool drawn)
    {
        View.FrontScreenScope scope = view.InFront(repliesInFront);
        if (!drawn)
            repliesInFront.Forget();
        return scope;
    }
}
