namespace Emberfall;

// What a container shows besides its slots: money, tabs, the owner's name, the hint of the skills list.
public partial class KestrunGUI
{
    const string SkillsHint = "You can drag skills from this list into your quick use slots.";
    const string NoSkillsYet = "No skills yet. Talents can teach you some.";

    public WrappedText? skillInfoWrapped;

    /// <summary>Laid out once, as the hint is, and dropped with it on a change of screen size.</summary>
    WrappedText? noSkillsWrapped;

    /// <summary>Draws the money plate and returns its bottom.</summary>
    public float renderCoins(float x, float y, int money)
    {
        const fontID Font = fontID.scaledSmallFont;
        float height = view.gui_text_height(Font);
        float width = height * inventoryCoins.aspect / view.aspect_ratio;
        view.gui_image(x, y, x + width, y + height, inventoryCoins);

        // After a trade the new amount fades in.
        float strength = 1;
        foreach (FlashingSlot flash in flashingInventorySlots)
        {
            if (!flash.flashMoney)
                continue;
            renderFlash(x + 0.11f * width, y + height / 2, flash.time, height);
            strength = Math.Min(flash.time, 1);
        }

        var colour = new Colour(strength, strength, strength, strength);
        view.gui_text(x + 0.36f * width, y + 0.45f * height - height / 2, tools.itoa(money), Font, textColor: colour);
        return y + height;
    }

    /// <summary>Writes the owner's name above the slots, in a smaller font where it would run into something.</summary>
    public void ContainerName(Container panel)
    {
        if (panel.owner.OrNull() is not { } owner)
            return;

        string name = owner.getName(finalName: true);
        float left = panel.x1 + ScaledX(5);
        float right = panel.IsLootBox ? LootButtonsLeft(panel) : panel.x2;
        float middle = panel.y1 + panel.firstSlotY / 2;
        foreach (fontID font in NameFonts)
        {
            if (view.gui_text_width(name, font) <= right - left && view.Style(font).Size <= panel.firstSlotYPixels)
            {
                view.gui_text(left, middle, name, font, centerY: true, textColor: Colour.White);
                return;
            }
        }

        fontID smallest = NameFonts[^1];
        float height = view.gui_text_height(name, right - left, smallest);
        float bottom = panel.y1 + panel.firstSlotY;
        view.gui_text(
            left,
            Math.Min(middle - height / 2, bottom - height),
            right,
            bottom,
            name,
            smallest,
            Colour.White
        );
    }

    static ReadOnlySpan<fontID> NameFonts =>
        [fontID.inventoryScaledNormalBooter, fontID.inventoryScaledSmallFont, fontID.scaledSmallFont];

    /// <summary>True while the pointer is on a part of the header that lies outside the container.</summary>
    bool DrawHeader(Container panel, Actor owner)
    {
        switch (panel.type)
        {
            case ContainerType.ContainerTypeMainInventory:
                float tabsTop = renderCoins(panel.x2, panel.y1, (int)owner.getKnownVariable(ActorVariable.Money));
                return RenderTabs(panel, tabsTop, 0, InventoryTabCount, ref inventoryTab, leftSide: false);
            case ContainerType.ContainerTypeShopInventory:
                ContainerName(panel);
                return ShopUIStuff(panel, owner);
            case ContainerType.ContainerTypeLootBox:
                ContainerName(panel);
                return false;
            case ContainerType.ContainerTypeSkillsList:
                UpdateSkills(panel);
                DrawSkillsHeading(panel, hasSkills: owner.carriedItems[Actor.skillSlotsStart].count > 0);
                return false;
            default:
                return false;
        }
    }

    /// <summary>
    /// The title, and below it the hint; an empty list says why it is empty in the hint's place instead, since the
    /// hint would seem to promise skills that are not there.
    /// </summary>
    void DrawSkillsHeading(Container panel, bool hasSkills)
    {
        const fontID TitleFont = fontID.inventoryScaledNormalBooter;
        float top = panel.y1 + 0.05f * panel.height;

        // The page's wooden frame is wider than a fixed inset, so the title keeps to the hint's column.
        float left = panel.x1 + 0.1f * panel.width;
        view.gui_text(left, top, "Skills", TitleFont);

        WrappedText line = hasSkills
            ? skillInfoWrapped ??= HintLine(SkillsHint, panel)
            : noSkillsWrapped ??= HintLine(NoSkillsYet, panel);
        view.gui_text(left, top + view.gui_text_height(TitleFont), line, Colour.Black);
    }

    static WrappedText HintLine(string text, Container panel) =>
        View.CreateWrappedText(text, 0.8f * panel.width, fontID.inventoryScaledSmallFont);
}
