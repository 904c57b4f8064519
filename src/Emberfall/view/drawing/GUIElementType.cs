namespace Emberfall;

/// <summary>The kinds of queued drawing.</summary>
public enum GUIElementType
{
    Image,
    Rect,
    Text,
    WrappedText,
    Line,
    Circle,
    None,
    Vertices,
    Triangle,
    TextEdit,
    Mesh,
}
