/*
 * Turns a live entry into a platform joint, with a separate method for each kind of link. Both
 * bodies must exist beforehand, and createJoint sees to that, destroys the entry's previous joint
 * and stores the new one. The component goes on the holder's object and is connected to the other
 * actor's body. A hinge leaves here without its rest angle, which SetTargetRotation gives it
 * afterwards.
 */
namespace Emberfall;

/// <summary>Builds the joint that a live entry describes, on its holder's object.</summary>
internal readonly struct JointBuilder(joint link, Actor holder, RigidBody body, Actor other, RigidBody otherBody)
{
    private const float RodDamperPerSpring = 0.05f;
    private const float LimitBounciness = 0.1f;
    private const float SpringPerResumeForce = 5;
    private const float HingeDamperPerSpring = 0.4f;
    private const float MotorPerRotateForce = 20;
    private const float MotorDamper = 1;

    /// <summary>Level with the other's anchor, so that the joint neither lifts nor lowers.</summary>
    private Vector3 Anchor => new(link.x1, otherBody.Position.Y - body.Position.Y, link.y1);
    private Vector3 OtherAnchor => new(link.x2, 0, link.y2);

    /// <summary>Null for a kind that is not known.</summary>
    public Joint? Build() =>
        link.jointType switch
        {
            jointType.distanceJoint => BuildRod(),
            jointType.rotateJoint => BuildHinge(),
            jointType.preventCollision => BuildFreeJoint(),
            jointType.jointAttach => BuildAttachment(),
            _ => null,
        };

    private SpringJoint BuildRod()
    {
        // An oscillator of mass m and frequency f needs a spring of m(2πf)². Two bodies of mass 1
        // with a resumeForce of 1 get about 79, and a damper of about 3.9.
        float spring = (body.Mass + otherBody.Mass) * tools.sqr(link.resumeForce * MathF.Tau);
        SpringJoint rod = holder.SceneObject.AddComponent<SpringJoint>();
        rod.Connect(otherBody, Anchor, OtherAnchor, link.param1, spring, spring * RodDamperPerSpring);
        return rod;
    }

    private HingeJoint BuildHinge()
    {
        // One end of density 0 is enough to count as anchored, which also stops the hinge from
        // sliding.
        bool anchored = holder.getDensity() == 0 || other.getDensity() == 0;
        if (anchored)
            HangInPlace();

        HingeJoint hinge = holder.SceneObject.AddComponent<HingeJoint>();
        hinge.Connect(otherBody, Anchor, OtherAnchor, slides: !anchored, Limits());
        if (link.rotateForce != 0)
        {
            // The motor takes precedence over the return spring. Its sign gives the direction,
            // while the torque must be positive: a rotateForce of -3 gives speed -60 and torque
            // 60.
            hinge.TargetSpeed = link.rotateForce * MotorPerRotateForce;
            hinge.Driver = new HingeDrive(Spring: 0, MotorDamper, MaxTorque: MathF.Abs(hinge.TargetSpeed));
        }
        else if (link.resumeForce > 0)
        {
            // A resumeForce of 2 gives spring 10, damper 4 and torque 10. With neither force set,
            // the hinge gets no driver.
            float spring = link.resumeForce * SpringPerResumeForce;
            hinge.Driver = new HingeDrive(spring, spring * HingeDamperPerSpring, MaxTorque: spring);
        }
        return hinge;
    }

    /// <summary>A door on a post keeps its height whatever the ground below it does.</summary>
    private void HangInPlace()
    {
        holder.affectedByGravity = other.affectedByGravity = false;
        body.UseGravity = otherBody.UseGravity = false;
        if (holder.notAffectedByTerrainHeight)
            return;
        holder.notAffectedByTerrainHeight = true;
        // Reached only while the holder still follows the terrain, so a later rebuild keeps the
        // height taken the first time.
        holder.zOffset = body.Position.Y;
    }

    private HingeLimits? Limits()
    {
        if (link.lowerLimit == link.upperLimit)
            return null;
        // The limits are radians but the offset is degrees: limits of -0.5 and 0.5 with an offset
        // of 10 become about -18.6 and 38.6. They are sorted below because an entry may hold them
        // in either order.
        float lower = link.rotationoffset + link.lowerLimit * Maths.RadiansToDegrees;
        float upper = link.rotationoffset + link.upperLimit * Maths.RadiansToDegrees;
        return new HingeLimits(MathF.Min(lower, upper), MathF.Max(lower, upper), LimitBounciness);
    }

    private FreeJoint BuildFreeJoint()
    {
        FreeJoint free = holder.SceneObject.AddComponent<FreeJoint>();
        free.Connect(otherBody);
        return free;
    }

    /// <summary>Connects the two in the pose they are meant to have, then puts them back for the joint to pull in.</summary>
    private FixedJoint BuildAttachment()
    {
        // The holder is moved if it can move, otherwise the other actor; towardsOther flips the
        // signs to match.
        bool holderMoves = holder.canMove();
        Transform mover = (holderMoves ? holder : other).transform;
        (Vector3 position, Quaternion rotation) = (mover.Position, mover.Rotation);
        float towardsOther = holderMoves ? 1 : -1;

        // With the holder at 50 degrees, the other at 20 and param1 at 0, the excess is 30: the
        // holder would turn back to 20, or the other forward to 50.
        float excessYaw =
            holder.transform.EulerAngles.Y - other.transform.EulerAngles.Y - link.param1 * Maths.RadiansToDegrees;
        mover.Rotation = rotation * Rotations.FromYaw(-excessYaw * towardsOther);
        // Measured after the turn, because turning the mover also swings its anchor. The height
        // difference is dropped, so the actors are aligned only along the ground.
        Vector3 gap =
            other.transform.PointToWorld(OtherAnchor) - holder.transform.PointToWorld(new Vector3(link.x1, 0, link.y1));
        mover.Position = position + gap.WithY(0) * towardsOther;

        FixedJoint attachment = holder.SceneObject.AddComponent<FixedJoint>();
        attachment.Connect(otherBody);
        (mover.Position, mover.Rotation) = (position, rotation);
        return attachment;
    }
}
