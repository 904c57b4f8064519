/*
 * Feeds damaged copies of the packaged ini files to the reader and to the definition loaders, and
 * demands that nothing matching Damage.IsFailure is logged. Both tests swap a file's text through
 * Packaged; the first then makes typed reads on it, the second reruns the four loading stages of
 * infoHandler. These fill static tables, so the second test must put the original texts back
 * before it compares counts.
 */
using System.Collections;

namespace Emberfall.Tests;

public sealed class DamagedIniTests : IDisposable
{
    readonly TestWorld stage = new(package => package.Borrow("mainmod/"));

    public void Dispose() => stage.Dispose();

    string Folder => Path.Combine(stage.Package.Root, "mainmod", "script");

    [Fact]
    public void A_damaged_ini_file_is_read_or_logged_as_unreadable_and_every_typed_read_gives_a_value()
    {
        // Sorted because the index serves as the seed: a failing copy can be made again only if a
        // file keeps its position.
        string[] files = [.. Directory.GetFiles(Folder, "*.ini").Order()];
        Damage.Within(
            TimeSpan.FromSeconds(90),
            () =>
            {
                for (int i = 0; i < files.Length; i++)
                    foreach (string text in Damage.Copies(File.ReadAllText(files[i]), 20, seed: i))
                        ReadEverything(files[i], text);
            }
        );
        Assert.DoesNotContain(stage.Host.Logged, Damage.IsFailure);
    }

    [Fact]
    public void The_definitions_load_past_a_damaged_file_with_what_can_be_read_and_logged_faults()
    {
        string[] files = [.. Directory.GetFiles(Folder, "*.ini").Order()];
        // Read up front, since the loop overwrites these files and needs the originals to restore
        // them.
        string[] originals = [.. files.Select(File.ReadAllText)];
        (int Items, int Races) loaded = (infoHandler.itemTypes.Count, infoHandler.races.Count);
        LoadDefinitionsWith(Path.Combine(Folder, "items.ini"), "");
        // Shows that the loaders really take the replaced text. Without this the equal counts at
        // the end would prove nothing. The file stays empty until the loop reaches it and writes
        // its original back.
        Assert.True(infoHandler.itemTypes.Count < loaded.Items);
        Damage.Within(
            TimeSpan.FromSeconds(90),
            () =>
            {
                for (int i = 0; i < files.Length; i++)
                {
                    foreach (string text in Damage.Copies(originals[i], 6, seed: i))
                        LoadDefinitionsWith(files[i], text);
                    // Restored before moving on, so that the damage of one file does not carry
                    // over into the tests of the next.
                    LoadDefinitionsWith(files[i], originals[i]);
                }
            }
        );
        // Equal counts after many loads also show that a reload replaces the entries instead of
        // adding to them.
        Assert.Equal(loaded, (infoHandler.itemTypes.Count, infoHandler.races.Count));
        Assert.DoesNotContain(stage.Host.Logged, Damage.IsFailure);
    }

    /// <summary>Every typed read of every key, scripts and conditions included, as the definition loaders make them.</summary>
    void ReadEverything(string file, string text)
    {
        var reader = new CIniReader(Packaged(file, text));
        foreach (IConfig section in reader.Sections)
        foreach (string key in section.GetKeys())
        {
            // The type of a key is ignored on purpose: a script read as a number must give the
            // default, not throw.
            reader.ReadString(section, key, null);
            reader.ReadInteger(section, key, 0);
            reader.ReadFloat(section, key, 0);
            reader.ReadBoolean(section, key, false);
            reader.ReadColor(section, key, 0u);
            reader.ReadIntegerList(section, key, null);
            reader.ReadScript(section, key, null);
            reader.ReadCondition(section, key, null);
        }
    }

    /// <summary>Puts the text in the place of the packaged file, and gives the name it is read by.</summary>
    string Packaged(string file, string text)
    {
        stage.Package.Write("script/" + Path.GetFileName(file), text);
        string packaged = "mainmod/script/" + Path.GetFileName(file);
        // Drops the asset held under this name, as an earlier text could otherwise be read again
        // in place of the new one.
        Assets.Unload(Assets.Load(packaged));
        return packaged;
    }

    void LoadDefinitionsWith(string file, string text)
    {
        Packaged(file, text);
        // The stages run in this order, each to its end before the next begins.
        foreach (
            IEnumerator stage in new[]
            {
                infoHandler.initialize1(),
                infoHandler.initialize2(),
                infoHandler.initialize3(),
                infoHandler.initialize4(),
            }
        )
            RunToEnd(stage);
    }

    static void RunToEnd(IEnumerator routine)
    {
        // Drives a coroutine without frames: a yielded enumerator is run to its end before the
        // outer one continues, and other yielded values are passed over without waiting.
        while (routine.MoveNext())
            if (routine.Current is IEnumerator inner)
                RunToEnd(inner);
    }
}
