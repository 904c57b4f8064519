/*
 * Tests what is kept on disk in the host's data folder: whole-file writes, the preferences with
 * their backup, protected values with their key, and the log of each run. Damage is made by hand,
 * by writing broken contents or putting a folder where a file belongs, and the tests then check
 * what is read, what is set aside and what is logged. Preferences hold their values in memory
 * until Save writes them, and Reload reads the files again, which stands in for a restart. The
 * host is made anew for each test, and its collected log lines are what the checks of reported
 * errors read.
 */
using System.Text;

namespace Emberfall.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_file_is_replaced_whole_and_a_failed_write_leaves_nothing_behind()
    {
        string path = Path.Combine(host.DataFolder, "saves", "first");
        SafeFile.Write(path, "old"u8);
        // The reader is opened on the old file but reads only after the replacement. It still gets
        // the old text, so the write puts a new file in place and does not change the old one's
        // contents.
        using (var reader = new StreamReader(path))
        {
            SafeFile.Write(path, "new"u8);
            Assert.Equal("old", reader.ReadToEnd());
        }
        Assert.ThrowsAny<IOException>(() =>
            SafeFile.Write(Path.Combine(host.DataFolder, "saves"), "a folder's name"u8)
        );

        // A name too long for the file system fails only at the rename, when the new folders are made.
        Assert.ThrowsAny<IOException>(() =>
            SafeFile.Write(Path.Combine(host.DataFolder, "saves", "slot1", "deeper", new string('x', 300)), "!"u8)
        );

        Assert.Equal("new", File.ReadAllText(path));
        // The one good file is all that is left: no temporary file, and neither of the folders
        // made for the write that failed.
        Assert.Equal([path], Directory.GetFiles(host.DataFolder, "*", SearchOption.AllDirectories));
        Assert.Equal(
            [Path.Combine(host.DataFolder, "saves")],
            Directory.GetDirectories(host.DataFolder, "*", SearchOption.AllDirectories)
        );
    }

    [Fact]
    public void A_failed_write_reports_its_own_error_even_when_clearing_up_after_it_fails_too()
    {
        // A file where the slot's folder should be: the clearing up cannot even look for its temporary file there.
        string slot = Path.Combine(host.DataFolder, "saves", "slot0");
        Directory.CreateDirectory(Path.GetDirectoryName(slot)!);
        File.WriteAllText(slot, "in the way");
        IOException error = Assert.ThrowsAny<IOException>(() => SafeFile.Write(Path.Combine(slot, "SAVE_1"), "!"u8));
        // Looking for the temporary file under a path that is not a folder raises an error of its
        // own. That error must not hide the first one, which names the slot.
        Assert.IsNotType<DirectoryNotFoundException>(error);
        Assert.Contains(slot, error.Message);

        // Folders whose path leaves room for the file's name but not for the longer temporary one. Linux takes paths
        // of up to 4095 bytes, and names of up to 255.
        const int LongestPath = 4095;
        const int LongestFolderName = 200;
        const int NameRoom = 20;
        string made = Path.Combine(host.DataFolder, "made");
        string deepest = made;
        // Each round adds a separator and a name, so the path grows to exactly 4095 - 20 = 4075
        // characters. With "/SAVE_1" it comes to 4082, which fits, but only 13 more are left for a
        // longer temporary name.
        while (deepest.Length < LongestPath - NameRoom)
            deepest = Path.Combine(
                deepest,
                new string('d', Math.Min(LongestFolderName, LongestPath - NameRoom - deepest.Length - 1))
            );
        Assert.ThrowsAny<IOException>(() => SafeFile.Write(Path.Combine(deepest, "SAVE_1"), "!"u8));
        // The failed write has to remove the whole chain of folders that it made, up to the
        // topmost.
        Assert.False(Directory.Exists(made));
    }

    [Fact]
    public void Preferences_survive_a_restart_and_fall_back_to_defaults_when_damaged()
    {
        Preferences.SetInt("volume", 7);
        Preferences.SetFloat("zoom", float.NaN);
        Preferences.SetString("name", "Åsa");
        Preferences.Save();
        Preferences.Reload();
        Assert.Equal(
            (7, float.NaN, "Åsa"),
            (Preferences.GetInt("volume"), Preferences.GetFloat("zoom"), Preferences.GetString("name"))
        );
        // A value stored as text is not converted to a number: asking for the wrong type gives the
        // fallback.
        Assert.Equal(3, Preferences.GetInt("name", fallback: 3));

        // As an editor saves it, with a byte-order mark.
        File.WriteAllText(Preferences.FilePath, File.ReadAllText(Preferences.FilePath), new UTF8Encoding(true));
        Preferences.Reload();
        Assert.Equal(7, Preferences.GetInt("volume"));

        // Damage to the file leaves its backup, which the next save copies back; damage to both leaves the defaults.
        string whole = File.ReadAllText(Preferences.FilePath);
        // The contents range from nothing at all and JSON of the wrong shape to a file cut 20
        // characters short and entries with a missing or mistyped value. Each round first damages
        // the file alone, where 7 still comes from the backup and a save makes the two files equal
        // again. It then damages both, where the fallback 5 is returned. Both files are restored
        // at the end for the next round.
        foreach (
            string damaged in (string[])
                ["", "null", "[1]", "\0\0", whole[..^20], """{"volume": null}""", """{"volume": {"int": "x"}}"""]
        )
        {
            File.WriteAllText(Preferences.FilePath, damaged);
            Preferences.Reload();
            Assert.Equal(7, Preferences.GetInt("volume", fallback: 5));
            Assert.True(Preferences.Save());
            Assert.Equal(File.ReadAllText(Preferences.BackupPath), File.ReadAllText(Preferences.FilePath));

            File.WriteAllText(Preferences.FilePath, damaged);
            File.WriteAllText(Preferences.BackupPath, damaged);
            Preferences.Reload();
            Assert.Equal(5, Preferences.GetInt("volume", fallback: 5));
            File.WriteAllText(Preferences.FilePath, whole);
            File.WriteAllText(Preferences.BackupPath, whole);
        }
        // Only the owner may read or write the backup, since it holds the same values as the file.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Preferences.BackupPath));

        // Without its file, though, the store starts afresh, as a player who removed it wants, and says so.
        File.Delete(Preferences.FilePath);
        Preferences.Reload();
        Assert.False(Preferences.Has("volume"));
        Assert.Contains(
            host.Logged,
            line =>
                line.Message.Contains("preferences.json is missing") && line.Message.Contains("preferences.backup.json")
        );
    }

    [Fact]
    public void A_run_keeps_its_log_in_the_data_folder_from_its_first_line_with_the_last_runs_beside_it()
    {
        LogFile.Collect();
        Log.Info("Version: first");
        // Lines are only held in memory after Collect, and Start writes them ahead of the later
        // ones. This is how the file can begin with a line logged before it existed.
        Assert.False(File.Exists(LogFile.FilePath));
        LogFile.Start();
        Log.Error("Something broke");
        string first = File.ReadAllText(LogFile.FilePath);
        // An error is followed by an indented stack trace, while the plain line before it has only
        // its time.
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} Version: first\r?\n[\d:. ]+Error: Something broke\r?\n\s+at ", first);
        LogFile.Stop();

        LogFile.Collect();
        Log.Info("Version: second");
        LogFile.Start();
        // Start moves the log of the run before to the previous file, then begins a new one.
        Assert.Equal(first, File.ReadAllText(LogFile.PreviousFilePath));
        Assert.DoesNotContain("first", File.ReadAllText(LogFile.FilePath));
        Assert.Contains("Version: second", File.ReadAllText(LogFile.FilePath));
        LogFile.Stop();

        // A file that cannot be made costs the run its file only.
        File.Delete(LogFile.FilePath);
        // A folder now holds the log's name, so no file can be opened there. The failed start must
        // also leave the previous log as it was, which is why it is still the first run's.
        Directory.CreateDirectory(LogFile.FilePath);
        LogFile.Collect();
        LogFile.Start();
        Log.Info("Version: third");
        Assert.Contains(host.Logged, line => line.Message.StartsWith("The log could not be kept in the data folder"));
        Assert.Equal(first, File.ReadAllText(LogFile.PreviousFilePath));
        // A desktop collects lines before its host has started.
        Assert.True(FreshContext.Run(0, static _ => LogsBeforeAnyHost()));
    }

    /// <summary>
    /// A log without the closing line means that the last run was cut short, whether its last line
    /// is complete or broken off. An empty log is not reported, and neither is one that stopped at
    /// its size limit, since its end says nothing about how the run ended.
    /// </summary>
    [Theory]
    [InlineData("10:00:00.000 Quitting on the window's close\n10:00:00.010 The program has ended.\n", false)]
    [InlineData("10:00:00.000 Ready to play.\n10:00:09.000 Createbox\n", true)]
    [InlineData("10:00:00.000 Ready to play.\n10:00:09.000 Createb", true)]
    [InlineData("", false)]
    [InlineData("10:00:09.000 Warning: The log is 16 MiB long, so log.txt ends here\n", false)]
    public void A_run_says_so_when_the_last_runs_log_ends_without_its_closing_line(string lastLog, bool toldOf)
    {
        Directory.CreateDirectory(host.DataFolder);
        File.WriteAllText(LogFile.FilePath, lastLog);
        LogFile.Collect();
        LogFile.Start();
        Log.Info("Version: this run");

        Assert.Equal(lastLog, File.ReadAllText(LogFile.PreviousFilePath));
        string log = File.ReadAllText(LogFile.FilePath);
        Assert.Equal(toldOf, log.Contains("Warning: " + LogFile.CutShort));
        // This run's own end is told, for the next.
        LogFile.End();
        Assert.EndsWith(" " + LogFile.ClosingLine + Environment.NewLine, File.ReadAllText(LogFile.FilePath));
    }

    /// <summary>
    /// Runs in a context where no host was ever made. The test is that nothing here throws, and the
    /// returned value only gives the caller something to assert.
    /// </summary>
    static bool LogsBeforeAnyHost()
    {
        LogFile.Collect();
        Log.Info("There is no sound device: playing without sound.");
        LogFile.Stop();
        return true;
    }

    /// <summary>
    /// The folder has something inside it, so it can't be removed as an empty one. It is moved
    /// whole to a name ending in ".damaged", and both saves succeed.
    /// </summary>
    [Fact]
    public void A_folder_in_place_of_the_backup_is_set_aside_and_the_backup_written_again()
    {
        Preferences.SetInt("volume", 7);
        Directory.CreateDirectory(Path.Combine(Preferences.BackupPath, "inside"));
        Assert.True(Preferences.Save());
        Preferences.SetInt("volume", 8);
        Assert.True(Preferences.Save());

        Assert.True(Directory.Exists(Path.Combine(Preferences.BackupPath + ".damaged", "inside")));
        Assert.Equal(File.ReadAllText(Preferences.FilePath), File.ReadAllText(Preferences.BackupPath));
        Assert.DoesNotContain(host.Logged, line => line.Message.Contains("could not be saved"));
    }

    /// <summary>
    /// In the first case the file is still readable and only the entry's name is broken, so the
    /// value counts as lost although the backup is whole, and the error gives the broken name. In
    /// the second the name is intact but its content is not, so the value comes from the backup
    /// without an error. In the third neither file can be read, and one line reports the loss as a
    /// whole.
    /// </summary>
    [Fact]
    public void Each_protected_value_that_damage_loses_is_an_error_line_and_one_that_a_backup_holds_is_kept()
    {
        Preferences.SetProtectedString("MysteryBoxPublicID", "public");
        Preferences.SetInt("volume", 7);
        Preferences.Save();
        string whole = File.ReadAllText(Preferences.FilePath);
        (string Stored, string Backup, string Read, string? Error)[] cases =
        [
            (whole.Replace("MysteryBoxPublicID", "MysteryBoxPubl]icID"), whole, "lost", "MysteryBoxPubl]icID"),
            (whole.Replace("\"protected\"", "\"protecte]d\""), whole, "public", null),
            ("\0\0", "[1]", "lost", "the protected ones among them are lost"),
        ];
        foreach ((string stored, string backup, string read, string? error) in cases)
        {
            File.WriteAllText(Preferences.FilePath, stored);
            File.WriteAllText(Preferences.BackupPath, backup);
            Preferences.Reload();
            // The log is emptied after the reload, so the errors counted are those that appear
            // when the value is asked for.
            host.ClearLog();

            Assert.Equal(read, Preferences.GetProtectedString("MysteryBoxPublicID", fallback: "lost"));
            if (error is null)
                Assert.Empty(host.Errors);
            else
                Assert.Single(host.Errors, line => line.Message.Contains(error));
        }
    }

    [Fact]
    public void A_folder_in_place_of_the_preferences_gives_way_to_their_backup()
    {
        Preferences.SetInt("volume", 7);
        Preferences.Save();
        // The file has to go before a folder can take its name. Unlike a file that is simply
        // missing, a folder in its place counts as damage, so the backup is used.
        File.Delete(Preferences.FilePath);
        Directory.CreateDirectory(Path.Combine(Preferences.FilePath, "inside"));
        Preferences.Reload();

        Assert.Equal(7, Preferences.GetInt("volume"));
        Assert.True(Directory.Exists(Path.Combine(Preferences.FilePath + ".damaged", "inside")));
        Assert.Contains(host.Logged, line => line.Message.Contains("preferences.json.damaged"));
        Preferences.SetInt("volume", 8);
        Assert.True(Preferences.Save());
        Preferences.Reload();
        Assert.Equal(8, Preferences.GetInt("volume"));
    }

    /// <summary>
    /// Stored files must stay readable, so the exact text is fixed here. Each entry is an object
    /// whose one property names the type. NaN and the infinities are written as text because JSON
    /// has no numbers for them, and letters outside ASCII, quotes and angle brackets are escaped.
    /// Entries keep the order in which they were set.
    /// </summary>
    [Fact]
    public void The_preferences_file_keeps_the_layout_that_stored_files_have()
    {
        Preferences.SetInt("volume", -7);
        Preferences.SetFloat("scale", 0.9375f);
        Preferences.SetFloat("zoom", float.NegativeInfinity);
        Preferences.SetFloat("tilt", float.NaN);
        Preferences.SetString("name", "Åsa \"<b>\"\n");
        Preferences.SetString("empty", "");
        Preferences.Save();

        Assert.Equal(
            """
            {
              "volume": {
                "int": -7
              },
              "scale": {
                "float": 0.9375
              },
              "zoom": {
                "float": "-Infinity"
              },
              "tilt": {
                "float": "NaN"
              },
              "name": {
                "text": "\u00C5sa \u0022\u003Cb\u003E\u0022\n"
              },
              "empty": {
                "text": ""
              }
            }
            """.ReplaceLineEndings(Environment.NewLine),
            File.ReadAllText(Preferences.FilePath)
        );
    }

    [Fact]
    public void A_failed_save_is_reported_and_keeps_the_changes_for_the_next()
    {
        Preferences.SetInt("volume", 7);
        // Setting a value has not written anything yet, so the name is free for a folder, which
        // makes the save fail.
        Directory.CreateDirectory(Preferences.FilePath);
        Assert.False(Preferences.Save());
        Assert.Contains(host.Errors, line => line.Message.StartsWith("The preferences could not be saved"));
        // The value is still held in memory after the failure, and the next save writes it without
        // its being set again.
        Assert.Equal(7, Preferences.GetInt("volume"));

        Directory.Delete(Preferences.FilePath);
        Assert.True(Preferences.Save());
        Preferences.Reload();
        Assert.Equal(7, Preferences.GetInt("volume"));
    }

    [Fact]
    public void A_protected_preference_needs_a_key_that_only_its_owner_can_read()
    {
        Preferences.SetProtectedString("password", "swordfish");
        Preferences.Save();
        Preferences.Reload();
        Assert.Equal("swordfish", Preferences.GetProtectedString("password"));
        Assert.DoesNotContain("swordfish", File.ReadAllText(Preferences.FilePath));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Secrets.KeyPath));

        // The key that is made in place of a lost one is another.
        File.Delete(Secrets.KeyPath);
        // Storing another protected value makes a new key, and what was protected with the old one
        // can't be read with it, so the fallback is returned.
        Preferences.SetProtectedString("other", "secret");
        Assert.Equal("lost", Preferences.GetProtectedString("password", fallback: "lost"));
    }

    [Fact]
    public void A_key_that_cannot_be_read_is_reported_and_set_aside_rather_than_replaced()
    {
        Preferences.SetProtectedString("password", "swordfish");
        File.Delete(Secrets.KeyPath);
        // A folder under the key's name exists but can't be read as a file. It is moved aside, and
        // a later protected value gets a new key.
        Directory.CreateDirectory(Secrets.KeyPath);

        Assert.Equal("lost", Preferences.GetProtectedString("password", fallback: "lost"));
        Assert.Contains(host.Errors, line => line.Message.Contains("preferences.key"));
        Assert.True(Directory.Exists(Secrets.KeyPath + ".damaged"));
        Preferences.SetProtectedString("other", "secret");
        Assert.Equal("secret", Preferences.GetProtectedString("other"));
    }

    [Fact]
    public void A_protected_preference_lost_with_its_key_is_an_error()
    {
        Preferences.SetProtectedString("password", "swordfish");
        // The key file is written as soon as a protected value is set, with no save needed, so it
        // can be copied here.
        byte[] key = File.ReadAllBytes(Secrets.KeyPath);
        byte[] flipped = [.. key];
        // One changed bit leaves the key's length correct, so the damage shows only when the value
        // is to be read with it.
        flipped[5] ^= 0x10;
        foreach (
            Action loseKey in (Action[])
                [() => File.WriteAllBytes(Secrets.KeyPath, flipped), () => File.Delete(Secrets.KeyPath)]
        )
        {
            loseKey();
            host.ClearLog();
            Assert.Equal("lost", Preferences.GetProtectedString("password", fallback: "lost"));
            Assert.Contains(host.Errors, line => line.Message.Contains("password"));
            // The true key is put back so that the next way of losing it starts from a readable
            // value.
            File.WriteAllBytes(Secrets.KeyPath, key);
        }
    }

    /// <summary>
    /// Here the key has the wrong length: empty, cut to 16 bytes, or one byte too long. Such a file
    /// is moved aside with its bytes unchanged, so that nothing is lost that might still be
    /// restored, and the next protected value is stored under a new key.
    /// </summary>
    [Fact]
    public void A_damaged_key_is_reported_and_set_aside_rather_than_replaced()
    {
        Preferences.SetProtectedString("password", "swordfish");
        byte[] key = File.ReadAllBytes(Secrets.KeyPath);
        foreach (
            byte[] damaged in (byte[][])
                [
                    [],
                    key[..16],
                    [.. key, 0],
                ]
        )
        {
            File.WriteAllBytes(Secrets.KeyPath, damaged);
            host.ClearLog();
            Assert.Equal("lost", Preferences.GetProtectedString("password", fallback: "lost"));
            Preferences.SetProtectedString("other", "secret");

            Assert.Contains(host.Errors, line => line.Message.Contains("preferences.key"));
            string setAside = Assert.Single(Directory.GetFiles(host.DataFolder, "preferences.key.damaged*"));
            Assert.Equal(damaged, File.ReadAllBytes(setAside));
            Assert.Equal("secret", Preferences.GetProtectedString("other"));
            // The check above expects exactly one file set aside, so this one is removed before
            // the next round.
            File.Delete(setAside);
        }
    }
}
