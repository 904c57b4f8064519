namespace Emberfall;

/// <summary>One queued drawing. Elements are pooled, and <see cref="type"/> decides which fields count.</summary>
public class GUIElement
{
    public GUIElementType type;

    /// <summary>
    /// Logical for images, lines and text fields; pixels for the rest. An image's corners are bottom left, bottom right,
    /// top left and top right. A wrapped text has its lower cut in <see cref="y2"/> and its upper cut in <see cref="y3"/>.
    /// </summary>
    public float x1,
        y1,
        x2,
        y2,
        x3,
        y3,
        x4,
        y4;
    public LoadedTexture? texture;
    public LoadedTexture? texture2;

    /// <summary>The fill, tint or line colour.</summary>
    public Colour? backgroundColor;

    /// <summary>The outline or text colour.</summary>
    public Colour? borderColor;
    public string? text;
    public bool centerX;
    public bool centerY;
    public fontID font;

    /// <summary>A line's width, an image's alpha, or a text field's letter limit.</summary>
    public float parameter0;

    /// <summary>An image's u at its right edge; for a text field, 1 when it was asked for since the last repaint.</summary>
    public float parameter1;
    public Vector3[]? vertices;
    public bool useIntegerPositioning;
    public bool multiline;
    public bool gainFocus;
    public WrappedText? wrappedText;
    public Vector2[]? uvcoordinates;
    public Mesh? mesh;
    public Material? material;
    public TextClip textClip;
    public TextField? inputField;

    /// <summary>Room for the vertices of one quad, which stays with the element in the pool.</summary>
    internal Vector3[] OwnQuad => field ??= new Vector3[4];

    /// <summary>Makes the element ready for the pool. Whoever takes it next sets the kind and the font.</summary>
    public void Reset()
    {
        x1 = y1 = x2 = y2 = x3 = y3 = x4 = y4 = 0;
        texture = texture2 = null;
        backgroundColor = borderColor = null;
        text = null;
        centerX = centerY = false;
        parameter0 = parameter1 = 0;
        vertices = null;
        useIntegerPositioning = false;
        multiline = false;
        wrappedText = null;
        uvcoordinates = null;
        mesh = null;
        material = null;
        textClip = TextClip.Overflow;
    }

    internal void SetCorners(float left, float top, float right, float bottom) =>
        (x1, y1, x2, y2) = (left, top, right, bottom);
}
