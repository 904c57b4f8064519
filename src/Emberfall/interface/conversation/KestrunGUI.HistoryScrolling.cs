namespace Emberfall;

// Positions are the logical height of history that has scrolled out above the area; speeds are that per second.
public partial class KestrunGUI
{
    const int DialogueScrollBarLayer = 3;
    const int DialogueScrollUnits = 10000;
    const float NoPosition = -1;
    const float HistoryEndMargin = 0.05f;
    const float HistoryPerWheelUnit = 0.1f;
    const float HistoryFriction = 3;
    const float HistoryDragCm = 0.3f;

    public ScrollBar? dialogueScrollBar;
    public float dialogueHistoryPosition;
    public float dialogueHistoryPositionMax;

    // The smooth scroll: where to (-1 for nowhere), how fast, and for how many more seconds.
    public float dialogueHistoryPositionTarget;
    public float dialogueHistoryPositionVelocity;
    public float dialogueHistoryPositionChangeTime;
    public bool draggingDialogue;

    /// <summary>The place in the history where the pointer went down; -1 while it is up.</summary>
    public float draggingDialogueOffset = NoPosition;
    public float dialogueHistoryPositionWas;

    /// <summary>The real time at which the history last moved; frames may sleep once it is still.</summary>
    public float dialogueLastMovedTime;

    /// <summary>The few pixels of the glide after a reply that are left when it ends at its goal: the last of a
    /// critically damped glide takes longer than all the rest.</summary>
    const float GlideEndedWithin = 0.008f;

    /// <summary>Whether the next page's replies wait for the history to come to rest after a chosen reply.</summary>
    bool repliesAwaitHistory;

    float VisibleHistoryHeight => 1 - dialogueY;

    /// <summary>Scrolls there smoothly, over a second.</summary>
    public void ScrollDialogueTo(float v)
    {
        dialogueHistoryPositionSpeed = dialogueHistoryPositionVelocity = 0;
        dialogueHistoryPositionChangeTime = 1;
        dialogueHistoryPositionTarget = v;
    }

    public void dialoguePositionChangedListener(float value) => dialogueHistoryPosition = value / DialogueScrollUnits;

    public void removeDialogueScrollBar() => RemoveScrollBar(ref dialogueScrollBar);

    void StartHistoryAtItsEnd(Actor npc)
    {
        draggingDialogue = false;
        draggingDialogueOffset = dialogueHistoryPositionTarget = NoPosition;
        dialogueHistoryPositionChangeTime = scrollingByHoldingDownSpeed = 0;
        dialogueHistoryPositionMax = npc.dialogueHistories.Sum(entry => entry.height + spaceBetweenDialogue);
        dialogueHistoryPosition = dialogueHistoryPositionMax;
        StartSamplingDragSpeed(dialogueHistoryPosition);
        needToResetDialoguePositionToLastNPCReply = true;
    }

    void WheelHistory()
    {
        if (view.wheelScrolled != 0)
            dialogueHistoryPositionChangeTime = 0;
        float wheeled = dialogueHistoryPosition - HistoryPerWheelUnit * view.wheelScrolled;
        dialogueHistoryPosition = Maths.Clamp(wheeled, 0, dialogueHistoryPositionMax);
        view.clearWheel();
    }

    void ScrollHistory(ref ConversationFrame frame)
    {
        float end = frame.ContentHeight - VisibleHistoryHeight + HistoryEndMargin;
        SetHistoryRange(frame, end);
        MoreBelowArrow(ref frame);
        ScrollSmoothly();
        ShowRepliesOnceHistoryRests();
        ScrollWhileArrowHeld(end);
        TrackHistoryPress();
        if (draggingDialogue)
            DragHistory();
        else if (StartsHistoryDrag(frame))
            StartHistoryDrag();
        if (!draggingDialogue && IsGliding)
            GlideHistory();
    }

