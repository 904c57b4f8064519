/*
 * Scrolls and draws the list of locks or achievements, which share one scroll bar. Each frame
 * DrawMysteryList fits the bar to the height measured in the frame before, moves it by a drag or a
 * glide, and then draws the rows at the resulting offset and measures them again. A drag sets the
 * bar from the pointer and samples its speed; after release, GlideList lets that speed die away.
 * Scroll values run over ScrollRange and are converted to screen heights through ListHeight.
 */
using static Emberfall.MenuLayout;

namespace Emberfall;

// The scrolling page that holds the locks or the achievements.
public partial class Menu
{
    /// <summary>The whole list's height in the scroll bar's units.</summary>
    const int ScrollRange = 10_000;
    const float ScreensPerWheelStep = 0.2f;
    /// <summary>
    /// A frame of 0.02 seconds keeps 0.9 of the speed; one of 0.2 seconds or longer keeps none.
    /// </summary>
    const float GlideDecayPerSecond = 5;
    const float SlowestGlide = 0.0001f;
    const float DragThresholdCm = 0.5f;
    const float ShortestSpeedSample = 0.05f;
    const float LongestSpeedSample = 0.3f;

    /// <summary>Exists only while a list shows.</summary>
    public ScrollBar? mysteryScrollBar;
    public float mysteryScrollBarPositionWas;

    /// <summary>Logical, as last drawn; 0 before that.</summary>
    public float mysteryListHeight;
    public bool draggingMysteryList;

    /// <summary>The scroll value and the pointer's logical y when the drag began.</summary>
    public float draggingMysteryListOffset,
        draggingMysteryListPosition;

    /// <summary>Scroll units a second, with which the list glides on after a drag.</summary>
    public float dialogueHistoryPositionSpeed;

    /// <summary>The age in seconds and the first scroll value of the sample that the speed is measured over.</summary>
    public float dialogueHistoryPositionSpeedAnalyzeTime,
        dialogueHistoryPositionSpeedAnalyzePosition;

    /// <summary>The buttons that restore and save the box are unfolded.</summary>
    public bool mysteryBoxExtraButtons;

    /// <summary>The list shows the achievements in place of the locks.</summary>
    public bool achievementMode;

    /// <summary>
    /// Gives 1 until a list has been measured, so the divisions by it never meet zero.
    /// </summary>
    float ListHeight => mysteryListHeight > 0 ? mysteryListHeight : 1;

    public void RemoveMysteryBoxScrollbar(View view)
    {
        mysteryBoxExtraButtons = false;
        Remove(ref mysteryScrollBar);
    }

    void ShowAchievementList(bool show)
    {
        achievementMode = show;
        // The two lists differ in length, so a position in one means nothing in the other.
        mysteryScrollBar?.setValue(0);
    }

    void DrawMysteryList()
    {
        ScrollBar bar = FitMysteryScrollBar();
        if (draggingMysteryList)
            FollowListDrag(bar, Time.UnscaledDelta);
        else
            GlideList(bar, Time.UnscaledDelta);
        // Handled before the rows, so a press that these buttons clear does not also reach a row
        // beneath them.
        if (!achievementMode)
            DrawMysterySideButtons();

        mysteryScrollBarPositionWas = bar.value;
        // With a list 2 screens high, a value of 5000 moves it up by 1 screen, to a top of -0.99.
        float top = 0.01f - bar.value / ScrollRange * ListHeight;
        DrawMysteryHeader(top);
        float y = top + 1.2f * ButtonHeight;
        // Subtracting top removes the scroll offset, leaving the height of the content plus a
        // margin. The bar uses it from the next frame on.
        mysteryListHeight = (achievementMode ? DrawAchievementList(y) : DrawLockList(y)) - top + 0.05f;
    }

    ScrollBar FitMysteryScrollBar()
    {
        // The share of the list that fits on one screen: a height of 2 gives 5000, half the range.
        int visible = (int)(ScrollRange / ListHeight);
        if (mysteryScrollBar is not { } bar)
        {
            bar = new ScrollBar(
                false,
                mysteryScrollBarPositionWas,
                visible,
                0,
                ScrollRange,
                1,
                1 - Across(25),
                0,
                1,
                1
            );
            view.addScrollBar(mysteryScrollBar = bar, OverlayLayer);
        }
        // Repeated each frame, as the height changes with the rows, for example when a prize is
        // shown or the other list is chosen.
        bar.setValues(bar.value, visible, 0, ScrollRange, 1);
        bar.setWheelScrollAmount((int)(ScreensPerWheelStep * ScrollRange / ListHeight));
        return bar;
    }

