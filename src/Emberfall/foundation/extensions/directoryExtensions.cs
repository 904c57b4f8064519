namespace Emberfall;

public static class directoryExtensions
{
    /// <summary>Deletes everything in a folder, but not the folder.</summary>
    public static void ClearDirectory(this DirectoryInfo directory)
    {
        if (!Directory.Exists(directory.FullName))
            return;
        foreach (FileInfo file in directory.GetFiles())
            file.Delete();
        foreach (DirectoryInfo folder in directory.GetDirectories())
            folder.Delete(recursive: true);
    }
}
