namespace Emberfall;

// Trading with a merchant. Whatever changes hands gets full fuel.
public partial class KestrunGUI
{
    const int ShopContainerSize = 8;
    const string Currency = "º";

    /// <summary>One frame of the shop. True while the pointer is on it.</summary>
    public bool shopUI(float time, int merchantID)
    {
        view.gui_layer(0);
        int inventoryKey = Options.getOptions().keybindOpenInventory;
        if (view.wasKeyPressed(Key.Escape) || view.wasKeyPressed(inventoryKey))
        {
            view.clearKeyPress(Key.Escape);
            view.clearKeyPress(inventoryKey);
            stopShop(shopContainer.owner);
            return false;
        }

        removeDialogueScrollBar();
        view.cameraViewPortY = 0;
        return RenderInventory(
            playerMoving: false,
            preventUsing: false,
            pickedItem: -1,
            merchantID,
            ShopContainerSize,
            time,
            onlyQuickSlots: false,
            shop: true,
            tutorialItem: -1,
            followerContainer: false
        );
    }

    public void stopShop(Actor? merchant) => Game.stopShop();

    /// <summary>A shop opens on the tab of the player's ordinary goods, which are what is for sale.</summary>
    public void ShowGoodsForTrade() => inventoryTab = ItemsTab;

    /// <summary>An offer or a drag that outlived its shop would hand out the merchant's goods for nothing.</summary>
    public void ClearShopScreen()
    {
        RemoveSellerScrollBar();
        CloseInfoBox();
        EndItemDrag();
    }

    public void sellItem(CarriedItem item, int count, Actor merchant, int suggestedSlot)
    {
        if (count <= 0 || player is not { } seller || item.itemType_ is not { } type)
            return;

        merchant.giveItem(
            item.itemType,
            count,
            count,
            suggestedSlot,
            playSound: true,
            givenByGame: false,
            item.randomValue,
            suggestedTab: -1
        );
        seller.setVariable(ActorVariable.Money, PlayerMoney + getSellPrice(type, merchant) * count);
        seller.emitSound("cash");
        flashMoney();
        seller.removeItem(item, count, count);
    }

    public void buyItem(CarriedItem item, int count, Actor merchant, int suggestedSlot, int suggestedTab)
    {
        if (count <= 0 || player is not { } buyer || item.itemType_ is not { } type)
            return;

        // Asked first, since the item's pick-up script may change the karma.
        float total = getBuyPrice(type, merchant) * count;
        HandOver(item, count, fuel: count, merchant, buyer, suggestedSlot, suggestedTab);
        buyer.setVariable(ActorVariable.Money, PlayerMoney - total);

        Game.removeShopGroundItems(merchant);
        Game.GiveShopGroundItems(merchant);
        flashMoney();
    }

    /// <summary>An order for a merchant's stock: small stacks first, then the merchant's own gear, then cheap goods.</summary>
    public static int shopItemCompare(CarriedItem a, CarriedItem b)
    {
        if (a.count != b.count || a.count == 0)
            return a.count.CompareTo(b.count);
        if (a.givenByGame != b.givenByGame)
            return a.givenByGame ? -1 : 1;
        if (a.itemType_ is { } first && b.itemType_ is { } second && first.cost != second.cost)
            return first.cost.CompareTo(second.cost);
        return (a.slot, a.itemType).CompareTo((b.slot, b.itemType));
    }

    /// <summary>Turns an item's box into the offer to buy or sell as many as its slider says.</summary>
    void MakeOffer(InfoBox box, Container panel, ItemType type)
    {
        bool buying = panel.IsMerchantList;
        float price = PriceIn(panel, type);
        if (!CanTrade(panel, type))
            box.disabledReason = buying ? "Cannot afford" : "Cannot sell";
        if (buying && price > 0 && box.sellScrollBar is { } slider)
        {
            slider.upperLimit = (int)(PlayerMoney / price);
            slider.setValue(slider.value);
        }

        if (!box.NeedsNewVerb())
            return;
        string verb = buying ? "Buy" : "Sell";
        string howMany = box.sellScrollBar is null ? "" : $" {box.ChosenCount}";
        box.useVerb = $"{verb}{howMany} for {tools.itoa(box.ChosenCount * price)}{Currency}";
    }

    /// <summary>The line that an offer puts before the item's description.</summary>
    string PriceLine(Container panel, ItemType type)
    {
        float price = PriceIn(panel, type);
        return panel.IsMerchantList || price != 0 ? $"Price {tools.itoa(price)}{Currency}\n" : "";
    }

    void AcceptOffer(InfoBox box)
    {
        if (box.item is not { } item || shopContainer.owner.OrNull() is not { } merchant)
            return;

        int count = Math.Min(box.ChosenCount, item.count);
        if (box.container?.owner == player)
            sellItem(item, count, merchant, NoSlot);
        else
            buyItem(item, count, merchant, box.targetSlot, box.suggestedTargetTab);
    }
}
