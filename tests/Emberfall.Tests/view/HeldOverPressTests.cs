namespace Emberfall.Tests;

// A player walking with the button held does not let go when a box or a page opens in front of the world: the release
// that ends that walk is no answer to what opened. On a busy machine a frame may last longer than a player's reaction.
public class HeldOverPressTests : ScreenTest
{
    static MysteryBoxInterface Box => Engine.getEngine().mysteryBox;

    [Theory]
    [InlineData(0.02)]
    [InlineData(0.4)]
    public void The_quick_load_box_ignores_the_release_of_a_held_walk_and_takes_the_next_click(double frame)
    {
        Rect no = WhereTheScreenShows(OpenQuickLoad, "No", () => Tap(Key.Escape));

        Host.FrameLength = frame;
        WalkHeldWhile(no, OpenQuickLoad);
        Assert.True(Question.isQuestionActive(), "The release of the walk answered the box.");

        Click(no);
        Assert.False(Question.isQuestionActive());
    }

    [Theory]
    [InlineData(0.02)]
    [InlineData(0.4)]
    public void An_achievement_page_that_opens_in_a_held_walk_ignores_its_release_and_takes_the_next_click(double frame)
    {
        Rect proceed = WhereTheScreenShows(() => OpenAchievement("ACH_GATE"), "Continue", () => ClickText("Continue"));

        Host.FrameLength = frame;
        WalkHeldWhile(proceed, () => OpenAchievement("ACH_HAND"));
        Assert.True(ShowsAchievement, "The release of the walk left the page.");

        Click(proceed);
        Assert.False(ShowsAchievement);
    }

    bool ShowsAchievement => Game.showMenu && Game.getMenu().getState() == menu_state.newAchievement;

    /// <summary>Opens a screen once to learn where one of its texts shows, and closes it again.</summary>
    Rect WhereTheScreenShows(Action open, string text, Action close)
    {
        open();
        Host.RunFor(0.5);
        Rect place = Shown.Text(text);
        close();
        Host.RunFor(1);
        Assert.False(Game.showMenu || Question.isQuestionActive());
        return place;
    }

    /// <summary>Holds the button over a place in the world, opens a screen there, and lets go once it shows.</summary>
    void WalkHeldWhile(Rect place, Action open)
    {
        Host.MovePointer(place.Centre.X, place.Centre.Y);
        Host.RunFrame();
        Host.Press(Key.LeftButton);
        Host.RunFrames(3);
        open();
        Host.RunFrames(3);
        Host.Release(Key.LeftButton);
        Host.RunFrames(3);
    }

    void OpenQuickLoad()
    {
        Host.Tap(Key.F8);
        Test.Await(() => Question.isQuestionActive(), "the quick load box");
    }

    void OpenAchievement(string id)
    {
        Box.ActivateAchievementInternal(id);
        Test.Await(() => ShowsAchievement, "the achievement's page");
    }
}
