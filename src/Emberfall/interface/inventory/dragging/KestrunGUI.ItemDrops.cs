namespace Emberfall;

// What letting go of a dragged item does, by where it came from and what it is over.
public partial class KestrunGUI
{
    void ItemDraggedOnSlot(Container target, in InventoryMode mode, int slotNumber)
    {
        if (draggingItemFromContainer is { } source && DraggedItem is { } item && !IsBeingDragged(target, slotNumber))
        {
            if (source == target || (source.IsPack && target.IsPack) || (source.IsSkillsList && target.IsQuickBar))
                target.owner?.moveItem(draggingItemFromSlot, slotNumber, item.count);
            else if (source.IsMerchantList)
                OpenDraggedItemBox()?.targetSlot = slotNumber;
            else if (!source.IsSkillsList && !target.IsSkillsList && !mode.Shop)
                DropOnOtherOwner(item, source, target, slotNumber, mode);
        }
        target.needReDraw = true;
        FinishDrop();
    }

    void DropOnOtherOwner(CarriedItem item, Container source, Container target, int slotNumber, in InventoryMode mode)
    {
        if (source.owner.OrNull() is not { } giver || target.owner.OrNull() is not { } receiver)
            return;

        if (item.givenByGame || (giver == player && item.itemType_ is not { droppable: true }))
        {
            ShowNotDroppable();
        }
        else if (!mode.Follower)
        {
            HandOver(item, item.count, item.fuelLeft, giver, receiver, slotNumber);
        }
        else if (item.count == 1)
        {
            MoveWithFollower(item, count: 1, item.fuelLeft, giver, receiver, slotNumber);
        }
        else if (FindPlaceFor(item, item.fuelLeft, receiver, slotNumber) is not null && OpenDraggedItemBox() is { } box)
        {
            (box.moving, box.targetSlot, box.useVerb) = (true, slotNumber, "Move");
            (box.movingSource, box.movingTarget) = (giver, receiver);

            // Handing a potion over is not drinking it: the player need not be hurt.
            box.checkItemUsable = false;
        }
    }

    void MoveWithFollower(CarriedItem item, int count, float fuel, Actor giver, Actor receiver, int slotNumber)
    {
        if (FindPlaceFor(item, fuel, receiver, slotNumber) is int place)
            HandOver(item, count, fuel, giver, receiver, place);
    }

    /// <summary>
    /// The slot to suggest for items that pass between the player and a follower; null when the follower has no room.
    /// A follower has no Take All, so whatever went beyond the loot box's cells would be out of reach for good.
    /// </summary>
    int? FindPlaceFor(CarriedItem item, float fuel, Actor receiver, int wanted)
    {
        if (receiver == player || IsFree(wanted) || Joins(wanted))
            return wanted;

        IEnumerable<int> shown = Enumerable.Range(0, GetItemSlotCount(lootContainer));
        return shown.Where(Joins).Concat(shown.Where(IsFree)).Select(slot => (int?)slot).FirstOrDefault();

        bool IsFree(int slot) => receiver.getCarriedItemInSlot(slot) is null;

        bool Joins(int slot) => receiver.WouldJoinStack(item, fuel, slot);
    }

    /// <summary>The merchant list and the skills list take a drop anywhere on them, not only on a slot.</summary>
    void DropOnPanel(Container panel)
    {
        if (panel.IsMerchantList && draggingItemFromContainer?.owner == player)
        {
            if (DraggedItem?.itemType_ is { cost: > 0, droppable: true })
                OpenDraggedItemBox();
            FinishDrop();
        }
        else if (panel.IsSkillsList)
        {
            if (draggingItemFromContainer is { IsQuickBar: true } && DraggedItem?.Skill is not null)
                ClearDraggedSlot();
            FinishDrop();
        }
    }

    void DragOverTab(Container panel, int tab)
    {
        mouseIsOnTab = tab;
        if (!IsItemDropped)
            return;

        if (
            draggingItemFromContainer is { owner: { } giver } source
            && panel.owner is { } receiver
            && DraggedItem is { } item
        )
        {
            if (giver == receiver)
                receiver.moveItemToTab(draggingItemFromSlot, tab);
            else if (source.IsMerchantList)
                OpenDraggedItemBox()?.suggestedTargetTab = tab;
            else
                HandOver(item, item.count, item.fuelLeft, giver, receiver, tab: tab);
        }
        FinishDrop();
    }

    /// <summary>Nothing is ever dropped on the ground this way; only shortcuts are thrown away.</summary>
    void DropOutside(CarriedItem item, ItemType type, in InventoryMode mode)
    {
        bool isLink = item.slot != draggingItemFromSlot;
        if (isLink || type.activateSkill is not null)
        {
            ClearDraggedSlot();
        }
        else if (!type.droppable || item.givenByGame || mode.Shop)
        {
            ShowNotDroppable();
            view.requiredCursor = mouse_cursors.cursor_normal;
        }
    }

    void ClearDraggedSlot()
    {
        if (draggingItemFromContainer?.owner?.carriedItems[draggingItemFromSlot] is not { } slot)
            return;
        slot.Empty();
        slot.linksToSlot = NoSlot;
    }

    InfoBox? OpenDraggedItemBox() =>
        (draggingItemFromContainer, draggingItemFromSlot_, DraggedItem)
            is ({ } source, { } cell, { itemType_: { } type } item)
            ? ClickedItemOpenInfoBox(source, tutorialSlot: NoSlot, draggingItemFromSlot, cell, item, type)
            : null;

    void ShowNotDroppable()
    {
        if (player is null)
            return;
        view.gui_textFloater(
            player,
            "Not droppable",
            player.getHeadPosition(),
            Colour.White,
            speed: 1,
            timeToShow: 3,
            tiedToMouse: false,
            immediate: false
        );
    }
}
