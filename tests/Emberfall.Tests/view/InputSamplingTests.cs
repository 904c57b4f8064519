/*
 * Checks what the game's updates see of the mouse and keyboard. All tests but the one on dragging,
 * which asks View directly after its frames, put their queries in EveryUpdate, feed input through
 * Host and run frames. Each query that comes true adds its name to one shared list, which the test
 * takes as a single string and compares. The order in that string is part of the result: update by
 * update, and within one update in the order of the queries.
 */
namespace Emberfall.Tests;

public class InputSamplingTests : ViewStage
{
    /// <summary>
    /// Oldest first; TakeSeen empties it, so each check covers only what came since the one before.
    /// </summary>
    readonly List<string> seen = [];

    [Fact]
    public void A_click_reaches_every_reader_until_a_screen_clears_it()
    {
        Action? clear = null;
        EveryUpdate = () =>
        {
            // This runs before the two readers below in the same update, so what it clears is
            // already gone for them. With clear null, asking alone uses nothing up.
            if (View.gui_click(0, 0, 0.5f, 0.5f, mouseUp: false))
                clear?.Invoke();
            Note("press", View.gui_click(0, 0, 1, 1, mouseUp: false));
            Note("release", View.gui_click(0, 0, 1, 1, mouseUp: true));
        };

        Assert.Equal("press release", AfterClick(null));
        // clearMousePress takes away both the press and its release, while clearMouseOn drops the
        // press and lets the release through. The last click, with nothing cleared, shows that
        // neither outlasts its own click.
        Assert.Equal("", AfterClick(View.clearMousePress));
        Assert.Equal("release", AfterClick(View.clearMouseOn));
        Assert.Equal("press release", AfterClick(null));

        string AfterClick(Action? clearing)
        {
            clear = clearing;
            Host.Click(500, 250);
            return TakeSeen();
        }
    }

    [Fact]
    public void A_tap_within_one_frame_is_seen_once_and_only_escape_counts_while_input_is_off()
    {
        EveryUpdate = () =>
        {
            Note("press", View.leftMousePressedDown());
            Note("release", View.leftMouseLeftUp());
            Note("W", View.wasKeyPressed(Key.W));
            Note("/W", View.keyLeftUp(Key.W));
            Note("Escape", View.wasKeyPressed(Key.Escape));
        };

        // The string tells the frames apart: /W is asked before Escape but comes after it, so the
        // key's release waits for a later update, while the button's press and release share one.
        Assert.Equal("press release W Escape /W", AfterQuickTaps());
        View.setPlayerInputActive(false);
        Assert.Equal("Escape", AfterQuickTaps());
        // Player input is still off here; the open menu alone brings the other keys and the button
        // back.
        SinglePlayer.getSinglePlayer().showMenu = true;
        Assert.Equal("press release W Escape /W", AfterQuickTaps());

        string AfterQuickTaps()
        {
            foreach (Key key in new[] { Key.LeftButton, Key.W, Key.Escape })
            {
                Host.Press(key);
                Host.Release(key);
            }
            // One frame would not do, as W's release comes out after its press; what was left
            // would spill into the next call's string.
            Host.RunFrames(4);
            return TakeSeen();
        }
    }

    // On a busy machine a frame can outlast a player's reaction, so a press counts by when it was made: after the
    // screen's first picture was up, whichever frame reads it.
    [Theory]
    [InlineData(0.02)]
    [InlineData(0.4)]
    public void A_screen_in_front_sees_only_the_presses_made_once_its_picture_was_shown(double frame)
    {
        var box = new ScreenInFront();
        bool shown = false;
        EveryUpdate = () =>
        {
            if (shown)
            {
                using View.FrontScreenScope scope = View.InFront(box);
                Note("box:held", View.isMouseLeftDown());
                Note("box:press", View.leftMousePressedDown());
                Note("box:release", View.leftMouseLeftUp());
                Note("box:W", View.wasKeyPressed(Key.W));
            }
            // The scope has ended with its block, so this asks as the world does and still hears
            // releases that the box is refused.
            Note("world:release", View.leftMouseLeftUp());
        };
        Host.FrameLength = frame;

        // The button held from before the box showed: neither its holding nor its release is the box's.
        Host.Press(Key.LeftButton);
        Host.RunFrame();
        shown = true;
        Host.RunFrames(2);
        Host.Release(Key.LeftButton);
        Host.RunFrame();
        Assert.Equal("world:release", TakeSeen());

        // Each press is read in the frame after the one that first drew the box, or in the one after that.
        foreach (
            (Action press, int framesShown, string seenThen) in new (Action, int, string)[]
            {
                (() => Host.Press(Key.LeftButton), 1, "world:release"),
                (() => Host.Press(Key.W), 1, ""),
                (PressOnceThePictureIsUp(Key.LeftButton), 1, "box:held box:press box:release world:release"),
                (PressOnceThePictureIsUp(Key.W), 1, "box:W"),
                (() => Host.Press(Key.LeftButton), 2, "box:held box:press box:release world:release"),
            }
        )
        {
            // The same box serves each row. A frame without it makes its next showing count as
            // new, so the wait for its picture starts again.
            shown = false;
            Host.RunFrame();
            shown = true;
            // After one frame the picture is not yet up, so a plain press is refused; after two,
            // the first picture has been shown and the same press is taken.
            Host.RunFrames(framesShown);
            press();
            Host.RunFrame();
            // Both are let go whichever was pressed, so that no row begins with one held. In the
            // rows for W the button's release adds nothing.
            Host.Release(Key.LeftButton);
            Host.Release(Key.W);
            Host.RunFrame();
            Assert.Equal(seenThen, TakeSeen());
        }
    }

