using Jitter2.Dynamics;
using Jitter2.LinearMath;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Emberfall.Platform;

/// <summary>
/// Lets the simulation move a scene object, shaped by the colliders on that same object. Its centre of mass is the
/// object's origin.
/// </summary>
public sealed partial class RigidBody : Component
{
    /// <summary>The solver never sees a smaller mass than this, whatever <see cref="Mass"/> says.</summary>
    private const float SmallestMass = 0.001f;
    private const float SmallestRadiusOfGyration = 0.1f;
    private const float RestingSpeed = 0.05f;
    private static readonly TimeSpan RestBeforeSleep = TimeSpan.FromSeconds(0.5);

    private bool wakeRequested = true;

    public float Mass
    {
        get;
        set
        {
            field = value;
            UpdateInertia();
        }
    } = 1;

    /// <summary>A kinematic body goes only where its transform is put.</summary>
    public bool IsKinematic
    {
        get;
        set
        {
            field = value;
            UpdateMotion();
        }
    }

    public bool UseGravity
    {
        get;
        set
        {
            if (value && !field)
                WakeUp();
            field = value;
        }
    } = true;

    /// <summary>Keeps the body at its height.</summary>
    public bool FreezeHeight
    {
        get;
        set
        {
            field = value;
            UpdateMotion();
        }
    }

    /// <summary>The share of its velocity that the body loses per second.</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Looks for collisions along the whole of each step, so that a fast body cannot skip a thin wall.</summary>
    public bool ContinuousCollision { get; set; }

    public bool IsSleeping => !IsAwake;

    internal SolverBody Solved { get; } = CreateSolverBody();
    internal List<Joint> Joints { get; } = [];
    internal List<Collider> Colliders { get; } = [];

    /// <summary>Whether the simulation moves this body at all.</summary>
    internal bool IsDynamic { get; private set; }
    internal bool IsAwake => IsDynamic && (wakeRequested || Solved.IsActive);

    private float SolverMass => MathF.Max(Mass, SmallestMass);
    private bool Exists => Solved.IsValid;

    public void WakeUp()
    {
        if (!IsDynamic)
            return;
        wakeRequested = true;
        Solved.SetActivationState(true);
    }

    /// <summary>Stops the body, and whatever it touches or is joined to, until something disturbs it.</summary>
    public void Sleep()
    {
        if (!IsDynamic)
            return;
        Physics.CatchUp();
        wakeRequested = false;
        force = torque = Vector3.Zero;
        Solved.SetActivationState(false);
        Physics.Solver.ForceSleepIsland(Solved.Island);
    }

    protected override void OnCreate()
    {
        Transform.Moved += NoteTransformChange;
        Physics.Bodies.Add(this);
        Teleport(Transform.Position, Transform.Rotation);
        RememberShownPose();
        foreach (Collider collider in SceneObject.GetComponents<Collider>())
            collider.AttachTo(this);
        UpdateInertia();
        UpdateMotion();
    }

    protected override void OnEnabled() => UpdateMotion();

    protected override void OnDisabled() => UpdateMotion();

    protected override void OnDestroyed()
    {
        while (Joints.Count > 0)
            Joints[^1].Break();
        while (Colliders.Count > 0)
            Colliders[^1].AttachTo(null);
        Transform.Moved -= NoteTransformChange;
        IsDynamic = false;
        Physics.Bodies.Remove(this);
        Physics.Solver.Remove(Solved);
    }

    internal bool IsJoinedTo(RigidBody other)
    {
        foreach (Joint joint in Joints)
        {
            if (joint.Body == other || joint.ConnectedBody == other)
                return true;
        }
        return false;
    }

    /// <summary>Tells the solver whether, and along which axes, the body may move.</summary>
    internal void UpdateMotion()
    {
        if (!Exists)
            return;

        MotionAxes allowed = FreezeHeight ? MotionAxes.All & ~MotionAxes.LinearY : MotionAxes.All;
        foreach (Joint joint in Joints)
            allowed &= ~joint.LockedAxes;
        if (Solved.AllowedMotion != allowed)
            Solved.AllowedMotion = allowed;

        bool dynamic = !IsKinematic && IsRunning;
        if (dynamic == IsDynamic)
            return;
        foreach (Collider collider in Colliders)
            Physics.Contacts.Release(collider);
        IsDynamic = dynamic;
        Solved.MotionType = dynamic ? MotionType.Dynamic : MotionType.Kinematic;
        Solved.Velocity = Solved.AngularVelocity = JVector.Zero;
        force = torque = Vector3.Zero;
        WakeUp();
    }

    /// <summary>The body resists turning like a solid box around its colliders.</summary>
    internal void UpdateInertia()
    {
        if (!Exists)
            return;

        var extent = new Bounds(Vector3.Zero, Vector3.Zero);
        foreach (Collider collider in Colliders)
        {
            if (collider.Geometry is ConvexGeometry shape)
                extent = extent.Including(shape.LocalExtent);
        }
        Vector3 spread = extent.Size * extent.Size / 12 + extent.Centre * extent.Centre;
        Vector3 inertia = new(spread.Y + spread.Z, spread.X + spread.Z, spread.X + spread.Y);
        inertia = SolverMass * Vector3.Max(inertia, new Vector3(SmallestRadiusOfGyration * SmallestRadiusOfGyration));
        var tensor = new JSymmetricMatrix
        {
            M11 = inertia.X,
            M22 = inertia.Y,
            M33 = inertia.Z,
        };
        Solved.SetMassInertia(tensor, SolverMass, setAsInverse: false);
    }

    private static SolverBody CreateSolverBody()
    {
        SolverBody body = Physics.Solver.CreateRigidBody();
        body.MotionType = MotionType.Kinematic;
        body.Damping = (0, 0);
        body.DeactivationThreshold = (RestingSpeed, RestingSpeed);
        body.DeactivationTime = RestBeforeSleep;
        return body;
    }
}
