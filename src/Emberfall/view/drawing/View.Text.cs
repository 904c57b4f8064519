namespace Emberfall;

public partial class View
{
    /// <summary>How many screens away a text may be placed; a point near the camera's plane projects almost to infinity.</summary>
    const float FarthestText = 3;

    /// <summary>Keeps rounding from wrapping a text in a box that was made to its width.</summary>
    const float TextWidthSlackPixels = 0.1f;
    const float ShadowOffsetPixels = 2;

    public readonly Dictionary<string, textSizeStruct> textWidthCache = [];
    public readonly Dictionary<string, Dictionary<float, textSizeStruct>> textHeightCache = [];

    /// <summary>Queues a text at a logical point. It is black unless a colour is given.</summary>
    public void gui_text(
        float x,
        float y,
        string? text,
        fontID font,
        bool centerX = false,
        bool centerY = false,
        Colour? textColor = null,
        Colour? backgroundColor = null
    )
    {
        float pixelX = Math.Clamp(x, -FarthestText, FarthestText) * screenWidth;
        float pixelY = Math.Clamp(y, -FarthestText, FarthestText) * screenHeight;
        gui_text_pp(pixelX, pixelY, text, font, centerX, centerY, textColor, backgroundColor);
    }

    public void gui_text_pp(
        float x,
        float y,
        string? text,
        fontID font,
        bool centerX = false,
        bool centerY = false,
        Colour? textColor = null,
        Colour? backgroundColor = null
    )
    {
        if (backgroundColor is { A: > 0 })
        {
            float width = gui_text_width_pp(text, font);
            float height = gui_text_height_pp(text, width, font);
            float left = centerX ? x - width / 2 : x;
            float top = centerY ? y - height / 2 : y;
            gui_rect_pp(left, top, left + width, top + height, null, backgroundColor);
        }

        GUIElement label = RecordText(x, y, x, y, text, font, textColor);
        label.centerX = centerX;
        label.centerY = centerY;
    }

    /// <summary>Queues a text wrapped inside a logical box.</summary>
    public void gui_text(
        float x1,
        float y1,
        float x2,
        float y2,
        string? text,
        fontID font,
        Colour? textColor = null,
        TextClip clipping = TextClip.Overflow
    ) =>
        gui_text_pp(
            x1 * screenWidth,
            y1 * screenHeight,
            x2 * screenWidth,
            y2 * screenHeight,
            text,
            font,
            textColor,
            clipping
        );

    public void gui_text_pp(
        float x1,
        float y1,
        float x2,
        float y2,
        string? text,
        fontID font,
        Colour? textColor = null,
        TextClip clipping = TextClip.Overflow
    ) => RecordText(x1, y1, x2, y2, text, font, textColor).textClip = clipping;

    /// <summary>Queues a laid-out text. Lines that leave the band between the two logical cuts are not drawn.</summary>
    /// <param name="yCutMax">The lower cut; 0 for none.</param>
    public void gui_text(float x, float y, WrappedText text, Colour colour, float yCutMax = 0, float yCutMin = -1) =>
        gui_textPP((int)(x * screenWidth), (int)(y * screenHeight), text, colour, yCutMax, yCutMin);

    public void gui_textPP(int x, int y, WrappedText text, Colour colour, float yCutMax = 0, float yCutMin = -1)
    {
        GUIElement element = Record(GUIElementType.WrappedText);
        element.x1 = x;
        element.y1 = y;
        element.y2 = (int)(yCutMax * screenHeight);
        element.y3 = (int)(yCutMin * screenHeight);
        element.wrappedText = text;
        element.font = text.font;
        element.borderColor = colour;
    }

    public float gui_text_width(string? text, fontID font) =>
        (gui_text_width_pp(text, font) + TextWidthSlackPixels) / screenWidth;

    public float gui_text_width_pp(string? text, fontID font)
    {
        text ??= "";
        ref float width = ref Entry(textWidthCache, text).value[(int)font];
        if (width == 0)
            width = Style(font).MeasureWidth(text);
        return width;
    }

    /// <summary>The logical height of a text wrapped at a logical width.</summary>
    public float gui_text_height(string? text, float width, fontID font) =>
        gui_text_height_pp(text, width * screenWidth, font) / screenHeight;

    public float gui_text_height_pp(string? text, float widthPixels, fontID font)
    {
        text ??= "";
        ref float height = ref Entry(Entry(textHeightCache, text), widthPixels).value[(int)font];
        if (height == 0)
            height = Style(font).MeasureHeight(text, widthPixels);
        return height;
    }

