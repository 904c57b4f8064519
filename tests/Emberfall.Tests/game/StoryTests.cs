/*
 * Plays story features on a started game: quests, keyword text, shops, containers, maps with
 * waypoints, and books. The constructor starts the game before each test body, so a test can act
 * on Game, World and Player at once. Several tests walk a table of rows through one and the same
 * game, so a row depends on the state that the rows before it left, and reordering them changes
 * what is expected. Errors that the game logs gather in Test.Errors, where the tests that provoke
 * one expect exactly one.
 */
namespace Emberfall.Tests;

public class StoryTests : PlayedGame
{
    public StoryTests() => Test.Start();

    [Fact]
    public void Quests_move_forward_only_under_the_order_test_and_never_once_closed()
    {
        (string Quest, string State, bool CheckOrder, string Expected)[] steps =
        [
            ("gardener", "unlisted", true, "unlisted"),
            ("gardener", "pulled", true, "pulled"),
            ("gardener", "asked", true, "pulled"),
            ("gardener", "unlisted", true, "pulled"),
            ("gardener", "asked", false, "asked"),
            ("bare", "anything", true, "anything"),
            ("undefined", "anything", true, "anything"),
        ];
        // With the check on, gardener stays at pulled when asked or unlisted is requested; with it
        // off, the same request for asked steps back. The quests bare and undefined take the state
        // even with the check on.
        foreach ((string quest, string state, bool checkOrder, string expected) in steps)
        {
            Game.setQuestState(quest, state, checkOrder);
            Assert.Equal(expected, Game.getQuest(quest, false)?.state);
        }

        // The last gardener row left the quest at asked. The first close settles it at pulled, and
        // neither a second close nor a set without the order check may change that.
        Game.closeQuest("gardener", "pulled");
        Game.closeQuest("gardener", "badend");
        Game.setQuestState("gardener", "badend", false);

        Assert.True(Game.getQuest("gardener", false) is { isClosed: true, state: "pulled" });
        Assert.True(QuestNotification.isQuestionActive());
        Test.AssertNoErrors();
    }

    /// <summary>
    /// The check between the two closings shows that one finished quest is not enough, however well
    /// it ended. With badend the achievement stays away even once both are closed.
    /// </summary>
    [Theory]
    [InlineData("pulled", true)]
    [InlineData("badend", false)]
    public void Closing_every_quest_well_is_an_achievement(string ending, bool earned)
    {
        Game.closeQuest("gardener", ending);
        Assert.False(Options.getOptions().hasAchievement("ACH_QUESTS"));

        Game.closeQuest("bare", "");

        Assert.Equal(earned, Options.getOptions().hasAchievement("ACH_QUESTS"));
    }

    [Fact]
    public void Macros_name_people_times_values_and_keys()
    {
        Actor npc = Test.Stage.AddCreature(TestPackage.VillagerRace, 5, 5);
        npc.setName("Marl");
        Game.setFlag("small", 2.75f);
        Game.setFlag("large", 1234.5f);
        World.currentTime = 0;
        // With the clock at zero, getTimeOfDayHours gives the hour at which time starts, and the
        // rest is the wait until 7.09 on the next day. The added 24 keeps that wait positive if
        // time starts later than 7.09. The 0.09 hours are 5.4 minutes, hence 07:05.
        World.currentTime = World.secondsPerDay * (24 + 7.09 - World.getTimeOfDayHours()) / 24;
        (string Text, string Expected)[] cases =
        [
            ("#playerFirstLetter. is #player, says #npc", "W. is Wren, says Marl"),
            ("#timePrecise, past #time", "07:05, past 7"),
            ("{small} and {large:2}", "2 and 1,234.50"),
            ("} {small} {open", "} 2 {open"),
            ("KEY_TOGGLEHIGHLIGHT KEY_HIGHLIGHT", $"{SinglePlayer.KEY_TOGGLEHIGHLIGHT} {SinglePlayer.KEY_HIGHLIGHT}"),
        ];

        foreach ((string text, string expected) in cases)
            Assert.Equal(expected, SinglePlayer.handleKeywords(text, npc));

        // Five texts leave one error, which ends with the key text as it was before replacement,
        // so the text with unmatched braces logs none.
        Assert.EndsWith("Viesti oli: KEY_TOGGLEHIGHLIGHT KEY_HIGHLIGHT", Assert.Single(Test.Errors).Message);
        Assert.Equal("#npc", SinglePlayer.handleKeywords("#npc", null));
    }

