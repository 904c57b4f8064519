/*
 * Tests a script's condition groups in order, where one group that holds is enough. run_conditions
 * starts with this actor as the target and passes it by reference through EvaluateGroup, whose
 * null moves on to the next group while true or false settles the whole test. Holds puts a single
 * condition to the interpreter.
 */
namespace Emberfall;

// Deciding whether a script's conditions hold.
public partial class Actor
{
    /// <summary>True when any one group of conditions holds. A change of target carries over to later groups.</summary>
    public bool run_conditions(actorScript script, Actor? caller)
    {
        int target = id;
        foreach (List<actorScriptComponent> group in script.conditions)
        {
            if (EvaluateGroup(group, caller, ref target) is { } verdict)
                return verdict;
        }
        // A script without groups counts as true; otherwise each group has failed by now.
        return script.conditions.Count == 0;
    }

    /// <summary>True when the group holds, false when a target is missing, and null to try the next group.</summary>
    bool? EvaluateGroup(List<actorScriptComponent> group, Actor? caller, ref int target)
    {
        // An inline Or splits the group into alternatives, so a failed condition must not end it
        // early. In A, Or, B with A false, the Or sets allHold back to true and B alone decides.
        bool hasInlineOr = group.Exists(static condition => condition.componentScriptNumber == (int)ScriptCondition.Or);
        bool allHold = true;
        foreach (actorScriptComponent condition in group)
        {
            int number = condition.componentScriptNumber;
            if (ScriptInterface.getScriptInterface().getMapScriptCondition(number) is not { } definition)
                continue;

            MapScriptVariable[] parameters = EvaluateParameters(condition, definition, target, caller?.id ?? target);
            switch ((ScriptCondition)number)
            {
                case ScriptCondition.Or when allHold:
                    return true;
                case ScriptCondition.Or:
                    allHold = true;
                    break;
                case ScriptCondition.Comment:
                    break;
                case ScriptCondition.TargetCaller:
                    target = caller?.id ?? target;
                    break;
                case var _ when IsRetarget(number):
                    // A missing target ends the test of the whole script, even when an Or or
                    // another group follows.
                    if (!TryRetarget(number, parameters, ref target))
                        return false;
                    break;
                default:
                    allHold &= Holds(condition, parameters, target, caller);
                    if (!allHold && !hasInlineOr)
                        return null;
                    break;
            }
        }
        return allHold ? true : null;
    }

    bool Holds(actorScriptComponent condition, MapScriptVariable[] parameters, int target, Actor? caller)
    {
        int number = condition.componentScriptNumber;
        Engine.runningCondition = number;
        bool answer = MapScriptConditions.runCondition(world.getActor(target), world, number, parameters, caller);
        Engine.runningCondition = -1;
        // A negative condition holds when the answer is false.
        return answer != condition.negative;
    }
}