    /// <summary>The logical height of one line.</summary>
    public float gui_text_height(fontID font) => gui_text_height_pp(font) / screenHeight;

    public float gui_text_height_pp(fontID font) => Style(font).LineHeight;

    static TValue Entry<TKey, TValue>(Dictionary<TKey, TValue> cache, TKey key)
        where TKey : notnull
        where TValue : new()
    {
        if (!cache.TryGetValue(key, out TValue? entry))
            cache[key] = entry = new TValue();
        return entry;
    }

    GUIElement RecordText(float x1, float y1, float x2, float y2, string? text, fontID font, Colour? colour)
    {
        GUIElement label = Record(GUIElementType.Text);
        label.SetCorners(x1, y1, x2, y2);
        label.text = text;
        label.font = font;
        label.borderColor = colour ?? Colour.Black;
        return label;
    }

    /// <summary>The dark rim round a text over the world, in pixels at the height of a small screen.</summary>
    const float RimPixels = 1;

    const float RimOpacity = 0.6f;

    /// <summary>
    /// A text over the world, which may stand on grass, grey rock or a dark floor, centred on its height and, when asked,
    /// on its width too: its shadow and a thin dark rim all round it let it read on every one of them. A text that fades
    /// in or out is drawn whole, letters, rim and shadow at full strength, for as long as it is there to be read, and
    /// vanishes only in the last fifth of its fade, its shade faster than its letters. Letters drawn faint blend into
    /// the ground, and a hue as dark as grass or rock, such as a foe's red or a creature's green, no longer reads on it
    /// long before it is gone; letters faint over their own dark rim take its darkness and sink into a dull tone too.
    /// </summary>
    public void TextOverWorld(
        float x,
        float y,
        string text,
        fontID font,
        bool centredAcross,
        Colour colour,
        float shadowOpacity
    )
    {
        float shadow = ShadeOf(shadowOpacity);
        colour = colour.WithAlpha(LettersOf(colour.A));
        gui_text(
            x + textShadowOffsetX(),
            y + textShadowOffsetY(),
            text,
            font,
            centredAcross,
            true,
            Colour.Black.WithAlpha(shadow)
        );
        Colour rim = Colour.Black.WithAlpha(RimOpacity * shadow);
        float across = RimPixels * RimScale / Screen.Width;
        float down = RimPixels * RimScale / Screen.Height;
        gui_text(x - across, y - down, text, font, centredAcross, true, rim);
        gui_text(x + across, y - down, text, font, centredAcross, true, rim);
        gui_text(x - across, y + down, text, font, centredAcross, true, rim);
        gui_text(x, y, text, font, centredAcross, true, colour);
    }

    /// <summary>How strongly the letters of a text over the world are drawn at an opacity: whole down to a fifth.</summary>
    static float LettersOf(float opacity) => Math.Min(1, Maths.Clamp01(opacity) / WholeDownTo);

    /// <summary>
    /// The opacity down to which a fading text over the world is drawn whole: the name shown for three seconds after a
    /// tap then reads for all but its last 0.3 s, and a name at the edge of what the character sees reads up to a
    /// fifth of a metre from it.
    /// </summary>
    const float WholeDownTo = 0.2f;

    /// <summary>
    /// How strongly the shade of a text over the world is drawn at its opacity: as its letters while they are whole,
    /// and then fainter than they are, so that what shows through them is more the ground than the shade.
    /// </summary>
    static float ShadeOf(float opacity) => LettersOf(opacity) * LettersOf(opacity);

    /// <summary>Whether a text over the world drawn at these opacities leaves the screen as it was.</summary>
    static bool ShowsNothing(float opacity, float shadowOpacity) =>
        LettersOf(opacity) <= 0 && ShadeOf(shadowOpacity) <= 0;

    /// <summary>The rim grows with the screen, so that it is as thin to the eye on every one.</summary>
    float RimScale => Math.Max(1, MathF.Round(Screen.Height / SmallScreenHeight));

    const float SmallScreenHeight = 720;

    /// <summary>A text's shadow, centred on its height and, when asked, on its width too.</summary>
    void QueueShadow(float x, float y, string? text, fontID font, bool centredAcross, float alpha)
    {
        x += ShadowOffsetPixels / Screen.Width;
        y += ShadowOffsetPixels / Screen.Height;
        gui_text(x, y, text, font, centredAcross, true, Colour.Black.WithAlpha(alpha));
    }
}
