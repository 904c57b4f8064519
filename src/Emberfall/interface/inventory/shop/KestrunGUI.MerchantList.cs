/*
 * Shows the part of a merchant's stock that fits the list's cells and scrolls through the rest.
 * The value of sellerScrollBar is the shared state: MapCellsToStock skips that many goods, and
 * DragShopList changes it when the list itself is dragged. ShopUIStuff counts the goods, and adds
 * or removes the bar to match. Counting and mapping must both go by IsForSale and StockSlotCount,
 * or the bar's range would not match the rows.
 */
namespace Emberfall;

// The merchant's goods as a list that scrolls, and the label that explains their prices.
public partial class KestrunGUI
{
    public ScrollBar? sellerScrollBar;
    public bool draggingShopList;

    /// <summary>The logical y at which a drag of the list began.</summary>
    public float draggingShopListPosition;

    /// <summary>The first item that was shown then.</summary>
    public int draggingShopListOffset;

    (float Karma, int Percent, string Text) karmaLabel;

    /// <summary>The merchant's own equipment is not for sale.</summary>
    static bool IsForSale(CarriedItem item) => item is { count: > 0, givenByGame: false };

    static int StockSlotCount(Actor merchant) => Math.Min(merchant.getItemSlotCount(), Actor.quickItemSlotIndex);

    void MapCellsToStock(Container list, Actor merchant)
    {
        // Starts below zero by the number of goods scrolled past: with a value of 3 the first
        // three goods only raise it to 0, and the fourth gets cell 0. Slots that are not for sale
        // do not count.
        int cell = -(int)(sellerScrollBar?.value ?? 0);
        for (int slot = 0; slot < StockSlotCount(merchant) && cell < list.slots.Length; slot++)
        {
            if (!IsForSale(merchant.carriedItems[slot]))
                continue;
            if (cell >= 0)
                list.slots[cell].actorItemIndex = slot;
            cell++;
        }
        // Cells after the last goods lose their old index. The cell is still negative here if
        // fewer goods are left than were scrolled past.
        for (cell = Math.Max(cell, 0); cell < list.slots.Length; cell++)
            list.slots[cell].actorItemIndex = NoSlot;
    }

    /// <summary>Scrolls the list and draws the karma label. True while the pointer is on the scroll bar.</summary>
    bool ShopUIStuff(Container list, Actor merchant)
    {
        DrawKarmaLabel(list, merchant);

        int goods = 0;
        for (int slot = 0; slot < StockSlotCount(merchant); slot++)
            goods += IsForSale(merchant.carriedItems[slot]) ? 1 : 0;
        if (goods <= GetItemSlotCount(list))
        {
            RemoveSellerScrollBar();
            return false;
        }

        ScrollBar bar = PlaceSellerScrollBar(list, goods);
        if (!IsDraggingItem)
            DragShopList(list, bar);
        return bar.mouseWasOn;
    }

    ScrollBar PlaceSellerScrollBar(Container list, int goods)
    {
        int rows = GetItemSlotCount(list);
        if (sellerScrollBar is not { } bar)
        {
            bar = sellerScrollBar = new ScrollBar(horizontal: false, value: 0, rows, 0, goods - 1, rows, 0, 0, 0, 0);
            // After a scroll the clicked cell shows other goods, so an open box would no longer
            // belong to it.
            bar.listener = _ => CloseInfoBox();
            view.addScrollBar(bar, InventoryLayer);
        }

        bar.setValues(bar.value, rows, 0, goods - 1, rows);
        PlaceScrollBar(bar, Rect.FromEdges(list.x2, list.y1 + list.firstSlotY, 1 - tools.yl(1), list.y2 - ScaledY(5)));
        DrawScrollRail(list);
        return bar;
    }

