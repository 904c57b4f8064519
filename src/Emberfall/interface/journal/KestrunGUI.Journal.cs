/*
 * Draws the quest journal one frame at a time and switches between its list and the page of one
 * quest. startLogBook sorts Game.quests and resets the view; logbook then draws the paper, handles
 * the close button and key, and passes the text's edges to QuestList or QuestPage. The choice
 * depends on selectedQuest, an index into Game.quests, so that list's order must hold while a page
 * shows.
 */
namespace Emberfall;

public partial class KestrunGUI
{
    const int NoQuest = -1;

    /// <summary>The index of the quest whose page shows in place of the list.</summary>
    public int selectedQuest = NoQuest;

    public void startLogBook()
    {
        // The quest list glides by this same speed field, so a value left over from other
        // scrolling must not carry into it.
        dialogueHistoryPositionSpeed = dialogueHistoryPositionSpeedAnalyzeTime = 0;
        selectedQuest = NoQuest;
        Game.quests.Sort(OpenAndRecentFirst);
        ForgetQuestLayouts();
    }

    public void closeLog() => RemoveScrollBar(ref questScrollBar);

    /// <summary>Draws and handles the journal for one frame.</summary>
    public void logbook()
    {
        view.requiredCursor = mouse_cursors.cursor_normal;
        (float left, float right) = DrawJournalPaper();

        float buttonX = Math.Max(left - 1.5f * view.buttonSizeWidthLogical, 0);
        Rect closeButton = view.ButtonAt(buttonX, 1 - view.buttonSizeHeightLogical);
        int journalKey = Options.getOptions().keybindOpenJournal;
        if (view.PictureButton(closeButton, exit0, exit1) || view.wasKeyPressed(journalKey))
        {
            view.clearKeyPress(journalKey);
            view.clearMousePress();
            // Button and key go back one step: from a page to the list, from the list to toggling
            // the journal. This test must come before the reset below.
            if (selectedQuest == NoQuest)
                Game.toggleLog();
            selectedQuest = NoQuest;
            return;
        }

        // The button is clamped to the screen's edge, so beside a wide paper it can reach into the
        // text's column; the text then starts at its right side.
        left = Math.Max(left, closeButton.MaxX);
        if (selectedQuest == NoQuest)
            QuestList(left, right);
        else
            QuestPage(Game.quests[selectedQuest], left, right);

        if (view.isMouseRightDown())
        {
            Game.toggleLog();
            view.clearMousePress();
        }
        if (logBookScrollPosition != logPositionWas)
            (logPositionWas, logLastMovedTime) = (logBookScrollPosition, (float)Time.RealNow);
    }

    /// <summary>
    /// False sorts before true, so open quests lead; the swapped operands put the latest change
    /// first. Open quests changed at 10 and 50 and a closed one at 90 come out as 50, 10, 90.
    /// </summary>
    static int OpenAndRecentFirst(Quest a, Quest b) =>
        a.isClosed != b.isClosed ? a.isClosed.CompareTo(b.isClosed) : b.changedTime.CompareTo(a.changedTime);

    static void ForgetQuestLayouts()
    {
        foreach (Quest quest in Game.quests)
            quest.stateWrappedText = null;
    }

    /// <summary>Returns the edges between which it can be written on.</summary>
    (float Left, float Right) DrawJournalPaper()
    {
        const float WorldVisibleFrom = 0.15f;
        float wantedWidth = Math.Min(Math.Max(view.CmToLogicalWidth(16), FiftyLettersWidth), 1.5f);
        Rect paper = view.SquareAround(0.5f, 0.5f, Math.Max(wantedWidth * view.aspect_ratio, 1.2f));
        view.Picture(paper, newLevelDialogue);

        // A paper 1 wide puts the text between 0.2 and 0.8. At 1.2 wide, left is 0.14, within
        // WorldVisibleFrom, and the world is reported as covered.
        float left = Math.Max(0.5f - 0.3f * paper.Width, 0.05f);
        Game.CoverWorldForPaper(left <= WorldVisibleFrom);
        return (left, 1 - left);
    }

    void QuestPage(Quest quest, float left, float right)
    {
        // A quest without a definition leaves the page blank, but a click still leads back to the
        // list.
        if (infoHandler.getQuestDefinition(quest.id) is { } definition)
            DrawQuestDetails(quest, definition, left, right);

        if (view.leftMouseLeftUp())
            TurnJournalTo(NoQuest);
    }

    void DrawQuestDetails(Quest quest, QuestDefinition definition, float left, float right)
    {
        const fontID Heading = fontID.scaledNormalBooter;
        const fontID Body = fontID.scaledSmallFont;
        float headingHeight = view.gui_text_height(Heading);
        float y = JournalMargin;
        view.gui_text(DrawQuestIcon(quest, left, y, headingHeight) + 0.02f, y, definition.visibleName, Heading);
        y += headingHeight;

        float descriptionHeight = view.gui_text_height(definition.description, right - left, Body);
        view.gui_text(left, y, right, y + descriptionHeight, definition.description, Body);
        if (definition.getState(quest.state) is not { } state)
            return;

        y += descriptionHeight + tools.yl(15);
        view.gui_text(left, y, "Status", Heading);
        view.gui_text(
            left,
            y + headingHeight,
            right,
            1,
            quest.isClosed ? "COMPLETED: " + state.text : state.text,
            Body
        );
    }

    /// <summary>Returns the icon's right edge.</summary>
    float DrawQuestIcon(Quest quest, float left, float y, float height)
    {
        var box = new Rect(left + tools.xl(2), y, height / view.aspect_ratio, height);
        view.Picture(box, questIcons[quest.isClosed ? 1 : 0]);
        return box.MaxX;
    }

    /// <summary>
    /// Clears the press so that the view turned to does not take it as its own click. The scroll
    /// value is kept, and the list's next bar starts from it.
    /// </summary>
    void TurnJournalTo(int quest)
    {
        view.clearMousePress();
        selectedQuest = quest;
        Audio.getAudio().playSound(PageTurnSound);
        RemoveScrollBar(ref questScrollBar);
    }
}
