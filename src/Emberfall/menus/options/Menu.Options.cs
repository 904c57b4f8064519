using static Emberfall.MenuLayout;

namespace Emberfall;

public partial class Menu
{
    const int SettingsTab = 0;
    const int GraphicsTab = 1;
    const int SoundTab = 2;
    const float OptionsLeft = 0.1f;
    const float OptionsRight = 0.9f;

    /// <summary>The height on which a tab's controls are centred.</summary>
    const float OptionsMiddle = 0.4f;
    const int PercentPage = 20;

    static readonly string[] TabNames = ["Settings", "Graphics", "Sound"];

    public int optionsTab;

    /// <summary>Each exists only while its screen shows.</summary>
    public ScrollBar? fontScaleBar,
        uiScaleBar,
        readingSpeedBar,
        soundVolumeBar,
        volumeBar,
        resolutionBar;

    /// <summary>The panel behind a tab reaches a little past its sliders, or to a given right edge.</summary>
    static void OptionsPanel(float top, float bottom, float? right = null) =>
        Panel(OptionsLeft - PanelMargin, top - Down(8), right ?? OptionsRight + PanelMargin, bottom + Down(8));

    static float PanelMargin => Across(10);

    /// <summary>The height of a slider or a check box.</summary>
    static float RowHeight => ButtonHeight / 2;

    public void removeOptionScrollBars()
    {
        Remove(ref fontScaleBar);
        Remove(ref uiScaleBar);
        Remove(ref readingSpeedBar);
        Remove(ref soundVolumeBar);
        Remove(ref volumeBar);
        Remove(ref resolutionBar);
    }

    static void Remove(ref ScrollBar? bar)
    {
        view.removeScrollBar(bar);
        bar = null;
    }

    // Rounded: in single precision 100 × 0.53 is just short of 53.
    static int Percent(float fraction) => (int)MathF.Round(100 * fraction);

    /// <summary>Shows a slider at a height, making it first if need be. A new one reports its value at once.</summary>
    static void ShowSlider(ref ScrollBar? bar, float y, int value, SliderKind kind)
    {
        if (bar is null)
        {
            bar = new ScrollBar(
                horizontal: true,
                value,
                kind.Visible,
                kind.Minimum,
                kind.Maximum,
                kind.Page,
                OptionsLeft,
                y,
                kind.Right,
                y + RowHeight,
                kind.Changed,
                SliderTrack
            );
            view.addScrollBar(bar, OverlayLayer);
        }
        bar.needRecreateMesh |= bar.y1 != y;
        (bar.y1, bar.y2) = (y, y + RowHeight);
        SliderGroove(bar);
    }

    void OpenOptions()
    {
        optionsTab = SettingsTab;
        setState(menu_state.options);
    }

    void LeaveOptionsFor(menu_state state)
    {
        removeOptionScrollBars();
        setState(state);
    }

    void DrawOptions()
    {
        if (backButton(true))
        {
            ReturnToTopScreen();
            removeOptionScrollBars();
            Music.getInstance().StopMenuMusic();
            return;
        }

        DrawOptionTabs();
        // A tab drawn on the way out would make its sliders again, and leave them on the next screen.
        if (current_menu_state != menu_state.options)
            return;
        if (optionsTab == SettingsTab)
            DrawSettingsTab();
        else if (optionsTab == GraphicsTab)
            DrawGraphicsTab();
        else if (optionsTab == SoundTab)
            DrawSoundTab();
    }

    void DrawOptionTabs()
    {
        initMenuButtons(TabNames.Length + 1, null);
        for (int tab = 0; tab < TabNames.Length; tab++)
        {
            if (!menuButton(TabNames[tab], DeHighlight: optionsTab != tab))
                continue;
            optionsTab = tab;
            removeOptionScrollBars();
        }
        if (menuButton("Credits", DeHighlight: true))
        {
            creditsTime = 0;
            LeaveOptionsFor(menu_state.credits);
        }
    }

    /// <param name="Maximum">The last value is this less one less than <paramref name="Visible"/>.</param>
    sealed record SliderKind(
        int Minimum,
        int Maximum,
        ScrollBar.ScrollBarCallback Changed,
        int Visible = 1,
        int Page = PercentPage,
        float Right = OptionsRight
    )
    {
        /// <summary>A slider in whole percent that reaches both ends of a setting's range.</summary>
        public static SliderKind InPercent(SettingRange range, ScrollBar.ScrollBarCallback changed, int visible = 1) =>
            new(Percent(range.Lowest), Percent(range.Highest) + visible - 1, changed, visible);
    }
}
