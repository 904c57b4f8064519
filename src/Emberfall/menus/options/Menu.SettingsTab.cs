/*
 * Draws the options tab that holds buttons to other pages and sliders for text size, button size
 * and reading speed. The sliders report to static setters, which write and save a value only if it
 * differs from the stored one. Labels and slider positions are taken from Settings on every
 * drawing, so no second copy of the values is kept here. The vertical layout is a running y that
 * the slider methods hand on.
 */
using static Emberfall.MenuLayout;

namespace Emberfall;

public partial class Menu
{
    /// <summary>A stored scale of 0 is shown as half the normal size.</summary>
    const int PercentAtScaleZero = 50;
    const float ResetButtonLeft = 0.85f;
    const float ResetButtonRight = 0.99f;

    static readonly SliderKind TextSizeSlider = SliderKind.InPercent(
        Options.FontScaleRange,
        value => SetScale(ref Settings.fontScale, value)
    );
    static readonly SliderKind ButtonSizeSlider = SliderKind.InPercent(
        Options.UIScaleRange,
        value => SetScale(ref Settings.uiScale, value)
    );
    /// <summary>
    /// The slider ends where the Reset button begins, so the two share one row.
    /// </summary>
    static readonly SliderKind ReadingSpeedSlider = new(
        Options.SlowestReadingSpeed,
        Options.FastestReadingSpeed,
        SetReadingSpeed,
        Page: 60,
        Right: ResetButtonLeft
    );

    readonly NumberLabel textSizeLabel = new("Text size - ", "%");
    readonly NumberLabel buttonSizeLabel = new("Buttons size - ", "%");
    readonly NumberLabel readingSpeedLabel = new("Reading speed: ", " words/min");

    /// <summary>
    /// The slider works in percent and the setting in fractions: 75 is stored as 0.75. An unchanged
    /// value returns early, which spares both the save and view.resolutionChanged.
    /// </summary>
    static void SetScale(ref float scale, float percent)
    {
        if (scale == percent / 100)
            return;
        scale = percent / 100;
        Settings.Save();
        view.resolutionChanged();
    }

    static void SetReadingSpeed(float wordsPerMinute)
    {
        // The cast comes before the comparison because whole words are stored: going from 200.2 to
        // 200.9 saves nothing.
        if (Settings.readingSpeed == (int)wordsPerMinute)
            return;
        Settings.readingSpeed = (int)wordsPerMinute;
        Settings.Save();
    }

    void DrawSettingsTab()
    {
        float height = 3 * Line(Body) + 5 * RowHeight;
        float y = Math.Max(OptionsMiddle - height / 2, 0);
        // When the content is taller than menuButtonsMinY(), the quarter row between a slider and
        // the next label is dropped.
        float advance = height > menuButtonsMinY() ? RowHeight : 1.25f * RowHeight;
        // The panel is drawn first, so its height repeats the steps below: three of advance plus
        // label, then the last slider's row. Another slider needs another step here.
        OptionsPanel(y, y + 3 * (advance + Line(Body)) + RowHeight, right: ResetButtonRight + PanelMargin);
        DrawSettingsButtons(y);
        // One of the buttons may just have switched to another page, and then the sliders are left
        // out.
        if (current_menu_state != menu_state.options)
            return;
        y = DrawTextSizeSlider(y + advance);
        y = DrawButtonSizeSlider(y + advance);
        DrawReadingSpeedSlider(y + advance);
    }

    void DrawSettingsButtons(float y)
    {
        const float Gap = 0.005f;
        bool hasKeyboard = !tools.isMobile();
        int count = (ingame ? 2 : 0) + (hasKeyboard ? 1 : 0);
        int drawn = 0;

        if (ingame && Button("Cheats"))
            LeaveOptionsFor(menu_state.cheats);
        if (hasKeyboard && Button(count < 3 ? "Key bindings" : "Keys"))
        {
            settingKeyFor = "";
            LeaveOptionsFor(menu_state.keybindings);
        }
        if (ingame && Button("Difficulty"))
            LeaveOptionsFor(menu_state.old_character_difficulty);

        bool Button(string text)
        {
            // Worked out only for a button that is drawn, so a count of 0, on mobile outside a
            // game, never divides. Three buttons share the width less two gaps.
            float width = (OptionsRight - OptionsLeft - Gap * (count - 1)) / count;
            return BoxButton(OptionsLeft + drawn++ * (width + Gap), y, width, 1.25f * RowHeight, text);
        }
    }

    /// <summary>Draws the label with the slider below it, and returns the slider's top.</summary>
    float DrawTextSizeSlider(float y)
    {
        // Only the label gets the offset: a stored 0.5 puts the slider at 50 and reads 100%.
        int percent = Percent(Settings.fontScale);
        CentredLine(y, textSizeLabel.For(percent + PercentAtScaleZero), Body, LabelColour);
        ShowSlider(ref fontScaleBar, y += Line(Body), percent, TextSizeSlider);
        return y;
    }

    /// <inheritdoc cref="DrawTextSizeSlider"/>
    float DrawButtonSizeSlider(float y)
    {
        int percent = Percent(Settings.uiScale);
        CentredLine(y, buttonSizeLabel.For(percent + PercentAtScaleZero), Body, LabelColour);
        ShowSlider(ref uiScaleBar, y += Line(Body), percent, ButtonSizeSlider);
        return y;
    }

    /// <summary>
    /// Reset moves the bar to the default instead of writing Settings here, and does nothing while
    /// there is no bar.
    /// </summary>
    void DrawReadingSpeedSlider(float y)
    {
        CentredLine(y, readingSpeedLabel.For(Settings.readingSpeed), Body, LabelColour);
        ShowSlider(ref readingSpeedBar, y += Line(Body), Settings.readingSpeed, ReadingSpeedSlider);
        if (
            BoxButton(
                ResetButtonLeft,
                y,
                ResetButtonRight - ResetButtonLeft,
                RowHeight,
                "Reset",
                "Reset to default value"
            )
        )
            readingSpeedBar?.setCaretPosition(Options.DefaultReadingSpeed);
    }
}