    /// <summary>The bar lies beside the list's frame: a strip of the same wood behind it joins the two.</summary>
    void DrawScrollRail(Container list)
    {
        const float FrameOverlapPixels = 6;
        float left = list.x2 - tools.xl(FrameOverlapPixels * View.guiScalingFactor);
        int layer = view.gui_getlayer();
        view.gui_layer(InventoryLayer);
        view.gui_image(left, list.y1, View.GetCached9Mesh(1 - left, list.height), Colour.White, useButtonBack);
        view.gui_layer(layer);
    }

    static void PlaceScrollBar(ScrollBar bar, Rect area)
    {
        if ((bar.x1, bar.y1, bar.x2, bar.y2) == (area.X, area.Y, area.MaxX, area.MaxY))
            return;
        (bar.x1, bar.y1, bar.x2, bar.y2) = (area.X, area.Y, area.MaxX, area.MaxY);
        bar.needRecreateMesh = true;
    }

    void RemoveSellerScrollBar()
    {
        RemoveScrollBar(ref sellerScrollBar);
        // DragShopList, which would end the drag, is not called while there is no need for a bar.
        draggingShopList = false;
    }

    void DragShopList(Container list, ScrollBar bar)
    {
        if (!draggingShopList && ShouldStartListDrag(list))
        {
            draggingShopList = true;
            draggingShopListPosition = view.getDragStartedYLogical();
            draggingShopListOffset = (int)bar.value;
        }
        if (!draggingShopList)
            return;

        if (view.isMouseLeftDown())
        {
            // Counted from the start of the drag and not from the last frame, so that cut-off
            // fractions do not add up. With a slot of 64 pixels on a screen of 1024, moving up by
            // 0.125 is -2 rows, and an offset of 4 becomes 6.
            float rowsMoved =
                (view.get_mouse_logical_y() - draggingShopListPosition) / (list.slotSize / view.screenHeight);
            bar.setCaretPosition((int)(draggingShopListOffset - rowsMoved));
            return;
        }
        draggingShopList = false;
        view.clearMousePress();
    }

    /// <summary>A drag from an item's picture picks that item up, so the list must not move away beneath it.</summary>
    bool ShouldStartListDrag(Container list)
    {
        if (!view.hasMouseDraggedCM(DragThresholdCm) || !view.dragStartedInside(list.x1, list.y1, list.x2, list.y2))
            return false;
        foreach (ContainerSlot cell in list.slots)
        {
            if (PressStartedOn(cell))
                return false;
        }
        // An info box can lie over the list, and a drag of its text must not scroll the goods
        // beneath.
        return !view.isDraggingScrollBar() && !PressStartedOnInfoBox;
    }

    void DrawKarmaLabel(Container list, Actor merchant)
    {
        const fontID Font = fontID.scaledNormalBooter;
        float karma = ShopKarma;
        if (karma == 0)
            return;

        // The discount as a percentage of an item's cost, for a reputationCostMultiplier of 1: a
        // merchantProfit of 0.5 leaves a margin of 50, and a KarmaDiscount of 0.5 makes that 25.
        // Less than one percent either way becomes 0 and is left out of the label.
        int percent = (int)((100 - (int)(merchant.getRace().merchantProfit * 100)) * KarmaDiscount(karma));
        // The text is built only when its numbers change. The first karma that is not 0 differs
        // from the default tuple, so there is a text before the label is drawn.
        if ((karmaLabel.Karma, karmaLabel.Percent) != (karma, percent))
        {
            string effect =
                percent >= 1 ? $" ({percent}% off!)"
                : percent < 0 ? $" ({percent}% extra!)"
                : "";
            karmaLabel = (karma, percent, $"{Mod.getMod().shopKarma}: {(int)karma}{effect}");
        }

        float x = list.x1 - view.gui_text_width(karmaLabel.Text, Font) - view.gui_text_width(" ", Font);
        view.gui_text(x, list.y2 - view.gui_text_height(Font), karmaLabel.Text, Font, textColor: Colour.White);
    }
}
