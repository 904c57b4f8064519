namespace Emberfall;

// The check box and the fill bar.
public partial class View
{
    const float CheckMarkMargin = 0.1f;
    const float CheckLabelGapPixels = 4;

    static readonly Colour CheckBoxRim = Colour.FromBytes(23, 20, 15);
    static readonly Colour CheckBoxFace = Colour.FromBytes(99, 88, 73);

    static LoadedTexture CheckMark => field ??= loadTexture("ui/checkbox.png", direct: true);

    /// <summary>Returns the value after this frame's click. The label stands to the right of the box.</summary>
    public bool gui_checkBox(
        float x1,
        float y1,
        float x2,
        float y2,
        bool currentValue,
        string? tooltip,
        string? text,
        fontID font,
        Colour? textColor = null
    )
    {
        bool hovered = Hover(x1, y1, x2, y2, tooltip);
        bool value = currentValue ^ Click(hovered, mouseUp: true, "");

        (float pixelWidth, float pixelHeight) = (1f / Screen.Width, 1f / Screen.Height);
        gui_rect(x1, y1, x2, y2, null, hovered ? Colour.White : CheckBoxRim);
        gui_rect(x1 + pixelWidth, y1 + pixelHeight, x2 - pixelWidth, y2 - pixelHeight, null, CheckBoxFace);
        if (value)
        {
            (float marginX, float marginY) = ((x2 - x1) * CheckMarkMargin, (y2 - y1) * CheckMarkMargin);
            gui_image(x1 + marginX, y1 + marginY, x2 - marginX, y2 - marginY, CheckMark);
        }
        if (!string.IsNullOrEmpty(text))
            gui_text(
                x2 + CheckLabelGapPixels * pixelWidth,
                (y1 + y2) / 2,
                text,
                font,
                false,
                true,
                textColor ?? Colour.White
            );
        return value;
    }

    /// <summary>A bar centred on <paramref name="x1"/>, shaped like its front picture, which is cut off, not squeezed.</summary>
    /// <param name="percent">How full the bar is, from 0 to 1.</param>
    /// <returns>Where the bar is drawn, in logical units.</returns>
    public Rect gui_bar(
        float x1,
        float y1,
        LoadedTexture front,
        LoadedTexture? back,
        float percent,
        string? mouseOverText,
        float height
    )
    {
        float filled = Math.Clamp(percent, 0, 1);
        float width = height / front.HeightLogical * front.WidthLogical;
        float left = x1 - width / 2;
        float bottom = y1 + height;

        // Top and bottom are swapped: bar pictures are stored upside down.
        RecordImage(left, bottom, left + width, y1, back, Colour.White);
        RecordImage(left, bottom, left + width * filled, y1, front, Colour.White).parameter1 = filled;
        gui_mouseon(left, y1, left + width, bottom, mouseOverText);
        return new Rect(left, y1, width, height);
    }
}
