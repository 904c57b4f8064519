/*
 * Draws the arrow and turns presses on it into scrolling. ScrollHistory calls MoreBelowArrow
 * first, then ScrollWhileArrowHeld, and LetGoOfArrow comes last, through TrackHistoryPress, in
 * frames with the button up. That order matters: the frame of the release still sees how long the
 * arrow was held, and can tell a tap, before the time is cleared.
 */
namespace Emberfall;

// The arrow that shows while the conversation goes on below the screen. A tap pages down; holding it scrolls.
public partial class KestrunGUI
{
    const float LongestArrowTap = 0.5f;
    const float PageDownShare = 0.7f;
    const float ArrowAcceleration = 5;
    const float ArrowTopSpeed = 1;
    const float ArrowBraking = 10;

    public bool dialogueCanScrollDownVisible;
    public bool scrollingByHoldingDown;
    public float scrollingByHoldingDownSpeed;

    /// <summary>Seconds for which the arrow has been held.</summary>
    public float scrollingByHoldingDownTime;

    Rect MoreBelowStrip
    {
        get
        {
            float height = Math.Min(1.3f * view.gui_text_height(fontID.scaledLargeBooter), 0.2f);
            return new Rect(0, 1 - height, 1 - ScrollBarWidth, height);
        }
    }

    /// <summary>The strip shields the replies that it fades out.</summary>
    bool IsPointerOnMoreBelowStrip => dialogueCanScrollDownVisible && view.IsPointerOn(MoreBelowStrip);

    void MoreBelowArrow(ref ConversationFrame frame)
    {
        float hiddenHeight = frame.ContentHeight - VisibleHistoryHeight;
        // The target is -1 when no smooth scroll runs, so the position decides then. During one,
        // the arrow goes as soon as the target reaches the end: with 0.8 hidden, a scroll from 0.3
        // to 0.85 hides it at once.
        dialogueCanScrollDownVisible = Math.Max(dialogueHistoryPosition, dialogueHistoryPositionTarget) < hiddenHeight;
        if (!dialogueCanScrollDownVisible)
            return;

        Rect strip = MoreBelowStrip;
        Rect arrow = view.SquareAround(0.45f * frame.Left, 1 - 0.45f * strip.Height, 1.25f * strip.Height);
        view.Picture(strip, dialogueFadeTexture);
        view.Picture(arrow, downArrow);
        frame.PointerOnArrow = view.IsPointerOn(arrow);

        bool tapped = scrollingByHoldingDownTime is > 0 and < LongestArrowTap && !view.isMouseLeftDown();
        if (tapped || WasConfirmKeyPressed())
        {
            scrollingByHoldingDownTime = 0;
            ScrollDialogueTo(dialogueHistoryPosition + PageDownShare * VisibleHistoryHeight);
            // The replies were handled earlier in the frame, so one chosen by the same input is
            // dropped here.
            frame.Chosen = null;
        }

        if (frame.PointerOnArrow && !draggingDialogue && view.isMouseLeftDown())
        {
            // From rest, top speed is reached after 0.2 seconds.
            float faster = scrollingByHoldingDownSpeed + ArrowAcceleration * Time.UnscaledDelta;
            scrollingByHoldingDown = true;
            scrollingByHoldingDownSpeed = Math.Min(faster, ArrowTopSpeed);
            scrollingByHoldingDownTime += Time.UnscaledDelta;
            frame.Chosen = null;
        }
    }

    void ScrollWhileArrowHeld(float end)
    {
        if (scrollingByHoldingDownSpeed <= 0)
            return;

        float moved = dialogueHistoryPosition + scrollingByHoldingDownSpeed * Time.UnscaledDelta;
        // Stops at the end, but does not pull back a history already beyond it: with the end at
        // 0.6 and the position at 0.8, it stays at 0.8.
        dialogueHistoryPosition = Math.Min(moved, Math.Max(end, dialogueHistoryPosition));
    }

    void LetGoOfArrow()
    {
        scrollingByHoldingDown = false;
        scrollingByHoldingDownTime = 0;
        // The speed fades instead of stopping, so the history coasts on: a frame of 0.02 seconds
        // takes off a fifth.
        scrollingByHoldingDownSpeed = Maths.Lerp(scrollingByHoldingDownSpeed, 0, ArrowBraking * Time.UnscaledDelta);
    }
}
