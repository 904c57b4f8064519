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
        AssertNear(new(500, 190), AreaOf(Colour.Red)!.Value.Centre, 8);
        Host.RunFor(1);
        // Half faded, its letters keep more of their colour, so that they do not sink into their own dark rim.
        Assert.Equal(MathF.Sqrt(0.5f), ColoursDrawn().Single(colour => colour.R == 1).A, 0.03f);
        Host.RunFor(2.2);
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
