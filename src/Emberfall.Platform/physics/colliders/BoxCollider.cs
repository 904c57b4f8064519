/*
 * Builds a box from a centre and full edge lengths; setting either marks the shape for rebuilding
 * at the next refresh.
 */
using Jitter2.Collision.Shapes;

namespace Emberfall.Platform;

public sealed class BoxCollider : Collider
{
    public Vector3 Centre
    {
        get;
        set => Reshape(ref field, value);
    }
    public Vector3 Size
    {
        get;
        set => Reshape(ref field, value);
    } = Vector3.One;

    private protected override Geometry Build(Vector3 scale)
    {
        Vector3 size = Size * scale;
        // Solid drops a mirrored scale's minus sign and lifts zero lengths to 0.001.
        var box = new BoxShape(
            ConvexGeometry.Solid(size.X),
            ConvexGeometry.Solid(size.Y),
            ConvexGeometry.Solid(size.Z)
        );
        return new ConvexGeometry(box, Centre * scale);
    }
}
