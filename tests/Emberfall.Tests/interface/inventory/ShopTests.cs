/*
 * Drives the merchant's shop with clicks, keys, drags and the wheel, and checks prices, the
 * scrolling shelf list, the offer box, buying, selling and closing. The inherited scene supplies
 * the player and the helpers. A test sets money and karma, opens the shop with pairs of item type
 * and count, opens an offer with OpenBox on a shelf or pack cell, and confirms it with PressUse.
 * The outcome is then read from Gui, the player and the merchant.
 */
namespace Emberfall.Tests;

public class ShopTests : InventoryScene
{
    /// <summary>
    /// Consecutive types, one of each, let a test compute what a cell should show: Wares(3) holds
    /// FirstWare, FirstWare + 1 and FirstWare + 2.
    /// </summary>
    private static (int, int)[] Wares(int count) => [.. Enumerable.Range(FirstWare, count).Select(ware => (ware, 1))];

    /// <summary>
    /// A cell stores an index into the goods, so the answer for the same cell changes as the list
    /// scrolls. A cell without an item gives -1.
    /// </summary>
    private static int TypeOnShelf(int cell) =>
        Gui.shopContainer.ItemIn(Gui.shopContainer.slots[cell].actorItemIndex)?.itemType ?? -1;

    [Fact]
    public void Karma_moves_the_price_by_at_most_the_merchants_margin()
    {
        Actor merchant = Scene.AddCreature(Trader);
        ItemType candle = infoHandler.getItemType(Candle)!;
        // The cases fit 2.5 off per point of karma: 10 gives 75, -4 gives 110, and 1 gives 97.5,
        // rounded to 98. Extreme karma stops at half above or below the cost.
        foreach (
            (float karma, float price) in ((float, float)[])
                [(0, 100), (10, 75), (-4, 110), (1, 98), (999, 50), (-999, 150)]
        )
        {
            Game.setFlag("Karma", karma);
            Assert.Equal(price, Gui.getBuyPrice(candle, merchant));
        }

        // Karma is still -999 here, yet goods sell for half their cost. Half of 7 is cut to 3, a
        // cost of 1 still brings 1, and what cannot be dropped brings nothing.
        foreach (
            (int cost, bool droppable, float price) in ((int, bool, float)[])
                [(100, true, 50), (7, true, 3), (1, true, 1), (0, true, 0), (100, false, 0)]
        )
            Assert.Equal(price, Gui.getSellPrice(new ItemType { cost = cost, droppable = droppable }, merchant));
    }

    [Fact]
    public void The_shop_opens_on_the_players_goods_whichever_tab_was_open_before()
    {
        OpenInventory();
        Click(Tab(2));
        Assert.Equal(2, Gui.inventoryTab);
        Host.Tap((Platform.Key)Options.getOptions().keybindOpenInventory);
        Assert.False(Game.inventoryVisible);

        OpenShop(Wares(1));
        Assert.Equal(0, Gui.inventoryTab);
    }

    [Fact]
    public void Three_of_a_stack_are_bought_at_a_karma_price_from_a_stock_that_scrolls()
    {
        // Four candles at 75 cost 300 and five would cost 375, so 310 caps the slider at four
        // although six are in stock. Buying three leaves 310 - 225 = 85.
        Money = 310;
        Game.setFlag("Karma", 10);
        Actor merchant = OpenShop([.. Wares(9), (Candle, 6)]);

        // The candles are tenth in the list, at index 9. Finding them in cell 6 means the list
        // moved by three rows, its end, though the wheel turned by five.
        Host.TurnWheel(-5);
        Host.RunFrames(2);
        Assert.Equal(Candle, TypeOnShelf(6));
        KestrunGUI.InfoBox box = OpenBox(Shelf(6));
        Assert.Equal(("Candle (6)", "Price 75º\nIt burns."), box.shownTexts);
        Assert.Equal("Buy 1 for 75º", box.useVerb);

        SlideTo(6);
        Assert.Equal("Buy 4 for 300º", box.useVerb);
        SlideTo(3);
        PressUse();
        Assert.Equal((85f, 3, 3), (Money, Player.getItemCount(Candle), merchant.getItemCount(Candle)));
    }

