namespace Emberfall.Platform;

/// <summary>Writes files so that a crash or a full disk leaves either the old contents or the new, never a mixture.</summary>
public static class SafeFile
{
    // A temporary file is named with a dot, the digits of a new GUID and this ending.
    private const string TemporaryEnding = ".tmp";
    private const string TemporaryPattern = ".*" + TemporaryEnding;
    private const int GuidDigits = 32;

    /// <summary>Creates or replaces a file, and its folder when that is missing. A failure leaves no new folder.</summary>
    /// <param name="ownerOnly">Keeps other users from reading it, where the system has file modes.</param>
    public static void Write(string path, ReadOnlySpan<byte> contents, bool ownerOnly = false)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string? firstMadeFolder = FirstMissingFolder(folder);

        // Unlike the final name, so that no listing mistakes what a crash left behind for a finished file.
        string temporary = Path.Combine(folder, $".{Guid.NewGuid():N}{TemporaryEnding}");
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        bool written = false;
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = new FileStream(temporary, options))
            {
                file.Write(contents);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            written = true;
        }
        finally
        {
            // Neither throws, so that a failure is reported with its own cause.
            RemoveTemporary(temporary);
            if (!written && firstMadeFolder is not null)
                RemoveEmptyFolders(folder, firstMadeFolder);
        }
    }

    /// <summary>
    /// Deletes the temporary files that writes cut short by a killed process left in a folder and those within it.
    /// Call it only while nothing writes there.
    /// </summary>
    public static void RemoveLeftovers(string folder)
    {
        try
        {
            if (!Directory.Exists(folder))
                return;
            foreach (string file in Directory.EnumerateFiles(folder, TemporaryPattern, SearchOption.AllDirectories))
            {
                if (IsTemporaryName(Path.GetFileName(file)))
                    File.Delete(file);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Files that unfinished writes left could not be removed: " + error.Message);
        }
    }

    private static bool IsTemporaryName(string name) =>
        name.Length == 1 + GuidDigits + TemporaryEnding.Length
        && name[0] == '.'
        && name.EndsWith(TemporaryEnding, StringComparison.Ordinal)
        && Guid.TryParseExact(name.AsSpan(1, GuidDigits), "N", out _);

    /// <summary>Deletes a temporary file if it is still there.</summary>
    private static void RemoveTemporary(string temporary)
    {
        try
        {
            File.Delete(temporary);
        }
        catch (Exception error) when (error is DirectoryNotFoundException or PathTooLongException)
        {
            // No file can have been made under that name: the write failed before it could.
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning("A temporary file of a failed write could not be removed: " + error.Message);
        }
    }

    /// <summary>The outermost folder of a path that does not exist yet; null when it all does.</summary>
    private static string? FirstMissingFolder(string folder)
    {
        string? missing = null;
        for (string? current = folder; current is not null && !Directory.Exists(current); )
        {
            missing = current;
            current = Path.GetDirectoryName(current);
        }
        return missing;
    }

    /// <summary>Removes the folders from the innermost up to the outermost, as far as each is empty.</summary>
    private static void RemoveEmptyFolders(string innermost, string outermost)
    {
        try
        {
            for (string? current = innermost; current is not null; current = Path.GetDirectoryName(current))
            {
                if (Directory.Exists(current))
                {
                    if (Directory.EnumerateFileSystemEntries(current).Any())
                        return;
                    Directory.Delete(current);
                }
                if (current == outermost)
                    return;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning("A folder made for a failed write could not be removed: " + error.Message);
        }
    }
}
