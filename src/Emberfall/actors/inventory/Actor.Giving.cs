namespace Emberfall;

// Finding a place for items that arrive.
public partial class Actor
{
    const float FoodNoticeSeconds = 4;

    /// <summary>Returns the slot that took the items; -1 when none did, as for the player's food and money.</summary>
    /// <param name="fuelLeft">The fuel of all the items together.</param>
    /// <param name="suggestSlot">-1 for no preference, as with <paramref name="suggestedTab"/>.</param>
    /// <param name="playSound">The player takes the items in person, with all the feedback that goes with it.</param>
    public int giveItem(
        int itemType,
        int count,
        float fuelLeft,
        int suggestSlot,
        bool playSound,
        bool givenByGame,
        double randomValue,
        int suggestedTab
    )
    {
        if (count <= 0 || infoHandler.getItemType(itemType) is not { } type)
            return NoSlot;
        if (isPlayer() && TakeAsFoodOrMoney(type, count))
            return NoSlot;

        ensureCarriedItemSlots(inventorySlotCount);
        var gift = new Gift(itemType, type, count, fuelLeft, givenByGame, randomValue);
        CarriedItem? receiver =
            PlaceInSuggestedSlot(gift, suggestSlot)
            ?? PlaceInTab(gift, suggestedTab)
            ?? PlaceOnStack(gift)
            ?? (isPlayer() ? PlaceInPack(gift) : PlaceInFirstFreeSlot(gift));
        if (receiver is null)
            return NoSlot;

        int slot = receiver.slot;
        pickedUpItem(receiver, playSound, count);
        return slot;
    }

    /// <summary>Gives one of everything that has a price.</summary>
    public void giveAllItems()
    {
        foreach (int itemID in infoHandler.itemCategories.SelectMany(category => category.itemTypes))
        {
            if (infoHandler.getItemType(itemID) is { cost: > 0, onlyInEditor: false })
                giveItem(itemID, 1, 1, NoSlot, playSound: false, givenByGame: false, randomValue: 0, suggestedTab: -1);
        }
    }

    /// <summary>Whether some of another actor's items, with so much fuel, would join the stack in a slot.</summary>
    public bool WouldJoinStack(CarriedItem offered, float fuel, int slot) =>
        offered.itemType_ is { } type
        && getCarriedItemInSlot(slot) is { } stack
        && new Gift(offered.itemType, type, offered.count, fuel, GivenByGame: false, offered.randomValue).CanJoin(
            stack
        );

    bool TakeAsFoodOrMoney(ItemType type, int count)
    {
        if (type.foodAmount > 0)
        {
            AddToVariable(ActorVariable.Food, (float)count * type.foodAmount);
            emitSound("eat");
            RunningGame.Gui?.notifyFoodTime = FoodNoticeSeconds;
            return true;
        }
        if (type.moneyAmount >= 1)
        {
            AddToVariable(ActorVariable.Money, (float)count * type.moneyAmount);
            emitSound("cash");
            return true;
        }
        return false;
    }

    internal void AddToVariable(ActorVariable variable, float amount) =>
        setVariable(variable, getVariable(variable) + amount);

    CarriedItem? PlaceInSuggestedSlot(Gift gift, int slot)
    {
        if (slot < 0)
            return null;
        if (getCarriedItemInSlot(slot) is not { } shown)
            return WriteIntoSlot(gift, slot);
        return gift.CanJoin(shown) ? gift.Join(shown) : null;
    }

    /// <summary>Tabs fill from their last slot.</summary>
    CarriedItem? PlaceInTab(Gift gift, int tab)
    {
        if (!IsTab(tab))
            return null;
        for (int slot = LastSlotOfTab(tab); slot >= FirstSlotOfTab(tab); slot--)
        {
            if (IsSlotFree(slot))
                return WriteIntoSlot(gift, slot);
        }
        return null;
    }

    CarriedItem? PlaceOnStack(Gift gift)
    {
        int slot = gift.Type.IsRandomPlaceholder ? NoSlot : carriedItems.FindIndex(gift.CanJoin);
        if (slot == NoSlot)
            return null;
        carriedItems[slot].slot = slot;
        return gift.Join(carriedItems[slot]);
    }

    CarriedItem PlaceInFirstFreeSlot(Gift gift)
    {
        int slot = 0;
        while (!IsSlotFree(slot))
            slot++;
        return WriteIntoSlot(gift, slot);
    }

    /// <summary>When the player's tabs are full, something ends up on the ground: never is anything lost.</summary>
    CarriedItem? PlaceInPack(Gift gift)
    {
        foreach (int tab in TabsStartingWith(gift.Type.defaultTab))
        {
            if (PlaceInTab(gift, tab) is { } placed)
                return placed;
        }

        if (!gift.Type.droppable && FindSomethingToDrop() is { slot: var slot })
        {
            DropWholeSlot(slot);
            Remark("I had to drop something.");
            return WriteIntoSlot(gift, slot);
        }

        Remark("I cannot carry this item.");
        Vector3 here = transform.Position;
        world.createItem(gift.TypeID, gift.Count, gift.Fuel, here.X, here.Z, gift.RandomValue);
        return null;
    }

    CarriedItem? FindSomethingToDrop()
    {
        for (int tab = 0; tab < TabCount; tab++)
        {
            for (int slot = LastSlotOfTab(tab); slot >= FirstSlotOfTab(tab); slot--)
            {
                if (getCarriedItemInSlot(slot) is { itemType_.droppable: true } item)
                    return item;
            }
        }
        return null;
    }

    void Remark(string line) => talk(line, canWait: false, timeToDisplay: 0, allowCombatToCancelTalk: false);

    CarriedItem WriteIntoSlot(Gift gift, int slot)
    {
        ensureCarriedItemSlots(slot);
        CarriedItem item = carriedItems[slot];
        item.itemType = gift.TypeID;
        item.count = gift.Count;
        item.fuelLeft = gift.Fuel;
        item.randomValue = gift.RandomValue;
        item.givenByGame = gift.GivenByGame;
        item.slot = slot;
        item.wielded = false;
        item.used = false;
        return item;
    }

    /// <summary>Items on their way into a slot. <paramref name="Type"/> may be a difficulty variant of the id.</summary>
    readonly record struct Gift(int TypeID, ItemType Type, int Count, float Fuel, bool GivenByGame, double RandomValue)
    {
        /// <summary>A partly burnt item keeps to itself.</summary>
        public bool CanJoin(CarriedItem stack) =>
            Type.stackable && Fuel >= 1 && !GivenByGame && !stack.givenByGame && stack.Holds(TypeID);

        public CarriedItem Join(CarriedItem stack)
        {
            stack.count += Count;
            stack.fuelLeft += Fuel;
            return stack;
        }
    }
}
