/*
 * Checks what calculateBlockedSquares derives from the shape of a floor: the terrain painted by a
 * terrain set, the squares that may not be entered and the fence lines around them. The tests
 * shape the ground first, calculate next, and then question FloorPhysics, the line list or walking
 * bodies. Water stands at -7, so ground at Shore is half a unit above it.
 */
namespace Emberfall.Tests;

public sealed class WalkabilityTests : IDisposable
{
    private const float Shore = -6.5f;

    private readonly TestWorld test = new(package => package.DefineTerrains());

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_set_paints_its_zones_by_depth_slope_and_distance_to_water()
    {
        // One height for each column of points, 1.5 units apart from x = -9: sea bed, shallows,
        // beach and, between the last two heights, a cliff of 4.5 units.
        float[] profile = [-8, -8, -7.5f, -7.1f, Shore, Shore, Shore, Shore, Shore, Shore, -2, -2];
        FloorSceneNode floor = test.AddFloor(
            12,
            at => (profile[(int)(at.X / 1.5f) + 6], at.Y < 0 ? TestGround.Island : "dunes")
        );
        floor.calculateBlockedSquares();

        Assert.Equal("sea coral sand sand sand dunes dunes grass grass cliff grass", string.Join(' ', Row(-3)));
        Assert.All(Row(3), sound => Assert.Equal("dunes", sound));
        // Despite its name the query also answers yes for steep ground: columns 9 and 10 are the
        // foot and the top of the cliff. Column 3, only 0.1 deep, stays open, while column 2 at
        // half a unit deep is blocked.
        Assert.Equal(
            "###......##.",
            string.Concat(Enumerable.Range(-6, 12).Select(x => Ground.isPointUnderWater(x * 1.5f, 0) ? '#' : '.'))
        );

        IEnumerable<string> Row(float z) =>
            Enumerable.Range(-6, 11).Select(x => Ground.getFootStepSound(new Vector3(x * 1.5f, 0, z)));
    }

    [Fact]
    public void Fences_close_around_any_pattern_of_pools_and_face_the_dry_ground()
    {
        var dice = new Random(3);
        FloorSceneNode floor = test.AddFloor(32, at => (at.Length() < 18 && dice.Next(2) == 0 ? -8 : Shore, "grass"));
        floor.calculateBlockedSquares();

        Line2D[] lines = [.. test.World.freeLine.linesRaw.OfType<Line2D>()];
        Assert.True(lines.Length > 300);
        // If each point starts as many lines as it ends, the fences form closed loops that run one
        // way round, with no gap to slip through.
        Assert.Equal(
            lines.Select(line => (line.x1, line.y1)).Order(),
            lines.Select(line => (line.x2, line.y2)).Order()
        );
        Assert.All(lines, line => Assert.True(line is { water: true, castsShadows: false, ownerActorID: -1 }));
        for (int cell = 0; cell < 31 * 32; cell++)
        {
            // The small offset in z keeps the ray from passing exactly through the ends of fence
            // lines.
            Vector2 point = FloorSceneNode.IndexToWorld(cell, 32, 1.5f) + new Vector2(0, 0.01f);
            if (Ground.isPointUnderWater(point.X, point.Y))
                continue;
            // Rays start on dry points only, since the fence faces the dry side, and must hit it
            // exactly when the next point along x is blocked.
            bool fenced = Physics.Raycast(point.AtHeight(0), Vector3.Right, 1.5f, GameLayers.Mask(GameLayers.Water));
            Assert.Equal(Ground.isPointUnderWater(point.X + 1.5f, point.Y), fenced);
        }
    }

    [Fact]
    public void A_body_is_stopped_at_deep_water_and_below_a_cliff_but_crosses_on_a_bridge()
    {
        // A deep channel, which at its southern end gives way to a step up too steep to walk.
        FloorSceneNode floor = test.AddFloor(
            32,
            at =>
                (
                    at.Y < -5 ? (at.X > 0 ? Shore + 3.6f : Shore)
                    : MathF.Abs(at.X) < 2 ? -8
                    : Shore,
                    "grass"
                )
        );
        var bridge = new SceneObject("bridge") { Layer = GameLayers.Bridge };
        // The top of the bridge lies at -6.7, just 0.2 below the shore, so a walker can step onto
        // it. It spans z from 7 to 11, where the second walker passes.
        bridge.Transform.Position = new Vector3(0, Shore - 0.7f, 9);
        bridge.Add(new BoxCollider { Size = new Vector3(8, 1, 4) });
        floor.calculateBlockedSquares();

        Actor[] walkers = [test.AddObject(-6, 0), test.AddObject(-6, 9), test.AddObject(-6, -9)];
        for (int frame = 0; frame < 200; frame++)
        {
            foreach (Actor walker in walkers)
                walker.myRigidbody!.Velocity = walker.myRigidbody.Velocity with { X = 4 };
            test.Host.RunFrame();
        }

        // The first walker halts before the deep points that begin at x = -1.5, and the third
        // before the rise of 3.6 units between x = 0 and 1.5. Only the one on the bridge gets
        // across.
        Assert.InRange(walkers[0].Transform.Position.X, -3.2f, -2.25f);
        Assert.InRange(walkers[1].Transform.Position.X, 5, 11);
        Assert.InRange(walkers[2].Transform.Position.X, -2, -0.5f);
    }

    [Fact]
    public void Water_far_outside_the_playable_bounds_is_blocked_but_not_fenced()
    {
        FloorSceneNode floor = test.AddFloor(64, at => (at == new Vector2(30, 0) ? -8 : Shore, "grass"));
        test.World.worldEndX = 10;
        floor.calculateBlockedSquares();

        Assert.True(Ground.isPointUnderWater(30, 0));
        Assert.Empty(test.World.freeLine.linesRaw.OfType<Line2D>());
    }

    private static FloorPhysics Ground => Scene.FindComponent<FloorPhysics>()!;
}
