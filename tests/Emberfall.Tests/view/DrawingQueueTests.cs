using System.Runtime.CompilerServices;

namespace Emberfall.Tests;

public class DrawingQueueTests : ViewStage
{
    [Fact]
    public void Layers_are_drawn_bottom_up_over_the_fade_and_only_once()
    {
        Fill(2, Colour.Red);
        Fill(1, Colour.Green);
        Fill(1, Colour.Blue);
        View.fade(Colour.Yellow);

        Host.RunFrame();
        Assert.Equal([Colour.Yellow, Colour.Green, Colour.Blue, Colour.Red], ColoursDrawn());
        Assert.Equal(new Rect(5, 5, 5, 5), AreaOf(Colour.Red));

        Host.RunFrame();
        Assert.Empty(ColoursDrawn());
    }

    [Fact]
    public void An_error_in_a_drawing_or_in_the_game_is_logged_and_spares_the_other_layers()
    {
        Fill(0, Colour.Red);
        View.addGuiElement(new GUIElement { type = GUIElementType.Circle });
        Fill(0, Colour.Yellow);
        Fill(1, Colour.Green);
        Fill(3, Colour.Blue);

        // An interface that was never constructed fails as soon as the game draws it.
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        (game.gui, game.readyToPlay) = ((KestrunGUI)RuntimeHelpers.GetUninitializedObject(typeof(KestrunGUI)), true);
        Host.RunFrame();

        Assert.Equal([Colour.Red, Colour.Green, Colour.Blue], ColoursDrawn());
        Assert.Equal(2, Host.Errors.Count());
        Assert.All(View.gui_elements, Assert.Empty);
    }

    [Fact]
    public void A_layer_is_restored_one_level_and_a_centred_text_lies_on_its_box()
    {
        View.gui_layer(1);
        View.gui_layer(2);
        View.restore_gui_layer();
        Assert.Equal(1, View.gui_getlayer());

        View.gui_text(5, -7, "far", Plain);
        GUIElement far = View.gui_elements[1][^1];
        Assert.Equal((3000f, -1500f), (far.x1, far.y1));
        View.gui_elements[1].Clear();

        View.gui_text_pp(500, 250, "Middle", Plain, true, true, Colour.White, Colour.Red);
        Host.RunFrame();

        Assert.Equal([Colour.Red, Colour.White], ColoursDrawn());
        (Rect box, Rect words) = (AreaOf(Colour.Red)!.Value, AreaOf(Colour.White)!.Value);
        AssertNear(new(500, 250), box.Centre, 0.5f);
        Assert.True(box.Contains(words.Centre), $"{words} in {box}");
    }

    [Fact]
    public void A_turned_picture_is_unmirrored_and_keeps_its_shape()
    {
        (LoadedTexture upright, LoadedTexture turned) = (NewPicture(20, 10), NewPicture(20, 10));
        View.gui_image(0.5f, 0.5f, upright, size: 0.2f, angle: 0);
        View.gui_image(0.5f, 0.5f, turned, size: 0.2f, angle: MathF.PI / 2);
        Host.RunFrame();

        AssertNear(new(400, 200), PlaceOf(upright, u: 0, v: 1));
        AssertNear(new(600, 300), PlaceOf(upright, u: 1, v: 0));
        AssertNear(new(550, 150), PlaceOf(turned, u: 0, v: 1));
        AssertNear(new(450, 350), PlaceOf(turned, u: 1, v: 0));
    }

    [Fact]
    public void A_bar_is_drawn_upside_down_and_cut_rather_than_squeezed()
    {
        (LoadedTexture front, LoadedTexture back) = (NewPicture(40, 10), NewPicture());
        View.gui_bar(0.5f, 0.2f, front, back, 0.25f, null, 0.1f);
        Host.RunFrame();

        AssertNear(new(400, 100), PlaceOf(back, u: 0, v: 0));
        AssertNear(new(600, 150), PlaceOf(back, u: 1, v: 1));
        AssertNear(new(450, 150), PlaceOf(front, u: 0.25f, v: 1));
    }

