namespace Emberfall;

public partial class ScrollBar
{
    public bool draggingBar;

    /// <summary>The screen in front that registered the bar, whose presses alone it takes; null for the world's.</summary>
    public ScreenInFront? screenInFront;

    /// <summary>The bar's box in whole pixels, as of the last update.</summary>
    public int pixelX1,
        pixelY1,
        pixelX2,
        pixelY2;

    /// <summary>During a drag, pixels from the caret's start to the pointer.</summary>
    public int dragPosition;

    /// <summary>In the last update the pointer was on the bar, or dragged it.</summary>
    public bool mouseWasOn;
    public bool mouseOnCaret;

    /// <summary>Wheel movement that has not yet added up to a whole item.</summary>
    public float wheeledAmount;

    float Pointer => horizontal ? view.get_mouse_x() : view.get_mouse_y_inverted();

    int PixelStart => horizontal ? pixelX1 : pixelY1;

    public bool isMouseOn() => mouseWasOn;

    public void update()
    {
        (pixelX1, pixelY1, pixelX2, pixelY2) = ToPixels(x1, y1, x2, y2);
        float caretLength = PlaceCaret();
        mouseOnCaret = view.gui_mouseon(caretX1, caretY1, caretX2, caretY2);
        bool hovered = mouseOnCaret || view.gui_mouseon(x1, y1, x2, y2);
        mouseWasOn = hovered || draggingBar;

        if (hovered && !draggingBar && view.leftMousePressedDown())
            StartDrag(caretLength);
        TakeWheel();
        if (draggingBar)
            ContinueDrag(caretLength);

        bool highlight = mouseOnCaret || draggingBar;
        needRecreateMesh |= highlight != highlightWas;
        highlightWas = highlight;
    }

    /// <summary>A press beside the caret first makes it jump, so that its middle lies under the pointer.</summary>
    void StartDrag(float caretLength)
    {
        if (mouseOnCaret)
        {
            dragPosition = (int)(Pointer - (horizontal ? caretX1 * view.screenWidth : caretY1 * view.screenHeight));
        }
        else
        {
            dragPosition = (int)(caretLength / 2);
            setCaretPosition((int)(minimum + ItemsIn((int)(Pointer - PixelStart - caretLength / 2), caretLength)));
        }
        draggingBar = true;
    }

    void ContinueDrag(float caretLength)
    {
        if (view.isMouseLeftDown())
        {
            setCaretPosition((int)(minimum + 0.5f + ItemsIn((int)Pointer - PixelStart - dragPosition, caretLength)));
            return;
        }

        // The release that ends a drag must act on nothing else.
        draggingBar = false;
        view.clearMousePress();
        view.clearAllKeyPresses();
    }

    /// <summary>How many items a distance along the track stands for; none when the caret has no room to move.</summary>
    float ItemsIn(int pixels, float caretLength)
    {
        int track = (int)((horizontal ? pixelX2 : pixelY2) - PixelStart - caretLength);
        return track > 0 && maximum > minimum ? (float)pixels / track * (maximum - minimum) : 0;
    }

    void TakeWheel()
    {
        float wheel = view.wheelScrolled;
        if (wheel == 0)
            return;

        if (wheel * wheeledAmount < 0)
            wheeledAmount = 0;
        wheeledAmount += wheel * wheelScrollAmount;
        int items = (int)wheeledAmount;
        wheeledAmount -= items;
        if (items != 0)
            setCaretPosition((int)(value - items));
        view.clearWheel();
    }

    (int Left, int Top, int Right, int Bottom) ToPixels(float left, float top, float right, float bottom) =>
        (
            (int)(left * view.screenWidth),
            (int)(top * view.screenHeight),
            (int)(right * view.screenWidth),
            (int)(bottom * view.screenHeight)
        );
}
