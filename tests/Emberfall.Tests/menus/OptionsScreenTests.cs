/*
 * Works the options pages as a player does and checks what each change does at once, what reaches
 * the disk and what a page looks like. The constructor opens the menu, so each test starts from
 * the main page. To see what was stored, tests reload Preferences and load a second Options, as
 * the shared Settings would show the values in memory. The waits between steps give pages and
 * questions time to take input.
 */
namespace Emberfall.Tests;

public class OptionsScreenTests : MenuPlayer
{
    public OptionsScreenTests() => Test.OpenMenu();

    [Fact]
    public void Changes_act_at_once_and_are_on_disk_for_the_next_start()
    {
        float buttonSize = View.buttonSizePixels;
        Click("Options", "Key bindings", "Show Map  M");
        Host.Tap(Key.K);
        Click("Walk up  W");
        // The first Escape ends the wait for a key and leaves W bound; the second leaves the page.
        Host.Tap(Key.Escape);
        Host.Tap(Key.Escape);
        Slide(Menu.readingSpeedBar, 1);
        Assert.Contains("Reading speed: 400 words/min", Texts);
        // Reset takes the reading speed from 400 back to 115, the value found on disk below, while
        // the map key stays on K.
        Click("Reset");
        Slide(Menu.uiScaleBar, 1.05f);
        Assert.Equal(1.5f * buttonSize, View.buttonSizePixels, 0.01f);
        Click("Sound");
        // So near the left end the volume snaps to 0, which the mixer gets as -100 decibels; full
        // volume is 0 decibels.
        Slide(Menu.soundVolumeBar, 0.04f);
        Slide(Menu.volumeBar, 1.05f);
        Assert.Equal(["Sound Volume - off", "Music Volume - 100%"], Texts[^2..]);
        Assert.Equal((-100, 0), (GameMixer.Mixer.GetParameter("effectsvol"), GameMixer.Mixer.GetParameter("musicvol")));
        Click("Graphics");
        Tick("Low");
        Assert.Equal(30, Screen.TargetFrameRate);
        Click("Settings", "Credits");
        Assert.Empty(View.scrollBars);

        Preferences.Reload();
        var stored = new Options();
        stored.Load();
        Assert.Equal(
            ((int)Key.K, (int)Key.W, 115, 0),
            (stored.keybindOpenMap, stored.keybindWalkUp, stored.readingSpeed, stored.graphicsQuality)
        );
        Assert.Equal((1, 0, 1f), (stored.uiScale, stored.soundVolume, stored.musicVolume));
        Test.AssertNoErrors();
    }

    [Fact]
    public void The_settings_and_the_credits_stand_on_panels_that_hold_them_with_even_margins()
    {
        // The qualified name means the namespace's own reader, which offers Fills and Text, not
        // the one nested in MenuPlayer.
        var shown = new SceneObject().AddComponent<Tests.ScreenReader>();
        Click("Options");
        Host.RunFrame();
        // The panel is taken to be the largest filled area; the other fills and the slider tracks
        // are what it has to hold.
        Rect panel = Largest(shown.Fills);
        Rect[] controls =
        [
            .. shown.Fills.Where(fill => fill != panel),
            .. ((ScrollBar?[])[Menu.fontScaleBar, Menu.uiScaleBar, Menu.readingSpeedBar]).Select(bar =>
                View.ToPixels(Rect.FromEdges(bar!.x1, bar.y1, bar.x2, bar.y2))
            ),
        ];
        Assert.All(controls, control => Assert.True(Holds(panel, control), $"{control} outside {panel}"));
        // The left margin must equal the right one to within a pixel. On a panel from 100 to 900
        // whose first control starts at 140, the last must end between 859 and 861.
        float left = controls.Min(control => control.X) - panel.X;
        Assert.Equal(left, panel.MaxX - controls.Max(control => control.MaxX), 1f);

        Click("Credits");
        Host.RunFor(2);
        panel = Largest(shown.Fills);
        Assert.All(
            ((string[])["Story, design and programming: Brindle Cove", "Music and sound: Brindle Cove"]).Select(
                shown.Text
            ),
            line => Assert.True(Holds(panel, line), $"{line} outside {panel}")
        );
    }

    static Rect Largest(IEnumerable<Rect> areas) => areas.MaxBy(area => area.Width * area.Height);

