using static Emberfall.ScriptActivationType;

namespace Emberfall;

/// <summary>The interpreter: gives every condition and action number its meaning.</summary>
public static partial class MapScriptConditions
{
    /// <summary>Stands for the player wherever <see cref="getActor"/> reads an id.</summary>
    public const int PlayerAlias = -1;

    /// <summary>
    /// The parameter that the next reader takes. Every body starts it anew, so a body must read all of its parameters
    /// before it does anything that can run another script.
    /// </summary>
    public static int paramIndex;

    /// <summary>A condition that fails with an exception is logged and false.</summary>
    public static bool runCondition(
        Actor? target,
        World world,
        int conditionNumber,
        MapScriptVariable[] parameters,
        Actor? caller
    )
    {
        try
        {
            return runConditionInternal(target, world, conditionNumber, parameters, caller);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return false;
        }
    }

    /// <summary>An action that fails with an exception is logged and counts as done.</summary>
    public static void runAction(
        Actor? target,
        World world,
        int actionNumber,
        MapScriptVariable[] parameters,
        Actor? caller,
        Actor? scriptOwner,
        ScriptActivationType activationType
    )
    {
        try
        {
            runActionInternal(target, world, actionNumber, parameters, caller, scriptOwner, activationType);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>A number without a body is false.</summary>
    public static bool runConditionInternal(
        Actor? target,
        World world,
        int conditionNumber,
        MapScriptVariable[] parameters,
        Actor? caller
    )
    {
        paramIndex = 0;
        return ConditionTable.All.TryGetValue((ScriptCondition)conditionNumber, out ConditionBody? body)
            && body(new ScriptCall(world, parameters, caller.OrNull()), target.OrNull());
    }

    /// <summary>Does nothing without a target, or for a number without a body.</summary>
    public static void runActionInternal(
        Actor? target,
        World world,
        int actionNumber,
        MapScriptVariable[] parameters,
        Actor? caller,
        Actor? scriptOwner,
        ScriptActivationType activationType
    )
    {
        if (!target.IsAlive() || !ActionTable.All.TryGetValue((ScriptAction)actionNumber, out ActionBody? body))
            return;

        paramIndex = 0;
        var call = new ScriptCall(world, parameters, caller.OrNull())
        {
            Owner = scriptOwner ?? caller ?? target,
            Activation = activationType,
        };
        body(call, target);
    }

    public static int getNextParamInt(MapScriptVariable[] parameters) => parameters.WholeAt(paramIndex++);

    public static float getNextParamDouble(MapScriptVariable[] parameters, float defaultValue) =>
        parameters.NumberAt(paramIndex++, defaultValue);

    public static string getNextParamString(MapScriptVariable[] parameters) => parameters.TextAt(paramIndex++);

    public static bool getNextParamBool(MapScriptVariable[] parameters, bool defaultValue) =>
        parameters.FlagAt(paramIndex++, defaultValue);

    public static Actor? getActor(int actorID) =>
        actorID == PlayerAlias ? RunningGame.Player : World.getWorld().getActor(actorID);

    /// <summary>Whether a speech bubble may wait its turn. An answer to being used or hurt may not.</summary>
    public static bool talkCanWait(ScriptActivationType activationType) =>
        activationType
            is not (
                ScriptActivationTypeUse
                or ScriptActivationTypeUseUI
                or ScriptActivationTypeOnDeath
                or ScriptActivationTypeOnDamaged
                or ScriptActivationTypeOnHit
            );
}
