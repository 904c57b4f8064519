namespace Emberfall;

// Spares the player from snagging on things: steers around them and climbs low ones.
public partial class BrainNormal
{
    const float FeelerLength = 1.5f;
    const float BluntFeelerLength = 0.1f;

    // Radians.
    const float FeelerAngle = 0.785f;
    const float SharpestSwerve = 0.9f;
    const float HeadOnSwerve = 0.5f;

    /// <summary>The share of a creature's height up to which an obstacle is a step.</summary>
    const float StepHeightShare = 0.4f;

    const float StepProbeDistance = 0.1f;

    /// <summary>Units a second.</summary>
    const float ClimbingSpeed = 6;

    /// <summary>How far beyond its side the walker looks for what it would run into.</summary>
    const float SlideLookAhead = 0.2f;

    /// <summary>
    /// The look ahead sweeps a little less than the walker's girth, from a little behind it: so it starts clear of
    /// what the walker leans on, and takes for blocked neither a way that the walker fits through nor one along
    /// which it only rubs against something at its side.
    /// </summary>
    const float SlideProbeGirth = 0.95f;
    const float SlideProbeBackOff = 0.25f;

    /// <summary>Radians by which a blocked way is turned at a time, up to a right angle.</summary>
    const float SlideTurn = MathF.PI / 12;
    const int SlideTurns = 6;

    /// <summary>
    /// The sine of the angle within which a walker that meets a face head on stands against it: no side is the
    /// obvious one, and a walker led one way and then the other about the foot of its way would dither there.
    /// </summary>
    const float HeadOnSine = 0.05f;

    /// <summary>Heads for the first point of the path, which must not be empty.</summary>
    /// <param name="distanceToNextTarget">Squared.</param>
    public void MoveAndAvoidColliding(float stopDistance, float distanceToNextTarget)
    {
        Vector3 next = move_target_queue[0];
        float heading = AngleOf((next - myPosition).Ground());
        float left = RoomTowards(heading + FeelerAngle);
        float right = RoomTowards(heading - FeelerAngle);
        if (left > BluntFeelerLength || right > BluntFeelerLength)
        {
            tools.normalize(ref left, ref right, SharpestSwerve);
            heading += left - right;
            if (FeelsObstacle(heading, out Vector3 point, out Actor? obstacle))
            {
                if (obstacle?.id > owner.id && Vector3.Distance(point, next) < tools.sqr(stopDistance))
                    return;
                heading += HeadOnSwerve;
            }
        }

        Vector2 wish = Direction(heading) * MathF.Min(MathF.Sqrt(distanceToNextTarget), 1);
        if (renderPath)
            DebugView.drawLine(
                owner.getPosition(),
                owner.getPosition() + wish.AtHeight(0),
                Colour.FromBytes(255, 255, 0)
            );
        Steer(wish);
    }

    float RoomTowards(float angle) =>
        FeelsObstacle(angle, out Vector3 point, out _) ? Vector3.Distance(myPosition, point) : FeelerLength;

    /// <summary>Fellow followers are no obstacle.</summary>
    bool FeelsObstacle(float angle, out Vector3 point, out Actor? obstacle)
    {
        bool touched = Physics.Raycast(
            owner.getPosition(),
            Direction(angle).AtHeight(0),
            out RaycastHit hit,
            FeelerLength,
            Engine.WalkingLayermask
        );
        point = hit.Point;
        obstacle = touched ? hit.Collider.GetComponent<Actor>() : null;
        return touched && !isFollowingSameActor(obstacle) && !LetsEveryoneThrough(obstacle);
    }

    /// <summary>
    /// A creature that collides with no one, such as a gull that wheels high over heads, stands in nobody's way,
    /// although its body reaches down to the ground.
    /// </summary>
    static bool LetsEveryoneThrough(Actor? creature) =>
        creature is { actorType: ActorType.Bot, collidesWithBots: false, collidesWithPlayer: false };

