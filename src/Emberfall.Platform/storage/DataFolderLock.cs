namespace Emberfall.Platform;

/// <summary>
/// Keeps the data folder to one running program. Two at once would number their saves alike and replace each other's
/// files, and the clearing up at the start of one would remove files that the other is in the middle of writing. The
/// system lets the lock go when the process ends, however it ends, so a killed program leaves none behind.
/// </summary>
public static class DataFolderLock
{
    private const string FileName = "running.lock";

    private static FileStream? held;

    /// <summary>Whether another running program had the folder when this one asked for it.</summary>
    public static bool HeldElsewhere { get; private set; }

    public static string FilePath => Path.Combine(Runtime.Host.DataFolder, FileName);

    /// <summary>
    /// Takes the host's data folder for this program. False only when another program has it: a folder where no lock
    /// can be made at all is used without one, and its writes will tell of their own failures.
    /// </summary>
    public static bool TryTake()
    {
        if (held is not null)
            return true;
        try
        {
            Directory.CreateDirectory(Runtime.Host.DataFolder);
            // Reading is enough to lock the file, and lets a read-only folder be locked once the file is there.
            held = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
            return true;
        }
        catch (IOException) when (File.Exists(FilePath))
        {
            HeldElsewhere = true;
            return false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The data folder could not be locked against a second running game: " + error.Message);
            return true;
        }
    }

    /// <summary>Lets another program have the folder.</summary>
    public static void Release()
    {
        held?.Dispose();
        held = null;
    }
}
