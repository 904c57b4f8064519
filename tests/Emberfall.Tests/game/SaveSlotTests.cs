/*
 * Checks what the save slots hold and what the player is told when saving, loading or quitting
 * goes well or fails. The tests cause real failures on disk, with a folder or file in the way of a
 * write or with damaged records, and then answer the questions through Test. Saves and loads
 * report through a callback that fills told, while the timed saves are set off by the notices of
 * Runtime and judged by the files they leave. A question stays open until it is answered, so
 * answers must come in the order in which the game asks.
 */
namespace Emberfall.Tests;

public class SaveSlotTests : PlayedGame
{
    const string Retry = "Error saving game. Check that there is enough space to save. Retry?";
    const string SaveFailed = "Saving failed! Check that the disk is not full.";
    const string QuitUnsaved = "Saving failed! Check that the disk is not full. Quit without saving?";

    /// <summary>What asks for the quits here, as the window's close button does.</summary>
    const string Closed = "the window's close";

    /// <summary>
    /// Collects each result in order over a whole test, so an assertion lists the full history:
    /// [false, true] is a failed save followed by a good one.
    /// </summary>
    readonly List<bool> told = [];

    string PathOf(int number) => Game.getSaveSlot(0) + "SAVE_" + number;

    /// <summary>
    /// Puts a file where the timed slot's folder should be, which refuses every write as a read-only or a full disk does.
    /// </summary>
    /// <returns>The file's path.</returns>
    string BlockTimedSaves()
    {
        // Without its trailing slash the folder's path can name a file. The parent is created
        // because no save may have made it yet.
        string timed = Game.getSaveSlot(Engine.TIMEDSAVESLOT).TrimEnd('/');
        Directory.CreateDirectory(Path.GetDirectoryName(timed)!);
        File.WriteAllText(timed, "in the way");
        return timed;
    }

    /// <summary>
    /// Changes the player entry alone and packs the container properly again, so that a load gets
    /// past the container and fails on the record itself.
    /// </summary>
    void RewritePlayerRecord(int number, Func<byte[], byte[]> change)
    {
        Dictionary<string, byte[]> entries = SaveContainer.Read(File.ReadAllBytes(PathOf(number)));
        entries["player"] = change(entries["player"]);
        File.WriteAllBytes(PathOf(number), SaveContainer.Write("", entries));
    }

    [Fact]
    public void A_slot_keeps_its_five_newest_files_and_a_failed_write_leaves_them_all()
    {
        Test.Start();
        // 3594 seconds, which the description must round down to 59 minutes; the saves below have
        // six seconds before the hour is full.
        Game.totalPlayTime = 59.9 * 60;
        for (int i = 0; i < 6; i++)
            Assert.True(Test.Save());
        string[] kept = ["SAVE_2", "SAVE_3", "SAVE_4", "SAVE_5", "SAVE_6"];
        Assert.Equal(kept, FilesIn(0));
        Assert.Equal(Host.DataFolder + "/saves/mainmod/slot0/", Game.getSaveSlot(0));
        Assert.Matches(@"Wren - \d{4}/[1-9]\d?/[1-9]\d? - 59 min\. - home\.map", File.ReadAllText(PathOf(6)));
        Assert.Empty(Game.openedSaveFiles!);

        // A folder in the new file's place makes the write fail at its very end.
        Directory.CreateDirectory(PathOf(7));
        Assert.False(Test.Save());
        Test.Answer(SaveFailed);
        Game.saveGame(false, 0, told.Add);
        // Yes tries the same save again, which fails and asks again; only the No reports, so two
        // attempts add a single false.
        Test.Answer(Retry);
        Test.Answer(Retry, yes: false);
        Host.RunFrames(2);
        Assert.Equal([false], told);
        Assert.Equal(kept, FilesIn(0));

        Game.saveGame(false, 0, told.Add);
        // Removed while the question is open, so that the retry finds the place free. SAVE_2, the
        // oldest, goes now that a sixth file has been written.
        Directory.Delete(PathOf(7));
        Test.Answer(Retry);
        Host.RunFrames(2);
        Assert.Equal([false, true], told);
        Assert.Equal([.. kept[1..], "SAVE_7"], FilesIn(0));
    }

    [Fact]
    public void What_a_save_cut_short_by_a_killed_process_leaves_is_passed_over()
    {
        Test.Start();
        Game.setFlag("number", 1);
        Assert.True(Test.Save());
        byte[] finished = File.ReadAllBytes(PathOf(1));
        string leftover = Game.getSaveSlot(0) + ".0f3a.tmp";
        File.WriteAllBytes(leftover, finished[..(finished.Length / 2)]);

        // Changed after the save, so that reading 1 again proves the load took SAVE_1 and not the
        // half file.
        Game.setFlag("number", 2);
        Game.loadGame(0, told.Add);
        Test.Await(() => told.Count > 0, "the load");
        Assert.Equal([true], told);
        Assert.Equal(1, Game.getFlag("number"));

        Assert.True(Test.Save());
        Assert.Equal([".0f3a.tmp", "SAVE_1", "SAVE_2"], FilesIn(0));
    }

