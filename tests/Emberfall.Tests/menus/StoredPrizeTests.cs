/*
 * Covers two prizes at the moments when they take hold: one stored in the preferences before the
 * engine is built, which must already raise a race's speed from 4 to 6 as the races load, and one
 * switched on between two pick-ups of the same item.
 */
namespace Emberfall.Tests;

public class StoredPrizeTests
{
    [Fact]
    public void A_stored_prize_is_in_force_before_the_races_load()
    {
        using TestPackage package = new TestPackage().Define("races", "[Skerry]\nid=105\nmoveSpeed=4");
        using HeadlessHost host = package.StartHost();
        Preferences.SetInt("achievements_ACH_GATE", 1);
        Preferences.SetString("MysteryLockActivated0", "MYSTERY_SKERRYBONUS");

        Engine engine = StartScene.Build();
        Assert.True(host.RunUntil(() => engine.state == "Loading Menu..."));

        Assert.Equal(6, infoHandler.getRace(105)!.moveSpeed);
    }

    [Fact]
    public void With_the_feather_prize_a_find_shows_the_count_for_the_area()
    {
        const int Feather = 513;
        using var test = new TestGame(package =>
            package.Define("items", $"[Test|feather]\nid={Feather}\nstackable=true")
        );
        test.Start();
        test.World.maxFeatherCount = 5;
        Actor player = test.Player;
        CarriedItem feather = player.carriedItems[player.giveItem(Feather, 1, 1, -1, false, false, 0, -1)];
        // Zero here makes the pick-ups below the first and the second. The first comes before the
        // prize and shows nothing, so "2/5" is the only text.
        test.World.collectedFeatherCount = 0;

        player.pickedUpItem(feather, false, 1);
        Engine.getEngine().mysteryBox.showFeather = true;
        player.pickedUpItem(feather, false, 1);

        Assert.Equal(["2/5"], View.getInstance().textFloats.SelectMany(list => list).Select(floater => floater.text));
    }
}
