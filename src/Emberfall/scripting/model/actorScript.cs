namespace Emberfall;

/// <summary>A rule: conditions, what to do when they hold and when they do not, and when its owner asks.</summary>
public class actorScript
{
    public int ID;
    public string? name;

    /// <summary>Seconds of game time until a timed script runs next.</summary>
    public double timer;

    /// <summary>The range, in seconds, from which <see cref="timer"/> is drawn after each run.</summary>
    public float script_interval_min;
    public float script_interval_max;

    /// <summary>Stored and copied, but no rule reads it.</summary>
    public bool staggerTime;

    /// <summary>Runs left; 0 or less means no limit. Doubles as the weight of a randomly picked start script.</summary>
    public int repetitionsLeft;
    public ScriptActivationType activation;

    /// <summary>How often the timer has run out.</summary>
    public int runCount;

    /// <summary>Alternatives, each a group whose conditions must all hold. An empty list or group holds.</summary>
    public List<List<actorScriptComponent>> conditions = [];
    public List<actorScriptComponent> actions = [];
    public List<actorScriptComponent> elseActions = [];

    /// <summary>An empty script with an identity drawn from the whole integer range.</summary>
    public static actorScript WithRandomID() => new() { ID = tools.randInt(int.MinValue, int.MaxValue) };

    /// <summary>A copy that shares no component or parameter with this script.</summary>
    public actorScript Clone()
    {
        var copy = (actorScript)MemberwiseClone();
        copy.conditions = conditions.ConvertAll(actorScriptComponent.CloneAll);
        copy.actions = actorScriptComponent.CloneAll(actions);
        copy.elseActions = actorScriptComponent.CloneAll(elseActions);
        return copy;
    }
}
