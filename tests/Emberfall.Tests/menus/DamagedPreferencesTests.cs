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
                foreach (string damaged in Damage.Copies(original, 120, seed: 7))
                    Start(damaged, key);
                foreach (byte[] damagedKey in Damage.Copies(key, 10, seed: 8))
                    Start(original, damagedKey);
            }
        );

        Start(original, key);
        Assert.Equal(
            ("secret", 200, 3),
            (Settings.MysteryBoxPassword, Settings.readingSpeed, Options.getLastSaveSlot())
        );
        Assert.DoesNotContain(Host.Logged, Damage.IsFailure);
    }

    /// <summary>Reads the preferences as a start of the program would, and shows the menu and its options with them.</summary>
    void Start(string preferences, byte[] key)
    {
        File.WriteAllText(Preferences.FilePath, preferences);
        File.WriteAllBytes(Path.Combine(Host.DataFolder, "preferences.key"), key);
        Preferences.Reload();
        Settings.Load();
        Host.RunFrames(2);
        Click("Options");
        Host.RunFrames(2);
        Click("backbutton");
        Host.RunFrames(2);
    }
}