    /// <summary>
    /// Touching edges count as inside.
    /// </summary>
    static bool Holds(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.MaxX <= outer.MaxX && inner.MaxY <= outer.MaxY;

    [Fact]
    public void Full_volume_is_the_end_of_the_slider_and_an_older_stored_excess_comes_back_to_it()
    {
        // One hundredth above the slider's range; showing the page must bring the setting itself
        // back to 1, not just the label.
        Settings.SoundVolume = 1.01f;
        Click("Options", "Sound");
        Host.RunFrames(2);
        Assert.Equal(["Sound Volume - 100%", "Music Volume - 100%"], Texts[^2..]);
        Assert.Equal(1f, Settings.soundVolume);
        Assert.Equal(Menu.volumeBar!.x2, Menu.volumeBar.caretX2, 0.001f);
    }

    [Fact]
    public void Escape_while_a_row_waits_only_ends_the_wait_and_a_shared_key_is_pointed_out()
    {
        Click("Options", "Key bindings", "Show Map  M");
        Host.Tap(Key.Escape);
        Assert.Equal((menu_state.keybindings, (int)Key.M), (Menu.getState(), Settings.keybindOpenMap));

        Click("Show Map  M");
        Host.Tap(Key.Q);
        Assert.Equal((int)Key.Q, Settings.keybindOpenMap);
        // Q already belongs to another action. The binding is accepted all the same, and the page
        // just points it out.
        Assert.Contains("Q is bound to more than one action.", Texts);

        Click("Show Map  Q");
        Host.Tap(Key.M);
        Assert.DoesNotContain(Texts, text => text.EndsWith("more than one action."));
        Host.Tap(Key.Escape);
        Assert.Equal(menu_state.options, Menu.getState());
    }

    [Fact]
    public void A_failed_save_is_told_once_and_the_change_waits_for_the_next_save()
    {
        const string NotSaved = "Saving the options failed! Check that the disk is not full.";
        // A folder in the file's place makes every write of it fail, as a full disk does.
        File.Delete(Preferences.FilePath);
        Directory.CreateDirectory(Preferences.FilePath);
        Click("Options");
        Host.RunFrames(2);
        Slide(Menu.readingSpeedBar, 1);
        Assert.Equal(NotSaved, Test.OpenQuestion);
        // A further failure while the question is still open must not put a second one on top.
        Settings.Save();
        Assert.Single(Scene.FindComponents<Question>());

        Test.Answer(NotSaved);
        Host.RunFor(1);
        // Once the question has been answered, a new failure is told again.
        Settings.Save();
        Assert.Equal(NotSaved, Test.OpenQuestion);
        Test.Answer(NotSaved);
        Host.RunFor(1);

        Directory.Delete(Preferences.FilePath);
        // This save succeeds and writes the earlier reading speed along with the new size, so both
        // are on disk below.
        Slide(Menu.uiScaleBar, 1.05f);
        Assert.Null(Test.OpenQuestion);
        Preferences.Reload();
        var stored = new Options();
        stored.Load();
        Assert.Equal((400, 1), (stored.readingSpeed, stored.uiScale));
    }

    [Fact]
    public void A_key_rebound_during_a_game_acts_as_soon_as_the_game_goes_on()
    {
        Test.Start();
        Pause();
        Click("Options", "Keys", "Open Inventory  Tab");
        Host.Tap(Key.K);
        // One step back to the options, one to the pause menu, then on with the game.
        Click("backbutton", "backbutton", "Continue");
        Assert.Equal((false, "Inventory (K)"), (Game.showMenu, Game.getgui().InventoryButton?.tooltip));

        Host.Tap(Key.Tab);
        Assert.False(Game.inventoryVisible);
        Host.Tap(Key.K);
        Assert.True(Game.inventoryVisible);
    }

    [Fact]
    public void Opening_a_tab_leaves_every_percentage_as_it_was()
    {
        // Compared below without a tolerance, so even a slight rounding by a slider as its tab
        // opens would fail.
        Settings.fontScale = Settings.SoundVolume = 0.53f;
        Settings.uiScale = Settings.MusicVolume = 0.59f;

        Click("Options");
        Assert.Contains("Text size - 103%", Texts);
        Click("Sound");

        Assert.Equal(["Sound Volume - 53%", "Music Volume - 59%"], Texts[^2..]);
        Assert.Equal(
            (0.53f, 0.59f, 0.53f, 0.59f),
            (Settings.fontScale, Settings.uiScale, Settings.soundVolume, Settings.musicVolume)
        );
    }

    [Fact]
    public void A_screen_mode_is_kept_only_when_it_is_confirmed_in_time()
    {
        Host.Display.Modes = [new(800, 600), new(1600, 900, 60), new(1600, 900, 144), new(1600, 1200)];
        Click("Options", "Graphics");
        // The current 1920x1080 and 1024x768 are listed although Modes lacks them, 800x600 is left
        // out, and 1600x900 appears once for its two refresh rates.
        Assert.Equal(["1920x1080", "1600x1200", "1600x900", "1024x768"], Texts[^4..]);

        Tick("1600x900");
        Host.RunFor(1.5);
        Assert.Equal((1600, "Keep changes? (8)"), (Screen.Width, Test.OpenQuestion));
        // With the 1.5 seconds before, 10.5 have passed unanswered, so the old mode is back and
        // the question gone.
        Host.RunFor(9);
        Assert.Equal((1920, null), (Screen.Width, Test.OpenQuestion));

        Tick("Fullscreen");
        Assert.False(Screen.IsFullScreen);
        Host.RunFor(ReadingSeconds);
        // Escape refuses the change, and the menu stays at the options.
        Host.Tap(Key.Escape);
        Assert.Equal((true, menu_state.options), (Screen.IsFullScreen, Menu.getState()));

        Tick("1024x768");
        Host.RunFor(1);
        Click("Yes");
        // Outlasts the countdown, to show that a confirmed mode is not taken back.
        Host.RunFor(11);
        Assert.Equal((1024, 1024), (Screen.Width, Preferences.GetInt("screenwidth")));
    }

    [Fact]
    public void A_screen_too_low_for_the_smallest_listed_mode_is_not_offered_it()
    {
        // At 720 pixels the monitor is lower than the 768 of the smallest mode otherwise listed.
        Host.Display.MonitorMode = new(1280, 720);
        Host.Display.Modes = [new(1280, 720), new(800, 600)];
        Click("Options", "Graphics");
        Assert.DoesNotContain("1024x768", Texts);
        Assert.Contains("1280x720", Texts);
    }
}
