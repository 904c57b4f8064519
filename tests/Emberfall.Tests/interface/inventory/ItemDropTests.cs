/*
 * Checks where an item ends up when it is dragged between pack, quick bar, tabs, skills list,
 * chest, follower and shop. Each test hands out items by slot, drags them with the gestures of the
 * base class, and compares type and count of the slots through Shown, so that a stack lost,
 * doubled or split by mistake is noticed. A drop on a follower or in a shop may only open a box,
 * and the goods then move when PressUse confirms it. Most steps start where the step before left
 * the items.
 */
namespace Emberfall.Tests;

public class ItemDropTests : InventoryScene
{
    [Fact]
    public void Within_the_pack_a_whole_stack_moves_swaps_merges_or_changes_tab()
    {
        Give(Player, Candle, 3, slot: 1, fuel: 2.5f);
        Give(Player, Axe, slot: 2);
        Give(Player, Candle, 2, slot: 20);
        OpenInventory();

        Host.MovePointer(Pack(1).X, Pack(1).Y);
        Host.Press(Platform.Key.LeftButton);
        // A press becomes a drag somewhere between 0.2 and 0.4 seconds. Released over its own
        // cell, the stack stays put, and the long press must not open the box as a click would.
        Host.RunFor(0.2);
        Assert.False(Gui.IsDraggingItem);
        Host.RunFor(0.2);
        Assert.True(Gui.IsDraggingItem);
        Host.Release(Platform.Key.LeftButton);
        Host.RunFrames(2);
        Assert.Equal((Candle, 3), Shown(Player, 1));
        Assert.Null(Gui.infoBox);

        Drag(Pack(1), Pack(2));
        Assert.Equal([(Axe, 1), (Candle, 3)], [Shown(Player, 1), Shown(Player, 2)]);
        // The stack of 3 goes by way of two cells of the bar and then joins the 2 candles in slot
        // 20, which makes 5.
        Drag(Pack(2), Bar(0));
        Drag(Bar(0), Bar(7));
        Assert.Equal((Candle, 3), Shown(Player, Quick + 7));
        Drag(Bar(7), Pack(20));
        Assert.Equal((Candle, 5), Shown(Player, 20));

        Drag(Pack(20), Tab(2));
        // Fuel adds up on merging: 2.5 from the first stack and 2 from the two fresh candles. A
        // tab holds 45 slots, so the third tab starts at 1 + 2 * 45 = 91.
        Assert.Equal((5, 4.5f), (Player.getItemCount(Candle), Player.getCarriedItemInSlot(91)!.fuelLeft));
        Assert.Equal(0, Gui.inventoryTab);
        Click(Tab(2));
        Assert.Same(Gui.playerInventory.slots[0], Gui.FindContainerSlot(91));
        // Only cells of the tab on show can be found, so slot 1 has none now, while 91 has the
        // first cell.
        Assert.Null(Gui.FindContainerSlot(1));
    }

    [Fact]
    public void A_skill_goes_only_to_the_quick_bar_and_leaves_it_when_dragged_away()
    {
        Player.giveSkill("spark", false);
        // Learning the skill also puts it on the quick bar. This takes that one away, so that only
        // the entry in the skills list is left, as the loop below confirms.
        Player.removeItem(Spark, 1, 1);
        Give(Player, Axe, slot: Quick + 1);
        OpenInventory();

        foreach (Vector2 wrongPlace in (Vector2[])[Pack(3), Tab(1), SkillList(5), Outside])
        {
            Drag(SkillList(0), wrongPlace);
            Assert.Equal(Actor.skillSlotsStart, Player.findInventorySlot(Spark));
            Assert.Equal(1, Player.getItemCount(Spark));
        }

        // A point on the panel but on no cell, to show that the heading counts as away from the
        // bar too.
        Vector2 listHeading = Gui.skillInventory.backRect.Position + new Vector2(150, 60);
        foreach (Vector2 away in (Vector2[])[SkillList(4), listHeading, Outside])
        {
            Drag(SkillList(0), Bar(0));
            Assert.Equal((Spark, 1), Shown(Player, Quick));
            Drag(Bar(0), away);
            Assert.Null(Player.getCarriedItemInSlot(Quick));
        }

        // An ordinary item dropped on the skills list goes back to its slot, and without any
        // message.
        Drag(Bar(1), SkillList(4));
        Assert.Equal((Axe, 1), Shown(Player, Quick + 1));
        Assert.Empty(TakeFloatedTexts());
    }