    [Fact]
    public void A_tooltip_lies_over_every_layer_stays_on_the_screen_and_lasts_one_frame()
    {
        foreach (Vector2 pointer in new Vector2[] { new(100, 100), new(995, 495) })
        {
            Host.MovePointer(pointer.X, pointer.Y);
            Fill(3, Colour.Red);
            View.gui_tooltip(string.Concat(Enumerable.Repeat("A long explanation. ", 6)));
            Host.RunFrame();

            Assert.Equal((Colour.Red, Colour.White), (ColoursDrawn().First(), ColoursDrawn().Last()));
            Rect box = AreaOf(ColoursDrawn().ElementAt(1))!.Value;
            Assert.True(box is { X: >= 0, Y: >= 0, MaxX: <= 1000, MaxY: <= 500 } && !box.Contains(pointer), $"{box}");
            Assert.InRange(
                Vector2.Distance(pointer, Vector2.Clamp(pointer, box.Position, box.Position + box.Size)),
                1,
                40
            );
            Rect words = AreaOf(Colour.White)!.Value;
            Assert.True(box.Contains(words.Position) && box.Contains(words.Position + words.Size));
        }

        Host.RunFrame();
        Assert.Empty(ColoursDrawn());
    }

    [Fact]
    public void The_floating_texts_of_an_actor_take_turns_rise_and_fade_in_real_time()
    {
        Actor actor = Stage.AddObject();
        View.setCameraPosition(20 * Vector3.UnitY, Vector3.Zero, 0);
        Time.Scale = 0;
        View.gui_textFloater(actor, "first", Vector3.Zero, Colour.Red, 1, 4, false, false);
        // Apart from the others, which would push it up to keep clear of them.
        Vector3 aside = new(6, 0, 0);
        View.gui_textFloater(actor, "second", aside, Colour.Green, 0, 4, false, false);
        View.gui_textFloater(actor, "urgent", Vector3.Zero, Colour.Blue, 0, 4, false, true);
        View.gui_pickedUpFloater(3, Vector3.Zero, NewPicture(), 2);

        Host.RunFor(0.4);
        // Besides the dark shadows under the texts.
        Assert.Equal([Colour.White, Colour.Red], ColoursDrawn().Where(colour => colour.WithAlpha(1) != Colour.Black));
        Assert.Contains(Colour.Black, ColoursDrawn());
        Host.RunFor(0.4);
        Assert.Equal((null, true), (AreaOf(Colour.Green), AreaOf(Colour.Blue).HasValue));
        Host.RunFor(1.2);
        AssertNear(View.world_to_logical_pp(aside), AreaOf(Colour.Green)!.Value.Centre, 8);
        Host.RunFor(1);
        // Half faded, it is still drawn whole, risen by the square of its age, back on its own path since the picked-up
        // thing that it made way for went.
        Assert.Equal(1, ColoursDrawn().Single(colour => colour.R == 1).A);
        AssertNear(new(500, 115), AreaOf(Colour.Red)!.Value.Centre, 8);
        Host.RunFor(0.5);
        // With a quarter of its fade left it is still whole.
        Assert.Equal(1, ColoursDrawn().Single(colour => colour.R == 1).A);
        Host.RunFor(0.3);
        // Only in its last fifth do its letters fade.
        Assert.InRange(ColoursDrawn().Single(colour => colour.R == 1).A, 0.3f, 0.7f);
        Host.RunFor(1.4);
        Assert.Empty(View.itemFloats);
        Assert.All(View.textFloats, Assert.Empty);
    }

    [Fact]
    public void A_picked_up_things_count_lies_on_the_same_dark_rim_as_a_rising_text()
    {
        Actor actor = Stage.AddObject();
        View.setCameraPosition(20 * Vector3.UnitY, Vector3.Zero, 0);
        View.gui_textFloater(actor, "31 xp", Vector3.Zero, Colour.White, 0, 4, false, true);
        Host.RunFor(0.6);
        Colour[] risingShades = DarkShadesDrawn();
        Host.RunFor(4);

        View.gui_pickedUpFloater(1, Vector3.Zero, NewPicture(), 4);
        Host.RunFor(0.2);
        Assert.Equal(risingShades, DarkShadesDrawn());
        Assert.True(risingShades.Length > 1, "A rising text has a rim as well as a shadow.");
    }

