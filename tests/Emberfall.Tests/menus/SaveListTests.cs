/*
 * Plays through the save and load menus of a headless game by clicking texts, and checks what the
 * lists show and what a save brings back. Tests that need a good save make it through the menu,
 * while those about damaged saves put raw bytes into a slot with WriteSlot before the list is
 * opened.
 */
namespace Emberfall.Tests;

public class SaveListTests : MenuPlayer
{
    [Fact]
    public void A_game_saved_from_the_list_is_titled_there_and_comes_back()
    {
        Test.AddMap("well.map").Start("well.map");
        Game.setFlag("gate", 1);
        Pause();
        Click("Save Game");
        ClickNth("Unused", 4);
        Test.Await(() => !Game.showMenu, "the save");
        Assert.Equal(4, Options.getLastSaveSlot());

        // The flag moves on after the save, so the 1 read at the end can only have come from the
        // file.
        Game.setFlag("gate", 2);
        Pause();
        Click("Save Game", "Well");
        Assert.StartsWith("Overwrite save slot?\nWren - ", Test.OpenQuestion);
        Assert.EndsWith(" - Well", Test.OpenQuestion);
        Click("No");
        Host.Tap(Key.Escape);
        Click("Quit (without saving)");
        Test.AwaitPlay();
        Assert.Contains("Continue", Texts);

        // Clicking an unused slot must leave the load list open, because the next click still
        // looks for the saved game there.
        Click("Load", "Unused");
        Assert.Single(Texts, text => text.StartsWith("NEWEST "));
        Click("Well");
        Test.Await(() => !Game.showMenu && Game.player is not null, "the load");
        Assert.Equal(1, Game.getFlag("gate"));
        Test.AssertNoErrors();
    }

    [Theory]
    [InlineData(0.02)]
    [InlineData(0.5)]
    public void A_button_clicked_in_the_frame_that_reads_the_move_away_from_it_takes_the_click(double frameLength)
    {
        Test.AddMap("well.map").Start("well.map");
        Pause();
        Host.FrameLength = frameLength;
        Host.RunFor(0.3);

        ClickAndMoveOn("Save Game", to: new Vector2(20, Screen.Height - 20));
        Host.RunFrames(2);

        Assert.Equal(menu_state.save, Menu.getState());
    }

    /// <summary>
    /// A title of 100 characters is still shown and one of 101 is not. An empty title, a file cut
    /// off inside its title and a file of two bytes are listed as broken too, without disturbing
    /// the slots around them.
    /// </summary>
    [Fact]
    public void A_slot_whose_title_cannot_be_trusted_reads_as_broken()
    {
        (byte[] File, string Title)[] slots =
        [
            (SaveContainer.Write(new string('ä', 100), []), new string('ä', 100)),
            (SaveContainer.Write(new string('x', 101), []), "Broken save"),
            (SaveContainer.Write("", []), "Broken save"),
            (SaveContainer.Write("A title that is cut off", [])[..15], "Broken save"),
            ([0, 0, 0, 0, 255, 255, 255, 127, 65], "Broken save"),
            ([0, 0, 0, 0, 255, 255, 255, 255, 65], "Broken save"),
            ([1, 2], "Broken save"),
        ];
        Test.OpenMenu();
        for (int slot = 0; slot < slots.Length; slot++)
            WriteSlot(slot, slots[slot].File);

        Click("Load");

        Assert.Equal(["Load Game", .. slots.Select(slot => slot.Title), "Unused"], Texts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_load_leaves_a_running_game_alone_and_restarts_the_backdrop_only_once(bool inGame)
    {
        _ = inGame ? Test.Start() : Test.OpenMenu();
        WriteSlot(0, [1, 2]);
        if (inGame)
            Pause();
        // Reaching the menu may log the same line, so the log is emptied to count only the
        // restarts that follow the failed load.
        Host.ClearLog();

        Click(inGame ? "Load Game" : "Load", "Broken save");
        Test.Await(() => Test.OpenQuestion is not null, "the error");
        Click("Continue");
        Host.RunFrames(3);
        Test.AwaitPlay();

        Assert.Equal(inGame ? menu_state.load : menu_state.main, Menu.getState());
        Assert.Equal(inGame ? 0 : 1, Host.Logged.Count(line => line.Message == "Starting menu"));
    }

    void WriteSlot(int slot, byte[] file) =>
        SafeFile.Write(Game.loadSavePath() + Mod.getMod().getSavePath($"slot{slot}/SAVE_0"), file);
}
