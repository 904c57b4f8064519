namespace Emberfall;

/// <summary>A word of the conversation log, placed within its paragraph.</summary>
public class DialogueParagraphWord
{
    public string text = "";
    public Colour color;
    public float x,
        y;
    public fontID font;
}
