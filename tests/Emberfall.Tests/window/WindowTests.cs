/*
 * Runs test scenes and the game itself as separate programs on a virtual display, sends them real
 * input, and judges them by their log lines, exit codes and screenshots. Each test waits for a
 * line or a picture before its next step, because the program runs at its own pace. Where a test
 * must know the place of something in the scene, it builds the same scene in this process under a
 * HeadlessHost and projects points with Props.OnScreen. ShowSwatches, ReadCapture and
 * AssertSamePixels together compare what a window shows with what the program read back.
 */
using Emberfall.Desktop;

namespace Emberfall.Tests;

/// <summary>The test scenes in a real window. They leave their screenshots in a folder beside the test assembly.</summary>
public class WindowTests
{
    [Fact]
    public void The_yard_is_drawn_the_right_way_round_and_answers_the_player()
    {
        using var display = new VirtualDisplay();
        using var yard = WindowedProgram.Scene(nameof(Yard), display);

        // The same scene without a window tells where things must be.
        using var twin = new HeadlessHost();
        Yard.Build();
        yard.Focus();
        yard.WaitForLine("The crate rests");
        // No server is set for this run, so the address is reported as empty; the next test sets
        // one and expects it back.
        Assert.Equal("", yard.WaitForLine("Data server: "));

        Screenshot day = display.Screenshot();
        day.Save("yard");
        Vector2 flag = Props.OnScreen(Yard.FlagCentre);
        Assert.True(flag is { X: < 640, Y: < 360 }, "-x and +z are the top left.");
        // Three quarters of the flag have different colours, so a picture that is mirrored or
        // upside down puts a wrong colour at one of these points.
        Assert.True(day.Shows(Colour.Red, flag + new Vector2(-25, -25)));
        Assert.True(day.Shows(Colour.Green, flag + new Vector2(25, -25)));
        Assert.True(day.Shows(Colour.Blue, flag + new Vector2(-25, 25)));
        // The little blue that remains shows that the red disc is blended over the blue one; drawn
        // in the other order, blue would be the stronger.
        Assert.True(
            day[Props.OnScreen(Yard.DiscOverlap)] is { R: > 0.7f, B: > 0.1f and < 0.3f },
            "Red lies over blue."
        );
        Assert.True(day[Props.OnScreen(Yard.Fire)].R > 0.9f, "The sparks glow.");
        // Every pixel that is not nearly black counts as part of a letter, and a quarter of them
        // plus 100 must be almost white: of 400, at least 200. Blurred letters have too many grey
        // pixels to pass, and a missing caption fails because of the 100.
        Colour[] letters = [.. day.PixelsIn(Yard.Caption).Where(pixel => pixel.R > 0.1f)];
        Assert.InRange(letters.Count(pixel => pixel.R > 0.95f), letters.Length / 4 + 100, letters.Length);

        // The pointer stands on whole pixels and the logged place is compared as text, so the
        // projected point is rounded first.
        Vector2 door = Vector2.Round(Props.OnScreen(Yard.DoorCentre));
        display.Click(door);
        Assert.Equal($"{door.X} {door.Y}", yard.WaitForLine("Click at "));
        yard.WaitForLine("The door is open");
        display.WaitFor(shot => shot.Shows(Yard.PointerColour, door - new Vector2(4)), "the pointer");

        display.Tap("n");
        // The flag's fourth quarter, at the lower right, serves as the sign that night has been
        // drawn and not just asked for.
        Screenshot night = display.WaitFor(shot => shot[flag + new Vector2(25, 25)].G < 0.3f, "night");
        night.Save("yard at night");
        Assert.True(night[Props.OnScreen(Yard.Fire - Vector3.UnitZ * 1.5f)].G > 0.25f, "The fire lights the ground.");

        display.Tap("q");
        Assert.Equal(0, yard.WaitForExit());
        Assert.Contains("Goodbye", yard.Output);
        Assert.Empty(yard.Errors);
    }

