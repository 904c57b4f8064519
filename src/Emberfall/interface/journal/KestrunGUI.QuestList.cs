/*
 * Draws the list of quests and scrolls it by bar, wheel or dragging. Each frame QuestList first
 * lets ScrollQuestList settle the scroll value, then draws the rows from it and measures their
 * total height, which the next frame's scrolling uses. The bar's value is the working copy while a
 * bar exists; logBookScrollPosition takes it over each frame and outlives the bar.
 */
namespace Emberfall;

public partial class KestrunGUI
{
    const float JournalMargin = 0.05f;
    const int JournalScrollBarLayer = 2;

    /// <summary>The scroll value that stands for the list's whole height.</summary>
    const int QuestListRange = 10000;
    const float QuestListFriction = 5;
    /// <summary>
    /// A shorter movement stays a click and can open a quest.
    /// </summary>
    const float QuestListDragCm = 0.5f;

    static readonly Colour ClosedQuestColour = new(0.3f, 0.3f, 0.3f);

    /// <summary>Exists only while the list shows and is taller than the screen.</summary>
    public ScrollBar? questScrollBar;
    public float logBookScrollPosition;

    /// <summary>In screen heights, as measured by the last frame.</summary>
    public float questLogTotalHeight;
    /// <summary>
    /// Set by GlideQuestList when a drag begins and cleared by DragQuestList on release.
    /// </summary>
    public bool draggingQuestList;

    // The pointer's logical y and the scroll value when the drag began.
    public float draggingQuestListPosition;
    public float draggingQuestListOffset;
    public float logPositionWas;

    /// <summary>The real time at which the list last moved; frames may sleep once it is still.</summary>
    public float logLastMovedTime;

    void QuestList(float left, float right)
    {
        const fontID Heading = fontID.scaledNormalBooter;
        // Must run before anything is placed: it settles the scroll value and decides whether a
        // bar takes width from the rows.
        ScrollQuestList();
        if (questScrollBar is not null)
            right -= ScrollBarWidth;

        // Turns the scroll value into screen heights: at 2500 of 10000 and a height of 2, the list
        // starts 0.5 above the screen's top.
        float top = -logBookScrollPosition / QuestListRange * questLogTotalHeight;
        float y = top + JournalMargin;
        view.gui_text(left + tools.xl(4), y, "Things to do today", Heading);
        y += view.gui_text_height(Heading) + 0.01f;

        int chosen = NoQuest;
        for (int i = 0; i < Game.quests.Count; i++)
        {
            float rowTop = y;
            y += DrawQuestRow(Game.quests[i], left, right, y);
            // A quest without a definition has a row of height 0, which cannot be clicked.
            bool pointerOnRow = y > rowTop && view.gui_mouseon(left, rowTop, right - ScrollBarWidth, y);
            if (chosen == NoQuest && pointerOnRow && view.leftMouseLeftUp())
                chosen = i;
        }
        // Subtracting top takes the scrolling out again, so the measured height is the same
        // wherever the list stands.
        questLogTotalHeight = y - top + JournalMargin;
        if (chosen != NoQuest)
            TurnJournalTo(chosen);
    }

    /// <summary>Returns the row's height.</summary>
    float DrawQuestRow(Quest quest, float left, float right, float y)
    {
        const fontID Title = fontID.scaledMediumFont;
        if (infoHandler.getQuestDefinition(quest.id) is not { } definition)
            return 0;

        float titleHeight = view.gui_text_height(Title);
        float titleX = DrawQuestIcon(quest, left, y, titleHeight) + tools.xl(2);
        Colour colour = quest.isClosed ? ClosedQuestColour : Colour.Black;
        view.gui_text(titleX, y, definition.visibleName, Title, textColor: colour);
        if (quest.isClosed || definition.getState(quest.state) is not { } state)
            return titleHeight;

        // Wrapped once and kept on the quest, as the text is drawn each frame. After
        // ForgetQuestLayouts the next drawing wraps it anew to the width of that moment.
        quest.stateWrappedText ??= View.CreateWrappedText(state.text, right - left, fontID.scaledSmallFont);
        view.gui_text(left, y + titleHeight, quest.stateWrappedText, Colour.Black);
        return titleHeight + quest.stateWrappedText.height;
    }

    void ScrollQuestList()
    {
        if (questLogTotalHeight <= 1)
        {
            RemoveScrollBar(ref questScrollBar);
            logBookScrollPosition = 0;
            return;
        }

        // The share of the range that fits on the screen: 5000 for a list two screens high.
        int visible = (int)(QuestListRange / questLogTotalHeight);
        ScrollBar bar = questScrollBar ??= AddQuestScrollBar(visible);
        if (draggingQuestList)
            DragQuestList(bar);
        else
            GlideQuestList(bar);
        logBookScrollPosition = bar.value;
        bar.setValues(bar.value, visible, 0, QuestListRange, QuestListRange);
    }

    ScrollBar AddQuestScrollBar(int visible)
    {
        // In a list two screens high, one step is 0.2 / 2 * 10000 = 1000.
        const float WheelStepInScreens = 0.2f;
        float left = 1 - ScrollBarWidth;
        var bar = new ScrollBar(false, logBookScrollPosition, visible, 0, QuestListRange, QuestListRange, left, 0, 1, 1)
        {
            wheelScrollAmount = (int)(WheelStepInScreens / questLogTotalHeight * QuestListRange),
        };
        view.addScrollBar(bar, JournalScrollBarLayer);
        return bar;
    }

    void DragQuestList(ScrollBar bar)
    {
        if (!view.isMouseLeftDown())
        {
            // The release that ends a drag opens no quest.
            draggingQuestList = false;
            view.clearMousePress();
            return;
        }

        // The list follows the pointer, so dragging down lowers the value: 0.1 down in a list two
        // screens high takes off 500.
        float dragged = view.get_mouse_logical_y() - draggingQuestListPosition;
        bar.setCaretPosition((int)(draggingQuestListOffset - dragged * QuestListRange / questLogTotalHeight));
        SampleDragSpeed(bar.value, evenEarly: dialogueHistoryPositionSpeed == 0);
    }

    void GlideQuestList(ScrollBar bar)
    {
        if (IsGliding)
        {
            // Friction takes a share of the speed that grows with frame time. At speed 1000 and
            // 0.02 seconds it takes 100, and the list moves by 900 * 0.02 = 18.
            dialogueHistoryPositionSpeed -= dialogueHistoryPositionSpeed * Time.UnscaledDelta * QuestListFriction;
            bar.setValue(bar.value + dialogueHistoryPositionSpeed * Time.UnscaledDelta);
        }

        // A drag that starts on the bar is left to the bar.
        if (view.hasMouseDraggedCM(QuestListDragCm) && view.getDragStartedXLogical() < bar.x1)
        {
            draggingQuestList = true;
            // Measured from where the press began, so the distance spent reaching the threshold is
            // made up in the next frame.
            draggingQuestListPosition = view.getDragStartedYLogical();
            draggingQuestListOffset = bar.value;
            StartSamplingDragSpeed(bar.value);
        }
    }
}
