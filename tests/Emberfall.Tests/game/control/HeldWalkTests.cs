namespace Emberfall.Tests;

/// <summary>Walks held towards a still pointer beyond something that stands in the way, from the origin along +x.</summary>
public class HeldWalkTests : ControlledGame
{
    /// <summary>The wall of the scenes, across the way: 0.4 thick at x = 2, from z = -1.5 to 1.5.</summary>
    void AddWall() => Test.Stage.AddBlock(2, 0, 0.4f, 3);

    /// <summary>A wall along the way, which shuts the left end of a wall across it at x = 2.</summary>
    void ShutTheWallsLeftEnd() => Test.Stage.AddBlock(1.1f, 1.7f, 2.2f, 0.4f);

    /// <summary>Two halves of a wall across the way, with a gap between them from the lower z to the upper.</summary>
    void AddWallWithGap(float lower, float upper)
    {
        Test.Stage.AddBlock(2, lower - 1, 0.4f, 2);
        Test.Stage.AddBlock(2, upper + 1, 0.4f, 2);
    }

    /// <summary>A rail along the way on its left, its face 0.8 from the walk's line, with a post against it at x = 3.</summary>
    void AddRailWithPost()
    {
        Test.Stage.AddBlock(2.5f, 0.9f, 7, 0.2f);
        Test.Stage.AddObject(3, 0.55f, radius: 0.3f, density: 0);
    }

    /// <summary>
    /// A block across the way, from so far beside the walk's line outwards to one side, 2 long: a little higher than a
    /// step, and so low that the rounded bottom of the look-ahead's sweep passes over it.
    /// </summary>
    void AddLowBlockBeside(float inner, int side) => Lower(Test.Stage.AddBlock(2, side * (inner + 1), 0.4f, 2), 0.47f);

    /// <summary>Lowers a block's top to so great a share of the walker's height.</summary>
    void Lower(Actor block, float share)
    {
        var box = (BoxCollider)block.myColliders[0];
        Bounds walker = Player.myColliders[0].Bounds;
        float top = walker.Min.Y + walker.Size.Y * share;
        float bottom = box.Bounds.Min.Y;
        box.Size = box.Size with { Y = top - bottom };
        box.Centre = box.Centre with { Y = (top + bottom) / 2 - block.getPosition().Y };
    }

    void Build(string scene)
    {
        switch (scene)
        {
            case "a wall" or "a wall met at a slant":
                AddWall();
                break;
            case "a round post":
                Test.Stage.AddObject(2, 0, radius: 0.9f, density: 0);
                break;
            case "a wall shut at its left end" or "the corner of a wall shut at its left end":
                AddWall();
                ShutTheWallsLeftEnd();
                break;
            case "a wall with a doorway":
                AddWallWithGap(0.25f, 1.25f);
                break;
            case "a rail with a post against it":
                AddRailWithPost();
                break;
            case "a gap narrower than the walker between two low blocks":
                AddLowBlockBeside(0.3f, 1);
                AddLowBlockBeside(0.3f, -1);
                break;
            case "a pocket":
                Test.Stage.AddBlock(2, 0, 0.4f, 1.8f);
                Test.Stage.AddBlock(1.2f, 1, 2, 0.2f);
                Test.Stage.AddBlock(1.2f, -1, 2, 0.2f);
                break;
            case "a long wall shut at its left end":
                Test.Stage.AddBlock(2, -3, 0.4f, 9);
                ShutTheWallsLeftEnd();
                break;
        }
        Host.RunFrame();
    }

    void HoldTowards(float across, double frame)
    {
        Host.FrameLength = frame;
        PointAt(Player.getPosition() + new Vector3(4, 0, 4 * across));
        Host.Press(Key.LeftButton);
    }

    /// <summary>A quiet machine's frame, and a busy one's, which holds many physics steps.</summary>
    const double QuietFrame = 1.0 / 30;

    const double BusyFrame = 0.5;

