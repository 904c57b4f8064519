namespace Emberfall;

public partial class View
{
    const float FlashRadiansPerSecond = 5;
    const float ButtonIconHeight = 0.9f;
    const float ButtonIconGap = 0.1f;

    static readonly Colour ButtonGrey = Colour.FromBytes(180, 180, 180);

    /// <summary>A picture at its own size.</summary>
    public bool gui_button(float x1, float y1, LoadedTexture texture, bool mouseUp)
    {
        gui_image(x1, y1, texture, false, 1);
        return gui_click(x1, y1, x1 + texture.WidthLogical, y1 + texture.HeightLogical, mouseUp);
    }

    /// <summary>A picture filling a box. Under the pointer it shows the lit picture or, without one, a white border.</summary>
    /// <param name="flash">The lit picture pulses over the normal one.</param>
    /// <param name="disabled">It still lights up, but cannot be clicked.</param>
    public bool gui_button(
        float x1,
        float y1,
        float x2,
        float y2,
        LoadedTexture? texture,
        LoadedTexture? textureLit,
        bool mouseUp,
        bool flash = false,
        string? tooltip = null,
        bool disabled = false
    )
    {
        bool hovered = Hover(x1, y1, x2, y2, tooltip);
        gui_image(x1, y1, x2, y2, hovered ? textureLit ?? texture : texture);
        if (hovered && textureLit is null)
            gui_rect(x1, y1, x2, y2, Colour.White, null);
        if (flash && !hovered && textureLit is not null)
            gui_image(x1, y1, x2, y2, textureLit, FlashTint(), true);

        return !disabled && gui_click(x1, y1, x2, y2, mouseUp);
    }

    /// <summary>A coloured box with an icon at its centre.</summary>
    public bool gui_button(
        float x1,
        float y1,
        float x2,
        float y2,
        Colour? backColor,
        bool mouseUp,
        LoadedTexture? icon = null,
        string? tooltip = null
    )
    {
        Colour border = Hover(x1, y1, x2, y2, tooltip) ? Colour.White : Colour.Black;
        gui_rect(x1, y1, x2, y2, border, backColor ?? ButtonGrey);
        if (icon is not null)
            gui_image((x1 + x2) / 2, (y1 + y2) / 2, icon, true, 1);
        return gui_click(x1, y1, x2, y2, mouseUp);
    }

    /// <summary>A stretched frame with an icon and a text centred as one group. Press and release must both be on it.</summary>
    public bool Button9Patch(
        float x1,
        float y1,
        float x2,
        float y2,
        string? text,
        LoadedTexture? texture,
        Colour textColor,
        fontID font,
        LoadedTexture? icon = null,
        Colour? backColor = null
    )
    {
        float width = x2 - x1;
        float height = y2 - y1;
        gui_image(x1, y1, GetCached9Mesh(width, height), backColor ?? Colour.White, texture);

        float middle = y1 + height / 2;
        float textLeft = x1 + width / 2 - (text is null ? 0 : gui_text_width(text, font) / 2);
        if (icon is not null)
        {
            float iconHeight = ButtonIconHeight * height;
            float iconWidth = iconHeight / aspect_ratio;
            float gap = ButtonIconGap * iconWidth;
            textLeft += (iconWidth + gap) / 2;
            gui_image(
                textLeft - iconWidth - gap,
                middle - iconHeight / 2,
                textLeft - gap,
                middle + iconHeight / 2,
                icon
            );
        }
        if (text is not null)
            gui_text(textLeft, middle, text, font, false, true, textColor);

        return gui_click(x1, y1, x2, y2, mouseUp: true) && dragStartedInside(x1, y1, x2, y2);
    }

    static Colour FlashTint() =>
        Colour.FromBytes(
            255,
            255,
            255,
            (byte)((MathF.Sin(FlashRadiansPerSecond * (float)Time.RealNow) + 1) * 255 * 0.5f)
        );
}
