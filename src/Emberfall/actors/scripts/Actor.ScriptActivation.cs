using static Emberfall.ScriptActivationType;

namespace Emberfall;

// When an actor's scripts run: at the start, on use and on a timer.
public partial class Actor
{
    /// <summary>The weight of a lone random start script is a percentage.</summary>
    const int LoneStartScriptTotal = 100;

    /// <summary>Runs them once. An actor whose placeholder is not usable gives them up for good.</summary>
    public void runStartScripts()
    {
        if (startScriptsCalled)
            return;
        startScriptsCalled = true;
        if (!usable())
            return;

        runStartProbabilityScripts();
        if (actorType == ActorType.Bot && actorRaceInternal_?.startupScript is { } startupScript)
            ScriptItems.runScript(this, startupScript, null, this);
        for (int i = 0; i < map_scripts.Count; i++)
        {
            if (map_scripts[i].activation == ScriptActivationTypeStart)
                run_map_script(map_scripts[i], this);
        }
        run_map_scripts(0, AllWaitingGroups);
    }

    public void runStartProbabilityScripts()
    {
        int chosen = findStartProbabilityScriptToRun(map_scripts);
        if (chosen >= 0)
            run_map_script(map_scripts[chosen], this);
    }

    /// <summary>Picks one of the random start scripts, weighted by its repetitions. Returns its index or -1.</summary>
    public static int findStartProbabilityScriptToRun(List<actorScript> scripts)
    {
        int candidates = 0;
        long total = 0;
        foreach (actorScript script in scripts)
        {
            if (script.activation != ScriptActivationTypeStartWithProbability)
                continue;
            candidates++;
            total += script.repetitionsLeft;
        }
        if (candidates == 1)
            total = Math.Max(LoneStartScriptTotal, total);
        if (total <= 0)
            return -1;

        long draw = tools.randInt(0, int.CreateSaturating(total));
        for (int i = 0; i < scripts.Count; i++)
        {
            if (scripts[i].activation != ScriptActivationTypeStartWithProbability)
                continue;
            draw -= scripts[i].repetitionsLeft;
            if (draw < 0)
                return i;
        }
        return -1;
    }

    /// <summary>Runs the scripts that answer to being used.</summary>
    public void activate_map_scripts(Actor? caller)
    {
        for (int i = 0; i < map_scripts.Count; i++)
        {
            if (RunsOnUse(map_scripts[i]))
                run_map_script(map_scripts[i], caller);
        }
        run_map_scripts(0, AllWaitingGroups);
    }

    /// <summary>Counts the timed scripts down and runs those that are due. True when there are any.</summary>
    public bool RunTimedScripts(float seconds, bool foundSomething)
    {
        for (int i = 0; i < timed_map_scripts.Count; i++)
        {
            foundSomething = true;
            actorScript script = timed_map_scripts[i];
            script.timer -= seconds;
            if (script.timer >= 0)
                continue;

            script.timer = tools.randFloat(script.script_interval_min, script.script_interval_max);
            if (script.runCount == 0)
                script.timer += tools.randFloat(0, 1); // Spreads the scripts of actors that were created together.
            script.runCount++;
            if (run_map_script(script, this))
                i--;
        }
        return foundSomething;
    }

    /// <summary>Queues the script's actions or else-actions. True when that was its last run.</summary>
    public bool run_map_script(actorScript script, Actor? caller)
    {
        bool holds = run_conditions(script, caller);
        run_actions(script, caller, forceImmediate: false, holds);
        if (!holds)
            return false;

        if (script.activation == ScriptActivationTypeStart)
            script.repetitionsLeft = 0;
        else if (script.repetitionsLeft <= 0 || --script.repetitionsLeft > 0)
            return false;

        timed_map_scripts.Remove(script);
        script.activation = ScriptActivationTypeNone;
        return true;
    }

    /// <summary>Lists the timed scripts anew, and starts the runner when it has work or stops it while hidden.</summary>
    public void checkIfNeedsScriptRunner()
    {
        timed_map_scripts.Clear();
        foreach (actorScript script in map_scripts)
        {
            if (script.activation == ScriptActivationTypeTimed && script.repetitionsLeft != 0)
                timed_map_scripts.Add(script);
        }

        bool hasWork = map_script_action_groups_to_execute.Count > 0 || timed_map_scripts.Count > 0;
        if (hasWork && !hidden && this.IsAlive())
        {
            timedScriptRunner = timedScriptRunner.OrNull() ?? EnsureComponent<TimedActorScriptRunner>();
            timedScriptRunner.Enabled = true;
        }
        else if (hidden && timedScriptRunner.IsAlive())
        {
            timedScriptRunner.Enabled = false;
        }
    }
}
