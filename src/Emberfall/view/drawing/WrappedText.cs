namespace Emberfall;

/// <summary>A text laid out in lines once and drawn every frame. It is valid until the screen size changes.</summary>
public class WrappedText
{
    /// <summary>A fraction of the screen height.</summary>
    public float height;
    public fontID font;

    /// <summary>The lines, from the top.</summary>
    public List<WrappedTextWord> words = [];

    /// <summary>A fraction of the screen width.</summary>
    public float width;
    public float widthPixels;
    public float heightPixels;
    public float lineHeightPixels;
}
