namespace Emberfall;

// Prices are whole numbers, held as floats like the money that pays them.
public partial class KestrunGUI
{
    const float KarmaPrizeFactor = 1.1f;

    static float ShopKarma => Game.getFlag(Mod.getMod().shopKarma);

    float PlayerMoney => player?.getKnownVariable(ActorVariable.Money) ?? 0;

    /// <summary>What the merchant pays for one item: at least 1 for anything that has a cost and may be sold.</summary>
    public float getSellPrice(ItemType type, Actor merchant)
    {
        if (!type.droppable)
            return 0;
        float price = merchant.getRace().merchantProfit * type.cost;
        return price <= 1 && type.cost > 0 ? 1 : (int)price;
    }

    /// <summary>What the player pays for one item. Karma moves it by at most the merchant's margin, either way.</summary>
    public float getBuyPrice(ItemType type, Actor merchant)
    {
        float margin = type.cost - merchant.getRace().merchantProfit * type.cost;
        return MathF.Ceiling(type.cost - margin * KarmaDiscount(ShopKarma * type.reputationCostMultiplier));
    }

    /// <summary>The share of the margin that the merchant waives, from -1 to 1.</summary>
    static float KarmaDiscount(float karma)
    {
        if (Engine.getEngine().mysteryBox is { karmaBonus: true })
            karma *= KarmaPrizeFactor;
        return Math.Clamp((float)(karma * Mod.getMod().karmaShopEffect), -1, 1);
    }

    /// <summary>The price of an item in the open shop: to buy it from the merchant list, to sell it from elsewhere.</summary>
    float PriceIn(Container panel, ItemType type) =>
        shopContainer.owner.OrNull() is not { } merchant ? 0
        : panel.IsMerchantList ? getBuyPrice(type, merchant)
        : getSellPrice(type, merchant);

    bool CanTrade(Container panel, ItemType type) =>
        panel.IsMerchantList ? PriceIn(panel, type) <= PlayerMoney : PriceIn(panel, type) >= 1;

    /// <summary>For authors: whether crafting by a recipe and selling the result would make money.</summary>
    void ShowCostCheck(ItemType recipe)
    {
        float spent = SumOfPrices(recipe, recipe.ingredientsForCostCheck, "ingredientsForCostCheck", shopContainer);
        float earned = SumOfPrices(recipe, recipe.resultsForCostCheck, "resultsForCostCheck", playerInventory);
        if (spent > 0 && earned > 0)
            view.gui_tooltip($"Ingredients cost: {spent} results cost: {earned} percent: {earned / spent}");
    }

    float SumOfPrices(ItemType recipe, string? itemNames, string setting, Container pricedIn)
    {
        const StringSplitOptions Tidy = StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries;
        float sum = 0;
        foreach (string name in itemNames?.Split(',', Tidy) ?? [])
        {
            if (infoHandler.getItemTypeFromName_(name) is { } type)
                sum += PriceIn(pricedIn, type);
            else
                tools.showErrorMessage($"Error: {recipe.name} {setting}, item not found: {name}");
        }
        return sum;
    }
}
