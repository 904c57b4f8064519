namespace Emberfall;

// A reply reacts to the release of the button, and only when its press was made with the replies in view for long
// enough to be aimed at them. The first page of a talk opens at a moment the player did not choose: when someone walked
// up to has been reached, or when someone comes up to talk. The clicks that asked for it, or that go on at someone,
// and the hand's way to what it was making for, all carry on for a while after it has opened, wherever the pointer
// goes; only the time to read the page shows that a click is meant for one of its replies. Each later page follows a
// reply that the player chose, and is looked for: a press made once it could be seen is aimed at it, however still the
// pointer, for the replies come to rest where the one before was clicked. The rest of the screen, the history that a
// drag scrolls, only asks that the press was made once the conversation could be seen.
public partial class KestrunGUI
{
    /// <summary>Real seconds that a player needs to see new replies before a press can be meant for them. The second
    /// half of a double click on the reply before comes sooner.</summary>
    const double ConversationReactionSeconds = 0.25;

    /// <summary>Real seconds before a click on the first page of a talk is taken for one of its replies. A run of
    /// clicks at someone walked up to comes every half second or so and stops within a second of the talk opening; no
    /// line and a reply can be read in less than a second and a half.</summary>
    const double RepliesReadingSeconds = 1.5;

    readonly ScreenInFront conversationInFront = new();

    /// <summary>A reply's number key is no click going on at someone: it counts once the replies could be seen.</summary>
    readonly ScreenInFront firstRepliesInFront = new(
        RepliesReadingSeconds,
        keyReactionSeconds: ConversationReactionSeconds
    );
    readonly ScreenInFront chosenRepliesInFront = new(ConversationReactionSeconds);

    /// <summary>Whether the player has chosen a reply since the talk opened.</summary>
    bool replyChosenInTalk;

    void ForgetConversationButtons()
    {
        firstRepliesInFront.Forget();
        chosenRepliesInFront.Forget();
    }

    /// <summary>Until it ends, the pointer reads as the conversation's screen may take it.</summary>
    View.FrontScreenScope ConversationInFront() => view.InFront(conversationInFront);

    /// <summary>Until it ends, the pointer reads as the present replies, or the end button, may take it.</summary>
    View.FrontScreenScope RepliesInFront() =>
        view.InFront(replyChosenInTalk ? chosenRepliesInFront : firstRepliesInFront);
}
