namespace Emberfall;

/// <summary>One entry in the log of what was said with a character.</summary>
public class dialogueHistory
{
    public string text = "";

    /// <summary>Empty for the player's lines.</summary>
    public string npcName = "";

    public bool playerSaidThis;

    /// <summary>Height on the conversation screen; 0 until laid out.</summary>
    public float height;

    /// <summary>The conversation ended after this entry.</summary>
    public bool exit;

    /// <summary>Null until laid out.</summary>
    public List<DialogueParagraph>? paragraphs;
}