    /// <summary>Each scene, and how far the held way points to the left of +x, as a share of the way ahead.</summary>
    static readonly Dictionary<string, float> GoneRoundScenes = new()
    {
        // Met square on, the walker goes round by the nearer end.
        ["a wall"] = 0,
        ["a round post"] = 0,
        ["a wall shut at its left end"] = 0,
        // Met at a slant, it slides along to the end that the slant leads to.
        ["a wall met at a slant"] = 0.3f,
        // Led along the wall into the corner, it goes back round the other end.
        ["the corner of a wall shut at its left end"] = 0.3f,
        // Met square on, a step to one side of a doorway, it slides into the doorway and not on past it.
        ["a wall with a doorway"] = 0,
        // Sliding along the rail, it meets the post and steps round it, not back and forth between the two.
        ["a rail with a post against it"] = 0.3f,
        // The sweep of the look-ahead passes over the blocks, and the body wedged in the gap: the low rays see them.
        ["a gap narrower than the walker between two low blocks"] = 0,
    };

    public static TheoryData<string, double> GoneRound =>
        FrameCases.AtFrames(GoneRoundScenes.Keys, QuietFrame, BusyFrame);

    [Theory]
    [MemberData(nameof(GoneRound))]
    public void A_held_walk_gets_past_what_it_meets_without_turning_back(string scene, double frame)
    {
        Build(scene);
        HoldTowards(GoneRoundScenes[scene], frame);
        float furthest = Place.X;
        bool GotPast()
        {
            furthest = MathF.Max(furthest, Place.X);
            Assert.True(Place.X > furthest - 0.15f, $"Back from {furthest} to {Place} at {scene}.");
            if (scene == "a wall with a doorway" && Place.X > 1.5f)
                Assert.InRange(Place.Y, 0.25f, 1.25f);
            return Place.X > 3.6f;
        }
        Assert.True(Host.RunUntil(GotPast, 5), $"Past {scene}? At {Place}.");
        Host.Release(Key.LeftButton);
    }

    /// <summary>Nowhere to go: in a pocket, and in a corner whose other end is out of reach.</summary>
    [Theory]
    [InlineData("a pocket", 0, QuietFrame)]
    [InlineData("a pocket", 0, BusyFrame)]
    [InlineData("a long wall shut at its left end", 0.5f, QuietFrame)]
    [InlineData("a long wall shut at its left end", 0.5f, BusyFrame)]
    public void A_held_walk_with_no_way_round_stands_still_where_it_is_held(string scene, float across, double frame)
    {
        Build(scene);
        HoldTowards(across, frame);
        Host.RunFor(1.5);
        Vector2 stood = Place;
        for (double end = Host.Clock.Seconds + 1.5; Host.Clock.Seconds < end; Host.RunFrame())
            Assert.True(Vector2.Distance(Place, stood) < 0.1f, $"From {stood} to {Place} in {scene}.");
        Assert.True(stood.X > 1.2f, $"Stood at {stood}, short of the back of {scene}.");
        Host.Release(Key.LeftButton);
    }

    /// <summary>
    /// A long wall across the way, its face at x = 2.4 from z = -6 to 8, with a closed door set back into it by less
    /// than the walker's width, from z = 1.2 to 2.8: a recess, not a way through.
    /// </summary>
    void AddWallWithADoorSetBack()
    {
        const float Face = 2.4f,
            Thickness = 0.4f,
            DoorFrom = 1.2f,
            DoorTo = 2.8f,
            SetBack = 0.37f;
        Test.Stage.AddBlock(Face + Thickness / 2, (DoorFrom - 6) / 2, Thickness, DoorFrom + 6);
        Test.Stage.AddBlock(Face + Thickness / 2, (DoorTo + 8) / 2, Thickness, 8 - DoorTo);
        Test.Stage.AddBlock(Face + SetBack + Thickness / 2, (DoorFrom + DoorTo) / 2, Thickness, DoorTo - DoorFrom);
    }