    /// <summary>The newest exchange can always be brought to the top, however little follows it.</summary>
    void SetHistoryRange(in ConversationFrame frame, float end)
    {
        float? newestReply = dialogueLineChanges > 1 ? frame.NewestReplyStart : null;
        dialogueHistoryPositionMax = Math.Max(end, newestReply ?? frame.NewestEntryStart);

        if (dialogueScrollBar is null)
        {
            // The listener comes afterwards, or the new bar's empty range would scroll the history to its top.
            dialogueScrollBar = new ScrollBar(false, 0, 1, 0, 0, 1, 1 - ScrollBarWidth, dialogueY, 1, 1)
            {
                listener = dialoguePositionChangedListener,
            };
            view.addScrollBar(dialogueScrollBar, DialogueScrollBarLayer);
        }

        int page = Units(VisibleHistoryHeight);
        int last = Units(VisibleHistoryHeight + dialogueHistoryPositionMax);
        dialogueScrollBar.setValues(Units(dialogueHistoryPosition), page, 0, last, page);

        static int Units(float height) => (int)MathF.Round(height * DialogueScrollUnits);
    }

    void ScrollSmoothly()
    {
        if (dialogueHistoryPositionChangeTime <= 0)
        {
            dialogueHistoryPositionTarget = NoPosition;
            return;
        }

        dialogueHistoryPositionChangeTime -= Time.UnscaledDelta;
        dialogueHistoryPosition = Maths.SmoothTowards(
            dialogueHistoryPosition,
            dialogueHistoryPositionTarget,
            ref dialogueHistoryPositionVelocity,
            smoothTime: 0.2f,
            maxSpeed: 1_000_000,
            Time.UnscaledDelta
        );
    }

    /// <summary>
    /// After a chosen reply the history glides up to it, and the whole page with it: replies shown during the glide
    /// would slide under the pointer that aims at them. They are shown once it has come to rest, or once the player
    /// has taken the scroll into their own hands; its last pixel is not waited for.
    /// </summary>
    void ShowRepliesOnceHistoryRests()
    {
        if (!repliesAwaitHistory)
            return;
        if (dialogueHistoryPositionChangeTime > 0)
        {
            if (MathF.Abs(dialogueHistoryPosition - dialogueHistoryPositionTarget) > GlideEndedWithin)
                return;
            dialogueHistoryPosition = dialogueHistoryPositionTarget;
            dialogueHistoryPositionChangeTime = dialogueHistoryPositionVelocity = 0;
        }
        repliesAwaitHistory = false;
    }

    void TrackHistoryPress()
    {
        bool pressed = view.leftMousePressedDown() && view.gui_mouseon(0, dialogueY, 1 - ScrollBarWidth, 1);
        if (pressed && draggingDialogueOffset < 0)
            draggingDialogueOffset = dialogueHistoryPosition + view.get_mouse_logical_y() - dialogueY;
        if (view.isMouseLeftDown())
            return;

        draggingDialogueOffset = NoPosition;
        LetGoOfArrow();
    }

    /// <summary>A press on a button is a click until the pointer has travelled a little.</summary>
    bool StartsHistoryDrag(in ConversationFrame frame) =>
        draggingDialogueOffset >= 0
        && !frame.PointerOnArrow
        && !scrollingByHoldingDown
        && (!frame.PointerOnButton || view.hasMouseDraggedCM(HistoryDragCm));

    void StartHistoryDrag()
    {
        draggingDialogue = true;
        StartSamplingDragSpeed(dialogueHistoryPosition);
    }

    void DragHistory()
    {
        if (!view.isMouseLeftDown())
        {
            draggingDialogue = false;
            return;
        }

        dialogueHistoryPositionChangeTime = 0;
        dialogueHistoryPosition = draggingDialogueOffset - (view.get_mouse_logical_y() - dialogueY);
        SampleDragSpeed(dialogueHistoryPosition);
    }

    void GlideHistory()
    {
        float time = Time.UnscaledDelta;
        float slowed = dialogueHistoryPositionSpeed * (1 - HistoryFriction * time);
        dialogueHistoryPositionSpeed = Maths.MoveTowards(slowed, 0, time);
        dialogueHistoryPosition += dialogueHistoryPositionSpeed * time;
    }

    void NoteHistoryMovement()
    {
        if (MathF.Abs(dialogueHistoryPosition - dialogueHistoryPositionWas) > 0.001f)
            (dialogueHistoryPositionWas, dialogueLastMovedTime) = (dialogueHistoryPosition, (float)Time.RealNow);
    }
}
