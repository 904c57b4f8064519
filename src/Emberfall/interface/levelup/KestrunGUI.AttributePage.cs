/*
 * Shows the level-up dialog's first page, where the player picks one attribute to improve.
 * AttributePage draws the title, a prompt or description, and the row of buttons, each of which
 * writes its choice to selectedStats. Once something is chosen a button leads on to the talent
 * page. Nothing is spent or raised here: the choice stays in selectedStats until advanceLevel
 * hands it over.
 */
namespace Emberfall;

public partial class KestrunGUI
{
    const int AttributeButtonCount = 5;

    static readonly Colour AttributeBadge = Colour.FromBytes(110, 59, 122);

    /// <summary>The attribute chosen in the level-up dialog, if any, as a <see cref="AttributeIndex"/>.</summary>
    public readonly List<int> selectedStats = [];

    /// <summary>The chosen attribute's description.</summary>
    public string? newLevelDialogueTooltip;

    /// <summary>
    /// The numbers go into selectedStats and from there to Game.advanceLevel, so reordering the
    /// members changes what a choice means. The order on screen is set separately, in AttributeRow.
    /// </summary>
    enum AttributeIndex
    {
        Strength,
        Dexterity,
        Agility,
        Constitution,
        Intelligence,
    }

    /// <summary>An attribute's button, which chooses or unchooses it. Returns its bottom.</summary>
    /// <param name="x">Its centre.</param>
    /// <param name="areaWidth">Its share of the row, gaps included.</param>
    public float renderNewLevelDialogStat(
        int index,
        float x,
        float y,
        string label,
        int value,
        string description,
        float areaWidth,
        LoadedTexture picture
    )
    {
        const fontID LabelFont = fontID.scaledSmallFont;
        // Read before the list is cleared below, since the press handler needs the state from
        // before the press.
        bool chosen = selectedStats.Contains(index);
        // Leaves a gap of 4% of the share between neighbours: a share of 0.2 gives a box 0.192
        // wide and an icon 0.16 wide.
        float halfWidth = 0.48f * areaWidth;
        // The aspect ratio turns a fraction of the screen's width into one of its height, here and
        // in the icon's box.
        float padding = 0.08f * areaWidth * view.aspect_ratio;
        float iconWidth = 0.8f * areaWidth;
        var icon = new Rect(x - iconWidth / 2, y + padding, iconWidth, iconWidth * view.aspect_ratio);
        float bottom = icon.MaxY + view.gui_text_height(LabelFont) + padding;

        LoadedTexture frame = TalentPicture(chosen ? TalentLook.Owned : TalentLook.Choosable);
        // Drawn before the icon, badge and texts, which lie on top of it.
        if (view.Button9Patch(x - halfWidth, y, x + halfWidth, bottom, null, frame, Colour.White, LabelFont))
        {
            // AttributePage may draw its Continue button later in this same frame, and that must
            // not react to this press.
            view.clearMousePress();
            // Clearing first keeps the choice to one attribute at most. Pressing the chosen one
            // again leaves none.
            selectedStats.Clear();
            newLevelDialogueTooltip = chosen ? null : description;
            if (!chosen)
                selectedStats.Add(index);
        }

        // Keeps the icon's X and Y, so the badge sits in the corner where the icon begins.
        Rect badge = icon with { Width = 0.35f * icon.Width, Height = 0.35f * icon.Height };
        (float badgeX, float badgeY) = (badge.Centre.X, badge.Centre.Y);
        view.Picture(icon, picture);
        view.Picture(badge, circleTexture, AttributeBadge);
        view.gui_text(badgeX, badgeY, tools.itoa(value), fontID.scaledNormalBooter, true, true, Colour.White);
        view.gui_text(x, icon.MaxY, label, LabelFont, true, false, Colour.White);
        return bottom;
    }

    /// <summary>The attribute's variable, and that of the part of it which equipment and effects lend.</summary>
    static (ActorVariable Total, ActorVariable Temporary) VariablesOf(AttributeIndex attribute) =>
        attribute switch
        {
            AttributeIndex.Strength => (ActorVariable.Strength, ActorVariable.StrengthTemp),
            AttributeIndex.Dexterity => (ActorVariable.Dexterity, ActorVariable.DexterityTemp),
            AttributeIndex.Agility => (ActorVariable.Agility, ActorVariable.AgilityTemp),
            AttributeIndex.Constitution => (ActorVariable.Constitution, ActorVariable.ConstitutionTemp),
            _ => (ActorVariable.Intelligence, ActorVariable.IntelligenceTemp),
        };

    void AttributePage(Actor actor, Rect content)
    {
        const fontID Font = fontID.scaledSmallFont;
        float y = DrawLevelTitle(actor, content.Centre.X, content.Y);
        if (selectedStats.Count == 0)
            view.gui_text(content.Centre.X, y, "Select skill to improve", Font, centerX: true);
        else
            view.gui_text(content.X, y, content.MaxX, 1, newLevelDialogueTooltip, Font);

        // The row's place depends on the title and font only, so it stays put whether the prompt
        // or a long description shows.
        float bottom = AttributeRow(actor, content, y + 2 * view.gui_text_height(Font));
        // Centres the button in the space left below the row. With the row ending at 0.6, the
        // content at 0.9 and a height of 0.1, its top is 0.7, with 0.1 free on both sides.
        float buttonTop = (bottom + content.MaxY - DialogButtonHeight) / 2;
        if (selectedStats.Count > 0 && DialogButton("Continue", content.Centre.X, buttonTop))
            newLevelDialogPhase = TalentPhase;
    }

    /// <summary>Returns the row's bottom.</summary>
    float AttributeRow(Actor actor, Rect content, float top)
    {
        Mod mod = Mod.getMod();
        float width = content.Width / AttributeButtonCount;
        Button(0, AttributeIndex.Dexterity, "DEX", mod.dexterityDescription, statIconDexterity);
        Button(1, AttributeIndex.Strength, "STR", mod.strengthDescription, statIconStrength);
        Button(2, AttributeIndex.Constitution, "CON", mod.constitutionDescription, statIconConstitution);
        Button(3, AttributeIndex.Agility, "AGI", mod.agilityDescription, statIconAgility);
        // The five buttons share top, width and font, so the last one's bottom is the row's.
        return Button(4, AttributeIndex.Intelligence, "INT", mod.intelligenceDescription, statIconIntelligence);

        float Button(int place, AttributeIndex attribute, string label, string description, LoadedTexture icon)
        {
            (ActorVariable total, ActorVariable temporary) = VariablesOf(attribute);
            // Shows what the player owns without help: a total of 14 with 3 of it temporary gives
            // 11. The cast drops any fraction.
            int value = (int)(actor.getKnownVariable(total) - actor.getKnownVariable(temporary));
            float x = content.X + width * (place + 0.5f);
            return renderNewLevelDialogStat((int)attribute, x, top, label, value, description, width, icon);
        }
    }
}
