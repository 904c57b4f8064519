/*
 * Reads a title for each save folder into saveSlots. loadSaveSlots walks SlotFolders in order; for
 * each, TitleOf takes the save with the highest key and ReadDescription decodes the text from its
 * header. A folder without saves, or a save whose title cannot be used, gets a fixed title
 * instead. TranslateMapName stands apart and only maps file names to area names.
 */
namespace Emberfall;

public partial class Menu
{
    const int NumberedSlots = 8;
    /// <summary>
    /// Index of timedsave/ in SlotFolders: numbered slots take 0 to 7, quicksave/ 8 and autosave/
    /// 9. Change it with that list.
    /// </summary>
    const int TimedSaveEntry = 10;
    const int LongestTitle = 100;
    /// <summary>
    /// UTF-8 needs at most 3 bytes per UTF-16 char, so 100 chars fit in 300 bytes.
    /// </summary>
    const int MostBytesPerCharacter = 3;
    const string UnusedTitle = "Unused";
    const string BrokenTitle = "Broken save";

    static readonly string[] SlotFolders =
    [
        .. Enumerable.Range(0, NumberedSlots).Select(slot => $"slot{slot}/"),
        "quicksave/",
        "autosave/",
        "timedsave/",
    ];

    /// <summary>The title of each of <see cref="SlotFolders"/>, as of the last time that a list was opened.</summary>
    public readonly string[] saveSlots = new string[SlotFolders.Length];

    public void loadSaveSlots()
    {
        for (int entry = 0; entry < saveSlots.Length; entry++)
            saveSlots[entry] = TitleOf(Game.loadSavePath() + Mod.getMod().getSavePath(SlotFolders[entry]));
        // Has to follow the loop, which fills the entry read here.
        timedSaveTitle = "AUTOSAVE " + saveSlots[TimedSaveEntry];
        slotCaptions.Clear();
    }

    /// <summary>The title of the area in a map file; any other text comes back as it is.</summary>
    public static string TranslateMapName(string t2) =>
        t2 switch
        {
            "village_cave.map" => "Harrowmere Cave",
            "village.map" => "Harrowmere Entrance",
            "village2.map" => "Harrowmere Main",
            "fortress.map" => "Fortress Entrance",
            "fortress2.map" => "Inside the Fortress",
            "fortress2_1.map" => "Fortress Prison",
            "fortress2_5.map" => "Fortress Lava Pool",
            "fortress3.map" => "Morvath's Chamber",
            "fortress_cellar.map" => "Fortress Cellar",
            "monastery.map" => "East Monastery",
            "monastery_crypt.map" => "Crypts",
            "a1.map" => "Corrin",
            "hermitcave.map" => "Under Corrin",
            "cube.map" => "Cube",
            "smithy.map" => "Smithy",
            "smithy_cellar.map" => "Smithy Cellar",
            "musiccave.map" => "Echoing Caverns",
            "gullisland.map" => "Gull Island",
            "crossroad.map" => "Crossroads",
            "tomb.map" => "Aldric's Tomb",
            "dockstunnel.map" => "Saltwick Tunnel",
            "docks.map" => "Saltwick Docks",
            "vault.map" => "The Vault",
            "well.map" => "Well",
            "submarine.map" => "Submarine",
            _ => t2,
        };

    static string TitleOf(string folder)
    {
        SinglePlayer.FindSaveFilesInSlot(new DirectoryInfo(folder), out var saves, out _);
        if (saves.Count == 0)
            return UnusedTitle;
        try
        {
            // Null and empty titles fail the pattern too. Length is tested again in chars, because
            // 300 bytes of ASCII pass the byte limit yet make 300 chars.
            return ReadDescription(saves[saves.Keys.Max()]) is { Length: > 0 and <= LongestTitle } title
                ? title
                : BrokenTitle;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return BrokenTitle;
        }
    }

    /// <summary>Null when the stored length cannot be that of a whole title.</summary>
    static string? ReadDescription(FileInfo save)
    {
        using var stream = new DByteStream(save.OpenRead());
        // Skips the first integer; the second holds the title's length in bytes.
        stream.ReadInt32();
        int length = stream.ReadInt32();
        long left = stream.BaseStream.Length - stream.BaseStream.Position;
        // Tested before reading, so that a corrupt length cannot ask for a huge buffer or more
        // bytes than are left.
        if (length < 0 || length > Math.Min(left, LongestTitle * MostBytesPerCharacter))
            return null;
        return System.Text.Encoding.UTF8.GetString(stream.ReadBytes(length));
    }
}
