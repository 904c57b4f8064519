/*
 * Draws the talent tree for both the level-up dialog, where talents can be chosen, and the
 * inventory's column, where they are only viewed. renderTalents has GatherTalents rebuild
 * shownTalents, lays a grid over the box, draws the linking lines and then the talents. What is
 * hidden, locked or a button is settled while gathering, and the drawing only follows it. A choice
 * is left in selectedTalent, for the level-up dialog to read.
 */
namespace Emberfall;

public partial class KestrunGUI
{
    const string DefaultTalentIcon = "attack_punch.png";
    const float TalentLineWidth = 0.005f;

    static readonly Colour TalentLineColour = Colour.FromBytes(0, 0, 0, 200);

    /// <summary>Every talent can be chosen, whatever its level and requirement.</summary>
    public bool cheatTalents;

    /// <summary>
    /// Refilled by each call of renderTalents, so it holds nothing worth keeping between calls.
    /// </summary>
    readonly List<ShownTalent> shownTalents = [];

    /// <summary>In the order of <see cref="talentbutton"/>.</summary>
    enum TalentLook
    {
        Choosable,
        Lit,
        Unavailable,
        Owned,
        Chosen,
        LockOverlay,
    }

    /// <summary>Draws the talent tree into a logical box, and returns how many talents are buttons.</summary>
    public int renderTalents(float x1, float x2, float y1, float y2, bool allowChoosing)
    {
        // Viewing the tree drops any choice, so no talent is drawn as chosen there.
        if (!allowChoosing)
            selectedTalent = "";

        (int lastColumn, int lastRow) = GatherTalents(allowChoosing);
        var grid = new TalentGrid(Rect.FromEdges(x1, y1, x2, y2), lastColumn, lastRow, view.aspect_ratio);
        // The lines come before the talents, so that the boxes cover their ends. A talent whose
        // requirement is empty or unknown gets none.
        foreach (ShownTalent shown in shownTalents)
        {
            if (infoHandler.getTalent(shown.Talent.requirement) is not { } required)
                continue;
            (Vector2 from, Vector2 to) = (grid.BoxOf(shown.Talent).Centre, grid.BoxOf(required).Centre);
            view.gui_line(from.X, from.Y, to.X, to.Y, TalentLineColour, TalentLineWidth);
        }

        int buttons = 0;
        foreach (ShownTalent shown in shownTalents)
        {
            DrawTalent(shown, grid.BoxOf(shown.Talent), allowChoosing);
            if (shown.IsButton)
                buttons++;
        }
        // TalentPage takes 0 to mean that there is nothing left to choose.
        return buttons;
    }

    LoadedTexture TalentPicture(TalentLook look) => talentbutton[(int)look];

    static bool LacksRequirement(talent talent) => talent.requirement.Length > 0 && !Game.hasTalent(talent.requirement);

    /// <summary>Lists the talents that show. The extent takes in the hidden ones, so that the tree never shifts.</summary>
    (int LastColumn, int LastRow) GatherTalents(bool choosing)
    {
        // While choosing, the level being gained counts as open although the player's index has
        // not risen: index 2 opens levels 0 to 3, but only 0 to 2 when viewing.
        int lastOpenLevel = (player is null ? 0 : LevelIndexOf(player)) + (choosing ? 1 : 0);
        (int lastColumn, int lastRow) = (0, 0);
        shownTalents.Clear();
        for (int level = 0; level < infoHandler.getLevelsCount(); level++)
        {
            foreach (string name in infoHandler.getLevel(level).talents)
            {
                if (infoHandler.getTalent(name) is not { } talent)
                    continue;
                (lastColumn, lastRow) = (Math.Max(lastColumn, talent.x), Math.Max(lastRow, talent.y));
                // Levels are counted from 0 here and from 1 in the hint, so index 4 is passed on
                // as 5. Null means that the level is open.
                AddUnlessHidden(talent, level > lastOpenLevel ? level + 1 : null, choosing);
            }
        }
        return (lastColumn, lastRow);
    }

