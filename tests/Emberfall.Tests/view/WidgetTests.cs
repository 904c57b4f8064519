/*
 * Checks the view's immediate-mode widgets by playing real input against them. A test puts its
 * widget calls in EveryUpdate, which runs once per frame, then clicks, drags, types or turns the
 * wheel through the host and looks at what the calls returned or drew. Widgets are placed in
 * fractions of the 1000 × 500 screen while the pointer moves in pixels, so 0.2 across is 200 and
 * 0.2 down is 100. Scroll bars are objects added to the view once instead.
 */
namespace Emberfall.Tests;

public class WidgetTests : ViewStage
{
    [Fact]
    public void Each_button_answers_the_gesture_that_is_meant_for_it()
    {
        (LoadedTexture face, LoadedTexture lit) = (NewPicture(), NewPicture());
        List<string> clicked = [];
        bool ticked = false;
        EveryUpdate = () =>
        {
            if (View.Button9Patch(0, 0, 0.2f, 0.2f, "Frame", face, Colour.White, Plain))
                clicked.Add("frame");
            if (View.gui_button(0.3f, 0, 0.4f, 0.2f, face, lit, true, tooltip: "Locked", disabled: true))
                clicked.Add("disabled");
            if (View.gui_button_textonly(0.7f, 0, 0.7f, 0.2f, "Wider than its box", Plain))
                clicked.Add("bare");
            if (View.gui_clickCircle(0, 0.6f, 0.2f, 1, mouseUp: false))
                clicked.Add("circle");
            // The call returns the new state, which the local carries into the next frame.
            ticked = View.gui_checkBox(0.5f, 0.5f, 0.6f, 0.6f, ticked, null, "Tick", Plain);
        };

        // None of these may count: a press begun outside the frame button and released on it, a
        // click in the corner of the circle's box but outside the circle, and a click on the
        // disabled button, which still lights up under the pointer.
        Host.Drag(new(250, 50), new(100, 50));
        Host.Click(5, 305);
        Host.Click(350, 50);
        Assert.Empty(clicked);
        Assert.NotEmpty(DrawnWith(lit));

        // This is the very corner of the frame button, so its edges belong to it. The next click
        // lands 40 pixels right of a box without width, and hits because the wider text counts
        // too.
        Host.Click(200, 100);
        Host.Click(740, 50);
        Host.Click(100, 310);
        Host.Click(550, 275);
        Assert.Equal(["frame", "bare", "circle"], clicked);
        Assert.True(ticked);
        Assert.Empty(DrawnWith(lit));

        // Had this click got through, it would have cleared the tick.
        View.setPlayerInputActive(false);
        Host.Click(550, 275);
        Assert.True(ticked);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_click_sounds_unless_told_not_to_and_a_widget_resets_the_pointer_picture()
    {
        foreach (string sound in new[] { View.NoSound, "" })
        {
            EveryUpdate = () =>
            {
                // The picture is set before the button is called, so the button can put the normal
                // one back while the pointer is over it. At x = 900 the pointer is off the button
                // and the attack picture stays.
                View.set_cursor(mouse_cursors.cursor_attack);
                View.gui_button_textonly(0, 0, 0.5f, 1, "", Plain, clickSound: sound);
            };
            Host.Click(10, 10);
            Assert.Equal(sound == "", Host.CaptureSound(0.1).Level > 0);
        }

        Assert.Same(Assets.Load<Texture>("ui/cursors/mouse_0"), Host.Display.PointerPicture);
        Host.Click(900, 10);
        Assert.Same(Assets.Load<Texture>("ui/cursors/mouse_attack"), Host.Display.PointerPicture);
    }

    [Fact]
    public void A_text_field_reports_each_change_once_and_lives_while_it_is_asked_for()
    {
        string text = "W";
        int changes = 0;
        float left = 0.1f;
        EveryUpdate = () =>
            changes += Options.toint(
                View.gui_textedit(
                    left,
                    0.1f,
                    0.9f,
                    0.3f,
                    ref text,
                    "Name",
                    TextContent.Standard,
                    Colour.Red,
                    Plain,
                    maxLetters: 4,
                    gainFocus: true
                )
            );

        Host.RunFrame();
        // "W" and "ren" fill the four letters allowed, so the rest is dropped. The whole burst
        // counts as one change, and the two idle frames add none.
        Host.Type("ren\nder");
        Host.RunFrames(3);
        Assert.Equal(("Wren", 1), (text, changes));
        Assert.Equal((null, true), (AreaOf(Colour.Red), AreaOf(Colour.Black).HasValue));

        // Moving the box must move the existing field to 200 pixels, not create a second one or
        // lose its text and focus.
        left = 0.2f;
        Host.RunFrames(2);
        Assert.Equal(
            ("Wren", 200),
            (TextField.Focused!.Editor.Text, Assert.Single(Scene.FindComponents<TextField>()).Box.X)
        );

        EveryUpdate = null;
        Host.RunFrame();
        Assert.False(View.hasInputField());
        Assert.Null(TextField.Focused);
    }

    [Fact]
    public void A_scroll_bar_follows_wheel_jump_and_drag_and_keeps_the_release_to_itself()
    {
        List<float> heard = [];
        var bar = new ScrollBar(false, -7, 10, 0, 99, 1, 0.9f, 0, 0.92f, 1, heard.Add);
        View.addScrollBar(bar, 1);
        bool released = false;
        EveryUpdate = () => released |= View.leftMouseLeftUp();

        // The start value of -7 is raised to 0, the first value heard. A whole notch moves one
        // step; half notches add up, so the opposite pair in the middle gives nothing and the last
        // two give the step to 2.
        foreach (float notches in new[] { -1, -0.5f, 0.5f, -0.5f, -0.5f })
        {
            Host.TurnWheel(notches);
            Host.RunFrames(2);
        }
        Assert.Equal([0, 1, 2], heard);

        // Ten of 100 items show, so the handle is 50 pixels long and travels 450 over 90
        // positions, 5 pixels each. Centred on 250 it starts at 225, which is position 45;
        // dragging 100 pixels down adds 20, even with the pointer off the bar.
        Host.Click(910, 250);
        Assert.Equal(45, bar.getCaretPosition());
        Assert.Equal(250, bar.handleRect.Centre.Y, 1f);
        Host.Drag(new(910, 230), new(500, 330));
        Assert.Equal(65, bar.getCaretPosition());
        Host.Drag(new(910, 340), new(910, 900));
        Assert.Equal((90, false, false), (bar.getCaretPosition(), released, View.isDraggingScrollBar()));

        bar.upperLimit = 30;
        bar.setValue(200);
        Assert.Equal(30, heard[^1]);
    }

    [Fact]
    public void A_scroll_bar_with_nothing_to_scroll_stays_at_its_minimum()
    {
        var bar = new ScrollBar(true, 0, 1, 0, 1, 1, 0.25f, 0, 0.5f, 0.1f);
        View.addScrollBar(bar, 0);

        // Ten fit: there are just as many, none at all, and half as many.
        foreach ((int items, float caretEnd) in new[] { (10, 0.5f), (0, 0.5f), (5, 0.75f) })
        {
            // The items run from 3 to 2 + items, so zero items puts the upper end below the lower.
            // The caret's length is the page over the items: 10 / 5 makes it twice the bar, from
            // 0.25 to 0.75, and no items counts as a full bar.
            bar.setValues(8, 10, 3, 2 + items, 1);
            Host.Drag(new(300, 25), new(900, 25));
            Assert.Equal((3, 0.25f, caretEnd), (bar.getCaretPosition(), bar.caretX1, bar.caretX2));
        }
    }
}
