namespace Emberfall;

public static partial class tools
{
    /// <summary>Replaces the file as a whole: a failure leaves its earlier contents.</summary>
    public static void WriteAllBytes(string path, byte[] bytes) => SafeFile.Write(path, bytes);

    public static void DirectoryCopy(string sourceDirName, string destDirName, bool copySubDirs)
    {
        var source = new DirectoryInfo(sourceDirName);
        if (!source.Exists)
            throw new DirectoryNotFoundException(
                "Source directory does not exist or could not be found: " + sourceDirName
            );

        // Listed first, in case the destination lies inside the source.
        DirectoryInfo[] folders = copySubDirs ? source.GetDirectories() : [];
        Directory.CreateDirectory(destDirName);
        foreach (FileInfo file in source.GetFiles())
            WriteAllBytes(Path.Combine(destDirName, file.Name), File.ReadAllBytes(file.FullName));
        foreach (DirectoryInfo folder in folders)
            DirectoryCopy(folder.FullName, Path.Combine(destDirName, folder.Name), true);
    }

    /// <summary>The matching files of a folder, then those of its subfolders. Unreadable folders are passed over.</summary>
    public static List<string> listFilesInDirectory(string dir, string searchPattern)
    {
        List<string> files = [];
        try
        {
            files.AddRange(Directory.GetFiles(dir, searchPattern));
            foreach (string folder in Directory.GetDirectories(dir))
                files.AddRange(listFilesInDirectory(folder, searchPattern));
            return files;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return files;
        }
    }
}
