namespace Emberfall;

// What a held walk would run into, going one way or another from where it is.
public partial class BrainNormal
{
    /// <summary>How far beyond its side the walker looks for what it would run into.</summary>
    const float SlideLookAhead = 0.2f;

    /// <summary>
    /// The look ahead sweeps a little less than the walker's girth, from a little behind it: so it starts clear of
    /// what the walker leans on, and takes for blocked neither a way that the walker fits through nor one along
    /// which it only rubs against something at its side.
    /// </summary>
    const float SlideProbeGirth = 0.95f;
    const float SlideProbeBackOff = 0.25f;

    /// <summary>Whether the walker would run into something that it collides with, going that way from there.</summary>
    /// <param name="face">The ground-level normal of what it would run into.</param>
    bool IsWayBlocked(Bounds body, Vector2 from, float angle, out Vector3 face)
    {
        Vector2 way = Direction(angle);
        bool blocked = SweepBody(
            body,
            from - way * SlideProbeBackOff,
            way,
            SlideProbeBackOff + SlideLookAhead,
            out RaycastHit hit
        );
        face = hit.Normal;
        return blocked && face.Ground().LengthSquared() > 0;
    }

    /// <summary>
    /// Sweeps the walker's girth, a little narrowed, over the ground from a place, and finds the first thing that would
    /// stop it: anything that it meets above the height of a step, and whatever it meets lower down that stands higher.
    /// </summary>
    bool SweepBody(Bounds body, Vector2 from, Vector2 way, float distance, out RaycastHit hit)
    {
        float radius = body.Extents.X * SlideProbeGirth;
        float stepTop = body.Min.Y + body.Size.Y * StepHeightShare;
        if (Sweep(from.AtHeight(stepTop + radius), radius, way, distance, out hit))
            return true;
        // Under the sphere's rounded bottom pass such things as a pot a little higher than a step, and a rock that
        // bulges out lower down.
        Vector2 aside = new(-way.Y, way.X);
        float low = body.Min.Y + (stepTop - body.Min.Y) * LowRayShare;
        for (int ray = -1; ray <= 1; ray++)
        {
            float offset = ray * LowRaySpacing * radius;
            float reach = distance + MathF.Sqrt(radius * radius - offset * offset);
            bool met = Sweep((from + aside * offset).AtHeight(low), 0, way, reach, out hit);
            if (met && RisesAboveStep(body, hit.Point.Ground() + way * LowRayInset, stepTop))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The share of a step's height at which rays look for what the sphere passes over, how far apart across the way
    /// they are as a share of its radius, and how far beyond what a ray meets it is seen whether it rises above a step.
    /// </summary>
    const float LowRayShare = 0.5f;
    const float LowRaySpacing = 1;
    const float LowRayInset = 0.1f;

    bool RisesAboveStep(Bounds body, Vector2 at, float stepTop) =>
        Physics.Raycast(at.AtHeight(body.Max.Y), Vector3.Down, body.Max.Y - stepTop, WalkedIntoMask());

    bool Sweep(Vector3 start, float radius, Vector2 way, float distance, out RaycastHit hit) =>
        Physics.SphereCast(start, radius, way.AtHeight(0), out hit, distance, WalkedIntoMask())
        && !IsPassedThrough(hit.Collider);

    /// <summary>Such as a companion, whom the walker's body passes through and who may stand half inside it.</summary>
    bool IsPassedThrough(Collider collider) =>
        (owner.myColliders is [var own, ..] && !Physics.Collide(own, collider))
        || collider.GetComponent<Actor>() is { } actor
            && (
                owner.excludeFromCollisionDetectionList.Contains(actor.id)
                || isFollowingSameActor(actor)
                || LetsEveryoneThrough(actor)
            );

    /// <summary>
    /// The layers that stop the walker: those of walking, and the fence along deep water and at the foot of cliffs,
    /// that its own layer collides with. Unseen, the fence let a walk slide into a gap between it and a prop that was
    /// narrower than the walker, and stand wedged there.
    /// </summary>
    int WalkedIntoMask()
    {
        int stopping = Engine.WalkingLayermask | 1 << GameLayers.Water;
        int ownLayer = owner.SceneObject.Layer;
        int mask = 0;
        for (int layer = 0; layer < SceneObject.LayerCount; layer++)
        {
            if ((stopping & (1 << layer)) != 0 && Physics.LayersCollide(ownLayer, layer))
                mask |= 1 << layer;
        }
        return mask;
    }
}
