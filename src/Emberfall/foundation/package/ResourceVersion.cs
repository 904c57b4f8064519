namespace Emberfall;

/// <summary>One packaged file, as the index lists it.</summary>
public class ResourceVersion
{
    /// <summary>The listed path, with extension.</summary>
    public readonly string fileName;

    /// <summary>The path without extension.</summary>
    public readonly string platformResourceName;

    /// <summary>The path without extension in lower case: the file's key in the index.</summary>
    public readonly string lowerCaseName;
    public readonly string directoryLowercase;
    public readonly string fileWithoutDir;

    /// <param name="path">Must hold a ".".</param>
    public ResourceVersion(string path)
    {
        int slash = path.LastIndexOf('/');
        fileName = path;
        platformResourceName = path[..path.LastIndexOf('.')];
        lowerCaseName = platformResourceName.ToLowerInvariant();
        directoryLowercase = path[..Math.Max(slash, 0)].ToLowerInvariant();
        fileWithoutDir = path[(slash + 1)..];
    }
}
