namespace Emberfall;

public partial class Actor
{
    public Vector3 get_speed() => get_physics_rigidbody()?.Velocity ?? raySpeed;

    /// <summary>A kinematic body is left alone.</summary>
    public void set_speed(Vector3 s)
    {
        if (get_physics_rigidbody() is { } body)
            body.Velocity = s;
        else
            raySpeed = s;
    }

    /// <summary>Sets the spin about the vertical, in radians of yaw per second.</summary>
    public void set_speed_angle(float omega) => get_physics_rigidbody()?.AngularVelocity = Vector3.Up * omega;

    public bool isTouchingGround() => touchingGround > 0;

    /// <summary>Gravity acts only in the air, so that nothing slides down a slope.</summary>
    public void handleGravity()
    {
        if (affectedByGravity)
            get_physics_rigidbody()?.UseGravity = !isTouchingGround();
    }

    public float getBotSpeedMultiplier() => botSpeedMultiplier;

    public float getBotSpeedMultiplierTime() => botSpeedMultiplierTime;

    public void setBotSpeedMultiplier(float speed, float time) =>
        (botSpeedMultiplier, botSpeedMultiplierTime) = (speed, time);

    /// <summary>Has the actor deleted once it has moved this far, if that is above 0.</summary>
    public void destroyWhenDistanceTraveled(double distance)
    {
        destroyWhenDistanceTraveledValue = (float)distance;
        if (distance > 0)
            EnsureComponent<DistanceTraveledDestroyer>().destroyWhenDistanceTraveledValue = (float)distance;
    }
}
