/*
 * Works through one group of queued actions from the front and removes each as it finishes, so an
 * empty list means that the group is done. ExcecuteScript adds the elapsed time and brackets the
 * run with ScriptChains, RunDueActions decides when the front action is due, and TryAction and
 * RunAction carry it out and report an ActionOutcome. The group keeps its timer, target and caller
 * between calls, which is how a wait resumes.
 */
namespace Emberfall;

// Running one group of actions, with its waits and changes of target.
public partial class Actor
{
    enum ActionOutcome
    {
        Done,
        Wait,
        DropGroup,

        /// <summary>Not a known action: it leaves the group, and the next action's wait still counts from the last one run.</summary>
        Unknown,
    }

    /// <summary>Runs the group's actions up to the first one that has to wait.</summary>
    public void ExcecuteScript(actionGroupToExecute group, int unused, float seconds)
    {
        group.timer += seconds;
        // When TryEnter refuses, the time has already been counted, and no Leave is owed because
        // the try block has not begun.
        if (group.actions.Count == 0 || !ScriptChains.TryEnter(group, this))
            return;

        try
        {
            RunDueActions(group);
        }
        finally
        {
            ScriptChains.Leave();
        }
    }

    void RunDueActions(actionGroupToExecute group)
    {
        while (group.actions is [var action, ..])
        {
            ActionOutcome outcome = ActionOutcome.Done;
            // A single-use action that has already run is removed without its wait, yet as Done it
            // still sets the timer back to zero.
            if (!action.singleUse || !singleUsedScripts.Contains(action.singleUseID))
            {
                // The wait counts from the end of the action before. With waits of 2 and 3 seconds
                // and a timer at 6, the first action runs, the timer returns to 0 and the second
                // waits 3 seconds more.
                outcome = group.timer < action.waitToExecute ? ActionOutcome.Wait : TryAction(action, group);
                if (outcome == ActionOutcome.Wait)
                    return;
                if (outcome == ActionOutcome.DropGroup)
                    group.actions.Clear();
            }

            // The action may have cleared the very group that it belongs to.
            if (group.actions.Count > 0)
                group.actions.RemoveAt(0);
            if (outcome != ActionOutcome.Unknown)
                group.timer = 0;
        }
    }

    ActionOutcome TryAction(actorScriptComponent action, actionGroupToExecute group)
    {
        int number = action.componentScriptNumber;
        if (ScriptInterface.getScriptInterface().getMapScriptAction(number) is not { } definition)
            return ActionOutcome.Unknown;

        try
        {
            return RunAction(action, EvaluateParameters(action, definition, group.target, group.caller), group);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            // Done removes the failed action, so it is not tried again on each call and the rest
            // of the group still runs.
            return ActionOutcome.Done;
        }
    }

    ActionOutcome RunAction(actorScriptComponent action, MapScriptVariable[] parameters, actionGroupToExecute group)
    {
        int number = action.componentScriptNumber;
        switch ((ScriptAction)number)
        {
            case ScriptAction.WaitForPlayerUse:
                return AwaitPlayerUse();
            case ScriptAction.TargetPointedLocation:
                return AwaitPointedLocation(parameters, group);
            case ScriptAction.TargetCaller:
                group.target = group.caller;
                return ActionOutcome.Done;
            case ScriptAction.TargetSpawned:
                group.target = world.getMostRecentlySpawned()?.id ?? group.target;
                return ActionOutcome.Done;
        }

        if (IsRetarget(number))
            return TryRetarget(number, parameters, ref group.targetInternal)
                ? ActionOutcome.Done
                : ActionOutcome.DropGroup;

        // Recorded before the target is looked up, so an action whose target is gone, or that
        // throws, is spent as well. The waits and changes of target above return earlier and are
        // not recorded.
        if (action.singleUse)
            singleUsedScripts.Add(action.singleUseID);
        // An action on an actor that has gone is dropped, and the group goes on.
        if (world.getActor(group.target) is not { } target)
            return ActionOutcome.Done;
        Engine.runningAction = number;
        Actor? caller = world.getActor(group.caller);
        MapScriptConditions.runAction(target, world, number, parameters, caller, this, group.activatedByType);
        Engine.runningAction = -1;
        return ActionOutcome.Done;
    }

    static ActionOutcome AwaitPlayerUse()
    {
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        // Asks again on each call until the use object is gone; only then does a cancelled use
        // drop the group.
        if (game.getPlayerUseObject() is not null)
            return ActionOutcome.Wait;
        return game.wasPreviousUseCanceled() ? ActionOutcome.DropGroup : ActionOutcome.Done;
    }

    static ActionOutcome AwaitPointedLocation(MapScriptVariable[] parameters, actionGroupToExecute group)
    {
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        switch (game.getPlayerPointToLocationState())
        {
            // The request is made from this state alone, and Wait keeps the action at the front so
            // that later calls can read the answer.
            case PlayerPointToLocationState.playerPointNotRunning:
                game.askPlayerToPointToLocation(parameters.WholeAt(0), parameters.TextAt(1));
                return ActionOutcome.Wait;
            case PlayerPointToLocationState.playerPointCanceled:
                game.stopPlayerPointToLocation();
                return ActionOutcome.DropGroup;
            case PlayerPointToLocationState.playerPointFound:
                group.target = game.getPlayerPointToLocationResult().OrNull()?.id ?? group.target;
                game.stopPlayerPointToLocation();
                return ActionOutcome.Done;
            default:
                return ActionOutcome.Wait;
        }
    }
}
