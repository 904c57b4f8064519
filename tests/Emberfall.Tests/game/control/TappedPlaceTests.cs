namespace Emberfall.Tests;

/// <summary>
/// Taps on places that the character cannot stand on or get to, from the origin: behind a rail, in a strip whose only
/// way in is a gap narrower than the walker, and on the top of a rail that stands above the walker's level.
/// </summary>
public class TappedPlaceTests : ControlledGame
{
    /// <summary>The rail: along x from 1 to 7, its near face at z = 1.4.</summary>
    const float RailNearFace = 1.4f;

    void AddRail() => Test.Stage.AddBlock(4, 1.5f, 6, 0.2f);

    /// <summary>
    /// Walls that shut the strip behind the rail, but for a gap 0.76 wide between the rail's east end and the wall
    /// across the strip's end; and the waypoints of the way round, which sees the strip through the gap.
    /// </summary>
    void ShutTheStripBehindTheRail()
    {
        Test.Stage.AddBlock(4.25f, 3.2f, 6.5f, 0.2f);
        Test.Stage.AddBlock(1.1f, 2.35f, 0.2f, 1.9f);
        Test.Stage.AddBlock(7.4f, 2.75f, 0.2f, 0.9f);
        World.pathFinder.newPaths([new(9, 0, 0), new(9, 0, 1.9f)]);
    }

    void TapAt(Vector3 point, double frame)
    {
        Host.RunFrames(2);
        PointAt(point);
        Host.FrameLength = frame;
        Host.Tap(Key.LeftButton);
    }

    /// <summary>
    /// The thin line from the waypoint by the gap to the tapped place passes through it, so the way found led round the
    /// rail's end to the gap, where the character stood wedged on the far side of the rail.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 30)]
    [InlineData(0.6)]
    public void A_tap_in_a_strip_that_no_body_can_get_into_walks_to_the_nearest_place_this_side_of_the_rail(
        double frame
    )
    {
        AddRail();
        ShutTheStripBehindTheRail();
        var tapped = new Vector2(5, 2.3f);
        TapAt(tapped.AtHeight(0), frame);

        Assert.True(Host.RunUntil(() => !Game.walkingToClickedPlace, 10), $"Still walking at {Place}.");
        Assert.True(IsUpToTheRailBy(tapped), $"Stood at {Place}, sent to {Player.brainNormal!.gotoLocation}.");
        Assert.True(Player.isPointUnder(Player.brainNormal!.gotoLocation), $"Stood short at {Place}.");
    }

    /// <summary>
    /// The top of a rail a metre above the walker, as a bridge's rail stands above its deck, with open ground beyond it
    /// that the way round the rail's end reaches: the tap was read where the pointer's line meets the walker's level, on
    /// that ground, and the character walked round to it.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 30)]
    [InlineData(0.6)]
    public void A_tap_on_the_top_of_a_rail_walks_up_to_the_rail_on_this_side(double frame)
    {
        const float RailHeight = 1;
        Actor rail = Test.Stage.AddBlock(4, 1.5f, 6, 0.2f);
        RaiseToWall(rail, RailHeight);
        World.pathFinder.newPaths([new(9, 0, 0), new(9, 0, 3)]);
        var onTop = new Vector3(5, Player.getPosition().Y + RailHeight, 1.5f);
        TapAt(onTop, frame);

        Assert.True(Host.RunUntil(() => !Game.walkingToClickedPlace, 10), $"Still walking at {Place}.");
        Assert.True(IsUpToTheRailBy(onTop.Ground()), $"Tapped on the rail at {onTop.Ground()}, stood at {Place}.");
    }

    /// <summary>Whether the character stands this side of the rail, within a stride of it and of the tapped place.</summary>
    bool IsUpToTheRailBy(Vector2 tapped) =>
        Place.Y < RailNearFace && Place.Y > RailNearFace - 1.2f && MathF.Abs(Place.X - tapped.X) < 1.2f;

    /// <summary>
    /// Makes a block a drawn wall whose top stands so high above the walker's feet, and whose outline the map's lines
    /// hold, as a wall's do.
    /// </summary>
    void RaiseToWall(Actor block, float height)
    {
        LineOutline(block);
        block.SceneObject.Layer = GameLayers.Wall;
        var box = (BoxCollider)block.myColliders[0];
        float feet = Player.myColliders[0].Bounds.Min.Y;
        float bottom = box.Bounds.Min.Y;
        float top = feet + height;
        box.Size = box.Size with { Y = top - bottom };
        box.Centre = box.Centre with { Y = (top + bottom) / 2 - block.getPosition().Y };
        Host.RunFrame();
    }
}