    [Fact]
    public void A_merchant_sells_from_the_stock_first_and_then_from_the_ground()
    {
        Actor merchant = Test.Stage.AddCreature(TestPackage.VillagerRace, 5, 5);
        Give(merchant, Apple, 2);
        Actor heap = Drop(Apple, 6, 6, count: 5);
        heap.itemOwner = merchant.id;
        // A visit without a sale must leave the merchant with its own 2 apples, none of the heap's
        // 5 added.
        Game.openShop(merchant);
        Game.endDialogue();
        Assert.Equal(2, merchant.getItemCount(Apple));

        // The second row sells 3 with 1 in stock: that one goes first, then 2 from the heap, which
        // drops from 5 to 3. The third row takes the last 3 from the ground.
        foreach ((int sold, int stock, int ground) in ((int, int, int)[])[(1, 1, 5), (3, 0, 3), (3, 0, 0)])
        {
            Game.openShop(merchant);
            merchant.removeItem(Apple, sold, sold);
            Game.stopShop();
            Assert.Equal((stock, ground), (merchant.getItemCount(Apple), heap.itemCount));
        }
        Assert.True(heap.is_scheduled_deletion());
    }

    [Fact]
    public void A_container_draws_its_random_items_on_opening_and_goes_when_left_empty()
    {
        Actor chest = Test.Stage.AddObject(3, 3);
        chest.ensureCarriedItemSlots(5);
        // The range stops before index 3, so slots 1 and 2 get one Surprise each, which become the
        // two apples expected after opening.
        foreach (CarriedItem slot in chest.carriedItems[1..3])
            (slot.itemType, slot.count, slot.fuelLeft) = (Surprise, 1, 1);

        Game.openContainer(chest, 5, deleteEmptyContainer: true, false);
        Assert.Equal((0, 2, true), (chest.getItemCount(Surprise), chest.getItemCount(Apple), Game.isInventoryOpen()));
        // The chest still holds two apples, so closing it keeps it despite deleteEmptyContainer.
        Game.toggleInventory();
        Assert.Same(chest, World.getActor(chest.id));

        Game.openContainer(chest, 5, deleteEmptyContainer: true, false);
        chest.removeItem(Apple, 2, 2);
        Game.toggleInventory();
        Host.RunFrames(3);
        Assert.False(chest.IsAlive());
    }

    [Fact]
    public void Places_and_waypoints_are_kept_once_and_a_jump_takes_the_party_along()
    {
        Game.ShowMinimapFull(false);
        Game.showMainMap(true, cameFromMinimap: true);
        Assert.Equal(["Vale"], Game.openedAreas.Select(area => area.name));
        Assert.False(Game.openArea("Vale") || Game.mainCamera.Enabled);
        Game.showMainMap(false, cameFromMinimap: true);
        Assert.True(Game.fullMapVisible);

        Game.wayPoints.Add(new WayPoint { area = Cave });
        Game.createWayPoint(0, 0, "Well", false);
        // This point lies 0.0005 from Well, near enough to count as the same place, so it is not
        // added.
        Game.createWayPoint(0.0005f, 0, "Well again", false);
        Assert.Equal(["", "Well"], Game.wayPoints.Select(point => point.name));

        Actor follower = AddFollower();
        // The arguments are shares of the map. The expected point fits a map 48 across and centred
        // on the origin: (0.75 - 0.5) * 48 = 12 and (0.25 - 0.5) * 48 = -12.
        Game.minimapTeleport(0.75, 0.25);
        BodyStage.AssertNear(new Vector3(12, 0, -12), Player.transform.Position.WithY(0), 0.02f);
        Assert.InRange(follower.getDistanceSquared2D(Player), 0, 8);
    }

    [Fact]
    public void A_book_takes_its_text_from_a_packaged_file_when_it_names_one()
    {
        Test.Stage.Package.Write("books/tale.txt", "One\r\nTwo\n");
        // The text fi is shorter than the file prefix and stays as it is. Spaces round the equals
        // sign and after the name are dropped, line ends become a bare newline, and the last one
        // is cut.
        foreach (
            (string text, string shown) in ((string, string)[])
                [("fi", "fi"), ("file = books/tale.txt ", "One\nTwo"), ("file=lost.txt", "")]
        )
        {
            Game.showImageToPlayer("book.png", null, text, false, 0, 0, 1);
            Assert.Equal(shown, Game.showImageText);
        }
        Assert.True(World.isPaused() && Game.isShowingImageToPlayer());
        Assert.Contains("mainmod/lost", Assert.Single(Test.Errors).Message);
    }
}
