namespace Emberfall;

public partial class View
{
    /// <summary>Colours closer than this squared distance count as the same.</summary>
    const float SameColourTolerance = 1e-10f;

    static readonly Vector2 ButtonTextInset = new(0.005f, 0.002f);
    static readonly Colour BareButtonText = Colour.FromBytes(214, 205, 188);

    /// <summary>A box with a text, centred or wrapped from the top left.</summary>
    public bool gui_button_text(
        float x1,
        float y1,
        float x2,
        float y2,
        string? text,
        fontID font,
        bool mouseUp,
        Colour? backColor = null,
        bool centerHorizontal = true,
        bool doubleClick = false,
        Colour? textColor = null,
        string? tooltip = null,
        Colour? borderColor = null
    )
    {
        Colour border = Hover(x1, y1, x2, y2, tooltip) ? Colour.White : borderColor ?? Colour.Black;
        gui_rect(x1, y1, x2, y2, border, backColor ?? ButtonGrey);
        if (centerHorizontal)
            gui_text((x1 + x2) / 2, (y1 + y2) / 2, text, font, true, true, textColor);
        else
            gui_text(x1 + ButtonTextInset.X, y1 + ButtonTextInset.Y, x2, y2, text, font, textColor);
        return gui_click(x1, y1, x2, y2, mouseUp);
    }

    /// <summary>One option of a list: a wrapped text, as high as it needs to be, that lights up under the pointer.</summary>
    /// <param name="textHolder">Keeps the layout between frames. Empty it when the text or the width changes.</param>
    /// <param name="mouseAlreadyOnOtherButton">Lets a list light at most one option.</param>
    public bool gui_button_text_lit(
        ref WrappedText? textHolder,
        float x1,
        float y1,
        float x2,
        out float height,
        bool mouseAlreadyOnOtherButton,
        string? text,
        fontID font,
        out bool mouseOnButton,
        bool mouseUp,
        Colour? textColor = null,
        Colour? textLitColor = null,
        string? clickSound = ""
    )
    {
        textHolder ??= CreateWrappedText(text, x2 - x1, font);
        height = textHolder.height;
        mouseOnButton = !mouseAlreadyOnOtherButton && Hover(x1, y1, x2, y1 + height, null);
        gui_text(x1, y1, textHolder, (mouseOnButton ? textLitColor : textColor) ?? ButtonGrey);
        return Click(mouseOnButton, mouseUp, clickSound);
    }

    /// <summary>A bare centred text with a shadow, clicked on release. A box narrower than the text is widened.</summary>
    public bool gui_button_textonly(
        float x1,
        float y1,
        float x2,
        float y2,
        string? text,
        fontID font,
        Colour? textColor = null,
        Colour? textLitColor = null,
        string? clickSound = "",
        string? tooltip = null
    )
    {
        float overhang = Math.Max(gui_text_width(text, font) - (x2 - x1), 0) / 2;
        x1 -= overhang;
        x2 += overhang;

        bool hovered = Hover(x1, y1, x2, y2, tooltip);
        Colour normal = textColor ?? BareButtonText;
        (float x, float y) = ((x1 + x2) / 2, (y1 + y2) / 2);
        if (!SameColour(normal, Colour.Black))
            QueueShadow(x, y, text, font, centredAcross: true, 1);
        gui_text(x, y, text, font, true, true, hovered ? textLitColor ?? Colour.White : normal);
        return Click(hovered, mouseUp: true, clickSound);
    }

    static bool SameColour(Colour a, Colour b) =>
        Vector4.DistanceSquared(a.ToVector(), b.ToVector()) < SameColourTolerance;
}
