/*
 * Offers the mod's four combat difficulties, both to a new character and within a running game.
 * Both pages draw the same selector, which keeps the choice in selectedDifficulty. The new-game
 * page resets the stats and takes the level's stat points, and their number decides whether the
 * stats page follows or the game starts. The running-game page reads the level from Game before
 * drawing and writes it back afterwards.
 */
using static Emberfall.MenuLayout;

namespace Emberfall;

public partial class Menu
{
    /// <summary>
    /// Levels count from -1 but the array from 0, so this is subtracted to get an index: -1 gives
    /// 0, and 2 gives 3.
    /// </summary>
    const int EasiestDifficulty = -1;
    const int DifficultyCount = 4;

    /// <summary>From -1 (easy) to 2 (impossible).</summary>
    public int selectedDifficulty;

    /// <summary>
    /// Read from the mod on first use and then kept, so texts that change in the mod later do not
    /// show here.
    /// </summary>
    Difficulty[] Difficulties => field ??= ReadDifficulties(Mod.getMod());

    /// <summary>
    /// Null for a level outside the range: 3 would give index 4, past the last entry, and the
    /// description box then stays empty.
    /// </summary>
    Difficulty? SelectedDifficulty => Difficulties.ElementAtOrDefault(selectedDifficulty - EasiestDifficulty);

    /// <summary>Draws the levels beside the chosen one's description, and returns the y below them.</summary>
    public float renderDifficultyLevelSelector()
    {
        // Room for nine body lines or six normal ones, whichever is taller, but no more than the
        // screen's height of 1.
        float fullHeight = Math.Min(Math.Max(9 * Line(Body), (2 + DifficultyCount) * Line(Normal)), 1);
        CentredLine(0.5f - fullHeight / 2, "Combat difficulty", Normal, LightGrey);

        float namesWidth = 1.35f * Width(Mod.getMod().normalName, Normal);
        float boxWidth = Math.Min(Width("A champion find equal enjoyment in thingy", Body), 0.65f);
        float left = 0.5f - (namesWidth + boxWidth) / 2;
        float top = 0.5f - fullHeight / 2 + Line(Normal);
        // One line goes to the title and one stays free below. With a full height of 0.6 and lines
        // of 0.1, the box runs from 0.3 to 0.7 and each name gets 0.1.
        float height = fullHeight - 2 * Line(Normal);
        DrawDifficultyDescription(new Rect(left + namesWidth, top, boxWidth, height));
        // Drawn after the description, so a click on a name changes the description in the next
        // frame.
        DrawDifficultyNames(left, top, height / DifficultyCount);
        return top + height;
    }

    static Difficulty[] ReadDifficulties(Mod mod) =>
        [
            new(mod.easyName, mod.easyDescription, mod.easySkillPoints),
            new(mod.normalName, mod.normalDescription, mod.normalSkillPoints),
            new(mod.hardName, mod.hardDescription, mod.hardSkillPoints),
            new(mod.impossibleName, mod.impossibleDescription, mod.impossibleSkillPoints),
        ];

    void DrawDifficultyDescription(Rect box)
    {
        float right = box.X + box.Width;
        view.gui_rect(box.X, box.Y, right, box.Y + box.Height, Grey(255, 128), Grey(0, 220));
        if (SelectedDifficulty is not { } level)
            return;
        float margin = Width("A", Body);
        Paragraph(box.X + margin, box.Y + Line(Body) / 2, right - 2 * margin, level.Description, Body, LightGrey);
    }

    void DrawDifficultyNames(float left, float top, float rowHeight)
    {
        float right = left + 1.25f * Width(Mod.getMod().normalName, Normal);
        for (int row = 0; row < DifficultyCount; row++)
        {
            bool selected = selectedDifficulty == EasiestDifficulty + row;
            string text = selected ? Difficulties[row].SelectedLabel : Difficulties[row].Label;
            float y = top + row * rowHeight;
            if (
                view.gui_button_textonly(
                    left,
                    y,
                    right,
                    y + rowHeight,
                    text,
                    Normal,
                    selected ? Colour.White : LightGrey
                )
            )
                selectedDifficulty = EasiestDifficulty + row;
        }
    }

    void DrawNewGameDifficulty()
    {
        BackTo(menu_state.new_character_textsize);
        float y = renderDifficultyLevelSelector();
        // Done in each frame of this page, so coming back from the stats page undoes what was
        // spent there. Without it, the refilled points would come on top of stats already raised.
        Array.Fill(stats, LowestStat);
        availableStats = SelectedDifficulty?.StatPoints ?? availableStats;
        // With nothing to distribute, the stats page is skipped.
        if (availableStats < 1)
        {
            if (CentredButton(y, Across(100), ButtonHeight, "Create Character", Normal, ConfirmGreen))
                setState(menu_state.start_game_1);
        }
        else if (NarrowButton(y, 30, "Continue", ConfirmGreen))
        {
            setState(menu_state.new_character_skills);
        }
    }

    void DrawRunningGameDifficulty()
    {
        BackTo(menu_state.options);
        // Must come before the selector: a choice left over from the new-game page would otherwise
        // be written to the running game below.
        selectedDifficulty = Game.gameDifficultyLevel;
        renderDifficultyLevelSelector();
        Game.setDifficultyLevel(selectedDifficulty);
    }

    sealed record Difficulty(string Name, string Description, int StatPoints)
    {
        /// <summary>
        /// Both labels are made once with the record, so drawing a row builds no string.
        /// </summary>
        public string Label { get; } = " " + Name;
        public string SelectedLabel { get; } = ">" + Name;
    }
}
