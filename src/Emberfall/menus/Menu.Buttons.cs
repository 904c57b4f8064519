using static Emberfall.MenuLayout;

namespace Emberfall;

// The band of buttons along the bottom, with the back button at its left end.
public partial class Menu
{
    const float InactiveTabDrop = 0.01f;
    const float ShakeReach = 0.004f;

    /// <summary>The frame of a band button, in scaled pixels, which its text keeps clear of.</summary>
    const float ButtonTextMarginPixels = 10;
    static readonly Colour InactiveTabText = Grey(130);

    public LoadedTexture? menuButtonBack,
        menuButtonBack2;
    public int buttonIndex,
        buttonCount;
    public float menuMinX,
        menuMaxX;

    public static float menuButtonsMaxY() => 0.97f - 0.04f * view.BigSizePercent;

    public static float menuButtonsMinY() => menuButtonsMaxY() - ButtonHeight;

    public static float backButtonX1() => 0;

    public static float backButtonX2() => ButtonWidth;

    public static float backButtonY1() => menuButtonsMinY();

    public static float backButtonY2() => menuButtonsMaxY();

    /// <summary>Draws the back button. True when it was clicked or Escape was pressed; that input is then used up.</summary>
    public static bool backButton(bool checkClickStartedInside)
    {
        if (TakeKey(Key.Escape))
            return true;
        (float x1, float y1, float x2, float y2) = (backButtonX1(), backButtonY1(), backButtonX2(), backButtonY2());
        if (!PictureButton(x1, y1, x2 - x1, y2 - y1, Gui.backbutton))
            return false;
        if (checkClickStartedInside && !view.dragStartedInside(x1, y1, x2, y2))
            return false;
        view.clearMousePress();
        return true;
    }

    /// <summary>Jitters a position to draw the eye. Things with different offsets shake out of step.</summary>
    public static void Shake(View view, ref float x, ref float y, float offset)
    {
        double t = offset + 0.5 * Time.RealNow;
        x += ShakeReach / view.aspect_ratio * (float)(Math.Sin(20 * t) + Math.Cos(43 * t));
        y += ShakeReach * (float)(Math.Cos(23 * t) + Math.Sin(42 * t));
    }

    /// <summary>Begins a band. It grows over its margins where that makes room for the longest word.</summary>
    public void initMenuButtons(int count, string? longestWord)
    {
        buttonIndex = 0;
        buttonCount = count;
        float needed = longestWord is null ? 0 : Width(longestWord, Large) * count;
        menuMinX = Math.Clamp(0.5f - needed / 2, 0, ButtonWidth);
        menuMaxX = 1 - menuMinX;
        bandFont = longestWord is null ? Large : FontThatFits(longestWord, (menuMaxX - menuMinX) / count, Large);
    }

    /// <summary>The font of the band's open buttons: one for all, and small enough for its longest word.</summary>
    fontID bandFont = Large;

    /// <summary>Draws the band's next button.</summary>
    /// <param name="DeHighlight">It is a tab that is not open.</param>
    public bool menuButton(string text, bool DeHighlight = false)
    {
        float width = (menuMaxX - menuMinX) / buttonCount;
        float x = menuMinX + width * buttonIndex++;
        return view.Button9Patch(
            x,
            menuButtonsMinY() + (DeHighlight ? InactiveTabDrop : 0),
            x + width,
            menuButtonsMaxY(),
            text,
            menuButtonBack,
            DeHighlight ? InactiveTabText : Colour.White,
            FontThatFits(text, width, DeHighlight ? Normal : bandFont)
        );
    }

    /// <summary>
    /// A band whose longest word is wider than the screen allows keeps its text inside its buttons with a smaller font.
    /// </summary>
    static fontID FontThatFits(string text, float buttonWidth, fontID font)
    {
        float room = buttonWidth - 2 * Across(ButtonTextMarginPixels);
        if (font == Large && Width(text, Large) > room)
            font = Normal;
        if (font == Normal && Width(text, Normal) > room)
            font = Small;
        return font;
    }

    /// <summary>Draws the back button, and goes to a screen when it is used.</summary>
    bool BackTo(menu_state state)
    {
        if (!backButton(true))
            return false;
        setState(state);
        return true;
    }
}
