namespace Emberfall.Tests;

public class IntroTests : ScreenTest
{
    void AddPage(string text) => Game.addIntro(text, "gui/white.png", 0.2f, 0.8f, Colour.Black, false, "", 0, 0, 1);

    [Fact]
    public void Pages_scroll_turn_remember_their_place_and_end_on_the_exit_button()
    {
        int lines = (int)(1.4f / (0.9f * View.gui_text_height(fontID.scaledNormalBooter)));
        AddPage(string.Join('\n', Enumerable.Repeat("A line.", lines)));
        AddPage("The end.");
        Host.RunFor(0.5);
        Assert.Equal(0.5f, Game.introTexts[0].currentAlpha, 0.1f);
        Assert.DoesNotContain("gui/backward0.png", Shown.Pictures);

        Tap(Key.Space);
        float scrolled = Gui.introPaging;
        Assert.Equal(0, Gui.currentIntro);
        Assert.InRange(scrolled, 0.7f, 0.9f);

        Tap(Key.Right);
        Assert.Equal(Screen.Height / 2f, Shown.Text("The end.").Centre.Y, 2f);
        Host.RunFor(TestGame.ReadingSeconds);
        ClickPicture("gui/backward0.png");
        Assert.Equal((0, scrolled), (Gui.currentIntro, Gui.introPaging));

        Tap(Key.Return);
        Host.RunFor(TestGame.ReadingSeconds);
        ClickPicture("gui/exit0.png");
        Assert.Empty(Game.introTexts);
        Assert.True(View.mainCamera.Enabled);
    }

    /// <summary>
    /// The next page's forward arrow stands where the last one did, and the last page's close button there too: the
    /// second half of a double click or a double tap is no press on a page that was not there when it began, on a quiet
    /// machine, where the presses come 0.12 s apart, or on a busy one, where one long frame reads both. The same press
    /// made once the turned page has shown is taken, forward by the arrow and its keys, back by the back keys.
    /// </summary>
    [Theory]
    [InlineData(Key.LeftButton, 1 / 60.0, 0, 1, 2)]
    [InlineData(Key.LeftButton, 0.4, 0, 1, 2)]
    [InlineData(Key.Right, 1 / 60.0, 0, 1, 2)]
    [InlineData(Key.Right, 0.4, 0, 1, 2)]
    [InlineData(Key.Return, 0.4, 0, 1, 2)]
    [InlineData(Key.Escape, 1 / 60.0, 2, 1, 0)]
    [InlineData(Key.Escape, 0.4, 2, 1, 0)]
    [InlineData(Key.Left, 0.4, 2, 1, 0)]
    public void A_double_press_turns_one_page_and_the_next_press_once_it_shows_the_next(
        Key key,
        double frame,
        int from,
        int afterDoublePress,
        int afterNextPress
    )
    {
        AddPage("One.");
        AddPage("Two.");
        AddPage("Three.");
        Gui.currentIntro = from;
        Host.RunFor(1.5);
        if (key == Key.LeftButton)
        {
            Rect forward = Shown.Picture("gui/forward0.png");
            Host.MovePointer(forward.Centre.X, forward.Centre.Y);
            Host.RunFrame();
        }

        Host.FrameLength = frame;
        DoublePress(key, frame);
        Host.RunFrames(5);
        Assert.Equal(afterDoublePress, Gui.currentIntro);

        Host.RunFor(TestGame.ReadingSeconds);
        Host.Tap(key);
        Host.RunFrames(2);
        Assert.Equal(afterNextPress, Gui.currentIntro);
    }

    /// <summary>Presses the key twice 0.12 s apart, or both within one frame when frames are longer.</summary>
    void DoublePress(Key key, double frame)
    {
        double firstPress = Host.Clock.Seconds;
        Host.Press(key);
        if (frame < 0.1)
        {
            Host.RunFrame();
            Host.Release(key);
            while (Host.Clock.Seconds < firstPress + 0.12 - frame / 2)
                Host.RunFrame();
        }
        else
        {
            Host.Release(key);
        }
        Host.Press(key);
        Host.Release(key);
    }

    [Fact]
    public void The_key_that_ends_the_story_does_nothing_in_the_game()
    {
        AddPage("The end.");
        Host.RunFrames(2);

        Tap(Key.Space);

        Assert.Empty(Game.introTexts);
        Assert.False(Game.combatPaused);
    }

    [Fact]
    public void The_world_map_opened_beneath_the_pages_is_still_drawn_after_them_and_escape_closes_it()
    {
        Game.showMainMap(true, false);
        AddPage("The end.");
        Host.RunFrames(2);
        Tap(Key.Space);
        Host.RunFrames(2);

        Assert.Empty(Game.introTexts);
        // The map's close button; the pages' own is gone with them.
        Assert.Contains("gui/exit0.png", Shown.Pictures);
        Tap(Key.Escape);
        Assert.False(Game.mainMapVisible);
        Host.RunFrames(2);
        Assert.True(View.mainCamera.Enabled);
    }

    [Fact]
    public void Pages_queued_over_the_world_map_are_still_drawn_once_escape_has_closed_the_map()
    {
        Game.showMainMap(true, false);
        AddPage("The end.");
        Host.RunFrames(2);
        Tap(Key.Escape);
        Host.RunFrames(2);

        Assert.False(Game.mainMapVisible);
        Assert.Contains("The end.", Shown.Texts);
        Tap(Key.Space);
        Assert.Empty(Game.introTexts);
        Assert.True(View.mainCamera.Enabled);
    }
}
