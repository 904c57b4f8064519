namespace Emberfall;

// Whether a follower fits where it is to stand: the ground lines of the map miss the props that give no cover, such as
// a standing torch or a bridge's post, so the bodies of the world are asked as well.
public partial class BrainNormal
{
    /// <summary>How high above the feet the body is carried: over a step, under the lowest thing that stops it.</summary>
    const float StandingRoomClearance = 0.25f;

    static readonly List<RaycastHit> standingRoomHits = [];

    /// <summary>
    /// Whether the owner's body, carried over the ground from one place to another, meets nothing that stops it on the
    /// way or where it ends, leaving out itself and whatever it passes through.
    /// </summary>
    internal bool HasRoomAlong(Vector3 from, Vector3 to)
    {
        Vector2 way = to.Ground() - from.Ground();
        float radius = owner.get_physics_width();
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