    /// <summary>
    /// The wall with its door set back, met square on beside the door, by the key that walks the character along +x
    /// and by the pointer; by the key again with a torch standing in the way before the wall; and by the pointer at a
    /// slant, to the right, away from the door, as a share of the way ahead.
    /// </summary>
    static readonly Dictionary<string, (bool ByKeys, float Across)> BesideADoorSetBackScenes = new()
    {
        ["the wall, by the key"] = (true, 0),
        ["the wall, by the pointer"] = (false, 0),
        ["the wall behind a torch, by the key"] = (true, 0),
        ["the wall at a slant, by the pointer"] = (false, -0.3f),
    };

    public static TheoryData<string, double> BesideADoorSetBack =>
        FrameCases.AtFrames(BesideADoorSetBackScenes.Keys, QuietFrame, BusyFrame);

    /// <summary>
    /// Held square into the wall beside a closed door set back into it, the walk stands at the wall, round the torch
    /// before it where there is one: it does not slide along to the door, which is no way on. Held at a slant, it still
    /// slides along the wall, to the side that the slant points to.
    /// </summary>
    [Theory]
    [MemberData(nameof(BesideADoorSetBack))]
    public void A_held_walk_beside_a_closed_door_set_back_in_a_wall_slides_only_where_it_is_held_at_a_slant(
        string scene,
        double frame
    )
    {
        (bool byKeys, float across) = BesideADoorSetBackScenes[scene];
        AddWallWithADoorSetBack();
        if (scene.Contains("torch", StringComparison.Ordinal))
            Test.Stage.AddObject(1, 0, radius: 0.25f, density: 0);
        Host.RunFrame();
        Key held = byKeys ? Key.D : Key.LeftButton;
        if (byKeys)
        {
            Host.FrameLength = frame;
            Host.Press(held);
        }
        else
            HoldTowards(across, frame);
        // Round the torch, the walk goes aside by the torch's and its own half widths, and a turn's width more; the
        // door begins 1.2 aside, and the walker's middle would be in front of it 0.4 further.
        const float MostAside = 1.1f;
        bool slid = false;
        for (double end = Host.Clock.Seconds + 3; Host.Clock.Seconds < end; Host.RunFrame())
        {
            if (across == 0)
                Assert.True(MathF.Abs(Place.Y) < MostAside, $"Slid along the wall to {Place} from {scene}.");
            else
                Assert.True(Place.Y < 0.3f, $"Slid to the side that the slant does not point to, to {Place}.");
            slid |= Place.Y < -1;
        }
        Assert.True(Place.X > 1.8f, $"Stood at {Place}, short of {scene}.");
        Assert.True(across == 0 || slid, $"At a slant, the walk stood at {Place} rather than sliding along the wall.");
        Host.Release(held);
    }

    /// <summary>
    /// A wall ahead on the right, across x from -2.35 to 0.3 at z = 1.2, and a long fence from a little beyond its far
    /// end back past the walker, both lower than the walker, as the unseen walls along a bank are: they make a corner
    /// that opens away from where the walk is held towards, up and to the left beyond both. The way there lies back
    /// round the wall's near end.
    /// </summary>
    void AddCornerOpeningAway(float fenceBeyond)
    {
        const float WallsHeight = 0.65f;
        float fenceX = -2.365f - fenceBeyond;
        Lower(Test.Stage.AddBlock((fenceX + 0.3f) / 2, 1.2f, 0.3f - fenceX, 0.25f), WallsHeight);
        Lower(Test.Stage.AddBlock(fenceX, -1.5f, 0.25f, 8), WallsHeight);
        Host.RunFrame();
    }

    /// <summary>
    /// Metres by which the fence stands beyond the wall's end, a step's length of them in all, so that the walk comes
    /// into the corner at every point of a step: at some the wall is what it meets there, at others the fence.
    /// </summary>
    public static TheoryData<float, double> Corners =>
        FrameCases.AtFrames([0, 0.02f, 0.04f, 0.06f, 0.08f, 0.1f, 0.12f], QuietFrame, BusyFrame);

