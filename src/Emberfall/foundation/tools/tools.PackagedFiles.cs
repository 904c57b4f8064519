namespace Emberfall;

// In this file, "whine" asks for a missing file to be logged as an error.
public static partial class tools
{
    public static TextReader? getTextFile(ResourceVersion v) => getTextFile(v.platformResourceName, true);

    public static TextReader? getTextFile(string szFileName, bool whine)
    {
        // Asked for by kind first, because an atlas index and its picture share a name.
        if (FirstThatExists(Assets.Exists<DataAsset>, szFileName, WithoutExtension(szFileName)) is { } found)
            return Assets.LoadText(found) is { } text ? new StringReader(text) : null;

        if (loadResource(szFileName, whine) is { } other)
        {
            Log.Exception(NotData(szFileName, other));
            Log.Error($"File wrong type: \"{szFileName}\" is actually {other.GetType().Name}");
        }
        return null;
    }

    /// <summary>Here the extension is part of the name: "chest.obj" and "chest.ob2" are different formats.</summary>
    public static DByteStream? getBinaryFile(string szFileName, bool whine)
    {
        if (Assets.Exists<DataAsset>(szFileName))
            return Assets.LoadBytes(szFileName) is { } bytes ? new DByteStream(bytes) : null;
        if (Assets.Exists(szFileName))
            throw NotData(szFileName, Assets.Load(szFileName)!);
        return NotFound<DByteStream>(szFileName, whine);
    }

    /// <summary>The packaged asset of any kind, whatever extension its file has.</summary>
    public static object? loadResource(string szFileName, bool whine) =>
        FirstThatExists(Assets.Exists, szFileName, WithoutExtension(szFileName)) is { } found
            ? Assets.Load(found)
            : NotFound<object>(WithoutExtension(szFileName), whine);

    /// <summary>The picture's entry in an atlas, or else an entry for the packaged picture of that name.</summary>
    public static AtlasEntry? loadTexture(string szFileName, bool whine) =>
        Mod.getMod().atlasedTextures.GetValueOrDefault(szFileName) ?? loadWholeTexture(szFileName, whine);

    /// <summary>An entry for a picture file, without a look at the atlas table.</summary>
    internal static AtlasEntry? loadWholeTexture(string szFileName, bool whine)
    {
        string name = WithoutExtension(szFileName);
        if (!Assets.Exists<Texture>(name))
            return NotFound<AtlasEntry>(szFileName, whine);
        return Assets.Load<Texture>(name) is { } picture ? new AtlasEntry(picture, name) : null;
    }

    /// <summary>Whether there is a picture of this name, in an atlas or on its own. Looking is quiet.</summary>
    public static bool existsTexture(string szFileName) =>
        Mod.getMod().atlasedTextures.ContainsKey(szFileName) || Assets.Exists<Texture>(WithoutExtension(szFileName));

    private static string? FirstThatExists(Func<string, bool> exists, string name, string otherName) =>
        exists(name) ? name
        : exists(otherName) ? otherName
        : null;

    /// <summary>Cuts off a three-letter extension; longer ones are part of the name.</summary>
    private static string WithoutExtension(string name) =>
        name is [.., '.', _, _, _] ? name[..name.LastIndexOf('.')] : name;

    private static T? NotFound<T>(string name, bool whine)
        where T : class
    {
        if (whine)
            Log.Error($"File not found: \"{name}\"");
        return null;
    }

    private static InvalidCastException NotData(string name, object asset) =>
        new($"\"{name}\" is a {asset.GetType().Name}, not text or data.");
}
