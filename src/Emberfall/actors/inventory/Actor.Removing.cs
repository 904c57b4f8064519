namespace Emberfall;

// Taking items out of the game.
public partial class Actor
{
    /// <summary>Removes items of a type wherever they are, from the last stack backwards.</summary>
    public void removeItem(int itemType, int count, float removeFuel)
    {
        if (itemType < 0)
            return;
        for (int slot = carriedItems.Count - 1; slot >= 0 && count > 0; slot--)
        {
            CarriedItem stack = carriedItems[slot];
            if (!stack.Holds(itemType))
                continue;

            int taken = Math.Min(count, stack.count);
            stack.count -= taken;
            stack.fuelLeft -= removeFuel;
            count -= taken;

            // The next stack makes up for fuel that was missing here, or inherits what was left over.
            removeFuel = -stack.fuelLeft;

            removedItem(stack, taken);
            if (stack is { count: <= 0, wielded: true })
                PassOnWielding(stack);
        }
    }

    /// <param name="count">0 for the whole stack.</param>
    /// <param name="removeFuel">-1 for one unit per item.</param>
    public void removeItem(CarriedItem item, int count, float removeFuel)
    {
        if (item.count <= 0)
            return;
        int taken = count == 0 ? item.count : Math.Min(count, item.count);
        item.count -= taken;
        item.fuelLeft -= removeFuel == -1 ? taken : removeFuel;
        removedItem(item, taken);
        if (item.count > 0)
            return;

        if (item.wielded)
            unWieldItem(item, visualUpdate: true);
        item.Empty();
        item.linksToSlot = NoSlot;
    }

    /// <summary>Turns a stack into another type. It keeps its count, fuel and slot, and is wielded again if it was.</summary>
    public void replaceItemType(CarriedItem item, int newItemType)
    {
        removedItem(item, item.count);
        bool wasWielded = item.wielded;
        if (wasWielded)
            unWieldItem(item, visualUpdate: true);

        item.itemType = newItemType;
        pickedUpItem(item, playSound: false, item.count);
        if (wasWielded)
            wieldItem(item, visualUpdate: true, playerExpectsFeedback: false);
    }

    /// <summary>Another stack of the type takes over the picture and the bonuses as they are.</summary>
    void PassOnWielding(CarriedItem emptied)
    {
        if (SlotAt(hasItemSlot(emptied.itemType)) is not { wielded: false } heir)
        {
            unWieldItem(emptied, visualUpdate: true);
            return;
        }
        emptied.wielded = false;
        heir.wielded = true;
        UpdateFuelItems();
    }
}
