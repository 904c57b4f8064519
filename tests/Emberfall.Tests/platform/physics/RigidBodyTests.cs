/*
 * Checks the motion of single bodies and crowds: gravity, drag, forces, sleep, contacts, ignored
 * pairs, interpolation and the garbage made per frame. Tests build a scene with the helpers of
 * PhysicsScene, run the host and compare the outcome with numbers that follow from a step of 0.02
 * seconds, so 50 frames make one second. Forces last for one step and have to be added again
 * before each frame, while velocities persist.
 */
namespace Emberfall.Tests;

public class RigidBodyTests : PhysicsScene
{
    [Fact]
    public void Gravity_is_switched_per_body_and_stops_with_time()
    {
        RigidBody falling = Crate(Vector3.Zero, gravity: true);
        RigidBody floating = Crate(new Vector3(5, 0, 0));
        Host.RunFrames(50);
        // Fifty steps of 0.02 seconds give the falling crate 9.82 of speed; the ten frames at
        // scale 0 must add nothing to it.
        Time.Scale = 0;
        Host.RunFrames(10);

        Assert.Equal(-9.82f, falling.Velocity.Y, 0.001f);
        Assert.Equal(new Vector3(5, 0, 0), floating.Transform.Position);
        Assert.True(floating.IsSleeping);

        Time.Scale = 1;
        // The floating crate is asleep here, so switching its gravity on has to wake it as well.
        floating.UseGravity = true;
        Host.RunFrames(5);
        Assert.True(floating.Transform.Position.Y < 0);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(5, 9)]
    [InlineData(80, 0)]
    public void Drag_is_a_rate(float drag, float speedAfterOneStep)
    {
        RigidBody body = Crate(Vector3.Zero);
        (body.Drag, body.Velocity) = (drag, new Vector3(10, 0, 0));
        Host.RunFrame();
        // A step takes away the share drag * 0.02: a drag of 5 leaves 10 * (1 - 0.1) = 9. A drag
        // of 80 would take 1.6 times the speed, and the result must stop at 0 instead of
        // reversing.
        Assert.Equal(speedAfterOneStep, body.Velocity.X, 0.001f);
    }

    [Fact]
    public void Forces_add_up_for_one_step_and_impulses_act_at_once()
    {
        RigidBody body = Crate(Vector3.Zero);
        body.Mass = 2;
        body.AddForce(new Vector3(60, 0, 0));
        body.AddForce(new Vector3(40, 0, 0));
        Host.RunFrames(3);
        // Together 100 of force on a mass of 2 for 0.02 seconds gives a speed of 1. Had the forces
        // lasted for all three frames, it would be 3.
        AssertNear(Vector3.UnitX, body.Velocity);

        // No frame runs between the impulse and the checks: 2 / 2 adds 1 to the speed at once.
        body.AddImpulseAt(new Vector3(2, 0, 0), body.Position + Vector3.UnitZ);
        AssertNear(new Vector3(2, 0, 0), body.Velocity);
        Assert.True(body.AngularVelocity.Y > 0, "Pushing the far side towards +x increases the yaw.");
    }

