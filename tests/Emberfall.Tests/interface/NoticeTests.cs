/*
 * Tests what the game announces over the world: messages, quest notices, reminders, hints, the
 * pause and the food counter. Most tests queue something through the interface, let game time pass
 * and read the drawn texts, so the running times decide what is expected. The reminder test reads
 * the notification list directly, and another goes through a save and a load. Define gives two
 * areas with main and side quests, so that the choice between them can be checked.
 */
namespace Emberfall.Tests;

public class NoticeTests() : ScreenTest(Define)
{
    static void Define(TestPackage package) =>
        package
            .Define("mainmap", "[home]\nmap=home.map\nmapsUnder=home.map\n[far]\nmap=far.map\nmapsUnder=far.map")
            .Define(
                "quests",
                """
                [main]
                name=Main
                belongsToMap=home
                mainQuest=true
                begun=Find the ember.
                [side]
                name=Side
                belongsToMap=home
                begun=Feed the hens.
                [away]
                name=Away
                belongsToMap=far
                begun=Cross the sea.
                [voyage]
                name=Voyage
                belongsToMap=far
                mainQuest=true
                sail=Sail to the far shore by the world map.
                """
            );

    [Fact]
    public void Five_messages_show_at_a_time_and_the_oldest_hurries_out_of_a_crowd()
    {
        string[] messages = ["Cannot travel during combat.", "a", "b", "c", "d", "e", "f"];
        Array.ForEach(messages, text => View.gui_textMessage(text, MessageTypeD.None));

        // Intersect keeps the drawing order and drops repeated and unrelated texts. By now the
        // first of the seven messages has gone, and the sixth of the rest still waits with its
        // time at 0, as a message does not age before it shows.
        Host.RunFor(4.5);
        Assert.Equal(["a", "b", "c", "d", "e"], Shown.Texts.Intersect(messages));
        // A message ages at 0.7 of real time here, so 4.5 s make about 3.15.
        Assert.Equal(0.7f * 4.5f, View.textMessages[1].time, 0.2f);
        Assert.Equal(0, View.textMessages[^1].time);

        Host.RunFor(1);
        Assert.Equal(["b", "c", "d", "e", "f"], Shown.Texts.Intersect(messages));
    }

    [Fact]
    public void Quest_notices_take_turns_and_a_melody_stays_until_it_is_superseded()
    {
        Gui.gui_questState("Hens", "Feed the hens.");
        Gui.gui_questState("Song", "An old melody.");
        Gui.gui_questState("Song", "A new melody.");
        Host.RunFor(9.5);
        Assert.Contains("Feed the hens.", Shown.Texts);

        // After 21.5 s in all the melody still shows, and the next notice of the same title
        // replaces it within one frame.
        Host.RunFor(12);
        Assert.Contains("A new melody.", Shown.Texts);

        Gui.gui_questState("Song", "Well played.");
        Host.RunFrame();
        Assert.Contains("Well played.", Shown.Texts);
    }

    [Fact]
    public void The_reminder_prefers_a_main_quest_of_the_area_and_skips_unknown_states()
    {
        foreach (string quest in new[] { "main", "side", "away" })
            Game.setQuestState(quest, "begun", false);
        Assert.Equal("Find the ember.", Reminder());

        // Quests are listed in the order they were begun, so index 0 is main and 1 is side. A
        // state without a text passes the reminder on to side; once that is closed nothing is
        // left, as away belongs to the other area.
        Game.quests[0].state = "unheard of";
        Assert.Equal("Feed the hens.", Reminder());

        Game.quests[1].isClosed = true;
        Assert.Null(Reminder());

        string? Reminder()
        {
            // Old notices are cleared first, so the result comes from this call alone: null if
            // there is none, and an exception if there are several.
            Gui.clearQuestNotifications();
            Gui.notifyCurrentQuest();
            return Gui.questNotifications.SingleOrDefault()?.questText;
        }
    }

