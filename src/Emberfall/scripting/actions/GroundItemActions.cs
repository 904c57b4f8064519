/*
 * Drops, scatters and removes items lying on the ground, and clears their owner. Both ways of
 * creating an item end in PutDown, which draws random items through InventoryActions.Resolve and
 * may create nothing. CreateItem uses a fixed place, while SpawnItem looks for a clear one near
 * the target. Places and markers are checked with the help of PlacementActions and ActorActions.
 */
using static Emberfall.ActionNeeds;
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Actions on items that lie on the ground.</summary>
static class GroundItemActions
{
    const float LabelSeconds = 30;
    const int SpawnTries = 10;

    public static readonly ActionTable Bodies = new()
    {
        [ScriptAction.CreateItem] = CreateItem,
        [ScriptAction.SpawnItem] = SpawnItem,
        [ScriptAction.RemoveItemFromGround] = RemoveItemFromGround,
        [ScriptAction.ClearItemOwner] = WithActor((_, _, actor) => ClearOwner(actor)),
        [ScriptAction.DropAllItems] = (_, target) => target.dropAllItems(advertize: true),
    };

    static void CreateItem(ScriptCall call, Actor target)
    {
        string name = call.Text();
        int count = call.Whole();
        int marker = call.Whole();
        // Below 1 the item lands at the target, otherwise at a marker moved by Nudge. A missing
        // marker gives null, and null plus the nudge is still null.
        Vector3? place =
            marker < 1
                ? PositionOf(target)
                : ActorActions.FindMarker(call.World, marker, "Drop Item") + PlacementActions.Nudge;
        if (place is not { } position)
            return;

        int type = FindItemType(name, "createItem");
        if (type >= 0 && PutDown(call.World, type, count, position) is { } item)
            item.EnsureComponent<NameRenderer>().time = LabelSeconds;
    }

    static void SpawnItem(ScriptCall call, Actor target)
    {
        int type = FindItemType(call.Text(), "spawnItem");
        if (type < 0)
            return;
        int count = call.Whole();
        float spread = call.Whole();

        Vector3 from = PositionOf(target);
        // With a spread of 3, nine tries pick x and z offsets between -3 and 3, and the tenth
        // takes the target's own spot. If that is blocked too, nothing is created.
        for (int attempt = 1; attempt <= SpawnTries; attempt++)
        {
            var offset = new Vector3(tools.randFloat(-spread, spread), 0, tools.randFloat(-spread, spread));
            Vector3 to = attempt < SpawnTries ? from + offset : from;
            if (PlacementActions.IsClear(call.World, target, to, overLowTerrain: true))
            {
                PutDown(call.World, type, count, to);
                return;
            }
        }
    }

    /// <summary>Null when the item is a random one that turns out to be nothing.</summary>
    static Actor? PutDown(World world, int type, int count, Vector3 position) =>
        InventoryActions.Resolve(type, count) is { } stack
            ? world.createItem(
                stack.itemType,
                stack.count,
                fuelLeft: stack.count,
                position.X,
                position.Z,
                stack.randomValue
            )
            : null;

    static void RemoveItemFromGround(ScriptCall call, Actor target)
    {
        int type = FindItemType(call.Text(), "removeItemFromGround");
        // A negative count is taken as 0, so the subtraction below can't add items.
        int remaining = Math.Max(0, call.Whole());
        foreach (Actor item in call.Around(target, gridContents.grid_items, call.Radius()))
        {
            if (item.itemTypeInternal != type)
                continue;
            // The count is spread over the items found. To remove 5 from stacks of 3 and 4, the
            // first loses 3 and is deleted, and the second loses 2 and keeps 2.
            int taken = Math.Min(remaining, item.itemCount);
            item.itemCount -= taken;
            remaining -= taken;
            if (item.itemCount == 0)
                call.World.deleteActor(item);
        }
    }

    static void ClearOwner(Actor actor)
    {
        // Other kinds of actor are left alone.
        if (actor.actorType == ActorType.Item)
            actor.itemOwner = -1;
    }
}