    [Fact]
    public void Keys_text_buttons_and_the_wheel_arrive_however_briefly_they_are_used_and_leave_with_the_focus()
    {
        using var display = new VirtualDisplay();
        using var yard = WindowedProgram.Scene(nameof(Yard), display, ("EMBERFALL_SERVER", "https://data.example"));
        yard.Focus();
        yard.WaitForLine("The crate rests");
        Assert.Equal("https://data.example", yard.WaitForLine("Data server: "));

        // Escape and F12 are the keys that the window library would like for itself.
        display.Xdotool("key", "--delay", "0", "Escape", "F12", "a", "7", "slash", "Left", "KP_Add", "Shift_R");
        display.Click(new Vector2(600, 600), VirtualDisplay.RightButton);
        // These are the keys sent above, under the game's own names, with the button clicked after
        // them at the end. A key added to one list belongs in the other too.
        Key[] tapped =
        [
            Key.Escape,
            Key.F12,
            Key.A,
            Key.Digit7,
            Key.Slash,
            Key.Left,
            Key.KeypadPlus,
            Key.RightShift,
            Key.RightButton,
        ];
        Assert.All(tapped, key => yard.WaitForLine($"{key} up"));

        display.Click(new Vector2(600, 600), VirtualDisplay.WheelUp);
        Assert.Equal("0.1", yard.WaitForLine("Wheel "));

        display.Click(Yard.Sign.Centre);
        // The x is typed only to be taken away again, which leaves "Hi!" in the sign.
        display.Xdotool("sleep", "0.3", "key", "--delay", "0", "H", "x", "BackSpace", "i", "exclam");
        // End drops the selection that ctrl+a made, so the paste adds a second "Hi!"; with the
        // text still selected it would replace the first.
        display.Tap("ctrl+a", "ctrl+c", "End", "ctrl+v");
        display.Xdotool("sleep", "0.3", "key", "F1");
        Assert.Equal("Hi!Hi!", yard.WaitForLine("The sign reads "));

        // A key that is held while the window loses the keyboard is released at once.
        display.Xdotool("keydown", "w");
        yard.WaitForLine("W down");
        display.TakeFocusAway();
        yard.WaitForLine("W up");
        // The key is let go only after "W up" has been seen, so that line can only come from the
        // loss of focus.
        display.Xdotool("keyup", "w");

        Assert.Equal(0, yard.Close());
        Assert.Contains("Goodbye", yard.Output);
    }

    [Fact]
    public void The_picture_follows_the_window_and_full_screen_and_minimising_pauses_and_closing_quits()
    {
        using var display = new VirtualDisplay(1600, 960);
        using var yard = WindowedProgram.Scene(nameof(Yard), display);
        string window = yard.Focus();
        yard.WaitForLine("The crate rests");

        display.Xdotool("windowmove", window, "0", "0", "windowsize", window, "1500", "900");
        display.WaitFor(shot => shot[new(1490, 890)].G > 0.2f && shot[new(1510, 890)].G == 0, "a larger picture");

        // 640 x 480 is doubled, which leaves a black bar of 160 pixels on each side.
        display.Tap("f");
        display.WaitFor(shot => shot[new(150, 950)].G == 0 && shot[new(170, 950)].G > 0.2f, "full screen");
        // The click is logged in the small picture's own pixels: (360 - 160) / 2 is 100 across,
        // and 800 / 2 is 400 down.
        display.Click(new Vector2(360, 800));
        Assert.Equal("100 400", yard.WaitForLine("Click at "));

        display.SetMinimised(window, true);
        yard.WaitForLine("Paused");
        display.SetMinimised(window, false);
        yard.WaitForLine("Resumed");
        display.AskToClose(window);
        Assert.Equal(0, yard.WaitForExit());
        Assert.Contains("Goodbye", yard.Output);
        Assert.Empty(yard.Errors);
    }

    [Fact]
    public void Every_way_of_drawing_gives_its_colour()
    {
        using var display = new VirtualDisplay();
        using var swatches = WindowedProgram.Scene(nameof(Swatches), display);
        swatches.WaitForLine("Drawn");

        Screenshot shot = display.Screenshot();
        shot.Save("swatches");
        Assert.Empty(swatches.Errors);
        Assert.All(
            Swatches.All,
            (swatch, i) =>
                Assert.True(
                    shot.Shows(swatch.Expected, Swatches.CentreOf(i)),
                    $"{swatch.Name}: {shot[Swatches.CentreOf(i)]}"
                )
        );
    }

