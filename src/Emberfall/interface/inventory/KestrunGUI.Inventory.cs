namespace Emberfall;

// One frame of the inventory: the quick bar alone, or with the panels that open above it.
public partial class KestrunGUI
{
    const int InventoryLayer = 1;
    const float SlotFlashSeconds = 1.6f;

    // What the pointer is on in this frame.
    public Container? mouseIsOnContainer;
    public ContainerSlot? mouseIsOnSlot;

    /// <summary>The tab of the main inventory over which an item is held in this frame; -1 for none.</summary>
    public int mouseIsOnTab = -1;

    static bool IsShopShown => Game.isShopOpen();

    /// <summary>Draws and handles the containers. True while the pointer is on one or drags an item.</summary>
    /// <param name="pickedItem">An item that is held over the inventory from the world; -1 for none.</param>
    /// <param name="openContainerID">The actor whose items lie beside the player's; -1 for none.</param>
    /// <param name="tutorialItem">The type of the item whose slot flashes; -1 for none.</param>
    public bool RenderInventory(
        bool playerMoving,
        bool preventUsing,
        int pickedItem,
        int openContainerID,
        int openContainerSize,
        float time,
        bool onlyQuickSlots,
        bool shop,
        int tutorialItem,
        bool followerContainer
    )
    {
        showManaUsage = 0;
        int tutorialSlot = tutorialItem >= 0 ? player.OrNull()?.findInventorySlot(tutorialItem) ?? NoSlot : NoSlot;
        var mode = new InventoryMode(
            preventUsing,
            pickedItem != -1,
            onlyQuickSlots,
            shop,
            followerContainer,
            tutorialSlot
        );

        int layer = view.gui_getlayer();
        view.gui_layer(InventoryLayer);
        bool takesPointer = InventoryDynamicPart(mode, World.getWorld().getActor(openContainerID));
        view.gui_layer(layer);
        return takesPointer;
    }

    bool InventoryDynamicPart(in InventoryMode mode, Actor? openContainer)
    {
        (mouseIsOnContainer, mouseIsOnSlot, mouseIsOnTab) = (null, null, -1);
        AgeSlotFlashes();
        if (!mode.PreventUsing)
            UseQuickSlotKeys();

        bool pointerOnInventory = InventoryContainerDynamicPart(quickSlotInventory, mode);
        if (!mode.OnlyQuickSlots)
        {
            pointerOnInventory |= InventoryContainerDynamicPart(playerInventory, mode);
            pointerOnInventory |= RenderSidePanel(mode, openContainer);
        }

        if (IsDraggingItem)
            ContinueItemDrag(pointerOnInventory, mode);
        DrawSlotFlashes(onSlots: !mode.OnlyQuickSlots);
        return pointerOnInventory || IsDraggingItem;
    }

    bool RenderSidePanel(in InventoryMode mode, Actor? openContainer)
    {
        if (openContainer is not null)
            return InventoryContainerDynamicPart(mode.Shop ? shopContainer : lootContainer, mode);

        bool pointerOnPanel = renderStats();
        if (statsTab == SkillsTab)
            pointerOnPanel |= InventoryContainerDynamicPart(skillInventory, mode);
        return pointerOnPanel;
    }

    /// <summary>Draws and handles one container. True while the pointer is on it or on what belongs to it.</summary>
    bool InventoryContainerDynamicPart(Container panel, in InventoryMode mode)
    {
        if (panel.owner.OrNull() is not { } owner)
            return false;

        // The quick bar's bounds reach up to the screen's corner; only its slots take the pointer.
        bool pointerOnPanel = !panel.IsQuickBar && view.gui_mouseon(panel.x1, panel.y1, panel.x2, panel.y2);
        if (pointerOnPanel)
        {
            mouseIsOnContainer = panel;
            if (IsItemDropped)
                DropOnPanel(panel);
        }

        DrawAtOnce(panel.backRect, panel.background);
        view.ClaimInterfaceArea(view.ToLogical(panel.IsQuickBar ? panel.SlotsMinimumRect : panel.backRect));
        pointerOnPanel |= DrawHeader(panel, owner);
        MapCellsToSlots(panel, owner);
        DrawSlotsAndItems(panel, mode);
        pointerOnPanel |= RenderContainerItems(dynamicPart: true, panel, mode);
        return HandlePanelButtons(panel, mode) || pointerOnPanel;
    }

