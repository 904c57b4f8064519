namespace Emberfall;

/// <summary>A paragraph of the conversation log, laid out word by word.</summary>
public class DialogueParagraph
{
    public List<DialogueParagraphWord> words = [];
    public float lineHeight;
}
