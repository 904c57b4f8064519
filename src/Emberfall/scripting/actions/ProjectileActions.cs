/*
 * Fires projectiles and manages the ammunition that weapons use. FireWeapon shoots from the caller
 * at the target with the caller's own weapon, while FireProjectile shoots from the target with a
 * weapon and ammunition named in the script. Both read all their arguments, give up quietly if
 * weapon or ammunition is missing, and fire through a Volley that holds what the shots share.
 * SelectAmmo stores a choice of ammunition as an index into the weapon's list, and
 * SelectedAmmunition turns that index back into an item type for firing and for UseAmmo.
 */
using static Emberfall.ActionNeeds;
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Actions that shoot, and that spend and choose ammunition.</summary>
static class ProjectileActions
{
    /// <summary>Far more than any volley needs; keeps a mistaken count from stalling the game.</summary>
    const int MaxShots = 1000;

    /// <summary>
    /// The samples run from 0 in steps of 0.05, so 41 of them reach 2 seconds with both ends
    /// included.
    /// </summary>
    const int FlightTimeSamples = 41;
    const float FlightTimeStep = 0.05f;
    const float WorstFlightError = 1000;

    public static readonly ActionTable Bodies = new()
    {
        [ScriptAction.FireWeapon] = WithCaller(FireWeapon),
        [ScriptAction.UseAmmo] = UseAmmo,
        [ScriptAction.SelectAmmo] = SelectAmmo,
        [ScriptAction.FireProjectile] = FireProjectile,
        [ScriptAction.FireProjectile2] = WithCaller(
            (_, _, _) => tools.showErrorMessage("Not implemented fireProjectile2")
        ),
    };

    /// <summary>What all the shots of one action have in common.</summary>
    readonly record struct Volley(World World, Actor Shooter, ItemType Weapon, ItemType Ammunition, string HitScript)
    {
        /// <summary>
        /// The direction is multiplied by the weapon's speed, so it must have length 1 for the shot
        /// to fly at that speed.
        /// </summary>
        public Actor Fire(Vector3 from, Vector3 direction, bool spareFriends, Actor? tracked) =>
            ScriptItems.fireProjectile(
                HitScript,
                Weapon,
                Ammunition,
                World,
                Shooter,
                from,
                direction * Weapon.projectileSpeed,
                Weapon.projectileLife,
                Weapon.projectileDistance,
                Weapon.projectileAffectedByGravity,
                Weapon.projectileVisible,
                angleFollowsMovementDirection: true,
                Weapon.ammoMakePropOnHit,
                spareFriends,
                tracked
            );
    }

    static void FireWeapon(ScriptCall call, Actor target, Actor caller)
    {
        float shots = call.Number(0, MaxShots);
        // One lead is drawn between the two written values and shared by the whole volley.
        float lead = tools.randFloat(call.Number(), call.Number());
        float spread = call.Number();
        int muzzlePart = call.Whole();
        string hitScript = call.Text();
        if (
            caller.getWeapon(false)?.itemType_ is not { } weapon
            || SelectedAmmunition(caller, weapon) is not { } ammunition
        )
            return;

        Vector3 muzzle = MuzzlePosition(caller, muzzlePart);
        Vector3 aim = Aim(muzzle, target, weapon.projectileSpeed, lead);
        var volley = new Volley(call.World, caller, weapon, ammunition, hitScript);
        // The count may be a fraction, which is rounded up by the comparison: 2.5 gives shots 0, 1
        // and 2.
        for (int shot = 0; shot < shots; shot++)
        {
            float inaccuracy =
                weapon.projectileInaccuracy + caller.getKnownVariable(ActorVariable.ProjectileInaccuracy);
            // Spreads the volley evenly around the aim, in radians, and adds a random error drawn
            // anew for each shot. Three shots with a spread of 0.1 leave at -0.1, 0 and 0.1 before
            // the error.
            float radians = (shot - (shots - 1) / 2) * spread + tools.randFloat(-inaccuracy, inaccuracy);
            Vector3 direction = Rotations.FromYaw(radians * Maths.RadiansToDegrees).Rotate(aim);
            Actor projectile = volley.Fire(
                muzzle,
                direction,
                spareFriends: true,
                tracked: ammunition.ammoTracking ? target : null
            );
            HitAtPointBlank(call.World, projectile, caller, muzzle, target);
        }
    }

    /// <summary>
    /// A negative part, or one the shooter does not have, makes the shot start at the shooter's
    /// position.
    /// </summary>
    static Vector3 MuzzlePosition(Actor shooter, int muzzlePart) =>
        muzzlePart >= 0 && shooter.getBodyPartByID(muzzlePart) is >= 0 and var part
            ? shooter.getBodyPartAbsolutePosition(part)
            : PositionOf(shooter);

