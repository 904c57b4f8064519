/*
 * Checks the screens that come over play: inventory, menu, questions, loading, death, chapters,
 * fades and quest notices. A test opens one, answers it mostly with real taps and clicks, and
 * reads whether the world stands still and what comes back afterwards. Waits are part of the rules
 * under test, since the death page and the chapter screen refuse an answer that comes too early.
 * Saving tests count the files in a slot or load them back, so the order of saving, changing and
 * loading matters.
 */
namespace Emberfall.Tests;

public class GameScreenTests : ControlledGame
{
    /// <summary>Real seconds after which the death page has been in view long enough to be read, and a moment before.</summary>
    const double DeathPageRead = 1.2,
        DeathPageJustUp = 0.3;

    [Fact]
    public void The_world_stands_still_under_each_screen_and_runs_again_after_it()
    {
        (Action Open, Key Close)[] screens =
        [
            (() => Host.Tap(Key.Tab), Key.I),
            (() => Host.Tap(Key.I), Key.RightButton),
            (() => Host.Tap(Key.Escape), Key.Escape),
            (() => Host.Tap(Key.Space), Key.Escape),
            (() => Game.toggleLog(), Key.Escape),
            (() => Question.AskQuestion("Well?", null, "Yes", "No", null, null), Key.Escape),
            (() => Host.RunFor(46), Key.X),
        ];
        // The screens follow one another in a single game, so one that failed to close would spoil
        // the next. The last row opens nothing: 46 seconds without input bring the pause, and a
        // key ends it.
        foreach ((int index, (Action open, Key close)) in screens.Index())
        {
            open();
            double stoppedAt = World.currentTime;
            Host.RunFrames(10);
            // The clock may still creep a little after opening, so less than 0.05 seconds over ten
            // frames counts as standing still.
            Assert.True(World.currentTime - stoppedAt < 0.05 && World.isPaused(), $"Screen {index} did not pause.");
            Host.Tap(close);
            Host.RunFrames(2);
            Assert.False(World.isPaused(), $"Screen {index} did not resume.");
        }
        Test.AssertNoErrors();
    }

    [Fact]
    public void The_pause_key_takes_all_from_a_loot_box_and_else_closes_the_inventory()
    {
        Actor chest = Test.Stage.AddObject(2, 0);
        chest.giveItem(Apple, 3, 1, -1, false, false, 0, -1);
        Game.openContainer(chest, 4, false, false);
        Host.RunFor(0.5);

        Host.Tap(Key.Space);
        Assert.Equal(3, Player.getItemCount(Apple));
        // The next press has to meet an open inventory, so it is opened here if taking all has
        // closed it. That press must then close it without starting the combat pause.
        if (!Game.inventoryVisible)
            Host.Tap(Key.Tab);
        Host.Tap(Key.Space);
        Assert.False(Game.inventoryVisible || Game.combatPaused);
    }

    [Fact]
    public void Quick_load_asks_first_and_brings_back_the_quick_save()
    {
        const string Asked = "Load last quicksave?";
        // This comes before the test has made a quick save, and play must still go on unpaused
        // after the answer.
        Host.Tap(Key.F8);
        Test.Answer(Asked);
        Test.AwaitPlay();
        Assert.False(World.isPaused());

        Host.Tap(Key.F12);
        Test.Await(() => Floats("Game saved!"), "the save");
        Give(Apple);
        // No comes first, as loading would take the apple away: refusing keeps the 1 apple, and
        // accepting goes back to the save made before it was given, with 0.
        foreach (bool yes in new[] { false, true })
        {
            Host.Tap(Key.F8);
            Test.Answer(Asked, yes);
            Test.AwaitPlay();
            Assert.Equal((yes ? 0 : 1, false), (Player.getItemCount(Apple), World.isPaused()));
        }
        Test.AssertNoErrors();
    }

    [Fact]
    public void The_timed_save_waits_for_the_end_of_a_fight()
    {
        Wield(Sword);
        Actor bandit = Test.Stage.AddCreature(TestPackage.BanditRace, 7, 0);
        ClickOn(bandit);
        // The timer is put close to its end, so that the fight is what holds the save back. Once
        // the bandit is gone, the save follows within five seconds.
        Game.autoSaveTimer = 199.9;
        Host.RunFor(0.5);
        Assert.Equal(0, SavesIn(Engine.TIMEDSAVESLOT));

        World.deleteActor(bandit);
        Host.RunFor(5);
        Assert.Equal(1, SavesIn(Engine.TIMEDSAVESLOT));
    }

