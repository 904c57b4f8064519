/*
 * Checks how a placeholder item turns into a real one drawn from weighted categories. Draw sets
 * the history of recent items, resolves a fresh placeholder and returns it, now carrying the drawn
 * type and count. The share of food is measured over many draws against the player's food, rubies
 * and recent finds; further tests cover unique items and a category of weight 0.
 */
namespace Emberfall.Tests;

public class RandomItemTests() : ItemScene(package => package.Define("items", Items))
{
    private const int FoodOrGem = 20,
        Relic = 21,
        Nothing = 22;
    private const int Apple = 30,
        Ruby = 31,
        Crown = 33;

    private const string Items = """
        [Random|foodOrGem]
        id=20
        randomItemFromCategory=food(1),gem(1)
        randomItemFromCategoryBagSize=1
        [Random|relic]
        id=21
        randomItemFromCategory=relic
        [Random|nothing]
        id=22
        randomItemFromCategory=gem(0)
        [Loot|apple]
        id=30
        randomItemCategory=food
        randomCount=2-4
        [Loot|ruby]
        id=31
        stackable=true
        randomItemCategory=gem
        [Loot|pearl]
        id=32
        randomItemCategory=gem
        [Loot|crown]
        id=33
        randomItemCategory=relic
        randomUnique=true
        normalDifficultyReplace=Loot|plainCrown
        [Loot|plainCrown]
        id=34
        randomItemCategory=relic
        randomUnique=true
        """;

    [Fact]
    public void The_draw_leans_towards_what_the_player_lacks()
    {
        Actor player = Scene.AddPlayer();
        (float Food, int Rubies, int[] Lately, double FoodShare)[] cases =
        [
            (300, 0, [], 1 / 2.0),
            (100, 0, [], 20 / 21.0),
            (600, 0, [], 1 / 3.0),
            (300, 11, [], 2 / 3.0),
            (100, 0, [Apple, Crown, Crown], 1 / 3.0),
            (100, 0, [Apple, Crown, Crown, Crown], 20 / 21.0),
        ];
        foreach (var row in cases)
        {
            player.setVariable(ActorVariable.Food, row.Food);
            // Clears the rubies of the row before, so that each row starts with exactly its own
            // number.
            player.removeItem(Ruby, 99, 99);
            Give(player, Ruby, row.Rubies);

            List<CarriedItem> draws = [.. Enumerable.Range(0, 1000).Select(_ => Draw(FoodOrGem, row.Lately))];

            // Over 1000 draws an even share has a standard deviation of about 0.016, so the
            // tolerance is roughly three of them.
            Assert.Equal(row.FoodShare, draws.Count(item => item.itemType == Apple) / 1000.0, tolerance: 0.05);
            Assert.Equal(
                [(Apple, 2), (Apple, 3), (Apple, 4), (Ruby, 1)],
                draws.Select(item => (item.itemType, item.count)).Distinct().Order()
            );
            Assert.All(draws, item => Assert.Equal(item.count, item.fuelLeft));
        }
    }

    [Fact]
    public void A_unique_item_comes_once_even_through_its_difficulty_variant()
    {
        CarriedItem first = Draw(Relic);
        Assert.Equal((Crown, 1), (first.itemType, first.count));
        // Draw has cleared the recent items, so the crown must be remembered elsewhere. Its
        // variant plainCrown is still in the category but must not come as a second one.
        Assert.Equal(0, Draw(Relic).count);
    }

    [Fact]
    public void A_placeholder_without_chances_gives_nothing() => Assert.Equal(0, Draw(Nothing).count);

    private static CarriedItem Draw(int placeholder, params int[] drawnLately)
    {
        // The history is static and would otherwise carry over from one draw to the next.
        ScriptItems.clearRecentRandomItems();
        ScriptItems.recentlyGeneratedItems.AddRange(drawnLately);
        var item = new CarriedItem { itemType = placeholder, count = 1 };
        ScriptItems.resolveRandomItem(item, considerPlayerInventory: true);
        return item;
    }
}
