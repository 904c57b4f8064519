namespace Emberfall.Tests;

// A player walking with the button held does not let go when a box or a page opens in front of the world: the holding
// and the release of that walk are no answer to what opened. Nor is a click that lands as it opens, before it could be
// seen. On a busy machine a frame may last longer than a player's reaction.
public class HeldOverPressTests() : ScreenTest(package => package.Define("levels", Levels).WritePicture(MapPicture))
{
    const string Levels = "[1]\nxpRequirement=0\n[2]\nxpRequirement=10";
    const string MapPicture = "maps/home_picture.png";
    const string Exit = "gui/exit0.png";
    const string WantsTheCode = "I want the discount code.";
    const double ReadingSeconds = 0.3;

    public enum Opening
    {
        QuickLoadBox,
        AchievementPage,
        LevelOffer,
        LevelPage,
        GameOver,
        ChapterScreen,
        DiscountOffer,
        Picture,
        Journal,
        StoryPages,
        WorldMap,
        FullMap,
    }

    /// <summary>The screens that their opening, or their buttons, already keep from a held walk's release.</summary>
    public enum OpeningUnderAClick
    {
        LevelPage = Opening.LevelPage,
        GameOver = Opening.GameOver,
    }

    /// <param name="Bring">Asks for the screen.</param>
    /// <param name="IsDrawn">Whether the screen has been drawn.</param>
    /// <param name="Aim">Where on the screen a press answers it.</param>
    /// <param name="IsUp">Whether it is still waiting for an answer, and has taken nothing.</param>
    /// <param name="Close">Takes the screen away unanswered; null where it is answered at a fixed place.</param>
    /// <param name="Reading">Real seconds for which the screen must have been in view before a press answers it.</param>
    record Shows(
        Action Bring,
        Func<bool> IsDrawn,
        Func<Rect> Aim,
        Func<bool> IsUp,
        Action? Close = null,
        double Reading = 0
    );

    static MysteryBoxInterface Box => Engine.getEngine().mysteryBox;

    static Minimap Map => Minimap.getInstance();

    public static TheoryData<Opening, double> OpeningsAndFrames() =>
        FrameCases.AtFrames(Enum.GetValues<Opening>(), 0.02, 0.4);

    public static TheoryData<OpeningUnderAClick, double> OpeningsUnderAClickAndFrames() =>
        FrameCases.AtFrames(Enum.GetValues<OpeningUnderAClick>(), 0.02, 0.4);

    [Theory]
    [MemberData(nameof(OpeningsAndFrames))]
    public void A_screen_that_opens_during_a_held_walk_ignores_its_release_and_takes_the_next_click(
        Opening opening,
        double frame
    )
    {
        Shows screen = ScreenOf(opening);
        Host.FrameLength = frame;
        Host.Press(Key.LeftButton);
        Host.RunFrames(3);
        Open(screen);
        Rect answer = screen.Aim();
        Host.MovePointer(answer.Centre.X, answer.Centre.Y);
        Host.RunFrames(3);
        Host.Release(Key.LeftButton);
        Host.RunFrames(3);
        Assert.True(screen.IsUp(), "The holding or the release of the walk answered the screen.");

        // The player has seen the screen for a moment, as a menu page asks of a click.
        Host.RunFor(Math.Max(ReadingSeconds, screen.Reading));
        Click(answer);
        Host.RunFrames(2);
        Assert.False(screen.IsUp(), "A click made once the screen showed did not answer it.");
    }

    // Clicks at a foe go on when the character dies; a page can open under one that is on its way.
    [Theory]
    [MemberData(nameof(OpeningsUnderAClickAndFrames))]
    public void A_click_that_lands_as_a_screen_opens_is_no_answer_to_it(OpeningUnderAClick opening, double frame)
    {
        Shows screen = ScreenOf((Opening)opening);
        Rect answer = WhereItIsAnswered(screen);
        Host.MovePointer(answer.Centre.X, answer.Centre.Y);
        Host.RunFrame();

        Host.FrameLength = frame;
        screen.Bring();
        Assert.True(Host.RunUntil(screen.IsDrawn, seconds: 5), "The screen did not open.");
        Host.Tap(Key.LeftButton);
        Host.RunFrames(2);
        Assert.True(screen.IsUp(), "A click made before the screen could be seen answered it.");

        Host.RunFor(screen.Reading);
        Click(answer);
        Host.RunFrames(2);
        Assert.False(screen.IsUp(), "A click made once the screen showed did not answer it.");
    }

