/*
 * Wraps condition bodies so that they run only with the actors they need, and otherwise answer
 * false without reading any parameter.
 */
namespace Emberfall;

/// <summary>Makes a condition false unless the actors that it asks about are there.</summary>
static class ConditionNeeds
{
    public static ConditionBody OfTarget(Func<ScriptCall, Actor, bool> holds) =>
        (call, target) => target is not null && holds(call, target);

    /// <summary>
    /// The pattern also rejects a null target.
    /// </summary>
    public static ConditionBody OfCreature(Func<ScriptCall, Actor, bool> holds) =>
        (call, target) => target is { actorType: ActorType.Bot } && holds(call, target);

    /// <summary>
    /// Ignores the target and passes the player in its place, so one body can serve both OfTarget
    /// and OfPlayer.
    /// </summary>
    public static ConditionBody OfPlayer(Func<ScriptCall, Actor, bool> holds) =>
        (call, _) => ScriptTerms.Player is { } player && holds(call, player);

    public static ConditionBody OfTargetAndPlayer(Func<ScriptCall, Actor, Actor, bool> holds) =>
        (call, target) => target is not null && ScriptTerms.Player is { } player && holds(call, target, player);
}