    [Fact]
    public void Outside_the_inventory_nothing_is_dropped_and_only_a_link_is_thrown_away()
    {
        Give(Player, Axe, slot: 1);
        Give(Player, Key, slot: 2);
        Give(Player, Sword, slot: 3, byGame: true);
        OpenInventory();
        // Makes the first quick slot a mere link to the axe in slot 1. Dragging it outside clears
        // the link, and the axe stays in the pack.
        Player.carriedItems[Quick].linksToSlot = 1;

        Drag(Pack(1), Outside);
        Drag(Bar(0), Outside);
        Assert.Null(Player.getCarriedItemInSlot(Quick));
        Assert.Empty(TakeFloatedTexts());
        // The key and the sword given by the game refuse with a message, whereas the axe above
        // went back silently.
        foreach (int slot in (int[])[2, 3])
        {
            Drag(Pack(slot), Outside);
            Assert.Equal(["Not droppable"], TakeFloatedTexts());
        }

        Assert.Equal([(Axe, 1), (Key, 1), (Sword, 1)], [Shown(Player, 1), Shown(Player, 2), Shown(Player, 3)]);
        Assert.Empty(GroundItems);
        Assert.True(Game.inventoryVisible);
    }

    [Fact]
    public void Stacks_pass_whole_between_pack_and_chest_unless_they_must_stay()
    {
        Give(Player, Candle, 3, slot: 1, fuel: 2.25f);
        Give(Player, Key, slot: 2);
        Give(Player, Sword, slot: Quick, byGame: true);
        Actor chest = OpenChest();
        Give(chest, Axe, slot: 10, byGame: true);

        // Items that must stay are refused in both directions: out of the pack, off the bar and
        // out of the chest.
        foreach (
            (Vector2 from, Vector2 to) in ((Vector2, Vector2)[])
                [(Pack(2), Loot(0)), (Bar(0), Loot(0)), (Loot(10), Pack(9))]
        )
        {
            Drag(from, to);
            Assert.Equal(["Not droppable"], TakeFloatedTexts());
        }
        Assert.Null(chest.getCarriedItemInSlot(0));
        Assert.Equal((Axe, 1), Shown(chest, 10));

        (Vector2 From, Vector2 To, Actor Owner, int Slot)[] journey =
        [
            (Pack(1), Loot(7), chest, 7),
            (Loot(7), Loot(19), chest, 19),
            (Loot(19), Bar(4), Player, Quick + 4),
            (Bar(4), Loot(3), chest, 3),
            (Loot(3), Pack(45), Player, 45),
            (Pack(45), Loot(1), chest, 1),
            (Loot(1), Tab(1), Player, 90),
        ];
        // Each leg starts where the one before ended. A drop from the chest on a tab takes that
        // tab's last cell, slot 90, while the drag within the pack in the first test took the
        // first.
        foreach ((Vector2 from, Vector2 to, Actor owner, int slot) in journey)
        {
            Drag(from, to);
            Assert.Equal((Candle, 3), Shown(owner, slot));
            Assert.Equal(2.25f, owner.carriedItems[slot].fuelLeft);
            // Counts both owners together, so a stack that was copied and not moved would show.
            Assert.Equal(3, Player.getItemCount(Candle) + chest.getItemCount(Candle));
        }
    }

    [Fact]
    public void A_stack_is_split_with_a_follower_by_the_slider_and_keeps_its_fuel()
    {
        Give(Player, Candle, 5, slot: 1, fuel: 4.5f);
        Actor follower = OpenFollower();

        Drag(Pack(1), Loot(6));
        Assert.Equal("Move 5/5", Gui.infoBox!.useVerb);
        // Moving none must leave the stack whole, and the button must not fall back to lighting
        // the candle.
        SlideTo(0);
        PressUse();
        Assert.Equal((5, false), (Player.getItemCount(Candle), Player.carriedItems[1].wielded));

        Drag(Pack(1), Loot(6));
        SlideTo(2);
        Assert.Equal("Move 2/5", Gui.infoBox!.useVerb);
        PressUse();
        Assert.Equal([(Candle, 3), (Candle, 2)], [Shown(Player, 1), Shown(follower, 6)]);
        // Of 5 candles with 4.5 fuel the two that move are full ones and take 2. The partly burnt
        // one stays, leaving 2.5 for three.
        Assert.Equal((2.5f, 2f), (Player.carriedItems[1].fuelLeft, follower.carriedItems[6].fuelLeft));

        Drag(Loot(6), Bar(0));
        SlideTo(1);
        PressUse();
        // Only one candle is left here, so there is nothing to split: it moves at once, without a
        // box, and joins the one on the bar. An empty slot reads as (-1, 0).
        Drag(Loot(6), Bar(0));
        Assert.Equal([(Candle, 2), (-1, 0)], [Shown(Player, Quick), Shown(follower, 6)]);
        Assert.Empty(View.scrollBars);
    }

