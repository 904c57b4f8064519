/*
 * Checks how preferences travel between their file, the Options fields and the settings that act
 * on them, such as mixer levels, screen size and frame rate. Values are stored either through
 * Options, through Preferences or as raw JSON, then loaded and compared. Loading has three
 * outcomes here: the stored value is kept, a default replaces it, or the whole store is wiped.
 * Each test starts its own headless host, and the restart test starts two over one data folder.
 */
namespace Emberfall.Tests;

public class OptionsTests
{
    [Fact]
    public void Preferences_survive_a_restart_and_the_account_cannot_be_read_in_their_file()
    {
        using var data = new TemporaryFolder();
        // The first session runs inside FreshContext, and its host is disposed before the lambda
        // returns, so the second host has only the folder to learn from. The lambda is static and
        // captures nothing, which is why the folder comes in as an argument.
        FreshContext.Run(
            data.Root,
            static folder =>
            {
                using var host = new HeadlessHost(dataFolder: folder);
                Options options = Options.getOptions();
                (options.MusicVolume, options.SoundVolume, options.keybindWalkUp) = (0.5f, 0, (int)Key.I);
                (options.windowed, options.screenWidth, options.screenHeight) = (true, 1024, 768);
                (options.MysteryBoxPublicID, options.MysteryBoxPassword, options.MysteryBoxToken) = (
                    "hush-id",
                    "hush-word",
                    "hush-token"
                );
                options.AddAchievementAndSendToServer(MysteryBoxInterface.achievements[0].id);
                // This id belongs to no listed achievement, and the check after the restart
                // expects loading to drop it.
                options.AddAchievementAndSendToServer("retired");
                options.Save();
                return true;
            }
        );

        // All three account values contain "hush", so one search per file covers the id, the
        // password and the token.
        Assert.All(Directory.GetFiles(data.Root), file => Assert.DoesNotContain("hush", File.ReadAllText(file)));

        using var host = new HeadlessHost(dataFolder: data.Root);
        Options options = Options.getOptions();
        // Volumes reach the mixer in decibels: 20 * log10(0.5) is about -6.02. A volume of 0 has
        // no finite logarithm and is given as -100.
        Assert.Equal(-6.02f, GameMixer.Mixer.GetParameter("musicvol"), 0.01f);
        Assert.Equal(-100, GameMixer.Mixer.GetParameter("effectsvol"));
        Assert.Equal((true, false), (options.isKeyBound((int)Key.I), options.isKeyBound((int)Key.W)));
        Assert.Equal((1024, 768, false), (Screen.Width, Screen.Height, Screen.IsFullScreen));
        Assert.Equal(
            ("hush-id", "hush-word", "hush-token"),
            (options.MysteryBoxPublicID, options.MysteryBoxPassword, options.MysteryBoxToken)
        );
        Assert.Equal([MysteryBoxInterface.achievements[0].id], options.achievements);
        // Both sessions count as a start, so the number was stored by the first and raised by the
        // second.
        Assert.Equal(2, options.startedTimes);
    }

    [Fact]
    public void Impossible_stored_values_take_their_defaults_and_a_reading_speed_of_0_wipes_the_store()
    {
        using var host = new HeadlessHost();
        // The table length is the first index past the end of the key table and -1 lies just
        // before its start, so both edges of the valid range are tried.
        Preferences.SetInt("keybindWalkUp", Keys.TableLength);
        Preferences.SetInt("keybindWalkDown", -1);
        Preferences.SetInt("graphicsQuality", 3);
        Preferences.SetInt("screenwidth", 0);
        Preferences.SetInt("screenheight", -5);

        Options options = Options.getOptions();
        Assert.Equal((119, 115), (options.keybindWalkUp, options.keybindWalkDown));
        // Quality 3 is out of range and becomes 2, which runs at 60 frames a second. The reload
        // below shows that a valid 1 is kept and lowers the rate to 30.
        Assert.Equal((2, 60), (options.graphicsQuality, Screen.TargetFrameRate));
        Assert.Equal((1920, 1080, true), (Screen.Width, Screen.Height, Screen.IsFullScreen));

        Preferences.SetInt("graphicsQuality", 1);
        options.Load();
        Assert.Equal(30, Screen.TargetFrameRate);

        Options.setLastSaveSlot(3);
        // Unlike the values above, a reading speed of 0 discards everything stored. The quality of
        // 1 and save slot 3 were both valid, yet they come back as 2 and -10, with a single error
        // logged.
        Preferences.SetInt("readingSpeed", 0);
        options.Load();
        Assert.Equal((115, 2, -10), (options.readingSpeed, options.graphicsQuality, Options.getLastSaveSlot()));
        Assert.Equal("Had to reset player preferences!", Assert.Single(host.Errors).Message);
    }

