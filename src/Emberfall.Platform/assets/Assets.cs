namespace Emberfall.Platform;

/// <summary>
/// The packaged files. They are found by kind and path, ignoring case, with or without their extension. A path that
/// would leave the packaged root is simply not found. Main thread only.
/// </summary>
public static class Assets
{
    // Weak, so that an asset is shared while it is in use and its memory returns once nobody holds it.
    private static readonly Dictionary<string, WeakReference<object>> Loaded = [];

    private static AssetFolder? root;

    /// <summary>Several times what a game's heap holds at the end of a load, its leftovers included.</summary>
    private const long MostBytesToCloseUp = 256L << 20;

    /// <summary>
    /// The asset of this kind, or null. A file that is missing is logged as an error, since the package is broken;
    /// one that cannot be read is logged too and counts as missing. Ask <see cref="Exists{T}"/> where it may be missing.
    /// </summary>
    public static T? Load<T>(string path)
        where T : class => (T?)Load(path, OfKind<T>, AssetKind.Noun(typeof(T)));

    /// <summary>The asset at the path, whatever its kind.</summary>
    public static object? Load(string path) => Load(path, AnyKind, AssetKind.Noun(typeof(object)));

    /// <summary>Whether a file of this kind is packaged at the path. Looking is quiet: a missing file is no fault here.</summary>
    public static bool Exists<T>(string path)
        where T : class => Find(path, OfKind<T>) is not null;

    public static bool Exists(string path) => Find(path, AnyKind) is not null;

    public static string? LoadText(string path) => Load<DataAsset>(path)?.Text;

    /// <summary>The bytes of a text or data file, as a copy that the caller may change.</summary>
    public static byte[]? LoadBytes(string path) => Load<DataAsset>(path)?.Bytes.ToArray();

    /// <summary>Stops sharing an asset: the next load reads its file again.</summary>
    public static void Unload(object? asset)
    {
        foreach ((string file, WeakReference<object> entry) in Loaded)
        {
            if (!entry.TryGetTarget(out object? held) || held == asset)
                Loaded.Remove(file);
        }
    }

    /// <summary>Gives back the memory of the assets that nobody holds. It takes long enough to be seen, so do it under a load.</summary>
    public static void UnloadUnused()
    {
        Collect();
        Unload(null);
    }

    /// <summary>
    /// Loading leaves large buffers behind, and the room where they were, which would stay with the game until the
    /// next load. Closing it up and handing it back to the system takes time in proportion to the heap: 10-20 ms for
    /// a game's own. A heap many times that size, as in a process that has held many games, is only collected.
    /// </summary>
    private static void Collect()
    {
        if (HeapIsOfAGamesSize)
            CloseUp();
        else
            GC.Collect();
    }

    /// <summary>
    /// Closes up the heap once more a few frames after a load: by then the pictures that those frames showed are in
    /// the graphics memory, and the pixels that the load read for them are out of use. As at the load's end, only a
    /// heap of a game's size.
    /// </summary>
    public static void CloseUpAfterFirstFrames()
    {
        if (HeapIsOfAGamesSize)
            CloseUp();
    }

    private static bool HeapIsOfAGamesSize => GC.GetTotalMemory(forceFullCollection: false) <= MostBytesToCloseUp;

    private static void CloseUp() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    private static bool OfKind<T>(string file) => AssetKind.Of(file).Type == typeof(T);

    private static bool AnyKind(string file) => true;

    private static string? Find(string path, Predicate<string> accepts)
    {
        if (root?.Location != Runtime.Host.AssetRoot)
            root = new AssetFolder(Runtime.Host.AssetRoot);
        return root.FindFile(path, accepts);
    }

    private static object? Load(string path, Predicate<string> accepts, string kind)
    {
        if (Find(path, accepts) is not { } file)
        {
            Log.Error($"The packaged {kind} \"{path}\" is missing.");
            return null;
        }
        if (Loaded.TryGetValue(file, out WeakReference<object>? entry) && entry.TryGetTarget(out object? shared))
            return shared;

        try
        {
            object asset = AssetKind.Of(file).Open(Path.GetFileNameWithoutExtension(file), file);
            Loaded[file] = new WeakReference<object>(asset);
            return asset;
        }
        catch (Exception error)
        {
            // The decoders have no exception type in common.
            Log.Error($"The packaged file \"{path}\" could not be read: {error.Message}");
            return null;
        }
    }
}