    void GlideList(ScrollBar bar, float seconds)
    {
        ref float speed = ref dialogueHistoryPositionSpeed;
        if (Math.Abs(speed) > SlowestGlide)
        {
            // A long frame stops the list rather than throwing it back.
            speed *= Math.Max(1 - GlideDecayPerSecond * seconds, 0);
            bar.setValue(bar.value + speed * seconds);
        }
        // A press becomes a drag only after moving half a centimetre, so that rows can still be
        // clicked. One that began on the scroll bar is left to the bar.
        if (!view.hasMouseDraggedCM(DragThresholdCm) || view.getDragStartedXLogical() >= bar.x1)
            return;
        draggingMysteryList = true;
        draggingMysteryListPosition = view.getDragStartedYLogical();
        draggingMysteryListOffset = bar.value;
        speed = 0;
        RestartSpeedSample(bar);
    }

    void FollowListDrag(ScrollBar bar, float seconds)
    {
        if (!view.isMouseLeftDown())
        {
            draggingMysteryList = false;
            // The rows react to the release of the button, so without this the end of a drag would
            // click one. The measured speed is kept for the glide.
            view.clearMousePress();
            return;
        }

        float dragged = view.get_mouse_logical_y() - draggingMysteryListPosition;
        // Reckoned from where the drag began, so rounding does not add up. With a height of 2,
        // dragging down by 0.1 lowers the value by 500.
        bar.setCaretPosition((int)(draggingMysteryListOffset - dragged * ScrollRange / ListHeight));
        float sampled = dialogueHistoryPositionSpeedAnalyzeTime += seconds;
        // A fresh sample is too short to be reliable, so the previous speed holds until 0.05
        // seconds have passed, unless there is none yet.
        if (sampled > ShortestSpeedSample || dialogueHistoryPositionSpeed == 0)
            dialogueHistoryPositionSpeed = (bar.value - dialogueHistoryPositionSpeedAnalyzePosition) / sampled;
        // Starting afresh after 0.3 seconds makes the glide follow the latest movement, not the
        // whole drag.
        if (sampled > LongestSpeedSample)
            RestartSpeedSample(bar);
    }

    void RestartSpeedSample(ScrollBar bar)
    {
        dialogueHistoryPositionSpeedAnalyzeTime = 0;
        dialogueHistoryPositionSpeedAnalyzePosition = bar.value;
    }

    void DrawMysterySideButtons()
    {
        float top = 0.05f * ButtonHeight;
        if (PictureButton(0, top, ButtonWidth, ButtonHeight, Gui.optionsbutton))
        {
            mysteryBoxExtraButtons = !mysteryBoxExtraButtons;
            // Without this, the release that unfolds the buttons would be seen by DrawExtraButtons
            // in the same frame and fold them again.
            view.clearMousePress();
        }
        if (mysteryBoxExtraButtons)
            DrawExtraButtons(top);
        else if (PictureButton(0, 1.1f * ButtonHeight, ButtonWidth, ButtonHeight, Gui.achievementIcon))
            ShowAchievementList(true);
    }

    void DrawExtraButtons(float top)
    {
        var size = new Vector2(Width("Restore Mystery Box aaaa", Small), 1.25f * Line(Normal));
        view.gui_layer(OverlayLayer);
        // The |= always evaluates the button, so it is drawn whatever the flag holds. mysteryBox
        // acts on the flag in the next frame.
        mysteryBoxRestore |= ListButton(ButtonWidth, top, size, "Restore Mystery Box");
        mysteryBoxSave |= ListButton(ButtonWidth, top + size.Y, size, "Save Mystery Box");
        view.restore_gui_layer();
        // A release anywhere folds the buttons, whether or not it hit one.
        if (!view.leftMouseLeftUp())
            return;
        mysteryBoxExtraButtons = false;
        view.clearMousePress();
    }

    bool ListButton(float x, float y, Vector2 size, string text) =>
        view.Button9Patch(x, y, x + size.X, y + size.Y, text, menuButtonBack2, Colour.White, Small);
}