    /// <summary>
    /// Slid along the wall into the corner, the walk neither turns down the fence, away from where it is held towards,
    /// nor stands there: it goes back round the near end of the wall that it slid along, and on past the corner.
    /// </summary>
    [Theory]
    [MemberData(nameof(Corners))]
    public void A_held_walk_led_into_a_corner_goes_back_round_the_end_of_what_it_slid_along(
        float fenceBeyond,
        double frame
    )
    {
        AddCornerOpeningAway(fenceBeyond);
        Host.FrameLength = frame;
        // Far off, so that the held way keeps its slant into the wall all along it, as a pointer held a stride ahead does.
        PointAt(Player.getPosition() + new Vector3(-12, 0, 4.8f));
        Host.Press(Key.LeftButton);
        bool GotPast()
        {
            Assert.True(Place.Y > -1, $"Led down the fence, away from where it is held towards, to {Place}.");
            return Place.X < -3;
        }
        Assert.True(Host.RunUntil(GotPast, 10), $"Past the corner? At {Place}.");
        Host.Release(Key.LeftButton);
    }

    /// <summary>
    /// A doorway a little wider than the walker in a wall across the way, its right post just to the left of the
    /// walker's side: the wall runs on 3 to the right, and the walk is held square into it.
    /// </summary>
    void AddDoorwayJustLeftOfTheWalker()
    {
        float girth = Player.myColliders[0].Bounds.Size.X;
        float post = girth / 2 + 0.05f;
        AddWallWithGap(post, post + girth * 1.3f);
        Host.RunFrame();
    }

    /// <summary>The walk held by the pointer, and by the key that walks the character along +x.</summary>
    public static TheoryData<bool, double> HeldByKeysOrPointer =>
        FrameCases.AtFrames([false, true], QuietFrame, BusyFrame);

    /// <summary>
    /// Held square into the wall beside the doorway, by the pointer or by the keys, the walk slides along the wall to
    /// the doorway, the nearer end, and through it.
    /// </summary>
    [Theory]
    [MemberData(nameof(HeldByKeysOrPointer))]
    public void A_held_walk_beside_a_doorway_goes_through_it(bool byKeys, double frame)
    {
        AddDoorwayJustLeftOfTheWalker();
        Host.FrameLength = frame;
        Key held = byKeys ? Key.D : Key.LeftButton;
        if (!byKeys)
            PointAt(Player.getPosition() + new Vector3(4, 0, 0));
        Host.Press(held);
        Assert.True(Host.RunUntil(() => Place.X > 3, 5), $"Through the doorway? At {Place}.");
        Host.Release(held);
    }

    /// <summary>
    /// Metres by which the walk starts to the right of the origin, a step's length of them in all, so that it meets the
    /// box at every point of a step.
    /// </summary>
    public static TheoryData<float, double> BoxPhases =>
        FrameCases.AtFrames([0, 0.03f, 0.06f, 0.09f, 0.12f], QuietFrame, BusyFrame);

    /// <summary>
    /// A box 2.4 square across the way, its face at x = 1.4 from z = 0.4 to 2.8, and the pointer kept on a place just
    /// beyond it: met at a slant near its right end, the walk slides left along the face, past the place, so that the
    /// held way swings from the left of square to the right while it slides. It does not stand where the face leads
    /// back, but goes on round the left end, the nearer one by then, and gets beyond the box.
    /// </summary>
    [Theory]
    [MemberData(nameof(BoxPhases))]
    public void A_held_walk_that_slides_past_square_along_a_box_goes_round_its_nearer_end(float phase, double frame)
    {
        Test.Stage.AddBlock(2.6f, 1.5f, 2.4f, 2.4f);
        Player.setPosition(0, -phase, true);
        Host.RunFrame();
        Host.FrameLength = frame;
        Vector3 beyond = new(4.2f, Player.getPosition().Y, 1.5f);
        PointAt(beyond);
        Host.Press(Key.LeftButton);
        bool GotPast()
        {
            Vector2 pixel = PixelOf(beyond);
            Host.MovePointer(pixel.X, pixel.Y);
            return Place.X > 3.9f;
        }
        Assert.True(Host.RunUntil(GotPast, 8), $"Round the box? At {Place}.");
        Host.Release(Key.LeftButton);
    }