    // Frames that follow one another are drawn straight into the window; an idle game's, which may be shown again
    // with the pointer elsewhere, are drawn apart and copied in. Both must show, and read back, the same pixels, and
    // so must the picture apart when it is made again after a long spell of frames drawn straight gave it back.
    [Fact]
    public void The_window_shows_the_screens_own_picture_pixel_for_pixel_whether_idle_or_not()
    {
        (Screenshot straightShown, Screenshot straightRead) = ShowSwatches(framesBackToBack: null);
        (Screenshot idleShown, Screenshot idleRead) = ShowSwatches(framesBackToBack: 0);
        (Screenshot madeAgainShown, Screenshot madeAgainRead) = ShowSwatches(
            framesBackToBack: GlRenderer.FramesKeptApartAfterUse + GlRenderer.FramesStraightBeforeRelease
        );

        // Each run's two pictures are compared with each other, and the shown pictures of the
        // later runs with that of the first. Together these five comparisons make all six pictures
        // equal.
        AssertSamePixels(straightRead, straightShown, "drawn straight into the window, read against shown");
        AssertSamePixels(idleRead, idleShown, "drawn apart, read against shown");
        AssertSamePixels(idleShown, straightShown, "shown, drawn apart against drawn straight into the window");
        AssertSamePixels(
            madeAgainRead,
            madeAgainShown,
            "drawn apart again after it was given back, read against shown"
        );
        AssertSamePixels(madeAgainShown, straightShown, "shown, drawn apart again against drawn straight");
    }

    [Fact]
    public void A_torchs_flames_glow_darken_or_blend_and_fade_as_they_rise_while_the_world_stands_still()
    {
        using var display = new VirtualDisplay();
        using var torches = WindowedProgram.Scene(nameof(Torches), display);
        using var twin = new HeadlessHost();
        Torches.Build();
        torches.WaitForLine("Lit");

        Screenshot shot = display.Screenshot();
        shot.Save("torches");
        Vector4 floor = Torches.Floor.ToVector();
        (Rect Low, Rect High)[] flames = [.. Torches.Flames.Select(FlameAreas)];
        (Vector4 blended, Vector4 added, Vector4 takenAway) = (
            Strongest(flames[0].Low),
            Strongest(flames[1].Low),
            Strongest(flames[2].Low)
        );

        // The order of Torches.Flames matters here: the first is blended, the second added and the
        // third taken away.
        Assert.True(blended is { X: > 0.8f, Z: < 0.3f }, $"A blended flame is orange: {blended}");
        Assert.True(added is { X: > 0.95f, Y: > 0.85f, Z: > 0.45f }, $"An added flame is bright: {added}");
        Assert.True(takenAway is { X: < 0.2f, Y: < 0.2f, Z: < 0.25f }, $"A flame taken away is dark: {takenAway}");
        // The upper area must differ from the floor by less than 0.6 of what the lower one does:
        // if the lower differs by 0.5 on average, the upper must stay under 0.3.
        Assert.All(
            flames,
            flame =>
                Assert.True(
                    Change(flame.High) < 0.6f * Change(flame.Low),
                    $"It fades as it rises: {Change(flame.High)} over {Change(flame.Low)}"
                )
        );

        Colour[] before = [.. shot.PixelsIn(flames[1].Low)];
        display.WaitFor(later => !later.PixelsIn(flames[1].Low).SequenceEqual(before), "flames that move");
        Assert.Empty(torches.Errors);

        // Distance from the floor's colour finds the pixel that the flame changed most, whether it
        // made it brighter or darker, so one measure serves all three flames.
        Vector4 Strongest(Rect area) =>
            shot.PixelsIn(area).Select(pixel => pixel.ToVector()).MaxBy(pixel => Vector4.Distance(pixel, floor));

        float Change(Rect area) => shot.PixelsIn(area).Average(pixel => Vector4.Distance(pixel.ToVector(), floor));
    }

    /// <summary>Around the lower part of a flame, and higher up where its particles are older.</summary>
    static (Rect Low, Rect High) FlameAreas(Vector3 flame)
    {
        const float HalfWidth = 50;
        // Y grows downwards on the screen, so a point higher in the world gives the top edge. The
        // low area reaches from 30 pixels below the foot to 0.2 units above it, the high one from
        // 0.4 to 0.6 units. The scene must already be built in this process, as OnScreen projects
        // through it.
        Vector2 foot = Props.OnScreen(flame);
        float lowTop = Props.OnScreen(flame + Vector3.Up * 0.2f).Y;
        float highTop = Props.OnScreen(flame + Vector3.Up * 0.6f).Y;
        return (
            Rect.FromEdges(foot.X - HalfWidth, lowTop, foot.X + HalfWidth, foot.Y + 30),
            Rect.FromEdges(foot.X - HalfWidth, highTop, foot.X + HalfWidth, Props.OnScreen(flame + Vector3.Up * 0.4f).Y)
        );
    }

