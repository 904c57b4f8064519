namespace Emberfall;

public partial class Actor
{
    /// <summary>Action groups that have run out, kept for reuse by all actors.</summary>
    public static readonly Queue<actionGroupToExecute> actionGroupPool = new();

    public List<actorScript> map_scripts = [];

    /// <summary>Those of <see cref="map_scripts"/> that are timed and have runs left.</summary>
    public List<actorScript> timed_map_scripts = [];

    /// <summary>Waiting action groups, oldest first.</summary>
    public List<actionGroupToExecute> map_script_action_groups_to_execute = [];

    /// <summary>The ids of single-use actions that have run.</summary>
    public List<int> singleUsedScripts = [];

    public List<string> tags = [];
    public bool startScriptsCalled;
    public TimedActorScriptRunner? timedScriptRunner;
}
