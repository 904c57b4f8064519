namespace Emberfall.Tests;

public class ActorJointTests : ActorPhysicsScene
{
    [Fact]
    public void A_half_open_door_keeps_its_limits_through_rebuilds_and_a_reload()
    {
        (Actor post, Actor door) = Door(new joint { lowerLimit = -1, upperLimit = 0.5f });
        void Swing(float speed, double seconds)
        {
            // Spin about the door's middle; the hinge turns it into a swing.
            for (int frame = 0; frame < seconds * 50; frame++)
            {
                door.set_speed_angle(speed);
                Host.RunFrame();
            }
        }
        Action[] interruptions =
        [
            () => door.updateJoint(0),
            () => door.recreatePhysics(),
            () => post.recreatePhysics(),
            () =>
            {
                Actor[] loaded = Reload(post, door);
                (post, door) = (loaded[0], loaded[1]);
            },
        ];

        foreach (Action interrupt in interruptions)
        {
            Swing(1, 0.8);
            interrupt();
            Swing(1, 4);
            AssertYaw(Maths.RadiansToDegrees, door);
            Swing(-1, 4);
            AssertYaw(-Maths.RadiansToDegrees / 2, door);
        }
        Assert.Single(door.SceneObject.GetComponents<HingeJoint>());
        Assert.Equal((1, 1), (post.joints.Count, door.joints.Count));
    }

    [Fact]
    public void A_sprung_door_settles_on_its_rest_angle_from_any_pose()
    {
        const float OnItsAngle = 0.05f;
        (Actor post, Actor door) = Door(new joint { resumeForce = 2, resumeAngle = 0.5f });
        Assert.False(door.affectedByGravity || post.affectedByGravity || door.myRigidbody!.UseGravity);
        Host.RunFor(5);
        AssertYaw(0.5f * Maths.RadiansToDegrees, door, OnItsAngle);

        door.joints[0].changeAngleTo(-1);
        door.joints[0].changeAngleTo(-1);
        Host.RunFor(0.3);
        door = Reload(post, door)[1];
        Host.RunFor(5);
        AssertYaw(-Maths.RadiansToDegrees, door, OnItsAngle);
        AssertNear(new Vector3(MathF.Cos(1), 0.2f, MathF.Sin(1)), door.getPosition(), 0.05f);
    }

    [Fact]
    public void A_motor_keeps_turning_after_a_reload()
    {
        (Actor post, Actor door) = Door(new joint { rotateForce = 0.5f });
        door = Reload(post, door)[1];
        Host.RunFor(4);
        Assert.InRange(door.myRigidbody!.AngularVelocity.Y, -10, -1);
    }

    [Fact]
    public void A_rod_springs_to_its_length_and_a_free_link_lets_the_two_pass()
    {
        (Actor first, Actor second) = (Prop(), Prop(2));
        Link(
            second,
            first,
            new joint
            {
                jointType = jointType.distanceJoint,
                param1 = 4,
                resumeForce = 1,
            }
        );
        SpringJoint rod = Assert.IsType<SpringJoint>(second.joints[0].platformJoint);
        Assert.Equal((78.96, 3.95), (Math.Round(rod.Spring, 2), Math.Round(rod.Damper, 2)));
        Host.RunFor(4);
        AssertNear(new Vector3(3, 0.2f, 0), second.getPosition(), 0.1f);

        first.deleteJoints(-1);
        Assert.False(first.hasJoints() || second.hasJoints() || rod.IsAlive());
        Link(second, first, new joint { jointType = jointType.preventCollision });
        second.push(-12, 0, 0, 0);
        Host.RunFor(3);
        Assert.True(second.getPosition().X < -3 && first.getPosition().X > -1.1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_attachment_pulls_whichever_can_move_into_line(bool holderMoves)
    {
        Actor post = Prop(prepare: prop => prop.physics_density = 0);
        Actor crate = Prop(4, 3);
        crate.setAngleDegrees(100);
        (Actor holder, Actor other) = holderMoves ? (crate, post) : (post, crate);
        Link(
            holder,
            other,
            new joint
            {
                jointType = jointType.jointAttach,
                param1 = MathF.PI / 2,
                x2 = 2,
            }
        );
        AssertNear(new Vector3(4, 0.2f, 3), crate.getPosition());

        Host.RunFor(3);
        AssertYaw(holderMoves ? 90 : -90, crate);
        AssertNear(holderMoves ? new Vector3(2, 0.2f, 0) : new Vector3(0, 0.2f, -2), crate.getPosition(), 0.05f);
    }

    [Fact]
    public void A_broken_link_is_dropped_and_a_missing_mirror_is_restored()
    {
        (Actor first, Actor second) = (Prop(), Prop(2));
        second.addJoint(new joint { otherActor = 99 });
        second.addJoint(new joint { otherActor = first.id, jointType = jointType.preventCollision });
        second.RecreateJoints();

        Assert.StartsWith($"Broken joint in Actor {second.id} ", Assert.Single(Host.Errors).Message);
        Assert.IsType<FreeJoint>(Assert.Single(second.joints).platformJoint);
        Assert.True(Assert.Single(first.joints) is { dontCreate: true, platformJoint: null });
        Host.ClearLog();
    }

    private static void Link(Actor holder, Actor other, joint link)
    {
        joint mirror = link.Clone();
        (link.otherActor, mirror.otherActor, mirror.dontCreate) = (other.id, holder.id, true);
        other.addJoint(mirror);
        Assert.True(holder.createJoint(holder.addJoint(link)));
    }

    /// <summary>A door along +x, hinged at its end to a post at the origin.</summary>
    private (Actor Post, Actor Door) Door(joint hinge)
    {
        Actor post = Prop(prepare: prop => prop.physics_density = 0);
        Actor door = Prop(1, prepare: prop => (prop.physics_radiusX, prop.physics_radiusY) = (1, 0.1f));
        (hinge.jointType, hinge.x1) = (jointType.rotateJoint, -1);
        Link(door, post, hinge);
        return (post, door);
    }
}
