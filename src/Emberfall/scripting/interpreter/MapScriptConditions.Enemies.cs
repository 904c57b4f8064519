using static Emberfall.ScriptTerms;

namespace Emberfall;

// The two enemy queries, which other rules share with the scripts.
public static partial class MapScriptConditions
{
    /// <summary>Whether a living enemy is nearer than the distance, or touches the actor.</summary>
    public static bool AreEnemiesNear(
        Actor actor,
        World world,
        float distance,
        int objectToExclude,
        bool excludeNonCombatants
    )
    {
        if (actor.brainNormal.OrNull() is not { } brain)
        {
            Log.Error($"areEnemiesNear call for bot: {actor.getName(false)} but it doesn't have a brain");
            return false;
        }

        distance = Maths.Clamp(distance, 0, ScriptCall.MaxSweepRadius);
        // A large creature can touch the actor with its centre well beyond the distance.
        foreach (Actor other in world.areaSweepCircle(gridContents.grid_bots, PositionOf(actor), 2 * distance, actor))
        {
            bool harmless = excludeNonCombatants && other.actorRaceInternal_ is { nonHostile: true };
            if (!IsLiving(other) || other.id == objectToExclude || harmless || !AreEnemies(actor, other))
                continue;
            if (actor.getDistanceSquared2D(other) < distance * distance || brain.hasTouched(other.id))
                return true;
        }
        return false;
    }

    /// <summary>Accepts a living enemy with a path to the seeker.</summary>
    /// <param name="userData">A <see cref="findSeekAndDestroyEnemyStruct"/> that names the seeker.</param>
    public static bool findSeekAndDestroyEnemy(Actor candidate, object? userData) =>
        userData is findSeekAndDestroyEnemyStruct { caller: var seeker }
        && IsLiving(candidate)
        && World.getWorld().getPathFinder().existsPath(PositionOf(candidate), PositionOf(seeker))
        && AreEnemies(candidate, seeker);
}
