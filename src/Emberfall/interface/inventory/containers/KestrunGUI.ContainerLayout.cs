/*
 * Computes the place, size and slots of each container from the screen size and the background
 * pictures. CreateInventoryContainers runs the steps in a fixed order: the quick bar comes first,
 * because its slot size sets the scale of the panels and its top edge the room they have, and the
 * merchant list and loot box come last, because they are placed by the panels before them. For
 * each panel, SetGrid turns picture pixels into screen pixels, and CalculateContainerSize then
 * derives the bounds and slots from that.
 */
namespace Emberfall;

// Where the five containers lie. Offsets and slot sizes are given in the pixels of their background pictures.
public partial class KestrunGUI
{
    const int QuickSlotCount = 10;

    /// <summary>The quick slots and the two round buttons on either side of them.</summary>
    const int SlotsAcrossBar = QuickSlotCount + 4;
    const float MeterWidthInSlots = 1.6f;
    const float InventoryHeightInQuickSlots = 8.5f;

    /// <summary>
    /// These enter the layout as fixed numbers, so they have to match the pictures: PanelWidth and
    /// PanelAboveBar work from them before a panel's real size is read.
    /// </summary>
    const float PanelPictureWidth = 256;
    const float InventoryPictureHeight = 465;
    const float SkillsPictureHeight = 512;
    const float InventoryCellSize = 49;

    /// <summary>
    /// Until the first layout these have no owner and no slots. A layout replaces all but the
    /// merchant list with new objects, so a reference kept elsewhere goes stale.
    /// </summary>
    public Container quickSlotInventory = new(ContainerType.ContainerTypeQuickslots);
    public Container playerInventory = new(ContainerType.ContainerTypeMainInventory);
    public readonly Container shopContainer = new(ContainerType.ContainerTypeShopInventory);
    public Container lootContainer = new(ContainerType.ContainerTypeLootBox);
    public Container skillInventory = new(ContainerType.ContainerTypeSkillsList);

    /// <summary>Pixels from the top of the screen to the quick bar.</summary>
    float RoomAboveBar => quickSlotInventory.firstSlotYPixels;

    /// <summary>Lays out all containers, and the buttons beside the quick bar, for the present screen and player.</summary>
    public void CreateInventoryContainers()
    {
        // Without a player the earlier layout stays as it is.
        if (player.OrNull() is not { } owner)
            return;

        // Both refer to the containers that are about to be replaced.
        EndItemDrag();
        CloseInfoBox();

        LayOutQuickBar(owner);
        WatchQuickBar(owner);

        // Makes the inventory picture 8.5 quick slots tall: with slots of 60 pixels and a picture
        // of 465, the scale is 510 / 465, or about 1.1. The slot size is read after the bar has
        // been fitted to the screen, so the panels shrink with it.
        float scale = quickSlotInventory.slotSize * InventoryHeightInQuickSlots / PictureSize(inventoryback).Y;
        LayOutMainInventory(owner, scale);
        LayOutSkillsList(owner, scale);
        LayOutMerchantList(scale);
        LayOutLootBox(scale);
        RecreateGUIButtons();
    }

