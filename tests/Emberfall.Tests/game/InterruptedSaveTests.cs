/*
 * Checks that saves survive a killed process, a second game on the same folder and a full disk.
 * The saving is done by separate processes, since a kill must not end the test run itself; they
 * report by printing lines, from which the tests read the numbers of saves loaded, saved and
 * failed. Each test works in its own temporary folder. The processes are declared inside the try
 * block, so they are disposed of before the finally block deletes that folder.
 */
using System.Globalization;
using Xunit.Abstractions;

namespace Emberfall.Tests;

public sealed class InterruptedSaveTests(ITestOutputHelper output)
{
    /// <summary>Kills in a test run; EMBERFALL_SAVE_KILLS sets more.</summary>
    const int ShortRunKills = 4;

    /// <summary>Longest wait, in milliseconds, after the first save before the kill.</summary>
    const int LongestLife = 600;

    [Fact]
    public void The_last_save_reported_good_loads_after_each_kill_of_a_saving_process()
    {
        // A variable that is unset or not a number makes TryParse return false, which gives the
        // short run.
        int kills = int.TryParse(
            Environment.GetEnvironmentVariable("EMBERFALL_SAVE_KILLS"),
            CultureInfo.InvariantCulture,
            out int set
        )
            ? set
            : ShortRunKills;
        // Seeded with the number of kills, so runs with the same number draw the same waits.
        var dice = new Random(kills);
        string data = Directory.CreateTempSubdirectory("emberfall-").FullName;
        try
        {
            // The first process finds an empty folder and has to report 0 as loaded.
            int reported = 0;
            for (int kill = 0; kill < kills; kill++)
            {
                using var saver = SavingProcess.Start("save", data);
                // Each new process checks the kill before it: what it loads is compared with the
                // last save its predecessor reported.
                AssertLoaded(saver.WaitForNumber(SavingProgram.Loaded), reported, saver);
                // At least one save has to be reported before the kill, or there would be no last
                // number to take below.
                saver.WaitForNumber(SavingProgram.Saved);
                // Waits from 0 to 599 milliseconds, so that kills fall at varying points of a
                // save.
                Thread.Sleep(dice.Next(LongestLife));
                saver.Kill();
                // Read after the kill, so saves reported during the wait count too.
                reported = saver.Numbers(SavingProgram.Saved)[^1];
                Assert.Empty(saver.Numbers(SavingProgram.Failed));
            }

            // No saving process follows the last kill, so a loading one checks it.
            using var loader = SavingProcess.Start("load", data);
            AssertLoaded(loader.WaitForNumber(SavingProgram.Loaded), reported, loader);
            Assert.Equal(0, loader.WaitForExit());
            Assert.DoesNotContain(
                loader.Lines,
                line => line.StartsWith(SavingProgram.Problem, StringComparison.Ordinal)
            );
            output.WriteLine($"{kills} kills, the last after save {reported}");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused_and_every_save_of_the_first_keeps_its_number()
    {
        const int SavesAfterTheRefusal = 20;
        string data = Directory.CreateTempSubdirectory("emberfall-").FullName;
        try
        {
            using var first = SavingProcess.Start("save", data);
            first.WaitForNumber(SavingProgram.Saved);
            // The second game starts while the first is still saving, and is disposed of before
            // the first is looked at again.
            using (var second = SavingProcess.Start("save", data))
            {
                Assert.Equal(2, second.WaitForExit());
                Assert.Contains(
                    SavingProgram.Refused
                        + "Emberfall is already running. Close the other game first: two at once would write over each other's saves.",
                    second.Lines
                );
            }
            // Counted after the refusal, so the twenty saves awaited next are made after the
            // second game has gone.
            int savedBefore = first.Numbers(SavingProgram.Saved).Count;
            first.WaitForNumber(SavingProgram.Saved, savedBefore + SavesAfterTheRefusal);
            first.Kill();
            Assert.Empty(first.Numbers(SavingProgram.Failed));

            // The first game started a character, so its saves are numbered from 1 with none replaced.
            List<int> saved = first.Numbers(SavingProgram.Saved);
            using var loader = SavingProcess.Start("load", data);
            AssertLoaded(loader.WaitForNumber(SavingProgram.Loaded), saved[^1], loader);
            Assert.Equal(0, loader.WaitForExit());
            string slot = Path.Combine(data, "saves", "mainmod", "slot0");
            // Compared as numbers, because by name SAVE_9 would come after SAVE_10.
            int newest = Directory
                .GetFiles(slot, "SAVE_*")
                .Max(file => int.Parse(Path.GetFileName(file)["SAVE_".Length..], CultureInfo.InvariantCulture));
            // With 25 saves reported the newest file is SAVE_25, or SAVE_26 if the kill came
            // between writing the file and reporting it. A lower number would mean that a save had
            // replaced another.
            Assert.InRange(newest, saved.Count, saved.Count + 1);
            output.WriteLine($"{saved.Count} saves, the newest file SAVE_{newest}");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void On_a_full_disk_a_save_is_reported_failed_and_the_last_good_one_loads_also_after_a_restart()
    {
        // Where mounting is not permitted the test passes without checking anything, and leaves a
        // note in its output.
        if (!SavingProcess.CanMountSmallDisk())
        {
            output.WriteLine("A small file system of its own needs the right to mount.");
            return;
        }
        string data = Directory.CreateTempSubdirectory("emberfall-").FullName;
        try
        {
            using var saver = SavingProcess.StartOnSmallDisk("fill", data, "4m");
            Assert.Equal(0, saver.WaitForExit());
            List<int> saved = saver.Numbers(SavingProgram.Saved);
            List<int> failed = saver.Numbers(SavingProgram.Failed);
            string lines = string.Join('\n', saver.Lines);
            output.WriteLine(lines);
            Assert.True(saved.Count >= 2 && failed.Count >= 4, lines);
            // Numbers rise from save to save, so every good save came before the first failure.
            Assert.True(saved[^1] < failed[0], lines);
            // Nothing is there to load at first; the last good save is then loaded twice, the
            // second time after a restart.
            Assert.Equal([0, saved[^1], saved[^1]], saver.Numbers(SavingProgram.Loaded));
            List<string> problems =
            [
                .. saver.Lines.Where(line => line.StartsWith(SavingProgram.Problem, StringComparison.Ordinal)),
            ];
            // Passes on an empty list too: problems need not be logged, but those that are must
            // name the full disk.
            Assert.All(problems, problem => Assert.Contains("No space left on device", problem));
            // The log that cannot grow ends, and costs the saves nothing.
            Assert.DoesNotContain(problems, problem => problem.Contains(LogFile.FileName));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// After save 7 was reported, loading 7 or 8 is accepted; 6 would be a lost save.
    /// </summary>
    static void AssertLoaded(int loaded, int reported, SavingProcess run) =>
        // A kill after the file was renamed and before the line was written leaves one more than was reported.
        Assert.True(
            loaded == reported || loaded == reported + 1,
            $"Loaded save {loaded} after {reported} was reported good:\n{string.Join('\n', run.Lines.TakeLast(20))}"
        );
}
