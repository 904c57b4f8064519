/*
 * Checks that recipes yield their products and that devices set down hurt an enemy but not their
 * owner. Both tests work on a ProvingGround, whose imported helpers give items to a player and use
 * them. Items are named by category and name, joined by a bar, and Count looks up their type by
 * that name.
 */
using static Emberfall.Tests.ProvingGround;

namespace Emberfall.Tests;

public sealed class CraftingTests : IDisposable
{
    readonly ProvingGround ground = new();

    public void Dispose() => ground.Dispose();

    [Fact]
    public void Every_recipe_that_counts_turns_its_ingredients_into_what_it_promises()
    {
        (string Recipe, string Product)[] cases =
        [
            ("healthpotionRecipe", "Potions|healthPotion"),
            ("manapotionRecipe", "Potions|manaPotion"),
            ("antidoeRecipe", "Potions|antidote"),
            ("torchRecipe", "Tools|torch"),
            ("arrowRecipe", "Ammo|arrow"),
            ("arrowRecipe2", "Ammo|fireArrow"),
            ("arrowRecipe3", "Ammo|wondrousArrow"),
            ("tickerRecipe", "Tools|ticker"),
            ("tickerRecipe2", "Tools|thunderTicker"),
            ("mineRecipe", "Tools|snapMine"),
            ("runRecipe", "Potions|swiftPotion"),
        ];
        // Keeps the table complete: a recipe added to the achievement fails here until it has a
        // row. Both sides are sorted, so the order of rows is free.
        Assert.Equal(ScriptItems.AchievementRecipes.Order(), cases.Select(entry => "Recipes|" + entry.Recipe).Order());

        foreach ((string recipe, string product) in cases)
        {
            Actor player = ground.AddPlayer();
            foreach (string ingredient in Ingredients)
                Give(player, ingredient, 10);
            Give(player, "Recipes|" + recipe);
            // Counted after the ingredients are given, because arrows and tickers are both
            // ingredients and products. A player who starts with 10 arrows must end with more than
            // 10.
            int before = Count(player, product);

            Use(player, "Recipes|" + recipe);
            ground.Host.RunFrames(2);

            Assert.True(Count(player, product) > before, recipe);
            Assert.Empty(ground.Host.Errors);
            // The ground is shared by all rows, so it is emptied before the next player arrives.
            ground.Clear();
        }
    }

    [Theory]
    [InlineData("Tools|ticker")]
    [InlineData("Tools|thunderTicker")]
    [InlineData("Tools|snapMine")]
    public void A_device_that_is_set_down_hurts_the_enemy_beside_it_and_spares_the_player(string device)
    {
        Actor player = ground.AddPlayer();
        Give(player, device);
        Use(player, device);
        ground.Host.RunFrames(2);
        // The players and creatures are bots, so the one other actor is the device just set down.
        Actor set = Assert.Single(ground.World.RegisteredActors, actor => actor.actorType != ActorType.Bot);
        Vector3 place = set.getPosition();
        Assert.Equal(0, Count(player, device));

        // A mine waits for the player to step away.
        player.setPosition(place.X + 3, place.Z, false);
        // The dummy stands 0.8 from the device and the player 3, and its side makes it an enemy of
        // the player.
        Actor dummy = ground.Add("Training Dummy", place.X + 0.8f, place.Z, "Targets");
        float dummyBefore = Health(dummy);
        float playerBefore = Health(player);

        Assert.True(ground.Host.RunUntil(() => Health(dummy) < dummyBefore, 6), device);
        // Ten more frames give any late harm to the player time to show before health is compared.
        ground.Host.RunFrames(10);
        Assert.Equal(playerBefore, Health(player));
        Assert.False(set.IsAlive());
        Assert.Empty(ground.Host.Errors);
    }

    /// <summary>
    /// Given in full for each recipe, so the table need not say which of them a recipe uses up.
    /// </summary>
    static readonly string[] Ingredients =
    [
        "Materials|heartleaf",
        "Materials|glowcap",
        "Materials|venomSac",
        "Materials|stick",
        "Materials|resin",
        "Materials|flint",
        "Ammo|arrow",
        "Tools|ticker",
    ];

    static int Count(Actor owner, string item) => owner.getItemCount(infoHandler.getItemTypeFromName(item));
}
