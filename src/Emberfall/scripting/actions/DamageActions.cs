/*
 * Deals blows, area damage and kills for scripts. All of it goes through Hurt, which fills in the
 * settings shared by these actions and calls ScriptItems.reduceHealth. Weapon blows take their
 * damage from the striker's weapon times a factor from the script, and their direction from
 * HitDirection. MeleeHit has the caller strike the target, while SweepHit has the target strike
 * those around it.
 */
using static Emberfall.ActionNeeds;
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Actions that strike, damage and kill.</summary>
static class DamageActions
{
    /// <summary>Times the victim's health: enough to kill at any difficulty.</summary>
    const float Overkill = 1000;
    const double ReachSlack = 0.1;

    /// <summary>Closer than this, two actors give a blow no direction.</summary>
    const double SameSpotDistance = 0.05;

    public static readonly ActionTable Bodies = new()
    {
        [ScriptAction.DamageArea] = DamageArea,
        [ScriptAction.Kill] = OnCreature(Kill),
        [ScriptAction.MeleeHit] = WithCaller(MeleeHit),
        [ScriptAction.SweepHit] = SweepHit,
        [ScriptAction.Damage] = WithCaller(Damage),
    };

    /// <summary>The other creatures around, but for the centre's friends. Asked one by one, as a hit can change sides.</summary>
    public static IEnumerable<Actor> UnfriendlyAround(ScriptCall call, Actor centre, float radius) =>
        call.OthersAround(centre, gridContents.grid_bots, radius).Where(other => !AreFriends(other, centre));

    /// <summary>Deals damage that is neither poison nor minor, at the victim's own position.</summary>
    public static void Hurt(
        Actor victim,
        Actor? attacker,
        float damage,
        bool byDifficulty = true,
        string hitScript = "",
        string? damageType = null,
        Vector3 direction = default
    ) =>
        ScriptItems.reduceHealth(
            victim,
            attacker,
            damage,
            PositionOf(victim),
            direction,
            damageType ?? "",
            isPoisonDamage: false,
            hitScript,
            byDifficulty,
            isMinorDamage: false
        );

    static void DamageArea(ScriptCall call, Actor target)
    {
        float radius = call.Radius();
        float damage = call.Number();
        bool onlyEnemies = call.Flag();

        // The caller is spared only when the script asks for enemies only. Otherwise it can be hit
        // by its own blast.
        Actor? spared = onlyEnemies ? call.Caller : null;
        foreach (Actor victim in call.World.areaSweepCircle(gridContents.grid_bots, PositionOf(target), radius, spared))
        {
            // Friendship is judged from the caller's side, or from the target's when there is no
            // caller. If the target is no creature, friends are hit too.
            if (!(onlyEnemies && IsCreature(target) && AreFriends(victim, call.Caller ?? target)))
                Hurt(victim, call.Caller, damage);
        }
    }

    static void Kill(ScriptCall call, Actor target)
    {
        // An argument of 0 credits the kill to the caller, any other number to the player.
        Actor? killer = call.Whole() == 0 ? call.Caller : Player;
        // A victim with 40 health takes 40 * 1000 = 40000 damage.
        Hurt(target, killer, target.getKnownVariable(ActorVariable.Health) * Overkill);
    }

    static void Damage(ScriptCall call, Actor target, Actor caller)
    {
        // An actor without a race is not damaged at all. The race is held from before the hit, so
        // the sound is that of the body that was struck.
        if (target.actorRaceInternal_ is not { } race)
            return;
        Hurt(target, caller, damage: call.Number(), hitScript: call.Text());
        target.emitSound(race.hitSound);
    }

    static void MeleeHit(ScriptCall call, Actor target, Actor caller)
    {
        float damageFactor = call.Number();
        float armourFactor = call.Number();
        float push = call.Number();
        string hitScript = call.Text();
        // Nothing happens unless the target has a race, the caller holds a weapon and the target
        // is in reach.
        if (
            target.actorRaceInternal_ is not { } race
            || caller.getWeapon(false)?.itemType_ is not { } weapon
            || !IsInReach(caller, target, weapon)
        )
            return;

        float damage = damageFactor * ScriptItems.getAttackDamage(weapon, caller, target, armourFactor);
        Vector3 direction = HitDirection(caller, target);
        Hurt(target, caller, damage, byDifficulty: true, hitScript, weapon.damageType, direction);
        target.emitSound(race.hitSound);
        // The push works along the line of the blow, so a negative value pulls the victim towards
        // the attacker. A target without a rigidbody takes the damage but is not moved.
        if (push != 0)
            target.myRigidbody.OrNull()?.AddImpulse(direction * push);
    }

    static void SweepHit(ScriptCall call, Actor target)
    {
        float radius = call.Radius();
        float damageFactor = call.Number();
        string hitScript = call.Text();
        // The weapon, the centre and the direction are the target's, but the damage is credited to
        // the caller.
        if (target.getWeapon(false)?.itemType_ is not { } weapon)
            return;

        foreach (Actor victim in UnfriendlyAround(call, target, radius))
        {
            if (victim.actorRaceInternal_ is not { } race)
                continue;
            float damage = damageFactor * ScriptItems.getAttackDamage(weapon, target, victim, armormultiplier: 1);
            Hurt(
                victim,
                call.Caller,
                damage,
                byDifficulty: true,
                hitScript,
                weapon.damageType,
                HitDirection(target, victim)
            );
            victim.emitSound(race.hitSound);
        }
    }

    /// <summary>
    /// Touching is enough at any distance. Otherwise squares are compared: a range of 1.5 gives
    /// (1.5 + 0.1)² = 2.56, and the squared distance must be below that.
    /// </summary>
    static bool IsInReach(Actor attacker, Actor victim, ItemType weapon) =>
        attacker.GetComponent<ActorTouching>()?.hasTouched(victim.id) == true
        || attacker.getDistanceSquared2D(victim) < tools.sqr(weapon.meleeRange + ReachSlack);

    /// <summary>
    /// Normally a vector of length 1 from attacker to victim. At almost the same spot the division
    /// would blow up or give no number, so a random level direction is used, with x and z between
    /// -0.5 and 0.5 and thus a shorter length.
    /// </summary>
    static Vector3 HitDirection(Actor attacker, Actor victim)
    {
        Vector3 line = PositionOf(victim) - PositionOf(attacker);
        float length = line.Length();
        return length < SameSpotDistance
            ? new Vector3(tools.randFloat(-0.5f, 0.5f), 0, tools.randFloat(-0.5f, 0.5f))
            : line / length;
    }
}
