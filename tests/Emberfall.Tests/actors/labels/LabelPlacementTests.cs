namespace Emberfall.Tests;

public class LabelPlacementTests : ControlledGame
{
    readonly ScreenReader shown;

    // After the game, so that it reads what the game's cameras queued.
    public LabelPlacementTests() => shown = new SceneObject().AddComponent<ScreenReader>();

    Actor LabelledItem(int type, int count, float x)
    {
        Actor item = World.createItem(type, count, count, x, 3, 0);
        item.SceneObject.Add(new NameRenderer { time = 0 });
        return item;
    }

    /// <summary>The smallest box that holds the points.</summary>
    static Rect Bounds(Vector2[] corners) =>
        Rect.FromEdges(
            corners.Min(corner => corner.X),
            corners.Min(corner => corner.Y),
            corners.Max(corner => corner.X),
            corners.Max(corner => corner.Y)
        );

    Rect DrawnIn(Colour colour)
    {
        Vector2[] corners =
        [
            .. Host
                .Graphics.Vertices.Where(vertex => vertex.Colour == PackedColour.Pack(colour))
                .Select(vertex => vertex.Position),
        ];
        Assert.NotEmpty(corners);
        return Bounds(corners);
    }

    [Fact]
    public void Names_of_things_side_by_side_stack_up_and_a_rising_text_keeps_clear_of_them()
    {
        Actor[] items = [LabelledItem(Arrow, 3, 0), LabelledItem(FireArrow, 2, 0.3f), LabelledItem(Apple, 4, 0.15f)];
        Colour marked = Colour.FromBytes(1, 2, 3);
        View.gui_textFloater(Player, "31 xp", new Vector3(0.15f, 0, 3), marked, 0, 4, false, true);
        Host.RunFrames(3);

        Assert.DoesNotContain(items, item => item.getName(finalName: true) == "");
        Rect[] names = [.. items.Select(item => shown.Text(item.getName(finalName: true)))];
        for (int i = 0; i < names.Length; i++)
        {
            for (int j = i + 1; j < names.Length; j++)
                Assert.False(names[i].Overlaps(names[j]), $"{names[i]} and {names[j]}");
            Assert.False(names[i].Overlaps(DrawnIn(marked)), $"{names[i]} under the rising text");
        }
    }

    /// <summary>An item on the ground whose name shows where the given pixel is.</summary>
    Actor LabelledItemNamedAt(Vector2 pixel, int count = 4)
    {
        Host.MovePointer(pixel.X, pixel.Y + View.screenHeight * 0.05f);
        Host.RunFrame();
        Vector3 ground = View.get_mouse_world();
        Actor item = World.createItem(Apple, count, count, ground.X, ground.Z, 0);
        item.SceneObject.Add(new NameRenderer { time = 0 });
        Host.RunFrames(3);
        return item;
    }

    [Fact]
    public void A_name_that_shows_nothing_takes_no_place_from_a_name_that_shows()
    {
        Host.MovePointer(View.screenWidth / 2f, View.screenHeight / 2f);
        Host.RunFrame();
        Vector3 ground = View.get_mouse_world();
        // Asked for first, at no opacity, as the name of a thing just past the edge of what the character sees.
        Actor unseen = World.createItem(FireArrow, 2, 2, ground.X, ground.Z, 0);
        var edge = new SceneObject("edge of sight");
        edge.Add(new EachFrame(() => unseen.RenderName(0)));
        Actor item = World.createItem(Apple, 4, 4, ground.X, ground.Z, 0);
        item.SceneObject.Add(new NameRenderer { time = 0 });
        Host.RunFrames(3);
        Rect beside = shown.Text(item.getName(finalName: true));

        edge.Destroy();
        Host.RunFrames(3);
        Rect alone = shown.Text(item.getName(finalName: true));
        Assert.True(
            Vector2.Distance(alone.Centre, beside.Centre) < 1,
            $"The name stands at {beside} beside a name that shows nothing, and at {alone} alone"
        );
    }

    /// <summary>Slides a thing along the ground until its name's place is at the given column of pixels.</summary>
    void MoveNameTo(Actor thing, float column)
    {
        Vector3 at = thing.getPosition();
        float pixelsPerMetre = PixelOf(at + Vector3.UnitX).X - PixelOf(at).X;
        float shift = (column - NamePixelOf(thing).X) / pixelsPerMetre;
        thing.setPosition(at.X + shift, at.Z, true);
        Host.RunFrames(3);
    }

    // Pixels from the edge to where the name would be centred: inside, or just past it with part of the name showing.
    [Theory]
    [InlineData(25)]
    [InlineData(-20)]
    public void A_name_of_a_thing_at_the_edge_of_the_screen_is_kept_whole_on_it(float fromEdge)
    {
        Actor left = LabelledItemNamedAt(new Vector2(25, View.screenHeight / 2f));
        Actor right = LabelledItemNamedAt(new Vector2(View.screenWidth - 25, View.screenHeight / 3f), count: 5);
        MoveNameTo(left, fromEdge);
        MoveNameTo(right, View.screenWidth - fromEdge);

        foreach (Actor item in (Actor[])[left, right])
        {
            // Its shadow, which comes first, lies a few pixels right of it.
            Rect shadow = shown.Text(item.getName(finalName: true));
            float offset = View.textShadowOffsetX() * View.screenWidth;
            Assert.True(shadow.X >= offset && shadow.MaxX <= View.screenWidth + offset, $"{shadow} off the screen");
        }
    }

