/*
 * Compares numbers kept in global flags, actor variables and stored values with a number from the
 * script. The variable methods serve both target and player, as the wrapper decides which actor
 * they receive. In each comparison the name is read before the number, because the left operand is
 * evaluated first.
 */
using static Emberfall.ConditionNeeds;
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Conditions that compare a global flag, an actor's variable or a stored value with a number.</summary>
static class ValueConditions
{
    /// <summary>
    /// Applies to equality only. The less and greater tests are exact, so 0.995 both equals 1 and
    /// is less than 1.
    /// </summary>
    const double Tolerance = 0.01;

    public static readonly ConditionTable Bodies = new()
    {
        [ScriptCondition.FlagEquals] = (call, _) => AreEqual(Game.getFlag(call.FlagName()), call.Number()),
        [ScriptCondition.FlagIsLess] = (call, _) => Game.getFlag(call.FlagName()) < call.Number(),
        [ScriptCondition.FlagIsGreater] = (call, _) => Game.getFlag(call.FlagName()) > call.Number(),
        [ScriptCondition.VariableEquals] = OfTarget(VariableEquals),
        [ScriptCondition.VariableIsLess] = OfTarget(VariableIsLess),
        [ScriptCondition.VariableIsGreater] = OfTarget(VariableIsGreater),
        [ScriptCondition.PlayerVariableEquals] = OfPlayer(VariableEquals),
        [ScriptCondition.PlayerVariableIsLess] = OfPlayer(VariableIsLess),
        [ScriptCondition.PlayerVariableIsGreater] = OfPlayer(VariableIsGreater),
        [ScriptCondition.StoredValueEquals] = (call, _) => AreEqual(StoredValue(call.Text()), call.Number()),
        [ScriptCondition.StoredValueIsLess] = (call, _) => StoredValue(call.Text()) < call.Number(),
        [ScriptCondition.StoredValueIsGreater] = (call, _) => StoredValue(call.Text()) > call.Number(),
    };

    static bool VariableEquals(ScriptCall call, Actor actor) =>
        AreEqual(actor.getVariable(call.Variable()), call.Number());

    static bool VariableIsLess(ScriptCall call, Actor actor) => actor.getVariable(call.Variable()) < call.Number();

    static bool VariableIsGreater(ScriptCall call, Actor actor) => actor.getVariable(call.Variable()) > call.Number();

    /// <summary>
    /// The bound is strict, which lets whole numbers that picked up small float errors still match.
    /// </summary>
    static bool AreEqual(float a, float b) => MathF.Abs(a - b) < Tolerance;
}
