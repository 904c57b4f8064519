namespace Emberfall;

// Whether a follower fits where it is to stand: the ground lines of the map miss the props that give no cover, such as
// a standing torch or a bridge's post, so the bodies of the world are asked as well.
public partial class BrainNormal
{
    /// <summary>How high above the feet the body is carried: over a step, under the lowest thing that stops it.</summary>
    const float StandingRoomClearance = 0.25f;

    /// <summary>
    /// The room that a follower leaves round its body where it chooses to stand, so that the view, which draws a post or
    /// a person in front through whoever stands pressed against it, shows the two apart.
    /// </summary>
    const float StandingGap = 0.15f;

    /// <summary>Nearer than this to something that stops it, a follower at rest stands pressed against it.</summary>
    const float PressedGap = 0.05f;

    /// <summary>The room that a follower leaves where there is no more to be had: enough not to stand pressed.</summary>
    const float TightStandingGap = 2 * PressedGap;

    /// <summary>
    /// How far inside its body the search for what it is pressed against begins: a body pushed against a post sinks into
    /// it a little, and a cast misses what it starts inside.
    /// </summary>
    const float PressedInset = 0.05f;

    const int StandingRoomSides = 8;

    /// <summary>How far a follower steps away from what it stands pressed against: past the room it leaves.</summary>
    const float StepAwayDistance = PressedGap + StandingGap + 0.05f;

    static readonly List<RaycastHit> standingRoomHits = [];

    /// <summary>
    /// Whether the owner's body, carried over the ground from one place to another, meets nothing that stops it on the
    /// way or where it ends, leaving out itself and whatever it passes through.
    /// </summary>
    internal bool HasRoomAlong(Vector3 from, Vector3 to) => HasRoomAlong(from, to, owner.get_physics_width());

    /// <summary>As <see cref="HasRoomAlong(Vector3, Vector3)"/>, with the room round its body that it leaves where it chooses to stand.</summary>
    internal bool HasStandingRoomAlong(Vector3 from, Vector3 to) =>
        HasRoomAlong(from, to, owner.get_physics_width() + StandingGap);

    /// <summary>Whether the owner, standing where it is, is pressed against something that stops it.</summary>
    internal bool StandsPressed() => StandsPressedAt(myPosition);

    /// <summary>Whether the owner, standing at a place, would be pressed against something that stops it.</summary>
    internal bool StandsPressedAt(Vector3 place) => PressingWay(place, PressedGap) != Vector2.Zero;

    /// <summary>
    /// A place a short step away from what the owner stands pressed against, where it stands clear of that and of its
    /// host, and which its body reaches straight; none when nothing presses it or no such step is free. The way to its
    /// slot may run through the very thing, such as a fire that the ground lines of the map do not know, and there it
    /// would only press on.
    /// </summary>
    Vector3? PlaceAwayFromPress(Actor host, Vector3 hostPosition)
    {
        Vector2 pressing = PressingWay(myPosition, PressedGap);
        if (pressing == Vector2.Zero)
            return null;
        Vector3 place = myPosition - (pressing.Normalised() * StepAwayDistance).AtHeight(0);
        bool clearOfHost = (place - hostPosition).Magnitude2D() >= ApartFrom(host) + PressedGap;
        return clearOfHost && HasRoomAlong(myPosition, place) && PressingWay(place, StandingGap) == Vector2.Zero
            ? place
            : null;
    }

    /// <summary>The sum of the ways round a place in which a body standing there meets what stops it within the gap.</summary>
    Vector2 PressingWay(Vector3 place, float gap)
    {
        float radius = owner.get_physics_width() - PressedInset;
        Vector2 pressing = Vector2.Zero;
        if (radius <= 0)
            return pressing;
        for (int side = 0; side < StandingRoomSides; side++)
        {
            Vector2 way = Direction(side * MathF.Tau / StandingRoomSides);
            if (!HasRoomAlong(place, place + (way * (PressedInset + gap)).AtHeight(0), radius))
                pressing += way;
        }
        return pressing;
    }

    /// <summary>
    /// Whether a follower would stand at a place with room round it: clear of its host's body and of what stops it, on
    /// the way to there from its host as well.
    /// </summary>
    bool HasStandingRoomAt(Vector3 place, Actor host, Vector3 hostPosition, float gap = StandingGap) =>
        (place - hostPosition).Magnitude2D() >= ApartFrom(host) + gap
        && HasRoomAlong(hostPosition, place, owner.get_physics_width() + gap);

    /// <summary>
    /// The nearest of the places all round its host, just apart from it, where the follower has room, if any; where
    /// there is none to spare, such as on a bank between a post and the water, one where it is not pressed.
    /// </summary>
    Vector3? FindStandingRoomBeside(Actor host, Vector3 hostPosition) =>
        FindStandingRoomBeside(host, hostPosition, StandingGap)
        ?? FindStandingRoomBeside(host, hostPosition, TightStandingGap);

    Vector3? FindStandingRoomBeside(Actor host, Vector3 hostPosition, float gap)
    {
        float apart = ApartFrom(host) + gap;
        Vector3? nearest = null;
        float nearestDistance = float.MaxValue;
        for (int side = 0; side < StandingRoomSides; side++)
        {
            Vector3 place = hostPosition + (Direction(side * MathF.Tau / StandingRoomSides) * apart).AtHeight(0);
            float distance = DistanceTo(place);
            if (
                distance < nearestDistance
                && CanWalkStraight(place, hostPosition)
                && HasStandingRoomAt(place, host, hostPosition, gap)
            )
                (nearest, nearestDistance) = (place, distance);
        }
        return nearest;
    }

    float ApartFrom(Actor host) => owner.get_physics_width() + host.get_physics_width();

    bool HasRoomAlong(Vector3 from, Vector3 to, float radius)
    {
        Vector2 way = to.Ground() - from.Ground();
        if (radius <= 0 || way.LengthSquared() == 0)
            return true;

        Vector3 start = from.Ground().AtHeight(from.Y + radius + StandingRoomClearance);
        Physics.SphereCastAll(start, radius, way.AtHeight(0), standingRoomHits, way.Length(), WalkedIntoMask(owner));
        foreach (RaycastHit hit in standingRoomHits)
        {
            if (hit.Collider.GetComponent<Actor>() != owner && !IsPassedThrough(hit.Collider))
                return false;
        }
        return true;
    }

    /// <summary>Such as a companion, whom the owner's body passes through and who may stand half inside it.</summary>
    bool IsPassedThrough(Collider collider) =>
        (owner.myColliders is [var own, ..] && !Physics.Collide(own, collider)) || WalksThrough(collider);
}
