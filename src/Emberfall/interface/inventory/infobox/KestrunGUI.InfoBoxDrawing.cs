namespace Emberfall;

public partial class KestrunGUI
{
    /// <summary>Less text than this below the edge is not worth hinting at.</summary>
    const float InfoBoxScrollSlack = 0.005f;

    /// <summary>The darkest that the pulsing label of a tutorial's button gets: it must stay readable.</summary>
    const float DimmestTutorialLabel = 0.45f;

    static readonly Colour InfoBoxBorder = DColor.ARGB(128, 255, 255, 255);
    static readonly Colour InfoBoxFill = DColor.ARGB(220, 0, 0, 0);
    static readonly Colour InfoTitleColour = DColor.ARGB(255, 165, 166, 46);
    static readonly Colour InfoReasonColour = DColor.ARGB(200, 255, 64, 64);
    static readonly Colour InfoBodyColour = DColor.ARGB(200, 255, 255, 255);

    /// <summary>A plain tooltip box that takes no input.</summary>
    /// <param name="alignTop">Whether <paramref name="y"/> is the top of the text rather than the bottom of the box.</param>
    public void renderInfoBox(
        string? title,
        string? description,
        float x,
        float y,
        bool alignTop,
        string? disabledReason
    )
    {
        const fontID TitleFont = fontID.inventoryScaledNormalBooter;
        const fontID BodyFont = fontID.inventoryScaledSmallFont;
        const float TextAlpha = 128 / 255f;

        (title, description) = (WithMacros(title), WithMacros(description));
        Vector2 margin = InfoBoxMargin;
        float bodyWidth = Math.Min(view.gui_text_width(description, BodyFont), ScaledX(200));
        float width = margin.X + Math.Max(view.gui_text_width(title, TitleFont), bodyWidth);
        float reasonHeight = string.IsNullOrEmpty(disabledReason) ? 0 : view.gui_text_height(BodyFont);

        // A title that is taller than the margins pushes the text down.
        float titleRoom = Math.Max(2 * margin.Y, view.gui_text_height(TitleFont) - margin.Y);
        float height = titleRoom + reasonHeight + view.gui_text_height(description, width, BodyFont);
        x = Math.Min(x, 1 - width - 1.5f * margin.X);
        y = Math.Max(alignTop ? y : y - margin.Y - height, margin.Y);

        int layer = view.gui_getlayer();
        view.gui_layer(InfoBoxLayer);
        view.gui_rect(
            x - margin.X,
            y - margin.Y,
            x + width + margin.X,
            y + height + margin.Y,
            InfoBoxBorder,
            InfoBoxFill
        );
        view.gui_text(x, y - margin.Y, title, TitleFont, textColor: InfoTitleColour);
        float top = y + titleRoom;
        if (reasonHeight > 0)
            view.gui_text(x, top, x + width, 1, disabledReason, BodyFont, InfoReasonColour.WithAlpha(TextAlpha));
        view.gui_text(x, top + reasonHeight, x + width, 1, description, BodyFont, InfoBodyColour.WithAlpha(TextAlpha));
        view.gui_layer(layer);
    }

    void DrawInfoBox(InfoBox box, in InfoBoxLayout layout, string title)
    {
        (Rect area, Rect text, Rect icon, float scroll) = (layout.Area, layout.Text, layout.Icon, box.scrollPos);
        view.ClaimInterfaceArea(area);
        view.gui_rect(area.X, area.Y, area.MaxX, area.MaxY, InfoBoxBorder, InfoBoxFill);
        if (box.icon is not null)
            view.Picture(icon with { Y = icon.Y - scroll }, box.icon);

        float shadow = 0.1f * view.gui_text_height_pp(layout.TitleFont);
        view.gui_text(text.X + tools.xl(shadow), text.Y - scroll + tools.yl(shadow), title, layout.TitleFont);
        view.gui_text(text.X, text.Y - scroll, title, layout.TitleFont, textColor: InfoTitleColour);
        if (layout.Reason is { } reason)
            view.gui_text(text.X, layout.ReasonTop - scroll, reason, InfoReasonColour);
        view.gui_text(text.X, text.MaxY - scroll, layout.Body, InfoBodyColour, yCutMax: layout.TextBottom);

        if (layout.ScrollRange > 0)
            DrawInfoBoxScrolling(layout, scroll);
        if (box.sellScrollBar is { } slider)
            PlaceScrollBar(slider, layout.Slider);
        HighlightOpener(box.buttonThatCreatedThis);
    }

    void DrawInfoBoxScrolling(in InfoBoxLayout layout, float scroll)
    {
        (Rect area, Rect text, float bottom) = (layout.Area, layout.Text, layout.TextBottom);
        float share = layout.VisibleHeight / layout.ContentHeight;
        float thumbTop = area.Y + share * scroll;
        view.gui_rect(text.MaxX, area.Y, area.MaxX, bottom, null, Colour.Black);
        view.gui_rect(text.MaxX, thumbTop, area.MaxX, thumbTop + share * layout.VisibleHeight, null, Colour.White);

        if (scroll < layout.ScrollRange - InfoBoxScrollSlack)
            view.gui_image(text.X, bottom - view.gui_text_height(InfoTextFont), text.MaxX, bottom, dialogueFadeTexture);
    }

    void HighlightOpener(Rect pixels)
    {
        float pulse = 0.75f + 0.25f * (float)Math.Sin(4 * Time.RealNow);
        view.Picture(view.ToLogical(pixels), inventorySlotHighlight, Colour.White.WithAlpha(pulse));
    }

    /// <summary>
    /// Only the item that a tutorial is about pulses: on any other item's box the dimmed label read as a button that
    /// could not be used.
    /// </summary>
    bool IsTutorialItem(InfoBox box) => Game.visibleItemTutorial >= 1 && box.item?.itemType == Game.visibleItemTutorial;

    /// <summary>True when it was pressed. A long label widens the button, and shrinks once the box has no more room.</summary>
    /// <param name="pulse">The button is the one that a tutorial asks for, and its label pulses to draw the eye.</param>
    bool DrawUseButton(string verb, in InfoBoxLayout layout, bool pulse)
    {
        float padding = 3 * InfoBoxMargin.X;
        bool fits = view.gui_text_width(verb, fontID.scaledLargeBooter) + padding <= layout.Text.Width;
        fontID font = fits ? fontID.scaledLargeBooter : fontID.scaledSmallBooter;
        Rect button = layout.Button;
        float halfWidth = Math.Max(button.Width, view.gui_text_width(verb, font) + padding) / 2;

        float brightness = pulse ? float.Lerp(DimmestTutorialLabel, 1, (float)Math.Abs(Math.Cos(2 * Time.RealNow))) : 1;
        return view.Button9Patch(
            button.Centre.X - halfWidth,
            button.Y,
            button.Centre.X + halfWidth,
            button.MaxY,
            verb,
            useButtonBack,
            new Colour(brightness, brightness, brightness),
            font
        );
    }
}
