namespace Emberfall.Platform;

/// <summary>What files with certain extensions become when they are loaded.</summary>
/// <param name="Decode">Makes the asset from the file's name (without folder and extension) and contents.</param>
internal sealed record AssetKind(Type Type, string[] Extensions, Func<string, byte[], object> Decode)
{
    private static readonly AssetKind Data = For([], (name, bytes) => new DataAsset(name, bytes));

    private static readonly AssetKind[] Decoded =
    [
        For([".png", ".jpg", ".gif"], (name, bytes) => Texture.DecodePackaged(bytes, name)),
        For([".glb", ".gltf"], (name, bytes) => Mesh.Decode(bytes, name)),
        For([".wav", ".ogg"], AudioClip.Decode),
        For([".ttf"], (name, bytes) => new Font(name, bytes)),
    ];

    /// <summary>Every extension that no other kind claims is plain data.</summary>
    public static AssetKind Of(string file) =>
        Array.Find(Decoded, kind => kind.Extensions.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase)) ?? Data;

    private static AssetKind For<T>(string[] extensions, Func<string, byte[], T> decode)
        where T : class => new(typeof(T), extensions, decode);
}
