/*
 * Pushes actors, applies lasting forces and explosions, and changes the shape and behaviour of
 * physical bodies. Bodies maps each script action to its code, which reads its arguments in
 * written order and then acts on the target or on the actors around it. Methods that change a
 * body's settings store them first and call recreatePhysics last, so that the rebuilt body has
 * them all.
 */
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Actions that push actors and change their physical bodies.</summary>
static class PhysicsActions
{
    const float MaxPush = 100;
    const float MaxForce = 100_000;

    /// <summary>An explosion's written force over the force that bodies receive.</summary>
    const float ExplosionScale = 5000;
    const float MaxExplosionForce = 1500;
    const float ExplosionRadius = 10;
    const float CreatureShareOfExplosion = 0.2f;
    const float StaggerSeconds = 0.75f;

    public static readonly ActionTable Bodies = new()
    {
        [ScriptAction.Push] = Push,
        [ScriptAction.PushArea] = PushArea,
        [ScriptAction.AddForce] = AddForce,
        [ScriptAction.Explosion] = Explosion,
        [ScriptAction.SetGroundFriction] = (call, target) =>
            target.setVariable(ActorVariable.GroundFriction, call.Number()),
        [ScriptAction.RemovePhysics] = (_, target) => RemovePhysics(target),
        [ScriptAction.SetDamping] = (call, target) => target.setPhysicsDamping(call.Number()),
        [ScriptAction.AllowRoll] = AllowRoll,
        [ScriptAction.SetRail] = SetRail,
        [ScriptAction.SetPhysics] = SetPhysics,
    };

    /// <summary>
    /// The limit holds for each axis by itself, so with a limit of 100 the vector (100, 100), about
    /// 141 long, is within bounds.
    /// </summary>
    static Vector2 ReadGroundVector(ScriptCall call, float limit) =>
        new(call.Number(-limit, limit), call.Number(-limit, limit));

    static void Push(ScriptCall call, Actor target)
    {
        Vector2 push = ReadGroundVector(call, MaxPush);
        bool relativeToFacing = call.Flag();
        // Turns the push by the target's angle. At a quarter turn the sine is 1 and the cosine 0,
        // so (1, 0) becomes (0, 1).
        if (relativeToFacing)
        {
            (float sin, float cos) = MathF.SinCos(target.getAngleRadians());
            push = new Vector2(push.X * cos - push.Y * sin, push.Y * cos + push.X * sin);
        }
        target.push(push.X, push.Y, 0, 0);
    }

    static void PushArea(ScriptCall call, Actor target)
    {
        float radius = call.Radius();
        Vector2 push = ReadGroundVector(call, MaxPush);
        // Bots and objects are gathered separately and get the same push, however far they stand
        // from the target.
        List<Actor> creatures = call.OthersAround(target, gridContents.grid_bots, radius);
        foreach (Actor actor in creatures.Concat(call.OthersAround(target, gridContents.grid_objects, radius)))
            actor.push(push.X, push.Y, 0, 0);
    }

    static void AddForce(ScriptCall call, Actor target)
    {
        float seconds = call.Number();
        Vector2 force = ReadGroundVector(call, MaxForce);
        bool slowDown = call.Flag();
        // Without the slow-down flag the new force replaces those already acting; with it, the
        // force joins them.
        if (!slowDown)
            target.clearForces();
        target.addForce(seconds, force.X, force.Y, slowDown);
    }

    static void Explosion(ScriptCall call, Actor target)
    {
        // A written 5,000,000 becomes 1000, and anything above 7,500,000 is held at 1500. A
        // creature then receives a fifth, so 1000 becomes 200.
        float force = Math.Min(call.Number() / ExplosionScale, MaxExplosionForce);
        // Steps over an argument that is not used, so that the flag after it is read from the
        // right place.
        call.Skip();
        Actor? spared = call.Flag() ? target : null;

        Vector3 centre = PositionOf(target);
        foreach (Actor actor in ActorsOf(call.World))
        {
            if (actor.hidden || actor == spared || actor.myRigidbody.OrNull() is not { } body)
                continue;

            float share = 1;
            if (actor.brainNormal.OrNull() is { } brain)
            {
                // A creature that holds its position would not budge.
                actor.setDamping(Actor.Damping.normal);
                brain.stopMoving(StaggerSeconds);
                share = CreatureShareOfExplosion;
            }
            // The centre is moved to each actor's own height, so that a difference in height
            // between it and the target does not tilt the push up or down.
            body.AddExplosionForce(force * share, centre.WithY(PositionOf(actor).Y), ExplosionRadius);
        }
    }

    static void RemovePhysics(Actor target)
    {
        target.set_physics_none();
        // A creature that loses its body also stops using its brain; one without a live brain
        // needs no change.
        if (IsCreature(target) && target.brainNormal.IsAlive())
            target.useBrain = false;
    }

    static void AllowRoll(ScriptCall call, Actor target)
    {
        // The script says whether rolling is allowed and the actor stores whether it is disabled,
        // hence the negation.
        target.disableRoll(!call.Flag());
        target.recreatePhysics();
    }

    static void SetRail(ScriptCall call, Actor target)
    {
        target.enableRailRoadMode(call.Flag(), call.Angle());
        target.recreatePhysics();
    }

    static void SetPhysics(ScriptCall call, Actor target)
    {
        // Scripts number the two shapes the other way round from records.
        target.physics_type = call.Whole() switch
        {
            0 => PhysicsType.Circle,
            1 => PhysicsType.Rectangle,
            _ => target.physics_type,
        };
        // A shape number other than 0 or 1 keeps the present shape, but the sizes and other values
        // that follow are still read and applied.
        target.physics_radiusX = call.Number();
        target.physics_radiusY = call.Number();
        target.draggable = call.Flag();
        target.setDensity(call.Number());
        target.setPhysicsDamping(call.Number());
        target.setPhysicsBounciness(call.Number());
        target.recreatePhysics();
    }
}
