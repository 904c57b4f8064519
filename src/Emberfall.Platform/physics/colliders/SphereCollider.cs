/*
 * Builds a sphere from a centre and radius; changing either queues a rebuild, where the centre is
 * scaled per axis but the radius by a single factor.
 */
using Jitter2.Collision.Shapes;

namespace Emberfall.Platform;

/// <summary>Stays round under a non-uniform scale, by taking the largest factor.</summary>
public sealed class SphereCollider : Collider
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

    private protected override Geometry Build(Vector3 scale)
    {
        Vector3 factor = Vector3.Abs(scale);
        // Radius 0.5 under scale (1, -3, 2) becomes 1.5.
        float radius = ConvexGeometry.Solid(Radius * MathF.Max(factor.X, MathF.Max(factor.Y, factor.Z)));
        return new ConvexGeometry(new SphereShape(radius), Centre * scale);
    }
}
