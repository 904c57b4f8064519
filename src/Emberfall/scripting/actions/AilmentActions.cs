/*
 * Poisons, stuns and cures actors for scripts. The single and the area actions share Stun and
 * Poison, where immunity is checked, so an area action can pass over some of its victims. A
 * poison's strength is worked out once by ReadDose, before any victim is touched. Area victims
 * come from DamageActions.UnfriendlyAround, which leaves out the target's friends.
 */
using static Emberfall.ActionNeeds;
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Actions that poison, stun and cure.</summary>
static class AilmentActions
{
    public static readonly ActionTable Bodies = new()
    {
        [ScriptAction.Stun] = (call, target) => Stun(target, call.Number()),
        [ScriptAction.StunHit] = (call, target) => Stun(target, call.Number()),
        [ScriptAction.Poison] = WithCaller((call, target, caller) => Poison(target, ReadDose(call, caller), caller)),
        [ScriptAction.PoisonArea] = WithCaller(PoisonArea),
        [ScriptAction.CurePoison] = (_, target) => target.curePoison(),
        [ScriptAction.CurePartyPoison] = (call, _) => CurePartyPoison(call.World),
        [ScriptAction.StunArea] = StunArea,
        [ScriptAction.EndStun] = (_, target) => target.setStun(0, enableEffect: true),
    };

    readonly record struct Dose(float DamagePerSecond, float Seconds);

    /// <summary>
    /// Immunity comes from the race or from a variable that is not 0, and it counts only for
    /// creatures. Any other actor is stunned regardless.
    /// </summary>
    static void Stun(Actor victim, float seconds)
    {
        bool immune =
            victim.actorRaceInternal_ is { immuneToStun: true }
            || victim.getKnownVariable(ActorVariable.ImmuneToStun) != 0;
        if (!immune || !IsCreature(victim))
            victim.stun(seconds);
    }

    static void StunArea(ScriptCall call, Actor target)
    {
        float radius = call.Radius();
        float seconds = call.Number();
        foreach (Actor victim in DamageActions.UnfriendlyAround(call, target, radius))
            Stun(victim, seconds);
    }

    /// <summary>Reads a factor, a time and a base damage, for which 0 means that of the caller's weapon.</summary>
    static Dose ReadDose(ScriptCall call, Actor caller)
    {
        float factor = call.Number();
        float seconds = call.Number();
        float damage = call.Number();
        // With factor 0.5, time 4, damage 0 and a weapon whose melee damages are 6 and 2, the sum
        // 8 gives 4 per second for 4 seconds. Without a weapon the damage stays 0.
        if (damage == 0)
            damage = caller.getWeapon(false)?.itemType_?.meleeDamage.Sum() ?? 0;
        return new Dose(factor * damage, seconds);
    }

    static void Poison(Actor victim, Dose dose, Actor poisoner)
    {
        if (IsCreature(victim) && victim.actorRaceInternal_ is { immuneToPoison: true })
            return;
        victim.poison(dose.DamagePerSecond, dose.Seconds, poisoner.id);
        victim.emitSound("poisoned");
    }

    static void PoisonArea(ScriptCall call, Actor target, Actor caller)
    {
        float radius = call.Radius();
        Dose dose = ReadDose(call, caller);
        // The dose may come from the caller's weapon, but the target at the centre is named as the
        // poisoner.
        foreach (Actor victim in DamageActions.UnfriendlyAround(call, target, radius))
            Poison(victim, dose, poisoner: target);
    }

    static void CurePartyPoison(World world)
    {
        foreach (Actor follower in FollowersOfPlayer(world))
            follower.curePoison();
        // The player is cured apart from the followers, and may be absent.
        Player?.curePoison();
    }
}
