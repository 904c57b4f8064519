using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Emberfall.Platform;

/// <summary>A box, sphere, capsule or hull, offset from its object's origin.</summary>
internal sealed class ConvexGeometry : Geometry
{
    private const float Thinnest = 0.001f;

    private readonly Vector3 offset;

    public ConvexGeometry(ISupportMappable shape, Vector3 offset)
    {
        Shape = shape;
        this.offset = offset;
        LocalExtent = Place(Vector3.Zero, Quaternion.Identity);
    }

    public ISupportMappable Shape { get; }
    public Bounds LocalExtent { get; }
    public Vector3 Position { get; private set; }
    public Quaternion Rotation { get; private set; }

    /// <summary>A point well inside the shape, which a hull's own origin need not be.</summary>
    public Vector3 Middle => Position + Vector3.Transform(LocalExtent.Centre - offset, Rotation);

    /// <summary>A shape with flat faces needs several contact points to lie still.</summary>
    public bool HasFaces => Shape is not (SphereShape or CapsuleShape);

    /// <summary>A length that a shape can be made of: the solver refuses empty ones.</summary>
    public static float Solid(float length) =>
        float.IsFinite(length) ? MathF.Max(MathF.Abs(length), Thinnest) : Thinnest;

    public override Bounds Place(Vector3 position, Quaternion rotation)
    {
        Position = position + Vector3.Transform(offset, rotation);
        Rotation = rotation;
        JBoundingBox box;
        if (Shape is RigidBodyShape simple)
            simple.CalculateBoundingBox(rotation.ToSolver(), Position.ToSolver(), out box);
        else
            ShapeHelper.CalculateBoundingBox(Shape, rotation.ToSolver(), Position.ToSolver(), out box);
        return new Bounds(box.Min.ToVector(), box.Max.ToVector());
    }

    /// <summary>The point of the shape that lies farthest along a world direction.</summary>
    public Vector3 Farthest(Vector3 direction)
    {
        Shape.SupportMap(ToLocal(direction), out JVector point);
        return Position + Vector3.Transform(point.ToVector(), Rotation);
    }

    public override bool Intersect(in Cast cast, float near, float far, out float distance, out Vector3 normal)
    {
        if (cast.Radius > 0)
            return SweepSphere(cast, Shape, Position, Rotation, out distance, out normal);

        // Starting just outside the shape's box keeps a long ray as precise as a short one.
        JVector origin = ToLocal(cast.At(near) - Position);
        JVector direction = ToLocal(cast.Direction);
        bool hit = Shape is RigidBodyShape simple
            ? simple.LocalRayCast(origin, direction, out JVector outward, out float beyondNear)
            : NarrowPhase.RayCast(Shape, origin, direction, out beyondNear, out outward);
        distance = near + beyondNear;
        normal = Vector3.Transform(outward.ToVector(), Rotation);
        return hit && distance > 0 && distance <= cast.Length;
    }

    private JVector ToLocal(Vector3 direction) =>
        Vector3.Transform(direction, Quaternion.Conjugate(Rotation)).ToSolver();
}
