/*
 * Sends walkers over small layouts of walls, crates and bridges, and checks path finding, speed
 * and holding. The layout and its waypoints are set up before the order to walk, since the search
 * for a way depends on them. Most routes end in AssertArrives, which waits for the plans to run
 * out and then measures the distance to the goal; the remaining tests question the brain or the
 * speed directly.
 */
using static Emberfall.Tests.Arena;

namespace Emberfall.Tests;

public sealed class WalkingTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for every test case, so no case sees the walls or actors of
    /// another.
    /// </summary>
    readonly Arena arena = new("dampingMultiplier=0\nairplaneMovement=true\nturnSpeed=0");

    public void Dispose() => arena.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_walker_finds_its_way_out_of_a_dead_end(bool isPlayer)
    {
        // The walls form a pocket that is open only towards negative Z, while the goal lies beyond
        // its closed side. The walker must therefore first move away from the goal.
        arena.AddWall((-3, -2), (-3, 2), (3, 2), (3, -2));
        arena.SetWaypoints((0, -3.5f), (4.5f, -3.5f), (4.5f, 3.5f), (-4.5f, -3.5f), (-4.5f, 3.5f));
        Actor walker = isPlayer ? arena.AddPlayer() : arena.AddDrone(Villager);

        AssertArrives(walker, new Vector3(0, 0, 4));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_walker_goes_around_a_crate(bool isPlayer)
    {
        // The crate sits on the straight line to the goal at (8, 0), and the single waypoint at
        // (4, 3) offers the way round.
        arena.AddCrate(4, 0, radius: 1);
        arena.SetWaypoints((4, 3));
        Actor walker = isPlayer ? arena.AddPlayer() : arena.AddDrone(Villager);
        arena.Host.RunFrames(5);

        AssertArrives(walker, new Vector3(8, 0, 0));
    }

    [Fact]
    public void The_player_walks_on_under_a_creature_that_collides_with_no_one()
    {
        Actor gull = arena.AddDrone(Villager, 2, 0);
        (gull.collidesWithBots, gull.collidesWithPlayer) = (false, false);
        gull.resetCollisionCategory();
        Actor player = arena.AddPlayer();
        arena.Host.RunFrames(5);

        float widest = 0;
        player.Mind.moveToLocation(new Vector3(6, 0, 0), 0);
        arena.Host.RunUntil(
            () =>
            {
                // The largest sidestep is recorded during the walk, because the player would be
                // back on the line by the end even after walking round the gull.
                widest = MathF.Max(widest, MathF.Abs(player.getPosition().Z));
                return !player.Plans.Any();
            },
            10
        );
        Assert.True(Distance(player, new Vector3(6, 0, 0)) < 1, $"Stuck at {player.getPosition()}");
        Assert.InRange(widest, 0, 0.1f);
    }

    [Fact]
    public void A_walker_crosses_a_river_by_the_bridge()
    {
        foreach (float bank in new[] { -1.5f, 1.5f })
        {
            arena.AddWall((bank, -30), (bank, 8));
            // Together with the wall above, this leaves a gap from Z 8 to 11 in either bank,
            // exactly as wide as the bridge centred on 9.5.
            arena.AddWall((bank, 11), (bank, 30));
        }
        arena.AddBlock(new Vector3(0, 0, 9.5f), new Vector3(3, 0.1f, 3), GameLayers.Bridge);
        arena.SetWaypoints((-3, 9.5f), (3, 9.5f));

        AssertArrives(arena.AddDrone(Villager, -5), new Vector3(5, 0, 0));
    }

    [Fact]
    public void A_late_path_is_ignored_once_the_way_is_clear_or_the_brain_is_gone()
    {
        BrainNormal brain = arena.AddDrone(Villager).Mind;
        var goal = new Vector3(5, 0, 0);
        brain.go(goal, 1);
        brain.FindPath(0.5f);

        // The way to the goal is clear, so the detour through (1, 1, 1) must not replace the
        // queue.
        brain.pathFoundCallback(true, [Vector3.One, goal]);
        Assert.Equal([goal], brain.move_target_queue);
        Assert.Equal(PathFindState.found, brain.pathFindState);

        brain.DestroyNow();
        // A failed search reported to a destroyed brain must leave its state untouched.
        brain.pathFoundCallback(false, null);
        Assert.Equal(PathFindState.found, brain.pathFindState);
    }

    [Fact]
    public void A_corridor_is_blocked_by_what_a_single_line_passes()
    {
        BrainNormal brain = arena.AddDrone(Villager, -5).Mind;
        // The wall begins 0.4 beside the line of the walk: a single line passes it, while three
        // lines also test the walker's flanks.
        arena.AddWall((3, 0.4f), (3, 5));
        var to = new Vector3(6, 0, 0);

        Assert.True(brain.isClearWalkPath(Vector3.Zero, to, null, null, useThreeLines: false));
        Assert.False(brain.isClearWalkPath(Vector3.Zero, to, null, null, useThreeLines: true));
        // Walking back puts the wall on the walker's other hand, so both flanks are tested.
        Assert.False(brain.isClearWalkPath(to, Vector3.Zero, null, null, useThreeLines: true));
    }

    [Fact]
    public void Speed_follows_agility_stun_and_spells_but_no_pace_exceeds_the_races()
    {
        Mod.getMod().agilityMultiplier = 0.1f;
        Actor player = arena.AddPlayer(-20);
        (Action Change, float Speed)[] cases =
        [
            (() => { }, 4),
            (() => player.setVariable(ActorVariable.Agility, 3.9f), 5.2f),
            (() => player.setStun(10, false), 3.64f),
            (() => player.setBotSpeedMultiplier(0.5f, 10), 1.82f),
        ];
        // The changes add up on the same player: 4 × 1.3 = 5.2 with agility, × 0.7 = 3.64 when
        // stunned, × 0.5 = 1.82 under the spell.
        foreach ((Action change, float speed) in cases)
        {
            change();
            player.Mind.set_speed(1.5f, 0, true);
            arena.Host.RunFor(0.5);
            Assert.Equal(speed, player.get_speed().X, 0.35);
        }
    }

    [Fact]
    public void A_flier_without_a_wish_drifts_forward_at_half_speed()
    {
        Actor flier = arena.AddDrone(Custom);
        flier.setAngleDegrees(90);

        arena.Host.RunFor(0.5);

        // Turned by 90 degrees, forward is negative X, hence the minus sign.
        Assert.Equal(-2, flier.get_speed().X, 0.4);
    }

    [Fact]
    public void Being_held_lasts_for_the_longest_time_asked_and_half_a_second()
    {
        BrainNormal brain = arena.AddDrone(Villager).Mind;
        brain.stopMoving(2);
        // The shorter request must not cut the longer one: 2 + 0.5 seconds are expected, not 1.5.
        brain.stopMoving(1);
        float start = Time.Now;

        Assert.True(arena.Host.RunUntil(brain.CanMove));

        Assert.Equal(2.5, Time.Now - start, 0.15);
        Assert.Null(brain.movingPreventedEvent);
    }

    [Fact]
    public void The_player_climbs_onto_a_low_bridge_but_not_a_high_one()
    {
        Actor player = arena.AddPlayer();
        float height = player.myColliders[0].Bounds.Size.Y;
        // A block is centred on the ground, so only half of its height stands above it; the
        // doubled size puts the top at 0.35 of the player's height.
        arena.AddBlock(new Vector3(5, 0, 0), new Vector3(6, 2 * 0.35f * height, 6), GameLayers.Bridge);
        arena.AddBlock(new Vector3(9, 0, 0), new Vector3(6, 2 * 1.1f * height, 6), GameLayers.Bridge);

        player.Mind.set_speed(1, 0, true);
        arena.Host.RunFor(3);

        // The low bridge spans X 2 to 8 and the high one begins at 6. Reaching 5 proves the climb,
        // and stopping by 6 proves that the second step is too high.
        Assert.InRange(player.getPosition().X, 5, 6);
    }

    [Fact]
    public void A_player_left_with_only_its_goal_behind_a_wall_searches_the_way_round_again()
    {
        arena.AddWall((-8, 0), (8, 0));
        arena.SetWaypoints((9.5f, -2), (9.5f, 2));
        Actor player = arena.AddPlayer(0, -2);
        arena.Host.RunFrames(5);
        var goal = new Vector3(0, 0, 2);
        player.Mind.moveToLocation(goal, 0);
        arena.Host.RunFrames(2);
        // Without a detour in the queue at this point, replacing it below would prove nothing
        // about a second search.
        Assert.True(player.Mind.move_target_queue.Count > 1, "The first search found no way round.");

        // As a trimmed path leaves it: the goal alone, straight through the wall.
        player.Mind.move_target_queue = [goal];

        Assert.True(arena.Host.RunUntil(() => !player.Plans.Any(), 15), $"Stuck at {player.getPosition()}");
        Assert.True(Distance(player, goal) < 1);
    }

    void AssertArrives(Actor walker, Vector3 goal)
    {
        walker.Mind.moveToLocation(goal, 0);
        // Plans that have run out do not prove an arrival, so the distance is checked as well.
        Assert.True(arena.Host.RunUntil(() => !walker.Plans.Any(), 15), $"Stuck at {walker.getPosition()}");
        Assert.True(Distance(walker, goal) < 1);
    }
}
