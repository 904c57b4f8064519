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
        ClickPicture("gui/backward0.png");
        Assert.Equal((0, scrolled), (Gui.currentIntro, Gui.introPaging));

        Tap(Key.Return);
        ClickPicture("gui/exit0.png");
        Assert.Empty(Game.introTexts);
        Assert.True(View.mainCamera.Enabled);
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
