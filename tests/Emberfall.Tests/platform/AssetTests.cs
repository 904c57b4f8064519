/*
 * Looks up assets in a small package written to a temporary folder for each test. The host is
 * given the "package" subfolder as its root, and one more file lies beside that root, so that a
 * path leading out of it would have something to find. Failed look-ups return null, and the tests
 * read the host's errors to see which of them were reported.
 */
namespace Emberfall.Tests;

public sealed class AssetTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("emberfall-assets-").FullName;
    private readonly HeadlessHost host;

    public AssetTests()
    {
        host = new HeadlessHost(assetRoot: Path.Combine(folder, "package"));
        SafeFile.Write(Path.Combine(folder, "package/Items/Sword.txt"), "sharp"u8);
        SafeFile.Write(Path.Combine(folder, "package/Items/Sword.png"), Texture.White.EncodePng());
        // The first 40 bytes of an image are enough to be found by name but not to be decoded, so
        // loading it gives null and one error.
        SafeFile.Write(Path.Combine(folder, "package/Items/Torn.png"), Texture.White.EncodePng().AsSpan(0, 40));
        SafeFile.Write(Path.Combine(folder, "secret.txt"), "outside"u8);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void An_asset_is_found_by_kind_and_path_in_any_case_with_or_without_its_extension()
    {
        Assert.All(
            ["Items/Sword.txt", "items/SWORD", @"ITEMS\sword.TXT"],
            path => Assert.Equal("sharp", Assets.LoadText(path))
        );
        // Both spellings must give the same object, not two textures decoded from one file.
        Assert.Same(
            Assert.IsType<Texture>(Assets.Load<Texture>("items/sword")),
            Assets.Load<Texture>("Items/Sword.png")
        );
        Assert.True(Assets.Exists<DataAsset>("items/sword") && Assets.Exists("ITEMS/sword.png"));
        Assert.False(Assets.Exists<Texture>("items/sword.txt") || Assets.Exists<AudioClip>("items/sword"));
        Assert.Empty(host.Errors);

        Assert.Null(Assets.Load<Texture>("items/torn"));
        Assert.Single(host.Errors);
    }

    [Fact]
    public void Every_file_asked_for_and_missing_is_named_in_an_error()
    {
        Assert.Null(Assets.Load<Font>("ui/Gone_bold"));
        // A text and an image have this name but no sound does, so the error names the kind that
        // was asked for.
        Assert.Null(Assets.Load<AudioClip>("items/sword"));
        Assert.Null(Assets.LoadText("items/shield.txt"));
        Assert.Null(Assets.Load("../secret.txt"));

        Assert.Equal(
            [
                "The packaged font \"ui/Gone_bold\" is missing.",
                "The packaged sound \"items/sword\" is missing.",
                "The packaged file \"items/shield.txt\" is missing.",
                "The packaged file \"../secret.txt\" is missing.",
            ],
            host.Errors.Select(line => line.Message)
        );
    }

    /// <summary>
    /// The file outside exists, so null for the first four paths means a refusal and not a failed
    /// search. The empty path and the NUL character must give null as well, without an exception.
    /// </summary>
    [Fact]
    public void No_path_leads_out_of_the_package() =>
        Assert.All(
            ["../secret.txt", "Items/../../secret", @"..\secret.txt", Path.Combine(folder, "secret.txt"), "", "\0"],
            path => Assert.Null(Assets.Load(path))
        );
}
