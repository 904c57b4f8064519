/*
 * Offers the player's replies to a line of dialogue and acts on the one that is picked.
 * GatherReplies fills activeDialogueReplies with ids, and ReplyList walks them in that order, so a
 * reply's place in the list is also the number shown and the key that picks it. ReplyList either
 * draws the replies or only measures them, adds their heights to the ConversationFrame passed by
 * reference, and leaves the pick in frame.Chosen. SayReply then records the pick and moves to the
 * next line or ends the conversation.
 */
namespace Emberfall;

public partial class KestrunGUI
{
    const fontID ReplyFont = fontID.scaledNormalBooter;

    /// <summary>How many lines deep <see cref="Dialogue.showRepliesFrom"/> is followed.</summary>
    const int BorrowedReplySteps = 2;

    static readonly Colour ReplyNumberColour = Colour.FromBytes(170, 170, 170);
    static readonly Colour NewReplyColour = Colour.FromBytes(255, 53, 60);
    static readonly Colour SaidReplyColour = Colour.FromBytes(120, 120, 120);
    static readonly Colour EndButtonGround = Colour.FromBytes(0, 0, 0, 180);

    /// <summary>The ids of the replies on offer in this frame, from the top.</summary>
    public readonly List<int> activeDialogueReplies = [];

    /// <summary>"1:", "2:" and so on, as far as they have been needed.</summary>
    readonly List<string> replyNumberLabels = [];

    /// <summary>The numbers hang out to the left of the text, but keep clear of the speaker's pictures.</summary>
    float ReplyNumbersRight(float textLeft) =>
        textLeft + Math.Max(ScaledX(10), view.gui_text_width("9:", ReplyFont) - SpeakerPictureGap / 3);

    /// <summary>
    /// A reply without text is shown as "[Continue]", but SayReply adds nothing to the history for
    /// it.
    /// </summary>
    static string ReplyText(Dialogue reply, Actor npc) =>
        SinglePlayer.handleKeywords(reply.text.Length > 0 ? reply.text : "[Continue]", npc) ?? "";

    /// <summary>
    /// Looks only at the first follow-up, since that is the one SayReply goes to. The conversation
    /// ends if there is none, or if that line has no replies and borrows none. An id that finds no
    /// dialogue does not count as an end.
    /// </summary>
    static bool EndsConversation(Dialogue reply, Actor npc) =>
        reply.replies.Count == 0 || npc.getDialogue(reply.replies[0]) is { replies.Count: 0, showRepliesFrom: < 0 };

    /// <summary>Runs every frame, so that a reply comes and goes with its conditions.</summary>
    void GatherReplies(Actor npc, Dialogue line)
    {
        activeDialogueReplies.Clear();
        Dialogue? source = line;
        // Step 0 is the line itself and steps 1 and 2 are borrowed, so at most three dialogues are
        // read. The cap also ends the walk when showRepliesFrom leads back to a dialogue already
        // visited.
        for (int step = 0; source is not null && step <= BorrowedReplySteps; step++)
        {
            foreach (int id in source.replies)
            {
                if (npc.getDialogue(id) is { } reply && MaySay(reply, npc))
                    activeDialogueReplies.Add(id);
            }
            source = source.showRepliesFrom < 0 ? null : npc.getDialogue(source.showRepliesFrom);
        }
    }

