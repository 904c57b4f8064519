using System.Diagnostics.CodeAnalysis;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Emberfall.Platform;

/// <summary>
/// Two colliders near each other. Hands the solver their contact points, one set per triangle involved. Pairs come and
/// go as bodies move, so a dropped pair is joined to the next two colliders that meet rather than left as garbage.
/// </summary>
internal sealed class ContactPair
{
    /// <summary>Colliders this close count as touching...</summary>
    private const float TouchGap = 0.01f;

    /// <summary>...and stay so until they are this far apart, so that a resting contact does not flicker.</summary>
    public const float PartingGap = 0.03f;
    private const float SlowestBounce = 2;
    private const float SmallestBrakedShare = 0.01f;

    private static readonly List<Facet> facets = [];

    private readonly List<ulong> features = [];
    private Collider first;
    private Collider second;
    private ulong id;
    private Vector3 closingVelocity;
    private Vector3 impulse;

    /// <summary>A body that reaches the other late in a step loses only this share of its speed in that step.</summary>
    private float brakedShare;
    private float step;
    private float smallestGap;
    private int firstLayer;
    private int secondLayer;
    private int firstSlot;
    private int secondSlot;

    public ContactPair(Collider first, Collider second) => Join(first, second);

    /// <summary>Always a convex collider.</summary>
    public Collider First => first;
    public Collider Second => second;

    /// <summary>Whether the components have been told that the two touch.</summary>
    public bool Announced { get; set; }

    /// <summary>The number of the step in which the two were last found near each other.</summary>
    public long SeenInStep { get; private set; }

    /// <summary>Set when a collider changed under the pair: it then lasts only if a step finds it again.</summary>
    public bool Released { get; private set; }

    public bool Touches => smallestGap <= (Announced ? PartingGap : TouchGap) || impulse != Vector3.Zero;
    public Contact SeenByFirst => new(second, secondLayer, -closingVelocity, -impulse);
    public Contact SeenBySecond => new(first, firstLayer, closingVelocity, impulse);

    /// <summary>
    /// Starts the pair afresh. The solver's contacts are keyed by the id, so a new one keeps any that a former pair
    /// left behind from being taken for this pair's.
    /// </summary>
    [MemberNotNull(nameof(first), nameof(second))]
    public void Join(Collider first, Collider second)
    {
        (this.first, this.second, id) = (first, second, Jitter2.World.RequestId());
        (Announced, SeenInStep, Released) = (false, 0, false);
        (closingVelocity, impulse, brakedShare, step, smallestGap) = (Vector3.Zero, Vector3.Zero, 0, 0, 0);
        (firstLayer, secondLayer) = (0, 0);
        features.Clear();
    }

    /// <summary>Where the pair is kept in the list of <paramref name="collider"/>, one of its two.</summary>
    public int SlotIn(Collider collider) => collider == first ? firstSlot : secondSlot;

    public void MoveTo(Collider collider, int slot)
    {
        if (collider == first)
            firstSlot = slot;
        else
            secondSlot = slot;
    }

    public void Collide(long stepNumber, float stepLength)
    {
        (SeenInStep, step, Released) = (stepNumber, stepLength, false);
        if (!Announced)
            (firstLayer, secondLayer) = (first.SceneObject.Layer, second.SceneObject.Layer);
        closingVelocity = VelocityOf(first) - VelocityOf(second);
        smallestGap = float.MaxValue;
        impulse = Vector3.Zero;
        brakedShare = SmallestBrakedShare;
        features.Clear();

        bool continuous = first.Body?.ContinuousCollision == true || second.Body?.ContinuousCollision == true;
        Vector3 travel = continuous ? closingVelocity * step : Vector3.Zero;
        float reach = PartingGap + travel.Length();
        var shape = (ConvexGeometry)first.Geometry!;
        if (second.Geometry is SurfaceGeometry surface)
            CollideWithSurface(shape, surface, travel, reach);
        else if (
            second.Geometry is ConvexGeometry other
            && Approach.Between(shape, other, reach, out Approach approach)
        )
            Register(0, approach, other.Shape, other.Position, other.Rotation, shape.HasFaces && other.HasFaces);
    }

    /// <summary>Adds up what the solver did at the pair's contact points.</summary>
    public void MeasureImpulse()
    {
        foreach (ulong feature in features)
        {
            if (!Physics.Solver.GetArbiter(id, feature, out Arbiter? arbiter))
                continue;
            ref ContactData points = ref arbiter.Handle.Data;
            impulse += ImpulseAt(points.Contact0, points.UsageMask & ContactData.MaskContact0);
            impulse += ImpulseAt(points.Contact1, points.UsageMask & ContactData.MaskContact1);
            impulse += ImpulseAt(points.Contact2, points.UsageMask & ContactData.MaskContact2);
            impulse += ImpulseAt(points.Contact3, points.UsageMask & ContactData.MaskContact3);
        }
        impulse /= brakedShare;
    }

