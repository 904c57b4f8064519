/*
 * Answers script questions about creatures from the state of the world, the target and the player.
 * Bodies maps each condition number to a body; the Of... wrappers make the answer false when a
 * needed actor is missing, while entries without a wrapper handle or ignore a null target
 * themselves. Each read from the call takes the next script parameter, so the order of reads is
 * part of a condition's contract.
 */
using static Emberfall.ConditionNeeds;
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Conditions on creatures: their number, health, company and temper.</summary>
static class CreatureConditions
{
    /// <summary>
    /// Health is rounded up to a whole percent, so 29.3 counts as 30 and is not less than 30; a
    /// target that is no creature passes that test.
    /// </summary>
    public static readonly ConditionTable Bodies = new()
    {
        [ScriptCondition.BotCountIsLessOrEqual] = BotCountIsLessOrEqual,
        [ScriptCondition.BotsAreNear] = OfTarget(
            (call, target) => call.OthersAround(target, gridContents.grid_bots, call.Radius()).Count >= call.Whole()
        ),
        [ScriptCondition.NamedBotIsNear] = OfTarget(NamedBotIsNear),
        [ScriptCondition.IsFollowingActor] = OfCreature(IsFollowingActor),
        [ScriptCondition.PlayerHasFollower] = OfPlayer(PlayerHasFollower),
        [ScriptCondition.HasSkill] = OfCreature(HasSkill),
        [ScriptCondition.IsHostileToPlayer] = OfTargetAndPlayer(
            (_, target, player) => IsCreature(target) && target.getRelations(player.side) < 0
        ),
        [ScriptCondition.PartyIsPoisoned] = OfPlayer(
            (call, player) => FollowersOfPlayer(call.World).Prepend(player).Any(member => member.isPoisoned())
        ),
        [ScriptCondition.PlayerIsPoisoned] = OfPlayer((_, player) => player.isPoisoned()),
        [ScriptCondition.IsPoisoned] = OfTarget((_, target) => target.isPoisoned()),
        [ScriptCondition.HealthPercentIsLess] = OfTarget(
            (call, target) => !IsCreature(target) || MathF.Ceiling(target.getHealthPercent() * 100) < call.Number()
        ),
        [ScriptCondition.IsAttacking] = OfCreature(
            (_, target) => target.brainInternal.OrNull()?.isAttackingSomeone() == true
        ),
        [ScriptCondition.BotIsAlive] = (call, _) => call.World.isBotAlive(call.Whole()),
        [ScriptCondition.ManaPercentIsLess] = ManaPercentIsLess,
        [ScriptCondition.AreEnemiesNear] = OfCreature(
            (call, target) =>
                MapScriptConditions.AreEnemiesNear(target, call.World, call.Number(), call.Whole(), call.Flag())
        ),
        [ScriptCondition.IsIdle] = OfCreature((_, target) => target.brainNormal.OrNull()?.isIdle() == true),
    };

    /// <summary>
    /// Holds while the number of creatures of one race is within the limit: with a limit of 2, two
    /// pass and three fail. A race that is not found gives false, not a count of zero.
    /// </summary>
    static bool BotCountIsLessOrEqual(ScriptCall call, Actor? target)
    {
        int raceID = FindRace(call.Text(), "botCountIsLessOrEqual");
        int limit = call.Whole();
        float radius = call.Distance();
        if (raceID < 0)
            return false;

        // Over the whole map every shown creature counts; around the target only the living.
        if (radius == 0)
            return Count(ActorsOf(call.World).Where(actor => !actor.hidden && IsCreature(actor))) <= limit;
        // Without a target there is no centre to search from, so the answer is false although
        // nothing was counted.
        return target is not null
            && Count(call.Around(target, gridContents.grid_bots, radius).Where(IsLiving)) <= limit;

        int Count(IEnumerable<Actor> bots) => bots.Count(bot => bot.actorRaceInternal_?.ID == raceID);
    }

    /// <summary>
    /// The name must match exactly, case included, whereas PlayerHasFollower ignores case.
    /// </summary>
    static bool NamedBotIsNear(ScriptCall call, Actor target)
    {
        string name = call.Text();
        return call.Around(target, gridContents.grid_bots, call.Radius())
            .Exists(bot => !bot.isPlayer() && bot.getName(true) == name);
    }

    /// <summary>
    /// An id that finds no actor, or a target without a brain, gives false.
    /// </summary>
    static bool IsFollowingActor(ScriptCall call, Actor target) =>
        call.World.getActor(call.Whole()) is { } leader && target.brainNormal.OrNull()?.followingActor == leader.id;

    static bool PlayerHasFollower(ScriptCall call, Actor player)
    {
        // Read once, before the query: a read inside the lambda would take a further parameter for
        // each follower.
        string name = call.Text();
        return player.brainNormal.OrNull() is { } brain
            && brain
                .getFollowers()
                .Select(call.World.getActor)
                .OfType<Actor>()
                .Any(follower => tools.equalsIgnoreCase(follower.getName(true), name));
    }

    static bool HasSkill(ScriptCall call, Actor target)
    {
        string name = call.Text();
        return target.availableSkills.Values.Any(skill => skill.enabled && skill.name == name);
    }

    /// <summary>
    /// Takes the target unwrapped because a missing one makes the condition true, as does a maximum
    /// of zero, which also must be ruled out before the division. A quarter-full pool gives 0.25,
    /// which is less than 30 * 0.01 = 0.3.
    /// </summary>
    static bool ManaPercentIsLess(ScriptCall call, Actor? target) =>
        target is null
        || target.getMaxMana() == 0
        || target.getKnownVariable(ActorVariable.Mana) / target.getMaxMana() < call.Number() * 0.01;
}
