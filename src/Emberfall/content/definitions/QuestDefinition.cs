namespace Emberfall;

/// <summary>A quest with the states it can reach, from a section of script/quests.ini.</summary>
public class QuestDefinition
{
    public string name = "";
    public string visibleName = "";
    public string description = "";

    /// <summary>The name of a world-map place; empty for none.</summary>
    public string belongsToMap = "";
    public bool mainQuest;

    /// <summary>In file order.</summary>
    public List<QuestState> states = [];

    /// <summary>-1 for a state that is not listed.</summary>
    public int IndexOf(string state) => states.FindIndex(listed => listed.name == state);

    public QuestState? getState(string? name)
    {
        foreach (QuestState state in states)
        {
            if (state.name == name)
                return state;
        }
        return null;
    }
}
