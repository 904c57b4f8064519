namespace Emberfall;

/// <summary>
/// A scroll bar over a range of items; its value is the first visible one. While it is registered with
/// <see cref="View.addScrollBar"/>, the view updates and draws it.
/// </summary>
public partial class ScrollBar
{
    public delegate void ScrollBarCallback(float value);

    /// <summary>The bar's logical box.</summary>
    public float x1,
        y1,
        x2,
        y2;

    /// <summary>Items per unit of the view's wheel movement; by default one item a notch.</summary>
    public float wheelScrollAmount = 1.6666666f;
    public readonly View view = View.getInstance();
    public bool horizontal;

    // Starts outside every range, so that the listener hears of the first value.
    public float value = int.MinValue;
    public int minimum;

    /// <summary>The largest value, which lies below <see cref="minimum"/> when there are fewer items than fit.</summary>
    public int maximum;
    public int visibleArea;
    public int pageUpAmount;
    public ScrollBarCallback? listener;

    /// <summary>A further cap on the value, which does not change the bar's scale.</summary>
    public int upperLimit = int.MaxValue;

    /// <summary>The caret's logical box.</summary>
    public float caretX1,
        caretY1,
        caretX2,
        caretY2;

    /// <param name="minimum">The first item.</param>
    /// <param name="maximum">The last item.</param>
    /// <param name="listener">Hears of every new value, first of all during construction.</param>
    public ScrollBar(
        bool horizontal,
        float value,
        int visibleArea,
        int minimum,
        int maximum,
        int pageUpAmount,
        float x1,
        float y1,
        float x2,
        float y2,
        ScrollBarCallback? listener = null,
        Colour? backColor = null
    )
    {
        this.horizontal = horizontal;
        (this.x1, this.y1, this.x2, this.y2) = (x1, y1, x2, y2);
        this.listener = listener;
        backgroundColor = backColor ?? TrackColour;
        setValues(value, visibleArea, minimum, maximum, pageUpAmount);
        scrollBarArrow = View.loadTexture("ui/scrollbararrow.png", direct: true);
        handleIcon = View.loadTexture(horizontal ? "gui/scrollbaricon.png" : "gui/scrollbaricon2.png")
            .loadActualTexture();
    }

    /// <param name="minimum">The first item.</param>
    /// <param name="maximum">The last item.</param>
    public void setValues(float value, int visible, int minimum, int maximum, int pageUpAmount)
    {
        int largestValue = maximum + 1 - visible;
        needRecreateMesh |= minimum != this.minimum || largestValue != this.maximum;
        this.pageUpAmount = pageUpAmount;
        this.minimum = minimum;
        this.maximum = largestValue;
        visibleArea = visible;
        setCaretPosition(value);
    }

    public void setValue(float value) => setCaretPosition(value);

    /// <summary>Sets the value, kept in range; the minimum wins when the bounds cross.</summary>
    public void setCaretPosition(float position)
    {
        float clamped = Math.Max(Math.Min(position, Math.Min(maximum, upperLimit)), minimum);
        if (clamped == value)
            return;

        value = clamped;
        needRecreateMesh = true;
        listener?.Invoke(value);
    }

    public float getCaretPosition() => value;

    public void setWheelScrollAmount(float value) => wheelScrollAmount = value;

    /// <summary>The caret's logical size: the visible share of the bar, but at least half the bar's thickness.</summary>
    public void CarePosition(out float caretWidth, out float caretHeight)
    {
        int items = maximum + visibleArea - minimum;
        float share = items > 0 ? (float)visibleArea / items : 1;
        (float width, float height) = (x2 - x1, y2 - y1);
        caretWidth = horizontal ? Math.Max(height * 0.5f, share * width) : width;
        caretHeight = horizontal ? height : Math.Max(width * 0.5f, share * height);
    }

    public void RepositionCaret(float caretWidth, float caretHeight)
    {
        float along = maximum > minimum ? (value - minimum) / (maximum - minimum) : 0;
        caretX1 = horizontal ? x1 + along * (x2 - x1 - caretWidth) : x1;
        caretY1 = horizontal ? y1 : y1 + along * (y2 - y1 - caretHeight);
        caretX2 = horizontal ? caretX1 + caretWidth : x2;
        caretY2 = horizontal ? y2 : caretY1 + caretHeight;
    }

    /// <summary>Places the caret for the current value and returns its length in pixels.</summary>
    float PlaceCaret()
    {
        CarePosition(out float width, out float height);
        RepositionCaret(width, height);
        return horizontal ? width * view.screenWidth : height * view.screenHeight;
    }
}
