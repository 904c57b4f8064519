namespace Emberfall.Platform;

/// <summary>Writes files so that a crash or a full disk leaves either the old contents or the new, never a mixture.</summary>
public static class SafeFile
{
    /// <summary>Creates or replaces a file, and its folder when that is missing.</summary>
    /// <param name="ownerOnly">Keeps other users from reading it, where the system has file modes.</param>
    public static void Write(string path, ReadOnlySpan<byte> contents, bool ownerOnly = false)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);

        // Unlike the final name, so that no listing mistakes what a crash left behind for a finished file.
        string temporary = Path.Combine(folder, $".{Guid.NewGuid():N}.tmp");
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            using (var file = new FileStream(temporary, options))
            {
                file.Write(contents);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }
}
