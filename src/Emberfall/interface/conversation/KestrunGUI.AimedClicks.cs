namespace Emberfall;

// A reply reacts to the release of the button, and only when its press was made with the replies in view for long
// enough to be aimed at them. The click that asked for the conversation, one made while it was opening, or the second
// half of a double click on the reply before, was aimed at what was there before.
public partial class KestrunGUI
{
    /// <summary>Real seconds that a player needs to see new buttons before a press can be meant for them.</summary>
    const double ConversationReactionSeconds = 0.25;

    /// <summary>Real time at which the present replies or the end button were first drawn; null while not drawn.</summary>
    double? conversationButtonsShownSince;

    /// <summary>The left button went down while the conversation's buttons were in view, and is still held.</summary>
    bool pressAimedAtConversation;

    void ForgetConversationButtons()
    {
        conversationButtonsShownSince = null;
        pressAimedAtConversation = false;
    }

    /// <summary>Runs before the buttons ask for their clicks.</summary>
    void NoteWhereThePressWasAimed()
    {
        if (view.leftMousePressedDown())
            pressAimedAtConversation = Time.RealNow - conversationButtonsShownSince >= ConversationReactionSeconds;
        else if (!view.isMouseLeftDown() && !view.leftMouseLeftUp())
            pressAimedAtConversation = false;
    }

    /// <summary>Runs once the frame has placed its buttons; <paramref name="drawn"/> says whether they were drawn.</summary>
    void NoteConversationButtonsShown(bool drawn)
    {
        if (drawn)
            conversationButtonsShownSince ??= Time.RealNow;
    }
}
