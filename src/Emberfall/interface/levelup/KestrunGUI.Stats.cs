/*
 * Draws the column that shows the player's numbers or talents beside the inventory. renderStats
 * draws the background, lets the tabs change statsTab and then draws the page for it; on the
 * skills tab it draws no page of its own. DrawStatsTab first picks a font and spacing that suit
 * the page, and its local functions then move one shared y down row by row. The talents page is
 * the tree of the level-up dialog, without choosing.
 */
using System.Globalization;

namespace Emberfall;

// The inventory's right-hand column while it shows the player's numbers or talents in place of the skills.
public partial class KestrunGUI
{
    const fontID PanelFont = fontID.inventoryScaledNormalBooter;
    /// <summary>
    /// The trailing space is measured too and keeps the label apart from its value.
    /// </summary>
    const string LongestStatLabel = "Constitution ";

    /// <summary>The page's height in rows, without those of the package's flags.</summary>
    const int FixedStatsRows = 15;

    static readonly Colour StatBonusColour = Colour.FromBytes(0, 180, 0);

    /// <summary>The column's selected tab, as a <see cref="ColumnTab"/>.</summary>
    public int statsTab = (int)ColumnTab.Skills;

    /// <summary>The font of the rows: the panel's own where the labels fit their column, else its small one.</summary>
    fontID statsFont = PanelFont;

    /// <summary>
    /// The numbers must stay consecutive, since RenderTabs is given them as a range: from 3 up to,
    /// but not including, 6.
    /// </summary>
    enum ColumnTab
    {
        Skills = 3,
        Stats,
        Talents,
    }

    /// <summary>True while the pointer is on the page or its tabs.</summary>
    public bool renderStats()
    {
        if (player is null || skillInventory is not { } column)
            return false;

        DrawTexture(column.backRect, statsback.loadActualTexture(), Colour.White);
        Rect page = view.ToLogical(column.backRect);
        view.ClaimInterfaceArea(page);
        bool pointerOn = view.ClaimsPointer(page);
        float tabsTop = page.Y + 0.07f * page.Height;
        // The |= runs the tabs even when the pointer is already on the page; a short-circuiting ||
        // would skip them. As statsTab goes by reference, a change shows in this same frame.
        pointerOn |= RenderTabs(column, tabsTop, (int)ColumnTab.Skills, (int)ColumnTab.Talents + 1, ref statsTab, true);

        if (statsTab == (int)ColumnTab.Talents)
            DrawTalentsTab(page);
        else if (statsTab == (int)ColumnTab.Stats)
            DrawStatsTab(player, page);
        return pointerOn;
    }

    /// <summary>An attribute without its temporary part, which follows in brackets.</summary>
    public void renderStatScreenStat(float labelX, float valueX, float y, string label, float value, float temporary)
    {
        // A total of 14 with 3 temporary reads "11 (+3)" in green; 9 with -2 reads "11 (-2)" in
        // red, the minus coming from the number itself.
        string ownValue = OneDecimal(value - temporary);
        view.gui_text(labelX, y, label, statsFont);
        view.gui_text(valueX, y, ownValue, statsFont);
        if (temporary == 0)
            return;

        float x = valueX + view.gui_text_width(ownValue, statsFont) + tools.xl(5);
        string bonus = (temporary > 0 ? "(+" : "(") + OneDecimal(temporary) + ")";
        view.gui_text(x, y, bonus, statsFont, textColor: temporary < 0 ? Colour.Red : StatBonusColour);
    }

    /// <summary>
    /// At most one decimal and a point in every language: 2.5 stays "2.5", 3 has no decimals.
    /// </summary>
    static string OneDecimal(float value) => string.Format(CultureInfo.InvariantCulture, "{0:0.#}", value);

    /// <summary>
    /// Rounding up keeps a sliver of health from reading as 0: 0.2 shows as 1.
    /// </summary>
    static string RoundedUp(float value) => tools.itoa(MathF.Ceiling(value));

    void DrawTalentsTab(Rect page)
    {
        view.gui_text(page.X + ScaledX(15), page.Y + ScaledY(20), "Talents", PanelFont);
        // A share of the width; times the aspect ratio it gives the same distance at the bottom.
        float margin = 0.04f * page.Width;
        float top = page.Y + 2 * view.gui_text_height(PanelFont);
        renderTalents(
            page.X + margin,
            page.MaxX - margin,
            top,
            page.MaxY - margin * view.aspect_ratio,
            allowChoosing: false
        );
    }

    void DrawStatsTab(Actor actor, Rect page)
    {
        List<string> flags = Mod.getMod().statScreenGlobalFlags;
        float labelWidth = 0.5f * page.Width;
        bool labelsFit = view.gui_text_width(LongestStatLabel, PanelFont) <= labelWidth;
        statsFont = labelsFit ? PanelFont : fontID.inventoryScaledSmallFont;
        float valueX = page.X + 0.65f * page.Width;
        // Usually half the page before the values, but further left if even the small font needs
        // more room, so a label does not run into its value.
        float labelX = valueX - Math.Max(labelWidth, view.gui_text_width(LongestStatLabel, statsFont));
        // Twelve fixed rows and two half-step gaps use 13 steps, which leaves two at the bottom.
        // Each flag adds a row and so shrinks the step; a new fixed row needs FixedStatsRows
        // raised.
        float step = page.Height / (FixedStatsRows + flags.Count);
        float y = page.Y;

        Row(actor.getName(false));
        Row("Level " + (LevelIndexOf(actor) + 1));
        y += step / 2;
        Row("HP", RoundedUp(Value(ActorVariable.Health)) + "/" + RoundedUp(actor.getMaxHealth()));
        Row("Mana", RoundedUp(Value(ActorVariable.Mana)) + "/" + RoundedUp(actor.getMaxMana()));
        Row("Food", tools.itoa(Meals(actor)));
        // The multiplier is a bonus on top of 1: armor 10 with 0.2 shows 12.
        Row("Armor", OneDecimal(Value(ActorVariable.Armor) * (Value(ActorVariable.ArmorMultiplier) + 1)));
        // Stored as a fraction: 0.25 shows as 25%, 0.125 as 13%.
        Row("Deflect", RoundedUp(Value(ActorVariable.Block) * 100) + "%");
        foreach (string flag in flags)
            Row(flag, tools.itoa(Game.getFlag(flag)));
        y += step / 2;
        Attribute("Strength", AttributeIndex.Strength);
        Attribute("Dexterity", AttributeIndex.Dexterity);
        Attribute("Agility", AttributeIndex.Agility);
        Attribute("Constitution", AttributeIndex.Constitution);
        Attribute("Intelligence", AttributeIndex.Intelligence);

        float Value(ActorVariable variable) => actor.getKnownVariable(variable);

        // Moves y down before drawing, so the first row lies one step below the page's top, and
        // the value reuses the y its label has just set.
        void Row(string label, string? value = null)
        {
            view.gui_text(labelX, y += step, label, statsFont);
            if (value is not null)
                view.gui_text(valueX, y, value, statsFont);
        }

        void Attribute(string label, AttributeIndex attribute)
        {
            (ActorVariable total, ActorVariable temporary) = VariablesOf(attribute);
            renderStatScreenStat(labelX, valueX, y += step, label, Value(total), Value(temporary));
        }
    }
}
