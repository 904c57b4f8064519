namespace Emberfall;

/// <summary>The measures, colours and small widgets that the menu's screens and the feedback form share.</summary>
static class MenuLayout
{
    public const fontID Large = fontID.scaledLargeBooter;
    public const fontID Normal = fontID.scaledNormalBooter;
    public const fontID Small = fontID.scaledSmallBooter;
    public const fontID Control = fontID.scaledMediumFont;
    public const fontID Body = fontID.scaledSmallFont;

    public static readonly Colour LabelColour = Colour.FromBytes(214, 205, 188);
    public static readonly Colour ConfirmGreen = Colour.FromBytes(60, 225, 60);
    public static readonly Colour LightGrey = Grey(200);
    static readonly Colour ButtonFill = Colour.FromBytes(70, 62, 50);

    /// <summary>Warm and dark, so that the sliders' near-black grooves still stand out on it.</summary>
    static readonly Colour PanelFill = Colour.FromBytes(44, 38, 30, 220);
    static readonly Colour ButtonBorder = Colour.FromBytes(116, 107, 91);

    /// <summary>
    /// A slider's own track is left unseen: the groove below it shows where its caret runs, as on a real slider,
    /// where a box of the caret's height would read as a button.
    /// </summary>
    public static readonly Colour SliderTrack = Colour.Clear;
    static readonly Colour GrooveFill = Colour.FromBytes(18, 17, 15);

    /// <summary>The groove's height against the slider's.</summary>
    const float GrooveThickness = 0.3f;

    public static View view => View.getInstance();

    /// <summary>The logical size of the standard square button.</summary>
    public static float ButtonWidth => view.buttonSizeWidthLogical;

    /// <inheritdoc cref="ButtonWidth"/>
    public static float ButtonHeight => view.buttonSizeHeightLogical;

    public static Colour Grey(byte level, byte alpha = 255) => Colour.FromBytes(level, level, level, alpha);

    /// <summary>Pixels at the interface's scale, as a fraction of the screen's width.</summary>
    public static float Across(float scaledPixels) => tools.xl(scaledPixels * View.guiScalingFactor);

    /// <summary>Pixels at the interface's scale, as a fraction of the screen's height.</summary>
    public static float Down(float scaledPixels) => tools.yl(scaledPixels * View.guiScalingFactor);

    public static float Line(fontID font) => view.gui_text_height(font);

    public static float Width(string text, fontID font) => view.gui_text_width(text, font);

    /// <summary>A key press, unless a question box is open: then it is meant for the box.</summary>
    public static bool Pressed(Key key) => view.wasKeyPressed(key) && !Question.isQuestionActive();

    /// <summary>As <see cref="Pressed"/>, and nothing else sees the press afterwards.</summary>
    public static bool TakeKey(Key key)
    {
        if (!Pressed(key))
            return false;
        view.clearKeyPress(key);
        return true;
    }

    public static void UseUpInput()
    {
        view.clearAllKeyPresses();
        view.clearMousePress();
    }

    /// <summary>A line centred across the screen, with its top at <paramref name="y"/>.</summary>
    public static void CentredLine(float y, string text, fontID font, Colour? colour = null) =>
        view.gui_text(0.5f, y, text, font, true, false, colour ?? Colour.White);

    /// <summary>A line centred across the screen, with its middle at <paramref name="y"/>.</summary>
    public static void Heading(float y, string text, fontID font = Large) =>
        view.gui_text(0.5f, y, text, font, true, true, Colour.White);

    /// <summary>Draws a wrapped text and returns the y below it.</summary>
    public static float Paragraph(float left, float y, float right, string text, fontID font, Colour? colour = null)
    {
        float bottom = y + view.gui_text_height(text, right - left, font);
        view.gui_text(left, y, right, Math.Max(bottom, 1), text, font, colour ?? Colour.White);
        return bottom;
    }

    public static bool CentredButton(
        float y,
        float width,
        float height,
        string text,
        fontID font,
        Colour? colour = null
    ) => view.gui_button_textonly(0.5f - width / 2, y, 0.5f + width / 2, y + height, text, font, colour);

    /// <summary>A centred text button, one line high and twice as wide as its text.</summary>
    public static bool LineButton(float y, string text, fontID font = Normal, Colour? colour = null) =>
        CentredButton(y, 2 * Width(text, font), Line(font), text, font, colour);

    /// <summary>A centred text button of a height in scaled pixels, or of its text's where that is more.</summary>
    public static bool NarrowButton(float y, float scaledHeight, string text, Colour? colour = null) =>
        CentredButton(y, Across(100), Math.Max(Down(scaledHeight), Line(Normal)), text, Normal, colour);

    /// <summary>The large button that leads on from a screen.</summary>
    public static bool ProceedButton(float y, string text, Colour? colour = null) =>
        CentredButton(y, 0.2f, ButtonHeight, text, Large, colour ?? ConfirmGreen);

    public static bool BoxButton(float x, float y, float width, float height, string text, string? tooltip = null) =>
        view.gui_button_text(
            x,
            y,
            x + width,
            y + height,
            text,
            Control,
            mouseUp: true,
            ButtonFill,
            textColor: LabelColour,
            tooltip: tooltip,
            borderColor: ButtonBorder
        );

    /// <summary>A dark panel that keeps the moving backdrop from showing through a screen's rows of controls.</summary>
    public static void Panel(float x1, float y1, float x2, float y2) =>
        view.gui_rect(Math.Max(x1, 0), Math.Max(y1, 0), Math.Min(x2, 1), Math.Min(y2, 1), ButtonBorder, PanelFill);

    /// <summary>The groove along the middle of a slider, which draws its caret over what is queued.</summary>
    public static void SliderGroove(ScrollBar bar)
    {
        float half = Math.Max(GrooveThickness * (bar.y2 - bar.y1), tools.yl(4)) / 2;
        float middle = (bar.y1 + bar.y2) / 2;
        view.gui_rect(bar.x1, middle - half, bar.x2, middle + half, ButtonBorder, GrooveFill);
    }

    public static bool PictureButton(float x, float y, float width, float height, LoadedTexture picture) =>
        view.gui_button(x, y, x + width, y + height, picture, picture, mouseUp: true);

    /// <summary>A check box of half a button's size. Returns its value after this frame's click.</summary>
    public static bool CheckBox(float x, float y, bool ticked, string text, fontID font = Control) =>
        view.gui_checkBox(x, y, x + ButtonWidth / 2, y + ButtonHeight / 2, ticked, null, text, font);

    /// <summary>Draws a check box and says whether it was clicked.</summary>
    public static bool Toggled(float x, float y, bool ticked, string text, fontID font = Control) =>
        CheckBox(x, y, ticked, text, font) != ticked;
}