    /// <summary>The unit direction to shoot in. A lead of 1 aims where the target will be when the shot arrives.</summary>
    static Vector3 Aim(Vector3 muzzle, Actor target, float projectileSpeed, float lead)
    {
        // Aims at the middle of the collider if there is one. With a lead of 0 the target's
        // movement is ignored.
        Vector3 line = (target.GetComponent<Collider>()?.Bounds.Centre ?? PositionOf(target)) - muzzle;
        Vector3 velocity = target.get_speed();
        return (line + velocity * FlightTime(line, velocity, projectileSpeed) * lead).Normalised();
    }

    /// <summary>The moment within two seconds at which the shot has flown as far as the target then is.</summary>
    static float FlightTime(Vector3 line, Vector3 velocity, float projectileSpeed)
    {
        // Tries sample times and keeps the one with the smallest gap between the target's distance
        // and the shot's. For a target 4 ahead, crossing at 3 per second, and a shot at 5 per
        // second, the gap closes at 1 second, when both distances are 5. If a standing target is
        // too far to reach in time, the last sample wins.
        float best = 0;
        float smallestError = WorstFlightError;
        float time = 0;
        for (int sample = 0; sample < FlightTimeSamples; sample++, time += FlightTimeStep)
        {
            float error = MathF.Abs((line + velocity * time).Length() - time * projectileSpeed);
            if (error < smallestError)
                (best, smallestError) = (time, error);
        }
        return best;
    }

    /// <summary>A muzzle can reach into or past a target that stands close, and the shot would never meet it.</summary>
    static void HitAtPointBlank(World world, Actor projectile, Actor shooter, Vector3 muzzle, Actor target)
    {
        if (target.GetComponent<Collider>() is not { } collider)
            return;
        Vector3 centre = shooter.getRenderBounds().Centre;
        // The ray runs from the middle of the shooter to the muzzle and no further, and tests the
        // target's collider alone. If it meets the collider, the hit is reported at once instead
        // of waiting for the flight.
        if (collider.Raycast(centre, muzzle - centre, out RaycastHit hit, Vector3.Distance(centre, muzzle)))
            ScriptItems.projectileHit(world, projectile, target, hit.Point, hit.Normal);
    }

    static void FireProjectile(ScriptCall call, Actor target)
    {
        float shots = call.Number(0, MaxShots);
        float angle = call.Angle();
        ItemType? weapon = infoHandler.getItemTypeFromName_(call.Text());
        ItemType? ammunition = infoHandler.getItemTypeFromName_(call.Text());
        string hitScript = call.Text();
        bool absolute = call.Flag();
        if (weapon is null || ammunition is null)
            return;

        // The angle counts from where the target faces unless the absolute flag is set. The shots
        // share this direction and start point, with no spread or inaccuracy.
        Vector3 direction = Heading(absolute ? angle : angle + AngleAhead(target));
        var volley = new Volley(call.World, target, weapon, ammunition, hitScript);
        for (int shot = 0; shot < shots; shot++)
            volley.Fire(PositionOf(target), direction, spareFriends: false, tracked: null);
    }

    static void UseAmmo(ScriptCall call, Actor target)
    {
        float amount = call.Number();
        // The flag makes the caller pay instead of the target. Without a shooter, weapon or
        // selected ammunition, or with endless ammunition, nothing is removed.
        Actor? shooter = call.Flag() ? call.Caller : target;
        if (
            shooter?.getWeapon(false)?.itemType_ is { } weapon
            && SelectedAmmunition(shooter, weapon) is { endlessAmmo: false } ammunition
        )
            shooter.removeItem(ammunition.itemID, tools.floatToInt(amount), removeFuel: amount);
    }

    static void SelectAmmo(ScriptCall call, Actor target)
    {
        int type = FindItemType(call.Text(), "SelectAmmo");
        if (
            type >= 0
            && target.getWeapon(false)?.itemType_ is { } weapon
            && weapon.ammoItem.IndexOf(type) is >= 0 and var index
        )
            target.setAmmo(weapon.itemID, index);
    }

    static ItemType? SelectedAmmunition(Actor shooter, ItemType weapon)
    {
        int index = shooter.getAmmo(weapon.itemID);
        // An index outside the weapon's list gives null, which callers treat as having no
        // ammunition.
        return index >= 0 && index < weapon.ammoItem.Count ? infoHandler.getItemType(weapon.ammoItem[index]) : null;
    }
}
