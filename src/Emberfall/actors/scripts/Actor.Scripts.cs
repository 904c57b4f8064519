using static Emberfall.ScriptActivationType;

namespace Emberfall;

// The scripts and tags that an actor holds.
public partial class Actor
{
    public List<actorScript> map_scripts = [];

    /// <summary>Those of <see cref="map_scripts"/> that are timed and have runs left.</summary>
    public List<actorScript> timed_map_scripts = [];

    /// <summary>The ids of single-use actions that have run.</summary>
    public List<int> singleUsedScripts = [];

    public List<string> tags = [];
    public bool startScriptsCalled;
    public TimedActorScriptRunner? timedScriptRunner;

    public List<actorScript> getMapScripts() => map_scripts;

    /// <summary>Actions that are already waiting still run.</summary>
    public void clearMapScripts()
    {
        map_scripts.Clear();
        timed_map_scripts.Clear();
    }

    public bool hasActivateableMapScripts() => usable() && map_scripts.Exists(static script => RunsOnUse(script));

    public bool hasUIScripts() => map_scripts.Exists(static script => script.activation == ScriptActivationTypeUseUI);

    static bool RunsOnUse(actorScript script) =>
        script.activation is ScriptActivationTypeUse or ScriptActivationTypeUseUI;

    public List<int> getSingleUsedScripts() => singleUsedScripts;

    public void setSingleUsedScripts(List<int> ids) => singleUsedScripts = ids;

    public bool getStartScriptsCalled() => startScriptsCalled;

    public void setStartScriptsCalled(bool value) => startScriptsCalled = value;

    /// <summary>Adds a copy of the script, unless one with its id is there.</summary>
    public void feedScript(
        actorScript script,
        ScriptActivationType activationType,
        int repeats,
        float timeMin,
        float timeMax
    )
    {
        if (!map_scripts.Exists(held => held.ID == script.ID))
            AdoptScript(script.Clone(), activationType, repeats, timeMin, timeMax);
    }

    /// <summary>Adds a preset script, or else the text read as a script, unless one of that name is there.</summary>
    public void feedScript(
        string scriptname,
        ScriptActivationType activationType,
        int repeats,
        float timeMin,
        float timeMax
    )
    {
        if (map_scripts.Exists(held => held.name == scriptname))
            return;

        actorScript? preset = infoHandler.getScript(scriptname);
        actorScript script = preset?.Clone() ?? ScriptItems.parseScript(scriptname);
        if (preset is null && script is { conditions: [], actions: [], elseActions: [] })
        {
            tools.showErrorMessage("feedScript: script not found: " + scriptname);
            return;
        }

        script.name = scriptname;
        AdoptScript(script, activationType, repeats, timeMin, timeMax);
    }

    void AdoptScript(actorScript script, ScriptActivationType activationType, int repeats, float timeMin, float timeMax)
    {
        script.staggerTime = true;
        script.script_interval_min = timeMin;
        script.script_interval_max = timeMax;
        script.repetitionsLeft = repeats;
        script.activation = activationType;
        script.timer = tools.randFloat(timeMin, timeMax);
        map_scripts.Add(script);
        checkIfNeedsScriptRunner();
    }

    /// <summary>Adds an empty script that runs on use, and returns its index.</summary>
    public int addMapScript(int intervalMilliseconds, int repetitions)
    {
        float interval = intervalMilliseconds * 0.001f;
        actorScript script = actorScript.WithRandomID();
        script.name = "Unnamed";
        script.repetitionsLeft = repetitions;
        script.timer = script.script_interval_min = script.script_interval_max = interval;
        script.activation = ScriptActivationTypeUse;
        script.staggerTime = true;
        map_scripts.Add(script);
        return map_scripts.Count - 1;
    }

    public List<string> getTags() => tags;

    public bool hasTag(string tag) => tags.Contains(tag);

    public void addTag(string tag)
    {
        if (!hasTag(tag))
            tags.Add(tag);
        RecheckSkillsOfPlayer();
    }

    public void removeTag(string tag)
    {
        tags.Remove(tag);
        RecheckSkillsOfPlayer();
    }

    // Skills can depend on tags, and the quick bar should show the change at once.
    void RecheckSkillsOfPlayer()
    {
        if (isPlayer())
            CheckSkillConditions();
    }
}
