/*
 * Flies a bodiless actor along raySpeed and settles what it runs into. RayPhysics calls rayPhysics
 * on each frame in which the actor is not hidden; that bends the velocity towards a tracked
 * quarry, moves the actor, and casts a ray over the stretch just covered. The first obstacle not
 * excluded is pushed if it has a body, and a projectile then either bounces off or is reported to
 * ScriptItems. A bounce rewrites the velocity, the exclusion list and projectileDontHitFriend,
 * which steer the flight from the next frame on.
 */
namespace Emberfall;

// A projectile has neither body nor collider, and feels no gravity: it casts a ray over each stretch that it flies.
public partial class Actor
{
    const float HighestFlight = 100;
    const float BounceTextSpeed = 0.5f;
    const float BounceTextSeconds = 2;

    static readonly Colour BounceTextColour = DColor.ARGB(255, 155, 200, 230);
    /// <summary>
    /// Shared by all actors to spare an allocation per cast. FirstObstacle has finished with it
    /// before Strike runs, so a cast set off by a hit cannot disturb the loop.
    /// </summary>
    static readonly List<RaycastHit> flightHits = [];

    public void set_physics_ray()
    {
        physics_type = PhysicsType.Ray;
        DestroyBody();
        EnsureComponent<RayPhysics>();
    }

    public float get_rayCastCircleSize() => physics_radiusX;

    /// <summary>Flies on for some seconds.</summary>
    public void rayPhysics(float time)
    {
        HomeIn();
        Vector3 step = raySpeed * time;
        // A zero step, from no speed or no elapsed time, would leave the ray and LookAt without a
        // direction.
        if (step != Vector3.Zero)
            Fly(step);
        if (IsOffTheMap(currentPosition))
            schedule_deletion();
    }

    void HomeIn()
    {
        if (world.getActor((int)getVariable(ActorVariable.ProjectileTrackingActor)) is not { } quarry)
            return;
        Vector3 aim = quarry.hasCollider() ? quarry.myColliders[0].Bounds.Centre : quarry.getPosition();
        Vector3 straightAtIt = (aim - currentPosition).Normalised() * raySpeed.Length();
        // The weight is the frame's length in seconds: a frame of 0.02 s takes 2% of the
        // difference. The cap at 1 keeps a very long frame from overshooting the wanted velocity.
        raySpeed = Vector3.Lerp(raySpeed, straightAtIt, MathF.Min(Time.Delta, 1));
    }

    void Fly(Vector3 step)
    {
        Vector3 start = currentPosition;
        transform.Position = currentPosition += step;
        if (FirstObstacle(start, step) is { } hit)
            Strike(hit, step);
        if (angleFollowsMovementDirection)
            transform.LookAt(currentPosition + step);
    }

    RaycastHit? FirstObstacle(Vector3 start, Vector3 step)
    {
        Physics.RaycastAll(start, step, flightHits, step.Length(), Engine.projectileLayerMask);
        foreach (RaycastHit hit in flightHits)
        {
            // A collider without an actor stops the flight too; only actors on the exclusion list
            // are passed through.
            if (
                hit.Collider.GetComponent<Actor>() is not { } actor
                || !excludeFromCollisionDetectionList.Contains(actor.id)
            )
                return hit;
        }
        return null;
    }

    void Strike(RaycastHit hit, Vector3 step)
    {
        // Mass 10 gives (9 + 3) / 0.2 = 60, so a step of 0.6 pushes with 0.01. The test above 0
        // guards the division.
        if (hit.Body is { } body && ResistanceToProjectiles(body.Mass) is > 0 and var resistance)
            body.AddForceAt(step / resistance, hit.Point);
        if (!isProjectile)
            return;

        Actor? target = hit.Collider.GetComponent<Actor>();
        if (target is not null && IsDeflectedBy(target))
            BounceOff(target);
        else
            ScriptItems.projectileHit(world, this, target, hit.Point, hit.Normal);
    }

    static float ResistanceToProjectiles(float mass) => (mass * 0.9f + 3) / 0.2f;

    bool IsDeflectedBy(Actor target)
    {
        float chance =
            (target.CreatureRace?.deflectProjectiles ?? 0) + target.getVariable(ActorVariable.DeflectProjectiles);
        // BounceOff clears projectileDontHitFriend, so a projectile that has been turned is not
        // turned again unless the flag is set anew. A shooter no longer in the world also rules
        // out a bounce.
        return chance > 0
            && chance > tools.randDouble(0, 1)
            && projectileDontHitFriend
            && target.IsCreature
            && world.getActor((int)getVariable(ActorVariable.ProjectileFiredID)) is { } shooter
            && shooter.areEnemies(target);
    }

    /// <summary>Sends the projectile back, now able to hit anyone but the one who turned it.</summary>
    void BounceOff(Actor target)
    {
        raySpeed = -raySpeed;
        projectileDontHitFriend = false;
        // Clearing comes first, or it would wipe out the exclusion of the target. That exclusion
        // matters because the projectile already stands at the end of its step, perhaps beyond the
        // target, and would meet it again on the way back.
        excludeFromCollisionDetectionList.Clear();
        excludeFromCollisionDetection(target);
        view.gui_textFloater(
            target,
            "Bounce!",
            target.getHeadPosition(),
            BounceTextColour,
            BounceTextSpeed,
            BounceTextSeconds,
            tiedToMouse: false,
            immediate: true
        );
    }

    bool IsOffTheMap(Vector3 point) =>
        MathF.Abs(point.X) > world.worldSize
        || MathF.Abs(point.Z) > world.worldSize
        || MathF.Abs(point.Y) > HighestFlight;
}