    [Fact]
    public void Stored_numbers_beyond_what_their_controls_allow_take_their_defaults_with_a_warning()
    {
        using var host = new HeadlessHost();
        // Maps the key used in the store to the field it fills. The two can differ in case, as
        // screenwidth and screenWidth do, and integer fields are widened to float so that one
        // table serves all.
        Dictionary<string, Func<Options, float>> fields = new()
        {
            ["fontScale"] = options => options.fontScale,
            ["uiScale"] = options => options.uiScale,
            ["musicVolume"] = options => options.musicVolume,
            ["soundVolume"] = options => options.soundVolume,
            ["readingSpeed"] = options => options.readingSpeed,
            ["screenwidth"] = options => options.screenWidth,
            ["screenheight"] = options => options.screenHeight,
        };
        (string Key, string Stored, float Read, bool Warns)[] cases =
        [
            ("uiScale", """{"float": -5}""", 0.5f, true),
            ("uiScale", """{"float": 1.02}""", 0.5f, true),
            ("uiScale", """{"float": 0}""", 0, false),
            ("uiScale", """{"float": 1}""", 1, false),
            ("fontScale", """{"float": 1e30}""", 0.5f, true),
            ("fontScale", """{"float": "NaN"}""", 0.5f, true),
            ("fontScale", """{"float": "-Infinity"}""", 0.5f, true),
            ("fontScale", """{"float": -0.26}""", 0.5f, true),
            ("fontScale", """{"float": -0.25}""", -0.25f, false),
            ("musicVolume", """{"float": 1.01}""", 1, false),
            ("musicVolume", """{"float": 1.5}""", 1, true),
            ("soundVolume", """{"float": -0.01}""", 1, true),
            ("soundVolume", """{"float": "Infinity"}""", 1, true),
            ("readingSpeed", """{"int": 49}""", 115, true),
            ("readingSpeed", """{"int": 400}""", 400, false),
            ("readingSpeed", """{"int": 2000000000}""", 115, true),
            ("screenwidth", """{"int": 100000}""", 1920, true),
            ("screenheight", """{"int": 1080}""", 1080, false),
        ];
        // The cases sit close to the limits: a fontScale of -0.25 is kept while -0.26 falls back
        // to 0.5. A musicVolume of 1.01 is read as 1 without a warning, but 1.5 gives the same 1
        // with one, so the value and the warning are checked separately.
        foreach ((string key, string stored, float read, bool warns) in cases)
        {
            // With two dollar signs only doubled braces are filled in, so the single ones stay as
            // JSON. The file is replaced behind the back of Preferences, and Reload is needed
            // before the new text counts.
            File.WriteAllText(Preferences.FilePath, $$"""{"{{key}}": {{stored}}}""");
            Preferences.Reload();
            host.ClearLog();
            // A new object for each case keeps a value read in the last round from passing for a
            // default.
            var options = new Options();
            options.Load();

            Assert.True(read.Equals(fields[key](options)), $"{key} {stored} was read as {fields[key](options)}");
            Assert.True(
                warns == host.Logged.Any(line => line.Severity == LogSeverity.Warning && line.Message.Contains(key)),
                $"{key} {stored}: {string.Join(" | ", host.Logged)}"
            );
        }
    }
}
