namespace Emberfall;

/// <summary>A piece of a <see cref="WrappedText"/> that is drawn as one label, placed from the text's top left.</summary>
public class WrappedTextWord
{
    public string text = "";
    public float x;
    public float y;
    public float pixelX;
    public float pixelY;
}
