namespace Emberfall;

/// <summary>The actions a script has chosen, waiting to run one after another.</summary>
public class actionGroupToExecute
{
    /// <summary>Seconds since the group started or since its last action ran.</summary>
    public double timer;

    /// <summary>The actor that caused the script to run; -1 for none.</summary>
    public int caller = -1;

    public int targetInternal;

    /// <summary>The actions still to run: the script's own objects, not copies.</summary>
    public List<actorScriptComponent> actions = [];

    public ScriptActivationType activatedByType;

    /// <summary>Shared with the group that queued this one; see <see cref="ScriptChains"/>. Not stored.</summary>
    internal long Chain;

    /// <summary>The actor that the next action applies to; the script's owner at first.</summary>
    public int target
    {
        get => targetInternal;
        set => targetInternal = value;
    }
}
