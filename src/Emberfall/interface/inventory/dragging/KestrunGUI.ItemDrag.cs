namespace Emberfall;

// Picking an item up and carrying it under the pointer. It stays in its slot until it is dropped on a target.
public partial class KestrunGUI
{
    /// <summary>A press that moves this far, or lasts <see cref="ItemDragSeconds"/>, is a drag and not a tap.</summary>
    const float DragThresholdCm = 0.5f;
    const float ItemDragSeconds = 0.3f;
    const float DropCursorCm = 3;
    const float DraggedItemPixels = 60;

    /// <summary>The inventory slot of the dragged item; -1 while none is dragged.</summary>
    public int draggingItemFromSlot = NoSlot;
    public ContainerSlot? draggingItemFromSlot_;
    public Container? draggingItemFromContainer;

    public bool IsDraggingItem => draggingItemFromSlot >= 0;

    bool IsItemDropped => IsDraggingItem && !view.isMouseLeftDown();

    CarriedItem? DraggedItem => draggingItemFromContainer?.ItemIn(draggingItemFromSlot);

    bool IsBeingDragged(Container panel, int slotNumber) =>
        IsDraggingItem && panel == draggingItemFromContainer && slotNumber == draggingItemFromSlot;

    bool PressStartedOn(ContainerSlot cell) => cell.rect.Contains(new Vector2(view.dragStartedX, view.dragStartedY));

    bool ShouldStartItemDrag(ContainerSlot cell) =>
        !IsDraggingItem
        && (view.hasMouseDraggedCM(DragThresholdCm) || view.isLeftMouseHeldLongerThan(ItemDragSeconds))
        && PressStartedOn(cell)
        && !PressStartedOnInfoBox
        && !draggingShopList
        && !view.isDraggingScrollBar();

    void StartItemDrag(Container panel, ContainerSlot cell)
    {
        (draggingItemFromContainer, draggingItemFromSlot_, draggingItemFromSlot) = (panel, cell, cell.actorItemIndex);
        panel.needReDraw = true;
    }

    void EndItemDrag()
    {
        draggingItemFromContainer?.needReDraw = true;
        (draggingItemFromContainer, draggingItemFromSlot_, draggingItemFromSlot) = (null, null, NoSlot);
    }

    void FinishDrop()
    {
        EndItemDrag();
        view.clearMousePress();
    }

    /// <summary>Runs after the containers, so a release that is seen here has found no target.</summary>
    void ContinueItemDrag(bool pointerOnInventory, in InventoryMode mode)
    {
        if (DraggedItem is not { itemType_: { } type } item)
        {
            EndItemDrag();
            return;
        }

        if (!pointerOnInventory)
            view.requiredCursor = mouse_cursors.cursor_pick_up_Blocked;
        if (!IsItemDropped)
        {
            DrawDraggedItem(type, pointerOnInventory && IsOverDropTarget ? Colour.White : Colour.Red);
            return;
        }

        if (!pointerOnInventory)
            DropOutside(item, type, mode);
        FinishDrop();
    }

    bool IsOverDropTarget =>
        mouseIsOnSlot is not null
        || mouseIsOnTab >= 0
        || mouseIsOnContainer is { IsMerchantList: true }
        || (mouseIsOnContainer is { IsSkillsList: true } && draggingItemFromContainer is { IsQuickBar: true });

    void DrawDraggedItem(ItemType type, Colour tint)
    {
        var pointer = new Vector2(view.get_mouse_logical_x(), view.get_mouse_logical_y());
        Vector2 target = mouseIsOnSlot is { } cell ? new Vector2(cell.logicalX, cell.logicalY) : pointer;
        view.Picture(view.SquareAround(target.X, target.Y, view.CmToLogicalHeight(DropCursorCm)), itemDropCursor, tint);
        view.Picture(view.SquareAround(pointer.X, pointer.Y, ScaledY(DraggedItemPixels)), type.getPicture(), tint);
    }
}
