namespace Emberfall;

/// <summary>An on-screen message. The in-game interface lays it out, ages it, draws it and removes it.</summary>
public class textMessage
{
    public string text = "";
    public Colour color;

    /// <summary>The age in seconds.</summary>
    public float time;
    public MessageTypeD type;
    public WrappedText? wrappedText;
}
