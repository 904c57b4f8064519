namespace Emberfall;

// Drawing the real item that a random placeholder stands for.
public static partial class ScriptItems
{
    const string FoodCategory = "food";
    const int RecentDrawsThatCount = 3;

    /// <summary>A player who carries more of a category than this has plenty.</summary>
    const int PlentyOfItems = 10;

    const float HungryAtFood = 220;
    const float SatedAboveFood = 500;

    // Factors on a category's authored probability.
    const int UnwantedWeight = 1;
    const int UsualWeight = 2;
    const int NeededWeight = 40;

    /// <summary>The ids drawn on this map, oldest first.</summary>
    public static readonly List<int> recentlyGeneratedItems = [];

    public static void clearRecentRandomItems() => recentlyGeneratedItems.Clear();

    /// <summary>Turns a placeholder into a real stack, or empties it when nothing can be drawn. Others are left alone.</summary>
    public static void resolveRandomItem(CarriedItem carriedItem, bool considerPlayerInventory)
    {
        if (carriedItem is not { count: > 0, itemType_: { IsRandomPlaceholder: true } placeholder })
            return;

        string? category = DrawCategory(placeholder, considerPlayerInventory ? Player : null);
        List<ItemType> candidates = category is null
            ? []
            : Candidates(category, placeholder.randomItemFromCategoryBagSize);
        if (candidates.Count == 0)
        {
            carriedItem.count = 0;
            return;
        }

        ItemType drawn = candidates[tools.randInt(0, candidates.Count)];
        Game.droppedRandomItem(drawn.itemID);
        carriedItem.count = DrawRandomCount(drawn.randomCount);
        carriedItem.fuelLeft = carriedItem.count;
        carriedItem.itemType =
            drawn.nonDifficultyAdjustedParent >= 0 ? drawn.nonDifficultyAdjustedParent : drawn.itemID;
        recentlyGeneratedItems.Add(drawn.itemID);
    }

    /// <summary>Null when no category has a chance.</summary>
    static string? DrawCategory(ItemType placeholder, Actor? player)
    {
        List<(string Category, int Tickets)> bag =
        [
            .. placeholder.randomItemFromCategory.Zip(
                placeholder.randomItemFromCategoryProbability,
                (category, probability) => (category, Math.Max(0, probability) * WeightOf(category, player))
            ),
        ];

        int ticket = tools.randInt(0, bag.Sum(entry => entry.Tickets));
        foreach ((string category, int tickets) in bag)
        {
            if (ticket < tickets)
                return category;
            ticket -= tickets;
        }
        return null;
    }

    static int WeightOf(string category, Actor? player)
    {
        bool drawnLately = recentlyGeneratedItems
            .TakeLast(RecentDrawsThatCount)
            .Any(id => infoHandler.getItemType(id)?.randomItemCategory == category);
        if (drawnLately || (player is not null && CarriedOfCategory(player, category) > PlentyOfItems))
            return UnwantedWeight;
        if (player is null || category != FoodCategory)
            return UsualWeight;

        return player.getVariable(ActorVariable.Food) switch
        {
            <= HungryAtFood => NeededWeight,
            <= SatedAboveFood => UsualWeight,
            _ => UnwantedWeight,
        };
    }

    static int CarriedOfCategory(Actor actor, string category) =>
        actor
            .carriedItems.Where(item => item.count > 0 && item.itemType_?.randomItemCategory == category)
            .Sum(item => item.count);

    /// <param name="limit">Only so many count, in the content's order; 0 or less for all.</param>
    static List<ItemType> Candidates(string category, int limit)
    {
        List<ItemType> found = [];
        foreach (int listedID in infoHandler.itemCategories.SelectMany(group => group.itemTypes))
        {
            if (infoHandler.getItemType(listedID) is not { } type || type.randomItemCategory != category)
                continue;

            // The id that was recorded may be that of a difficulty variant.
            bool spent =
                type.randomUnique && (Game.isDroppedRandomItem(listedID) || Game.isDroppedRandomItem(type.itemID));
            if (spent || found.Contains(type))
                continue;
            found.Add(type);
            if (found.Count == limit)
                break;
        }
        return found;
    }

    /// <summary>"5" gives 5, and "2-4" gives 2, 3 or 4.</summary>
    static int DrawRandomCount(string? text) =>
        text?.Split('-') switch
        {
            [{ Length: > 0 } only] => tools.atoi(only),
            [var low, var high] => tools.randInt(tools.atoi(low), tools.atoi(high) + 1),
            _ => 1,
        };
}