    /// <summary>Derives a container's bounds and slots from its position, background and grid.</summary>
    /// <param name="scalingFactor">Screen pixels per pixel of the background; negative for the interface's scale.</param>
    public void CalculateContainerSize(Container panel, float scalingFactor)
    {
        var screen = new Vector2(view.screenWidth, view.screenHeight);
        float scale = (scalingFactor < 0 ? View.guiScalingFactor : scalingFactor) * panel.backgroundSize;
        var firstSlot = new Vector2(panel.firstSlotXPixels, panel.firstSlotYPixels);
        // Without a background, the size runs from the container's corner to the end of its grid,
        // and the scale has no effect.
        Vector2 size = panel.background is { } picture
            ? PictureSize(picture) * scale
            : firstSlot + new Vector2(panel.slotCountX, panel.slotCountY) * panel.slotSize;

        (panel.positionXPixels, panel.positionYPixels) = (panel.positionX * screen.X, panel.positionY * screen.Y);
        (panel.firstSlotX, panel.firstSlotY) = (firstSlot.X / screen.X, firstSlot.Y / screen.Y);
        (panel.widthPixels, panel.heightPixels) = (size.X, size.Y);
        (panel.width, panel.height) = (size.X / screen.X, size.Y / screen.Y);
        (panel.x1, panel.y1) = (panel.positionX, panel.positionY);
        (panel.x2, panel.y2) = (panel.x1 + panel.width, panel.y1 + panel.height);
        panel.backRect = new Rect(panel.positionXPixels, panel.positionYPixels, size.X, size.Y);

        // There must be at least one slot, since the first and last are read below, and slotCountX
        // must not be zero. With five columns, index 7 falls in column 2 of row 1, both counted
        // from 0.
        panel.slots = new ContainerSlot[GetItemSlotCount(panel)];
        for (int i = 0; i < panel.slots.Length; i++)
        {
            Rect cell = CellOf(panel, column: i % panel.slotCountX, row: i / panel.slotCountX);
            panel.slots[i] = new ContainerSlot(cell, (int)panel.slotMargin, screen);
        }
        (Rect first, Rect last) = (panel.slots[0].backRect, panel.slots[^1].backRect);
        // Takes the last slot for the bottom right one. The size of the cached picture comes from
        // this rectangle.
        panel.SlotsMinimumRect = Rect.FromEdges(first.X, first.Y, last.MaxX, last.MaxY);
    }

    static Vector2 PictureSize(LoadedTexture picture) =>
        picture.loadActualTexture() is { } texture
            ? new Vector2(texture.Width, texture.Height)
            : new Vector2(PanelPictureWidth, InventoryPictureHeight);

    /// <summary>
    /// Converts measures of the background picture to screen pixels. The panel's backgroundSize
    /// must be set before, and CalculateContainerSize must follow, since it reads the grid.
    /// </summary>
    static void SetGrid(
        Container panel,
        int columns,
        int rows,
        Vector2 firstSlot,
        float size,
        float margin,
        float scale
    )
    {
        scale *= panel.backgroundSize;
        (panel.slotCountX, panel.slotCountY) = (columns, rows);
        (panel.firstSlotXPixels, panel.firstSlotYPixels) = (firstSlot.X * scale, firstSlot.Y * scale);
        (panel.slotSize, panel.slotMargin) = (size * scale, margin * scale);
    }

    Rect CellOf(Container panel, int column, int row)
    {
        // The second half of the quick bar, from column 5 on, moves right to leave room for the
        // meter.
        float meterGap = panel.IsQuickBar && column >= panel.slotCountX / 2 ? HealthBarWidth : 0;
        float x = meterGap + panel.positionXPixels + panel.firstSlotXPixels + column * panel.slotSize;
        float y = panel.positionYPixels + panel.firstSlotYPixels + row * panel.slotSize;
        // Each corner is cut to a whole pixel from the full product, so rounding does not add up
        // along a row: slots of 53.7 pixels start at 0, 53, 107 and 161.
        return new Rect((int)x, (int)y, panel.slotSize, panel.slotSize);
    }

    void LayOutQuickBar(Actor owner)
    {
        float slotSize = view.buttonSizePixels;
        HealthBarWidth = MeterWidthInSlots * slotSize;
        float barWidth = HealthBarWidth + SlotsAcrossBar * slotSize;
        // The meter and 14 slots make 15.6 slot widths. With slots of 100 pixels on a screen 1280
        // wide, the bar would need 1560, so the meter shrinks to about 131 and the slots to 82.
        // Cutting off the fraction keeps the sum within the screen.
        if (barWidth > view.screenWidth)
        {
            HealthBarWidth *= view.screenWidth / barWidth;
            slotSize = (int)(slotSize * view.screenWidth / barWidth);
        }

        // Has to happen while the old bar is still at hand, since its picture hangs on that
        // object. The new bar makes its own when it is first drawn.
        ReleaseRenderTexture(quickSlotInventory);
        quickSlotInventory = new Container(ContainerType.ContainerTypeQuickslots)
        {
            owner = owner,
            slotCountX = QuickSlotCount,
            slotCountY = 1,
            slotSize = slotSize,
            firstSlotXPixels = (view.screenWidth - HealthBarWidth - QuickSlotCount * slotSize) / 2,
            firstSlotYPixels = view.screenHeight - slotSize - 5 * View.guiScalingFactor,
            slotMargin = 3 * View.guiScalingFactor,
            drawItemBack = true,
            UseRenderTexture = true,
        };
        CalculateContainerSize(quickSlotInventory, View.guiScalingFactor);
    }

