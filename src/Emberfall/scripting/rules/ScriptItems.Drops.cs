/*
 * Draws the loot and the food a corpse may leave, then puts them in the world. DrawRaceDrop and
 * DrawFoodDrop return a new stack or null, and nothing lies on the ground until PutOnGround gets
 * that result. tools.randInt leaves out its upper bound, on which both the list index and the
 * count ranges rely.
 */
namespace Emberfall;

// What a dead creature leaves besides its belongings.
public static partial class ScriptItems
{
    const float FoodSearchRadius = 15;
    const float FoodPerMeal = 100;

    /// <summary>One entry of the race's list: "null", "Loot|bone", "Loot|bone(2)", or "Loot|bone(1-3)" for 1 or 2.</summary>
    static CarriedItem? DrawRaceDrop(race race)
    {
        if (race.itemDrops.Count == 0)
            return null;
        string entry = race.itemDrops[tools.randInt(0, race.itemDrops.Count)];
        if (entry is "" or "null")
            return null;

        // "Loot|bone(1-3)" splits into "Loot|bone" and "1-3)"; without its bracket the latter goes
        // to DrawDropCount, which draws 1 or 2.
        string[] pieces = entry.Split('(');
        if (infoHandler.getItemTypeFromName_(pieces[0].Trim()) is not { } type)
        {
            Log.Error($"ERROR: Race {race.internalName} Invalid item drop syntax, or cannot find item");
            return null;
        }

        CarriedItem drop = FreshStack(type, pieces.Length > 1 ? DrawDropCount(pieces[1].TrimEnd(')')) : 1);
        resolveRandomItem(drop, considerPlayerInventory: true);
        return drop;
    }

    static int DrawDropCount(string range) =>
        range.Split('-') is [var low, var high, ..]
            ? tools.randInt(tools.atoi(low), tools.atoi(high))
            : tools.atoi(range);

    /// <summary>Food falls only while the player is short of it, and more readily for a player who is hurt.</summary>
    static CarriedItem? DrawFoodDrop(Actor victim, race race)
    {
        if (Player is not { } player || infoHandler.getItemTypeFromName_(race.deadFoodItem) is not { } food)
            return null;

        float carriedFood = player.getVariable(ActorVariable.Food);
        int lyingAbout = victim
            .world.areaSweepCircle(gridContents.grid_items, victim.getPosition(), FoodSearchRadius, null)
            .Where(item => item.itemType == food.itemID)
            .Sum(item => item.itemCount);
        // One item lying near and 150 food carried make 2.5 meals: the draw below is then from 0
        // and 1, so an unhurt player gets food about half the time, and a single piece.
        float meals = lyingAbout + carriedFood / FoodPerMeal;
        if (meals >= 7)
            return null;

        bool lucky = tools.randInt(0, (int)meals) == 0;
        bool hurt = player.getHealthPercent() < 0.8f;
        if (meals >= 3 || !(lucky || hurt))
            return null;
        bool starving = carriedFood < 2 * FoodPerMeal && meals < 2;
        return FreshStack(food, starving ? 2 : 1);
    }

    /// <summary>
    /// Fuel counts one unit per item, the measure by which updateCarriedItems tells when one has
    /// burned out.
    /// </summary>
    static CarriedItem FreshStack(ItemType type, int count) =>
        new()
        {
            itemType = type.itemID,
            count = count,
            fuelLeft = count,
        };

    static void PutOnGround(CarriedItem? drop, Actor corpse)
    {
        // A range such as "(0-2)" can draw 0, which leaves nothing, just as null does.
        if (drop is not { count: > 0 })
            return;
        Vector3 position = corpse.getPosition();
        corpse.world.createItem(drop.itemType, drop.count, drop.fuelLeft, position.X, position.Z, drop.randomValue);
    }
}
