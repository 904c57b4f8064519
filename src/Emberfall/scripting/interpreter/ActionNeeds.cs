namespace Emberfall;

/// <summary>Makes an action do nothing unless what it works with is there.</summary>
static class ActionNeeds
{
    public static ActionBody OnCreature(ActionBody body) =>
        (call, target) =>
        {
            if (ScriptTerms.IsCreature(target))
                body(call, target);
        };

    public static ActionBody OnBrain(Action<ScriptCall, Actor, BrainNormal> body) =>
        (call, target) =>
        {
            if (target.brainNormal.OrNull() is { } brain)
                body(call, target, brain);
        };

    /// <summary>Works on the target when that is a creature, and else on the player.</summary>
    public static ActionBody OnCreatureOrPlayer(ActionBody body) =>
        (call, target) =>
        {
            if ((ScriptTerms.IsCreature(target) ? target : ScriptTerms.Player) is { } actor)
                body(call, actor);
        };

    public static ActionBody WithPlayer(Action<ScriptCall, Actor, Actor> body) =>
        (call, target) =>
        {
            if (ScriptTerms.Player is { } player)
                body(call, target, player);
        };

    public static ActionBody WithCaller(Action<ScriptCall, Actor, Actor> body) =>
        (call, target) =>
        {
            if (call.Caller is { } caller)
                body(call, target, caller);
        };

    /// <summary>Reads the first parameter as an actor's id and hands that actor on.</summary>
    public static ActionBody WithActor(Action<ScriptCall, Actor, Actor> body) =>
        (call, target) =>
        {
            if (call.ActorByID() is { } actor)
                body(call, target, actor);
        };
}
