namespace Emberfall;

// A reply reacts to the release of the button, and only when its press was made with the replies in view for long
// enough to be aimed at them. The click that asked for the conversation, one made while it was opening, or the second
// half of a double click on the reply before, was aimed at what was there before; so were the clicks that go on at the
// same spot after the talk has opened, until the pointer moves or the replies have had time to be read. The rest of the screen, the history
// that a drag scrolls, only asks that the press was made once the conversation could be seen.
public partial class KestrunGUI
{
    /// <summary>Real seconds that a player needs to see new replies before a press can be meant for them.</summary>
    const double ConversationReactionSeconds = 0.25;

    /// <summary>Real seconds before a click with the pointer still where the replies appeared is taken for one of
    /// them. A run of clicks at someone walked up to comes every half second or so and stops within a second of the
    /// talk opening; no line and a reply can be read in less than a second and a half.</summary>
    const double RepliesReadingSeconds = 1.5;

    readonly ScreenInFront conversationInFront = new();
    readonly ScreenInFront repliesInFront = new(ConversationReactionSeconds, RepliesReadingSeconds);

    void ForgetConversationButtons() => repliesInFront.Forget();

    /// <summary>Until it ends, the pointer reads as the conversation's screen may take it.</summary>
    View.FrontScreenScope ConversationInFront() => view.InFront(conversationInFront);

    /// <summary>Until it ends, the pointer reads as the present replies, or the end button, may take it.</summary>
    View.FrontScreenScope RepliesInFront() => view.InFront(repliesInFront);
}