    /// <summary>A long wall across the way, its face at x = 2.4 from z = -15 to 15: neither end is within reach.</summary>
    void AddLongWall()
    {
        Test.Stage.AddBlock(2.6f, 0, 0.4f, 30);
        Host.RunFrame();
    }

    /// <summary>
    /// Walks the character along the long wall's line, up the screen or down it, and lets go: the camera, which looks
    /// ahead of a walker and eases after it, is left to settle back onto the character for a second or more.
    /// </summary>
    void WalkAlongTheWallAndLetGo(float up, double frame)
    {
        Host.FrameLength = frame;
        PointAt(Player.getPosition() + new Vector3(0, 0, 4 * up));
        Host.Press(Key.LeftButton);
        Host.RunFor(1.2);
        Host.Release(Key.LeftButton);
        Host.RunFrame();
    }

    /// <summary>
    /// Presses where the picture on the screen shows a place 4 ahead of the character along +x, and so far aside as a
    /// share of that, to the left.
    /// </summary>
    /// <returns>The pointer's pixel.</returns>
    Vector2 PressTowards(float across)
    {
        Vector2 pixel = PixelOf(Player.getPosition() + new Vector3(4, 0, 4 * across));
        Host.MovePointer(pixel.X, pixel.Y);
        Host.Press(Key.LeftButton);
        return pixel;
    }

    /// <summary>Runs a held walk for 3 s and tells how far it went along the wall, to the left and to the right.</summary>
    (float Left, float Right) SlidAlongTheWall()
    {
        float from = Place.Y;
        (float left, float right) = (0f, 0f);
        for (double end = Host.Clock.Seconds + 3; Host.Clock.Seconds < end; Host.RunFrame())
            (left, right) = (MathF.Max(left, Place.Y - from), MathF.Max(right, from - Place.Y));
        Assert.True(Place.X > 1.8f, $"Stood at {Place}, short of the wall.");
        Host.Release(Key.LeftButton);
        return (left, right);
    }

    /// <summary>
    /// Which way the walk before went along the wall's line, up the screen or down it, and the frame lengths, from a
    /// quiet machine's to a busy one's.
    /// </summary>
    public static TheoryData<float, double> SettlingCamera => FrameCases.AtFrames([1f, -1f], 1.0 / 60, 0.2, BusyFrame);

    /// <summary>
    /// Which way the walk before went along the wall's line, up the screen or down it, and how far to the left of
    /// square the pointer is then pressed towards the wall, as a share of the way ahead: square, and a hand's few
    /// degrees (6) to either side.
    /// </summary>
    static readonly (float Up, float Across)[] AboutSquarePresses = [(1, 0), (-1, 0), (1, 0.1f), (1, -0.1f)];

    public static TheoryData<int, double> AboutSquare =>
        FrameCases.AtFrames(Enumerable.Range(0, AboutSquarePresses.Length), 1.0 / 60, 0.2, BusyFrame);

    /// <summary>
    /// Pressed about square towards a long wall just after a walk along it, with the pointer then held still, the walk
    /// stands at the wall. The camera, settling back from where it looked ahead of the earlier walk, carries the ground
    /// under the still pointer 10 to 15 degrees off square; read so, the walk slid metres along the wall. Held a hand's
    /// few degrees off square, it slid as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(AboutSquare))]
    public void A_walk_held_about_square_into_a_wall_while_the_camera_settles_stands_at_the_wall(
        int press,
        double frame
    )
    {
        (float up, float across) = AboutSquarePresses[press];
        AddLongWall();
        WalkAlongTheWallAndLetGo(up, frame);
        PressTowards(across);
        (float left, float right) = SlidAlongTheWall();
        Assert.True(
            MathF.Max(left, right) < 0.3f,
            $"Held about square, the walk slid {left:F2} left and {right:F2} right."
        );
    }