    // How long a frame lasts, how far off its rising path a pushed text may move in one, in lines, and whether there are
    // frames enough for it to be back on its path before it has faded.
    [Theory]
    [InlineData(0.02, 0.2, true)]
    [InlineData(1, 0.5, false)]
    public void A_rising_text_pushed_aside_by_another_never_jumps_and_goes_back_to_its_own_path_once_there_is_room(
        double frameSeconds,
        float mostLinesPerFrame,
        bool backInItsTime
    )
    {
        Actor actor = Stage.AddObject();
        View.setCameraPosition(20 * Vector3.UnitY, Vector3.Zero, 0);
        Colour marked = Colour.FromBytes(1, 2, 3);
        // What a thing taken tells, then what it earned, which starts a second later where the first still stands.
        View.gui_textFloater(
            actor,
            "Maren's Key: in the Messages tab",
            Vector3.Zero,
            Colour.White,
            0.5f,
            3,
            false,
            false
        );
        View.gui_textFloater(actor, "73 xp", Vector3.Zero, marked, 0.5f, 4, false, false);
        textFloat earned = View.textFloats[0][^1];
        Host.FrameLength = frameSeconds;
        float line = View.gui_text_height_pp(fontID.scaledNormalBooter);
        // The character's body, under the head from which its texts rise: what is pushed goes above the other text.
        Vector2 head = View.world_to_logical(Vector3.Zero);
        float lines = line / 500;
        EveryUpdate = () => View.ClaimBody(0, new Rect(head.X - 0.03f, head.Y + lines, 0.06f, 3 * lines));

        List<(Vector2 Drawn, Vector2 OffPath)> places = [];
        while (View.textFloats[0].Contains(earned))
        {
            Host.RunFrame();
            if (CentreDrawnIn(marked) is { } centre)
                places.Add((centre, centre - OwnPathAt(earned)));
        }

        Vector2[] offPath = [.. places.Select(place => place.OffPath)];
        Assert.True(offPath[0].Length() > line / 2, $"The fixture pushes it only {offPath[0]} off its path.");
        for (int i = 1; i < places.Count; i++)
        {
            // From its place on its path or on the screen.
            float moved = Math.Min(
                Vector2.Distance(offPath[i], offPath[i - 1]),
                Vector2.Distance(places[i].Drawn, places[i - 1].Drawn)
            );
            Assert.True(
                moved / line <= mostLinesPerFrame,
                $"It jumped {moved / line} lines, from {places[i - 1]} to {places[i]}."
            );
        }
        float furthest = offPath.Max(shift => shift.Length());
        float leftOff = backInItsTime ? 0.2f * line : furthest;
        Assert.True(offPath[^1].Length() < leftOff, $"It stayed {offPath[^1]} off its path.");
    }

    public enum RisingScene
    {
        /// <summary>Two fighters side by side block at once, and a third walks under their words.</summary>
        TwoFightersBlocking,

        /// <summary>What a thing taken tells, then what it earned, which starts a second later where the first still
        /// stands and rises the slower.</summary>
        OneCharacterTwoTexts,
    }

