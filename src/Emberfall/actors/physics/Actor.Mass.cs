/*
 * Turns density, damping and friction into the mass and drag of the actor's rigid body. Drag
 * depends on the Damping mode and is scaled by frictionMultiplier. SetUpBody applies both during a
 * physics build; while there is no body, neither is written.
 */
namespace Emberfall;

public partial class Actor
{
    const float HighDrag = 50;
    const double DefaultBouncinessApplies = -1;

    /// <summary>The density in effect: 0 for terrain and for whatever does not collide.</summary>
    public float getDensity() =>
        actorType != ActorType.Terrain && collisionsEnabled && physics_type != PhysicsType.None ? physics_density : 0;

    public void setDensity(float value)
    {
        // Stored first, because calculateMass reads it back through getDensity, which yields 0
        // while collisions are off.
        physics_density = value;
        SetBodyMovable(value > 0);
        get_physics_rigidbody()?.Mass = value > 0 ? calculateMass() : 0;
    }

    public float calculateMass() => getDensity() * massVolume;

    public double getMass() => get_physics_rigidbody()?.Mass ?? 0;

    public bool canMove() => get_physics_rigidbody() is { IsKinematic: false, Mass: not 0 };

    public float getPhysicsDamping() => physics_damping;

    public void setPhysicsDamping(float value)
    {
        physics_damping = value;
        // Only a living creature's race scales this: 1.7 with a multiplier of 2 gives 3.4.
        // setDamping then reapplies the current mode to the body.
        dampingDefaultValue = value * (CreatureRace?.dampingMultiplier ?? 1);
        setDamping(damping);
    }

    public void setDamping(Damping value)
    {
        // Without a body the mode is not stored either; SetUpBody starts a body at normal.
        if (get_physics_rigidbody() is not { } body)
            return;
        damping = value;
        body.Drag = value switch
        {
            Damping.high => HighDrag * frictionMultiplier,
            Damping.normal => dampingDefaultValue * frictionMultiplier,
            _ => 0,
        };
    }

    /// <summary>The actor's own ground friction, where it has one, takes the place of its race's.</summary>
    public void UpdateFrictionMultiplier()
    {
        // A variable of 0 counts as unset. Only the factor changes here; the drag follows at the
        // next setDamping.
        float own = getVariable(ActorVariable.GroundFriction);
        frictionMultiplier = own != 0 ? own : actorRaceInternal_?.groundFriction ?? 1;
    }

    /// <summary>Takes effect when the physics is next built.</summary>
    public void setPhysicsBounciness(double value) =>
        physicsBounciness = (float)value == defaultBounciness ? DefaultBouncinessApplies : value;

    public void WakeUp()
    {
        if (get_physics_rigidbody() is { IsSleeping: true } body)
            body.WakeUp();
    }

    public void Sleep()
    {
        if (get_physics_rigidbody() is { IsSleeping: false } body)
            body.Sleep();
    }

    /// <summary>
    /// The first match wins. While physicsBounciness is -1, an actor with density gets 0 and one
    /// without gets defaultBounciness.
    /// </summary>
    float Bounciness =>
        IsRollingCritter ? 1
        : physicsBounciness != DefaultBouncinessApplies ? (float)physicsBounciness
        : getDensity() > 0 ? 0
        : defaultBounciness;
}
