namespace Emberfall;

/// <summary>
/// Stops scripts that set themselves off without end. An action group and all the groups that its actions queue,
/// however indirectly, form a chain; a chain that nests too deeply or keeps a pass going too long is dropped whole.
/// </summary>
static class ScriptChains
{
    public const int MaxNesting = 32;
    public const int MaxGroupsPerPass = 10_000;

    /// <summary>The chain of a group that no other group queued, until it first runs.</summary>
    public const long None = 0;

    /// <summary>The groups that are in the middle of an action, outermost first.</summary>
    static readonly List<actionGroupToExecute> running = [];

    static long lastChain;
    static int groupsInPass;

    /// <summary>A dropped chain's actions are still returning, and may queue nothing more.</summary>
    public static bool IsUnwinding { get; private set; }

    /// <summary>The chain that a group queued just now belongs to.</summary>
    public static long Current => running.Count > 0 ? running[^1].Chain : None;

    public static bool IsRunning(actionGroupToExecute group) => running.Contains(group);

    /// <summary>A pass that an action starts counts towards the pass that runs the action.</summary>
    public static void BeginPass()
    {
        if (running.Count == 0)
            groupsInPass = 0;
    }

    /// <summary>Whether the group may run. If so, <see cref="Leave"/> must follow.</summary>
    public static bool TryEnter(actionGroupToExecute group, Actor owner)
    {
        if (IsUnwinding)
            return false;
        if (group.Chain == None)
            group.Chain = ++lastChain;

        running.Add(group);
        if (running.Count <= MaxNesting && ++groupsInPass <= MaxGroupsPerPass)
            return true;

        DropRunningChains(owner);
        Leave();
        return false;
    }

    public static void Leave()
    {
        running.RemoveAt(running.Count - 1);
        if (running.Count == 0)
            IsUnwinding = false;
    }

    static void DropRunningChains(Actor owner)
    {
        string excess =
            running.Count > MaxNesting
                ? $"nested more than {MaxNesting} deep"
                : $"ran more than {MaxGroupsPerPass} action groups at once";
        Log.Error($"ERROR: Script: scripts of actor {owner.id} {excess} and were stopped");

        HashSet<long> chains = [.. running.Select(group => group.Chain)];
        IEnumerable<actionGroupToExecute> waiting = owner
            .world.getActors()
            .SelectMany(actor => actor?.map_script_action_groups_to_execute ?? []);
        foreach (actionGroupToExecute group in running.Concat(waiting).Where(group => chains.Contains(group.Chain)))
            group.actions.Clear();
        groupsInPass = 0;
        IsUnwinding = true;
    }
}
