using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Emberfall.Platform;

/// <summary>Where two shapes come closest, or overlap most. The normal points from the first shape to the second.</summary>
internal readonly record struct Approach(Vector3 OnFirst, Vector3 OnSecond, Vector3 Normal)
{
    /// <summary>A shape that dips less than this into a triangle's plane is sliding over it, not hitting its edge.</summary>
    private const float SlidingDepth = 0.05f;

    /// <summary>Negative when the shapes overlap.</summary>
    public float Gap => Vector3.Dot(OnSecond - OnFirst, Normal);

    /// <summary>Fails when the shapes are farther apart than <paramref name="reach"/>.</summary>
    public static bool Between(ConvexGeometry first, ConvexGeometry second, float reach, out Approach approach) =>
        Between(
            first,
            second.Shape,
            second.Position - first.Position,
            second.Rotation,
            reach,
            curved: !(first.HasFaces && second.HasFaces),
            out approach
        );

    public static bool Between(
        ConvexGeometry shape,
        in Facet facet,
        bool solidBehind,
        float reach,
        out Approach approach
    )
    {
        bool inFront = solidBehind || Vector3.Dot(shape.Middle - facet.A, facet.Normal) >= 0;
        Vector3 inward = inFront ? -facet.Normal : facet.Normal;
        Vector3 deepest = shape.Farthest(inward);
        float planeGap = Vector3.Dot(facet.A - deepest, inward);
        approach = new Approach(deepest, deepest + inward * planeGap, inward);
        if (planeGap > reach)
            return false;
        if (facet.Covers(deepest))
            return true;

        if (
            !Between(
                shape,
                facet.RelativeTo(shape.Position),
                Vector3.Zero,
                Quaternion.Identity,
                reach,
                curved: !shape.HasFaces,
                out approach
            )
        )
            return false;

        // Pushing along the face keeps bodies from catching on the seams between triangles.
        if (solidBehind || planeGap > -SlidingDepth)
        {
            float gap = MathF.Max(approach.Gap, planeGap);
            approach = new Approach(approach.OnFirst, approach.OnFirst + inward * gap, inward);
        }
        return true;
    }

    private static bool Between<TShape>(
        ConvexGeometry first,
        in TShape second,
        Vector3 secondOffset,
        Quaternion secondRotation,
        float reach,
        bool curved,
        out Approach approach
    )
        where TShape : ISupportMappable
    {
        JQuaternion firstTurn = first.Rotation.ToSolver();
        JQuaternion secondTurn = secondRotation.ToSolver();
        JVector offset = secondOffset.ToSolver();
        bool apart = NarrowPhase.Distance(
            first.Shape,
            second,
            firstTurn,
            secondTurn,
            JVector.Zero,
            offset,
            out JVector onFirst,
            out JVector onSecond,
            out JVector normal,
            out float distance
        );
        bool near =
            apart && distance > 0.001f
                ? distance <= reach
                : Overlap(
                    first.Shape,
                    second,
                    firstTurn,
                    secondTurn,
                    offset,
                    curved,
                    ref onFirst,
                    ref onSecond,
                    ref normal
                ) || apart;
        approach = new Approach(
            first.Position + onFirst.ToVector(),
            first.Position + onSecond.ToVector(),
            normal.ToVector()
        );
        return near && approach.Normal.LengthSquared() > 0.5f;
    }

    /// <summary>
    /// How two shapes that touch or overlap are best pushed apart. Against a curved shape the expanding polytope needs
    /// ever more faces to settle, and gives up after a costly search when the overlap is deep; the portal search
    /// settles at once there. It finds no overlap between shapes that barely touch, which the polytope then measures,
    /// as it does all flat shapes, whose least depth it finds.
    /// </summary>
    private static bool Overlap<TShape>(
        ISupportMappable first,
        in TShape second,
        in JQuaternion firstTurn,
        in JQuaternion secondTurn,
        in JVector offset,
        bool curved,
        ref JVector onFirst,
        ref JVector onSecond,
        ref JVector normal
    )
        where TShape : ISupportMappable
    {
        JVector deepOnFirst,
            deepOnSecond,
            outward;
        bool found =
            curved
                && NarrowPhase.MprEpa(
                    first,
                    second,
                    firstTurn,
                    secondTurn,
                    JVector.Zero,
                    offset,
                    out deepOnFirst,
                    out deepOnSecond,
                    out outward,
                    out _,
                    epaThreshold: float.MaxValue
                )
            || NarrowPhase.Collision(
                first,
                second,
                firstTurn,
                secondTurn,
                JVector.Zero,
                offset,
                out deepOnFirst,
                out deepOnSecond,
                out outward,
                out _
            );
        if (found)
            (onFirst, onSecond, normal) = (deepOnFirst, deepOnSecond, outward);
        return found;
    }
}
