using Jitter2.LinearMath;

namespace Emberfall.Platform;

/// <summary>The box arithmetic of collision detection.</summary>
internal static class BoundsOverlaps
{
    public static Bounds Grow(this Bounds box, float margin) =>
        new(box.Min - new Vector3(margin), box.Max + new Vector3(margin));

    /// <summary>Everything a box covers while it travels by <paramref name="motion"/>.</summary>
    public static Bounds Sweep(this Bounds box, Vector3 motion) =>
        box.Including(new Bounds(box.Min + motion, box.Max + motion));

    public static bool Overlaps(this Bounds box, in Bounds other) =>
        Vector3.LessThanOrEqualAll(box.Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, box.Max);

    public static bool Encloses(this Bounds box, in Bounds other) => box.Contains(other.Min) && box.Contains(other.Max);

    /// <summary>Narrows the stretch of a ray from <paramref name="near"/> to <paramref name="far"/> to the part inside.</summary>
    public static bool Clip(this Bounds box, Vector3 origin, Vector3 direction, ref float near, ref float far)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            if (direction[axis] == 0)
            {
                if (origin[axis] < box.Min[axis] || origin[axis] > box.Max[axis])
                    return false;
                continue;
            }
            float toMin = (box.Min[axis] - origin[axis]) / direction[axis];
            float toMax = (box.Max[axis] - origin[axis]) / direction[axis];
            near = MathF.Max(near, MathF.Min(toMin, toMax));
            far = MathF.Min(far, MathF.Max(toMin, toMax));
        }
        return near <= far;
    }

    public static JBoundingBox ToSolver(this Bounds box) => new(box.Min.ToSolver(), box.Max.ToSolver());
}