    [Fact]
    public void What_the_player_cannot_use_now_can_still_be_handed_to_a_follower()
    {
        Give(Player, Salve, 2, slot: 1);
        Actor follower = OpenFollower();
        Assert.Equal("You are not hurt.", OpenBox(Pack(1)).disabledReason);
        // The salve cannot be used, so this click merely closes the box. The condition must not
        // stop the handover below.
        PressUse();

        Drag(Pack(1), Loot(0));
        PressUse();
        Assert.Equal((Salve, 2), Shown(follower, 0));
    }

    [Fact]
    public void A_follower_with_every_cell_full_takes_only_what_joins_a_stack()
    {
        Give(Player, Sword, slot: 1);
        Give(Player, Oil, 4, slot: 2);
        Give(Player, Candle, slot: 3);
        Actor follower = OpenFollower();
        // Fills all 20 cells with bottles, except for one candle in cell 12.
        for (int slot = 0; slot < 20; slot++)
            Give(follower, slot == 12 ? Candle : Bottle, slot: slot);

        Drag(Pack(1), Loot(0));
        Drag(Pack(2), Loot(0));
        Assert.Null(Gui.infoBox);
        // Dropped on a bottle, the candle still finds the stack in cell 12. The sword and the oil
        // have nothing to join and stay with the player.
        Drag(Pack(3), Loot(0));

        Assert.Equal([(Sword, 1), (Oil, 4), (-1, 0)], [Shown(Player, 1), Shown(Player, 2), Shown(Player, 3)]);
        Assert.Equal((Candle, 2), Shown(follower, 12));
        // 20 items and the one candle that joined them make 21. Max keeps an item with a negative
        // count from lowering the sum.
        Assert.Equal(21, follower.carriedItems.Sum(item => Math.Max(item.count, 0)));
    }

    [Fact]
    public void In_a_shop_a_drop_opens_the_offer_and_the_purchase_goes_where_it_was_dropped()
    {
        Money = 100;
        Give(Player, Candle, slot: 1);
        Give(Player, Axe, slot: 2);
        Give(Player, Candle, slot: Quick);
        Actor merchant = OpenShop((FirstWare, 1), (FirstWare + 1, 1), (FirstWare + 2, 1));

        Drag(Pack(2), Shelf(5));
        Drag(Shelf(0), Shelf(0) + new Vector2(150, 0));
        // Neither the axe put on the shelf nor a ware moved within the shop brings up an offer.
        Assert.Null(Gui.infoBox);
        Drag(Pack(1), Outside);
        Assert.Equal(["Not droppable"], TakeFloatedTexts());

        foreach ((Vector2 target, int slot) in ((Vector2, int)[])[(Pack(13), 13), (Bar(9), Quick + 9), (Tab(2), 135)])
        {
            // The first cell may show another ware after each purchase, so its type is read anew
            // before the drag. Dropped on a tab, a purchase goes to its last cell: 3 * 45 = 135.
            int ware = Gui.shopContainer.ItemIn(Gui.shopContainer.slots[0].actorItemIndex)!.itemType;
            Drag(Shelf(0), target);
            Assert.Equal("Buy for 10º", Gui.infoBox!.useVerb);
            PressUse();
            Assert.Equal((ware, 1), Shown(Player, slot));
        }

        foreach (
            (Vector2 from, Vector2 to) in ((Vector2, Vector2)[])
                [(Pack(1), Shelf(3)), (Bar(0), Shelf(3) + new Vector2(150, 0))]
        )
        {
            Drag(from, to);
            Assert.Equal("Sell for 50º", Gui.infoBox!.useVerb);
            PressUse();
        }
        // 100 less three wares at 10 is 70, and two candles sold at 50 bring it to 170.
        Assert.Equal((170f, 0, 2), (Money, Player.getItemCount(Candle), merchant.getItemCount(Candle)));
    }
}