    [Fact]
    public void A_record_that_cannot_be_written_is_a_failure_and_costs_the_character_nothing()
    {
        Test.Start();
        Player.wieldItem(Give(Player, Armour), true, false);
        Game.playerTalents.Add("Tough");
        Game.activateTalent("Tough");
        // Runs 256 times, one more than a byte can count, which makes the record impossible to
        // write.
        for (int i = 0; i <= byte.MaxValue; i++)
            Feed(Player, "comment()", ScriptActivationType.ScriptActivationTypeUse);

        Assert.False(Test.Save());
        Test.Answer(SaveFailed);
        Assert.Null(Game.createTempSave());
        Game.saveGame(false, 0, told.Add);
        // No retry is offered, unlike for a write that the disk refuses.
        Test.Answer(SaveFailed);

        Assert.Equal([false], told);
        // The failure comes before anything touches the disk, so not even the slots' folders are
        // made.
        Assert.False(Directory.Exists(Game.getSaveSlot(0)));
        Assert.False(Directory.Exists(Game.getSaveSlot(Engine.FEEDBACKSLOT)));
        Assert.Equal(10, Player.getVariable(ActorVariable.Armor));
        Assert.Equal((0, Options.NoSaveSlot), (Options.getLastSaveOrLoadSlot(), Options.getLastSaveSlot()));
    }

    [Fact]
    public void Nothing_is_written_in_a_scripted_scene_or_for_the_dead_but_feedback_gets_its_save()
    {
        Test.Start();
        Game.view.playerInputActive = false;
        // Reports success although nothing is written in a scene, whereas the save of a dead
        // character below reports failure.
        Assert.True(Test.Save());
        Assert.NotNull(Game.createTempSave());
        // A second feedback save replaces the first, which leaves SAVE_0 as the slot's one file.
        Assert.NotNull(Game.createTempSave());
        Player.setVariable(ActorVariable.Health, 0);
        Assert.False(Test.Save());

        Assert.Empty(FilesIn(0));
        Assert.Equal(["SAVE_0"], FilesIn(Engine.FEEDBACKSLOT));
        Assert.Equal(Options.NoSaveSlot, Options.getLastSaveSlot());
    }

    [Fact]
    public void Pausing_quitting_and_low_memory_save_even_under_a_question()
    {
        Test.Start();
        Game.autoSaveTimer = 100;
        Question.AskQuestion("Well?", "", "Yes", "No", null, null, true);

        Runtime.NotifyPause(true);
        Assert.True(SinglePlayer.isPausedByEngine);
        Runtime.NotifyPause(false);
        Runtime.NotifyLowMemory();
        Runtime.NotifyQuit();

        // One file each for the pause, the low memory and the quit; the end of the pause writes
        // none. A good save also sets the timer back to 0.
        Assert.Equal(["SAVE_1", "SAVE_2", "SAVE_3"], FilesIn(Engine.TIMEDSAVESLOT));
        Assert.Equal(0, Game.autoSaveTimer);
    }

    [Fact]
    public void A_quit_whose_save_fails_goes_on_until_the_player_has_read_why_and_chosen_to_quit()
    {
        Test.Start();
        string timed = BlockTimedSaves();
        // The options cannot be written either, which the same one question tells.
        Options.getOptions().readingSpeed = 300;
        // A folder takes the place of the preferences file, so writing the changed reading speed
        // fails along with the save.
        File.Delete(Preferences.FilePath);
        Directory.CreateDirectory(Preferences.FilePath);

        Runtime.NotifyQuitAsked(Closed);
        // Asking again while the question is open logs a second wait but must not open a second
        // question.
        Runtime.NotifyQuitAsked(Closed);
        Assert.False(Runtime.QuitRequested);
        Assert.Single(Scene.FindComponents<Question>());
        Assert.Equal(2, Host.Logged.Count(line => line.Message == $"The quit asked by {Closed} waits for the player"));
        Test.Answer(QuitUnsaved, yes: false);
        Host.RunFrames(30);
        Assert.False(Runtime.QuitRequested);

        // Room again: the next close saves and quits at once, and the last notice saves no more.
        File.Delete(timed);
        Directory.Delete(Preferences.FilePath);
        Runtime.NotifyQuitAsked(Closed);
        Assert.True(Runtime.QuitRequested);
        Assert.Contains(Host.Logged, line => line.Message == $"Quitting on {Closed}");
        // The accepted quit has saved already, so this notice must leave SAVE_1 as the only file.
        Runtime.NotifyQuit();
        Assert.Equal(["SAVE_1"], FilesIn(Engine.TIMEDSAVESLOT));
        Assert.Null(Test.OpenQuestion);
        // Read again from disk, so that 300 shows the options were written and not merely kept in
        // memory.
        Preferences.Reload();
        Assert.Equal(300, Preferences.GetInt("readingSpeed"));
    }

