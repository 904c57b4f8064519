namespace Emberfall;

/// <summary>The player's progress in one quest.</summary>
public class Quest
{
    public string id = "";

    /// <summary>The name of the state reached; empty right after the start.</summary>
    public string state = "";
    public bool isClosed;
    public bool isFollowed;

    /// <summary>The total play time at the last change, in seconds.</summary>
    public float changedTime;

    /// <summary>The journal's layout of the state's text.</summary>
    public WrappedText? stateWrappedText;
}
