/*
 * Tests what is special about the player's pack: items go to a tab by type, food and money turn
 * into stats, scripts run on pick-up and drop, and what finds no room lands on the ground. The
 * scene's package adds one item, the charm, whose two scripts raise and lower a counter.
 */
namespace Emberfall.Tests;

public class PlayerPackTests() : ItemScene(package => package.Define("items", Charm))
{
    private const string Charm = """
        [Magic|charm]
        id=20
        stackable=true
        pickupScript=addToVariable("luck",1)
        dropScript=addToVariable("luck",-1)
        """;

    [Fact]
    public void Things_go_to_the_end_of_their_tab_and_food_and_money_become_stats()
    {
        Actor player = Scene.AddPlayer();
        float food = player.getVariable(ActorVariable.Food);

        // Tabs fill from their last slot backwards, so the swords take 90 and then 89. Bread and
        // coins are used up at once and return -1.
        Assert.Equal(
            [90, 89, 45, -1, -1],
            new[] { Sword, Sword, Key, Bread, Coin }.Select(type => Give(player, type, 2))
        );

        Assert.Equal(food + 50, player.getVariable(ActorVariable.Food));
        Assert.Equal(20, player.getVariable(ActorVariable.Money));
    }

    [Fact]
    public void Pick_up_and_drop_scripts_run_once_for_every_item()
    {
        Actor player = Scene.AddPlayer();
        Give(player, 20, 5);
        player.removeItem(20, 2, 2);
        // Five pick-ups and two drops leave 5 - 2 = 3, so the scripts run for each item and not
        // for each call.
        Assert.Equal(3, Counter(player, "luck"));
    }

    [Fact]
    public void A_full_pack_loses_nothing()
    {
        Actor player = Scene.AddPlayer();
        // Fills all three tabs with keys except slot 50, which holds a stub.
        for (int slot = 1; slot <= 3 * Actor.itemsPerTab; slot++)
            Give(player, slot == 50 ? Stub : Key, slot: slot);

        Assert.Equal(-1, Give(player, Arrow, 3));
        // The key pushes the stub out of slot 50 onto the ground. The next key finds nothing to
        // displace and lands there itself.
        Assert.Equal(50, Give(player, Key));
        Assert.Equal(-1, Give(player, Key));

        Assert.Equal([(Arrow, 3), (Stub, 1), (Key, 1)], GroundItems.Select(item => (item.itemType, item.itemCount)));
        Assert.Equal(135, player.getItemCount(Key));
    }
}
