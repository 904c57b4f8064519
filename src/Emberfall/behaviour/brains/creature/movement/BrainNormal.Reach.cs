namespace Emberfall;

// Where a walk sent at a place that nobody can get to had best end: as near to it as a walker can come and stand.
public partial class BrainNormal
{
    /// <summary>Metres between the rings of places tried round one that cannot be reached, and the widest ring.</summary>
    const float ReachRingStep = 0.125f;
    const float FarthestReachRing = 3;
    const int PlacesPerReachRing = 24;

    /// <summary>Metres between the places tried on the way back to the walker, beyond the widest ring.</summary>
    const float WayBackStep = 0.25f;

    /// <summary>Metres of room beyond its body that a walker wants about a place where it stops short of its goal.</summary>
    const float StandingMargin = 0.1f;

    /// <summary>
    /// The place itself when a way as wide as the walker leads there, straight from where it stands or from a waypoint
    /// of the area it is in; otherwise the nearest place to it where the walker has room to stand and that such a way
    /// leads to: within a few metres, or else on the straight way back from it to the walker; with none, the place
    /// itself. The lines of the map are as thin as the waypoints' links: a place behind a wall whose end leaves a gap
    /// narrower than a body, such as the strip behind a bridge's rail, seemed to be reached through the gap, and a walk
    /// sent there went round to the far bank and stood by the water, or against the rail. A place on the rock beyond a
    /// room's floor was reached by no way, and the walk went straight at it and stood wedged where it slid to.
    /// </summary>
    public Vector3 NearestReachablePlace(Vector3 place)
    {
        // Most places are in plain reach, and the area is dearer to find than that.
        if (IsWideOpenWay(owner.getPosition(), place))
            return place;
        ushort area = world.pathFinder?.AreaOf(owner.getPosition()) ?? PathFindNode.NoArea;
        if (CanBeReached(place, area))
            return place;
        return NearestReachableRingPlace(place, area) ?? NearestReachablePlaceOnTheWayBack(place, area) ?? place;
    }

    /// <summary>The first ring that holds places to stand gives the one of them nearest the walker, on the side it sees.</summary>
    Vector3? NearestReachableRingPlace(Vector3 place, ushort area)
    {
        for (float radius = ReachRingStep; radius <= FarthestReachRing; radius += ReachRingStep)
        {
            Vector3? best = null;
            for (int step = 0; step < PlacesPerReachRing; step++)
            {
                Vector3 near = place + (Direction(step * MathF.Tau / PlacesPerReachRing) * radius).AtHeight(0);
                if ((best is not { } found || FromWalker(near) < FromWalker(found)) && CanStandAt(near, area))
                    best = near;
            }
            if (best is { } nearest)
                return nearest;
        }
        return null;
    }

    /// <summary>The place nearest the goal, past the widest ring, on the straight way from it back to the walker.</summary>
    Vector3? NearestReachablePlaceOnTheWayBack(Vector3 place, ushort area)
    {
        Vector3 walker = owner.getPosition().Ground().AtHeight(place.Y);
        float length = Vector3.Distance(walker, place);
        for (float along = FarthestReachRing; along < length; along += WayBackStep)
        {
            Vector3 near = Vector3.Lerp(place, walker, along / length);
            if (CanStandAt(near, area))
                return near;
        }
        return null;
    }

    /// <summary>Whether the walker has room to stand at a place, dry and clear of walls and things, and can get there.</summary>
    bool CanStandAt(Vector3 place, ushort area) =>
        !world.isPointUnderWater(place.X, place.Z)
        && world.freeLine.HasRoomAt(
            place.Ground(),
            BodyRadius + StandingMargin,
            owner.excludeFromCollisionDetectionList
        )
        && CanBeReached(place, area);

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
