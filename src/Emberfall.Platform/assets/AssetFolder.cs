namespace Emberfall.Platform;

/// <summary>
/// One folder of the package. Paths are followed through listed names only and are never handed to the file
/// system, which is why neither ".." nor a drive can lead outside.
/// </summary>
internal sealed class AssetFolder(string location)
{
    private readonly Dictionary<string, AssetFolder> folders = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Every file under its full name and again under its name without extension.</summary>
    private ILookup<string, string>? files;

    public string Location => location;

    /// <summary>Where an accepted file with this relative path lies on the disk, or null.</summary>
    public string? FindFile(string path, Predicate<string> accepts) =>
        Find(path.Split(['/', '\\'], StringSplitOptions.RemoveEmptyEntries), accepts);

    private string? Find(ReadOnlySpan<string> names, Predicate<string> accepts)
    {
        if (names is [string fileName])
            return Listed(() => files?[fileName].FirstOrDefault(file => accepts(file)));
        if (names is [string folderName, .. var rest])
            return Listed(() => folders.GetValueOrDefault(folderName))?.Find(rest, accepts);
        return null;
    }

    /// <summary>Looks in the remembered listing, and after a miss in a fresh one.</summary>
    private T? Listed<T>(Func<T?> lookUp)
        where T : class
    {
        if (lookUp() is { } found)
            return found;
        if (!Directory.Exists(location))
            return null;

        foreach (string folder in Directory.GetDirectories(location))
            folders.TryAdd(Path.GetFileName(folder), new AssetFolder(folder));
        files = Directory
            .GetFiles(location)
            .Order(StringComparer.Ordinal)
            .SelectMany(file => new[] { (Name: Path.GetFileName(file), file), (Name: Path.GetFileNameWithoutExtension(file), file) })
            .ToLookup(entry => entry.Name, entry => entry.file, StringComparer.OrdinalIgnoreCase);
        return lookUp();
    }
}
