/*
 * Answers script questions about how many items an actor carries, wields or has lying around it.
 * Item names from the script are turned into type numbers first, and the bodies then compare types
 * and counts.
 */
using static Emberfall.ConditionNeeds;
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Conditions on items that are carried or lie about. An unknown item is one that nobody has.</summary>
static class ItemConditions
{
    public static readonly ConditionTable Bodies = new()
    {
        [ScriptCondition.PlayerHasItem] = OfPlayer((call, player) => Carries(call, player, "Playerhasitem")),
        [ScriptCondition.ItemCountIsLess] = OfTarget(ItemCountIsLess),
        [ScriptCondition.PlayerIsWieldingItem] = OfTargetAndPlayer(
            (call, target, _) => WieldedStack(target, FindItemType(call.Text(), "playerIsWieldingItem")) is not null
        ),
        [ScriptCondition.ObjectHasItem] = OfTarget((call, target) => Carries(call, target, "objectHasItem")),
    };

    /// <summary>
    /// The left side runs first, so the item name is read before the count. A count of 0 holds even
    /// for a carrier that has none.
    /// </summary>
    static bool Carries(ScriptCall call, Actor carrier, string asker) =>
        carrier.getItemCount(FindItemType(call.Text(), asker)) >= call.Whole();

    static bool ItemCountIsLess(ScriptCall call, Actor target)
    {
        int type = FindItemType(call.Text(), "itemCountIsLess");
        int count = call.Whole();
        List<Actor> items = call.Around(target, gridContents.grid_items, call.Radius());
        // Stacks are added up, so 3 and 4 make 7, and no stacks at all make 0. The cast to long
        // matters because Sum over int throws when the total overflows.
        return items.Where(item => item.itemTypeInternal == type).Sum(item => (long)item.itemCount) < count;
    }
}