    /// <summary>Draws the cells or, as the dynamic part, handles the pointer on them. True while it is on one.</summary>
    bool RenderContainerItems(bool dynamicPart, Container panel, in InventoryMode mode)
    {
        bool pointerOnCell = false;
        foreach (ContainerSlot cell in panel.slots)
        {
            if (dynamicPart)
                pointerOnCell |= HandleCell(panel, cell, mode);
            else
                DrawCell(panel, cell, mode);
        }
        return pointerOnCell;
    }

    bool HandleCell(Container panel, ContainerSlot cell, in InventoryMode mode)
    {
        int slotNumber = cell.actorItemIndex;
        bool hovered = !mode.PreventUsing && view.gui_mouseon(cell.rect);
        if (hovered)
        {
            MouseOnInventorySlot(panel, cell, panel.ItemIn(slotNumber)?.itemType_);
            if ((mode.ItemPicked || IsDraggingItem) && !view.isMouseLeftDown())
                ItemDraggedOnSlot(panel, mode, slotNumber);
        }

        if (panel.ItemIn(slotNumber) is { itemType_: { } type } item)
        {
            if (!mode.ItemPicked && ShouldStartItemDrag(cell))
                StartItemDrag(panel, cell);
            if (slotNumber == mode.TutorialSlot && panel.IsPack && infoBox is null)
                renderFlash(cell.logicalX, cell.logicalY, (float)Time.RealNow, cell.rect.Height / view.screenHeight);
            if (hovered && view.leftMouseLeftUp() && !view.isDraggingScrollBar())
                ClickedItemOpenInfoBox(panel, mode.TutorialSlot, slotNumber, cell, item, type);
            if (hovered && panel.IsMerchantList && Game.startWithCheats)
                ShowCostCheck(type);
        }

        if (hovered && IsDraggingItem)
            DrawAtOnce(cell.rect, inventorySlotHighlight);
        return hovered;
    }

    void MouseOnInventorySlot(Container panel, ContainerSlot cell, ItemType? type)
    {
        (mouseIsOnContainer, mouseIsOnSlot) = (panel, cell);
        view.requiredCursor = mouse_cursors.cursor_normal;
        if (type?.activateSkill is { } skill)
            showManaUsage = skill.manaCost;
    }

    void AgeSlotFlashes()
    {
        foreach (FlashingSlot flash in flashingInventorySlots)
            flash.time += Time.UnscaledDelta;
        flashingInventorySlots.RemoveAll(static flash => flash.time > SlotFlashSeconds);
    }

    /// <param name="onSlots">Otherwise the inventory is closed, and its button flashes in their place.</param>
    void DrawSlotFlashes(bool onSlots)
    {
        foreach (FlashingSlot flash in flashingInventorySlots)
        {
            Rect? place = onSlots ? flash.slot?.backRect : InventoryButton?.rect;
            if (!flash.flashMoney && place?.Centre is { } centre && centre != Vector2.Zero)
                renderFlash(centre.X / view.screenWidth, centre.Y / view.screenHeight, flash.time, flash.size);
        }
    }

    /// <summary>How the containers behave in one frame.</summary>
    /// <param name="Follower">The loot box shows a follower's inventory.</param>
    readonly record struct InventoryMode(
        bool PreventUsing,
        bool ItemPicked,
        bool OnlyQuickSlots,
        bool Shop,
        bool Follower,
        int TutorialSlot
    );
}
