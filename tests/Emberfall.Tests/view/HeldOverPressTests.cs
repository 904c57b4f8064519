namespace Emberfall.Tests;

// A player walking with the button held does not let go when a box or a page opens in front of the world: the release
// that ends that walk is no answer to what opened. On a busy machine a frame may last longer than a player's reaction.
public class HeldOverPressTests() : ScreenTest(package => package.Define("levels", Levels))
{
    const string Levels = "[1]\nxpRequirement=0\n[2]\nxpRequirement=10";

    public enum Opening
    {
        QuickLoadBox,
        AchievementPage,
        LevelOffer,
    }

    /// <param name="Open">Brings the screen up, and returns once it is up.</param>
    /// <param name="Aim">Where on the screen a press answers it.</param>
    /// <param name="IsUp">Whether it is still waiting for an answer.</param>
    record Shows(Action Open, Func<Rect> Aim, Func<bool> IsUp);

    static MysteryBoxInterface Box => Engine.getEngine().mysteryBox;

    public static TheoryData<Opening, double> OpeningsAndFrames() =>
        FrameCases.AtFrames(Enum.GetValues<Opening>(), 0.02, 0.4);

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
        screen.Open();
        Rect answer = screen.Aim();
        Host.MovePointer(answer.Centre.X, answer.Centre.Y);
        Host.RunFrames(3);
        Host.Release(Key.LeftButton);
        Host.RunFrames(3);
        Assert.True(screen.IsUp(), "The release of the walk answered the screen.");

        Click(answer);
        Host.RunFrames(2);
        Assert.False(screen.IsUp(), "A click made once the screen showed did not answer it.");
    }

    Shows ScreenOf(Opening opening) =>
        opening switch
        {
            Opening.QuickLoadBox => new Shows(
                () =>
                {
                    Host.Tap(Key.F8);
                    Await(Question.isQuestionActive, "the quick load box");
                },
                () => Shown.Text("No"),
                Question.isQuestionActive
            ),
            Opening.AchievementPage => new Shows(
                () =>
                {
                    Box.ActivateAchievementInternal("ACH_GATE");
                    Await(() => ShowsAchievement, "the achievement's page");
                },
                () => Shown.Text("Continue"),
                () => ShowsAchievement
            ),
            _ => new Shows(
                () =>
                {
                    Game.giveXP(10, false);
                    Await(() => Game.showNewLevelButton, "the offer of a level");
                },
                () => new Rect(Screen.Width / 2f + 10, 0.65f * Screen.Height, 0, 0),
                () => Game.showNewLevelButton && !Game.newLevelDialogVisible
            ),
        };

    bool ShowsAchievement => Game.showMenu && Game.getMenu().getState() == menu_state.newAchievement;

    void Await(Func<bool> condition, string what)
    {
        Test.Await(condition, what);
        Host.RunFrame();
    }
}
