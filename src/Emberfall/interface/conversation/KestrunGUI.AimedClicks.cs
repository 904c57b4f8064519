namespace Emberfall;

// A reply reacts to the release of the button, and only when its press was made with the replies in view for long
// enough to be aimed at them. The click that asked for the conversation, one made while it was opening, or the second
// half of a double click on the reply before, was aimed at what was there before.
//
// Both the frames and the time count. Buttons drawn in one frame are on the screen from the start of the next, and a
// press read in a frame may have been made as early as the start of the frame before: so the press is aimed only when
// the buttons had been on the screen for the reaction time when that earlier frame began. Counted so, one long frame
// on a busy machine, which passes the reaction time on its own, never opens the way for a press made before it.
public partial class KestrunGUI
{
    /// <summary>Real seconds that a player needs to see new buttons before a press can be meant for them.</summary>
    const double ConversationReactionSeconds = 0.25;

    /// <summary>The frame that last drew the present replies or the end button, and the real time at which it began.</summary>
    int conversationButtonsDrawnInFrame = NoFrame;
    float conversationButtonsDrawnFrameStart;

    /// <summary>Real time from which the buttons have been on the screen in every frame; null while they are not.</summary>
    float? conversationButtonsOnScreenSince;

    /// <summary>The left button went down while the conversation's buttons were in view, and is still held.</summary>
    bool pressAimedAtConversation;

    const int NoFrame = int.MinValue;

    void ForgetConversationButtons()
    {
        conversationButtonsDrawnInFrame = NoFrame;
        conversationButtonsOnScreenSince = null;
        pressAimedAtConversation = false;
    }

    /// <summary>Runs before the buttons ask for their clicks.</summary>
    void NoteWhereThePressWasAimed()
    {
        bool onScreen = conversationButtonsDrawnInFrame == Time.FrameCount - 1;
        conversationButtonsOnScreenSince = onScreen ? conversationButtonsOnScreenSince ?? Time.UnscaledNow : null;

        if (view.leftMousePressedDown())
            pressAimedAtConversation =
                conversationButtonsDrawnFrameStart - conversationButtonsOnScreenSince >= ConversationReactionSeconds;
        else if (!view.isMouseLeftDown() && !view.leftMouseLeftUp())
            pressAimedAtConversation = false;
    }

    /// <summary>Runs once the frame has placed its buttons; <paramref name="drawn"/> says whether they were drawn.</summary>
    void NoteConversationButtonsShown(bool drawn)
    {
        if (!drawn)
            return;
        conversationButtonsDrawnInFrame = Time.FrameCount;
        conversationButtonsDrawnFrameStart = Time.UnscaledNow;
    }
}
