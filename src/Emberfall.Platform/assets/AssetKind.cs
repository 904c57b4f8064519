namespace Emberfall.Platform;

/// <summary>What files with certain extensions become when they are loaded.</summary>
/// <param name="Open">Makes the asset from the file's name (without folder and extension) and its path.</param>
internal sealed record AssetKind(Type Type, string[] Extensions, Func<string, string, object> Open)
{
    private static readonly AssetKind Data = For([], (name, bytes) => new DataAsset(name, bytes));

    private static readonly AssetKind[] Decoded =
    [
        new(typeof(Texture), [".png", ".jpg", ".gif"], (name, path) => Texture.DecodePackaged(path, name)),
        For([".glb", ".gltf"], (name, bytes) => Mesh.Decode(bytes, name)),
        new(typeof(AudioClip), [".wav", ".ogg"], AudioClip.Open),
        For([".ttf"], (name, bytes) => new Font(name, bytes)),
    ];

    /// <summary>Every extension that no other kind claims is plain data.</summary>
    public static AssetKind Of(string file) =>
        Array.Find(Decoded, kind => kind.Extensions.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase)) ?? Data;

    /// <summary>What a file of the type is called in the log.</summary>
    public static string Noun(Type type) =>
        type == typeof(Texture) ? "picture"
        : type == typeof(Mesh) ? "model"
        : type == typeof(AudioClip) ? "sound"
        : type == typeof(Font) ? "font"
        : "file";

    /// <summary>A kind whose files are read whole and then decoded.</summary>
    private static AssetKind For<T>(string[] extensions, Func<string, byte[], T> decode)
        where T : class => new(typeof(T), extensions, (name, path) => decode(name, File.ReadAllBytes(path)));
}
