/*
 * Finds the numbered files in a slot's folder, names the next one and deletes the surplus.
 * NextSaveFile is asked before a write and DeleteOldSaves runs after one has succeeded; both scan
 * the folder afresh, and only the root path is cached between calls. A scan that fails is logged
 * and yields what it had found so far.
 */
using System.Globalization;

namespace Emberfall;

// A slot is a folder of numbered save files. The highest number is the newest; the others are its backups.
public partial class SinglePlayer
{
    const string SaveFilePrefix = "SAVE_";
    const int FilesKeptPerSlot = 5;

    public static string? savePath;

    public static void FindSaveFilesInSlot(
        DirectoryInfo folder,
        out Dictionary<int, FileInfo> saves,
        out int biggestOldIndex
    )
    {
        saves = [];
        // Stays zero for a missing or empty folder, which makes the first file SAVE_1.
        biggestOldIndex = 0;
        try
        {
            if (!folder.Exists)
                return;
            foreach (FileInfo file in folder.EnumerateFiles())
            {
                // A name whose rest is not an integer, such as SAVE_7.bak, is passed over. SAVE_7
                // and SAVE_07 share the key 7, and the one enumerated later stays.
                if (
                    file.Name.StartsWith(SaveFilePrefix, StringComparison.Ordinal)
                    && int.TryParse(file.Name[SaveFilePrefix.Length..], CultureInfo.InvariantCulture, out int number)
                )
                {
                    saves[number] = file;
                    biggestOldIndex = Math.Max(biggestOldIndex, number);
                }
            }
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    /// <summary>The files, oldest first.</summary>
    public static List<FileInfo> SortSaves(Dictionary<int, FileInfo> saves) =>
        [.. saves.OrderBy(save => save.Key).Select(save => save.Value)];

    public string loadSavePath() => savePath ??= Runtime.Host.DataFolder + "/saves/";

    /// <summary>A slot's folder, ending in a slash.</summary>
    public string getSaveSlot(int slot)
    {
        string folder = slot switch
        {
            Engine.AUTOSAVESLOT => "autosave/",
            Engine.QUICKSAVESLOT => "quicksave/",
            Engine.TIMEDSAVESLOT => "timedsave/",
            Engine.FEEDBACKSLOT => "feedback/",
            Engine.ENDGAMESLOT => "endgame/",
            _ => FormattableString.Invariant($"slot{slot}/"),
        };
        return loadSavePath() + Mod.getMod().getSavePath(folder);
    }

    List<FileInfo> SavesIn(int slot)
    {
        FindSaveFilesInSlot(new DirectoryInfo(getSaveSlot(slot)), out Dictionary<int, FileInfo> saves, out _);
        return SortSaves(saves);
    }

    // The folder is made by the write, so that a failed one leaves none behind.
    FileInfo NextSaveFile(int slot)
    {
        var folder = new DirectoryInfo(getSaveSlot(slot));
        FindSaveFilesInSlot(folder, out _, out int newest);
        // Files 1, 2 and 7 give 8: a gap is not filled, since the highest number must be the
        // newest. At int.MaxValue, checked throws instead of wrapping to a negative number.
        // Feedback reuses number 0.
        int number = slot == Engine.FEEDBACKSLOT ? 0 : checked(newest + 1);
        return new FileInfo(Path.Combine(folder.FullName, SaveFilePrefix + number));
    }

    void DeleteOldSaves(int slot)
    {
        // The file just written is counted too: with 1 to 6 present, only 1 goes.
        foreach (FileInfo old in SavesIn(slot).SkipLast(FilesKeptPerSlot))
            old.Delete();
    }
}
