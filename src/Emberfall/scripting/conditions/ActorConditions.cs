/*
 * Answers a script's questions about its target, its caller or the player, mostly by asking the
 * actor directly. ScriptConditionsHold instead evaluates another script's conditions on the same
 * target, guarded by a static flag.
 */
using static Emberfall.ConditionNeeds;
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Conditions on who an actor is and what it is showing.</summary>
static class ActorConditions
{
    /// <summary>A script is being asked about its conditions, which may not ask about another's in turn.</summary>
    static bool askingAnotherScript;

    public static readonly ConditionTable Bodies = new()
    {
        [ScriptCondition.AnimationIsPlaying] = OfTarget((call, target) => target.isAnimationPlaying(call.Whole())),
        [ScriptCondition.TargetIsPlayer] = OfTarget((_, target) => IsThePlayer(target)),
        [ScriptCondition.IsHidden] = OfTarget((_, target) => target.hidden),
        [ScriptCondition.IsOnScreen] = OfTarget((_, target) => target.visibleToCamera),
        [ScriptCondition.HasTag] = OfTarget((call, target) => target.hasTag(call.Text())),
        [ScriptCondition.CallerIsPlayer] = OfPlayer((call, player) => call.Caller == player),
        [ScriptCondition.ActorExists] = (call, _) => call.World.getActor(call.Whole()) is not null,
        [ScriptCondition.IsTalking] = OfTarget((_, target) => target.isTalking()),
        [ScriptCondition.ScriptConditionsHold] = OfTarget(ScriptConditionsHold),
        [ScriptCondition.Comment] = (_, _) => true,
    };

    /// <summary>
    /// False for an unknown name and for a nested question. If A asks about B and B's conditions
    /// ask about A, the inner question gets false, which stops endless recursion.
    /// </summary>
    static bool ScriptConditionsHold(ScriptCall call, Actor target)
    {
        string name = call.Text();
        if (askingAnotherScript || target.map_scripts.Find(script => script.name == name) is not { } other)
            return false;

        askingAnotherScript = true;
        try
        {
            return target.run_conditions(other, call.Caller);
        }
        finally
        {
            // Reset even when a condition throws, or later questions of this kind would all be
            // answered false.
            askingAnotherScript = false;
        }
    }
}