    /// <summary>
    /// Pressed at a slant towards the long wall, to the side that the earlier walk went, while the camera settles back
    /// the other way, the walk slides along the wall to the side it is held towards: a slant held on purpose is no
    /// drift. Read through the settling camera, the slant came to read as near square, or past it, and the walk stood
    /// or slid the other way.
    /// </summary>
    [Theory]
    [MemberData(nameof(SettlingCamera))]
    public void A_walk_held_at_a_slant_into_a_wall_while_the_camera_settles_slides_the_way_it_is_held(
        float up,
        double frame
    )
    {
        const float Slant = 0.3f;
        AddLongWall();
        WalkAlongTheWallAndLetGo(up, frame);
        PressTowards(up * Slant);
        (float left, float right) = SlidAlongTheWall();
        (float towards, float away) = up > 0 ? (left, right) : (right, left);
        Assert.True(
            towards > 1.5f && away < 0.3f,
            $"Held at a slant, the walk slid {towards:F2} that way and {away:F2} back."
        );
    }

    /// <summary>
    /// A walk held square into the long wall stands there while the hand on the button trembles by a few pixels, and
    /// slides along it once the pointer is moved to a slant.
    /// </summary>
    [Theory]
    [InlineData(false, 1.0 / 60)]
    [InlineData(false, BusyFrame)]
    [InlineData(true, 1.0 / 60)]
    [InlineData(true, BusyFrame)]
    public void A_held_pointer_turns_the_walk_when_it_moves_and_not_when_it_trembles(bool moved, double frame)
    {
        const float Tremor = 3;
        AddLongWall();
        Host.FrameLength = frame;
        Vector2 still = PressTowards(0);
        Host.RunFor(1.5);
        if (moved)
        {
            Vector2 slanted = PixelOf(Player.getPosition() + new Vector3(4, 0, 4));
            Host.MovePointer(slanted.X, slanted.Y);
        }
        float from = Place.Y;
        for (double end = Host.Clock.Seconds + 2; Host.Clock.Seconds < end; Host.RunFrame())
        {
            if (!moved)
                Host.MovePointer(
                    still.X + Tremor * (Time.FrameCount % 2),
                    still.Y - Tremor * (Time.FrameCount % 3 - 1)
                );
        }
        Host.Release(Key.LeftButton);
        if (moved)
            Assert.True(Place.Y > from + 1.5f, $"Moved to a slant, the walk stood at {Place}.");
        else
            Assert.True(
                MathF.Abs(Place.Y - from) < 0.1f,
                $"With a trembling hand, the walk went from {from:F2} to {Place}."
            );
    }

    [Fact]
    public void A_held_walk_does_not_squeeze_through_a_gap_narrower_than_the_walker()
    {
        AddWallWithGap(-0.3f, 0.3f);
        PointAt(Player.getPosition() + new Vector3(4, 0, 0));
        Host.Press(Key.LeftButton);
        for (double end = Host.Clock.Seconds + 3; Host.Clock.Seconds < end; Host.RunFrame())
            Assert.False(Place.X > 1.8f && Place.X < 2.2f && MathF.Abs(Place.Y) < 1, $"In the gap at {Place}.");
        Host.Release(Key.LeftButton);
    }

    /// <summary>
    /// A companion passes through the character, and may stand half inside it; the walk goes through her as the
    /// character's body does, wherever she stands.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0)]
    [InlineData(0.6f, 0)]
    [InlineData(0.7f, 0.2f)]
    [InlineData(0.5f, -0.4f)]
    public void A_held_walk_goes_through_a_companion_who_stands_in_the_way(float ahead, float aside)
    {
        Actor companion = Test.Stage.AddCreature(TestPackage.VillagerRace, ahead, aside);
        companion.brainNormal!.followActor(Player.id);
        companion.useBrain = false;
        Host.RunFrame();
        PointAt(Player.getPosition() + new Vector3(4, 0, 0));
        Host.Press(Key.LeftButton);
        Assert.True(Host.RunUntil(() => Place.X > 2, 1.5), $"Past her? At {Place}.");
        Assert.InRange(Place.Y, -0.3f, 0.3f);
        Host.Release(Key.LeftButton);
    }
}
