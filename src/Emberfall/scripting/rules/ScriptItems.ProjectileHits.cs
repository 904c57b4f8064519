/*
 * Resolves a projectile's contact with a creature, an object or the ground. projectileHit recovers
 * ammunition and shooter from the variables that fireProjectile set, then lets the projectile
 * pass, wound, stick or vanish. The early returns leave it flying; past them it either stays as a
 * prop for a while or is deleted. Damage goes through reduceHealth, so immunity, blocking and
 * difficulty apply there as for other attacks.
 */
namespace Emberfall;

public static partial class ScriptItems
{
    const float ShortestStuckSeconds = 20;
    const float LongestStuckSeconds = 360;

    /// <summary>Settles what a projectile does to what it has met, and whether it flies on, sticks or is gone.</summary>
    /// <param name="target">Null for something that is no actor, such as the ground.</param>
    public static void projectileHit(
        World world,
        Actor projectile,
        Actor? target,
        Vector3 collisionPoint,
        Vector3 collisionNormal
    )
    {
        // A spent projectile lingers until the next physics step, and must not strike twice.
        if (projectile.delete_on_next_frame)
            return;

        // Without known ammunition nothing is wounded and nothing sticks; the projectile is just
        // deleted.
        ItemType? ammo = infoHandler.getItemType((int)projectile.getVariable(ActorVariable.ProjectileAmmoType));
        Actor? attacker = FindShooter(world, projectile);
        target = target.OrNull();
        if (target is not null)
        {
            if (PassesAsFriend(projectile, attacker, target))
                return;
            if (WhyHarmless(target, ammo) is { } reason)
            {
                // Otherwise the same target could be met again on the next step, with a new dodge
                // roll and another floating text.
                projectile.excludeFromCollisionDetection(target);
                FloatStatus(target, reason);
                return;
            }
            if (target.actorType == ActorType.Bot && ammo is not null)
                Wound(target, attacker, projectile, ammo, collisionPoint, collisionNormal);
        }

        if (attacker is not null)
            WarnOfShot(world, collisionPoint, attacker);

        // Only the ground, or something that is no actor, holds a projectile; one that strikes a
        // creature is deleted below.
        bool sticks = ammo is { ammoMakePropOnHit: true } && target is null or { actorType: ActorType.Terrain };
        if (sticks)
            Stick(projectile);
        if (!string.IsNullOrEmpty(ammo?.ammoHitEffectObject))
        {
            foreach (
                Actor effect in world.createObject(
                    ammo.ammoHitEffectObject,
                    collisionPoint,
                    projectile.getAngleRadians()
                )
            )
                effect.setPosition(collisionPoint);
        }
        if (!sticks)
            world.deleteActor(projectile);
    }

    /// <summary>Null when the shooter has died or been deleted meanwhile. A trap, which never lived, still counts.</summary>
    static Actor? FindShooter(World world, Actor projectile)
    {
        Actor? shooter = world.getActor((int)projectile.getVariable(ActorVariable.ProjectileFiredID));
        // A creature that died keeps its race but is no longer a Bot, whereas a trap has no race
        // and so passes.
        bool isCorpse = shooter is { actorType: not ActorType.Bot, actorRaceInternal_: not null };
        return isCorpse || shooter is { delete_on_next_frame: true } ? null : shooter;
    }

    /// <summary>
    /// Goodwill must be mutual: if either side does not like the other, the projectile strikes.
    /// </summary>
    static bool PassesAsFriend(Actor projectile, Actor? attacker, Actor target) =>
        attacker is not null
        && projectile.projectileDontHitFriend
        && target.actorType == ActorType.Bot
        && attacker.getRelations(target.side) > 0
        && target.getRelations(attacker.side) > 0;

    /// <summary>The text to show when the projectile does nothing to the target; null when it strikes.</summary>
    static string? WhyHarmless(Actor target, ItemType? ammo)
    {
        // Comes before the Bot test, so any actor with this variable can dodge. At 0.3 about three
        // in ten projectiles miss, and each call rolls anew.
        float dodgeChance = target.getVariable(ActorVariable.DeflectArrows);
        if (dodgeChance > 0 && dodgeChance > tools.randDouble(0, 1))
            return "Missed!";
        if (target.actorType != ActorType.Bot)
            return null;

        race race = target.getRace();
        bool immune =
            race.immuneToProjectiles
            || target.getVariable(ActorVariable.ImmuneToProjectiles) != 0
            || isImmuneToDamage(race, ammo?.damageType);
        return immune ? "No effect!" : null;
    }

    static void Wound(Actor victim, Actor? attacker, Actor projectile, ItemType ammo, Vector3 point, Vector3 normal)
    {
        ItemType? weapon = infoHandler.getItemType((int)projectile.getVariable(ActorVariable.ProjectileItemType));
        // The ammunition sets the damage and the weapon scales it: 12 with a multiplier of 1.5
        // gives 18. An unknown weapon counts as 1.
        float damage = getAttackDamage(ammo, attacker, victim, armormultiplier: 1) * (weapon?.damageMultiplier ?? 1);
        victim.emitSound(victim.getRace().hitSound);
        reduceHealth(
            victim,
            attacker,
            damage,
            point,
            normal,
            damageType: "",
            isPoisonDamage: false,
            hitScript: "",
            allowDifficultyAdjustment: true,
            isMinorDamage: false
        );

        // Run here and not through reduceHealth's hitScript, which is skipped when a hit is
        // blocked. The damage is already done, so the victim may be dead by now.
        runScript(victim, ammo.bulletHitScript, ammo, attacker);
        if (!string.IsNullOrEmpty(projectile.bulletHitScript))
            runScript(victim, projectile.bulletHitScript, ammo, attacker);
    }

    static void Stick(Actor projectile)
    {
        projectile.set_physics_none();
        projectile.notAffectedByTerrainHeight = false;
        // The wide random span keeps projectiles that stuck together from all vanishing at once.
        projectile.schedule_deletion(tools.randFloat(ShortestStuckSeconds, LongestStuckSeconds));
    }
}