    void ClimbStep(RigidBody body, Vector2 direction)
    {
        if (owner.myColliders is not [var collider, ..] || !collider.IsAlive())
            return;

        Bounds bounds = collider.Bounds;
        Vector2 ahead = bounds.Centre.Ground() + direction * (bounds.Extents.X + StepProbeDistance);
        float stepHeight = bounds.Size.Y * StepHeightShare;
        Vector3 knee = ahead.AtHeight(bounds.Min.Y + stepHeight);
        if (!Physics.Raycast(knee, Vector3.Down, out RaycastHit tread, stepHeight, Engine.includeTerrainAndBridges))
            return;

        bool isWall = tools.Raycast(ahead.AtHeight(bounds.Max.Y), knee, Engine.includeTerrainAndBridges);
        if (isWall)
            return;
        body.Transform.Position += Vector3.Up * MathF.Min(tread.Point.Y - bounds.Min.Y, ClimbingSpeed * Time.Delta);
        body.Velocity = body.Velocity.WithY(0);
    }

    /// <summary>
    /// Where the wished way runs into something, turns it to the nearest open way within a right angle on the side
    /// that the obstacle's face leads to, at the same speed: so that the walker slides along what it meets rather
    /// than standing against it, as it would were it carried on only by the part of its way that runs along the face.
    /// A way that meets a face head on, or that is blocked on that side too, is kept as wished.
    /// </summary>
    public Vector2 SlideAlongObstacles(Vector2 wish)
    {
        if (
            wish.LengthSquared() <= StandingSpeedSquared
            || owner.myColliders is not [var collider, ..]
            || !collider.IsAlive()
        )
            return wish;

        Bounds body = collider.Bounds;
        float heading = AngleOf(wish);
        if (!IsWayBlocked(body, heading, out Vector3 face))
        {
            slideSide = 0;
            return wish;
        }

        Vector2 outwards = face.Ground().Normalised();
        float along = (wish.X * outwards.Y - wish.Y * outwards.X) / wish.Length();
        if (!KeepsItsSlideSide(along))
        {
            if (MathF.Abs(along) < HeadOnSine)
            {
                slideSide = 0;
                return wish;
            }
            // A growing angle turns the walker to its left.
            slideSide = along > 0 ? 1 : -1;
        }
        for (int turn = 1; turn <= SlideTurns; turn++)
        {
            float angle = heading + slideSide * turn * SlideTurn;
            if (!IsWayBlocked(body, angle, out _))
                return Direction(angle) * wish.Length();
        }
        slideSide = 0;
        return wish;
    }

    /// <summary>
    /// The side that a walk slid to, kept where the face that it meets next, nearly head on, would send it back: where a
    /// post stands against a rail, the faces met lead to either side by turns, and choosing afresh each step swung the
    /// walker to and fro on the spot. 0 while it slides nowhere.
    /// </summary>
    int slideSide;

    /// <summary>The sine of the angle to what is met below which a sliding walk is not turned back.</summary>
    const float KeptSlideSideSine = 0.26f;

    bool KeepsItsSlideSide(float along) =>
        slideSide != 0 && MathF.Sign(along) != slideSide && MathF.Abs(along) < KeptSlideSideSine;

    /// <summary>Whether the walker would run into something that it collides with, going that way from where it is.</summary>
    /// <param name="face">The ground-level normal of what it would run into.</param>
    bool IsWayBlocked(Bounds body, float angle, out Vector3 face)
    {
        // Low enough to meet all that is too high to step onto.
        float radius = body.Extents.X * SlideProbeGirth;
        Vector3 way = Direction(angle).AtHeight(0);
        Vector3 start =
            body.Centre.Ground().AtHeight(body.Min.Y + body.Size.Y * StepHeightShare + radius)
            - way * SlideProbeBackOff;
        bool blocked = Physics.SphereCast(
            start,
            radius,
            way,
            out RaycastHit hit,
            SlideProbeBackOff + SlideLookAhead,
            WalkedIntoMask()
        );
        face = hit.Normal;
        return blocked && face.Ground().LengthSquared() > 0 && !IsPassedThrough(hit.Collider);
    }

    bool IsPassedThrough(Collider collider) =>
        collider.GetComponent<Actor>() is { } actor
        && (
            owner.excludeFromCollisionDetectionList.Contains(actor.id)
            || isFollowingSameActor(actor)
            || LetsEveryoneThrough(actor)
        );

    /// <summary>The layers that stop the walker: those of walking that its own layer collides with.</summary>
    int WalkedIntoMask()
    {
        int ownLayer = owner.SceneObject.Layer;
        int mask = 0;
        for (int layer = 0; layer < SceneObject.LayerCount; layer++)
        {
            if ((Engine.WalkingLayermask & (1 << layer)) != 0 && Physics.LayersCollide(ownLayer, layer))
                mask |= 1 << layer;
        }
        return mask;
    }
}
