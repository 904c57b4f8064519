/*
 * Checks script actions that work through physics: joints, attachments, shapes, explosions, turns
 * and moves. A script line is run on an actor, then its joints, speed or position are read, after
 * some frames where the physics has to act first. A joint is listed at both of the actors it
 * links, so the tests look at either end. Positions are x and z on the ground.
 */
namespace Emberfall.Tests;

public class PhysicalActionTests : ScriptScene
{
    [Fact]
    public void A_lever_swings_a_hinged_door_about_its_post()
    {
        Actor post = Scene.AddObject(radius: 0.2f, density: 0),
            door = Scene.AddObject(2),
            lever = Scene.AddObject(-5);
        Run(door, "createRotateJoint(0, -1, 2) AND setJointForces(0, 20)", caller: post);
        // Both ends list the joint, but the post's entry is marked dontCreate, so the physical
        // joint is made once, by the door that asked for it.
        Assert.Equal((false, true), (Assert.Single(door.joints).dontCreate, Assert.Single(post.joints).dontCreate));
        Host.RunFor(1);
        AssertAt(door, 2, 0, 0.05f);

        Feed(lever, $"targetActor({post.id}) AND turnJointsTo(-90)");
        lever.activate_map_scripts(null);
        Host.RunFor(8);
        // The door has swung a quarter turn from (2, 0) to (0, 2) about the post at the origin,
        // although the order came from a lever that is not jointed to either.
        AssertAt(door, 0, 2, 0.1f);

        Run(post, "deleteRotateJoints()");
        Assert.Empty(door.joints.Concat(post.joints));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Joints_are_made_once_changed_at_both_ends_and_deleted_by_kind()
    {
        Actor a = Scene.AddObject(),
            b = Scene.AddObject(2),
            c = Scene.AddObject(-2);
        Run(
            a,
            $"createDistanceJoint(250, 1, {b.id}) AND createDistanceJoint(2, 1, -1) AND createDistanceJoint(2, 1, this)",
            caller: c
        );
        // The length of 250 is cut to 100. The -1 stands for the caller c, and the third request
        // adds no further joint.
        Assert.Equal([100, 2], a.joints.Select(entry => entry.param1));

        Run(a, $"setJointLength(3) AND preventCollision({b.id}) AND targetActor({b.id}) AND preventCollision({a.id})");
        // The length set from a shows in b's entry too. The 0 belongs to the collision entry,
        // which is there once although both a and b asked for it.
        Assert.Equal([3, 0], b.joints.Select(entry => entry.param1));
        Run(a, "deleteDistanceJoints()");
        Assert.Equal((1, 1, 0), (a.joints.Count, b.joints.Count, c.joints.Count));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Detaching_undoes_the_attachments_held_at_either_end()
    {
        Actor a = Scene.AddObject(),
            b = Scene.AddObject(2),
            c = Scene.AddObject(-2);
        Run(a, $"attach({b.id}) AND targetActor({c.id}) AND attach({a.id}) AND createDistanceJoint(2, 1, {a.id})", a);
        Assert.Equal((3, 1, 2), (a.joints.Count, b.joints.Count, c.joints.Count));

        // One attachment was made by a and the other by c, and both must go when a detaches. The
        // distance joint between a and c stays.
        Run(a, "detach()");
        Assert.Equal(
            [
                [jointType.distanceJoint],
                [],
                [jointType.distanceJoint],
            ],
            new[] { a, b, c }.Select(actor => actor.joints.Select(entry => entry.jointType))
        );
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Physics_settings_apply_whatever_the_shape_number()
    {
        Actor crate = Scene.AddObject();
        (string Script, PhysicsType Shape)[] cases =
        [
            ("setPhysics(1, 0.5, 0.25, 1)", PhysicsType.Rectangle),
            ("setPhysics(2, 0.75, 0.75, 0)", PhysicsType.Rectangle),
            ("setPhysics(0, 1, 1, 1)", PhysicsType.Circle),
        ];
        foreach ((string script, PhysicsType shape) in cases)
        {
            Run(crate, script);
            // The last script argument sets whether the crate can be dragged, so the expected
            // value is read off the end of the script text.
            Assert.Equal(
                (shape, crate.draggable),
                (crate.physics_type, script.EndsWith(", 1)", StringComparison.Ordinal))
            );
        }
        Assert.Equal((1, 1), (crate.physics_radiusX, crate.physics_radiusY));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_random_spot_among_none_is_the_player_and_a_tilt_zone_is_never_inverted()
    {
        Scene.AddPlayer(5, 5);
        Actor crate = Scene.AddObject();
        Run(crate, "moveToRandomActor()");
        AssertAt(crate, 5, 5);

        Run(crate, "setCameraTilt(45, 8, 3)");
        // The angle of 45 degrees is held at 30, which is pi / 6. The far distance of 3 is raised
        // to the near one of 8, so that the range cannot run backwards.
        Assert.Equal(
            (MathF.PI / 6, 8, 8),
            (crate.cameraTiltAngle, crate.cameraTiltDistanceMin, crate.cameraTiltDistanceMax)
        );
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void An_explosion_scatters_crates_the_nearer_the_faster()
    {
        Actor bomb = Scene.AddObject(),
            near = Scene.AddObject(2),
            far = Scene.AddObject(0, -8),
            beyond = Scene.AddObject(-11);
        Run(bomb, "explosion()");
        Host.RunFrame();

        // The far crate lies towards negative z and is pushed that way, hence the sign. The near
        // one must be at least three times as fast, and the blast ends somewhere between 8 and 11
        // units.
        Assert.InRange(-far.get_speed().Z, 0.1f, near.get_speed().X / 3);
        Assert.Equal(Vector2.Zero, beyond.get_speed().Ground());
        Assert.Equal(Vector2.Zero, bomb.get_speed().Ground());
    }

    [Fact]
    public void Each_way_of_turning_and_moving_counts_its_angle_as_documented()
    {
        Actor crate = Scene.AddObject();
        (string Script, float X, float Z)[] steps =
        [
            ("moveBy(1, 2)", 1, 2),
            ("moveInDirection(2, 90, 1, 2)", 1, 4),
            ("setAngle(90) AND moveInDirection(2, 90, 1, 0)", 3, 4),
            ("turnBy(90) AND moveInDirection(2, 90, 1, 0)", 3, 6),
        ];
        // The steps build on each other. From (1, 4), setAngle(90) sends a move of 2 along x to
        // (3, 4), and after turnBy(90) the same move runs along z to (3, 6).
        foreach ((string script, float x, float z) in steps)
        {
            Run(crate, script);
            AssertAt(crate, x, z);
        }

        Run(crate, "setAngle(-90) AND push(1, 0, 1)");
        Host.RunFrame();
        Assert.Equal(1, crate.get_speed().Ground().Normalised().Y, 0.01f);
    }

    [Fact]
    public void A_move_stops_short_of_a_wall_and_stays_put_inside_one()
    {
        Actor crate = Scene.AddObject();
        World.freeLine.initialize(World);
        World.freeLine.addLine(
            new Line2D
            {
                x1 = 6,
                y1 = -3,
                x2 = 6,
                y2 = 3,
            }
        );
        Run(crate, "moveInDirection(10, 0, 0, 2)");
        Assert.InRange(crate.transform.Position.X, 5, 6);

        // Placed right on the line, the crate must not be moved at all, neither pushed out of the
        // wall nor carried through to the far side.
        crate.setPosition(6, 0, true);
        Run(crate, "moveInDirection(10, 0, 0, 2)");
        AssertAt(crate, 6, 0);
    }
}
