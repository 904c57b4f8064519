/*
 * Elements go round in a circle: Record takes one from the pool or makes one, the active layer's
 * list holds it until render_GUI draws it, and Recycle then resets it for reuse. Callers choose
 * the layer first with gui_layer. Rectangles and triangles are stored in pixels, but lines stay in
 * logical units until they are drawn.
 */
namespace Emberfall;

// No gui_* call draws at once: it records an element on the active layer, and the repaint draws the layers in turn.
public partial class View
{
    /// <summary>
    /// Must match the number of lists in gui_elements, because DrawGUI counts up to it and uses
    /// each number as an index. Higher layers are drawn later, so they cover lower ones.
    /// </summary>
    public const int GuiLayerCount = 4;

    public readonly List<GUIElement>[] gui_elements =
    [
        [],
        [],
        [],
        [],
    ];
    /// <summary>
    /// Filled by Recycle after drawing, so a caller must not keep an element past its repaint:
    /// newGuiElement may hand the same object out again for something else.
    /// </summary>
    public readonly Stack<GUIElement> unusedGuiElements = [];
    public int activeGuiLayer;
    public int previousGuiLayer;

    public void gui_layer(int layer)
    {
        previousGuiLayer = activeGuiLayer;
        activeGuiLayer = layer;
    }

    /// <summary>Undoes the last <see cref="gui_layer"/>; only one level is remembered.</summary>
    public void restore_gui_layer() => activeGuiLayer = previousGuiLayer;

    public int gui_getlayer() => activeGuiLayer;

    public GUIElement newGuiElement() => unusedGuiElements.TryPop(out GUIElement? element) ? element : new GUIElement();

    public void addGuiElement(GUIElement element) => gui_elements[activeGuiLayer].Add(element);

    public void gui_rect(float x1, float y1, float x2, float y2, Colour? border, Colour? background) =>
        gui_rect_pp(x1 * screenWidth, y1 * screenHeight, x2 * screenWidth, y2 * screenHeight, border, background);

    public void gui_rect_pp(float x1, float y1, float x2, float y2, Colour? border, Colour? background)
    {
        GUIElement rect = Record(GUIElementType.Rect);
        // Sorted so that RenderRect gets its edges in order whichever corners the caller names:
        // (300, 50) and (100, 80) become 100, 50, 300, 80.
        rect.SetCorners(Math.Min(x1, x2), Math.Min(y1, y2), Math.Max(x1, x2), Math.Max(y1, y2));
        rect.borderColor = border;
        rect.backgroundColor = background;
    }

    /// <param name="width">Logical; 0 or less draws a line of one pixel.</param>
    public void gui_line(float x1, float y1, float x2, float y2, Colour colour, float width = 0)
    {
        GUIElement line = Record(GUIElementType.Line);
        // Kept in logical units, unlike a rectangle's corners, because RenderLine scales the ends
        // and the width itself.
        line.SetCorners(x1, y1, x2, y2);
        line.backgroundColor = colour;
        line.parameter0 = width;
    }

    public void gui_triangle(
        float x1,
        float y1,
        float x2,
        float y2,
        float x3,
        float y3,
        Colour? border,
        Colour? background
    )
    {
        (float w, float h) = (screenWidth, screenHeight);
        gui_triangle_pp(x1 * w, y1 * h, x2 * w, y2 * h, x3 * w, y3 * h, border, background);
    }

    public void gui_triangle_pp(
        float x1,
        float y1,
        float x2,
        float y2,
        float x3,
        float y3,
        Colour? border,
        Colour? background
    )
    {
        GUIElement triangle = Record(GUIElementType.Triangle);
        triangle.SetCorners(x1, y1, x2, y2);
        (triangle.x3, triangle.y3) = (x3, y3);
        triangle.borderColor = border;
        triangle.backgroundColor = background;
    }

    /// <summary>Queues a blank element for the caller to fill in.</summary>
    GUIElement Record(GUIElementType type)
    {
        GUIElement element = newGuiElement();
        element.type = type;
        // Queued while still blank; the caller's later writes count because the list holds the
        // same object and drawing comes afterwards.
        addGuiElement(element);
        return element;
    }
}
