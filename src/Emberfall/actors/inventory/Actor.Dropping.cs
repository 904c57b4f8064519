namespace Emberfall;

public partial class Actor
{
    /// <summary>Given as both coordinates of a drop, it asks for a free spot near the actor.</summary>
    public const float AnyFreeSpot = -9999999;

    const int FreeSpotAttempts = 10;
    const float FreeSpotReach = 2;
    const float LootLabelSeconds = 120;

    /// <summary>Returns the id of the new ground item, or -1. A skill's item just vanishes.</summary>
    /// <param name="count">Below 0 for the whole stack.</param>
    /// <param name="fuel">Below 0 for all the stack's fuel.</param>
    public int dropItem(int carriedItemNumber, float x, float z, int count, float fuel)
    {
        if (getCarriedItemInSlot(carriedItemNumber) is not { } item || count == 0)
            return -1;
        if (count < 0 || count > item.count)
            count = item.count;
        if (fuel < 0)
            fuel = item.fuelLeft;
        if (item.wielded && count == item.count)
            unWieldItem(item, visualUpdate: true);

        int groundItemID = -1;
        if (item.Skill is null)
        {
            Vector3 spot = x == AnyFreeSpot && z == AnyFreeSpot ? FindFreeSpot() : new Vector3(x, 0, z);
            groundItemID = world.createItem(item.itemType, count, fuel, spot.X, spot.Z, item.randomValue).id;
        }

        removedItem(item, count);
        item.count -= count;
        item.fuelLeft -= fuel;
        return groundItemID;
    }

    /// <summary>Drops all but what the game gave the actor. True when anything fell.</summary>
    /// <param name="advertize">Puts name labels on the items.</param>
    public bool dropAllItems(bool advertize)
    {
        bool droppedAny = false;
        for (int slot = 0; slot < carriedItems.Count; slot++)
        {
            if (getCarriedItemInSlot(slot) is not { givenByGame: false } item)
                continue;
            ScriptItems.resolveRandomItem(item, considerPlayerInventory: true);
            if (item.itemType_ is { onlyInEditor: true } || world.getActor(DropWholeSlot(slot)) is not { } loot)
                continue;

            droppedAny = true;
            if (advertize)
                loot.EnsureComponent<NameRenderer>().time = KeepsItsLabel(loot.itemType_) ? 0 : LootLabelSeconds;
        }
        NotifyItemListeners();
        return droppedAny;
    }

    static bool KeepsItsLabel(ItemType? type) =>
        type?.categoryName is "Messages" or "Keys" or "QuestItems" or "Treasure" or "Armor" or "Magic" or "Weapons";

    int DropWholeSlot(int slot) => dropItem(slot, AnyFreeSpot, AnyFreeSpot, count: -1, fuel: -1);

    /// <summary>A spot that can be seen and walked to from here; failing that, here.</summary>
    Vector3 FindFreeSpot()
    {
        Vector3 here = transform.Position;
        for (int attempt = 0; attempt < FreeSpotAttempts; attempt++)
        {
            Vector3 spot = here + new Vector3(Scatter(), 0, Scatter());
            if (world.getPathFinder().existsPath(spot, here) && IsInPlainView(spot))
                return spot;
        }
        return here;

        static float Scatter() => tools.randFloat(-FreeSpotReach, FreeSpotReach);

        bool IsInPlainView(Vector3 spot) =>
            world.isClearLine(
                spot.X,
                spot.Z,
                here.X,
                here.Z,
                actorToExclude: null,
                checkTerrain: true,
                checkObjects: true,
                actorsToExclude: null,
                excludeTerrainThatCanBeSeenOver: true,
                excludeRocks: false
            );
    }
}