    [Fact]
    public void Death_offers_the_last_save_or_the_menu()
    {
        Test.Save();
        SetHealth(0);
        Test.Await(() => Game.showGameOver, "the end");
        Host.RunFor(DeathPageRead);
        // A height of 0.8 is the button for the last save, the same one that AnswerDeathPage uses.
        ClickLogical(0.5f, 0.8f);
        Test.AwaitPlay();
        Assert.True(Player.getHealthPercent() > 0.9f && !Game.showGameOver && !World.isPaused());

        // With the folder of slot 0 gone there is no save to return to, so the same click must
        // lead to the main menu, where there is no player.
        Directory.Delete(Game.getSaveSlot(0), recursive: true);
        SetHealth(0);
        Test.Await(() => Game.showGameOver, "the end");
        Host.RunFor(DeathPageRead);
        ClickLogical(0.5f, 0.8f);
        Test.AwaitPlay();
        Assert.True(Game is { isMenuMap: true, showMenu: true, player: null } && !World.isPaused());
        Test.AssertNoErrors();
    }

    public enum DeathPageAnswer
    {
        Escape,
        ReturnToMenu,
        LoadLastSave,
    }

    /// <summary>
    /// The long frame tests the limit coarsely: a press meant for 0.3 seconds may come up to 0.4
    /// later, which is still before the page counts as read.
    /// </summary>
    public static TheoryData<DeathPageAnswer, double> DeathPageAnswersAndFrames() =>
        FrameCases.AtFrames(Enum.GetValues<DeathPageAnswer>(), 0.02, 0.4);

    // The character falls in a fight whose keys and clicks go on: the Escape that went on from the pause before, the
    // clicks at the foe. A press a moment after the page came up is one of those; one made once it was read answers it.
    [Theory]
    [MemberData(nameof(DeathPageAnswersAndFrames))]
    public void The_death_page_takes_a_press_only_once_it_could_be_read(DeathPageAnswer answer, double frame)
    {
        Test.Save();
        Host.FrameLength = frame;
        SetHealth(0);
        Test.Await(() => Game.showGameOver, "the death page");
        // The waiting time counts from when the picture was shown, which need not be the moment
        // showGameOver was set.
        double shownAt = Time.PictureShownAt;

        AnswerDeathPage(answer, madeAt: shownAt + DeathPageJustUp);
        // At 0.4 seconds a frame, these three carry the page past 1.2 seconds, so an early press
        // that was merely stored would answer it here and fail the check.
        Host.RunFrames(3);
        Assert.True(Game.showGameOver && !Game.showMenu, "A press made just after the page came up answered it.");

        AnswerDeathPage(answer, madeAt: shownAt + DeathPageRead);
        Test.AwaitPlay();
        Assert.False(Game.showGameOver, "A press made once the page could be read did not answer it.");
        Assert.Equal(answer == DeathPageAnswer.LoadLastSave ? "the last save" : "the main menu", WhereItWent());
    }

    /// <summary>
    /// Health above 0.9 tells a character brought back by the save from the one that has just died.
    /// </summary>
    string WhereItWent() =>
        Game switch
        {
            { isMenuMap: true, showMenu: true, player: null } => "the main menu",
            { isMenuMap: false, player: { } player } when player.getHealthPercent() > 0.9f => "the last save",
            _ => "somewhere else",
        };

    /// <summary>Presses in the first frame that begins once the time given has come.</summary>
    void AnswerDeathPage(DeathPageAnswer answer, double madeAt)
    {
        Host.RunUntil(() => Host.Clock.Seconds >= madeAt);
        if (answer == DeathPageAnswer.Escape)
            Host.Tap(Key.Escape);
        else
        {
            // Each button stands across the whole screen at a height of its own.
            Host.MovePointer(
                Screen.Width / 2f,
                (answer == DeathPageAnswer.ReturnToMenu ? 0.65f : 0.8f) * Screen.Height
            );
            Host.Tap(Key.LeftButton);
        }
    }

