namespace Emberfall.Platform;

/// <summary>A shape made of many triangles, of which only those in a region are ever looked at.</summary>
internal abstract class SurfaceGeometry : Geometry
{
    /// <summary>Casts are followed in stretches of this length, so that a long one gathers few triangles at a time.</summary>
    private const float Stretch = 4;
    private const float Tolerance = 0.001f;

    private static readonly List<Facet> nearby = [];

    /// <summary>Whether everything behind the triangles is solid, as under the ground.</summary>
    public abstract bool IsSolidBehind { get; }

    /// <summary>Adds every triangle that may reach into <paramref name="region"/>.</summary>
    public abstract void Collect(in Bounds region, List<Facet> facets);

    public override bool Intersect(in Cast cast, float near, float far, out float distance, out Vector3 normal)
    {
        distance = float.MaxValue;
        normal = default;
        for (float start = near; start <= far && start <= distance; start += Stretch)
        {
            nearby.Clear();
            Collect(cast.ExtentBetween(start, MathF.Min(start + Stretch, far)).Grow(Tolerance), nearby);
            foreach (Facet facet in nearby)
            {
                if (Intersect(cast, facet, out float toFacet, out Vector3 facetNormal) && toFacet < distance)
                    (distance, normal) = (toFacet, facetNormal);
            }
        }
        return distance <= cast.Length;
    }

    private static bool Intersect(in Cast cast, in Facet facet, out float distance, out Vector3 normal)
    {
        (distance, normal) = (0, facet.Normal);
        if (cast.Radius == 0)
            return facet.Raycast(cast, out distance);
        return Vector3.Dot(cast.Direction, facet.Normal) < 0
            && SweepSphere(cast, facet.RelativeTo(facet.A), facet.A, Quaternion.Identity, out distance, out normal);
    }
}
