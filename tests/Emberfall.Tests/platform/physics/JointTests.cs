/*
 * Checks springs, fixed joints, hinges and rails by connecting them, running the host for some
 * seconds and comparing the pose reached with the expected one. Apart from the rail, the joints
 * tie a crate or door to a kinematic post at the origin, so the pull shows in the moving body
 * alone. The base class supplies the host and fails a test that logged errors.
 */
namespace Emberfall.Tests;

public class JointTests : PhysicsScene
{
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void A_spring_pushes_and_pulls_to_its_length(float start)
    {
        // From 1 the spring is too short and must push, from 6 it is stretched and must pull; both
        // end at its length of 3 from the post.
        RigidBody crate = Upright(Crate(new Vector3(start, 0, 0)));
        crate
            .SceneObject.AddComponent<SpringJoint>()
            .Connect(Post(), Vector3.Zero, Vector3.Zero, 3, spring: 80, damper: 4);
        Host.RunFor(5);
        AssertNear(new Vector3(3, 0, 0), crate.Position, 0.03f);
    }

    [Fact]
    public void A_fixed_joint_pulls_back_to_the_pose_it_was_connected_in()
    {
        RigidBody crate = Upright(Crate(new Vector3(2, 0, 0)));
        // Connect takes the pose of this moment as the one to keep, so the crate may be moved and
        // turned only afterwards.
        crate.SceneObject.AddComponent<FixedJoint>().Connect(Post());
        crate.Transform.Position = new Vector3(-4, 0, 5);
        crate.Transform.EulerAngles = new Vector3(0, 150, 0);
        Host.RunFor(3);

        AssertNear(new Vector3(2, 0, 0), crate.Position, 0.03f);
        AssertNear(Vector3.UnitZ, crate.Transform.Forward, 0.03f);
        AssertNear(Vector3.Zero, crate.Velocity, 0.05f);
    }

    [Theory]
    [InlineData(2, -30, 60, 60)]
    [InlineData(-2, -30, 60, -30)]
    [InlineData(2, -10, 250, 250)]
    public void A_motor_turns_a_hinge_up_to_its_limit(float speed, float low, float high, float end)
    {
        // The limit of 250 shows that the angle counts on past 180 instead of wrapping round to
        // -110.
        HingeJoint hinge = Door(new HingeLimits(low, high, Bounciness: 0.1f));
        (hinge.Driver, hinge.TargetSpeed) = (new HingeDrive(0, 10, 20), speed);
        Host.RunFor(5);

        Assert.Equal(end, hinge.Angle, 2f);
        // The door's centre stays one unit from the hinge, so it lies on a unit circle, at a yaw
        // that is the negated hinge angle.
        AssertNear(Rotations.FromYaw(-end).Rotate(Vector3.UnitX), hinge.Body!.Position, 0.05f);
    }

    [Theory]
    [InlineData(25, 70)]
    [InlineData(10, 28.6f)]
    [InlineData(10, -28.6f)]
    public void A_sprung_hinge_settles_on_its_target_and_then_sleeps(float spring, float target)
    {
        HingeJoint hinge = Door(null);
        (hinge.Driver, hinge.TargetAngle) = (new HingeDrive(spring, spring * 0.4f, spring), target);
        Host.RunFor(10);

        Assert.Equal(target, hinge.Angle, 0.05f);
        Assert.True(hinge.Body!.IsSleeping);
        Assert.Equal(0, hinge.Body.AngularVelocity.Y, 0.001f);
    }

    [Theory]
    [InlineData(70, 60)]
    [InlineData(-45, -30)]
    public void A_sprung_hinge_driven_past_its_limit_rests_against_it_and_sleeps(float target, float end)
    {
        HingeJoint hinge = Door(new HingeLimits(-30, 60));
        (hinge.Driver, hinge.TargetAngle) = (new HingeDrive(25, 10, 25), target);
        Host.RunFor(10);

        // The target lies beyond the limit, so the drive never reaches it; its steady push must
        // not keep the bodies awake.
        Assert.Equal(end, hinge.Angle, 0.5f);
        Assert.True(hinge.Body!.IsSleeping);
        Assert.True(hinge.ConnectedBody!.IsSleeping);
    }

    [Fact]
    public void A_rail_keeps_a_body_on_its_line()
    {
        RigidBody block = Upright(Crate(Vector3.One, gravity: true));
        block.SceneObject.AddComponent<RailJoint>().Connect(new Vector3(1, 0, 1));
        // Only the part along the rail counts: 4 along x projected onto the diagonal leaves (2, 0,
        // 2), which takes the block from (1, 1, 1) to (3, 1, 3) in a second. The rail also holds
        // it up against gravity.
        block.AddImpulse(new Vector3(4, 0, 0));
        Host.RunFor(1);
        AssertNear(new Vector3(3, 1, 3), block.Position, 0.05f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_joint_goes_with_either_body(bool holder)
    {
        HingeJoint hinge = Door(null);
        (RigidBody gone, RigidBody kept) = holder
            ? (hinge.Body!, hinge.ConnectedBody!)
            : (hinge.ConnectedBody!, hinge.Body!);
        Host.RunFrame();
        gone.DestroyNow();
        // The kept body may be the kinematic post, which must become dynamic to be carried by its
        // velocity. With the joint gone, nothing stops it from covering 5 units in the second.
        kept.IsKinematic = false;
        kept.Velocity = new Vector3(0, 0, 5);
        Host.RunFor(1);

        Assert.False(hinge.IsAlive());
        Assert.Equal(5, kept.Position.Z, 0.01f);
    }

    private static RigidBody Post() => new SceneObject().Add(new RigidBody { IsKinematic = true, UseGravity = false });

    private static HingeJoint Door(HingeLimits? limits)
    {
        // The panel is two wide and centred at x = 1, so the anchor at -x puts its edge on the
        // post at the origin.
        RigidBody door = Upright(Body(Block(Vector3.UnitX, new Vector3(2, 2, 0.2f))));
        HingeJoint hinge = door.SceneObject.AddComponent<HingeJoint>();
        hinge.Connect(Post(), -Vector3.UnitX, Vector3.Zero, limits: limits);
        return hinge;
    }
}
