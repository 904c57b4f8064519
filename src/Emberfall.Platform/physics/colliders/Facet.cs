using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Emberfall.Platform;

/// <summary>One triangle of a surface, with a number that is unique within that surface.</summary>
internal readonly record struct Facet(int Id, Vector3 A, Vector3 B, Vector3 C, Vector3 Normal) : ISupportMappable
{
    /// <summary>Neighbours overlap by this much, so that nothing slips through a shared edge.</summary>
    private const float EdgeTolerance = 1e-4f;

    /// <summary>The front is the side from which the corners run clockwise.</summary>
    public Facet(int id, Vector3 a, Vector3 b, Vector3 c)
        : this(id, a, b, c, Vector3.Normalize(Vector3.Cross(b - a, c - a))) { }

    public bool HasArea => float.IsFinite(Normal.LengthSquared());
    public Bounds Extent => new(Vector3.Min(A, Vector3.Min(B, C)), Vector3.Max(A, Vector3.Max(B, C)));

    /// <summary>The same triangle seen from <paramref name="origin"/>; small numbers keep shape tests precise.</summary>
    public Facet RelativeTo(Vector3 origin) => new(Id, A - origin, B - origin, C - origin, Normal);

    /// <summary>Whether a point lies over or under the triangle, along its normal.</summary>
    public bool Covers(Vector3 point) => IsInside(A, B, point) && IsInside(B, C, point) && IsInside(C, A, point);

    public bool Raycast(in Cast ray, out float distance)
    {
        float approach = Vector3.Dot(ray.Direction, Normal);
        distance = Vector3.Dot(A - ray.Origin, Normal) / approach;
        return approach < 0 && distance >= 0 && distance <= ray.Length && Covers(ray.At(distance));
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        Vector3 along = direction.ToVector();
        Vector3 best = Vector3.Dot(B - A, along) > 0 ? B : A;
        result = (Vector3.Dot(C - best, along) > 0 ? C : best).ToSolver();
    }

    public void GetCenter(out JVector point) => point = ((A + B + C) / 3).ToSolver();

    private bool IsInside(Vector3 from, Vector3 to, Vector3 point)
    {
        float side = Vector3.Dot(Vector3.Cross(to - from, point - from), Normal);
        return side >= 0 || side * side <= EdgeTolerance * EdgeTolerance * Vector3.DistanceSquared(from, to);
    }
}
