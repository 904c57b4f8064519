namespace Emberfall;

/// <summary>The index of the packaged files, read once from a list with one path to a line.</summary>
public class ResourceList
{
    public enum ExtensionType
    {
        EXTENSION_SOUND,
        EXTENSION_IMAGE,
        EXTENSION_OTHER,
    }

    public readonly ResourceData resourceData = new();

    public ResourceList(string file)
    {
        using var lines = new StringReader(
            Assets.LoadText(file) ?? throw new FileNotFoundException($"The packaged index \"{file}\" is missing.", file)
        );
        while (lines.ReadLine() is { } path)
        {
            if (!path.Contains('.'))
                continue;
            var entry = new ResourceVersion(path);
            resourceData.Of(getExtensionType(path))[entry.lowerCaseName] = entry;
        }
    }

    /// <summary>Null until <see cref="Init"/> has succeeded.</summary>
    public static ResourceList? Instance { get; private set; }

    internal static ResourceList Required =>
        Instance ?? throw new InvalidOperationException("The index of packaged files has not been read.");

    public static void Init(string file) => Instance ??= new ResourceList(file);

    public static ExtensionType getExtensionType(string filename) =>
        filename[Math.Max(filename.LastIndexOf('.'), 0)..].ToLowerInvariant() switch
        {
            ".mp3" or ".ogg" or ".wav" or ".flac" => ExtensionType.EXTENSION_SOUND,
            ".png" or ".jpg" or ".gif" => ExtensionType.EXTENSION_IMAGE,
            _ => ExtensionType.EXTENSION_OTHER,
        };

    /// <summary>Any picture format stands for any other, and so do sound formats.</summary>
    public static bool extensionEquals(string extension, string extension2)
    {
        ExtensionType kind = getExtensionType(extension);
        return kind == ExtensionType.EXTENSION_OTHER ? extension == extension2 : kind == getExtensionType(extension2);
    }

    /// <summary>The key under which a path is looked up.</summary>
    public static string trimFileName(string fileName)
    {
        string key = fileName.Replace(@"\\", "/").Replace("//", "/").ToLowerInvariant();
        if (key.StartsWith('/'))
            key = key[1..];
        int dot = key.LastIndexOf('.');
        return dot < 0 ? key : key[..dot];
    }

    /// <summary>The files whose names end in exactly this extension, letter case included.</summary>
    public List<ResourceVersion> findWithExtension(string extension) =>
        [
            .. resourceData
                .Of(getExtensionType(extension))
                .Values.Where(entry => entry.fileName.EndsWith(extension, StringComparison.Ordinal)),
        ];

    public List<string> listDirectoryContents(string directory) => ListDirectoryContents(directory, false);

    /// <summary>File names without their folders. Subfolders are matched as text, so "maps" takes in "maps2".</summary>
    public List<string> ListDirectoryContents(string directory, bool includeSubDirectories)
    {
        string wanted = directory.Replace(@"\\", "/").ToLowerInvariant();
        if (wanted.EndsWith('/'))
            wanted = wanted[..^1];
        return
        [
            .. resourceData
                .others.Values.Concat(resourceData.images.Values)
                .Concat(resourceData.sounds.Values)
                .Where(entry => IsWanted(entry.directoryLowercase))
                .Select(entry => entry.fileWithoutDir),
        ];

        bool IsWanted(string folder) =>
            includeSubDirectories ? folder.StartsWith(wanted, StringComparison.Ordinal) : folder == wanted;
    }

    /// <summary>Whether a file of this name's kind is packaged, ignoring case and the exact extension.</summary>
    public bool exists(string? fileName) => fileName is not null && Has(getExtensionType(fileName), fileName);

    public bool existsSoundResource(string fileName) => Has(ExtensionType.EXTENSION_SOUND, fileName);

    public bool existsImageResource(string fileName) => Has(ExtensionType.EXTENSION_IMAGE, fileName);

    public bool existsOtherResource(string fileName) => Has(ExtensionType.EXTENSION_OTHER, fileName);

    private bool Has(ExtensionType kind, string fileName) =>
        fileName.Length > 0 && resourceData.Of(kind).ContainsKey(trimFileName(fileName));
}
