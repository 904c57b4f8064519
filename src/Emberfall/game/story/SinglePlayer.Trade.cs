namespace Emberfall;

// Trade with a merchant. What the merchant owns on the ground is for sale too, so it joins the stock meanwhile.
public partial class SinglePlayer
{
    /// <summary>The merchant of the open trade.</summary>
    public Actor? shopSeller;

    public void openShop(Actor seller)
    {
        shopSeller = seller;
        DialogueVisible = true;
        dialogueNPCID = seller.id;
        gui?.shopContainer.owner = seller;
        gui?.ShowGoodsForTrade();
        GiveShopGroundItems(seller);
        redrawGUI();
    }

    /// <summary>Ends the trade. A conversation that it came from goes on.</summary>
    public void stopShop()
    {
        if (shopSeller.IsAlive())
            removeShopGroundItems(shopSeller);
        shopSeller = null;
        gui?.ClearShopScreen();
        redrawGUI();
    }

    /// <summary>Adds the seller's ground goods to the stock, and leaves them on the ground as well.</summary>
    public void GiveShopGroundItems(Actor seller)
    {
        foreach (Actor good in GroundGoodsOf(seller))
            seller.giveItem(good.itemType, good.itemCount, (float)good.itemFuelLeft, -1, false, false, 0, -1);
    }

    /// <summary>Takes the ground goods out of the stock again. What has been sold goes from the ground.</summary>
    public void removeShopGroundItems(Actor merchant)
    {
        foreach (Actor good in GroundGoodsOf(merchant))
        {
            int inStock = merchant.getItemCount(good.itemType);
            if (inStock <= 0)
            {
                good.itemCount = 0;
                good.schedule_deletion();
                continue;
            }
            if (inStock < good.itemCount)
            {
                good.itemCount = inStock;
                world.initializeItem(good);
            }
            merchant.removeItem(good.itemType, good.itemCount, good.itemCount);
        }
    }

    public void redrawGUI() => gui?.quickSlotInventory.needReDraw = true;

    List<Actor> GroundGoodsOf(Actor merchant) =>
        [
            .. world.RegisteredActors.Where(actor =>
                actor is { actorType: ActorType.Item, itemCount: > 0, delete_on_next_frame: false }
                && actor.itemOwner == merchant.id
            ),
        ];
}
