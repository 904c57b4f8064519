namespace Emberfall;

public partial class KestrunGUI
{
    const char LineVariantSeparator = '/';

    /// <summary>The id of the character's line that the conversation is at.</summary>
    public int currentDialogueLine;

    /// <summary>How many lines the character has said in this conversation.</summary>
    public int dialogueLineChanges;

    /// <summary>Experience earned so far, paid when the conversation ends.</summary>
    public int conversationXP;

    /// <summary>The logical top of the conversation's area.</summary>
    public float dialogueY = 1;

    public void startDialogue(int NPCID)
    {
        dialogueLineChanges = conversationXP = 0;
        dialogueY = 0;
        spaceBetweenDialogue = ScaledY(15);
        conversationInFront.Forget();
        ForgetConversationButtons();
        replyChosenInTalk = repliesAwaitHistory = false;
        if (player is null || World.getWorld().getActor(NPCID) is not { } npc)
            return;

        TakeBackdropStill(player, npc);
        AimCloseUp(npc.getRenderBounds().Centre, CloseUpStartDistance);
        StartHistoryAtItsEnd(npc);
        ResetDialogueRendering(npc);
    }

    /// <summary>Has the character say a line: runs its scripts and adds one of its wordings to the history.</summary>
    public void setDialogueLine(int line, int NPCID, List<dialogueHistory> dialogues)
    {
        dialogueLineChanges++;
        currentDialogueLine = line;
        if (World.getWorld().getActor(NPCID) is not { } npc || npc.getDialogue(line) is not { } said)
            return;

        foreach (actorScript script in said.scripts)
        {
            npc.run_actions(script, player, forceImmediate: true, conditionWasSuccess: true);
            npc.run_map_scripts(0, -1);
        }

        // The scripts may have sent the conversation on to another line.
        if (npc.getDialogue(currentDialogueLine) is not { } current)
            return;

        string[] wordings = current.text.Split(LineVariantSeparator);
        string? text = SinglePlayer.handleKeywords(wordings[SharedRandom.Range(0, wordings.Length)], npc);
        dialogues.Add(new dialogueHistory { text = text ?? "", npcName = npc.getName(true) });
    }

    /// <summary>Draws and handles the conversation for one frame. It moves in real time.</summary>
    public void DialogueScreen(int NPCID, float time, List<dialogueHistory> dialogues)
    {
        Actor? npc = World.getWorld().getActor(NPCID);
        if (player is null || npc?.getDialogue(currentDialogueLine) is not { } line)
        {
            endDialogue();
            return;
        }

        view.requiredCursor = mouse_cursors.cursor_normal;
        LayOutAgainIfRescaled(npc);
        var frame = new ConversationFrame(npc);
        (frame.Left, frame.Right) = DialogueTextColumn();
        DrawBackdrop();
        DrawSpeakerColumn(npc, frame.Left);

        using View.FrontScreenScope screen = ConversationInFront();
        WheelHistory();
        if (needToResetDialoguePositionToLastNPCReply)
            BringNewestEntryToTheTop(player, dialogues, frame);
        DrawHistory(player, dialogues, ref frame);
        GatherReplies(npc, line);
        if (DrawReplies(ref frame))
        {
            ConsumeInput();
            endDialogue();
            return;
        }

        ScrollHistory(ref frame);
        if (frame.Chosen is { } reply)
            SayReply(reply, npc, dialogues, frame.HistoryHeight);
        NoteHistoryMovement();
    }

    /// <summary>Returns whether the end button was used.</summary>
    bool DrawReplies(ref ConversationFrame frame)
    {
        // The keys choose by number and need no aim, so they go on while the replies wait to be shown, timed from when
        // the page began as the replies' own presses are: a double press of a number answers one page.
        bool shown = !repliesAwaitHistory;
        using View.FrontScreenScope replies = RepliesInFront();
        if (activeDialogueReplies.Count > 0)
        {
            ReplyList(ref frame, shown);
            return false;
        }
        return EndConversationButton(ref frame, shown);
    }

    public void endDialogue()
    {
        if (conversationXP > 0)
            Game.giveXP(conversationXP, true);
        conversationXP = 0;

        ReleaseDialoguePictures();
        view.cameraViewPortY = 0;
        removeDialogueScrollBar();
        Game.endDialogue();
    }

    /// <summary>Centred where the screen is wide enough, and never over the speaker's pictures.</summary>
    (float Left, float Right) DialogueTextColumn()
    {
        const string LongestLine = "THIS IS A REALLY LONG LINE OF TEXT THAT SHOULD FIT AAAA AAAA AAAA AAAA AAAA";
        float width = view.gui_text_width(LongestLine, fontID.scaledSmallBooter);
        float left = SpeakerPictureWidth + 2 * SpeakerPictureGap;
        float right = 1 - ScrollBarWidth;
        if (left + width > right)
            return (left, right);

        left = Math.Max(left, 0.5f - width / 2);
        return (left, left + width);
    }

    /// <summary>What one frame of the screen finds out as it works its way down. Heights are logical.</summary>
    struct ConversationFrame(Actor npc)
    {
        public readonly Actor Npc = npc;
        public float Left;
        public float Right;

        /// <summary>The screen y of the history's beginning, which is above the screen once it has scrolled.</summary>
        public float Top;
        public float HistoryHeight;

        /// <summary>The history and as many of the buttons as have been placed.</summary>
        public float ContentHeight;
        public float NewestEntryStart;

        /// <summary>Where the player's reply that led to the newest entry begins, if one did.</summary>
        public float? NewestReplyStart;
        public bool PointerOnButton;
        public bool PointerOnArrow;
        public Dialogue? Chosen;

        public readonly float NextY => Top + ContentHeight;
    }
}
