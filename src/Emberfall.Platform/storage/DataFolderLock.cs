namespace Emberfall.Platform;

/// <summary>
/// Keeps the data folder to one running program. Two at once would number their saves alike and replace each other's
/// files, and the clearing up at the start of one would remove files that the other is in the middle of writing. The
/// system lets the lock go when the process ends, however it ends, so a killed program leaves none behind.
/// </summary>
public static class DataFolderLock
{
    private const string FileName = "running.lock";

    // What opening a file that another process holds locked fails with: EWOULDBLOCK on Linux and on macOS, and a
    // sharing violation on Windows.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);

    private static FileStream? held;

    /// <summary>Whether another running program had the folder when this one asked for it.</summary>
    public static bool HeldElsewhere { get; private set; }

    /// <summary>Whether this program has the folder: only then may it clear up there, or keep its log there.</summary>
    public static bool IsHeld => held is not null;

    public static string FilePath => Path.Combine(Runtime.Host.DataFolder, FileName);

    /// <summary>
    /// Takes the host's data folder for this program. False only when another program has it: a folder where no lock
    /// can be made at all is used without one (see <see cref="IsHeld"/>), and its writes will tell of their own
    /// failures. Whatever stands in the lock's place and cannot be opened, such as a folder, is set aside first.
    /// </summary>
    public static bool TryTake()
    {
        if (held is not null)
            return true;
        try
        {
            Directory.CreateDirectory(Runtime.Host.DataFolder);
            held = Open();
            return true;
        }
        catch (IOException error) when (IsLockedByAnother(error))
        {
            return Refuse();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return Path.Exists(FilePath) ? TakeInPlaceOfDamaged(error) : GoWithout(error);
        }
    }

    /// <summary>Lets another program have the folder.</summary>
    public static void Release()
    {
        held?.Dispose();
        held = null;
    }

    // Reading is enough to lock the file, and lets a read-only folder be locked once the file is there.
    private static FileStream Open() => new(FilePath, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);

    private static bool IsLockedByAnother(IOException error) =>
        error.HResult is LinuxWouldBlock or MacWouldBlock or WindowsSharingViolation;

    private static bool TakeInPlaceOfDamaged(Exception trouble)
    {
        try
        {
            string setAside = DamagedFiles.SetAside(FilePath);
            Log.Warning(
                $"{FileName} could not be opened ({trouble.Message}): it is kept as {Path.GetFileName(setAside)}"
            );
            held = Open();
            return true;
        }
        catch (IOException error) when (IsLockedByAnother(error))
        {
            return Refuse();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return GoWithout(error);
        }
    }

    private static bool Refuse()
    {
        HeldElsewhere = true;
        return false;
    }

    private static bool GoWithout(Exception error)
    {
        Log.Warning("The data folder could not be locked against a second running game: " + error.Message);
        return true;
    }
}
