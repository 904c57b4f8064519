using System.Runtime.CompilerServices;

namespace Emberfall.Platform;

/// <summary>The part of the world that a camera can see.</summary>
public readonly struct Frustum
{
    private readonly Sides sides;

    public Frustum(in Matrix4x4 viewProjection)
    {
        var columns = Matrix4x4.Transpose(viewProjection);
        Sides inward = default;
        for (int axis = 0; axis < 3; axis++)
        {
            inward[2 * axis] = new Plane(columns.W + columns[axis]);
            inward[2 * axis + 1] = new Plane(columns.W - columns[axis]);
        }
        sides = inward;
    }

    /// <summary>May be true of a box that only passes close by an edge; is never false of one that reaches in.</summary>
    public bool Touches(in Bounds box)
    {
        Vector3 min = box.Min;
        Vector3 max = box.Max;
        foreach (ref readonly Plane side in sides)
        {
            Vector3 normal = side.Normal;
            float furthestIn =
                normal.X * (normal.X > 0 ? max.X : min.X)
                + normal.Y * (normal.Y > 0 ? max.Y : min.Y)
                + normal.Z * (normal.Z > 0 ? max.Z : min.Z);
            // Written so that a box that is not a number is outside.
            if (!(furthestIn + side.D >= 0))
                return false;
        }
        return true;
    }

    [InlineArray(6)]
    private struct Sides
    {
        private Plane first;
    }
}
