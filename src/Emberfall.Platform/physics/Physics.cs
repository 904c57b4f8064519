using Jitter2;
using Jitter2.LinearMath;

namespace Emberfall.Platform;

/// <summary>
/// The simulated world. Jitter tests convex shapes and solves contacts and joints; this layer decides which
/// colliders meet, and keeps bodies and transforms in step. Main thread only.
/// </summary>
public static partial class Physics
{
    public const int AllLayers = ~0;

    private static readonly int[] ignoredLayers = new int[SceneObject.LayerCount];
    private static readonly List<Collider> staleColliders = [];
    private static readonly List<RigidBody> staleBodies = [];
    private static readonly List<RigidBody> moving = [];

    public static Vector3 Gravity { get; } = new(0, -9.82f, 0);

    internal static long StepsTaken { get; private set; }
    internal static ColliderIndex Index { get; } = new();
    internal static ContactTracker Contacts { get; } = new();
    internal static World Solver { get; } = CreateSolver();
    internal static HashSet<RigidBody> Bodies { get; } = [];
    internal static List<Joint> Joints { get; } = [];

    /// <summary>Switches collisions between two layers off, or back on, in both directions.</summary>
    public static void IgnoreLayers(int first, int second, bool ignore = true)
    {
        ignoredLayers[first] = WithBit(ignoredLayers[first], second, ignore);
        ignoredLayers[second] = WithBit(ignoredLayers[second], first, ignore);
    }

    public static bool LayersCollide(int first, int second) => (ignoredLayers[first] & (1 << second)) == 0;

    /// <summary>Whether two colliders stop each other: their layers meet, and neither was told to pass through the other.</summary>
    public static bool Collide(Collider first, Collider second) => first.CollidesWith(second);

    /// <summary>Lets two colliders pass through each other for as long as both exist.</summary>
    public static void IgnoreCollision(Collider first, Collider second)
    {
        first.Ignore(second);
        second.Ignore(first);
    }

    /// <summary>Puts interpolated bodies back where they really are, before the step's callbacks look at them.</summary>
    internal static void BeginStep()
    {
        CatchUp();
        foreach (RigidBody body in moving)
            body.ShowTruePose();
    }

    /// <summary>Advances every awake body, then tells components of the contacts that began and ended.</summary>
    internal static void Step(float step)
    {
        CatchUp();
        moving.Clear();
        foreach (RigidBody body in Bodies)
        {
            if (body.IsAwake)
            {
                body.Accelerate(step);
                moving.Add(body);
            }
        }
        foreach (Joint joint in Joints)
            joint.Drive(step);
        Contacts.Find(moving, step);

        Solver.Step(step, multiThread: false);
        StepsTaken++;

        // Collected anew: the step may have woken bodies or put them to sleep.
        moving.Clear();
        foreach (RigidBody body in Bodies)
        {
            if (body.TakeSolvedPose())
                moving.Add(body);
        }
        Contacts.Announce();
    }

    /// <summary>Shows interpolated bodies <paramref name="fraction"/> of the way through the latest step.</summary>
    internal static void Interpolate(float fraction)
    {
        CatchUp();
        foreach (RigidBody body in moving)
            body.ShowInterpolatedPose(fraction);
    }

    internal static void Enqueue(Collider collider) => staleColliders.Add(collider);

    internal static void Enqueue(RigidBody body) => staleBodies.Add(body);

    /// <summary>Takes in whatever was made, moved or resized since the last step or query.</summary>
    internal static void CatchUp()
    {
        foreach (RigidBody body in staleBodies)
            body.FollowTransform();
        staleBodies.Clear();
        foreach (Collider collider in staleColliders)
            collider.Refresh();
        staleColliders.Clear();
    }

    private static World CreateSolver()
    {
        // Gravity and drag are applied by the bodies themselves, so that both act in the step they are set for.
        var solver = new World { Gravity = JVector.Zero, CcdRelaxationFactor = 1 };
        solver.SolverIterations = (8, 4);
        solver.PostSubStep += _ => Contacts.MeasureImpulses();
        return solver;
    }

    private static int WithBit(int bits, int bit, bool set) => set ? bits | (1 << bit) : bits & ~(1 << bit);
}
