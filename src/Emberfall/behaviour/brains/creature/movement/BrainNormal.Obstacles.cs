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
    internal const float StepHeightShare = 0.4f;

    const float StepProbeDistance = 0.1f;

    /// <summary>Units a second.</summary>
    const float ClimbingSpeed = 6;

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

    /// <summary>Such as a companion, whom the creature's body passes through and who may stand half inside it.</summary>
    public bool WalksThrough(Collider collider) =>
        collider.GetComponent<Actor>() is { } actor
        && (
            owner.excludeFromCollisionDetectionList.Contains(actor.id)
            || isFollowingSameActor(actor)
            || LetsEveryoneThrough(actor)
        );

    /// <summary>
    /// The layers that stop a walker: those of walking, and the fence along deep water and at the foot of cliffs, that
    /// its own layer collides with. Unseen, the fence let a walk slide into a gap between it and a prop that was
    /// narrower than the walker, and stand wedged there.
    /// </summary>
    public static int WalkedIntoMask(Actor walker)
    {
        int stopping = Engine.WalkingLayermask | 1 << GameLayers.Water;
        int ownLayer = walker.SceneObject.Layer;
        int mask = 0;
        for (int layer = 0; layer < SceneObject.LayerCount; layer++)
        {
            if ((stopping & (1 << layer)) != 0 && Physics.LayersCollide(ownLayer, layer))
                mask |= 1 << layer;
        }
        return mask;
    }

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
}
