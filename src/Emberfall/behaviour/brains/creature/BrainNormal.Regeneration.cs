/*
 * Changes health and mana over time, from steady rates and from pools. RegenerateHealth applies
 * the race's rates, which CanRecover holds back, and then pays out the health pool, which it does
 * not. RegenerateMana first lifts mana to at least 0, then pays out its pool, then adds a steady
 * rate chosen by whether the creature is in combat. The pools are variables of the actor, so they
 * last from one call to the next.
 */
namespace Emberfall;

// Besides the race's own rates, potions and spells fill pools that are paid out over time.
public partial class BrainNormal
{
    /// <summary>The share of the maximum that a pool pays out in a second.</summary>
    const float PoolRate = 0.15f;

    /// <summary>
    /// Turns the race's percentage into a share.
    /// </summary>
    const float Percent = 0.01f;

    /// <summary>
    /// Read again before the second rate, so that one is skipped if the first has just filled the
    /// health.
    /// </summary>
    bool CanRecover => !owner.isStunned() && owner.getHealthPercent() < 1 && !isUnderAttack();

    void RegenerateHealth(float time)
    {
        if (raceI.healthRegenerateSpeed > 0 && CanRecover)
            AddTo(ActorVariable.Health, time * raceI.healthRegenerateSpeed);

        // A percentage of the maximum, unlike the rate above, which is in points: 2 with a maximum
        // of 200 gives 4 points a second. It comes on top of that rate, above difficulty 0 and
        // outside the creature's own attacks.
        float percentPerSecond = raceI.healthRegenerateSpeedHardDifficulty;
        if (Game.gameDifficultyLevel > 0 && percentPerSecond > 0 && CanRecover && !isAttackingSomeone())
            AddTo(ActorVariable.Health, time * percentPerSecond * Percent * owner.getMaxHealth());

        PayOutHealthPool(time);
    }

    /// <summary>A negative pool harms. The last payment is a full one, however little was left.</summary>
    void PayOutHealthPool(float time)
    {
        float pool = owner.getKnownVariable(ActorVariable.RegenerateHealth);
        if (pool == 0)
            return;

        // Depends on the maximum and not on the pool's size, so a larger pool lasts longer. With a
        // maximum of 200 and a step of 0.1 it is 3: a pool of 10 falls to 7, and one of 1 falls to
        // 0 but still heals 3.
        float payment = time * PoolRate * owner.getMaxHealth();
        if (pool > 0)
        {
            owner.setVariable(ActorVariable.RegenerateHealth, MathF.Max(pool - payment, 0));
            AddTo(ActorVariable.Health, payment);
        }
        else if (pool < 0)
        {
            // The mirror image: -10 rises to -7, with 0 as the upper bound so that harm never
            // turns into healing. The loss goes through reduceHealth, not AddTo.
            owner.setVariable(ActorVariable.RegenerateHealth, MathF.Min(pool + payment, 0));
            ScriptItems.reduceHealth(
                owner,
                owner,
                payment,
                owner.getPosition(),
                Vector3.Zero,
                "",
                isPoisonDamage: false,
                "",
                allowDifficultyAdjustment: true,
                isMinorDamage: true
            );
        }
    }

    void RegenerateMana(float time)
    {
        if (owner.getKnownVariable(ActorVariable.Mana) < 0)
            owner.setVariable(ActorVariable.Mana, 0);

        // Tested before each payment, so a spent pool pays nothing more, though the last payment
        // is a full one here too.
        if (owner.getKnownVariable(ActorVariable.RegenerateMana) > 0)
        {
            float payment = time * PoolRate * owner.getMaxMana();
            AddTo(ActorVariable.RegenerateMana, -payment);
            GainMana(payment);
        }

        // The actor's own bonus and the race's rate add up, separately for calm and for combat.
        float calmRate = owner.getKnownVariable(ActorVariable.ManaRegenSpeed) + raceI.manaRegenerate;
        float combatRate = owner.getKnownVariable(ActorVariable.ManaRegenSpeedCombat) + raceI.manaRegenerateInCombat;
        // One positive rate is enough to get in, so the rate chosen below may still be 0 or
        // negative.
        if ((calmRate > 0 || combatRate > 0) && owner.getKnownVariable(ActorVariable.Mana) < owner.getMaxMana())
        {
            bool inCombat =
                isAttackingSomeone()
                || isUnderAttack()
                || owner.getKnownVariable(ActorVariable.PreventManaRegenerationTime) > 0;
            GainMana(time * (inCombat ? combatRate : calmRate));
        }
    }

    /// <summary>
    /// Caps mana at the maximum but sets no lower bound; RegenerateMana sees to that at its start.
    /// </summary>
    void GainMana(float amount) =>
        owner.setVariable(
            ActorVariable.Mana,
            MathF.Min(owner.getMaxMana(), owner.getKnownVariable(ActorVariable.Mana) + amount)
        );
}
