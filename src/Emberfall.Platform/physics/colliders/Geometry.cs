using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Emberfall.Platform;

/// <summary>A collider's shape, scaled and placed in the world.</summary>
internal abstract class Geometry
{
    /// <summary>Moves the shape and returns the box around it.</summary>
    public abstract Bounds Place(Vector3 position, Quaternion rotation);

    /// <summary>Finds where a cast first meets the shape, given the stretch of it that crosses the shape's box.</summary>
    public abstract bool Intersect(in Cast cast, float near, float far, out float distance, out Vector3 normal);

    /// <summary>Sweeps a cast's sphere against a convex shape; misses if the two overlap from the start.</summary>
    protected static bool SweepSphere<TShape>(
        in Cast cast,
        in TShape shape,
        Vector3 position,
        Quaternion rotation,
        out float distance,
        out Vector3 normal
    )
        where TShape : ISupportMappable
    {
        bool hit = NarrowPhase.Sweep(
            shape,
            SupportPrimitives.CreateSphere(cast.Radius),
            rotation.ToSolver(),
            JQuaternion.Identity,
            position.ToSolver(),
            cast.Origin.ToSolver(),
            JVector.Zero,
            cast.Direction.ToSolver(),
            out _,
            out _,
            out JVector outward,
            out distance
        );
        normal = outward.ToVector();
        return hit && distance > 0 && distance <= cast.Length;
    }
}
