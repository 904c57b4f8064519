namespace Emberfall;

public partial class View
{
    /// <summary>Lays a text out in lines narrower than a logical width. A word is never split.</summary>
    /// <param name="iconLocation">A logical area, from the text's top left, before which lines end.</param>
    public static WrappedText CreateWrappedText(
        string? text,
        float maxWidth,
        fontID font,
        float lineHeightMultiplier = 1,
        Rect? iconLocation = null
    )
    {
        View screen = getInstance();
        var wrapper = new TextWrapper(
            screen,
            font,
            maxWidth,
            screen.gui_text_height(font) * lineHeightMultiplier,
            iconLocation
        );
        foreach (string paragraph in (text ?? "").Split('\n'))
            wrapper.AddParagraph(paragraph.Trim());
        return wrapper.Finish();
    }
}