    /// <summary>The middle half of where a character stands on the screen, in pixels.</summary>
    static Rect MiddleOfBody(Actor character)
    {
        Vector2 head = PixelOf(character.getHeadPosition());
        Vector2 feet = PixelOf(character.getPosition());
        float height = feet.Y - head.Y;
        return new Rect(head.X - height / 8, head.Y + height / 4, height / 4, height / 2);
    }

    [Fact]
    public void Loot_names_and_rising_texts_leave_the_character_and_its_foe_in_sight()
    {
        Actor bandit = Test.Stage.AddCreature(TestPackage.BanditRace, 2, 3);
        Host.RunFrames(2);
        Actor loot = LabelledItemNamedAt(MiddleOfBody(bandit).Centre);
        Colour marked = Colour.FromBytes(1, 2, 3);
        View.gui_textFloater(Player, "31 xp", Player.getPosition(), marked, 0, 4, false, true);
        Host.RunFrames(3);

        Rect name = shown.Text(loot.getName(finalName: true));
        Rect rising = DrawnIn(marked);
        Assert.False(name.Overlaps(MiddleOfBody(bandit)), $"{name} over the bandit at {MiddleOfBody(bandit)}");
        AssertByItsThing(name, loot);
        Assert.False(rising.Overlaps(MiddleOfBody(Player)), $"{rising} over the character at {MiddleOfBody(Player)}");
    }

    [Fact]
    public void A_speech_bubble_keeps_the_names_and_the_rising_texts_clear_of_its_text()
    {
        Player.talk("Over here! When you have a moment!", false, 0, false);
        Host.RunFrames(3);
        Rect bubble = shown.Text("Over here! When you have a moment!");
        Actor item = LabelledItemNamedAt(bubble.Centre);
        Game.ShowGameSaved();
        Host.RunFrames(3);

        bubble = shown.Text("Over here! When you have a moment!");
        Rect name = shown.Text(item.getName(finalName: true));
        Assert.False(bubble.Overlaps(name), $"{name} under the bubble {bubble}");
        Rect saved = DrawnIn(Colour.FromBytes(255, 255, 100));
        Assert.False(bubble.Overlaps(saved), $"\"Game saved!\" at {saved} over the bubble {bubble}");
    }

    [Fact]
    public void Items_picked_up_at_one_spot_show_their_counts_apart()
    {
        Vector3 spot = new(1, 0, 2);
        LoadedTexture picture = Game.healthFullSmall;
        View.gui_pickedUpFloater(2, spot, picture, 10);
        View.gui_pickedUpFloater(20, spot, picture, 10.25f);
        // Both as far risen; one half faded, the other a quarter, so that each is told by its colour.
        foreach (ItemFloat floater in View.itemFloats)
            floater.timeLived = 9.5f;
        Host.RunFrame();

        Rect first = DrawnIn(Colour.White.WithAlpha(0.5f));
        Rect second = DrawnIn(Colour.White.WithAlpha(0.75f));
        Assert.False(first.Overlaps(second), $"{first} and {second}");
    }

    [Fact]
    public void A_tooltip_takes_a_side_of_the_pointer_that_covers_no_name_or_goes_below_the_names()
    {
        Actor pointedAt = World.createItem(Arrow, 2, 2, 2, 0, 0);
        Host.RunFrames(2);
        Vector2 pointer = PixelOf(pointedAt.getMouseUsePosition());
        Vector2[] corners = [new(60, 40), new(60, -40), new(-40, 50), new(-40, -40)];
        List<Actor> named = [];
        foreach (Vector2 corner in corners)
        {
            named.Add(LabelledItemNamedAt(pointer + corner, count: 4 + named.Count));
            PointAt(pointedAt.getMouseUsePosition());
            Host.RunFrames(2);

            Rect tooltip = DrawnIn(View.TooltipGround);
            foreach (Actor beside in named)
            {
                Rect name = shown.Text(beside.getName(finalName: true));
                Assert.False(
                    tooltip.Overlaps(name),
                    $"The tooltip {tooltip} over the name {name}, with {named.Count} names about"
                );
            }
        }
    }

    const float TooltipBelowPointerPixels = 36;

    // Frame lengths in seconds: a quiet machine's and a busy one's.
    [Theory]
    [InlineData(0.02)]
    [InlineData(0.25)]
    public void A_text_that_answers_a_click_shows_beside_the_tooltip_of_the_thing_clicked(double frameSeconds)
    {
        Actor clicked = World.createItem(Arrow, 2, 2, 2, 0, 0);
        Host.RunFrames(2);
        PointAt(clicked.getMouseUsePosition());
        Host.FrameLength = frameSeconds;
        // As a bell's answer stands at its foot, below the pointer on the bell, where a tooltip would go.
        Vector3 at = clicked.getMouseUsePosition();
        float pixelsPerMetre = PixelOf(at - Vector3.UnitZ).Y - PixelOf(at).Y;
        Vector3 foot = at - Vector3.UnitZ * (TooltipBelowPointerPixels / pixelsPerMetre);
        Colour marked = Colour.FromBytes(1, 2, 3);
        View.gui_textFloater(clicked, "Click!", foot, marked, 0.5f, 4, false, false);

        // While the answer is fully opaque, and the tooltip still shows in every frame of it.
        for (double shown = 0; shown < 1.9; shown += frameSeconds)
        {
            Host.RunFrame();
            Rect tooltip = DrawnIn(View.TooltipGround);
            Rect answer = DrawnIn(marked);
            Assert.False(tooltip.Overlaps(answer), $"The tooltip {tooltip} over the answer {answer} at {shown:0.00} s");
        }
    }

