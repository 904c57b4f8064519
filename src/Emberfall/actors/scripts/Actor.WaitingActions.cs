namespace Emberfall;

// The queue of action groups that scripts have chosen.
public partial class Actor
{
    /// <summary>For <see cref="run_map_scripts"/>, in place of one group's index.</summary>
    public const int AllWaitingGroups = -1;

    /// <summary>Action groups that have run out, kept for reuse by all actors.</summary>
    public static readonly Queue<actionGroupToExecute> actionGroupPool = new();

    /// <summary>Waiting action groups, oldest first.</summary>
    public List<actionGroupToExecute> map_script_action_groups_to_execute = [];

    public static actionGroupToExecute GetActionGroupFromPool() =>
        actionGroupPool.TryDequeue(out actionGroupToExecute? group) ? group : new();

    /// <summary>Queues the script's actions, or its else-actions, as a group of their own.</summary>
    public void run_actions(actorScript script, Actor? caller, bool forceImmediate, bool conditionWasSuccess)
    {
        List<actorScriptComponent> actions = conditionWasSuccess ? script.actions : script.elseActions;
        if (actions.Count == 0 || ScriptChains.IsUnwinding)
            return;

        actionGroupToExecute group = GetActionGroupFromPool();
        group.actions.Clear();
        group.actions.AddRange(actions);
        group.timer = 0;
        group.activatedByType = script.activation;
        group.caller = caller?.id ?? -1;
        group.target = id;
        group.Chain = ScriptChains.Current;
        map_script_action_groups_to_execute.Add(group);

        if (forceImmediate)
            run_map_scripts(0, map_script_action_groups_to_execute.Count - 1);
        checkIfNeedsScriptRunner();
    }

    /// <summary>Advances the timed scripts and the waiting groups. False when there was nothing to do.</summary>
    /// <param name="forceOnlySingleScript">The index of the one group to advance, or <see cref="AllWaitingGroups"/>.</param>
    public bool run_map_scripts(float seconds, int forceOnlySingleScript)
    {
        if (!usable())
            return false;
        if (RunningGame.Game is { combatPaused: true } or { dialogueVisible: true })
            seconds = 0;

        bool hasTimedScripts = RunTimedScripts(seconds, foundSomething: false);
        List<actionGroupToExecute> groups = map_script_action_groups_to_execute;
        if (groups.Count == 0)
            return hasTimedScripts;

        ScriptChains.BeginPass();
        if (forceOnlySingleScript < 0)
        {
            int next = 0;
            while (next < groups.Count)
                next = AdvanceWaitingGroup(next, seconds);
        }
        else if (forceOnlySingleScript < groups.Count)
        {
            AdvanceWaitingGroup(forceOnlySingleScript, seconds);
        }
        return true;
    }

    /// <summary>Returns the index of the group that is due next; actions may have changed the list meanwhile.</summary>
    int AdvanceWaitingGroup(int index, float seconds)
    {
        List<actionGroupToExecute> groups = map_script_action_groups_to_execute;
        actionGroupToExecute group = groups[index];
        if (ScriptChains.IsRunning(group))
            return index + 1;

        ExcecuteScript(group, 0, seconds);
        if (index >= groups.Count || groups[index] != group)
            index = groups.IndexOf(group);
        if (group.actions.Count > 0)
            return index + 1;

        actionGroupPool.Enqueue(group);
        if (index < 0)
            return 0; // The queue was cleared, so whatever it holds now is new.
        groups.RemoveAt(index);
        return index;
    }

    public void clearWaitingScripts()
    {
        foreach (actionGroupToExecute group in map_script_action_groups_to_execute)
        {
            group.actions.Clear();
            // A running group must not be handed out again until its action has returned.
            if (!ScriptChains.IsRunning(group))
                actionGroupPool.Enqueue(group);
        }
        map_script_action_groups_to_execute.Clear();
    }
}
