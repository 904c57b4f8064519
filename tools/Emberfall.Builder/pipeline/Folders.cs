namespace Emberfall.Builder;

internal static class Folders
{
    /// <summary>Every file below a folder: relative, with forward slashes, in the same order on every system.</summary>
    public static string[] List(string folder) =>
        Directory.Exists(folder)
            ?
            [
                .. Directory
                    .EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                    .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'))
                    .Order(StringComparer.Ordinal),
            ]
            : [];

    public static void DeleteAllBut(string folder, IEnumerable<string> kept)
    {
        foreach (string stale in List(folder).Except(kept))
            File.Delete(Path.Combine(folder, stale));
    }

    /// <summary>Makes the destination hold exactly the source's files, copying only those that differ.</summary>
    public static void Mirror(string source, string destination)
    {
        string[] files = List(source);
        DeleteAllBut(destination, files);
        foreach (string file in files)
        {
            var from = new FileInfo(Path.Combine(source, file));
            var to = new FileInfo(Path.Combine(destination, file));
            if (to.Exists && to.Length == from.Length && to.LastWriteTimeUtc == from.LastWriteTimeUtc)
                continue;
            to.Directory!.Create();
            from.CopyTo(to.FullName, overwrite: true);
            to.LastWriteTimeUtc = from.LastWriteTimeUtc;
        }
    }
}
