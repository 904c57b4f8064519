namespace Emberfall;

/// <summary>Shares one picture handle among all who ask for the same name and fallback.</summary>
public static class TextureLoader
{
    private const string CommonCorpse = "graphics/dead.png";

    private static readonly string[] CreaturesWithOwnCorpse =
    [
        "puffer",
        "morvath",
        "crab2",
        "wolf2",
        "animals",
        "spider",
        "spikey",
    ];

    /// <summary>The handles given out so far, by resolved path and fallback name.</summary>
    public static readonly Dictionary<string, LoadedTexture> textureCache = [];

    /// <summary>The handle for a picture. Nothing is loaded until the handle is used.</summary>
    /// <param name="direct">The name is a packaged path rather than a path inside the content package.</param>
    /// <param name="defaultTextureName">A content path that stands in for a missing picture.</param>
    public static LoadedTexture loadTexture(
        string textureName,
        bool direct = false,
        string? defaultTextureName = "",
        bool pathIsComplete = false
    )
    {
        if (UsesCommonCorpse(textureName))
            textureName = CommonCorpse;
        string path =
            pathIsComplete ? textureName
            : direct ? Mod.getMod().getAbsolutePath(textureName)
            : Mod.getMod().getPath(textureName);

        string key = path + defaultTextureName;
        if (!textureCache.TryGetValue(key, out LoadedTexture? handle))
            textureCache[key] = handle = new LoadedTexture(path, defaultTextureName, textureName);
        return handle;
    }

    public static void resolutionChanged()
    {
        foreach (LoadedTexture handle in textureCache.Values)
            handle.resolutionChanged();
    }

    /// <summary>Empties the table. Handles already given out go on working.</summary>
    public static void freeLoadedTextures() => textureCache.Clear();

    private static bool UsesCommonCorpse(string name) =>
        (name.EndsWith("/dead.png", StringComparison.Ordinal) || name.EndsWith(@"\dead.png", StringComparison.Ordinal))
        && !CreaturesWithOwnCorpse.Any(name.Contains);
}