    [Theory]
    [InlineData(RisingScene.TwoFightersBlocking, 0.02)]
    [InlineData(RisingScene.TwoFightersBlocking, 0.25)]
    [InlineData(RisingScene.OneCharacterTwoTexts, 0.02)]
    [InlineData(RisingScene.OneCharacterTwoTexts, 0.1)]
    [InlineData(RisingScene.OneCharacterTwoTexts, 1)]
    public void Rising_texts_never_cover_one_another_and_stay_by_where_they_rise(RisingScene scene, double frameSeconds)
    {
        View.setCameraPosition(20 * Vector3.UnitY, Vector3.Zero, 0);
        (Colour first, Colour second) = (Colour.FromBytes(1, 2, 3), Colour.FromBytes(4, 5, 6));
        float line = View.gui_text_height(fontID.scaledNormalBooter);
        Vector2 head = View.world_to_logical(Vector3.Zero);
        if (scene == RisingScene.TwoFightersBlocking)
        {
            View.gui_textFloater(Stage.AddObject(), "Blocked!", Vector3.Zero, first, 0, 3, false, true);
            View.gui_textFloater(Stage.AddObject(3, 0), "Blocked!", new(0.3f, 0, 0.2f), second, 0, 3, false, true);
            double start = Time.RealNow;
            EveryUpdate = () =>
            {
                float walked = 0.1f * (float)(Time.RealNow - start);
                View.ClaimBody(7, new Rect(head.X - 0.15f + walked, head.Y - 0.05f, 0.04f, 0.12f));
            };
        }
        else
        {
            Actor actor = Stage.AddObject();
            View.gui_textFloater(actor, "Maren's Key: in the Messages tab", Vector3.Zero, first, 0.5f, 3, false, false);
            View.gui_textFloater(actor, "73 xp", Vector3.Zero, second, 0.5f, 4, false, false);
            EveryUpdate = () => View.ClaimBody(0, new Rect(head.X - 0.03f, head.Y + line, 0.06f, 3 * line));
        }
        textFloat[] texts = [.. View.textFloats[0]];
        Host.FrameLength = frameSeconds;

        int framesSeenTogether = 0;
        while (View.textFloats[0].Count > 0)
        {
            Host.RunFrame();
            if (AreaDrawnIn(first) is not { } one || AreaDrawnIn(second) is not { } other)
                continue;
            framesSeenTogether++;
            Assert.False(one.Overlaps(other), $"{one} and {other} cover each other at {Time.RealNow:0.00} s.");
            foreach ((Rect drawn, textFloat text) in new[] { (one, texts[0]), (other, texts[1]) })
            {
                Vector2 ownPath = OwnPathAt(text, text.position);
                float off = Vector2.Distance(
                    ownPath,
                    Vector2.Clamp(ownPath, drawn.Position, drawn.Position + drawn.Size)
                );
                Assert.True(off <= 3 * line * 500, $"{text.text} stands {off} pixels from where it rises.");
            }
        }
        Assert.True(framesSeenTogether > 1, "The two were never shown together.");
    }

    /// <summary>Where a rising text from a point stands in this frame by its age alone, in pixels.</summary>
    Vector2 OwnPathAt(textFloat floater, Vector3 from = default)
    {
        float age = (float)Time.RealNow - floater.time;
        return View.world_to_logical_pp(from) - new Vector2(0, age * age * 0.03f * floater.speed * 500);
    }

    /// <summary>The middle of what the last frame drew in a colour at any opacity; null when it drew nothing so.</summary>
    Vector2? CentreDrawnIn(Colour colour) => AreaDrawnIn(colour)?.Centre;

    /// <summary>The rectangle around what the last frame drew in a colour at any opacity; null when it drew nothing so.</summary>
    Rect? AreaDrawnIn(Colour colour)
    {
        Vector2[] corners =
        [
            .. Host
                .Graphics.Vertices.Where(vertex => PackedColour.Unpack(vertex.Colour).WithAlpha(1) == colour)
                .Select(vertex => vertex.Position),
        ];
        if (corners.Length == 0)
            return null;
        (Vector2 min, Vector2 max) = (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        return Rect.FromEdges(min.X, min.Y, max.X, max.Y);
    }

    Colour[] DarkShadesDrawn() =>
        [.. ColoursDrawn().Where(colour => colour.WithAlpha(1) == Colour.Black).OrderBy(colour => colour.A)];

    void Fill(int layer, Colour colour)
    {
        View.gui_layer(layer);
        View.gui_rect_pp(10, 10, 5, 5, null, colour);
    }

    Vector2 PlaceOf(LoadedTexture picture, float u, float v) =>
        DrawnWith(picture).First(vertex => vertex.Uv == new Vector2(u, v)).Position;
}
