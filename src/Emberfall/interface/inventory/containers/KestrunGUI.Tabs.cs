/*
 * Draws a column of tab buttons and reacts to the pointer in the same pass, so RenderTabs has to
 * run for each frame that shows them. For each tab it draws the button, adds flashes if the tab is
 * closed, and only then tests the pointer. A click is handed back through selectedTab, while a
 * dragged item goes to DragOverTab. The slots behind an inventory tab come from GetItemSlotOffset,
 * which also maps the cells.
 */
namespace Emberfall;

public partial class KestrunGUI
{
    const int ItemsTab = 0;
    const int SkillsTab = 3;
    const float TabIconInset = 0.2f;

    /// <summary>
    /// Indexed by tab number, as inventoryTabs is, so the order must agree with the constants
    /// above: SkillsTab is 3, the place of "Skills".
    /// </summary>
    static readonly string[] TabNames = ["Items", "Messages", "Crafting", "Skills", "Stats", "Talents"];
    static readonly Colour UnselectedTabTint = new(0.7f, 0.7f, 0.7f);

    /// <summary>The open tab of the main inventory, from 0 to 2.</summary>
    public int inventoryTab;

    /// <summary>Draws a column of tabs beside a container and handles them. True while the pointer is on one.</summary>
    /// <param name="endTab">The tab after the last.</param>
    public bool RenderTabs(Container panel, float top, int firstTab, int endTab, ref int selectedTab, bool leftSide)
    {
        // The caller's layer is put back after the loop, so an early return in between would leave
        // later drawing on InventoryLayer.
        int layer = view.gui_getlayer();
        view.gui_layer(InventoryLayer);

        float width = PanelButtonWidth(panel);
        float height = width * view.aspect_ratio;
        // A left column overlaps the panel by a tenth of its width, a right one by two scaled
        // pixels.
        float left = leftSide ? panel.x1 - 0.9f * width : panel.x2 - ScaledX(2);
        bool pointerOnTab = false;
        for (int tab = firstTab; tab < endTab; tab++)
        {
            var area = new Rect(left, top + (tab - firstTab) * height, width, height);
            DrawTab(tab, area, tab == selectedTab, leftSide);
            if (tab != selectedTab)
                DrawTabFlashes(panel, tab, area);
            if (!view.gui_mouseon(area.X, area.Y, area.MaxX, area.MaxY, TabNames[tab]))
                continue;

            pointerOnTab = true;
            view.requiredCursor = mouse_cursors.cursor_normal;
            // Tested before the click, so that letting go of an item drops it rather than opening
            // the tab. Tabs from 3 on take no items and go to the click test.
            if (IsDraggingItem && tab < InventoryTabCount)
                DragOverTab(panel, tab);
            else if (view.gui_click(area.X, area.Y, area.MaxX, area.MaxY, mouseUp: true))
                selectedTab = tab;
        }

        view.gui_layer(layer);
        return pointerOnTab;
    }

    /// <summary>The logical width of a container's square tabs and buttons.</summary>
    float PanelButtonWidth(Container panel) =>
        Math.Min(1.5f * panel.slotSize / view.screenWidth, view.buttonSizeWidthLogical);

    void DrawTab(int tab, Rect area, bool selected, bool leftSide)
    {
        (float inner, float outer) = leftSide ? (area.MaxX, area.X) : (area.X, area.MaxX);
        // On the left side the x bounds are passed in reverse, which mirrors the background.
        view.gui_image(inner, area.Y, outer, area.MaxY, inventoryTabBack[selected ? 0 : 1]);

        // Moves the icon towards the panel on either side: for a width of 100, an unselected icon
        // shifts by +15 on the left and -15 on the right.
        float shift = (inner - outer) * (selected ? 0.05f : 0.15f);
        Vector2 inset = area.Size * TabIconInset;
        view.gui_image(
            area.X + inset.X + shift,
            area.Y + inset.Y,
            area.MaxX - inset.X + shift,
            area.MaxY - inset.Y,
            inventoryTabs[tab],
            selected ? Colour.White : UnselectedTabTint,
            useIntegerPositioning: true
        );
    }

    /// <summary>An item that arrives in a closed tab flashes on that tab.</summary>
    void DrawTabFlashes(Container panel, int tab, Rect area)
    {
        // The range is half-open: with 20 cells and a first slot of 21, it takes slots 21 to 40.
        int first = GetItemSlotOffset(panel, tab);
        foreach (FlashingSlot flash in flashingInventorySlots)
        {
            if (!flash.flashMoney && flash.slotIndex >= first && flash.slotIndex < first + GetItemSlotCount(panel))
                renderFlash(area.Centre.X, area.Centre.Y, flash.time, area.Height);
        }
    }
}
