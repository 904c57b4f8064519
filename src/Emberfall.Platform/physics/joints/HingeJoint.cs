using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Emberfall.Platform;

/// <summary>
/// Lets two bodies turn about a shared vertical axis. Its angle is 0 when connected, and grows as the connected
/// body's yaw grows against the holder's.
/// </summary>
public sealed class HingeJoint : Joint
{
    /// <summary>Radians per second; a slower hinge just comes to rest against its limit.</summary>
    private const float SlowestBounce = 0.5f;

    /// <summary>Degrees; a sprung hinge this near its target may sleep.</summary>
    private const float SettledWithin = 0.01f;

    private AngularMotor motor = null!;
    private Quaternion restPose;
    private float rebound;

    public HingeLimits? Limits { get; private set; }
    public HingeDrive Driver { get; set; }

    /// <summary>Degrees.</summary>
    public float TargetAngle { get; set; }

    /// <summary>Radians per second.</summary>
    public float TargetSpeed { get; set; }

    /// <summary>Degrees, within half a turn of the middle of the limits, or of 0 without any.</summary>
    public float Angle
    {
        get
        {
            Quaternion turn = RelativePose * Quaternion.Conjugate(restPose);
            return NearMiddle(float.RadiansToDegrees(2 * MathF.Atan2(turn.Y, turn.W)));
        }
    }

    private Quaternion RelativePose => Quaternion.Conjugate(Body!.Rotation) * ConnectedBody!.Rotation;
    private float Middle => Limits is { } limits ? (limits.Low + limits.High) / 2 : 0;
    private float DegreesToTarget =>
        Limits is null ? Maths.AngleBetween(Angle, TargetAngle) : NearMiddle(TargetAngle) - Angle;

    /// <summary>
    /// Degrees. A hinge driven beyond a limit is as near its target as it can come once it rests on the limit, and
    /// pressed against it the solver lets it sink a little past.
    /// </summary>
    private float DegreesToReachableTarget =>
        Limits is { } limits
            ? Math.Clamp(NearMiddle(TargetAngle), limits.Low, limits.High) - Math.Clamp(Angle, limits.Low, limits.High)
            : DegreesToTarget;

    private bool HasWorkToDo =>
        TargetSpeed != 0 || (Driver.Spring > 0 && MathF.Abs(DegreesToReachableTarget) > SettledWithin);

    /// <summary>Each anchor is in its own body's local space.</summary>
    /// <param name="slides">Whether the bodies may also move along the axis.</param>
    public void Connect(
        RigidBody other,
        Vector3 anchor,
        Vector3 otherAnchor,
        bool slides = false,
        HingeLimits? limits = null
    )
    {
        RigidBody body = Join(other);
        restPose = RelativePose;
        Limits = limits is { } range && range.High - range.Low < 360 ? limits : null;

        Constrain<PointOnLine>()
            .Initialize(
                JVector.UnitY,
                WorldPoint(body, anchor),
                WorldPoint(other, otherAnchor),
                slides ? LinearLimit.Full : LinearLimit.Fixed
            );
        motor = Constrain<AngularMotor>();
        motor.Initialize(JVector.UnitY);
        ConstrainTurning(other);
    }

    internal override void Drive(float step)
    {
        if (!Body!.IsAwake && !ConnectedBody!.IsAwake)
        {
            // A hinge with work to do does not stay asleep, so a door that is loaded half open still closes.
            if (HasWorkToDo)
                WakeBodies();
            return;
        }

        // Slowing down into its target, a sprung hinge would otherwise fall asleep just short of it.
        if (HasWorkToDo)
            WakeBodies();

        float speed = ConnectedBody!.AngularVelocity.Y - Body.AngularVelocity.Y;
        if (rebound != 0)
        {
            (motor.TargetVelocity, motor.MaximumTorque, rebound) = (rebound, float.MaxValue, 0);
            return;
        }
        NoteBounce(speed);

        // The motor aims for the speed at which spring and damper cancel, and so can never overshoot it.
        float resistance = Driver.Damper + Driver.Spring * step;
        float error = float.DegreesToRadians(DegreesToTarget);
        float balance = resistance > 0 ? (Driver.Spring * error + Driver.Damper * TargetSpeed) / resistance : 0;
        motor.TargetVelocity = balance;
        motor.MaximumTorque = MathF.Min(Driver.MaxTorque, resistance * MathF.Abs(balance - speed));
    }

    /// <summary>The solver's limits span less than a turn about its zero, so that zero is put midway between ours.</summary>
    private void ConstrainTurning(RigidBody other)
    {
        JQuaternion actual = other.Solved.Data.Orientation;
        other.Solved.Data.Orientation = JQuaternion.CreateRotationY(float.DegreesToRadians(Middle)) * actual;
        AngularLimit range = Limits is { } limits
            ? AngularLimit.FromDegree(limits.Low - Middle, limits.High - Middle)
            : AngularLimit.Full;
        Constrain<HingeAngle>().Initialize(JVector.UnitY, range);
        other.Solved.Data.Orientation = actual;
    }

    private void NoteBounce(float speed)
    {
        if (Limits is not { } limits || MathF.Abs(speed) < SlowestBounce)
            return;
        if (speed > 0 ? Angle >= limits.High : Angle <= limits.Low)
            rebound = -speed * limits.Bounciness;
    }

    private float NearMiddle(float degrees) => Middle + Maths.AngleBetween(Middle, degrees);
}
