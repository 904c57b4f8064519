/*
 * Draws the sound and music volume sliders and stores what they report. DrawVolume lays out one
 * label with its slider and returns the y at which the next begins. The setters turn percent into
 * a fraction through VolumeOf, and save only a change.
 */
using static Emberfall.MenuLayout;

namespace Emberfall;

public partial class Menu
{
    /// <summary>Anything quieter counts as off.</summary>
    const float QuietestVolume = 0.05f;

    static readonly SliderKind SoundSlider = SliderKind.InPercent(Options.VolumeRange, SetSoundVolume, visible: 5);
    static readonly SliderKind MusicSlider = SliderKind.InPercent(Options.VolumeRange, SetMusicVolume, visible: 5);

    readonly NumberLabel soundVolumeLabel = new("Sound Volume - ", "%");
    readonly NumberLabel musicVolumeLabel = new("Music Volume - ", "%");

    /// <summary>
    /// 3 percent gives 0.03, which is under the limit and becomes 0; 40 percent gives 0.4.
    /// </summary>
    static float VolumeOf(float percent) => percent / 100 < QuietestVolume ? 0 : percent / 100;

    static void SetSoundVolume(float percent)
    {
        // Comparing after the conversion means that a move from 1 to 4 percent, both stored as 0,
        // saves nothing.
        if (Settings.soundVolume == VolumeOf(percent))
            return;
        Settings.SoundVolume = VolumeOf(percent);
        Settings.Save();
    }

    static void SetMusicVolume(float percent)
    {
        if (Settings.musicVolume == VolumeOf(percent))
            return;
        Settings.MusicVolume = VolumeOf(percent);
        Settings.Save();
        // The player needs something to judge the volume by.
        if (Music.getInstance().getCurrentMusic() is null)
            Music.getInstance().PlayMenuMusic("music_intro0");
    }

    /// <summary>
    /// Uses 1.5 control lines and one row in all, which rowHeight in DrawSoundTab must match; the
    /// last quarter line is the gap to the next volume.
    /// </summary>
    static float DrawVolume(ref ScrollBar? bar, float y, float volume, NumberLabel label, string off, SliderKind kind)
    {
        CentredLine(y, volume < QuietestVolume ? off : label.For(Percent(volume)), Control, LabelColour);
        ShowSlider(ref bar, y += 1.25f * Line(Control), Percent(volume), kind);
        return y + RowHeight + 0.25f * Line(Control);
    }

    void DrawSoundTab()
    {
        float y = OptionsMiddle - (3 * Line(Control) + 2.5f * RowHeight) / 2;
        float rowHeight = 1.5f * Line(Control) + RowHeight;
        OptionsPanel(y, y + 2 * rowHeight - 0.25f * Line(Control));
        y = DrawVolume(
            ref soundVolumeBar,
            y,
            Settings.soundVolume,
            soundVolumeLabel,
            "Sound Volume - off",
            SoundSlider
        );
        DrawVolume(ref volumeBar, y, Settings.musicVolume, musicVolumeLabel, "Music Volume - off", MusicSlider);
    }
}