    /// <summary>A container that is centred in the room above the quick bar, and shrunk if it would not fit there.</summary>
    Container PanelAboveBar(ContainerType type, Actor owner, LoadedTexture background, float heightPixels)
    {
        // With 600 pixels of room, a panel of 750 shrinks to 0.8 and starts at the top, while one
        // of 500 keeps its size and starts 50 pixels down.
        float shrink = Math.Min(1, RoomAboveBar / heightPixels);
        return new Container(type)
        {
            owner = owner,
            background = background,
            backgroundSize = shrink,
            positionY = (RoomAboveBar - shrink * heightPixels) / 2 / view.screenHeight,
        };
    }

    /// <summary>
    /// As a share of the screen's width. Positions need it before CalculateContainerSize has filled
    /// in the panel's own width.
    /// </summary>
    float PanelWidth(Container panel, float scale) =>
        scale * panel.backgroundSize * PanelPictureWidth / view.screenWidth;

    void LayOutMainInventory(Actor owner, float scale)
    {
        Container panel = playerInventory = PanelAboveBar(
            ContainerType.ContainerTypeMainInventory,
            owner,
            inventoryback,
            scale * InventoryPictureHeight
        );
        panel.positionX = -0.006f * PanelWidth(panel, scale);
        SetGrid(panel, columns: 5, rows: 9, firstSlot: new(5, 11), InventoryCellSize, margin: 0, scale);
        CalculateContainerSize(panel, scale);
        ScaleInventoryFonts(panel.slotSize);
    }

    void ScaleInventoryFonts(float slotSize)
    {
        // The fonts follow the main inventory's cells: sizes 20 and 34 belong to a cell of 49
        // pixels. The caches hold measurements made at the old sizes, so they are emptied.
        view.Style(fontID.inventoryScaledSmallFont).Size = (int)(slotSize * 20 / InventoryCellSize);
        view.Style(fontID.inventoryScaledNormalBooter).Size = (int)(slotSize * 34 / InventoryCellSize);
        view.textWidthCache.Clear();
        view.textHeightCache.Clear();
    }

    void LayOutSkillsList(Actor owner, float scale)
    {
        Container panel = skillInventory = PanelAboveBar(
            ContainerType.ContainerTypeSkillsList,
            owner,
            statsback,
            scale * SkillsPictureHeight
        );
        panel.positionX = 1 - PanelWidth(panel, scale);
        panel.drawItemBack = true;
        // Any larger, and the last row would hang below the picture and cover the quick bar.
        SetGrid(panel, columns: 4, rows: 7, firstSlot: new(30, 156), size: 49, margin: 5, scale);
        // Has to run while the background is still set, because the bounds come from the picture's
        // size.
        CalculateContainerSize(panel, scale);

        // The stats screen draws the picture, for all three of its tabs.
        panel.background = null;
    }

    void LayOutMerchantList(float scale)
    {
        // This object is kept, so its owner survives a new layout. Size and height on screen are
        // copied from the skills list, which must be laid out first.
        Container panel = shopContainer;
        panel.background = shopInventory;
        panel.backgroundSize = skillInventory.backgroundSize;
        panel.positionX = 1 - 1.1f * PanelWidth(playerInventory, scale);
        panel.positionY = skillInventory.positionY;
        SetGrid(panel, columns: 1, rows: 7, firstSlot: new(8, 31), size: 68, margin: 5, scale);
        CalculateContainerSize(panel, scale);
    }

    void LayOutLootBox(float scale)
    {
        // The owner is carried over, so a chest that is open stays open through a new layout. The
        // position needs the finished bounds of the main inventory.
        Container panel = lootContainer = new Container(ContainerType.ContainerTypeLootBox)
        {
            owner = lootContainer.owner,
            background = container,
            backgroundSize = playerInventory.backgroundSize,
            positionX = playerInventory.x2 + 0.3f * PanelWidth(playerInventory, scale),
            positionY = playerInventory.positionY + 0.15f * playerInventory.height,
        };
        SetGrid(panel, columns: 5, rows: 4, firstSlot: new(4, 44), InventoryCellSize, margin: 4, scale);
        CalculateContainerSize(panel, scale);
    }
}
