/*
 * Checks that changed options are in force again when the game starts anew on the same data
 * folder. Each sitting is a whole game run through FreshContext, and the folder is what links the
 * two. Both report the options in force as one string from InForce, so the test has just two
 * strings to compare. The second sitting also plays on, to see the rebound key at work.
 */
namespace Emberfall.Tests;

public class OptionsRestartTests
{
    [Fact]
    public void A_rebound_key_the_volumes_and_the_sizes_act_again_after_a_restart()
    {
        string data = Directory.CreateTempSubdirectory("emberfall-").FullName;
        try
        {
            // The lambdas are static and so can't capture anything: the folder reaches them as an
            // argument, and a string comes back.
            string chosen = FreshContext.Run(data, static folder => Sitting.ChooseAndQuit(folder));
            string found = FreshContext.Run(data, static folder => Sitting.StartAgain(folder));

            Assert.Equal(chosen, found);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    sealed class Sitting(string dataFolder) : MenuPlayer(dataFolder: dataFolder)
    {
        public static string ChooseAndQuit(string dataFolder)
        {
            using var sitting = new Sitting(dataFolder);
            return sitting.Choose();
        }

        public static string StartAgain(string dataFolder)
        {
            using var sitting = new Sitting(dataFolder);
            sitting.Test.OpenMenu();
            // Read in the menu, as in Choose, before a game is started.
            string found = sitting.InForce();
            sitting.Test.Start();
            Assert.Equal("Inventory (K)", sitting.Game.getgui().InventoryButton?.tooltip);
            sitting.Host.Tap(Key.Tab);
            Assert.False(sitting.Game.inventoryVisible);
            sitting.Host.Tap(Key.K);
            Assert.True(sitting.Game.inventoryVisible);
            sitting.Test.AssertNoErrors();
            return found;
        }

        string Choose()
        {
            Test.OpenMenu();
            string plain = InForce();
            Click("Options", "Key bindings", "Open Inventory  Tab");
            Host.Tap(Key.K);
            Host.Tap(Key.Escape);
            Slide(Menu.fontScaleBar, 0.9f);
            Slide(Menu.uiScaleBar, 0.8f);
            Click("Sound");
            Slide(Menu.soundVolumeBar, 0.3f);
            Slide(Menu.volumeBar, 0.6f);
            Host.Tap(Key.Escape);
            string chosen = InForce();
            // Without this, two sittings that both showed the defaults would pass as equal.
            Assert.NotEqual(plain, chosen);
            // Announces the quit while the game still exists, before the caller's using disposes
            // of it.
            Runtime.NotifyQuit();
            return chosen;
        }

        /// <summary>What the player meets of the options: the sizes on the screen and the volumes in decibels.</summary>
        string InForce() =>
            string.Join(
                ' ',
                View.buttonSizePixels,
                View.fontScale,
                GameMixer.Mixer.GetParameter("effectsvol"),
                GameMixer.Mixer.GetParameter("musicvol")
            );
    }
}
