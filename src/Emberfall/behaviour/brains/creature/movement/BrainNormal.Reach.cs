namespace Emberfall;

// Where a walk sent at a place that nobody can get to had best end: as near to it as a walker can come.
public partial class BrainNormal
{
    /// <summary>Metres between the rings of places tried round one that cannot be reached, and the widest ring.</summary>
    const float ReachRingStep = 0.25f;
    const float FarthestReachRing = 3;
    const int PlacesPerReachRing = 16;

    /// <summary>
    /// The place itself when a way as wide as the walker leads there, straight from where it stands or from a waypoint
    /// of the area it is in; otherwise the nearest place within a few metres that such a way leads to, or, with
    /// none, the place itself. The lines of the map are as thin as the waypoints' links: a place behind a wall whose end
    /// leaves a gap narrower than a body, such as the strip behind a bridge's rail, seemed to be reached through the
    /// gap, and a walk sent there went round to the far bank and stood by the water, or against the rail.
    /// </summary>
    public Vector3 NearestReachablePlace(Vector3 place)
    {
        // Most taps are in plain reach, and the area is dearer to find than that.
        if (IsWideOpenWay(owner.getPosition(), place))
            return place;
        ushort area = world.pathFinder?.AreaOf(owner.getPosition()) ?? PathFindNode.NoArea;
        if (CanBeReached(place, area))
            return place;

        // The first ring that holds such places gives the one of them nearest the walker, on the side that it sees.
        for (float radius = ReachRingStep; radius <= FarthestReachRing; radius += ReachRingStep)
        {
            Vector3? best = null;
            for (int step = 0; step < PlacesPerReachRing; step++)
            {
                Vector3 near = place + (Direction(step * MathF.Tau / PlacesPerReachRing) * radius).AtHeight(0);
                if (CanBeReached(near, area) && (best is not { } found || FromWalker(near) < FromWalker(found)))
                    best = near;
            }
            if (best is { } nearest)
                return nearest;
        }
        return place;
    }

    bool CanBeReached(Vector3 place, ushort area)
    {
        if (IsWideOpenWay(owner.getPosition(), place))
            return true;
        if (area == PathFindNode.NoArea || world.pathFinder is not { } paths)
            return false;
        foreach (PathFindNode waypoint in paths.WaypointsAround(place))
        {
            if (
                waypoint.areaIndex == area
                && Vector3.Distance(waypoint.position, place) <= Pathfinder.LinkReach
                && IsWideOpenWay(waypoint.position, place)
            )
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether the walker's body can go straight from one place to the other: no wall, thing or ledge on the way, nor a
    /// gap narrower than the body. Lines beside the way alone let a body through a gap that runs at a slant, between
    /// the corners of the things on either side.
    /// </summary>
    bool IsWideOpenWay(Vector3 from, Vector3 to) =>
        IsClearCorridor(from, to, BodyRadius, owner.excludeFromCollisionDetectionList)
        && !Pathfinder.ClimbsALedge(from, to)
        && !IsBodyStoppedOnTheWay(from, to);

    /// <summary>What the sweep of the body met, kept for the next sweep.</summary>
    readonly List<RaycastHit> sweptPast = [];

    /// <summary>
    /// Sweeps the body, above the height of a step, from one place to the other, and finds whether anything that it
    /// cannot walk through or push aside stands in the way.
    /// </summary>
    bool IsBodyStoppedOnTheWay(Vector3 from, Vector3 to)
    {
        if (owner.myColliders is not [var own, ..] || !own.IsAlive())
            return false;
        float radius = BodyRadius;
        float lift = own.Bounds.Size.Y * StepHeightShare + radius;
        Vector3 start = from.Ground().AtHeight(FeetAt(from) + lift);
        Vector3 way = to.Ground().AtHeight(FeetAt(to) + lift) - start;
        Physics.SphereCastAll(start, radius, way, sweptPast, way.Length(), ReachMask);
        foreach (RaycastHit hit in sweptPast)
        {
            bool pushedAside = hit.Body is { IsKinematic: false };
            if (!pushedAside && Physics.Collide(own, hit.Collider) && !WalksThrough(hit.Collider))
                return true;
        }
        return false;
    }

    /// <summary>Walls, things and the fence of deep water, but not creatures, who move on.</summary>
    int ReachMask => WalkedIntoMask(owner) & (Engine.includeWallsAndObjects | 1 << GameLayers.Water);

    static float FeetAt(Vector3 place) => Pathfinder.GroundHeightAt(place, out float ground) ? ground : place.Y;

    float BodyRadius => owner.physics_radiusX;

    float FromWalker(Vector3 place) => (place - owner.getPosition()).sqrMagnitude2D();
}