    [Fact]
    public void An_offer_opens_beside_its_goods_and_leaves_the_merchants_name_and_close_button_in_view()
    {
        Money = 1000;
        OpenShop([(Candle, 6), .. Wares(6)]);
        KestrunGUI.Container list = Gui.shopContainer;
        Rect close = Gui.MerchantCloseButton(list);
        var name = new Rect(list.x1, list.y1, list.x2 - list.x1, list.firstSlotY);

        foreach (int shelf in (int[])[0, 1, 6])
        {
            KestrunGUI.InfoBox box = OpenBox(Shelf(shelf));
            // Shelf 0 holds the only stack, so only its box needs a slider for the amount.
            Assert.Equal(shelf == 0, box.sellScrollBar is not null);
            var area = new Rect(box.x, box.y, box.width, box.height);
            // The slot's rectangle has to be converted to the units of the box before the edges
            // compare. The box's right edge must meet the slot's left edge.
            Rect slot = View.ToLogical(list.slots[shelf].rect);
            Assert.Equal(slot.X, area.MaxX, 0.001f);
            Assert.False(area.Overlaps(close), $"the box beside shelf {shelf} covers the Close button");
            Assert.False(area.Overlaps(name), $"the box beside shelf {shelf} covers the merchant's name");
            // Where there is room above, the box ends level with its goods.
            if (shelf == 6)
                Assert.Equal(slot.MaxY, area.MaxY, 0.001f);
            Click(Outside);
            Assert.Null(Gui.infoBox);
        }
    }

    [Fact]
    public void The_list_skips_sold_goods_and_the_merchants_gear_and_scrolls_by_dragging()
    {
        Money = 10;
        Actor merchant = OpenShop(Wares(8));
        Give(merchant, Sword, byGame: true);

        Vector2 shelf = Shelf(5) + new Vector2(150, 0);
        Drag(shelf, shelf - new Vector2(0, 300));
        Assert.Equal((FirstWare + 1, FirstWare + 7), (TypeOnShelf(0), TypeOnShelf(6)));
        // Dragging back returns the list to its top, so that shelf 0 below is FirstWare again.
        Drag(shelf - new Vector2(0, 300), shelf);

        OpenBox(Shelf(0));
        PressUse();
        // Seven wares now fill the seven cells, so no scroll bar is left. Had the sword been
        // listed, there would be eight goods.
        Assert.Equal(Enumerable.Range(FirstWare + 1, 7), Enumerable.Range(0, 7).Select(TypeOnShelf));
        Assert.Empty(View.scrollBars);
    }

    [Fact]
    public void What_cannot_be_paid_for_or_sold_has_no_button_and_a_sale_gives_full_fuel()
    {
        Give(Player, Axe, slot: 1);
        Give(Player, Candle, 2, slot: 2, fuel: 1.5f);
        Actor merchant = OpenShop((FirstWare, 1), (Oil, 5));

        // The player has no money yet. Pressing use on a disabled offer must change nothing, which
        // the counts below confirm for both the ware and the axe.
        Assert.Equal("Cannot afford", OpenBox(Shelf(0)).disabledReason);
        PressUse();
        KestrunGUI.InfoBox box = OpenBox(Pack(1));
        Assert.Equal("Cannot sell", box.disabledReason);
        Assert.DoesNotContain("Price", box.shownTexts?.Body);
        PressUse();
        Assert.Equal((0f, 0, 1), (Money, Player.getItemCount(FirstWare), Player.getItemCount(Axe)));

        // Money is still 0, so these five are had for nothing: a price of zero counts as
        // affordable.
        OpenBox(Shelf(1));
        SlideTo(5);
        PressUse();
        Assert.Equal(5, Player.getItemCount(Oil));

        OpenBox(Pack(2));
        SlideTo(2);
        Assert.Equal("Sell 2 for 100º", Gui.infoBox!.useVerb);
        PressUse();
        // The candles were handed over with 1.5 fuel and the merchant holds them with 2.
        Assert.Equal((100f, 2f), (Money, merchant.carriedItems[merchant.hasItemSlot(Candle)].fuelLeft));
    }

    [Fact]
    public void However_the_shop_closes_it_leaves_no_offer_or_scroll_bar_behind()
    {
        Action[] ways =
        [
            () => Host.Tap(Platform.Key.Escape),
            () => Host.Tap((Platform.Key)Options.getOptions().keybindOpenInventory),
            Game.stopShop,
            () =>
            {
                // The first click only closes the offer; the second, beside the list, closes the
                // shop.
                Click(Outside);
                Click(Gui.shopContainer.backRect.Position + new Vector2(-30, 30));
            },
        ];
        foreach (Action close in ways)
        {
            OpenShop([(Candle, 3), .. Wares(8)]);
            OpenBox(Shelf(0));
            // Nine goods need a bar for the list and three candles need one for the amount. The
            // copy is taken before closing, so that just these two are looked for afterwards.
            ScrollBar[] bars = [.. View.scrollBars];
            Assert.Equal(2, bars.Length);

            close();
            Assert.False(Game.isShopOpen());
            Assert.Null(Gui.infoBox);
            Assert.Empty(View.scrollBars.Intersect(bars));
        }
    }
}
