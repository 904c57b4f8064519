/*
 * Draws the lists of save slots for saving and loading as a grid of buttons. InitSaveSlotButton
 * starts the grid, and each renderSaveSlotButton call then takes the next place, so the order of
 * calls decides the position. CaptionOf splits a slot's title into lines and caches them. A click
 * stores the slot in loadingSlot, through Load or ChooseSlotToSave, and a change of menu state
 * starts the work.
 */
using static Emberfall.MenuLayout;

namespace Emberfall;

public partial class Menu
{
    const int SlotGridRows = 3;
    const int SlotGridPlaces = 9;
    const float SlotHeight = 0.25f;
    const int DateLine = 1;
    const int MapLine = 3;

    public int saveButtonIndex,
        saveButtonCount;

    /// <summary>
    /// The key includes the newest mark because it changes the date line; a title that loses the
    /// mark must not find the marked lines.
    /// </summary>
    readonly Dictionary<(string Title, bool Newest), string[]> slotCaptions = [];
    string timedSaveTitle = "";

    /// <summary>
    /// Must be called before the buttons on every drawing, or the index runs on past the grid. The
    /// count must be at least SlotGridRows, since fewer give 0 columns and a division by zero.
    /// </summary>
    public void InitSaveSlotButton(int count) => (saveButtonIndex, saveButtonCount) = (0, count);

    /// <summary>Draws the grid's next button, and says whether it was clicked.</summary>
    /// <param name="text">The name, the date, the minutes played and the map, with a '-' between them.</param>
    /// <param name="highlight">Marks it as the newest save.</param>
    public bool renderSaveSlotButton(string text, bool highlight)
    {
        int columns = saveButtonCount / SlotGridRows;
        (int row, int column) = Math.DivRem(saveButtonIndex++, columns);
        float margin = Math.Max(ButtonWidth, 0.1f);
        float width = (1 - 2 * margin) / columns;
        (float x, float y) = (margin + width * column, 0.2f + SlotHeight * row);

        view.gui_image(x, y, View.GetCached9Mesh(width, SlotHeight), Colour.White, menuButtonBack2);
        DrawSlotCaption(x + 0.05f * width, y, x + width, CaptionOf(text, highlight), highlight);
        return view.gui_click(x, y, x + width, y + SlotHeight, mouseUp: true);
    }

    static void DrawSlotCaption(float left, float top, float right, string[] lines, bool newest)
    {
        // Tall text is set closer together. A line of 0.06 fits four times into 0.25; one of 0.07
        // gives 0.28, so only three lines are shown and the map is dropped.
        float step = Line(Body) * (3 * Line(Body) > 0.225f ? 0.8f : 1);
        int linesThatFit = 4 * step <= SlotHeight ? 4 : 3;
        float y = top + (SlotHeight - step * linesThatFit) / 2;
        for (int line = 0; line < Math.Min(lines.Length, linesThatFit); line++, y += step)
        {
            Colour colour = newest && line == DateLine ? Colour.Green : Colour.White;
            view.gui_text(left, y, right, y + Line(Body), lines[line], Body, colour, TextClip.Clip);
        }
    }

    string[] CaptionOf(string title, bool newest)
    {
        if (slotCaptions.TryGetValue((title, newest), out string[]? lines))
            return lines;
        // "A - B - 40 - C" becomes four lines, and the newest mark turns the second into "NEWEST
        // B". The length checks let a title with fewer parts through.
        lines = title.Split('-', StringSplitOptions.TrimEntries);
        if (newest && lines.Length > DateLine)
            lines[DateLine] = "NEWEST " + lines[DateLine];
        if (lines.Length > MapLine)
            lines[MapLine] = TranslateMapName(lines[MapLine]);
        return slotCaptions[(title, newest)] = lines;
    }

    void OpenSlotList(menu_state list)
    {
        // The titles are read before the state changes, so the list opens with current ones.
        loadSaveSlots();
        setState(list);
    }

    void DrawSaveList()
    {
        // While the overwrite question is open the list is neither drawn nor clickable.
        if (Question.isQuestionActive())
            return;
        if (backButton(true))
        {
            if (Game.showNewChapterScreen)
                Enabled = false;
            else
                ReturnToTopScreen();
        }

        Heading(0.1f, "Save Game");
        InitSaveSlotButton(SlotGridPlaces);
        for (int slot = 0; slot < NumberedSlots; slot++)
        {
            if (renderSaveSlotButton(saveSlots[slot], false))
                ChooseSlotToSave(slot);
        }
    }

    void ChooseSlotToSave(int slot)
    {
        // Set before the question, because a Yes only changes the state and saving then reads the
        // slot from here. After a No the list simply stays.
        loadingSlot = slot;
        if (saveSlots[slot] == UnusedTitle)
        {
            setState(menu_state.saving1);
            return;
        }

        // The box opens under the pointer, and must not take this click as its answer.
        view.clearMousePress();
        string title = string.Join(" - ", CaptionOf(saveSlots[slot], newest: false));
        Question.AskQuestion("Overwrite save slot?\n" + title, "Overwrite", "Yes", "No", null, Answer, true);

        void Answer(bool overwrite)
        {
            if (overwrite)
                setState(menu_state.saving1);
        }
    }

    void DrawLoadList()
    {
        if (backButton(true))
            ReturnToTopScreen();
        Heading(0.1f, "Load Game");
        InitSaveSlotButton(SlotGridPlaces);

        int newest = Options.getLastSaveSlot();
        for (int slot = 0; slot < NumberedSlots; slot++)
        {
            // The button comes first in the condition, so an unused slot is still drawn and takes
            // its place in the grid; it just cannot be loaded.
            if (renderSaveSlotButton(saveSlots[slot], newest == slot) && saveSlots[slot] != UnusedTitle)
                Load(slot);
        }
        // The timed save's title is found under TimedSaveEntry, but it is loaded by its slot
        // number. Here the check comes first, so a missing timed save gets no button.
        bool hasTimedSave = saveSlots[TimedSaveEntry] != UnusedTitle;
        if (hasTimedSave && renderSaveSlotButton(timedSaveTitle, newest == Engine.TIMEDSAVESLOT))
            Load(Engine.TIMEDSAVESLOT);
    }
}
