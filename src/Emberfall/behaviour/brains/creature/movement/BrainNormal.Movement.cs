namespace Emberfall;

// A creature is never placed: every decision ends in a wished velocity, which its rigid body is eased towards.
public partial class BrainNormal
{
    const float StunnedPlayerSpeed = 0.7f;
    const float StunnedCreatureSpeed = 0.25f;
    const float StandingSpeedSquared = 1e-4f;

    /// <summary>From this share of the squared top speed, drag is switched off so that the top speed is reached.</summary>
    const float FullSpeedShare = 0.9f;

    /// <summary>The share of the missing velocity that is made up in a second, on ordinary ground.</summary>
    const float Acceleration = 20;

    const float NegligibleChangeSquared = 1e-10f;

    /// <summary>A creature that stays within this squared distance of a point is standing still.</summary>
    const float StandStillDistanceSquared = 0.5f;

    const float MovingPreventedPeriod = 0.5f;

    /// <summary>The wished ground velocity (x, z). Length 1 is the race's walking speed.</summary>
    public Vector2 targetSpeed;

    /// <summary>The pace of the current action, as a factor. It cannot raise the speed above the race's.</summary>
    public float moveSpeed;

    public bool canMove;
    public float movingPreventedTime;
    public WeakReference? movingPreventedEvent;

    public Vector3 standStillCheckPosition;
    public float standStillTime;

    public Vector2 getTargetSpeed() => targetSpeed;

    public bool CanMove() => canMove;

    public float getMovingPreventedTime() => movingPreventedTime;

    /// <summary>Whether the creature has stayed in one place for longer than so many seconds.</summary>
    public bool StoodStill(float v) => v < standStillTime;

    /// <summary>What agility, stun and timed effects do to a creature's speed.</summary>
    public static float GetSpeedMultiplier(Actor owner)
    {
        float multiplier = 1;
        if (owner.isPlayer())
            multiplier +=
                MathF.Truncate(owner.getKnownVariable(ActorVariable.Agility)) * Mod.getMod().agilityMultiplier;
        if (owner.isStunned())
            multiplier *= IsPlayerID(owner.id) ? StunnedPlayerSpeed : StunnedCreatureSpeed;
        if (owner.botSpeedMultiplierTime > 0)
            multiplier *= owner.botSpeedMultiplier;
        return multiplier;
    }

    /// <param name="y">The ground's z.</param>
    public void set_speed(float x, float y, bool stopPathfinding)
    {
        if (stopPathfinding)
            DropPath();

        targetSpeed = new Vector2(x, y);
        if (raceI.walkSway != 0 && raceI.walkSwayTime != 0)
        {
            float sway = raceI.walkSway * MathF.Sin(owner.getCurrentTime() / raceI.walkSwayTime);
            targetSpeed = Direction(AngleOf(targetSpeed) + sway) * targetSpeed.Length();
        }
    }

    /// <summary>Keeps the brain from moving the actor for at least so long, rounded up past the next half second.</summary>
    public void stopMoving(float time)
    {
        movingPreventedTime = float.MaxNumber(movingPreventedTime, time);
        movingPreventedEvent ??= TaskSchedulerRepeating.Instance.ScheduleEvent(
            UpdateMovingPreventedTime,
            MovingPreventedPeriod
        );
        UpdateCanMove();
    }

    public void UpdateMovingPreventedTime()
    {
        movingPreventedTime -= MovingPreventedPeriod;
        if (movingPreventedTime >= 0)
            return;
        UpdateCanMove();
        EndMovingPreventedCountdown();
    }

    public override void UpdateCanMove()
    {
        if (owner is not null && raceI is not null)
            canMove = owner.myRigidbody.IsAlive() && raceI.moveSpeed != 0 && movingPreventedTime <= 0;
    }

    public void CalculateMoveVelocity()
    {
        if (owner.myRigidbody.OrNull() is not { } body)
            return;

        float topSpeed = raceI.moveSpeed * GetSpeedMultiplier(owner);
        Vector2 wish =
            topSpeed * (raceI.airplaneMovement ? (targetSpeed.Normalised() + Facing) / 2 : targetSpeed * moveSpeed);
        float speedSquared = wish.LengthSquared();
        if (speedSquared <= StandingSpeedSquared)
        {
            bool digsIn = topSpeed != 0 && speedSquared == 0 && owner.forces.Count == 0 && owner.isTouchingGround();
            owner.setDamping(digsIn ? Actor.Damping.high : Actor.Damping.normal);
            return;
        }

        owner.setDamping(
            speedSquared >= FullSpeedShare * tools.sqr(topSpeed) ? Actor.Damping.none : Actor.Damping.normal
        );
        if (speedSquared >= tools.sqr(topSpeed))
            wish = wish.Normalised() * topSpeed;

        Vector2 change =
            (wish - body.Velocity.Ground()) * Maths.Clamp01(Time.Delta * Acceleration * owner.frictionMultiplier);
        if (change.LengthSquared() >= NegligibleChangeSquared)
            body.Velocity += change.AtHeight(0);
        if (owner.isPlayer() || owner.isPlayerFollower())
            ClimbStep(body, wish.Normalised());
    }

    void ResetMovement()
    {
        moveSpeed = 1;
        movingPreventedTime = 0;
        holdingPosition = true;
        gotoLocation = Vector3.Zero;
        move_target_queue.Clear();
        pathFindState = PathFindState.idle;
        restartPathFinderTimer = 0;
    }

    void Steer(Vector2 wish, bool stopPathfinding = false) => set_speed(wish.X, wish.Y, stopPathfinding);

    /// <summary>Leaves place and path, and walks in a direction.</summary>
    void Step(Vector2 wish)
    {
        dontHoldPosition();
        Steer(wish, stopPathfinding: true);
    }

    void TrackStandingStill(float time)
    {
        if (DistanceSquaredTo(standStillCheckPosition) > StandStillDistanceSquared)
            RestartStandingStill(myPosition);
        else
            standStillTime += time;
    }

    void RestartStandingStill(Vector3 position)
    {
        standStillCheckPosition = position;
        standStillTime = 0;
    }

    void EndMovingPreventedCountdown()
    {
        if (movingPreventedEvent is not null && TaskSchedulerRepeating.hasInstance())
            TaskSchedulerRepeating.Instance.removeEvent(movingPreventedEvent);
        movingPreventedEvent = null;
    }
}
