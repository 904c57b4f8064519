/*
 * Works a page of widgets in a real window on a virtual display, through synthetic pointer and key
 * input, and checks both the lines the page logs and the pixels it shows. The widgets' rectangles
 * are fractions of the window, and the local functions scale them by the shared size variable.
 * Resize therefore has to run, and its result be stored, before any other local function is
 * called.
 */
namespace Emberfall.Tests;

public class WidgetPageTests
{
    [Fact]
    public void Every_widget_answers_real_input_and_is_laid_out_again_after_a_resize()
    {
        using var display = new VirtualDisplay(1500, 900);
        using var page = WindowedProgram.Scene(nameof(WidgetPage), display);
        // The stored size of 1000 pixels; applying it also moves the window.
        page.WaitForLine("Screen width cm 26");
        string window = page.Focus();
        Vector2 size = Resize(1000, 600);

        Use(WidgetPage.Framed, "Framed");
        Use(WidgetPage.Tick, "Ticked");
        Use(WidgetPage.Slider, "Scrolled to 5");
        // One notch up takes the slider from 5 to 4, so this step relies on the value that the
        // click before it left.
        display.Click(WidgetPage.Story.Centre * size, VirtualDisplay.WheelUp);
        page.WaitForLine("Scrolled to 4");
        Write(WidgetPage.Name, "W", "r", "Return", "e", "n");
        // Return leaves no trace in the name but breaks the line in the letter, which the report
        // writes as a slash; BackSpace removes the x.
        Write(WidgetPage.Letter, "a", "Return", "b", "x", "BackSpace");
        display.Xdotool("sleep", "0.5", "key", "F1");
        Assert.Equal("Wren|a/b", page.WaitForLine("Written: "));
        int smallInk = ShowTooltip("widgets", ink => ink > 0);

        // The page is laid out again within a fifth of a second of the resize, so the letters may grow a little later.
        size = Resize(1500, 900);
        ShowTooltip("widgets enlarged", ink => ink >= 2 * smallInk && ink <= 6 * smallInk);
        Use(WidgetPage.Boxed, "Boxed");
        Assert.Empty(page.Errors);

        Vector2 Resize(int width, int height)
        {
            display.Xdotool("windowmove", window, "0", "0", "windowsize", window, $"{width}", $"{height}");
            var resized = new Vector2(width, height);
            // This point, nine tenths of the way into the letter field, is light only once the
            // fields have been laid out for the new size. The ground near the far corner shows
            // merely that the window has grown.
            Vector2 inLetter = (WidgetPage.Letter.Position + 0.9f * WidgetPage.Letter.Size) * resized;
            display.WaitFor(
                shot => shot.Shows(WidgetPage.Ground, resized - new Vector2(3)) && shot[inLetter].R > 0.7f,
                "the page"
            );
            return resized;
        }

        void Use(Rect widget, string report)
        {
            display.Hold(widget.Centre * size, 0.2);
            page.WaitForLine(report);
        }

        void Write(Rect field, params string[] keys)
        {
            display.Hold(field.Centre * size, 0.2);
            display.Tap(keys);
        }

        // Counts the button's fully black pixels, of which blurred or unscaled letters would have too few.
        int ShowTooltip(string name, Func<int, bool> expectedInk)
        {
            // The pointer rests 5 pixels inside the button's lower right corner, within the 17
            // pixels at the right that InkOnTheButton leaves out of its count.
            Vector2 pointer = (WidgetPage.Boxed.Position + WidgetPage.Boxed.Size) * size - new Vector2(5);
            display.MovePointer(pointer);
            Screenshot shot = display.WaitFor(
                shot => shot[pointer + new Vector2(27)].R < 0.12f && expectedInk(InkOnTheButton(shot)),
                name
            );
            shot.Save(name);
            return InkOnTheButton(shot);
        }

        int InkOnTheButton(Screenshot shot)
        {
            (Vector2 corner, Vector2 extent) = (WidgetPage.Boxed.Position * size, WidgetPage.Boxed.Size * size);
            return shot.PixelsIn(new Rect(corner.X + 3, corner.Y + 3, extent.X - 20, extent.Y - 6))
                .Count(pixel => pixel.R < 0.02f);
        }
    }
}
