/*
 * Burns down wielded items that consume fuel, feeds them from the actor's pack and replaces those
 * that go out. A stack's fuelLeft is shared at one unit per item, so updateCarriedItems lowers it,
 * tries Refuel at zero and calls BurnOutOne when it no longer covers the whole count.
 */
namespace Emberfall;

public static partial class ScriptItems
{
    const float SecondsPerMinute = 60;

    /// <summary>Burns the actor's wielded torches and the like for so many seconds. At most one burns out per call.</summary>
    public static void updateCarriedItems(Actor actor, float time)
    {
        // By index, since refuelling may rebuild the list.
        for (int i = 0; i < actor.carriedFuelItems.Count; i++)
        {
            CarriedItem item = actor.carriedFuelItems[i];
            if (item is not { count: > 0, itemType: > 0, wielded: true, itemType_: { wieldConsumeFuelRate: > 0 } type })
                continue;

            item.fuelLeft = Math.Max(0, item.fuelLeft - type.wieldConsumeFuelRate * time / SecondsPerMinute);
            if (item.fuelLeft == 0)
                Refuel(actor, item, type);
            // Three torches with 2.05 units that burn 0.1 have 1.95 left, which is below 2, so one
            // goes out. A last torch refuelled from 0 to 1 stays above 0 and burns on.
            if (item.fuelLeft <= item.count - 1)
            {
                BurnOutOne(actor, item, type);
                return;
            }
        }
    }

    static void Refuel(Actor actor, CarriedItem item, ItemType type)
    {
        int fuelType = infoHandler.getItemTypeFromName(type.fuelItem);
        if (fuelType < 0 || actor.getItemCount(fuelType) == 0)
            return;
        actor.removeItem(fuelType, count: 1, removeFuel: 0);
        item.fuelLeft += 1;
    }

    static void BurnOutOne(Actor actor, CarriedItem item, ItemType type)
    {
        // Taken before the removal, which may change the list, so that the remains can go to the
        // same slot.
        int slot = actor.carriedItems.IndexOf(item);
        actor.removeItem(item, count: 1, removeFuel: 0);
        runScript(actor, type.outOfFuelScript, type, actor);
        if (!string.IsNullOrEmpty(type.turnIntoWhenFuelConsumed))
        {
            int remains = infoHandler.getItemTypeFromName(type.turnIntoWhenFuelConsumed);
            actor.giveItem(
                remains,
                count: 1,
                fuelLeft: 1,
                slot,
                playSound: false,
                givenByGame: false,
                randomValue: 0,
                suggestedTab: -1
            );
        }
        // What is left of the stack leaves the hand too, if the removal has not already seen to
        // that.
        if (item.wielded)
            actor.unWieldItem(item, visualUpdate: true);
    }
}