    [Theory]
    [InlineData("box")]
    [InlineData("height field")]
    [InlineData("mesh")]
    public void A_tumbling_crate_lands_flat_and_falls_asleep(string floor)
    {
        // Each floor has its surface at y = 0, so a crate lying flat has its centre at 0.5. The
        // mesh wall is turned about x to bring its -z face upwards.
        if (floor == "box")
            Block(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        else if (floor == "mesh")
            Wall(0).Transform.EulerAngles = new Vector3(90, 0, 0);
        else
            Ground();
        RigidBody crate = Crate(new Vector3(0.2f, 2, 0.1f), gravity: true);
        crate.Rotation = Rotations.FromEuler(20, 30, 10);

        Assert.True(Host.RunUntil(() => crate.IsSleeping));
        Assert.Equal(0.5f, crate.Position.Y, 0.03f);
    }

    [Fact]
    public void A_crate_slides_along_a_wall_and_over_the_ground_without_catching_on_seams()
    {
        Ground();
        Wall(0.5f);
        BoxCollider box = Block(new Vector3(-15, 0.5f, 0));
        box.Material = Slippery;
        RigidBody crate = Upright(Body(box, gravity: true));
        crate.ContinuousCollision = true;
        crate.Velocity = new Vector3(5, 0, 0);
        for (int step = 0; step < 200; step++)
        {
            // The push presses the crate against the wall throughout. At 5 units a second, 200
            // steps or 4 seconds take it from x = -15 to 5, across 20 panels; catching on a seam
            // would leave it short.
            crate.AddForce(new Vector3(0, 0, 10));
            Host.RunFrame();
        }
        AssertNear(new Vector3(5, 0.5f, 0), crate.Position, 0.1f);
    }

    [Fact]
    public void A_fast_body_does_not_pass_through_a_thin_wall()
    {
        Wall(10.5f);
        RigidBody ball = Body(Place(Vector3.Zero, new SphereCollider { Radius = 0.1f }));
        (ball.ContinuousCollision, ball.Velocity) = (true, new Vector3(0, 0, 100));
        // The ball covers 2 units in a step, so without the continuous check it could be at z = 10
        // in one step and 12 in the next. It has to stop with its centre one radius short of the
        // wall, at 10.4.
        Host.RunFrames(20);
        Assert.Equal(10.4f, ball.Position.Z, 0.03f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bounciness_is_averaged(bool continuous)
    {
        Wall(3.03f);
        RigidBody ball = Body(Place(Vector3.Zero, new SphereCollider { Material = Slippery with { Bounciness = 1 } }));
        (ball.ContinuousCollision, ball.Velocity) = (continuous, new Vector3(0, 0, 6));
        Host.RunFor(1);
        // The ball's bounciness of 1 and the wall's 0 average to 0.5, which turns a speed of 6
        // into -3.
        Assert.Equal(-3, ball.Velocity.Z, 0.2f);
    }

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("layers", true)]
    [InlineData("pair", true)]
    [InlineData("joint", true)]
    [InlineData("switch", true)]
    public void Bodies_pass_through_only_what_they_ignore(string ignoredBy, bool passes)
    {
        BoxCollider obstacle = Block(new Vector3(3, 0, 0));
        BoxCollider own = Block(Vector3.Zero);
        RigidBody crate = Body(own);
        // The crate's collider stays on layer 0, the other half of the pair that IgnoreLayers is
        // given.
        obstacle.SceneObject.Layer = 31;
        if (ignoredBy == "layers")
            Physics.IgnoreLayers(31, 0);
        if (ignoredBy == "pair")
            Physics.IgnoreCollision(obstacle, own);
        if (ignoredBy == "joint")
            crate
                .SceneObject.AddComponent<FreeJoint>()
                .Connect(obstacle.SceneObject.Add(new RigidBody { IsKinematic = true }));
        obstacle.Enabled = ignoredBy != "switch";

        crate.Velocity = new Vector3(5, 0, 0);
        Host.RunFor(1);
        // Unhindered, the crate reaches 5 in a second. Blocked, it stops at 2, where its face
        // meets that of the obstacle centred at 3.
        Assert.Equal(passes ? 5 : 2, crate.Position.X, 0.1f);
    }

    [Fact]
    public void A_sleeping_body_falls_when_its_support_is_moved_away()
    {
        BoxCollider shelf = Block(Vector3.Zero);
        RigidBody crate = Crate(Vector3.UnitY, gravity: true);
        Assert.True(Host.RunUntil(() => crate.IsSleeping));
        shelf.Transform.Position = new Vector3(10, 0, 0);
        Host.RunFor(1);
        // The sleeping crate has to notice that its shelf has gone. A second of free fall covers
        // about 4.9 units, from y = 1 to nearly -4.
        Assert.True(crate.Position.Y < -3);
    }

    [Fact]
    public void A_body_put_to_sleep_hangs_until_it_is_hit()
    {
        RigidBody sleeper = Crate(Vector3.Zero, gravity: true);
        sleeper.Sleep();
        Host.RunFor(1);
        Assert.Equal(Vector3.Zero, sleeper.Position);

        // A gap of one unit at speed 4 brings the hit after a quarter of a second, which leaves
        // the woken sleeper three quarters to drift and fall.
        Crate(new Vector3(-2, 0, 0)).Velocity = new Vector3(4, 0, 0);
        Host.RunFor(1);
        Assert.True(sleeper.Position is { X: > 0.5f, Y: < -0.5f });
    }

    [Fact]
    public void Interpolation_is_switched_per_body_and_does_not_hold_the_body_back()
    {
        RigidBody smooth = Crate(Vector3.Zero);
        RigidBody plain = Crate(new Vector3(0, 0, 5));
        smooth.Interpolate = true;
        smooth.Velocity = plain.Velocity = new Vector3(10, 0, 0);
        // Frames are half as long as steps, so every other frame ends between two steps, where
        // interpolation shows.
        Host.FrameLength = 0.01;
        for (int frame = 0; frame < 11; frame++)
        {
            // Turning the object writes to its transform each frame; this must not carry the
            // interpolated, older position back into the body.
            smooth.Transform.EulerAngles = new Vector3(0, frame, 0);
            Host.RunFrame();
        }

        Assert.Equal(1, plain.Transform.Position.X, 0.001f);
        Assert.Equal(1, smooth.Position.X, 0.001f);
        // After 0.11 seconds five steps are done, and half a step is left over. The transform is
        // drawn halfway between step four at 0.8 and step five at 1.0, while the body itself is at
        // 1.
        Assert.Equal(0.9f, smooth.Transform.Position.X, 0.001f);
    }

    [Fact]
    public void A_crowd_among_many_props_stays_on_the_ground_and_makes_little_garbage()
    {
        const int Steps = 200;
        HeightFieldCollider ground = Ground(x => MathF.Sin(x / 5));
        // The props stand in rows of 55, 1.7 apart. The walkers start 3.4 apart, about midway
        // between props, so none begins inside one.
        for (int i = 0; i < 3000; i++)
            Block(new Vector3(i % 55 * 1.7f - 46, 0, i / 55 * 1.7f - 46), new Vector3(0.3f, 6, 0.3f));
        RigidBody[] crowd =
        [
            .. Enumerable
                .Range(0, 200)
                .Select(i => Walker(new Vector3(i % 15 * 3.4f - 24.7f, 2, i / 15 * 3.4f - 24.7f))),
        ];
        // A collection, started by any test, counts the unused rest of this thread's allocation block as allocated:
        // the frames in which one ran say nothing of the frame's garbage.
        var allocations = new List<long>(Steps);
        void Walk(List<long>? allocated = null)
        {
            for (int step = 0; step < Steps; step++)
            {
                for (int i = 0; i < crowd.Length; i++)
                    crowd[i].Velocity = new Vector3(2 * MathF.Sin(i), crowd[i].Velocity.Y, 2 * MathF.Cos(i));
                int collections = GC.CollectionCount(0);
                long before = GC.GetAllocatedBytesForCurrentThread();
                Host.RunFrame();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (GC.CollectionCount(0) == collections)
                    allocated?.Add(bytes);
            }
        }

        // The first walk is not recorded, so that buffers can grow and code be compiled before the
        // frames that count.
        Walk();
        Walk(allocations);

        Assert.True(
            allocations.Count > Steps / 4,
            $"A collection ran in {Steps - allocations.Count} of {Steps} frames."
        );
        Assert.InRange(allocations.Average(), 0, 4000);
        // A capsule 1.8 high has its centre 0.9 above level ground and a little more on a slope,
        // hence the uneven range.
        Assert.All(
            crowd,
            body => Assert.InRange(body.Position.Y - ground.HeightAt(body.Position.X, body.Position.Z), 0.85f, 1.2f)
        );
    }

    private static RigidBody Walker(Vector3 position)
    {
        RigidBody body = Body(
            Place(
                position,
                new CapsuleCollider
                {
                    Radius = 0.3f,
                    Height = 1.8f,
                    Material = Slippery,
                }
            ),
            gravity: true
        );
        body.ContinuousCollision = true;
        return Upright(body);
    }
}
