/*
 * Draws the graphics tab: the quality levels and, except on mobile, a fullscreen check box and a
 * list of screen sizes. BuildModeList fills modeList once, and DrawModeList shows the rows from
 * the one that resolutionBar points to. PlaceModeScrollBar makes that bar when the list is too
 * long and moves it into place in each frame. Clicks take effect at once, through ResolutionChange
 * for the screen and through Options and Settings for quality.
 */
using static Emberfall.MenuLayout;

namespace Emberfall;

public partial class Menu
{
    const float ModeListLeft = 0.4f;
    static readonly DisplayMode SmallestMode = new(1024, 768);

    /// <summary>Largest first. Built when the tab is first drawn.</summary>
    public readonly List<DisplayMode> modeList = [];

    /// <summary>
    /// Filled together with modeList in addMode. DrawModeList looks labels up without a test, so a
    /// mode put into the list any other way would throw there.
    /// </summary>
    readonly Dictionary<DisplayMode, string> modeLabels = [];

    static float CheckBoxStep => RowHeight + Down(5);

    /// <summary>Orders the wider mode first, and the taller at equal width.</summary>
    public static int modeCompare(DisplayMode first, DisplayMode second) =>
        (second.Width, second.Height).CompareTo((first.Width, first.Height));

    /// <summary>Lists a mode unless one of its size is listed, whatever the refresh rate.</summary>
    public void addMode(DisplayMode mode)
    {
        // The first mode of a size wins: 1920x1080 at a second refresh rate is dropped, so no two
        // rows read the same.
        if (modeList.Exists(listed => modeCompare(listed, mode) == 0))
            return;
        modeList.Add(mode);
        modeLabels[mode] = $"{mode.Width}x{mode.Height}";
    }

    static void DrawQualityLevels(float x, float y)
    {
        view.gui_text(x, y, "Quality", Control, textColor: LabelColour);
        y += 1.25f * Line(Control);
        for (int level = 0; level < Screen.QualityNames.Count; level++, y += CheckBoxStep)
        {
            bool clicked = Toggled(x, y, level == Screen.QualityLevel, Screen.QualityNames[level]);
            // The tick follows the level in force, while this test uses the stored one, so a click
            // on the level already stored changes and saves nothing.
            if (!clicked || level == Settings.graphicsQuality)
                continue;
            Options.SetQualityLevel(level);
            Options.UpdateGraphicsFramerateSetting();
            Settings.graphicsQuality = level;
            Settings.Save();
        }
    }

    static float QualityListHeight => 1.25f * Line(Control) + CheckBoxStep * Screen.QualityNames.Count;

    void DrawGraphicsTab()
    {
        bool desktop = !tools.isMobile();
        float height = RowHeight + CheckBoxStep * Screen.QualityNames.Count + (desktop ? 3 * Line(Control) : 0);
        // Centred on OptionsMiddle but kept on the screen: a height of 0.9 would start at -0.05,
        // so it starts at 0.
        float top = Math.Max(OptionsMiddle - height / 2, 0);
        if (!desktop)
        {
            OptionsPanel(top, top + QualityListHeight);
            DrawQualityLevels(ModeListLeft, top);
            return;
        }

        // BuildModeList adds the present size whatever it is, so the list is not empty afterwards
        // and is not built again.
        if (modeList.Count == 0)
            BuildModeList();
        float listTop = Math.Min(0.1f, top);
        float qualityTop = top + CheckBoxStep;
        // The panel lies behind the controls and has to be drawn first, so its lower edge is
        // worked out in advance.
        OptionsPanel(Math.Min(listTop, top), Math.Max(qualityTop + QualityListHeight, ModeListBottom(listTop)));
        // Switches the window mode and keeps the size; the rows of the mode list do the reverse.
        if (Toggled(OptionsLeft, top, !Settings.windowed, "Fullscreen"))
            ResolutionChange(Settings.screenWidth, Settings.screenHeight, !Settings.windowed);
        DrawQualityLevels(OptionsLeft, qualityTop);
        DrawModeList(listTop);
    }

    /// <summary>Where the rows of the mode list end that fit above the bottom band.</summary>
    float ModeListBottom(float y)
    {
        y += 1.25f * Line(Control);
        // Without a bar the list starts at row 0. This and the loop below match DrawModeList and
        // must change along with it, or the panel would no longer fit the rows.
        int row = (int)(resolutionBar?.value ?? 0);
        for (; row < modeList.Count && y + RowHeight < menuButtonsMinY(); row++)
            y += CheckBoxStep;
        return y;
    }

    void BuildModeList()
    {
        foreach (DisplayMode mode in Screen.Modes)
        {
            if (mode.Width >= SmallestMode.Width && mode.Height >= SmallestMode.Height)
                addMode(mode);
        }
        // Offered even when the screen lists no mode that large, but not where it would not fit on the screen.
        if (Fits(SmallestMode, Screen.MonitorMode))
            addMode(SmallestMode);
        // The present size and the monitor's are added without the size test, so they are offered
        // even when smaller than SmallestMode.
        addMode(new DisplayMode(Screen.Width, Screen.Height));
        addMode(Screen.MonitorMode);
        // Sorted after the last addition, since addMode only appends.
        modeList.Sort(modeCompare);
    }

    /// <summary>
    /// Both sides have to fit: 1024x768 does not fit on a 1280x720 screen, though it is narrower.
    /// </summary>
    static bool Fits(DisplayMode mode, DisplayMode screen) =>
        mode.Width <= screen.Width && mode.Height <= screen.Height;

    void DrawModeList(float y)
    {
        view.gui_text(ModeListLeft, y, "Resolution", Control, textColor: LabelColour);
        // Keeps the height of the first row for the scroll bar, as y moves on with each row.
        float top = y += 1.25f * Line(Control);

        int row = (int)(resolutionBar?.value ?? 0);
        for (; row < modeList.Count && y + RowHeight < menuButtonsMinY(); row++, y += CheckBoxStep)
        {
            DisplayMode mode = modeList[row];
            bool stored = mode.Width == Settings.screenWidth && mode.Height == Settings.screenHeight;
            if (Toggled(ModeListLeft, y, stored, modeLabels[mode], Body))
                ResolutionChange(mode.Width, mode.Height, Settings.windowed);
        }
        PlaceModeScrollBar(top);
    }

    void PlaceModeScrollBar(float top)
    {
        // Measured over all labels, not just the rows in view, so the bar stays put sideways while
        // the list scrolls.
        float widestLabel = 0;
        foreach (string label in modeLabels.Values)
            widestLabel = Math.Max(widestLabel, Width(label, Control));
        float left = ModeListLeft + widestLabel + ButtonWidth / 2 + Across(15);
        (float right, float bottom) = (left + ButtonWidth / 2, menuButtonsMinY() - 0.01f);

        // Whole rows only: a space of 0.5 with steps of 0.06 gives 8.
        int rowsThatFit = (int)((menuButtonsMinY() - top) / CheckBoxStep);
        // Made once, only when some rows do not fit, and not while a question is open; a later
        // frame makes it after the question closes.
        if (resolutionBar is null && rowsThatFit < modeList.Count && !Question.isQuestionActive())
        {
            resolutionBar = new ScrollBar(false, 0, rowsThatFit, 0, modeList.Count, 1, left, top, right, bottom);
            view.addScrollBar(resolutionBar, ScreenLayer);
        }
        // Set in each frame, so an existing bar follows when the text size or spacing changes.
        if (resolutionBar is { } bar)
            (bar.x1, bar.y1, bar.x2, bar.y2) = (left, top, right, bottom);
    }
}
