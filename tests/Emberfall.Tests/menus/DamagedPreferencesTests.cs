/*
 * Checks that the game still reaches a usable menu when its stored preferences or their key file
 * are damaged, cut short or hold impossible sizes. A test saves known settings, spoils a copy of
 * the files and passes it to Start, which writes it, reloads and walks through the options. The
 * settings and the host's log then show what was kept.
 */
namespace Emberfall.Tests;

public class DamagedPreferencesTests : MenuPlayer
{
    public DamagedPreferencesTests() => Test.OpenMenu();

    [Fact]
    public void Damaged_preferences_read_as_what_is_left_or_as_the_defaults_and_the_menu_goes_on()
    {
        Settings.MysteryBoxPublicID = "public";
        Settings.MysteryBoxPassword = "secret";
        Settings.readingSpeed = 200;
        Settings.keybindOpenMap = (int)Key.K;
        Options.setLastSaveSlot(3);
        Settings.Save();
        string original = File.ReadAllText(Preferences.FilePath);
        byte[] key = File.ReadAllBytes(Path.Combine(Host.DataFolder, "preferences.key"));

        Damage.Within(
            TimeSpan.FromSeconds(90),
            () =>
            {
                // One file is damaged at a time while the other stays whole, so either kind of
                // damage is met alone.
                foreach (string damaged in Damage.Copies(original, 120, seed: 7))
                    Start(damaged, key);
                foreach (byte[] damagedKey in Damage.Copies(key, 10, seed: 8))
                    Start(original, damagedKey);
            }
        );

        // With both files whole again the saved values must return, so nothing from the damaged
        // rounds may stick.
        Start(original, key);
        Assert.Equal(
            ("secret", 200, 3),
            (Settings.MysteryBoxPassword, Settings.readingSpeed, Options.getLastSaveSlot())
        );
        Assert.DoesNotContain(Host.Logged, Damage.IsFailure);
    }

    [Fact]
    public void Sizes_that_no_control_can_set_leave_the_menu_its_buttons()
    {
        (string Stored, float UIScale)[] cases =
        [
            ("""{"AcceptedEULA": {"int": 1}, "uiScale": {"float": -5}}""", 0.5f),
            ("""{"AcceptedEULA": {"int": 1}, "fontScale": {"float": 1e30}}""", 0.5f),
            ("""{"AcceptedEULA": {"int": 1}, "fontScale": {"float": "NaN"}, "uiScale": {"float": 0}}""", 0),
        ];
        // A size out of range reads like a missing one: -5 and 1e30 both end as 0.5, as does a
        // size the text leaves out. A uiScale of 0 is kept as it is.
        foreach ((string stored, float uiScale) in cases)
        {
            Start(stored);
            Assert.Equal((0.5f, uiScale), (Settings.fontScale, Settings.uiScale));
        }
        Assert.DoesNotContain(Host.Logged, line => line.Severity == LogSeverity.Exception);
    }

    [Fact]
    public void A_file_cut_in_half_keeps_the_consent_and_the_way_back_to_the_last_game()
    {
        Options.setLastSaveSlot(3);
        Settings.Save();
        string whole = File.ReadAllText(Preferences.FilePath);

        Start(whole[..(whole.Length / 2)]);
        Assert.True(Options.AcceptedEULA);
        Assert.Contains("Continue", Texts);
    }

    /// <summary>Reads the preferences as a start of the program would, and shows the menu and its options with them.</summary>
    void Start(string preferences, byte[]? key = null)
    {
        File.WriteAllText(Preferences.FilePath, preferences);
        // Without a key the file already in the folder stays in use.
        if (key is not null)
            File.WriteAllBytes(Path.Combine(Host.DataFolder, "preferences.key"), key);
        // The order matters: the file is read again first, the settings are then filled from it,
        // and only then is the view laid out with the new sizes.
        Preferences.Reload();
        Settings.Load();
        View.resolutionChanged();
        Host.RunFrames(2);
        // Going into the options and back fails if the sizes just read left either button out of
        // reach.
        Click("Options");
        Host.RunFrames(2);
        Click("backbutton");
        Host.RunFrames(2);
    }
}