    // The next chapter's main quest begins here and ends across the sea; the area's own main quest has ended, and a
    // side quest of it is still open.
    [Fact]
    public void A_loaded_game_names_the_open_main_quest_of_another_area_before_a_side_quest_of_this_one()
    {
        foreach ((string quest, string state) in new[] { ("main", "begun"), ("side", "begun"), ("voyage", "sail") })
            Game.setQuestState(quest, state, false);
        Game.quests[0].isClosed = true;

        Test.Save();
        Test.Load();
        Host.RunFrames(2);
        Assert.Contains("Sail to the far shore by the world map.", Shown.Texts);
        Assert.DoesNotContain("Feed the hens.", Shown.Texts);
    }

    [Fact]
    public void The_nearest_hint_within_reach_shows_for_one_frame_unless_a_notice_does()
    {
        // The nearest wins whatever the order of the calls. The empty call after it shows that a
        // hint does not outlive its frame, and 10.01 lies just out of reach.
        Assert.Equal("4 away", HintAmong(6, 4, 8));
        Assert.Null(HintAmong());
        Assert.Null(HintAmong(10.01f));

        Gui.gui_questState("Hens", "Feed the hens.");
        Assert.Null(HintAmong(4));

        string? HintAmong(params float[] distances)
        {
            // The points are 50 units up, far beyond the reach, so a hint that still shows proves
            // that height is not counted in the distance.
            foreach (float distance in distances)
                Gui.tutorial($"{distance} away", Player.Transform.Position + new Vector3(distance, 50, 0));
            Host.RunFrame();
            return Shown.Texts.SingleOrDefault(text => text.EndsWith("away"));
        }
    }

    [Fact]
    public void The_pause_for_no_input_is_announced_clear_of_the_notice_and_the_food_counter_that_show()
    {
        Gui.gui_questState("Hens", "Feed the hens.");
        // No food and half the health bring up the food counter, and the 3 s let it slide in. The
        // idle time is set only afterwards, so that all three texts are on screen together when
        // their areas are compared.
        Player.setVariable(ActorVariable.Food, 0);
        Player.setVariable(ActorVariable.Health, Player.getMaxHealth() / 2);
        Host.RunFor(3);
        Game.noInputTime = 46;
        Host.RunFrames(3);

        Rect paused = Shown.Text("PAUSED");
        Rect notice = Shown.Text(Shown.Texts.First(text => text.Contains("Feed the hens.")));
        Rect hunger = Shown.Text("Healing stopped!");
        Assert.False(paused.Overlaps(notice), $"PAUSED at {paused} over the notice at {notice}");
        Assert.False(paused.Overlaps(hunger), $"PAUSED at {paused} over the food counter's {hunger}");
        Assert.DoesNotContain(Shown.Texts, IsNearDeathReason);
    }

    static bool IsNearDeathReason(string text) => text.StartsWith(NearDeathPauseTests.Reason, StringComparison.Ordinal);

    [Fact]
    public void The_food_counter_slides_in_after_a_meal_and_stays_while_wounds_cannot_heal()
    {
        // Food of 150 is shown as 2. The counter leaves within 1.8 s of the meal, but with no food
        // and a wound it is still there after 3 s.
        Player.setVariable(ActorVariable.Food, 150);
        Gui.notifyFood(1);
        Host.RunFor(0.8);
        Assert.Contains("2", Shown.Texts);
        Host.RunFor(1);
        Assert.DoesNotContain("gui/food3.png", Shown.Pictures);

        Player.setVariable(ActorVariable.Food, 0);
        Player.setVariable(ActorVariable.Health, Player.getMaxHealth() / 2);
        Host.RunFor(3);
        Assert.InRange(Shown.Text("Healing stopped!").Y, 0, Screen.Height / 3f);
        // White over the world, it reads on a pale ground only over the dark copies drawn under it.
        Assert.True(Shown.Texts.Count(text => text == "Healing stopped!") > 1, "\"Healing stopped!\" has no shadow");
    }
}
