namespace Emberfall;

// Which inventory slot each cell of a container shows.
public partial class KestrunGUI
{
    const int NoSlot = -1;
    const int InventoryTabCount = 3;

    public int GetItemSlotCount(Container panel) => panel.slotCountX * panel.slotCountY;

    /// <summary>The inventory slot that a container's first cell shows.</summary>
    public int GetItemSlotOffset(Container panel, int tab) =>
        panel.type switch
        {
            ContainerType.ContainerTypeQuickslots => Actor.quickItemSlotIndex,
            ContainerType.ContainerTypeMainInventory when tab is >= 0 and < InventoryTabCount => tab * Actor.itemsPerTab
                + 1,
            ContainerType.ContainerTypeSkillsList => Actor.skillSlotsStart,
            _ => 0,
        };

    /// <summary>The cell of the quick bar or the open tab that shows one of the player's inventory slots.</summary>
    public ContainerSlot? FindContainerSlot(int slotNumber) =>
        CellShowing(quickSlotInventory, slotNumber) ?? CellShowing(playerInventory, slotNumber);

    /// <summary>Mirrors the player's usable skills into the skill slots, as items that can be dragged to the quick bar.</summary>
    public void UpdateSkills(Container panel)
    {
        if (panel.owner.OrNull() is not { } owner)
            return;

        List<CarriedItem> slots = owner.carriedItems;
        int end = Actor.skillSlotsStart + GetItemSlotCount(panel);
        while (slots.Count < end)
            slots.Add(new CarriedItem { itemType = -1, slot = slots.Count });

        int next = Actor.skillSlotsStart;
        foreach (AvailableSkill available in owner.getSkills().Values)
        {
            if (
                next == end
                || available is not { enabled: true, skill: { unusable: false, skillItemType: >= 0 } skill }
            )
                continue;
            CarriedItem slot = slots[next++];
            slot.count = 1;
            if (slot.itemType != skill.skillItemType || slot.itemType_ is null)
                slot.itemType = skill.skillItemType;
        }
        while (next < end)
            slots[next++].count = 0;
    }

    static ContainerSlot? CellShowing(Container panel, int slotNumber)
    {
        foreach (ContainerSlot cell in panel.slots)
        {
            if (cell.actorItemIndex == slotNumber && slotNumber != NoSlot)
                return cell;
        }
        return null;
    }

    void MapCellsToSlots(Container panel, Actor owner)
    {
        if (panel.IsMerchantList)
        {
            MapCellsToStock(panel, owner);
            return;
        }

        int first = GetItemSlotOffset(panel, inventoryTab);
        for (int i = 0; i < panel.slots.Length; i++)
            panel.slots[i].actorItemIndex = first + i;
    }
}
