namespace Emberfall;

/// <summary>One state of a quest, with the text shown when the quest reaches it.</summary>
public class QuestState
{
    public string name = "";
    public string text = "";
}