    /// <summary>A reply's scripts are conditions only; their actions never run.</summary>
    bool MaySay(Dialogue reply, Actor npc)
    {
        foreach (actorScript script in reply.scripts)
        {
            if (!npc.run_conditions(script, player))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Number and confirm keys pick a reply even when shown is false. The loop runs on after a pick
    /// so that the heights of the remaining replies are still counted.
    /// </summary>
    void ReplyList(ref ConversationFrame frame, bool shown)
    {
        frame.PointerOnButton = IsPointerOnMoreBelowStrip;
        bool wayOutSeen = false;
        for (int i = 0; i < activeDialogueReplies.Count; i++)
        {
            // A skipped id still uses up its number, because the number comes from the index.
            if (frame.Npc.getDialogue(activeDialogueReplies[i]) is not { } reply)
                continue;

            // Space takes the way out of the conversation, or else the last reply.
            bool wayOut = EndsConversation(reply, frame.Npc);
            // With three replies of which only the second ends the conversation, the confirm key
            // takes the second, and wayOutSeen keeps the third from being a default as well. If
            // none ends it, the third is taken.
            bool isDefault = wayOut || (i == activeDialogueReplies.Count - 1 && !wayOutSeen);
            wayOutSeen |= wayOut;

            bool clicked = shown ? ReplyButton(reply, i + 1, ref frame) : MeasureReply(reply, ref frame);
            frame.ContentHeight += tools.yl(4);
            if ((clicked || WasNumberKeyPressed(i + 1) || (isDefault && WasConfirmKeyPressed())) && !draggingDialogue)
            {
                Audio.getAudio().playClickSound();
                frame.Chosen = reply;
            }
        }
    }

    /// <summary>
    /// The bound covers both key rows: once the keypad code would reach LeftButton, the reply has
    /// no key, so a mouse button is never read as a number.
    /// </summary>
    bool WasNumberKeyPressed(int number) =>
        Key.Keypad0 + number < Key.LeftButton
        && (view.wasKeyPressed(Key.Digit0 + number) || view.wasKeyPressed(Key.Keypad0 + number));

    /// <summary>
    /// Used for measuring and for drawing alike, so that both wrap the text at the same width.
    /// </summary>
    float ReplyTextLeft(float textLeft) => ReplyNumbersRight(textLeft) + ScaledX(5);

    /// <summary>Takes the room that the reply will have once shown, and neither draws it nor takes a click.</summary>
    bool MeasureReply(Dialogue reply, ref ConversationFrame frame)
    {
        // Wrapped only while textCached is null, so a new width or wording has no effect until the
        // cache is emptied.
        reply.textCached ??= View.CreateWrappedText(
            ReplyText(reply, frame.Npc),
            frame.Right - ReplyTextLeft(frame.Left),
            ReplyFont
        );
        frame.ContentHeight += reply.textCached.height;
        return false;
    }

    bool ReplyButton(Dialogue reply, int number, ref ConversationFrame frame)
    {
        // Entry n - 1 holds the label for n. If only "1:" exists and number is 3, this adds "2:"
        // and "3:".
        while (replyNumberLabels.Count < number)
            replyNumberLabels.Add(replyNumberLabels.Count + 1 + ":");
        string label = replyNumberLabels[number - 1];
        float x = ReplyNumbersRight(frame.Left);
        // Subtracting the label's own width lines the labels up on their right edge, so "9:" and
        // "10:" end at the same place.
        float labelX = x - view.gui_text_width(label, ReplyFont);
        view.gui_text(labelX, frame.NextY, label, ReplyFont, textColor: ReplyNumberColour);

        bool clicked = view.gui_button_text_lit(
            ref reply.textCached,
            ReplyTextLeft(frame.Left),
            frame.NextY,
            frame.Right,
            out float height,
            frame.PointerOnButton,
            reply.textCached is null ? ReplyText(reply, frame.Npc) : null,
            ReplyFont,
            out bool pointerOn,
            mouseUp: true,
            reply.playerHasSaidThis ? SaidReplyColour : NewReplyColour,
            Colour.White,
            View.NoSound
        );
        frame.PointerOnButton |= pointerOn;
        frame.ContentHeight += height;
        return clicked;
    }

    bool EndConversationButton(ref ConversationFrame frame, bool shown)
    {
        float top = frame.NextY;
        float bottom = top + ScaledY(50);
        frame.ContentHeight += bottom - top;

        // While there is more to read, the keys page down.
        bool keyed = !dialogueCanScrollDownVisible && (WasConfirmKeyPressed() || view.wasKeyPressed(Key.Escape));
        // The room is already counted above, so the content is equally high whether the button is
        // drawn or not.
        if (!shown)
            return keyed && !draggingDialogue;

        frame.PointerOnButton = IsPointerOnMoreBelowStrip || view.gui_mouseon(0.1f, top, 0.9f, bottom);

        bool clicked = view.gui_button_text(
            ReplyNumbersRight(frame.Left),
            top,
            frame.Right - 0.02f,
            bottom,
            "[End conversation]",
            ReplyFont,
            mouseUp: true,
            EndButtonGround,
            textColor: Colour.White
        );

        return (clicked || keyed) && !draggingDialogue;
    }

    void SayReply(Dialogue reply, Actor npc, List<dialogueHistory> history, float historyHeight)
    {
        ConsumeInput();
        ForgetConversationButtons();
        replyChosenInTalk = true;
        if (reply.text.Length > 0)
            history.Add(new dialogueHistory { text = ReplyText(reply, npc), playerSaidThis = true });
        // A reply that leads nowhere returns here, before the extra XP is counted and before it is
        // marked as said.
        if (reply.replies.Count == 0)
        {
            endDialogue();
            return;
        }

        // Must be tested before the mark is set below, which limits the extra XP to the first time
        // a reply is said.
        if (!reply.playerHasSaidThis && Engine.getEngine().mysteryBox is { conversationExtraXP: true })
            conversationXP++;
        reply.playerHasSaidThis = true;
        setDialogueLine(reply.replies[0], npc.id, history);

        ScrollDialogueTo(historyHeight);
        // The maximum is taken before the position is capped. With a position of 0.8 and a
        // historyHeight of 0.5, the maximum stays 0.8 while the position drops to 0.5.
        dialogueHistoryPositionMax = dialogueHistoryPosition;
        dialogueHistoryPosition = Math.Min(dialogueHistoryPosition, historyHeight);
        repliesAwaitHistory = true;
    }
}