    [Fact]
    public void The_sea_around_the_island_moves()
    {
        using var display = new VirtualDisplay();
        using var island = WindowedProgram.Scene(nameof(Island), display);
        island.WaitForLine("Frames a second");

        Screenshot first = display.Screenshot();
        first.Save("island");
        Colour[] sea = [.. first.PixelsIn(Island.OpenSea)];
        Assert.All(sea, pixel => Assert.True(pixel.B > pixel.R + 0.1f));
        display.WaitFor(shot => !shot.PixelsIn(Island.OpenSea).SequenceEqual(sea), "moving water");
        Assert.Empty(island.Errors);
    }

    [Fact]
    public void Every_scene_program_that_the_painter_may_combine_compiles()
    {
        using var display = new VirtualDisplay();
        using var programs = WindowedProgram.Scene(nameof(Programs), display);
        // The expected count is worked out in this process and the other is reported by the
        // program, so a variant that is left out there shows up as a difference.
        Assert.Equal(Programs.Variants().Count(), int.Parse(programs.WaitForLine("Programs built:")));
        Assert.Empty(programs.Errors);
    }

    [Fact]
    public void Without_a_display_or_OpenGL_the_game_ends_with_one_line()
    {
        using var blind = WindowedProgram.Game(display: null);
        Assert.Equal(1, blind.WaitForExit());
        Assert.Contains("no display", Assert.Single(blind.Output));

        using var display = new VirtualDisplay();
        // The variable makes the Mesa driver claim OpenGL 2.1, which is below the 3.3 that the
        // message names.
        using var outdated = WindowedProgram.Game(display, ("MESA_GL_VERSION_OVERRIDE", "2.1"));
        Assert.Equal(1, outdated.WaitForExit());
        Assert.Contains("OpenGL 3.3", Assert.Single(outdated.Output));
    }

    /// <summary>What the window showed once the swatches were drawn, and what the game read of its screen then.</summary>
    private static (Screenshot Shown, Screenshot Read) ShowSwatches(int? framesBackToBack)
    {
        // The scene's program writes its capture to this file, whose path it gets through an
        // environment variable. "Captured" is awaited before the file is read, and the pictures
        // are in memory before the finally block deletes it, which also happens when an assertion
        // fails.
        string capture = Path.GetTempFileName();
        try
        {
            using var display = new VirtualDisplay();
            (string, string)[] variables = framesBackToBack is { } frames
                ? [(Swatches.CaptureVariable, capture), (Swatches.IdleVariable, $"{frames}")]
                : [(Swatches.CaptureVariable, capture)];
            using var swatches = WindowedProgram.Scene(nameof(Swatches), display, variables);
            swatches.WaitForLine("Captured");
            Screenshot shown = display.Screenshot();
            Assert.Empty(swatches.Errors);
            return (shown, ReadCapture(capture));
        }
        finally
        {
            File.Delete(capture);
        }
    }

    /// <summary>
    /// The file holds the width and the height as 32-bit integers, then the bare pixels. The reader
    /// takes just those eight bytes from the stream, so the pixels can be read straight from the
    /// stream beneath it; a file that ends too early throws.
    /// </summary>
    private static Screenshot ReadCapture(string path)
    {
        using var file = new BinaryReader(File.OpenRead(path));
        var picture = new Texture(file.ReadInt32(), file.ReadInt32(), hasAlpha: false);
        file.BaseStream.ReadExactly(picture.EditPixels());
        return new Screenshot(picture);
    }

    private static void AssertSamePixels(Screenshot expected, Screenshot actual, string what)
    {
        // All differences are gathered before the test fails, so the message can tell a stray
        // pixel from a wrong picture. The message is built even when nothing differs, which is why
        // it uses FirstOrDefault: First would throw on an empty list.
        List<Vector2> differing = [];
        for (int y = 0; y < expected.Height; y++)
        for (int x = 0; x < expected.Width; x++)
        {
            if (actual[new(x, y)] != expected[new(x, y)])
                differing.Add(new(x, y));
        }
        Assert.True(
            differing.Count == 0,
            $"{what}: {differing.Count} pixels differ, first at {differing.FirstOrDefault()}"
        );
    }
}
