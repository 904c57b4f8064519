using System.Runtime.CompilerServices;

namespace Emberfall.Platform;

/// <summary>
/// A solid shape on a scene object. It belongs to the rigid body on that same object; without one it is immovable,
/// but still follows its transform.
/// </summary>
public abstract class Collider : Component
{
    private static readonly object Ignored = new();
    private static long lastSerial;

    // Weak, so that a long-lived collider does not keep everything it ever ignored alive.
    private ConditionalWeakTable<Collider, object>? ignored;
    private Vector3 builtScale;
    private bool needsBuild = true;
    private bool queued;

    public PhysicsMaterial Material { get; set; } = PhysicsMaterial.Default;
    public RigidBody? Body { get; private set; }

    /// <summary>The world-space box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            Physics.CatchUp();
            return Geometry is null ? Bounds.Around(Transform.Position, Vector3.Zero) : Extent;
        }
    }

    internal long Serial { get; } = ++lastSerial;
    internal Geometry? Geometry { get; private set; }
    internal Bounds Extent { get; private set; }
    internal ColliderIndex.Entry? IndexEntry { get; set; }

    /// <summary>Room for a few from the start, so that the first touch in play does not grow the list.</summary>
    internal List<ContactPair> Pairs { get; } = new(capacity: 4);

    /// <summary>Casts a ray against this collider alone, whatever its layer.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = Physics.LongestCast)
    {
        Physics.CatchUp();
        hit = default;
        return IndexEntry is not null
            && Cast.TryCreate(origin, direction, maxDistance, 0, out Cast cast)
            && Intersect(cast, out hit);
    }

    protected override void OnCreate()
    {
        Transform.Moved += NoteTransformChange;
        AttachTo(GetComponent<RigidBody>());
    }

    protected override void OnEnabled() => MarkMoved();

    protected override void OnDisabled() => LeaveWorld();

    protected override void OnDestroyed()
    {
        LeaveWorld();
        Transform.Moved -= NoteTransformChange;
        AttachTo(null);
    }

    /// <summary>Makes the shape at the object's world scale; null while there is nothing to make it from.</summary>
    private protected abstract Geometry? Build(Vector3 scale);

    /// <summary>Stores a property that the shape is built from.</summary>
    private protected void Reshape<T>(ref T property, T value)
    {
        property = value;
        needsBuild = true;
        MarkMoved();
    }

    internal void AttachTo(RigidBody? body)
    {
        Physics.Contacts.Release(this);
        Body?.Colliders.Remove(this);
        Body = body;
        Body?.Colliders.Add(this);
        needsBuild = true;
        MarkMoved();
    }

    internal void Ignore(Collider other) => (ignored ??= []).AddOrUpdate(other, Ignored);

    internal bool CollidesWith(Collider other) =>
        other.SceneObject != SceneObject
        && Physics.LayersCollide(SceneObject.Layer, other.SceneObject.Layer)
        && ignored?.TryGetValue(other, out _) != true
        && (other.Body is null || Body?.IsJoinedTo(other.Body) != true);

    internal void MarkMoved()
    {
        if (!queued)
            Physics.Enqueue(this);
        queued = true;
    }

    /// <summary>Brings the shape up to date with its properties and its transform.</summary>
    internal void Refresh()
    {
        queued = false;
        if (!IsRunning)
            return;

        bool wasInWorld = IndexEntry is not null;
        Bounds before = Extent;
        Vector3 scale = Transform.WorldScale;
        bool rebuilt = needsBuild || !NearlyEqual(scale, builtScale);
        if (rebuilt)
        {
            LeaveWorld();
            if (!TryBuild(scale))
                return;
        }
        Place(Body?.Position ?? Transform.Position, Body?.Rotation ?? Transform.Rotation);

        if (wasInWorld && Body?.IsDynamic != true && Extent != before)
            Physics.Contacts.Disturb(this);
    }

    internal void Place(Vector3 position, Quaternion rotation)
    {
        if (Geometry is null || !IsRunning)
            return;
        Extent = Geometry.Place(position, rotation);
        if (!float.IsFinite(Extent.Size.LengthSquared()) || !TryFile())
            LeaveWorld();
    }

    /// <summary>
    /// False, and logged, for a size that the solver cannot hold: not a number, infinite or absurdly large, which
    /// only damaged data gives. The collider then stays out of the physics, and the step goes on without it.
    /// </summary>
    private bool TryBuild(Vector3 scale)
    {
        try
        {
            (Geometry, builtScale, needsBuild) = (Build(scale), scale, false);
            Body?.UpdateInertia();
            return true;
        }
        catch (ArgumentException impossible)
        {
            (Geometry, builtScale, needsBuild) = (null, scale, false);
            Log.Error($"A collider of \"{SceneObject.Name}\" is left out of the physics: {impossible.Message}");
            return false;
        }
    }

    /// <summary>False for a box too large for the index to sort.</summary>
    private bool TryFile()
    {
        try
        {
            Physics.Index.File(this);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    internal bool Intersect(in Cast cast, out RaycastHit hit)
    {
        const float Tolerance = 0.001f;
        float near = 0;
        float far = cast.Length;
        hit = default;
        if (!Extent.Grow(cast.Radius + Tolerance).Clip(cast.Origin, cast.Direction, ref near, ref far))
            return false;
        if (!Geometry!.Intersect(cast, near, far, out float distance, out Vector3 normal))
            return false;
        hit = new RaycastHit(this, cast.At(distance) - normal * cast.Radius, normal, distance);
        return true;
    }

    private void NoteTransformChange()
    {
        if (Body?.IsMovingTransform != true)
            MarkMoved();
    }

    private void LeaveWorld()
    {
        Physics.Contacts.Release(this);
        Physics.Index.Remove(this);
    }

    // A world scale worked out through a rotation wobbles in its last digits.
    private static bool NearlyEqual(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-8f;
}
