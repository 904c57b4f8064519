/*
 * Tests how an actor that is not the player stacks, links, moves and drops its carried items.
 * ItemScene supplies the scene, the item types and the helpers: Give returns the slot an item
 * landed in or -1, Shown returns the type and count seen in a slot, with (-1, 0) for an empty one,
 * and GroundItems lists what lies on the ground. Several tests also count calls of
 * itemsChangedListener, since a refused change must not raise it.
 */
namespace Emberfall.Tests;

public class InventoryTests : ItemScene
{
    [Fact]
    public void Only_fresh_found_items_of_a_stackable_type_join_a_stack()
    {
        Actor chest = Scene.AddObject();
        int notices = 0;
        chest.itemsChangedListener += () => notices++;

        Assert.Equal(0, Give(chest, Torch, 5));
        Assert.Equal(0, Give(chest, Torch, 5));
        // Items given by the game do not join the found torches, nor each other, so each call
        // opens a new slot. A partly burnt torch is kept apart too.
        Assert.Equal(1, Give(chest, Torch, 2, byGame: true));
        Assert.Equal(2, Give(chest, Torch, 2, byGame: true));
        Assert.Equal(3, Give(chest, Torch, fuel: 0.4f));
        // Slot 0 is taken by torches, so the bread goes to the next free slot. The second loaf
        // gets its own, as bread does not stack.
        Assert.Equal(4, Give(chest, Bread, slot: 0));
        Assert.Equal(5, Give(chest, Bread));
        // A tab is filled from its end, and slot 45 is the last one of tab 0.
        Assert.Equal(45, Give(chest, Torch, tab: 0));
        Assert.Equal(-1, Give(chest, Torch, count: 0));
        Assert.Equal(-1, Give(chest, type: 999));

        // Fuel adds up with the count, one unit for each fresh torch.
        Assert.Equal((10, 10f), (chest.carriedItems[0].count, chest.carriedItems[0].fuelLeft));
        Assert.Equal(16, chest.getItemCount(Torch));
        // Eight calls stored something and raised one notice each; the empty count and the unknown
        // type raised none.
        Assert.Equal(8, notices);
    }

    [Fact]
    public void A_link_shows_its_slot_follows_a_move_and_goes_when_it_leads_nowhere()
    {
        Actor chest = Scene.AddObject();
        Give(chest, Arrow, 3, slot: 5);
        Give(chest, Sword, slot: 6);
        chest.ensureCarriedItemSlots(153);
        chest.carriedItems[151].linksToSlot = 5;

        // Slot 151 only points at slot 5, so the arrows join the stack there and the returned slot
        // is 5.
        Assert.Equal(5, Give(chest, Arrow, 2, slot: 151));
        // The first move swaps arrows and sword, the second takes the arrows on to slot 9, and the
        // link has to follow both.
        chest.moveItem(5, 6, 0);
        chest.moveItem(6, 9, 0);
        Assert.Equal((Sword, 1), Shown(chest, 5));
        Assert.Equal((Arrow, 5), Shown(chest, 151));
        Assert.Equal(9, chest.carriedItems[151].linksToSlot);

        chest.removeItem(Arrow, 5, 5);
        Assert.Null(chest.getCarriedItemInSlot(151));
        Assert.Equal(-1, chest.carriedItems[151].linksToSlot);

        (chest.carriedItems[152].linksToSlot, chest.carriedItems[153].linksToSlot) = (153, 152);
        // Two links that point at each other must end in null and not in an endless search.
        Assert.Null(chest.getCarriedItemInSlot(152));
    }

    [Fact]
    public void Moving_merges_like_with_like_and_a_refused_move_tells_nobody()
    {
        Actor chest = Scene.AddObject();
        Give(chest, Potion, 3, slot: 1);
        Give(chest, Potion, 2, slot: 2);
        int notices = 0;
        chest.itemsChangedListener += () => notices++;

        // In turn: onto itself, from and to a negative slot, into the slots reserved for skills,
        // and from a slot where nothing was put.
        foreach ((int from, int to) in new[] { (1, 1), (-1, 3), (1, -1), (1, Actor.skillSlotsStart), (500, 1) })
            chest.moveItem(from, to, 1);
        Assert.Equal(0, notices);

        chest.moveItem(1, 2, 1);
        Assert.Equal((-1, 0), Shown(chest, 1));
        Assert.Equal(
            (5, 5f, 2),
            (chest.carriedItems[2].count, chest.carriedItems[2].fuelLeft, chest.carriedItems[2].slot)
        );
        // One merging move raises the notice twice.
        Assert.Equal(2, notices);
    }