    void AddUnlessHidden(talent talent, int? levelAhead, bool choosing)
    {
        bool owned = Game.hasTalent(talent.name);
        bool lacksRequirement = LacksRequirement(talent);
        // An unmet requirement hides a talent marked for it in both modes. Beyond that, choosing
        // hides owned talents marked hideWhenHas, while viewing hides marked ones until they are
        // owned, even with the requirement met.
        bool hidden =
            (talent.hiddenUntilRequirementFilled && lacksRequirement)
            || (choosing ? owned && talent.hideWhenHas : !owned && talent.hiddenUntilRequirementFilled);
        if (hidden)
            return;

        bool withinReach = cheatTalents || (!lacksRequirement && levelAhead is null);
        // Choosing makes buttons of talents that can be had now; viewing makes them of the owned
        // ones, whose presses have no effect.
        shownTalents.Add(new ShownTalent(talent, owned, choosing ? !owned && withinReach : owned, levelAhead));
    }

    void DrawTalent(ShownTalent shown, Rect box, bool choosing)
    {
        talent talent = shown.Talent;
        if (shown.IsButton)
            TalentButton(talent, box, choosing);
        else
            view.Picture(box, TalentPicture(shown.Owned ? TalentLook.Owned : TalentLook.Unavailable));

        view.Picture(
            box,
            View.loadTexture("graphics/items/" + (talent.icon.Length > 0 ? talent.icon : DefaultTalentIcon))
        );
        // Comes after the icon, so that the lock lies over it.
        if (!shown.IsButton && !shown.Owned)
        {
            view.Picture(box, TalentPicture(TalentLook.LockOverlay));
            if (view.IsPointerOn(box))
                view.gui_tooltip(LockedTalentHint(shown));
        }

        // An owned talent shows its own rank, another the rank before it: skillLevel 3 shows 2
        // until owned, and skillLevel 1 shows nothing.
        int rank = shown.Owned ? talent.skillLevel : talent.skillLevel - 1;
        if (shown.Owned || rank > 0)
            DrawTalentRank(rank, box);
    }

    void TalentButton(talent talent, Rect box, bool choosing)
    {
        bool chosen = selectedTalent == talent.name;
        LoadedTexture plain = TalentPicture(chosen ? TalentLook.Chosen : TalentLook.Choosable);
        // A chosen talent has the same picture for both states, so the pointer does not change its
        // look.
        LoadedTexture lit = TalentPicture(chosen ? TalentLook.Chosen : TalentLook.Lit);
        // The button stands before the && so that it is drawn in both modes. Pressing the chosen
        // talent again unchooses it.
        if (view.gui_button(box.X, box.Y, box.MaxX, box.MaxY, plain, lit, mouseUp: false) && choosing)
            selectedTalent = chosen ? "" : talent.name;
    }

    void DrawTalentRank(int rank, Rect box)
    {
        const fontID Font = fontID.scaledSmallFont;
        float x = box.X + 0.8f * box.Width;
        float y = box.Y + 0.95f * box.Height - view.gui_text_height(Font);
        // A black copy, slightly offset and drawn first, serves as the number's shadow.
        view.gui_text(x + tools.xl(1), y + tools.yl(1), tools.itoa(rank), Font, true, false, Colour.Black);
        view.gui_text(x, y, tools.itoa(rank), Font, true, false, Colour.White);
    }

    /// <summary>
    /// Adds the reasons for the lock to the description; level and requirement can both apply. A
    /// requirement without a definition is not mentioned.
    /// </summary>
    static string LockedTalentHint(ShownTalent shown)
    {
        string hint = shown.Talent.description;
        if (shown.LevelAhead is { } level)
            hint += "\n\nAvailable at level " + level + ".";
        if (LacksRequirement(shown.Talent) && infoHandler.getTalent(shown.Talent.requirement) is { } required)
            hint += "\nRequires " + required.visiblename + ".";
        return hint;
    }

    /// <param name="LevelAhead">The level that offers it, counted from 1, while the player is short of it.</param>
    readonly record struct ShownTalent(talent Talent, bool Owned, bool IsButton, int? LevelAhead);
}
