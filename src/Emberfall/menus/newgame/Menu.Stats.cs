/*
 * Draws the page on which a new character's points are spent. DrawStatPoints lays out the rows and
 * calls renderNewLevelDialogStat for each stat, which draws the buttons and applies clicks through
 * SpendPoints. Points only move between stats and availableStats, so their total stays the same.
 * The page moves on to the game only when no points are left.
 */
using static Emberfall.MenuLayout;

namespace Emberfall;

public partial class Menu
{
    const int LowestStat = 1;
    /// <summary>
    /// The column for values is measured with a single digit, so a limit above 9 would need a wider
    /// sample in StatValueWidth.
    /// </summary>
    const int HighestStat = 8;
    const float StatButtonPixels = 32;

    /// <summary>Strength, dexterity, agility, constitution and intelligence.</summary>
    public readonly int[] stats = new int[5];

    /// <summary>Points not yet spent.</summary>
    public int availableStats;

    readonly NumberLabel pointsLeftLabel = new("Points left: ");

    // Text grows with one setting and the spacing with another, so each column is at least as wide as its text.
    static float StatNameWidth => Math.Max(Across(110), Width("Constitution  ", Normal));
    /// <summary>
    /// The trailing spaces in the sample text keep a gap between the value and the buttons.
    /// </summary>
    static float StatValueWidth => Math.Max(Across(30), Width("8  ", Normal));

    /// <summary>Draws one stat and applies clicks on its buttons.</summary>
    /// <param name="dialogX2">Has no effect.</param>
    public void renderNewLevelDialogStat(int index, float sx, float sy, string name, float dialogX2, string description)
    {
        (float width, float height) = (Across(StatButtonPixels), Down(StatButtonPixels));
        float minusX = sx + StatNameWidth + StatValueWidth;
        float plusX = minusX + width;
        // At the lowest stat the button is not drawn, so it cannot be clicked. The plus button has
        // a fixed place and does not shift when this one is missing.
        if (stats[index] > LowestStat && StatButton(minusX, sy, "gui/sminus0.png", "gui/sminus1.png"))
            SpendPoints(index, -1);
        // Worked out after the minus click, so a point just given back counts: availableStats
        // going from 0 to 1 brings up the plus button in the same frame.
        bool canRaise = availableStats > 0 && stats[index] < HighestStat;
        if (canRaise && StatButton(plusX, sy, "gui/splus0.png", "gui/splus1.png"))
            SpendPoints(index, 1);

        float middle = sy + height / 2;
        Colour valueColour = Colour.FromBytes(190, 180, 140);
        view.gui_text(sx, middle, name, Normal, false, true, LightGrey);
        view.gui_text(sx + StatNameWidth, middle, tools.itoa(stats[index]), Normal, false, true, valueColour);
        if (view.gui_mouseon(sx, sy, plusX + width, sy + height))
            Gui.renderInfoBox(name, description, plusX + width + Across(16), sy, true, "");
    }

    static bool StatButton(float x, float y, string picture, string litPicture) =>
        view.gui_button(
            x,
            y,
            x + Across(StatButtonPixels),
            y + Down(StatButtonPixels),
            View.loadTexture(picture),
            View.loadTexture(litPicture),
            mouseUp: true
        );

    /// <summary>
    /// A negative number gives points back: with a stat at 3 and 2 points left, -1 makes that 2 and
    /// 3.
    /// </summary>
    void SpendPoints(int stat, int points)
    {
        stats[stat] += points;
        availableStats -= points;
    }

    void DrawStatPoints()
    {
        const int Rows = 10;
        // A row is at least as tall as a line of text, but at most 0.1, so that ten rows fit the
        // screen.
        float step = Math.Min(Math.Max(Down(40), Line(Normal)), 1f / Rows);
        float y = Math.Min(ColumnTop, 0.5f - step * (Rows - 1) / 2);
        if (NarrowButton(y, 20, "Back") || TakeKey(Key.Escape))
            setState(menu_state.new_character_difficulty);

        float x = 0.5f - (StatNameWidth + StatValueWidth + 2 * Across(StatButtonPixels)) / 2;
        view.gui_text(x, y += step, "Distribute skills points", Normal, textColor: LightGrey);
        view.gui_text(x, y += step, pointsLeftLabel.For(availableStats), Normal, textColor: Colour.White);

        Mod mod = Mod.getMod();
        // Text is centred on its button, so a taller line sticks out above it by half the
        // difference. Moving the rows down by that much, 0.01 for a line of 0.06 and a button of
        // 0.04, keeps them clear of the line above.
        y += Math.Max(Line(Normal) - Down(StatButtonPixels), 0) / 2;
        renderNewLevelDialogStat(0, x, y += step, "Strength", 1, mod.strengthDescription);
        renderNewLevelDialogStat(1, x, y += step, "Dexterity", 1, mod.dexterityDescription);
        renderNewLevelDialogStat(2, x, y += step, "Agility", 1, mod.agilityDescription);
        renderNewLevelDialogStat(3, x, y += step, "Constitution", 1, mod.constitutionDescription);
        renderNewLevelDialogStat(4, x, y += step, "Intelligence", 1, mod.intelligenceDescription);

        // Held back from the lower edge so that large spacing cannot push the button off the
        // screen.
        y = Math.Min(y + step + Down(15), 1 - Line(Normal));
        // Five stats rising from 1 to 8 take 35 points, so a difficulty must grant no more than
        // that for this to reach zero.
        if (availableStats == 0 && NarrowButton(y, 30, "Create Character", ConfirmGreen))
            setState(menu_state.start_game_1);
    }
}