    [Fact]
    public void Moving_to_a_tab_passes_over_a_stack_that_would_not_merge()
    {
        Actor chest = Scene.AddObject();
        Give(chest, Arrow, 4, slot: 46, byGame: true);
        Give(chest, Arrow, 7, slot: 151);
        Give(chest, Arrow, 1, slot: 152);

        // Slot 46 holds arrows given by the game, which do not merge with found ones, so this
        // stack opens slot 47. The next move passes 46 again and joins 47, 7 + 1 = 8.
        Assert.True(chest.moveItemToTab(151, 1));
        Assert.True(chest.moveItemToTab(152, 1));

        Assert.Equal(
            [(Arrow, 4), (Arrow, 8), (-1, 0), (-1, 0)],
            new[] { 46, 47, 151, 152 }.Select(slot => Shown(chest, slot))
        );
    }

    [Fact]
    public void Dropping_puts_no_more_on_the_ground_than_was_carried()
    {
        Actor chest = Scene.AddObject();
        int slot = chest.giveItem(Arrow, 5, 5, -1, false, false, randomValue: 0.25, -1);
        // The listener reads the pack from inside the notice, so the list must be fit to be read
        // while a drop is under way.
        chest.itemsChangedListener += () => chest.getItemCount(Arrow);

        Actor dropped = Scene.World.getActor(chest.dropItem(slot, 3, 4, count: 2, fuel: 2))!;
        Assert.Equal((2, 2.0, 0.25), (dropped.itemCount, dropped.itemFuelLeft, dropped.itemRandomValue));
        Assert.Equal(new Vector2(3, 4), dropped.getPosition().Ground());
        Assert.Equal(3, chest.getItemCount(Arrow));

        // Only 3 arrows are left, so asking for 99 drops 3, and the ground holds 2 + 3 = 5.
        chest.dropItem(slot, 3, 4, count: 99, fuel: -1);
        Assert.Equal(5, GroundItems.Sum(item => item.itemCount));
        Assert.False(chest.isCarryingItems());
        Assert.Equal(-1, chest.dropItem(slot, 3, 4, -1, -1));
    }

    [Fact]
    public void Dropping_everything_keeps_what_the_game_gave_and_labels_the_rest()
    {
        Actor chest = Scene.AddObject(x: 10);
        Give(chest, Claw, byGame: true);
        Give(chest, Key);
        Give(chest, Bread);

        Assert.True(chest.dropAllItems(advertize: true));
        // The claw given by the game is still carried but does not count as something to drop, so
        // the second call returns false.
        Assert.False(chest.dropAllItems(advertize: true));

        Assert.Equal(
            [(Key, 0f), (Bread, 120f)],
            GroundItems.Select(item => (item.itemType, item.GetComponent<NameRenderer>()!.time))
        );
        Assert.All(GroundItems, item => Assert.InRange(item.getPosition().X, 8, 12));
        Assert.True(chest.hasItemBool(Claw));
    }

    [Fact]
    public void An_object_covers_an_item_unless_the_item_is_attached_to_it_and_a_bridge_covers_only_owned_items()
    {
        Actor covered = Scene.World.createItem(Key, 1, 1, 0, 0, 0);
        Actor open = Scene.World.createItem(Key, 1, 1, 5, 0, 0);
        Actor table = Scene.AddObject(density: 0);
        table.setPosition(new Vector3(0, 1.5f, 0));

        Assert.True(covered.itemIsCovered());
        Assert.False(open.itemIsCovered());
        // An item that is attached to the table ignores that table as a cover, though nothing has
        // moved.
        covered.attachedToActor = table.id;
        Assert.False(covered.itemIsCovered());

        Actor underBridge = Scene.World.createItem(Key, 1, 1, 10, 0, 0);
        Actor bridge = Scene.AddObject(x: 10, density: 0);
        bridge.terrainBridge = true;
        // The physics is rebuilt after the flag is set, and the bridge is put in its place after
        // that.
        bridge.recreatePhysics();
        bridge.setPosition(new Vector3(10, 0.75f, 0));
        Assert.False(underBridge.itemIsCovered());
        // The same item in the same place becomes covered as soon as it has an owner.
        underBridge.setItemOwner(7);
        Assert.True(underBridge.itemIsCovered());
    }
}
