/*
 * Drives the full-screen image viewer with simulated keys, clicks and drags, and checks what is
 * then drawn and what the interface holds. Both tests open the same picture through Open: given
 * text it behaves as a book with pages, given none as a note to turn, zoom and drag. The steps of
 * a test run on one shared game, so each starts from the state that the step before it left.
 */
namespace Emberfall.Tests;

public class ViewerTests() : ScreenTest(package => package.Write("books/more.txt", "Appendix"))
{
    const string Paper = "gui/newleveldialog0.png";

    void Open(string text)
    {
        Game.showImageToPlayer(Paper, "", text, true, 0.8, 0.5, 2);
        Host.RunFrames(2);
    }

    [Fact]
    public void A_book_turns_two_pages_at_a_time_follows_a_link_and_ignores_held_keys()
    {
        Open(string.Join("/n", Enumerable.Range(0, 200)));
        // 200 short lines overflow a page, so the texts on page 0 tell how many lines one page
        // holds.
        int perPage = Gui.showTextDebug[0].Count;
        // The key is not released, so the second book opens with it held and must stay open.
        Host.Press(Key.Digit1);
        Host.RunFrame();
        Open(string.Join("/n", Enumerable.Range(0, 2 * perPage)) + "/n[broken/n[link=books/more.txt]Read on[/link]");
        Assert.True(Shown.Text($"{perPage}").X > Screen.Width / 2f);
        Assert.DoesNotContain("gui/arrowleft0.png", Shown.Pictures);

        Host.Press(Key.Right);
        // Five frames with the key held turn one spread, from page 0 to page 2.
        Host.RunFrames(5);
        Assert.Equal(2, Gui.activepage);
        Assert.DoesNotContain("gui/arrowright0.png", Shown.Pictures);
        ClickPicture("gui/arrowleft0.png");
        Assert.Equal(0, Gui.activepage);
        ClickPicture("gui/arrowright0.png");

        ClickText("Read on");
        Assert.Contains("Appendix", Shown.Texts);
        ClickPicture("gui/exit0.png");
        Assert.False(Game.isShowingImageToPlayer());
    }

    [Fact]
    public void A_note_turns_zooms_and_drags_within_limits_and_closes_on_a_key_the_right_button_or_its_exit()
    {
        Open("");
        Hold(Shown.Picture("gui/rotatecw0.png"), 0.5);
        Hold(Shown.Picture("gui/minus0.png"), 1);
        Assert.Equal(0.5f, Gui.angle, 0.1f);
        Assert.Equal(0.3f, Gui.zoom);

        // A drag that begins on a button must not move the picture.
        Host.Drag(Shown.Picture("gui/rotateccw0.png").Centre, Vector2.Zero);
        Assert.Equal(0, Gui.offsetX);
        Host.Drag(new Vector2(10, 300), new Vector2(1200, 300), frames: 20);
        Assert.Equal((0.5f, 0), (Gui.offsetX, Gui.offsetY));

        Tap(Key.Escape);
        // One press of Escape closes the note without also bringing up the menu.
        Assert.False(Game.isShowingImageToPlayer() || Game.showMenu);

        Open("");
        ClickPicture("gui/reset0.png");
        Assert.Equal((0, 1, 0), (Gui.offsetX, Gui.zoom, Gui.angle));
        Tap(Key.RightButton);
        Assert.False(Game.isShowingImageToPlayer());

        Open("");
        Host.Drag(Shown.Picture("gui/exit0.png").Centre, new Vector2(640, 360));
        Assert.True(Game.isShowingImageToPlayer());
        ClickPicture("gui/exit0.png");
        Assert.False(Game.isShowingImageToPlayer());
    }
}
