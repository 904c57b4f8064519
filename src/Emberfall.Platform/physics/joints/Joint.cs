using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Emberfall.Platform;

/// <summary>
/// Ties the rigid body on its object to another body, or to the world. It does nothing until it is connected, takes
/// its frames from the poses of that moment, and is destroyed with either body. Joined bodies do not collide.
/// </summary>
public abstract class Joint : Component
{
    private readonly List<Constraint> constraints = [];

    /// <summary>The body that holds the joint; null until it is connected.</summary>
    public RigidBody? Body { get; private set; }

    /// <summary>Null for a joint to the world.</summary>
    public RigidBody? ConnectedBody { get; private set; }

    /// <summary>World axes along or about which the holder cannot move at all.</summary>
    internal virtual MotionAxes LockedAxes => MotionAxes.None;

    public void WakeBodies()
    {
        Body?.WakeUp();
        ConnectedBody?.WakeUp();
    }

    protected override void OnDestroyed() => Disconnect();

    /// <summary>Called before every step.</summary>
    internal virtual void Drive(float step) { }

    internal void Break()
    {
        Disconnect();
        DestroyNow();
    }

    /// <summary>Gives the object a rigid body if it has none, and returns that body.</summary>
    private protected RigidBody Join(RigidBody? other)
    {
        Disconnect();
        Physics.CatchUp();
        Body = GetComponent<RigidBody>() ?? SceneObject.AddComponent<RigidBody>();
        ConnectedBody = other;
        Body.Joints.Add(this);
        other?.Joints.Add(this);
        Physics.Joints.Add(this);
        Body.UpdateMotion();
        WakeBodies();
        return Body;
    }

    /// <summary>Makes a constraint whose first body is the holder.</summary>
    private protected T Constrain<T>()
        where T : Constraint, new() => Track(Physics.Solver.CreateConstraint<T>(Body!.Solved, ConnectedBody!.Solved));

    /// <summary>Makes a constraint whose first body is the world, so that its axes do not turn with the holder.</summary>
    private protected T ConstrainToWorld<T>()
        where T : Constraint, new() => Track(Physics.Solver.CreateConstraint<T>(Physics.Solver.NullBody, Body!.Solved));

    private protected static JVector WorldPoint(RigidBody body, Vector3 local) =>
        (body.Position + Vector3.Transform(local * body.Transform.WorldScale, body.Rotation)).ToSolver();

    private T Track<T>(T constraint)
        where T : Constraint
    {
        constraints.Add(constraint);
        return constraint;
    }

    private void Disconnect()
    {
        if (Body is null)
            return;
        foreach (Constraint constraint in constraints)
            Physics.Solver.Remove(constraint);
        constraints.Clear();
        Physics.Joints.Remove(this);
        Body.Joints.Remove(this);
        ConnectedBody?.Joints.Remove(this);
        Body.UpdateMotion();
        WakeBodies();
        Body = ConnectedBody = null;
    }
}