    /// <summary>A press made as soon as the last frame's picture has reached the screen, while the machine rests.</summary>
    Action PressOnceThePictureIsUp(Key key) =>
        () =>
        {
            // Moves the clock on to the moment of the picture, and Max keeps it from going back if
            // that has passed.
            Host.Clock.Seconds = Math.Max(Host.Clock.Seconds, Time.PictureShownAt);
            Host.Press(key);
        };

    // Quick presses of one key within one long frame reach the game one a frame; those that typed into a field were
    // taken by it, and announced later they would land on whatever came up after it.
    [Theory]
    [InlineData(0.02)]
    [InlineData(0.4)]
    public void Presses_typed_into_a_field_do_not_reach_the_game_after_it_closes_while_quick_taps_still_count(
        double frame
    )
    {
        bool asking = true;
        string text = "";
        EveryUpdate = () =>
        {
            if (asking)
                View.gui_textedit(
                    0.1f,
                    0.1f,
                    0.9f,
                    0.3f,
                    ref text,
                    "",
                    TextContent.Standard,
                    Colour.Red,
                    Plain,
                    gainFocus: true
                );
            else
                Note("Space", View.wasKeyPressed(Key.Space));
            // Asked in both states, whereas Space is asked only once the field has closed, so a
            // leftover space from the typing would show up in the list.
            Note("1", View.wasKeyPressed(Key.Digit1));
        };
        Host.FrameLength = frame;
        Host.RunFrame();

        foreach (char character in "a b c d e")
        {
            // Letters go by their distance from 'a', so 'c' gives Key.A + 2.
            Key key = character == ' ' ? Key.Space : Key.A + (character - 'a');
            Host.Press(key);
            Host.Send(InputEvent.Typed(character));
            Host.Release(key);
        }
        Host.RunFrame();
        asking = false;
        // The text holds four spaces, so at one press a frame twelve frames would bring out any
        // that were held back.
        Host.RunFrames(12);
        Assert.Equal(("a b c d e", ""), (text, TakeSeen()));

        for (int tap = 0; tap < 2; tap++)
        {
            Host.Press(Key.Digit1);
            Host.Release(Key.Digit1);
        }
        Host.Press(Key.Space);
        Host.Release(Key.Space);
        Host.RunFrames(5);
        // Space is asked before 1, so the first update gives "Space 1" and the second tap of 1
        // follows in a later one.
        Assert.Equal("Space 1 1", TakeSeen());
    }

    [Fact]
    public void A_drag_is_measured_from_its_press_and_the_pointer_stays_on_the_screen()
    {
        Resize(1000, 500, dpi: 160);
        Host.MovePointer(20, 20);
        Host.Press(Key.LeftButton);
        Host.RunFrame();
        // The pointer at (20, 20) is inside for the four numbers but outside the Rect with sides
        // of 10 from (10, 10), whose far edge does not count.
        Assert.Equal(
            (true, false),
            (View.gui_mouseon_pp(10, 10, 20, 20), View.gui_mouseon_pp(new Rect(10, 10, 10, 10)))
        );
        // Both squares hold the pointer, but in the second it is near a corner, about 12 pixels
        // from the centre of a circle with a radius of about 10.
        Assert.Equal((true, false), (View.gui_mouseonCircle_pp(5, 5, 25, 25), View.gui_mouseonCircle_pp(1, 1, 21, 21)));

        // At 160 dots an inch, 0.5 cm is 0.5 / 2.54 * 160 = 31.5 pixels. From the press at x = 20,
        // 51 is 31 pixels away and falls short, and 52 is 32 and passes.
        foreach ((float x, bool farEnough) in new[] { (51, false), (52, true) })
        {
            Host.MovePointer(x, 20);
            Host.RunFrame();
            Assert.Equal(farEnough, View.hasMouseDraggedCM(0.5f));
        }

        // Beyond the left and bottom edges, so it is held at (0, 500); get_mouse_y counts from the
        // bottom and gives 500 - 500 = 0.
        Host.MovePointer(-40, 900);
        Host.RunFrame();
        Assert.Equal((new Vector2(0, 500), 0), (View.getMousePosition(), View.get_mouse_y()));
        // The left button is still down, and does not count as a key.
        Assert.False(View.anyKeyPressed());
    }

    void Note(string what, bool happened)
    {
        if (happened)
            seen.Add(what);
    }

    string TakeSeen()
    {
        string taken = string.Join(' ', seen);
        seen.Clear();
        return taken;
    }
}
