namespace Emberfall.Tests;

/// <summary>
/// A room walled all round, as a den is by the foot of its cliffs, with a pile of sacks against its west wall that
/// leaves a pocket between them and the wall, narrower than the character. A tap on the rock beyond the west wall found
/// no way, so the character walked straight at the rock, slid along the wall's foot into the pocket and stood wedged
/// there; and from the pocket, a click on a thing set into the far wall walked it straight into the sacks, for good.
/// </summary>
public class UnreachablePlaceTests : ControlledGame
{
    const float WallThickness = 0.4f;

    /// <summary>The inner faces of the room's walls.</summary>
    const float West = 0.2f,
        East = 9.8f,
        South = -5.8f,
        North = 7.8f;

    /// <summary>The sacks' middle and radius: 0.5 m from the west wall, where the character is 0.8 m wide.</summary>
    static readonly Vector2 Sacks = new(West + 0.5f + SacksRadius, 2);
    const float SacksRadius = 0.6f;

    /// <summary>Where the character stood wedged, between the sacks and the wall.</summary>
    static readonly Vector2 Pocket = new(0.62f, 1.45f);

    public UnreachablePlaceTests()
    {
        Wall(West - WallThickness / 2, (South + North) / 2, WallThickness, North - South + 2 * WallThickness);
        Wall(East + WallThickness / 2, (South + North) / 2, WallThickness, North - South + 2 * WallThickness);
        Wall((West + East) / 2, South - WallThickness / 2, East - West, WallThickness);
        Wall((West + East) / 2, North + WallThickness / 2, East - West, WallThickness);
        Test.Stage.AddObject(Sacks.X, Sacks.Y, SacksRadius, density: 0);
        // The room's waypoints, and those of the rock beyond its north wall.
        World.pathFinder.newPaths([
            new(4, 0, -2),
            new(7, 0, 2),
            new(4, 0, 5),
            new(7, 0, 6),
            new(5, 0, North + 3),
            new(8, 0, North + 3),
        ]);
        Host.RunFrames(2);
    }

    /// <summary>A block whose outline the map's lines hold, as a cliff's foot is.</summary>
    void Wall(float x, float z, float width, float depth) => LineOutline(Test.Stage.AddBlock(x, z, width, depth));

    /// <summary>Where the tap is made from, and where it falls on the rock west of the room.</summary>
    public static TheoryData<Vector2, Vector2, double> TapsOnTheRock()
    {
        var rows = new TheoryData<Vector2, Vector2, double>();
        foreach (double frame in new[] { 1.0 / 30, 0.6 })
        {
            rows.Add(new(4, 0), new(-6, 3), frame);
            rows.Add(new(3, -1), new(-8, 2.5f), frame);
            rows.Add(new(5, 3), new(-4, 2.2f), frame);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(TapsOnTheRock))]
    public void A_tap_on_the_rock_beyond_the_wall_ends_the_walk_in_the_open_clear_of_the_sacks(
        Vector2 from,
        Vector2 tapped,
        double frame
    )
    {
        Player.setPosition(from.X, from.Y, true);
        TapAt(tapped, frame);

        Assert.True(Host.RunUntil(() => !Game.walkingToClickedPlace, 10), $"Still walking at {Place}.");
        Assert.True(IsClearOfTheSacks(Place), $"The tap on {tapped} left the character at {Place}, by the sacks.");
        Assert.True(Place.X < West + 3, $"The tap on {tapped} left the character at {Place}, far from the wall.");
    }

    /// <summary>
    /// A villager on the rock just beyond the north wall, within talking reach of the room's floor below: from the pocket
    /// the walk comes out past the sacks and ends under the wall, where the talk opens.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 30)]
    [InlineData(0.6)]
    public void A_click_from_the_pocket_on_someone_beyond_the_far_wall_walks_out_and_up_to_the_wall(double frame)
    {
        Player.setPosition(Pocket.X, Pocket.Y, true);
        Actor villager = AddTalker(5, North + 1.4f);
        ClickOn(villager);
        Host.FrameLength = frame;

        Assert.True(Host.RunUntil(() => Game.dialogueVisible, 10), $"No talk opened; the character stood at {Place}.");
        Assert.True(Place.Y > North - 2, $"The talk opened with the character at {Place}.");
    }

    void TapAt(Vector2 point, double frame)
    {
        Game.handleCamera(0, skipToTarget: true);
        Host.RunFrames(2);
        PointAt(point.AtHeight(Player.getPosition().Y));
        Host.FrameLength = frame;
        Host.Tap(Key.LeftButton);
    }

    /// <summary>With room between the character and the sacks, and out of the pocket between them and the wall.</summary>
    bool IsClearOfTheSacks(Vector2 place) =>
        Vector2.Distance(place, Sacks) - SacksRadius - Player.physics_radiusX > 0.05f
        && Vector2.Distance(place, Pocket) > 0.5f;
}