    [Fact]
    public void A_new_chapter_waits_for_the_conversation_saves_and_holds_its_screen_for_eight_seconds()
    {
        Game.SetChapter(1);
        Game.startDialogue(AddTalker(2, 0).id);
        Test.Await(() => Game.dialogueVisible, "the conversation");
        Game.SetChapter(2);
        Host.RunFrames(5);
        Assert.False(Game.showNewChapterScreen);
        // Counted only now, so that a save made for chapter 1 is not taken for the one that
        // chapter 2 makes.
        int saves = SavesIn(Engine.TIMEDSAVESLOT);

        Game.gui.endDialogue();
        Host.RunFor(7);
        // Seven seconds are short of the eight, so this Escape must do nothing. After 1.5 more, at
        // 8.5 seconds, the second one closes the screen, and it must not open the menu as well.
        Host.Tap(Key.Escape);
        Assert.Equal((2, true, saves + 1), (Game.currentChapter, World.isPaused(), SavesIn(Engine.TIMEDSAVESLOT)));
        Host.RunFor(1.5);
        Host.Tap(Key.Escape);
        Assert.False(Game.showNewChapterScreen || Game.showMenu);
    }

    [Fact]
    public void The_chapter_screen_writes_its_lines_and_its_continue_on_a_band_across_the_screen()
    {
        // The reader is added before the chapter is set, so that it is there to record what the
        // screen draws.
        var shown = new SceneObject().AddComponent<ScreenReader>();
        Game.SetChapter(2);
        // Nine seconds take the screen past its eight, when Continue is there to be read.
        Host.RunFor(9);

        Rect band = Assert.Single(shown.Fills, fill => fill.Width >= View.screenWidth);
        foreach (string line in (string[])["Chapter 2", "\"An Empty House\"", "Continue"])
        {
            Rect text = shown.Text(line);
            Assert.True(text.Y >= band.Y && text.MaxY <= band.MaxY, $"{line} at {text} off the band {band}");
        }
    }

    [Fact]
    public void A_scripted_fade_covers_the_screen_and_clears_again()
    {
        // The opening fade uses the same overlay value and would spoil the samples if it were
        // still running.
        Test.Await(() => Game.overlayAlphaValue == 0, "the opening fade");
        Game.fadeOut(1, 0, 0, 0, 255, 2, "Later");
        // Samples half a second apart: the cover is full after 1 second, stays so until 2 and is
        // gone at 3.
        foreach (double expected in new[] { 0.5, 1, 1, 1, 0.5, 0 })
        {
            Host.RunFor(0.5);
            Assert.Equal(expected, Game.overlayAlphaValue, 0.1);
        }

        // A frame longer than what is left of a fade ends it, where a step by the rate would overshoot.
        Host.FrameLength = 0.6;
        Game.fadeOut(1, 0, 0, 0, 255, 0, null);
        Host.RunFrame();
        Assert.Equal(1, Game.overlayAlphaValue);
    }

    [Fact]
    public void Escape_answers_only_a_question_that_allows_it_and_the_answer_comes_once()
    {
        foreach (
            (string? no, bool backWorks, bool answer) in new[]
            {
                ("No", true, false),
                ("No", false, true),
                ((string?)null, true, true),
            }
        )
        {
            List<bool> answers = [];
            Question.AskQuestion("Well?", "Topic", "Yes", no, null, answers.Add, backWorks);
            Host.RunFor(TestGame.ReadingSeconds);
            Host.Tap(Key.Escape);
            // Where Escape has already answered, this key must not add a second answer. Where
            // backWorks is false, Escape is ignored and this gives the yes. With no second button,
            // Escape itself counts as yes.
            Host.Tap(Key.Return);
            Host.RunFor(0.7);
            Assert.Equal([answer], answers);
            // The Escape that closes a question must not go on to open the menu.
            Assert.True(Scene.Find("Question") is null && !Game.showMenu && !World.isPaused());
        }
    }

    [Fact]
    public void A_quest_notice_counts_the_fresh_experience_once()
    {
        void Float(string text) => View.gui_textFloater(Player, text, default, Colour.White, 1, 5, false, false);
        Float("7 xp");
        // The wait makes the first text too old to count, so the notice shows 25 rather than 32.
        // The text it counted leaves the screen, while the older one floats on.
        Host.RunFor(0.6);
        Float("25 xp");
        QuestNotification.QuestCompleted(new QuestDefinition { visibleName = "Weeds" }, "done");
        Host.RunFor(1);

        Assert.Equal(25, QuestNotification.currentQuestion!.xpGained);
        Assert.True(Floats("7 xp") && !Floats("25 xp"));
        Host.Tap(Key.Space);
        Assert.False(QuestNotification.isQuestionActive() || World.isPaused());
    }
}