    /// <summary>Takes a named bandit four metres off as the target, its name over its meter, and pauses.</summary>
    Actor PausedFacing(string name)
    {
        Wield(Sword);
        Actor foe = Test.Stage.AddCreature(TestPackage.BanditRace, 4, 0);
        foe.setName(name);
        ClickOn(foe);
        Host.RunFrames(2);
        Host.Tap(Key.Space);
        Host.RunFrames(2);
        return foe;
    }

    [Fact]
    public void The_name_over_the_targets_meter_stays_by_it_and_other_names_make_way()
    {
        PausedFacing("Lookout");
        Rect alone = shown.Text("Lookout");

        Actor item = LabelledItemNamedAt(alone.Centre);
        Rect name = shown.Text(item.getName(finalName: true));
        Rect meter = shown.Text("Lookout");
        // The camera still eases while the fight is paused.
        Assert.InRange(Vector2.Distance(alone.Centre, meter.Centre), 0, alone.Height / 4);
        Assert.False(meter.Overlaps(name), $"{name} over the meter's name {meter}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pause_is_announced_clear_of_the_targets_name_and_health_bar(bool talking)
    {
        // The foe's name where the banner would go, and perhaps its bubble below.
        Actor foe = PausedFacing("Morvath");
        Vector2 banner = new(View.screenWidth / 2f, View.screenHeight * 0.15f);
        Vector2 feet = PixelOf(foe.getPosition());
        for (int tries = 0; tries < 4; tries++)
        {
            feet += banner - shown.Text("Morvath").Centre;
            StandAt(foe, feet);
            Host.RunFrames(2);
        }
        if (talking)
            foe.talk("Up, shipmates! Put out that light!", false, 0, false);
        PauseAnew();

        Rect paused = shown.Text("PAUSED");
        Rect name = shown.Text("Morvath");
        // Bar pictures are drawn upside down, so their box comes with its edges swapped.
        Rect drawn = shown.Picture(Game.healthEmptySmall.originalTextureName!);
        Rect bar = Rect.FromEdges(drawn.X, Math.Min(drawn.Y, drawn.MaxY), drawn.MaxX, Math.Max(drawn.Y, drawn.MaxY));
        Assert.InRange(Vector2.Distance(name.Centre, banner), 0, name.Height);
        Assert.False(paused.Overlaps(name), $"PAUSED at {paused} over the foe's name {name}");
        Assert.False(paused.Overlaps(bar), $"PAUSED at {paused} over the foe's health bar {bar}");
    }

    /// <summary>Ends the fight's pause and begins another, which places its banner anew.</summary>
    void PauseAnew()
    {
        Host.Tap(Key.Space);
        Host.RunFrames(1);
        Host.Tap(Key.Space);
        Host.RunFrames(3);
    }

    /// <summary>Moves the foe until its name is centred at the given pixel.</summary>
    void NameFoeAt(Actor foe, string name, Vector2 pixel)
    {
        Vector2 feet = PixelOf(foe.getPosition());
        for (int tries = 0; tries < 4; tries++)
        {
            feet += pixel - shown.Text(name).Centre;
            StandAt(foe, feet);
            Host.RunFrames(2);
        }
    }

    [Fact]
    public void The_pause_is_announced_in_the_same_place_wherever_near_it_the_foes_name_stands()
    {
        Actor foe = PausedFacing("Morvath");
        Vector2 banner = new(View.screenWidth / 2f, View.screenHeight * 0.15f);
        List<Rect> places = [];
        foreach (Vector2 off in (Vector2[])[new(0, 0), new(-30, 6), new(30, -6), new(-15, 10)])
        {
            NameFoeAt(foe, "Morvath", banner + off);
            PauseAnew();
            Rect paused = shown.Text("PAUSED");
            Assert.False(paused.Overlaps(shown.Text("Morvath")), $"PAUSED at {paused} over {shown.Text("Morvath")}");
            places.Add(paused);
        }
        Assert.All(places, place => Assert.InRange(Vector2.Distance(place.Centre, places[0].Centre), 0, 2));
    }

    [Fact]
    public void The_pause_banner_and_its_reason_stand_still_while_a_potion_heals_and_a_notice_comes()
    {
        Wield(Sword);
        Test.Stage.AddCreature(TestPackage.BanditRace, 4, 0).setName("Morvath");
        Player.setVariable(ActorVariable.Health, Player.getMaxHealth() / 10);
        Host.RunFrames(3);
        Rect first = shown.Text("PAUSED");
        Assert.Contains(shown.Texts, text => text.StartsWith("Your health is low", StringComparison.Ordinal));

        // Drinking in the pause lifts the health past the mark, and says what it gave at the top; the pause still
        // waits for the player, and still says what it is for.
        Player.setVariable(ActorVariable.Health, Player.getMaxHealth());
        View.gui_textMessage("Health Potion used", MessageTypeD.Scripted);
        Host.RunFrames(3);
        Assert.Contains(shown.Texts, text => text.StartsWith("Your health is low", StringComparison.Ordinal));
        Assert.Equal(first, shown.Text("PAUSED"));
    }

    [Fact]
    public void The_pause_is_announced_clear_of_the_names_over_the_world()
    {
        Rect Paused()
        {
            Game.noInputTime = 0;
            Host.RunFrame();
            Game.noInputTime = 46;
            Host.RunFrames(3);
            return shown.Text("PAUSED");
        }
        Actor item = LabelledItemNamedAt(Paused().Centre);
        Rect paused = Paused();
        Rect name = shown.Text(item.getName(finalName: true));
        Assert.False(paused.Overlaps(name), $"PAUSED at {paused} over the name {name}");
    }

    /// <summary>How far a name's nearest edge may stand from the point it names, in lines of its own height.</summary>
    const float NameReachInLines = 1;

    /// <summary>
    /// The names shown of the things, each asserted to stand by its own thing, or over the stack of names that stand
    /// by theirs, as the names of a heap do.
    /// </summary>
    List<(string Name, Rect Label)> NamesShownByTheirThings(IEnumerable<Actor> things)
    {
        List<(string Name, Rect Label, Actor Thing)> names = [];
        foreach (Actor thing in things)
        {
            string name = thing.getName(finalName: true);
            if (shown.Texts.Contains(name))
                names.Add((name, shown.Text(name), thing));
        }
        List<Rect> placed = [];
        var waiting = new List<(string Name, Rect Label, Actor Thing)>(names);
        while (
            waiting.Find(name => IsByItsThing(name.Label, name.Thing) || IsOverAName(name.Label, placed))
                is { Name: not null } next
        )
        {
            placed.Add(next.Label);
            waiting.Remove(next);
        }
        foreach ((_, Rect label, Actor thing) in waiting)
            AssertByItsThing(label, thing);
        return [.. names.Select(name => (name.Name, name.Label))];
    }

    /// <summary>Whether the label stands over the top of one of the others, within a line of it.</summary>
    static bool IsOverAName(Rect label, List<Rect> others) =>
        others.Exists(other =>
            label.MaxY <= other.Y + 1 && EdgeDistance(label, new Vector2(other.Centre.X, other.Y)) <= label.Height
        );

    static bool IsByItsThing(Rect label, Actor thing)
    {
        (float distance, float reach) = DistanceAndReach(label, thing);
        return distance <= reach;
    }

    /// <summary>
    /// The name's nearest edge is as near to the point it names as where the thing puts it, or within a line: a name
    /// pushed up from over its thing stands further from it than one pushed down towards it.
    /// </summary>
    static void AssertByItsThing(Rect label, Actor thing)
    {
        (float distance, float reach) = DistanceAndReach(label, thing);
        Assert.True(
            distance <= reach,
            $"{label} is {distance} px from {PixelOf(thing.getHeadPosition())}, further than {reach}"
        );
    }

    /// <summary>How far the label stands from the point its thing names, and how far it may.</summary>
    static (float Distance, float Reach) DistanceAndReach(Rect label, Actor thing)
    {
        Vector2 named = PixelOf(thing.getHeadPosition());
        Vector2 corner = NamePixelOf(thing) - label.Size / 2;
        Rect own = new(corner.X, corner.Y, label.Width, label.Height);
        // What is read is the shadow, a few pixels off the name.
        const float ShadowSlack = 4;
        float reach = Math.Max(EdgeDistance(own, named), NameReachInLines * label.Height) + ShadowSlack;
        return (EdgeDistance(label, named), reach);
    }

    /// <summary>A named thing, and where its name stands alone and the point it names, in pixels.</summary>
    (Actor Thing, Rect Alone, Vector2 Named) NameStandingAlone()
    {
        Actor thing = LabelledItem(Arrow, 3, 1);
        Host.RunFrames(2);
        return (thing, shown.Text(thing.getName(finalName: true)), PixelOf(thing.getHeadPosition()));
    }

    /// <summary>Keeps the names off a box of pixels in every frame from now on, as a speech bubble would.</summary>
    void TakeEachFrame(Rect pixels) =>
        new SceneObject("claim").Add(new EachFrame(() => View.ClaimPlace(View.ToLogical(pixels))));

    [Fact]
    public void A_name_with_room_only_a_line_further_from_its_thing_than_its_own_place_is_left_out()
    {
        (Actor thing, Rect alone, Vector2 named) = NameStandingAlone();
        float line = alone.Height;
        // Over its own place and on down past the thing, and far to both sides: only above is there room.
        TakeEachFrame(
            Rect.FromEdges(alone.X - 4 * alone.Width, alone.Y + 1, alone.MaxX + 4 * alone.Width, named.Y + 4 * line)
        );
        Host.RunFrames(3);

        Assert.DoesNotContain(thing.getName(finalName: true), shown.Texts);
    }

    [Fact]
    public void A_name_with_room_beside_its_own_place_moves_there_and_stays_within_a_line_of_its_thing()
    {
        (Actor thing, Rect alone, Vector2 named) = NameStandingAlone();
        float line = alone.Height;
        // Over the left half of its place, and far above and below it: there is room to the right.
        TakeEachFrame(
            Rect.FromEdges(alone.X - 4 * alone.Width, alone.Y - 4 * line, alone.Centre.X, named.Y + 4 * line)
        );
        Host.RunFrames(3);

        Rect moved = shown.Text(thing.getName(finalName: true));
        Assert.InRange(moved.X, alone.Centre.X, alone.Centre.X + line);
        Assert.InRange(moved.Y, alone.Y - 1, alone.Y + 1);
        Assert.InRange(EdgeDistance(moved, named), 0, line);
    }

    static float EdgeDistance(Rect box, Vector2 point) =>
        Vector2.Distance(point, Vector2.Clamp(point, box.Position, box.Position + box.Size));

    static Vector2 NamePixelOf(Actor thing) =>
        (View.world_to_logical(thing.getHeadPosition()) - new Vector2(0, 0.05f))
        * new Vector2(View.screenWidth, View.screenHeight);

    Rect Meter
    {
        get
        {
            float side = Game.gui.HealthBarWidth;
            return new Rect((View.screenWidth - side) / 2, View.screenHeight - side, side, side);
        }
    }

    /// <summary>A villager whose speech bubble starts at the given pixel: the tip of its tail is there.</summary>
    Actor SpeakerAt(Vector2 pixel, string line)
    {
        Actor speaker = AddTalker(0, 0);
        Vector2 aim = pixel;
        for (int tries = 0; tries < 4; tries++)
        {
            Host.MovePointer(aim.X, aim.Y);
            Host.RunFrame();
            Vector3 ground = View.get_mouse_world();
            speaker.setPosition(ground.X, ground.Z, true);
            Host.RunFrame();
            aim += pixel - PixelOf(speaker.getHeadPosition() + Vector3.UnitX * 0.3f);
        }
        Host.MovePointer(View.screenWidth / 2, 100);
        speaker.talk(line, false, 0, false);
        Host.RunFrames(3);
        return speaker;
    }

    /// <summary>Moves a creature to where its feet stand at the given pixel.</summary>
    void StandAt(Actor creature, Vector2 pixel)
    {
        Host.MovePointer(pixel.X, pixel.Y);
        Host.RunFrame();
        Vector3 ground = View.get_mouse_world();
        creature.setPosition(ground.X, ground.Z, true);
        Host.RunFrame();
    }

    [Fact]
    public void While_a_fight_is_paused_no_text_hides_the_character_or_its_foe_and_each_name_stays_by_its_thing()
    {
        // A foe just under where the banner stands, a bubble over that place, loot on the foe and on the character,
        // and what the character has just earned rising from its feet.
        Actor bandit = Test.Stage.AddCreature(TestPackage.BanditRace, 2, 3);
        SpeakerAt(new Vector2(View.screenWidth / 2f, View.screenHeight * 0.15f), "Over here!");
        StandAt(bandit, new Vector2(View.screenWidth / 2f, View.screenHeight * 0.32f));
        Actor[] loot =
        [
            LabelledItemNamedAt(MiddleOfBody(bandit).Centre, count: 3),
            LabelledItemNamedAt(MiddleOfBody(bandit).Centre, count: 5),
            LabelledItemNamedAt(MiddleOfBody(Player).Centre, count: 6),
            LabelledItemNamedAt(MiddleOfBody(Player).Centre, count: 7),
        ];
        Colour marked = Colour.FromBytes(1, 2, 3);
        View.gui_textFloater(Player, "29 xp", Player.getPosition(), marked, 0, 4, false, true);
        Game.noInputTime = 46;
        Host.RunFrames(3);

        List<(string What, Rect Box)> texts = [("PAUSED", shown.Text("PAUSED")), ("29 xp", DrawnIn(marked))];
        texts.AddRange(NamesShownByTheirThings(loot));
        foreach ((string what, Rect box) in texts)
        {
            foreach ((string who, Actor body) in (IEnumerable<(string, Actor)>)[("character", Player), ("foe", bandit)])
                Assert.False(
                    box.Overlaps(MiddleOfBody(body)),
                    $"{what} at {box} over the {who} at {MiddleOfBody(body)}"
                );
        }
    }

    [Fact]
    public void A_speech_bubble_keeps_clear_of_the_health_orb_and_the_food_counter()
    {
        Rect meter = Meter;
        SpeakerAt(new Vector2(meter.X - 40, meter.Centre.Y), "Keep up, it is getting dark!");
        Rect low = shown.Text("Keep up, it is getting dark!");
        Assert.False(low.Overlaps(meter), $"The bubble {low} over the orb {meter}");

        Game.gui.notifyFood(100);
        Host.RunFrames(30);
        Rect food = shown.Picture("gui/food3.png");
        SpeakerAt(new Vector2(food.X - 60, food.Centre.Y), "Ow. Got it!");
        Host.RunFrames(3);
        Rect high = shown.Text("Ow. Got it!");
        food = shown.Picture("gui/food3.png");
        Assert.False(high.Overlaps(food), $"The bubble {high} over the food counter {food}");
    }

    /// <summary>
    /// A bubble opens to the right of its speaker, unless there it would hide the character, as a companion's does
    /// who stands just left of it: then it opens to the left. The character's own bubble opens as it would.
    /// </summary>
    [Theory]
    [InlineData(-1.1f, 0, true)]
    [InlineData(-0.9f, 0.7f, true)]
    [InlineData(1.1f, 0, false)]
    public void A_speech_bubble_beside_the_character_leaves_it_in_sight(float x, float z, bool opensLeft)
    {
        const string Line = "No hammering. I have never once come up this road and not heard hammering.";
        Actor speaker = AddTalker(Place.X + x, Place.Y + z);
        Host.RunFrames(3);
        speaker.talk(Line, false, 0, false);
        Host.RunFrames(3);

        Rect bubble = shown.Text(Line);
        Rect body = MiddleOfBody(Player);
        Assert.False(bubble.Overlaps(body), $"The bubble {bubble} over the character {body}");
        float speakersHead = PixelOf(speaker.getHeadPosition()).X;
        Assert.Equal(opensLeft, bubble.Centre.X < speakersHead);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void A_speech_bubble_of_a_speaker_behind_the_quick_bar_stands_above_it(float downTheBar)
    {
        Rect bar = Game.gui.quickSlotInventory.SlotsMinimumRect;
        Rect meter = Meter;
        // Beside the orb, where the bubble's column holds the orb as well as the bar.
        SpeakerAt(
            new Vector2(meter.X - 60, bar.Y + downTheBar * bar.Height),
            "Wait for me! My boots are full of sand!"
        );
        Rect bubble = shown.Text("Wait for me! My boots are full of sand!");
        Assert.False(bubble.Overlaps(bar), $"The bubble {bubble} over the quick bar {bar}");
        Assert.False(bubble.Overlaps(meter), $"The bubble {bubble} over the orb {meter}");
    }

    [Fact]
    public void A_rising_text_keeps_clear_of_the_open_pack_and_stays_on_the_screen()
    {
        Game.toggleInventory();
        Host.RunFrames(3);
        Rect pack = Game.gui.playerInventory.backRect;
        Host.MovePointer(pack.Centre.X, pack.Centre.Y);
        Host.RunFrame();
        Colour marked = Colour.FromBytes(1, 2, 3);
        View.gui_textFloater(Player, "Short Sword put away", View.get_mouse_world(), marked, 0, 4, false, true);
        Host.RunFrames(3);

        Rect text = DrawnIn(marked);
        Assert.False(text.Overlaps(pack), $"The text {text} over the pack {pack}");
        Assert.True(text is { X: >= 0, Y: >= 0 } && text.MaxX <= View.screenWidth && text.MaxY <= View.screenHeight);
    }

    /// <summary>
    /// What a chest's Take All tells, a notice for each thing that went into another tab of the pack, all made in one
    /// frame by the character: beside the open pack and chest such a line finds no room clear of both, and yet each
    /// reads on its own while the others rise, and on the screen.
    /// </summary>
    [Theory]
    [InlineData(false, 0.02)]
    [InlineData(true, 0.02)]
    [InlineData(true, 0.25)]
    public void Notices_made_together_never_cover_one_another_with_the_pack_open_or_shut(bool packOpen, double frame)
    {
        if (packOpen)
        {
            Actor chest = World.createItem(Apple, 1, 1, 1, 1, 0);
            Game.openContainer(chest, 20, deleteEmptyContainer: false, followerContainerMode: false);
        }
        Host.RunFrames(3);
        Colour[] notices = [.. Enumerable.Range(1, 5).Select(i => Colour.FromBytes((byte)i, 2, 3))];
        foreach (Colour notice in notices)
        {
            string text = $"Recipe: Thunder Ticker {notice.R}: in the Crafting tab";
            View.gui_textFloater(Player, text, Player.getHeadPosition(), notice, 0.5f, 3, false, false);
        }
        Host.FrameLength = frame;

        HashSet<Colour> seen = [];
        while (View.textFloats[0].Count > 0)
        {
            Host.RunFrame();
            List<Rect> drawn = [];
            foreach (Colour notice in notices.Where(AnyDrawnIn))
            {
                Rect text = DrawnIn(notice);
                Assert.True(text is { X: >= 0, Y: >= 0 } && text.MaxX <= Screen.Width && text.MaxY <= Screen.Height);
                Assert.DoesNotContain(drawn, other => other.Overlaps(text));
                drawn.Add(text);
                seen.Add(notice);
            }
        }
        Assert.Equal(notices.Length, seen.Count);
    }

    bool AnyDrawnIn(Colour colour) => Host.Graphics.Vertices.Any(vertex => vertex.Colour == PackedColour.Pack(colour));

    /// <summary>
    /// A thing that goes into a tab the pack does not show makes that tab glow while its notice rises, and the notice
    /// may have to stand over the pack: the glow, which the pack draws late in the repaint, lies under its letters. So
    /// does a slot's glow under a text at the pointer.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_glow_on_the_pack_lies_under_a_text_that_rises_over_it(bool onATab)
    {
        Game.toggleInventory();
        Host.RunFrames(3);
        Game.gui.flashInventory(onATab ? Actor.itemsPerTab + 1 : 1);
        Host.RunFrame();
        Rect glow = Host.Graphics.AreaOf(Assert.Single(GlowBatches()));
        Host.MovePointer(glow.Centre.X, glow.Centre.Y);
        Host.RunFrame();
        Colour marked = Colour.FromBytes(1, 2, 3);
        View.gui_textFloater(Player, "Recipe: Thunder Ticker", Vector3.Zero, marked, 0, 1, true, true);
        Host.RunFor(0.2);

        Assert.True(DrawnIn(marked).Overlaps(glow), $"The text at {DrawnIn(marked)} is not over the glow at {glow}");
        int lastOfGlow = GlowBatches().Max(batch => batch.FirstVertex + batch.VertexCount - 1);
        int firstOfText = Host
            .Graphics.Vertices.ToList()
            .FindIndex(vertex => vertex.Colour == PackedColour.Pack(marked));
        Assert.True(lastOfGlow < firstOfText, "The glow is drawn over the text.");
    }

    IEnumerable<DrawRecorder.Batch> GlowBatches() =>
        Host.Graphics.Batches.Where(batch => batch.State.Texture == Game.gui.inventoryFlash.loadActualTexture());

    [Fact]
    public void A_name_under_the_hint_keeps_clear_of_it_and_stays_by_its_thing()
    {
        const string Hint = "Hold the left mouse button to walk towards the pointer.";
        Actor point = World.createItem(Apple, 1, 1, 0.5f, 0.5f, 0);
        point.showTutorialMessage(Hint);
        Host.RunFrames(3);
        Rect hint = shown.Text(Hint);

        Actor stick = LabelledItemNamedAt(new Vector2(hint.Centre.X, hint.MaxY - 2), count: 3);
        Rect label = shown.Text(stick.getName(finalName: true));
        Assert.False(label.Overlaps(hint), $"The name {label} under the hint {hint}");
        AssertByItsThing(label, stick);
    }

    [Fact]
    public void While_the_game_is_paused_the_names_of_a_heap_stay_by_their_things_clear_of_one_another()
    {
        Actor[] heap =
        [
            .. Enumerable.Range(0, 8).Select(i => LabelledItem(i % 2 == 0 ? Arrow : Apple, 2 + i, 0.05f * i)),
        ];
        Game.noInputTime = 46;
        Host.RunFrames(3);

        Rect paused = shown.Text("PAUSED");
        List<Rect> names = [];
        foreach ((string name, Rect label) in NamesShownByTheirThings(heap))
        {
            Assert.False(label.Overlaps(paused), $"{name} at {label} under PAUSED at {paused}");
            Assert.DoesNotContain(names, other => other.Overlaps(label));
            names.Add(label);
        }
        Assert.True(names.Count >= 3, $"Only {names.Count} of the names show.");
    }

    /// <summary>Where a thing is drawn on the screen, in pixels.</summary>
    static Rect ScreenBoxOf(Actor thing)
    {
        Bounds drawn = thing.getRenderBounds();
        Vector2[] corners =
        [
            .. from x in new[] { drawn.Min.X, drawn.Max.X }
            from y in new[] { drawn.Min.Y, drawn.Max.Y }
            from z in new[] { drawn.Min.Z, drawn.Max.Z }
            select PixelOf(new Vector3(x, y, z)),
        ];
        return Bounds(corners);
    }

    [Fact]
    public void A_name_makes_way_for_a_neighbouring_thing_rather_than_lying_on_it()
    {
        Actor cap = LabelledItem(Arrow, 3, 1);
        Host.RunFrames(2);
        Rect capName = shown.Text(cap.getName(finalName: true));
        // A potion lying just where the cap's name stands, so that a click on the name would take the potion rather
        // than the cap.
        Host.MovePointer(capName.Centre.X, capName.Centre.Y);
        Host.RunFrame();
        Vector3 ground = View.get_mouse_world();
        Actor potion = LabelledItem(Apple, 2, 0);
        potion.setPosition(ground.X, ground.Z, true);
        Host.RunFrames(3);

        Rect drawn = ScreenBoxOf(potion);
        Rect potionBox = new(drawn.X + drawn.Width / 4, drawn.Y + drawn.Height / 4, drawn.Width / 2, drawn.Height / 2);
        if (shown.Texts.Contains(cap.getName(finalName: true)))
        {
            capName = shown.Text(cap.getName(finalName: true));
            Assert.False(capName.Overlaps(potionBox), $"The cap's name {capName} on the potion at {potionBox}");
        }
    }

    [Fact]
    public void A_things_name_keeps_off_a_person_standing_by_it_and_a_low_things_name_stands_at_its_top()
    {
        // A low prop, a chest or a bell, with a villager standing in it, as the hunter stands in the cage.
        Actor chest = Test.Stage.AddObject(1, 2, radius: 0.4f, density: 0);
        chest.allBodyParts[^1].zOffset = -0.4f;
        chest.update_body_part(chest.graphics, chest.SceneObject);
        chest.setName("Plunder");
        chest.SceneObject.Add(new NameRenderer { time = 0 });
        Actor villager = AddTalker(1, 2);
        villager.SceneObject.Add(new NameRenderer { time = 0 });
        Host.RunFrames(3);

        Rect person = MiddleOfBody(villager);
        Assert.Contains("Pip", shown.Texts);
        if (shown.Texts.Contains("Plunder"))
            Assert.False(shown.Text("Plunder").Overlaps(person), $"{shown.Text("Plunder")} over the villager {person}");

        villager.setPosition(4, 2, true);
        Host.RunFrames(3);
        Rect name = shown.Text("Plunder");
        Rect top = ScreenBoxOf(chest);
        // Just over the lid, as the name of a person stands just over the head.
        Assert.InRange(top.Y - name.MaxY, -name.Height / 2, name.Height / 2);
    }

    [Fact]
    public void The_count_of_a_picked_up_thing_has_a_shadow_so_that_it_reads_on_a_white_thing()
    {
        View.gui_pickedUpFloater(1, new Vector3(1, 0, 2), Game.healthFullSmall, 10);
        // Far into its fade, so that its colours are its own.
        View.itemFloats[0].timeLived = 9.9f;
        Host.RunFrame();

        Rect picture = DrawnIn(Colour.White.WithAlpha(0.1f));
        // As every text over the world, the count is drawn whole down to a fifth of its opacity, and fades from there,
        // its shade faster than its letters.
        float letters = 0.1f / 0.2f;
        Rect count = DrawnIn(Colour.White.WithAlpha(letters));
        Rect shadow = DrawnIn(Colour.Black.WithAlpha(letters * letters));
        Assert.True(
            shadow.Overlaps(count) && shadow.X > picture.X,
            $"The shadow {shadow} is not under the count at {count}"
        );
    }

    // Seconds left to a name that fades over its last five.
    [Theory]
    [InlineData(5)]
    [InlineData(1.5)]
    [InlineData(0.5)]
    public void A_name_has_a_dark_rim_on_every_side_and_fades_only_in_the_last_fifth_of_its_fade_its_shade_first(
        float secondsLeft
    )
    {
        Actor item = World.createItem(Arrow, 3, 3, 1, 3, 0);
        item.SceneObject.Add(new NameRenderer { time = secondsLeft });
        Host.RunFrame();

        // Drawn whole down to a fifth of its opacity, so that it reads while it fades.
        float opacity = Math.Min(1, Math.Min(secondsLeft, 5) / 5 / 0.2f);
        Colour name = Assert.Single(
            Host.Graphics.Vertices.Select(vertex => PackedColour.Unpack(vertex.Colour)).Distinct(),
            colour => colour.WithAlpha(1) == Colour.FromBytes(122, 255, 242)
        );
        Assert.InRange(name.A, opacity - 0.05f, opacity + 0.05f);
        Rect text = DrawnIn(name);
        var near = new Rect(text.X - 6, text.Y - 6, text.Width + 12, text.Height + 12);
        (Vector2 Position, Colour Colour)[] dark =
        [
            .. Host
                .Graphics.Vertices.Select(vertex => (vertex.Position, Colour: PackedColour.Unpack(vertex.Colour)))
                .Where(vertex =>
                    vertex.Colour is { R: 0, G: 0, B: 0 }
                    && vertex.Position.X > near.X
                    && vertex.Position.X < near.MaxX
                    && vertex.Position.Y > near.Y
                    && vertex.Position.Y < near.MaxY
                ),
        ];
        Rect rim = Bounds([.. dark.Where(vertex => vertex.Colour.A > 0).Select(vertex => vertex.Position)]);
        Assert.True(
            rim.X < text.X && rim.Y < text.Y && rim.MaxX > text.MaxX && rim.MaxY > text.MaxY,
            $"The dark copies at {rim} do not go round the name at {text}"
        );
        // Whole, its shadow is black; fading, its shade goes first, so that faint letters do not take its darkness
        // and sink into a dull tone as dark as the ground.
        float darkest = dark.Max(vertex => vertex.Colour.A);
        bool whole = opacity == 1;
        Assert.True(
            whole ? darkest >= 0.99f : darkest > 0 && darkest < name.A,
            $"The shade at {darkest} under the name at {name.A}"
        );
    }

    [Fact]
    public void The_pointer_shows_no_tooltip_for_a_thing_whose_name_is_already_shown()
    {
        Actor cap = LabelledItem(Arrow, 3, 1);
        Host.RunFrames(2);
        PointAt(cap.getMouseUsePosition());
        Host.RunFrames(2);

        Assert.Contains(cap.getName(finalName: true), shown.Texts);
        Assert.DoesNotContain(Host.Graphics.Vertices, vertex => vertex.Colour == PackedColour.Pack(View.TooltipGround));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_tooltip_of_a_tab_beside_a_page_leaves_the_page_in_view(int tab)
    {
        Game.gui.statsTab = tab;
        Game.toggleInventory();
        Host.RunFrames(3);
        Rect panel = Game.gui.skillInventory.backRect;
        int tooltips = 0;
        for (float y = panel.Y; y < panel.Centre.Y; y += 20)
        {
            Host.MovePointer(panel.X - 10, y);
            Host.RunFrame();
            if (!Host.Graphics.Vertices.Any(vertex => vertex.Colour == PackedColour.Pack(View.TooltipGround)))
                continue;
            tooltips++;
            Rect tooltip = DrawnIn(View.TooltipGround);
            Assert.False(tooltip.Overlaps(panel), $"The tooltip {tooltip} over the panel {panel}");
        }
        Assert.True(tooltips > 0, "No tab showed a tooltip.");
    }
}
