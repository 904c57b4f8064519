using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Emberfall.Platform;

// A kinematic body ignores everything here, and so does any body that is given something other than finite numbers.
public sealed partial class RigidBody
{
    private Vector3 force;
    private Vector3 torque;

    public Vector3 Velocity
    {
        get => IsDynamic ? Solved.Velocity.ToVector() : Vector3.Zero;
        set
        {
            if (Accepts(value))
                Solved.Velocity = value.ToSolver();
        }
    }

    /// <summary>Radians per second about each world axis; a positive y increases the yaw.</summary>
    public Vector3 AngularVelocity
    {
        get => IsDynamic ? Solved.AngularVelocity.ToVector() : Vector3.Zero;
        set
        {
            if (Accepts(value))
                Solved.AngularVelocity = value.ToSolver();
        }
    }

    /// <summary>Forces add up, act during the next step, and are then forgotten.</summary>
    public void AddForce(Vector3 amount)
    {
        if (Accepts(amount))
            force += amount;
    }

    public void AddForceAt(Vector3 amount, Vector3 point)
    {
        Vector3 turning = Vector3.Cross(point - Position, amount);
        AddForce(amount);
        if (Accepts(turning))
            torque += turning;
    }

    /// <summary>A force away from <paramref name="centre"/> that fades to nothing at <paramref name="radius"/>.</summary>
    public void AddExplosionForce(float strength, Vector3 centre, float radius)
    {
        Vector3 offset = Position - centre;
        float distance = offset.Length();
        if (distance > 0 && distance < radius)
            AddForce(offset / distance * strength * (1 - distance / radius));
    }

    /// <summary>Changes the velocity at once, by the impulse over the mass.</summary>
    public void AddImpulse(Vector3 impulse) => Velocity += impulse / SolverMass;

    public void AddImpulseAt(Vector3 impulse, Vector3 point)
    {
        Vector3 turning = Vector3.Cross(point - Position, impulse);
        AddImpulse(impulse);
        AngularVelocity += SpinFrom(turning);
    }

    /// <summary>Turns this step's forces, gravity and drag into velocity.</summary>
    internal void Accelerate(float step)
    {
        Vector3 acceleration = force / SolverMass + (UseGravity ? Physics.Gravity : Vector3.Zero);
        Vector3 velocity = (Velocity + acceleration * step) * MathF.Max(0, 1 - Drag * step);
        Vector3 spin = (AngularVelocity + SpinFrom(torque * step)) * MathF.Max(0, 1 - AngularDrag * step);
        force = torque = Vector3.Zero;

        // Written past the properties, which would keep the body from ever falling asleep.
        bool keepsHeight = (Solved.AllowedMotion & MotionAxes.LinearY) == 0;
        Solved.Data.Velocity = (keepsHeight ? velocity.WithY(0) : velocity).ToSolver();
        Solved.Data.AngularVelocity = spin.ToSolver();
    }

    private Vector3 SpinFrom(Vector3 angularImpulse) =>
        IsDynamic && angularImpulse != Vector3.Zero
            ? JVector.Transform(angularImpulse.ToSolver(), Solved.Data.InverseInertiaWorld).ToVector()
            : Vector3.Zero;

    /// <summary>Whether the body can take this push; wakes it if there is anything to take.</summary>
    private bool Accepts(Vector3 push)
    {
        if (!IsDynamic || !float.IsFinite(push.LengthSquared()))
            return false;
        if (push != Vector3.Zero)
            WakeUp();
        return true;
    }
}