    // The ending's last page closes and the game goes back to the main menu, whose Exit may lie under the pointer.
    [Theory]
    [InlineData(0.02)]
    [InlineData(0.4)]
    public void The_second_press_of_a_double_click_that_closes_the_ending_is_no_press_on_the_main_menu(double frame)
    {
        Host.FrameLength = frame;
        Game.addIntro("The End", "gui/white.png", 0.2f, 0.8f, Colour.Black, false, "", 0, 0, 1);
        Await(() => Shown.Pictures.Contains(Exit), "the last page");
        Host.RunFor(0.5);
        Rect close = Shown.Picture(Exit);
        Host.MovePointer(close.Centre.X, close.Centre.Y);
        Host.Tap(Key.LeftButton);
        Host.RunFrame();
        Game.quitGame();
        Host.Press(Key.LeftButton);
        Assert.True(Host.RunUntil(() => Shown.Texts.Contains("Exit"), seconds: 10), "The main menu did not open.");
        Rect exit = Shown.Text("Exit");
        Host.MovePointer(exit.Centre.X, exit.Centre.Y);
        Host.RunFrames(3);
        Host.Release(Key.LeftButton);
        Host.RunFrames(3);
        Assert.False(Runtime.QuitRequested, "The held-over press of the double click pressed Exit.");

        Host.RunFor(0.3);
        Click(exit);
        Host.RunFrames(2);
        Assert.True(Runtime.QuitRequested, "A click on Exit made once the menu showed was not taken.");
    }

    /// <summary>Opens the screen once to learn where it is answered, and takes it away again.</summary>
    Rect WhereItIsAnswered(Shows screen)
    {
        if (screen.Close is null)
            return screen.Aim();
        Open(screen);
        Rect answer = screen.Aim();
        screen.Close();
        Host.RunFrames(3);
        return answer;
    }

    void Open(Shows screen)
    {
        screen.Bring();
        Await(screen.IsDrawn, "the screen");
    }

    Shows ScreenOf(Opening opening) =>
        opening switch
        {
            Opening.QuickLoadBox => new Shows(
                () => Host.Tap(Key.F8),
                Question.isQuestionActive,
                () => Shown.Text("No"),
                Question.isQuestionActive
            ),
            Opening.AchievementPage => new Shows(
                () => Box.ActivateAchievementInternal("ACH_GATE"),
                () => ShowsAchievement,
                () => Shown.Text("Continue"),
                () => ShowsAchievement
            ),
            Opening.LevelOffer => new Shows(
                () => Game.giveXP(10, false),
                () => Game.showNewLevelButton,
                () => new Rect(Screen.Width / 2f + 10, 0.65f * Screen.Height, 0, 0),
                () => Game.showNewLevelButton && !Game.newLevelDialogVisible
            ),
            Opening.LevelPage => new Shows(
                () =>
                {
                    Player.setVariable(ActorVariable.UnusedSkillPoints, 1);
                    Game.showNewLevelDialog();
                },
                () => Shown.Texts.Contains("STR"),
                () => Shown.Text("STR"),
                () => Gui.selectedStats.Count == 0,
                () => Game.newLevelDialogVisible = false
            ),
            Opening.GameOver => new Shows(
                () => Player.setVariable(ActorVariable.Health, 0),
                () => Shown.Texts.Contains("Return to menu"),
                // The button stands across the whole screen at a fixed height.
                () => new Rect(Screen.Width / 2f, 0.65f * Screen.Height, 0, 0),
                () => Game.showGameOver,
                // It comes in the middle of a fight, whose clicks go on for a moment.
                Reading: 1.2
            ),
            Opening.ChapterScreen => new Shows(
                () => Game.SetChapter(Game.currentChapter + 1),
                () => Shown.Texts.Contains("Continue"),
                () => Shown.Text("Continue"),
                () => Game.showNewChapterScreen
            ),
            Opening.DiscountOffer => new Shows(
                () => Game.showDiscountScreen = true,
                () => Shown.Texts.Contains(WantsTheCode),
                // The tick box stands left of its words.
                () => new Rect(Shown.Text(WantsTheCode).X - 15, Shown.Text(WantsTheCode).Centre.Y, 0, 0),
                () => Game.getMenu().getDiscountCode
            ),
            Opening.Picture => ClosedByExit(
                () => Game.showImageToPlayer("gui/newleveldialog0.png", "", "", true, 0.8, 0.5, 2),
                Game.isShowingImageToPlayer
            ),
            Opening.Journal => ClosedByExit(Game.toggleLog, () => Game.logVisible),
            Opening.StoryPages => ClosedByExit(
                () => Game.addIntro("The end.", "gui/white.png", 0.2f, 0.8f, Colour.Black, false, "", 0, 0, 1),
                Game.isShowingIntro
            ),
            Opening.WorldMap => ClosedByExit(() => Game.showMainMap(true, false), () => Game.mainMapVisible),
            _ => FullMapOf(),
        };

    Shows ClosedByExit(Action bring, Func<bool> isUp) =>
        new(bring, () => Shown.Pictures.Contains(Exit), () => Shown.Picture(Exit), isUp);

    /// <summary>Its opening lets go of a held button, but the holding would still drag the map about.</summary>
    Shows FullMapOf()
    {
        Vector2? openedAt = null;
        return new Shows(
            () =>
            {
                Map.loadMinimap(MapPicture);
                Game.ShowMinimapFull(true);
            },
            () =>
            {
                if (Shown.Pictures.Contains(Exit))
                    openedAt ??= Map.mapOffset;
                return openedAt is not null;
            },
            () => Shown.Picture(Exit),
            () => Game.fullMapVisible && Map.mapOffset == openedAt
        );
    }

    bool ShowsAchievement => Game.showMenu && Game.getMenu().getState() == menu_state.newAchievement;

    void Await(Func<bool> condition, string what)
    {
        Test.Await(condition, what);
        Host.RunFrame();
    }
}
