namespace Emberfall;

// Keeps a fighter at the distance that suits its weapon.
public partial class BrainNormal
{
    /// <summary>A melee fighter is content this far inside its weapon's reach.</summary>
    const float MeleeSlack = 0.6f;

    const float BackingOffPace = 0.5f;
    const float FleeingVictimSpeed = 0.1f;

    /// <summary>The share of its weapon's range at which an archer stops.</summary>
    const float ShootingDistanceShare = 0.9f;

    const float ShootingDistanceWithoutRange = 9;

    /// <summary>Nearer than this, an archer looks for a path away in place of just stepping back.</summary>
    const float CorneredDistance = 2;

    /// <summary>Keeps an archer from creeping over the last of the way.</summary>
    const float SlowestPace = 0.1f;

    const float HostRepulsion = 0.03f;

    void KeepMeleeDistance(in Bout bout)
    {
        float reach = bout.Weapon.meleeRange;
        float nearest = reach - MeleeSlack;
        if (bout.Touching)
            holdPosition();
        else if (bout.Distance > reach)
            moveCloserToTarget(bout.Position);
        else if (bout.Distance < nearest)
            Step(-DirectionTo(bout.Position) * (1 - bout.Distance / nearest) * BackingOffPace);
        else if (CanWalkStraight(myPosition, bout.Position))
            KeepPace(bout);
        else
            moveCloserToTarget(bout.Position);
    }

    void KeepPace(in Bout bout)
    {
        Vector2 direction = DirectionTo(bout.Position);
        if (Vector2.Dot(bout.Victim.get_speed().Ground(), direction) < FleeingVictimSpeed)
        {
            holdPosition();
            return;
        }

        float victimPace = GetSpeedMultiplier(bout.Victim) / GetSpeedMultiplier(owner);
        Step(direction * float.MinNumber(1, victimPace + (bout.Distance - bout.Weapon.meleeRange) / MeleeSlack));
    }

    void KeepShootingDistance(in Bout bout)
    {
        float range = bout.Weapon.projectileDistance;
        float wanted = range > 0 ? range * ShootingDistanceShare : ShootingDistanceWithoutRange;
        float distance = bout.Distance;
        if (!seeTargetInCombat)
            moveCloserToTarget(bout.Position);
        else if (distance > wanted)
            Step(DirectionTo(bout.Position) * MathF.Min(1, (distance - wanted) / wanted + SlowestPace));
        else if (distance >= wanted / 2 || bout.Weapon.AIHint == WeaponHint.RangedStay)
            holdPosition();
        else if (distance < CorneredDistance)
            moveAwayFrom(bout.Position);
        else
            Step(
                -DirectionTo(bout.Position) * BackingOffPace * MathF.Min(1, CorneredDistance / distance + SlowestPace)
            );
    }

    /// <summary>
    /// Followers may pass through their host, and slide aside so as not to fight from inside it: until their bodies
    /// are apart, as nothing else parts the two.
    /// </summary>
    void MakeRoomForHost()
    {
        if (Host is not { } host || !StandsInside(host, DistanceTo(host.getPosition())))
            return;
        Step((targetSpeed - DirectionTo(host.getPosition()) * HostRepulsion).Normalised());
    }
}
