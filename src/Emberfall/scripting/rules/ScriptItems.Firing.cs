/*
 * Builds projectiles as actors, sets them flying and alerts the creatures around. fireProjectile
 * stores weapon, ammunition, target and shooter as variables on the projectile, because
 * projectileHit later has only the projectile from which to learn them. DressProjectile gives a
 * visible one its looks and sound, and WarnOfShot serves both the shot here and the impact there.
 */
namespace Emberfall;

public static partial class ScriptItems
{
    /// <summary>Creatures this near to a shot or its impact notice it.</summary>
    const float ShotNoticeRadius = 10;

    /// <summary>Makes a projectile and sends it on its way.</summary>
    /// <param name="hitEffectScript">The name or text of a script to run on the creature that it hits.</param>
    /// <param name="type">The weapon.</param>
    /// <param name="actorToExclude">The one who fires.</param>
    /// <param name="lifeTime">Seconds; 0 or less for no limit, as with <paramref name="flyDistance"/>.</param>
    public static Actor fireProjectile(
        string hitEffectScript,
        ItemType type,
        ItemType ammoType,
        World world,
        Actor actorToExclude,
        Vector3 position,
        Vector3 velocity,
        float lifeTime,
        double flyDistance,
        bool gravity,
        bool visible,
        bool angleFollowsMovementDirection,
        bool makePropOnHit,
        bool dontHitFriends,
        Actor? trackingTarget
    )
    {
        Actor projectile = world.create_actor();
        projectile.mustReuseID();
        if (visible)
            DressProjectile(projectile, ammoType);

        projectile.isProjectile = true;
        // FindShooter and Wound read these back by id at impact, so the types and the shooter are
        // looked up anew then. A tracking id of -1 means no target.
        projectile.setVariable(ActorVariable.ProjectileItemType, type.itemID);
        projectile.setVariable(ActorVariable.ProjectileAmmoType, ammoType.itemID);
        projectile.setVariable(ActorVariable.ProjectileTrackingActor, trackingTarget.OrNull()?.id ?? -1);
        projectile.setVariable(ActorVariable.ProjectileFiredID, actorToExclude.id);
        projectile.set_physics_ray();
        projectile.makePropOnCollision = makePropOnHit;
        projectile.projectileDontHitFriend = dontHitFriends;
        // The flight may begin inside the shooter's own body, which must not count as a hit.
        projectile.excludeFromCollisionDetection(actorToExclude);
        WarnOfShot(world, position, actorToExclude);

        projectile.setPosition(position);
        projectile.affectedByGravity = gravity;
        projectile.set_speed(velocity);
        // The point one velocity ahead of the start lies on the flight path, so the projectile
        // faces the way it flies.
        projectile.transform.LookAt(position + velocity);
        projectile.angleFollowsMovementDirection = angleFollowsMovementDirection;
        projectile.continuousCollisionEnabled = true;
        // Wound runs this in addition to the ammunition's own bulletHitScript, and after it.
        projectile.bulletHitScript = hitEffectScript;

        // Both limits may be set together; whichever is reached first ends the flight.
        if (lifeTime > 0)
            projectile.schedule_deletion(lifeTime);
        if (flyDistance > 0)
            projectile.destroyWhenDistanceTraveled(flyDistance);
        if (!visible)
            projectile.DestroyComponent<Renderer>();

        // Runs once position, speed and limits are set, so the script acts on a finished
        // projectile and can still change it before the caller gets it.
        runScript(projectile, ammoType.bulletFireScript, ammoType, actorToExclude);
        projectile.animateBodyParts(true);
        return projectile;
    }

    static void DressProjectile(Actor projectile, ItemType ammo)
    {
        projectile.notAffectedByTerrainHeight = true;
        // If no part can be added, the particles, sound and light below are still applied.
        if (
            AddLonePart(projectile, partID: 0, "graphics/" + ammo.ammoPicture, drawOrder: 0, ammo.ammoPictureSize) is
            { } part
        )
        {
            part.modelFile = ammo.model ?? "";
            projectile.update_body_part(part, null);
        }

        if (!string.IsNullOrEmpty(ammo.ammoParticles))
            projectile.AddParticleSystem(ammo.ammoParticles, attachToBodyPart: -1, time: 0, 0, 0, 0);
        if (!string.IsNullOrEmpty(ammo.ammoSoundLoop))
            projectile.startSoundLoop(ammo.ammoSoundLoop);
        if (ammo.ammolightSize > 0)
            projectile.colorize(0, ammo.ammolightColour);
    }

    static void WarnOfShot(World world, Vector3 position, Actor attacker)
    {
        foreach (Actor creature in world.areaSweepCircle(gridContents.grid_bots, position, ShotNoticeRadius, null))
            creature.brain?.notifyWeaponFired(attacker);
    }
}
