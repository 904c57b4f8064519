/*
 * Gives, takes, swaps and hands over carried items. Most actions read a name and a count through
 * ReadItems, then end in Give or Remove, which keep fuel in step with the count. Items that may be
 * random go through Resolve first, and a null from it means there is nothing to give. Emptied
 * slots stay in the list with count 0, so loops over carriedItems must skip them. The givenByGame
 * mark decides whether a stack can later be handed to the player.
 */
using static Emberfall.ActionNeeds;
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Actions that give, take and exchange carried items. A fresh item holds one unit of fuel.</summary>
static class InventoryActions
{
    const int AnySlot = -1;
    const int AnyTab = -1;
    const float FloaterSeconds = 5;

    public static readonly ActionTable Bodies = new()
    {
        [ScriptAction.GivePlayerItem] = WithPlayer(GivePlayerItem),
        [ScriptAction.RemovePlayerItem] = WithPlayer(
            (call, _, player) => RemoveIfCarried(call, player, "removePlayerItem")
        ),
        [ScriptAction.GiveBotItem] = GiveBotItem,
        [ScriptAction.GiveAllItems] = (_, target) => target.giveAllItems(),
        [ScriptAction.RemoveBotItem] = (call, target) => RemoveIfCarried(call, target, "removeBotItem"),
        [ScriptAction.SetObjectItemCount] = SetObjectItemCount,
        [ScriptAction.ReplaceItem] = ReplaceItem,
        [ScriptAction.GiveItemsToPlayer] = WithPlayer((_, target, player) => HandOver(target, player)),
    };

    /// <summary>A new stack, a random item having been drawn. Null when that comes to nothing.</summary>
    public static CarriedItem? Resolve(int type, int count)
    {
        // The draw changes this stack in place, so type, count and random value must be read from
        // the result and not from the arguments.
        var stack = new CarriedItem { itemType = type, count = count };
        ScriptItems.resolveRandomItem(stack, true);
        return stack.count > 0 ? stack : null;
    }

    static void GivePlayerItem(ScriptCall call, Actor target, Actor player)
    {
        if (ReadItems(call, "givePlayerItem") is not var (type, count))
            return;
        int slot = call.Whole();
        if (Resolve(type, count) is not { } stack)
            return;
        // A slot of 0 in the script means any slot and becomes -1. Other numbers are passed on
        // unchanged.
        Give(player, stack, slot == 0 ? AnySlot : slot, givenByGame: false);
        // The notice appears at the target, although the player gets the item.
        ShowPickedUp(stack, target);
    }

    static void GiveBotItem(ScriptCall call, Actor target)
    {
        string name = call.Text();
        // The lower bound leaves out int.MinValue, whose negation below would overflow.
        int count = call.Whole(-int.MaxValue, int.MaxValue);
        // Optional, and true when left out. When false, the stack is marked as given by the game,
        // so HandOver skips it and a change of race removes it.
        bool countsAsFound = call.Flag(fallback: true);
        if (count == 0 || FindItemType(name, "giveBotItem") is not (>= 0 and var type))
            return;

        if (count < 0)
        {
            // A count of -3 removes 3. Unlike RemoveIfCarried, this does not first check that the
            // target has that many.
            Remove(target, type, -count);
        }
        else if (Resolve(type, count) is { } stack)
        {
            Give(target, stack, AnySlot, givenByGame: !countsAsFound);
            if (IsThePlayer(target))
                ShowPickedUp(stack, target);
        }
    }

    static void RemoveIfCarried(ScriptCall call, Actor carrier, string asker)
    {
        // All or nothing: asked for 5 with 3 carried, it takes none.
        if (ReadItems(call, asker) is var (type, count) && carrier.getItemCount(type) >= count)
            Remove(carrier, type, count);
    }

    static void SetObjectItemCount(ScriptCall call, Actor target)
    {
        if (ReadItems(call, "setObjectItemCount") is not var (type, wanted))
            return;
        // Only the difference is moved. Wanting 5 with 2 carried gives 3, and wanting 2 with 5
        // carried removes 3. ReadItems lets only counts above 0 through.
        int missing = wanted - target.getItemCount(type);
        if (missing < 0)
            Remove(target, type, -missing);
        else if (missing > 0)
            Give(target, new CarriedItem { itemType = type, count = missing }, AnySlot, givenByGame: false);
    }

    static void ReplaceItem(ScriptCall call, Actor target)
    {
        string oldName = call.Text();
        string newName = call.Text();
        int oldType = infoHandler.getItemTypeFromName(oldName);
        int newType = infoHandler.getItemTypeFromName(newName);
        if (oldType < 0 || newType < 0)
        {
            // When both names are unknown, only the old one is reported.
            tools.showErrorMessage($"ERROR: Script: Give Item: no such item as {(oldType < 0 ? oldName : newName)}\n");
            return;
        }

        // Changes every stack of the old type that isn't empty, not just the first.
        for (int i = 0; i < target.carriedItems.Count; i++)
        {
            if (target.carriedItems[i] is { count: > 0 } slot && slot.itemTypeInternal == oldType)
                target.replaceItemType(slot, newType);
        }
    }

    static void HandOver(Actor giver, Actor player)
    {
        // Handing over to oneself would add to the same list that the loop walks through.
        if (giver == player)
            return;

        for (int i = 0; i < giver.carriedItems.Count; i++)
        {
            if (giver.carriedItems[i] is not { count: > 0, givenByGame: false } slot)
                continue;
            // Unwielded while the stack still has its count, before it passes to the player.
            if (slot.wielded)
                giver.unWieldItem(slot, visualUpdate: true);
            player.giveItem(
                slot.itemType,
                slot.count,
                slot.fuelLeft,
                AnySlot,
                playSound: false,
                givenByGame: false,
                randomValue: 0,
                AnyTab
            );
            // Emptied only after the player has received the stack, as the call above reads the
            // count and fuel from it. The giver's fuel is brought up to date once, after the loop.
            slot.count = 0;
        }
        giver.UpdateFuelItems();
    }

    /// <summary>Reads an item's name and a count. Null when the count is not above 0 or the name is unknown.</summary>
    static (int Type, int Count)? ReadItems(ScriptCall call, string asker)
    {
        string name = call.Text();
        int count = call.Whole();
        return count > 0 && FindItemType(name, asker) is >= 0 and var type ? (type, count) : null;
    }

    static void Give(Actor receiver, CarriedItem stack, int slot, bool givenByGame) =>
        receiver.giveItem(
            stack.itemType,
            stack.count,
            fuelLeft: stack.count,
            slot,
            playSound: true,
            givenByGame,
            stack.randomValue,
            AnyTab
        );

    /// <summary>
    /// Takes one unit of fuel with each item, to match what Give adds.
    /// </summary>
    static void Remove(Actor carrier, int type, int count) => carrier.removeItem(type, count, removeFuel: count);

    // An item with a full-screen image announces itself.
    static void ShowPickedUp(CarriedItem stack, Actor at)
    {
        if (stack.itemType_ is { showImage: null or "" } type)
            View.getInstance().gui_pickedUpFloater(stack.count, PositionOf(at), type.getPicture(), FloaterSeconds);
    }
}
