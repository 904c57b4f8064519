/*
 * Applies damage and healing to creatures, from immunity checks through to death. reduceHealth
 * wraps reduceHealthInternal, which tests immunity, scales the amount, shows it, runs scripts and
 * only then writes the new health. Healing is negative damage and takes the same path, so the sign
 * decides which steps apply. The static flag runningOnDamagedScripts is shared by all creatures
 * and keeps scripted damage from starting further hit or damage scripts.
 */
using System.Globalization;

namespace Emberfall;

// The one rule through which creatures are hurt and healed.
public static partial class ScriptItems
{
    const float MysteryBoxMeleeFactor = 1.01f;

    static readonly Colour DamageColour = Colour.FromBytes(255, 150, 0);
    static readonly Colour PlayerDamageColour = Colour.FromBytes(255, 0, 0);
    static readonly Colour HealingColour = Colour.FromBytes(0, 255, 80);

    /// <summary>Damage that hit and damage scripts deal sets off no more of them.</summary>
    public static bool runningOnDamagedScripts;

    /// <summary>Hurts a creature, or heals it by a negative amount. Never throws.</summary>
    /// <param name="hitposition">Where the number floats.</param>
    /// <param name="hitNormal">The force that pushes the body if the hit kills.</param>
    /// <param name="hitScript">The name or text of a script to run on the victim after a visible hit.</param>
    /// <param name="isMinorDamage">A quiet change: no number, yelp, flinch or scripts. Poison is quiet too.</param>
    public static void reduceHealth(
        Actor actor,
        Actor? attacker,
        float damage,
        Vector3 hitposition,
        Vector3 hitNormal,
        string? damageType,
        bool isPoisonDamage,
        string? hitScript,
        bool allowDifficultyAdjustment,
        bool isMinorDamage
    )
    {
        try
        {
            reduceHealthInternal(
                actor,
                attacker.OrNull(),
                damage,
                hitposition,
                hitNormal,
                damageType,
                isPoisonDamage,
                hitScript,
                allowDifficultyAdjustment,
                isMinorDamage
            );
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    static void reduceHealthInternal(
        Actor actor,
        Actor? attacker,
        float damage,
        Vector3 hitposition,
        Vector3 hitNormal,
        string? damageType,
        bool isPoisonDamage,
        string? hitScript,
        bool allowDifficultyAdjustment,
        bool isMinorDamage
    )
    {
        if (actor is not { actorType: ActorType.Bot, hidden: false, actorRaceInternal_: { } race })
            return;
        // Most of the visible and audible steps below hang on this flag, while immunity,
        // difficulty and death apply to quiet changes as well.
        bool quiet = isPoisonDamage || isMinorDamage;
        bool byPlayer = attacker is not null && attacker.isPlayer();
        bool difficultyCounts = race.affectedByDifficulty && allowDifficultyAdjustment;

        // Runs ahead of the immunity test, so even a hit that does no harm triggers these scripts.
        // What a creature does to itself, such as healing with an item, does not.
        if (!quiet && attacker is not null && attacker != actor)
            RunHitScripts(actor, attacker, ScriptActivationType.ScriptActivationTypeOnHit);
        if (IsImmune(actor, race, attacker, damageType, isPoisonDamage))
            return;
        // The brain gets the amount before resistance, blocking and difficulty, and hears of hits
        // for 0 too.
        if (attacker is not null && damage >= 0)
            actor.brainNormal?.wasHit(attacker, damage, quiet);

        float resisted = isPoisonDamage ? actor.getVariable(ActorVariable.PoisonResistance) : 0;
        if (damage == 0 || resisted >= 1)
            return;
        // A resistance of 0.25 turns 20 poison into 15; 1 or more has already ended the call.
        damage *= 1 - resisted;

        // A blocked hit goes on with 0 damage: no number, hit script, yelp or damage scripts, yet
        // PlayReaction is still called. BlocksByCounter must come last in the condition, because
        // asking it uses up a block.
        if (damage > 0 && !quiet && BlocksByCounter(actor))
            damage = 0;
        if (byPlayer && damageType == "melee" && Engine.getEngine().mysteryBox is { playerExtraDamage: true })
            damage *= MysteryBoxMeleeFactor;
        if (damage > 0 && actor.isPlayer() && difficultyCounts)
            damage *= DifficultyFactors.TakenByPlayer(Game.gameDifficultyLevel, actor.getHealthPercent());

        // Healing is cut to the room left: 30 points for a creature at 90 of 100 become 10, so
        // damage ends as -10.
        if (damage > 0 && !quiet)
            ShowHit(actor, attacker, damage, hitposition, hitScript);
        else if (damage < 0 && !quiet)
            damage = -ShowHealing(actor, -damage, hitposition);

        // After the number is shown, so that a weapon seems the same at every difficulty.
        if (damage > 0 && byPlayer && difficultyCounts)
            damage *= DifficultyFactors.DealtByPlayer(Game.gameDifficultyLevel);

        if (damage > 0 && !quiet)
        {
            actor.emitSound(race.hitYelp);
            RunHitScripts(actor, attacker, ScriptActivationType.ScriptActivationTypeOnDamaged);
        }

        // Read only now, since the scripts above may have changed it. If they have already brought
        // it to 0, the return keeps Die from running a second time.
        float health = actor.getVariable(ActorVariable.Health);
        if (health == 0)
            return;
        // Poison alone cannot kill: 5 points against a health of 3 leave 1.
        float newHealth = isPoisonDamage ? Math.Max(health - damage, 1) : health - damage;
        if (!quiet)
            PlayReaction(actor, race.meleeHitAnimation);
        // Die gets newHealth by reference and may change it, so the write has to follow. The floor
        // of 0 there also keeps the test for 0 above valid.
        if (newHealth <= 0)
            Die(actor, attacker, hitNormal, race, ref newHealth);
        actor.setVariable(ActorVariable.Health, Math.Max(newHealth, 0));
    }

    static void RunHitScripts(Actor victim, Actor? attacker, ScriptActivationType activation)
    {
        if (runningOnDamagedScripts)
            return;
        runningOnDamagedScripts = true;
        try
        {
            RunVictimScripts(victim, attacker, activation);
        }
        finally
        {
            // Must be reset even when a script throws: reduceHealth swallows the exception, and a
            // flag left set would silence these scripts for every creature.
            runningOnDamagedScripts = false;
        }
    }

    /// <summary>
    /// Any one ground is enough. It covers healing too, since the caller asks before it looks at
    /// the sign.
    /// </summary>
    static bool IsImmune(Actor victim, race race, Actor? attacker, string? damageType, bool isPoison) =>
        race.immuneToDamage
        || (isPoison && (race.immuneToPoison || victim.getVariable(ActorVariable.ImmuneToPoison) != 0))
        || victim.getVariable(ActorVariable.ImmuneToDamage) != 0
        || (attacker is not null && victim.isImmuneTo(attacker.id))
        || isImmuneToDamage(race, damageType);

    /// <summary>
    /// Needs both blocks and time left, and each true answer spends one block.
    /// </summary>
    static bool BlocksByCounter(Actor victim)
    {
        int blocksLeft = victim.getBlockedAttackCount();
        if (blocksLeft <= 0 || victim.getBlockedAttackTime() <= 0)
            return false;
        FloatStatus(victim, "Blocked!", immediate: true);
        victim.setBlockedAttackCount(blocksLeft - 1);
        return true;
    }

    static void ShowHit(Actor victim, Actor? attacker, float damage, Vector3 position, string? hitScript)
    {
        // The number is capped at the health left, so 30 damage to a creature with 12 shows 12.
        // Below 1 it is cut to one decimal: 0.37 shows 0.3, and 0.05 becomes "0", which
        // FloatNumber leaves out.
        string number =
            damage < 1
                ? (MathF.Floor(damage * 10) / 10).ToString("0.#", CultureInfo.InvariantCulture)
                : tools.itoa((int)Math.Min(victim.getVariable(ActorVariable.Health), damage));
        FloatNumber(victim, number, position, victim.isPlayer() ? PlayerDamageColour : DamageColour);
        if (!string.IsNullOrEmpty(hitScript))
            runScript(victim, hitScript, null, attacker);
    }

    /// <summary>Returns as much of the amount as the creature has room for.</summary>
    static float ShowHealing(Actor patient, float amount, Vector3 position)
    {
        // Health above the maximum gives negative room, which the clamp turns into no healing.
        float healed = Math.Clamp(patient.getMaxHealth() - patient.getVariable(ActorVariable.Health), 0, amount);
        FloatNumber(patient, tools.itoa((int)healed), position, HealingColour);
        return healed;
    }

    static void FloatNumber(Actor actor, string number, Vector3 position, Colour colour)
    {
        if (number != "0")
            actor.view.gui_textFloater(
                actor,
                number,
                position,
                colour,
                speed: 2,
                timeToShow: 1,
                tiedToMouse: false,
                immediate: true
            );
    }
}
