namespace Emberfall.Tests;

[Collection(AloneOnTheMachine.Name)]
public class DamagedSaveTests : PlayedGame
{
    const int Damaged = 0,
        Kept = 1;

    string SaveIn(int slot) => Game.getSaveSlot(slot) + "SAVE_1";

    /// <summary>A game on two maps, with things carried, a follower and a quest; saved in both slots.</summary>
    byte[] PlayAndSave()
    {
        Test.AddMap(Cave, stage => stage.AddCreature(TestPackage.BanditRace, 6, 6)).Start();
        Give(Player, Apple, 3);
        Player.wieldItem(Give(Player, Armour), true, false);
        AddFollower();
        Game.setFlag("gate", 2);
        Game.setQuestState("gardener", "asked", false);
        Drop(Signpost, 3, 3);
        Test.Travel(Cave);
        Assert.True(Test.Save(Damaged) && Test.Save(Kept));
        return File.ReadAllBytes(SaveIn(Damaged));
    }

    [Fact]
    public void A_damaged_save_starts_or_is_refused_with_its_reason_and_never_touches_another_save()
    {
        byte[] original = PlayAndSave();
        Dictionary<string, byte[]> others = OtherSaves();
        Damage.Within(TimeSpan.FromSeconds(60), () => ReadHeads(original));

        // Each load is given a limit of its own: on a busy machine the hundred and thirty took more than two minutes.
        Damage.EachWithin(
            TimeSpan.FromSeconds(30),
            stepped =>
            {
                foreach (
                    byte[] damaged in Damage.Copies(original, 40, seed: 14).Concat(WithAnEntryDamaged(original, 90))
                )
                {
                    File.WriteAllBytes(SaveIn(Damaged), damaged);

                    LoadOrAnswer();
                    stepped();
                }
            }
        );

        Assert.Equivalent(others, OtherSaves(), strict: true);
        Assert.DoesNotContain(Host.Logged, Damage.IsFailure);
        File.WriteAllBytes(SaveIn(Damaged), original);
        Test.Load(Damaged);
    }

    /// <summary>What the load list and the start read first, of many damaged copies, in memory in proportion.</summary>
    static void ReadHeads(byte[] save)
    {
        foreach (byte[] damaged in Damage.Copies(save, 2000, seed: 15))
        {
            long taken = Damage.Allocation(() =>
            {
                try
                {
                    PlayerRecordHead.Read(new DByteStream(SaveContainer.Read(damaged)["player"])).Check();
                }
                catch (Exception refusal)
                    when (refusal is LoadException or EndOfStreamException or KeyNotFoundException) { }
            });
            Assert.True(taken < 4 * damaged.Length + (64 << 10), $"{taken} bytes for a save of {damaged.Length}");
        }
    }

    /// <summary>Saves with the player record or one of the maps damaged, the maps uncompressed, which is also read.</summary>
    static IEnumerable<byte[]> WithAnEntryDamaged(byte[] save, int count)
    {
        Dictionary<string, byte[]> entries = SaveContainer.Read(save);
        string[] names = [.. entries.Keys.Order()];
        for (int i = 0; i < count; i++)
        {
            string name = names[i % names.Length];
            byte[] entry = name == "player" ? entries[name] : MapCompression.Inflate(entries[name]);
            yield return SaveContainer.Write("", new(entries) { [name] = Damage.Copies(entry, 1, seed: i).Single() });
        }
    }

    /// <summary>Loads the damaged slot, answers what is asked, and plays a little of whatever is then shown.</summary>
    void LoadOrAnswer()
    {
        List<bool> told = [];
        Game.loadGame(Damaged, told.Add);
        Test.Await(() => told.Count > 0 || Test.OpenQuestion is not null, "the load or its refusal");
        if (Test.OpenQuestion is { } refusal)
        {
            Assert.Contains(refusal, Refusals);
            Test.Answer(refusal);
            Test.Await(() => told.Count > 0, "the end of the load");
        }
        // The game in play, the one loaded, or the menu after a start that had begun to replace the game.
        Test.AwaitPlay();
    }

    static readonly string[] Refusals =
    [
        "Could not read to the end of the save file.",
        "Error reading saved game.",
        "This game was saved with a newer version of the game. Please update your version.",
        "This save file is corrupted.",
        "Error loading game.",
    ];

    /// <summary>Every file of the data folder that is not in the damaged slot, and its contents.</summary>
    Dictionary<string, byte[]> OtherSaves() =>
        Directory
            .EnumerateFiles(Host.DataFolder + "/saves", "*", SearchOption.AllDirectories)
            .Where(file => !file.StartsWith(Game.getSaveSlot(Damaged), StringComparison.Ordinal))
            .ToDictionary(file => file, File.ReadAllBytes);
}
