/*
 * Tests the quest journal by opening it with its key and reading or clicking what is drawn. Define
 * supplies thirty quests, OpenWith begins as many as a test needs, and the tests then check the
 * order, the single pages and the scrolling.
 */
namespace Emberfall.Tests;

public class JournalTests() : ScreenTest(Define)
{
    const int QuestCount = 30;

    static Key JournalKey => (Key)Options.getOptions().keybindOpenJournal;

    static void Define(TestPackage package)
    {
        for (int i = 0; i < QuestCount; i++)
            package.Define("quests", $"[q{i}]\nname=Quest {i}\ndescription=About {i}.\nbegun=Do {i}.");
    }

    /// <summary>
    /// Needs at least one quest, as the last is closed. Times rise with the index, so of three
    /// quests 1 comes before 0, while 2, the newest, goes last because it is closed.
    /// </summary>
    void OpenWith(int quests)
    {
        for (int i = 0; i < quests; i++)
        {
            Game.setQuestState($"q{i}", "begun", false);
            Game.quests[i].changedTime = i;
        }
        Game.quests[^1].isClosed = true;
        Tap(JournalKey);
    }

    [Fact]
    public void Open_and_recent_quests_come_first_and_each_has_a_page()
    {
        OpenWith(3);
        Assert.Equal(["Things to do today", "Quest 1", "Do 1.", "Quest 0", "Do 0.", "Quest 2"], Shown.Texts);
        Assert.Empty(View.scrollBars);

        ClickText("Quest 2");
        Assert.Equal(["Quest 2", "About 2.", "Status", "COMPLETED: Do 2."], Shown.Texts);

        Tap(JournalKey);
        Assert.Contains("Things to do today", Shown.Texts);
        ClickPicture("gui/exit0.png");
        Assert.False(Game.logVisible);
    }

    [Fact]
    public void A_long_list_scrolls_by_wheel_and_drag_and_leaves_no_scroll_bar_behind()
    {
        OpenWith(QuestCount);
        Host.MovePointer(640, 600);
        Host.TurnWheel(-1);
        Host.RunFor(0.5);
        float wheeled = Gui.logBookScrollPosition;
        Assert.True(wheeled > 0);

        Host.Drag(new Vector2(640, 600), new Vector2(640, 300));
        Host.RunFrames(2);
        Assert.True(Gui.logBookScrollPosition > wheeled);
        // The drag began on the list, yet it must only scroll: -1 means that no quest was selected
        // by it.
        Assert.Equal(-1, Gui.selectedQuest);

        Tap(JournalKey);
        Assert.False(Game.logVisible);
        Assert.True(View.mainCamera.Enabled);
        Assert.Empty(View.scrollBars);
    }
}