    /// <summary>Takes the pair's contact points from the solver, and wakes whatever leant on them.</summary>
    public void Release()
    {
        Released = true;
        foreach (ulong feature in features)
        {
            if (Physics.Solver.GetArbiter(id, feature, out Arbiter? arbiter))
                Physics.Solver.Remove(arbiter);
        }
        features.Clear();
        if (Announced)
        {
            first.Body?.WakeUp();
            second.Body?.WakeUp();
        }
    }

    private void CollideWithSurface(ConvexGeometry shape, SurfaceGeometry surface, Vector3 travel, float reach)
    {
        facets.Clear();
        surface.Collect(first.Extent.Sweep(travel).Grow(PartingGap), facets);
        foreach (Facet facet in facets)
        {
            if (Approach.Between(shape, facet, surface.IsSolidBehind, reach, out Approach approach))
                Register(
                    (ulong)facet.Id,
                    approach,
                    facet.RelativeTo(facet.A),
                    facet.A,
                    Quaternion.Identity,
                    shape.HasFaces
                );
        }
    }

    private void Register<TShape>(
        ulong feature,
        Approach approach,
        in TShape other,
        Vector3 position,
        Quaternion rotation,
        bool faces
    )
        where TShape : ISupportMappable
    {
        float gap = approach.Gap;
        float closingSpeed = Vector3.Dot(closingVelocity, approach.Normal);
        bool meetsThisStep = closingSpeed * step >= gap;
        smallestGap = MathF.Min(smallestGap, gap);
        if (gap > TouchGap && !meetsThisStep)
            return;

        Physics.Solver.GetOrCreateArbiter(id, feature, SolverBodyOf(first), SolverBodyOf(second), out Arbiter arbiter);
        features.Add(feature);
        bool bounces = !Announced && meetsThisStep && closingSpeed > SlowestBounce;
        float bounciness = bounces ? first.Material.BouncinessAgainst(second.Material) : 0;
        arbiter.Handle.Data.Friction = first.Material.FrictionAgainst(second.Material);
        arbiter.Handle.Data.Restitution = bounciness;

        // Across a gap the solver only brakes, which would swallow the bounce: let it happen a moment early.
        if (bounciness > 0 && gap > 0)
            approach = approach with { OnSecond = approach.OnFirst };
        bool late = bounciness == 0 && gap > 0 && meetsThisStep;
        brakedShare = MathF.Max(brakedShare, late ? 1 - gap / (closingSpeed * step) : 1);

        JVector onFirst = approach.OnFirst.ToSolver();
        JVector onSecond = approach.OnSecond.ToSolver();
        JVector normal = approach.Normal.ToSolver();
        if (!faces)
        {
            AddPoint(arbiter, onFirst, onSecond, normal);
            return;
        }

        var shape = (ConvexGeometry)first.Geometry!;
        var manifold = new CollisionManifold();
        manifold.BuildManifold(
            shape.Shape,
            other,
            shape.Rotation.ToSolver(),
            rotation.ToSolver(),
            shape.Position.ToSolver(),
            position.ToSolver(),
            onFirst,
            onSecond,
            normal
        );
        for (int i = 0; i < manifold.Count; i++)
            AddPoint(arbiter, manifold.ManifoldA[i], manifold.ManifoldB[i], normal);
    }

    /// <summary>
    /// What the solver's own registration does for a kept manifold, less the locks that it takes for callers on many
    /// threads: pairs are collided on the main thread alone.
    /// </summary>
    private static void AddPoint(Arbiter arbiter, in JVector onFirst, in JVector onSecond, in JVector normal)
    {
        ref ContactData points = ref arbiter.Handle.Data;
        points.ResetMode();
        points.AddContact(onFirst, onSecond, normal);
    }

    private static Vector3 ImpulseAt(in ContactData.Contact point, uint inUse) =>
        inUse != 0 ? point.Normal.ToVector() * point.Impulse : Vector3.Zero;

    private static Vector3 VelocityOf(Collider collider) => collider.Body?.Velocity ?? Vector3.Zero;

    private static SolverBody SolverBodyOf(Collider collider) =>
        collider.Body is { IsDynamic: true } body ? body.Solved : Physics.Solver.NullBody;
}
