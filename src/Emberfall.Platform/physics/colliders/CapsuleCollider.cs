using Jitter2.Collision.Shapes;

namespace Emberfall.Platform;

/// <summary>A capsule along the object's y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Centre
    {
        get;
        set => Reshape(ref field, value);
    }
    public float Radius
    {
        get;
        set => Reshape(ref field, value);
    } = 0.5f;

    /// <summary>From tip to tip; it counts as at least the diameter.</summary>
    public float Height
    {
        get;
        set => Reshape(ref field, value);
    } = 2;

    private protected override Geometry Build(Vector3 scale)
    {
        Vector3 factor = Vector3.Abs(scale);
        float radius = ConvexGeometry.Solid(Radius * MathF.Max(factor.X, factor.Z));
        float shaft = Height * factor.Y - 2 * radius;
        return new ConvexGeometry(
            shaft > 0 ? new CapsuleShape(radius, shaft) : new SphereShape(radius),
            Centre * scale
        );
    }
}