    [Fact]
    public void A_quit_without_a_save_is_the_players_choice_and_leaves_the_files_as_they_were()
    {
        Test.Start();
        string timed = BlockTimedSaves();

        Runtime.NotifyQuitAsked(Closed);
        Test.Answer(QuitUnsaved);
        Assert.True(Runtime.QuitRequested);
        Assert.Contains(Host.Logged, line => line.Message == "Quitting on the player's choice to quit without saving");
        // The blocking file is still there, so another attempt to save at the last notice would
        // raise this number.
        int failures = Host.Errors.Count();
        Runtime.NotifyQuit();
        Assert.Equal(failures, Host.Errors.Count());
        Assert.Equal("in the way", File.ReadAllText(timed));
    }

    [Fact]
    public void A_save_at_once_that_fails_is_told_once_while_its_notice_shows_and_again_after()
    {
        Test.Start();
        string timed = BlockTimedSaves();
        Game.autoSaveTimer = 100;

        Game.TimedSaveImmediate();
        // A second failure while the first notice is still open, which must not add another
        // question.
        Runtime.NotifyPause(true);
        Runtime.NotifyPause(false);
        Host.RunFrame();
        Assert.Single(Scene.FindComponents<Question>());
        Test.Answer(SaveFailed);
        Host.RunFrames(30);

        Runtime.NotifyLowMemory();
        Test.Answer(SaveFailed);
        // A failed save does not set the timer back, unlike a good one.
        Assert.True(Game.autoSaveTimer >= 100);
        Assert.Equal("in the way", File.ReadAllText(timed));
    }

    [Fact]
    public void Damaged_files_are_named_and_passed_over_newest_first()
    {
        Test.Start();
        for (int number = 1; number <= 5; number++)
        {
            Game.setFlag("number", number);
            Test.Save();
        }
        // Each of the four newest files fails in its own way: 5 lacks half of its end marker, 4
        // begins with a byte taken for a newer version, 3 with one taken for damage, and 2 stops
        // halfway through its record. With SAVE_5 tried first, backup #1 is SAVE_4 and backup #4
        // is the intact SAVE_1.
        File.WriteAllBytes(PathOf(5), File.ReadAllBytes(PathOf(5))[..^2]);
        RewritePlayerRecord(4, record => [55, .. record[1..]]);
        RewritePlayerRecord(3, record => [42, .. record[1..]]);
        RewritePlayerRecord(2, record => record[..(record.Length / 2)]);

        Game.loadGame(Engine.LASTSAVESLOT, told.Add);
        Test.Answer("Could not read to the end of the save file. Retry from backup #1?");
        Test.Answer(
            "This game was saved with a newer version of the game. Please update your version. Retry from backup #2?"
        );
        Test.Answer("This save file is corrupted. Retry from backup #3?");
        Test.Answer("Error loading game. Retry from backup #4?");
        Test.Await(() => told.Count > 0, "the load");

        Assert.Equal([true], told);
        Assert.Equal(1, Game.getFlag("number"));
    }

    [Fact]
    public void A_failed_load_leaves_an_untouched_game_in_play_and_any_other_for_the_menu()
    {
        Test.Start();
        Test.Save();
        Actor before = Player;
        // Slot 1 is empty: the load reports false without a question.
        Game.loadGame(1, told.Add);
        RewritePlayerRecord(1, record => [55, .. record[1..]]);
        Game.loadGame(0, told.Add);
        Test.Answer("This game was saved with a newer version of the game. Please update your version.");
        Host.RunFrames(2);
        Assert.Equal([false, false], told);
        // The first byte is refused before the running game is changed, so the same character
        // stays in play.
        Assert.Same(before, Game.player);
        Assert.False(Game.FailedLoadLeftToMenu);

        // This first byte passes the version check, and the missing 40 bytes stop the load only
        // once it is under way. The game in play can then no longer be kept, and the menu takes
        // over.
        RewritePlayerRecord(1, record => [54, .. record[1..^40]]);
        Game.loadGame(0, told.Add);
        Test.Answer("Error loading game.");
        AwaitMainMenu();
        Assert.Equal([false, false, false], told);
        Assert.True(Game.FailedLoadLeftToMenu);
        Assert.Single(Host.Logged, line => line.Message == "Starting menu");
    }
}
