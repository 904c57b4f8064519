namespace Emberfall.Platform;

// Directions need not be normalised, and a cast along a zero direction hits nothing. A cast misses a collider that
// it starts inside, and sees the triangles of meshes and height fields from the front only.
public static partial class Physics
{
    /// <summary>Stands in for an unlimited distance.</summary>
    internal const float LongestCast = 10_000;

    private static readonly List<Collider> castCandidates = [];
    private static readonly List<RaycastHit> castHits = [];

    /// <summary>Finds the nearest collider on the layers of <paramref name="mask"/> along a ray.</summary>
    public static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        out RaycastHit hit,
        float maxDistance = LongestCast,
        int mask = AllLayers
    ) => SphereCast(origin, 0, direction, out hit, maxDistance, mask);

    public static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        float maxDistance = LongestCast,
        int mask = AllLayers
    ) => Raycast(origin, direction, out _, maxDistance, mask);

    /// <summary>Replaces the contents of <paramref name="hits"/> by one hit per collider on the ray, nearest first.</summary>
    public static void RaycastAll(
        Vector3 origin,
        Vector3 direction,
        List<RaycastHit> hits,
        float maxDistance,
        int mask
    ) => CastAll(origin, 0, direction, hits, maxDistance, mask);

    /// <summary>Fills <paramref name="hits"/> with as many of the nearest hits as fit, and returns how many.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, Span<RaycastHit> hits, float maxDistance, int mask)
    {
        CastAll(origin, 0, direction, castHits, maxDistance, mask);
        int count = Math.Min(castHits.Count, hits.Length);
        for (int i = 0; i < count; i++)
            hits[i] = castHits[i];
        return count;
    }

    /// <summary>Replaces the contents of <paramref name="hits"/> by one hit per collider that a moving sphere touches, nearest first.</summary>
    public static void SphereCastAll(
        Vector3 origin,
        float radius,
        Vector3 direction,
        List<RaycastHit> hits,
        float maxDistance,
        int mask
    ) => CastAll(origin, radius, direction, hits, maxDistance, mask);

    /// <summary>Finds the first collider that a moving sphere touches.</summary>
    public static bool SphereCast(
        Vector3 origin,
        float radius,
        Vector3 direction,
        out RaycastHit hit,
        float maxDistance = LongestCast,
        int mask = AllLayers
    )
    {
        CastAll(origin, radius, direction, castHits, maxDistance, mask);
        hit = castHits.Count > 0 ? castHits[0] : default;
        return castHits.Count > 0;
    }

    private static void CastAll(
        Vector3 origin,
        float radius,
        Vector3 direction,
        List<RaycastHit> hits,
        float length,
        int mask
    )
    {
        hits.Clear();
        if (!Cast.TryCreate(origin, direction, length, radius, out Cast cast))
            return;

        CatchUp();
        Index.Find(cast.Extent, castCandidates);
        foreach (Collider collider in castCandidates)
        {
            if ((mask & (1 << collider.SceneObject.Layer)) != 0 && collider.Intersect(cast, out RaycastHit hit))
                hits.Add(hit);
        }
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }
}
