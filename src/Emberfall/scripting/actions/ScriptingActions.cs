/*
 * Lets one script start, queue, remove or retime others by name. Bodies maps an action to a
 * handler that reads its arguments from the call and works on the target actor. Scripts are mostly
 * looked up on the target by name prefix, then RunNamed hands them one by one to Run, which
 * settles their conditions and whether their actions go at once. Handlers that remove scripts or
 * change activations end with checkIfNeedsScriptRunner, so that the need for a runner is judged on
 * the changed scripts.
 */
namespace Emberfall;

/// <summary>Actions that run, add and remove other scripts.</summary>
static class ScriptingActions
{
    /// <summary>
    /// Floor for FeedScript's intervals, so that a zero or negative argument cannot ask for repeats
    /// without a pause.
    /// </summary>
    const float ShortestInterval = 0.1f;

    public static readonly ActionTable Bodies = new()
    {
        [ScriptAction.LogError] = (call, _) => Log.Error(call.Text() + " " + tools.ftoa(call.Number())),
        [ScriptAction.RunScriptActions] = (call, target) =>
            RunNamed(call, target, ScriptsStartingWith(target, call.Text()), call.Flag(), askConditions: false),
        [ScriptAction.ClearWaitingScripts] = (_, target) => target.clearWaitingScripts(),
        [ScriptAction.RunScripts] = RunScripts,
        [ScriptAction.ClearScripts] = (_, target) => target.clearMapScripts(),
        [ScriptAction.FeedScript] = FeedScript,
        [ScriptAction.RemoveScript] = RemoveScript,
        [ScriptAction.Reserved] = (_, _) => { },
        [ScriptAction.ChangeScriptActivationType] = ChangeScriptActivationType,
        [ScriptAction.RunScriptOnArea] = RunScriptOnArea,
        [ScriptAction.RunScript] = (call, target) => ScriptItems.runScript(target, call.Text(), null, call.Caller),
        [ScriptAction.Comment] = (_, _) => { },
    };

    /// <summary>A list of its own, since the scripts that are run may change the actor's.</summary>
    static List<actorScript> ScriptsStartingWith(Actor actor, string prefix) =>
        actor.map_scripts.FindAll(script => (script.name ?? "").StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>
    /// Runs at most one script picked by probability, then the prefix's other scripts in list
    /// order. An empty prefix matches the whole list.
    /// </summary>
    static void RunScripts(ScriptCall call, Actor target)
    {
        string prefix = call.Text();
        bool atOnce = call.Flag();

        List<actorScript> scripts = ScriptsStartingWith(target, prefix);
        // A negative index means that none was picked, which leaves just the second pass.
        int chosen = Actor.findStartProbabilityScriptToRun(scripts);
        if (chosen >= 0)
            Run(call, target, scripts[chosen], ref atOnce, askConditions: true);

        // Listed again because the chosen script may have added, removed or retyped scripts.
        // Probability starters are then dropped, or those that lost the draw would run too.
        scripts = ScriptsStartingWith(target, prefix);
        scripts.RemoveAll(script => script.activation == ScriptActivationType.ScriptActivationTypeStartWithProbability);
        RunNamed(call, target, scripts, atOnce, askConditions: true);
    }

    /// <summary>
    /// Runs the scripts in their order. The scripts that they run by name in turn are bounded by the depth of the
    /// script chain (<see cref="ScriptChains.MaxNesting"/>).
    /// </summary>
    static void RunNamed(ScriptCall call, Actor target, List<actorScript> scripts, bool atOnce, bool askConditions)
    {
        foreach (actorScript script in scripts)
            Run(call, target, script, ref atOnce, askConditions);
    }

    /// <summary>
    /// atOnce goes by reference so that, once raised for a hidden target, it stays raised for the
    /// scripts that follow, even if one of them shows the target again.
    /// </summary>
    static void Run(ScriptCall call, Actor target, actorScript script, ref bool atOnce, bool askConditions)
    {
        // Asked just before this script's own actions, so what earlier scripts changed at once
        // counts. A failed result does not skip run_actions but is handed to it.
        bool holds = !askConditions || target.run_conditions(script, call.Caller);
        atOnce |= target.hidden; // A hidden actor's queue stands still.
        target.run_actions(script, call.Caller, atOnce, holds);
    }

    /// <summary>
    /// The target, not the caller of this action, becomes the caller of the scripts run on its
    /// neighbours.
    /// </summary>
    static void RunScriptOnArea(ScriptCall call, Actor target)
    {
        float radius = call.Distance();
        string script = call.Text();
        (gridContents Kind, bool Wanted)[] kinds =
        [
            (gridContents.grid_bots, call.Flag()),
            (gridContents.grid_objects, call.Flag()),
            (gridContents.grid_items, call.Flag()),
        ];
        // All are listed before any script runs, so that what the scripts make or move is left out.
        List<Actor> around =
        [
            .. kinds
                .Where(choice => choice.Wanted)
                .SelectMany(choice => call.OthersAround(target, choice.Kind, radius)),
        ];
        foreach (Actor actor in around)
            ScriptItems.runScript(actor, script, null, caller: target);
    }

    static void FeedScript(ScriptCall call, Actor target)
    {
        string script = call.Text();
        // An unknown activation ends the action before anything is fed.
        if (ReadActivation(call, "feedScript") is not { } activation)
            return;
        int repeats = call.Whole();
        // The lower bound is raised first, since the upper one is measured against it: 0 and 0.05
        // give 0.1 and 0.1, while 2 and 1 give 2 and 2.
        float shortest = Math.Max(call.Number(), ShortestInterval);
        float longest = Math.Max(call.Number(), shortest);
        target.feedScript(script, activation, repeats, shortest, longest);
    }

    /// <summary>
    /// Matches the whole name, unlike the prefix lookups, and removes all scripts that bear it.
    /// </summary>
    static void RemoveScript(ScriptCall call, Actor target)
    {
        string name = call.Text();
        target.map_scripts.RemoveAll(script => script.name == name);
        target.checkIfNeedsScriptRunner();
    }

    static void ChangeScriptActivationType(ScriptCall call, Actor target)
    {
        string prefix = call.Text();
        if (ReadActivation(call, "changeScriptActivationType") is not { } activation)
            return;
        // The list is a copy, but it holds the actor's own script objects, so the change reaches
        // them.
        foreach (actorScript script in ScriptsStartingWith(target, prefix))
            script.activation = activation;
        target.checkIfNeedsScriptRunner();
    }

    /// <summary>Null, and logged, for a name that no activation has.</summary>
    static ScriptActivationType? ReadActivation(ScriptCall call, string asker)
    {
        string name = call.Text();
        ScriptActivationType activation = ScriptInterface.getScriptActivationType(name);
        // None is also accepted as the answer for "Never", so the name has to be checked before
        // None is taken as not found.
        if (activation != ScriptActivationType.ScriptActivationTypeNone || name == "Never")
            return activation;
        tools.showErrorMessage($"{asker}: script activation type not found: {name}");
        return null;
    }
}
