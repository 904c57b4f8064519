namespace Emberfall;

public partial class Actor
{
    /// <summary>Degrees. A creature this near its aim is left alone.</summary>
    const float TurningTolerance = 0.5f;

    const float LookPointSpeedPerMoveSpeed = 1.1f;

    public Vector3 getMouseTarget() => mouseTarget;

    public void setMouseTarget(Vector3 target) => mouseTarget = target;

    /// <summary>Moves the look point one frame's share of the way to the target.</summary>
    public void setMouseTargetLerp(Vector3 target) =>
        mouseTarget +=
            (target - mouseTarget) * Maths.Clamp01(Time.Delta * getRace().moveSpeed * LookPointSpeedPerMoveSpeed);

    public void setBotTurnSpeed(float value) => turn_speed = value;

    /// <summary>The signed turn that was still to go when the creature last turned.</summary>
    public float getBotLookAtDifferenceDegrees() => Maths.AngleBetween(currentBotAngleDegrees, targetRotationAngle);

    /// <summary>Turns a creature towards its look point at a constant rate. Out of sight, only fliers turn.</summary>
    public void HandleBotTurning(float time)
    {
        if (actorRaceInternal_ is not { turnSpeed: > 0 } kind || get_physics_rigidbody() is not { } body)
            return;
        if (turningPrevented || !(visibleToCamera || kind.airplaneMovement))
            return;

        Vector3 look = mouseTarget - currentPosition;
        targetRotationAngle = MathF.Atan2(look.Z, look.X) * Maths.RadiansToDegrees - 90 + SwayDegrees(kind, body);
        currentBotAngleDegrees = -body.Rotation.ToEuler().Y;
        float toGo = getBotLookAtDifferenceDegrees();
        if (MathF.Abs(toGo) <= TurningTolerance)
            return;

        float step = turn_speed * time * kind.turnSpeed * Maths.RadiansToDegrees;
        currentBotAngleDegrees =
            MathF.Abs(toGo) < step ? targetRotationAngle : currentBotAngleDegrees + (toGo >= 0 ? step : -step);
        setAngleDegrees(currentBotAngleDegrees);
    }

    /// <summary>Holds the facing for some seconds of game time. Asking again meanwhile does not lengthen that.</summary>
    public void preventTurning(float time)
    {
        if (turningPrevented || !myRigidbody.IsAlive() || !MayTurnFreely)
            return;
        turningPrevented = true;
        RotationConstraintsJoint?.TurningLocked = true;
        TaskScheduler.Instance.ScheduleEvent(RestoreTurningPrevention, time);
    }

    public void RestoreTurningPrevention()
    {
        RotationConstraintsJoint?.TurningLocked = !MayTurnFreely;
        turningPrevented = false;
    }

    bool MayTurnFreely => rollingEnabled && !railRoadMode;

    static float SwayDegrees(race kind, RigidBody body)
    {
        if (kind.walkSway == 0 || kind.walkSwayTime == 0)
            return 0;
        float swing = (float)Math.Sin(Time.RealNow / kind.walkSwayTime);
        return swing * kind.walkSway * Maths.RadiansToDegrees * MathF.Min(body.Velocity.Length(), 1);
    }
}
