/*
 * Checks the simple movers chosen by AIIdleStrategy: ant, bird, rollo and seed. Most tests let the
 * world run and measure the path taken; the last two call seedAI or rolloAI directly, so that the
 * result of a single step can be compared with exact numbers.
 */
using static Emberfall.Tests.Arena;

namespace Emberfall.Tests;

public sealed class CritterTests
{
    [Fact]
    public void An_ant_crawls_smoothly_head_first_and_sleeps_while_out_of_view()
    {
        using var arena = new Arena("AIIdleStrategy=ant\nmoveSpeed=1");
        Actor ant = arena.AddDrone(Custom, 1, 1);
        arena.Host.RunFor(2);

        float travelled = 0,
            forwards = 0;
        // The limit on a single move catches jumps. The dot product counts only the part of a move
        // along the facing direction, so crawling sideways or backwards lowers forwards against
        // travelled.
        for (int step = 0; step < 1000; step++)
        {
            Vector3 before = ant.getPosition();
            arena.Host.RunFrame();
            Vector3 move = (ant.getPosition() - before).WithY(0);
            Assert.True(move.Length() < 0.05f);
            travelled += move.Length();
            forwards += Vector3.Dot(move, ant.Transform.Forward);
        }
        Assert.True(travelled > 2 && forwards > 0.8f * travelled, $"{forwards} of {travelled}");

        // Moves the camera about 80 units off. The brain is still on after 4.8 seconds and off by
        // 5.3, but wakes within 0.2 once in view again.
        arena.LookAt(0, 80);
        arena.Host.RunFor(4.8);
        Assert.True(ant.brain!.Enabled);
        arena.Host.RunFor(0.5);
        Assert.False(ant.brain.Enabled);
        arena.LookAt(0, 0);
        Assert.True(arena.Host.RunUntil(() => ant.brain.Enabled, 0.2));
    }

    [Fact]
    public void A_bird_sets_off_the_way_it_faces_and_curves_towards_the_player_also_with_a_new_body()
    {
        using var arena = new Arena("AIIdleStrategy=bird\ndampingMultiplier=0\nmoveSpeed=2");
        Actor bird = arena.AddDrone(Custom, 1, -10);
        arena.AddPlayer(4, 0);
        arena.Host.RunFor(1);
        // It has flown about 2 units along z, one second at its speed, without yet curving towards
        // the player's x of 4.
        Assert.Equal(1, bird.getPosition().X, 0.01);
        Assert.InRange(bird.getPosition().Z, -8.6f, -7.9f);

        // Hiding and showing the bird gives it a new body, with which it must go on curving.
        bird.setHidden(true);
        arena.Host.RunFrame();
        bird.setHidden(false);

        Assert.True(arena.Host.RunUntil(() => bird.getPosition().X > 2));
    }

    [Theory]
    [InlineData("bird")]
    [InlineData("rollo")]
    public void A_bird_or_a_rolling_thing_turns_back_at_the_edge_of_the_map(string kind)
    {
        using var arena = new Arena($"AIIdleStrategy={kind}\ndampingMultiplier=0\nmoveSpeed=2");
        World world = arena.World;
        (world.worldStartX, world.worldEndX, world.worldStartZ, world.worldEndZ) = (-5, 5, -5, 5);
        Actor critter = arena.AddDrone(Custom, 1, 3);

        float furthest = 0;
        for (int step = 0; step < 200; step++)
        {
            arena.Host.RunFrame();
            furthest = MathF.Max(furthest, critter.getPosition().Z);
        }

        // It turns only after crossing the edge at 5, but overshoots by no more than 0.2.
        Assert.InRange(furthest, 5, 5.2f);
        Assert.True(critter.getPosition().Z < 3, $"It is at {critter.getPosition()}.");
    }

    [Fact]
    public void A_seed_floats_down_the_wind_and_starts_over_from_home_when_lost()
    {
        using var arena = new Arena("AIIdleStrategy=seed");
        Actor seed = arena.AddDrone(Custom, 1, 1);
        var brain = (BrainAnt)seed.brain!;
        arena.Host.RunFrame();

        arena.World.windSpeedX = -10;
        // A z of 102 is far off the map, so the seed counts as lost and x and z restart from its
        // home at 1, 1.
        brain.myPosition = new Vector3(1, 9, 102);
        brain.seedAI(0.1f);

        Vector3 position = seed.getPosition();
        // From home at x = 1, the wind carries it 0.5 to 0.7 units in this one step.
        Assert.InRange(position.X, 0.3f, 0.5f);
        Assert.InRange(position.Y, 8, 8.99f);
        Assert.Equal(1, position.Z);
    }

    [Fact]
    public void A_rolling_thing_eases_back_to_its_speed_and_is_nudged_now_and_then()
    {
        using var arena = new Arena("AIIdleStrategy=rollo\nmoveSpeed=2");
        Actor ball = arena.AddDrone(Custom, 1, 1);
        var brain = (BrainAnt)ball.brain!;
        ball.set_speed(new Vector3(4, 0, 0));

        brain.rolloAI(Time.PhysicsStep);
        // A fifth of the excess over the speed of 2 is lost per step: 4 becomes 3.6, and then
        // 3.28.
        Assert.Equal(3.6, ball.get_speed().X, 0.001);
        Assert.Equal(0, ball.get_speed().Z);

        // Brings on the nudge, which changes the direction only: the length still follows the same
        // easing.
        brain.varianceTimer = 5;
        brain.rolloAI(Time.PhysicsStep);
        Assert.Equal(3.28, ball.get_speed().Length(), 0.001);
        Assert.NotEqual(0, ball.get_speed().Z);
    }
}
