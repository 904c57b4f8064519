/*
 * Checks how names are turned into packaged files: the resource index, the settings, texture
 * atlases, picture handles and the limits of the package folder. Each test writes the files it
 * needs through Package, Picture or Index, then asks the game's loaders for them. The package is a
 * subfolder of a temporary folder, which leaves room beside it for files that must stay out of
 * reach. Files have to be written before the first request for them, because a failed lookup is
 * remembered.
 */
namespace Emberfall.Tests;

public sealed class PackageTests : IDisposable
{
    readonly TemporaryFolder folder = new();
    readonly HeadlessHost host;
    readonly Mod mod = Mod.getMod();

    public PackageTests() => host = new HeadlessHost(folder.PathOf("package"));

    /// <summary>
    /// The host goes first, so nothing is still running on the package when its folder is deleted.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void The_index_finds_files_by_kind_whatever_their_case_or_extension()
    {
        // No resources.txt has been written yet, so this must come before the call to Index. A
        // failed Init leaves no instance behind.
        Assert.Throws<FileNotFoundException>(() => ResourceList.Init("resources"));
        Assert.Null(ResourceList.Instance);

        // The lines carry a byte order mark, a carriage return, mixed case and an entry without an
        // extension, all of which the index has to cope with. The names a.png and A.jpg differ
        // only in case and extension, so they compete for one entry.
        Index(
            "\uFEFFmainmod/maps/a.png",
            "mainmod/maps/Song.OGG",
            "mainmod/maps/A.jpg",
            "no dot",
            "mainmod/maps/x.xml\r",
            "mainmod/maps/deep/y.XML",
            "mainmod/maps2/z.map"
        );
        ResourceList index = ResourceList.Instance!;

        // A trailing slash limits the listing to the folder itself. Without it, "maps" acts as a
        // prefix and also brings in maps/deep and maps2. In both, A.jpg stands for the two
        // pictures of that name.
        Assert.Equal(["x.xml", "A.jpg", "Song.OGG"], index.listDirectoryContents("MainMod/maps/"));
        Assert.Equal(["x.xml", "y.XML", "z.map", "A.jpg", "Song.OGG"], mod.getFilesInDirectory("maps"));
        Assert.Equal("mainmod/maps/x", Assert.Single(index.findWithExtension(".xml")).platformResourceName);
        // Case, doubled separators and a leading slash don't matter, and song.wav is answered by
        // Song.OGG because both are sounds. A name without an extension finds the xml file but, as
        // the next check shows, not a picture.
        Assert.All(
            ["/MainMod//Maps/A.PNG", @"mainmod\\maps/song.wav", "mainmod/maps/x"],
            name => Assert.True(index.exists(name))
        );
        Assert.All(
            [@"mainmod\maps/a.png", "mainmod/maps/a", "no dot", "", null],
            name => Assert.False(index.exists(name))
        );
    }

    [Fact]
    public void Settings_and_build_date_come_from_the_package_and_bad_values_keep_their_defaults()
    {
        Package(
            "mainmod/script/settings.ini",
            "[Setting]\nstartMap=vale\nworldSize=big\nDefaultGravityY=-3\ndayR=1, 2\ndamageType19=Frost"
        );
        Package("compiledate.txt", $" {new DateTime(2024, 3, 4, 7, 5, 0).Ticks}\n");

        mod.initializePart3();

        // The word "big" is no number, so worldSize keeps 120. The list "1, 2" replaces dayR,
        // while dayG was not set and adds its default 255 in the line below.
        Assert.Equal(("vale", 120, -3.0), (mod.startMap, mod.worldSize, mod.gravityY));
        Assert.Equal([1, 2, 255], mod.dayR.Concat(mod.dayG));
        // Frost lands at index 19, the last place, and its neighbour at 18 keeps the default name.
        Assert.Equal(["Damage", "Frost"], mod.damageTypeName[18..]);
        Assert.Equal("04/03/2024 7:05", Engine.getCompileDateString());
    }

    [Fact]
    public void An_atlas_picture_is_found_under_both_extensions_and_has_a_square_frame()
    {
        Picture("mainmod/graphics/items.png", 64, 32);
        Package(
            "mainmod/graphics/items.xml",
            """
            <?xml version="1.0" encoding="UTF-8"?>
            <TextureAtlas imagePath="items.png" width="64" height="32">
              <!-- packed -->
              <SubTexture name="icons/sword.jpg" x="3" y="4" width="20" height="10" frameWidth="32" frameHeight="40"/>
              <SubTexture name="flat.png" frameWidth="5"/>
            </TextureAtlas>
            """
        );
        Index("mainmod/graphics/items.png", "mainmod/graphics/items.xml");

        mod.initializeAtlases();

        LoadedTexture sword = TextureLoader.loadTexture("graphics/icons/sword.jpg");
        AtlasEntry entry = sword.load()!;
        Assert.Same(entry, TextureLoader.loadTexture("graphics/icons/sword.png").load());
        // The frame was given as 32 by 40, and the larger side is used for both, hence 40 by 40.
        // The entry without a width and height is the one reported in the error below.
        Assert.Equal(
            [3, 4, 20, 10, 40, 40],
            new float[] { entry.x, entry.y, entry.width, entry.height, entry.frameWidth, entry.frameHeight }
        );
        Assert.Equal((true, 2f), (sword.isAtlas(), sword.aspect));
        Assert.Equal(
            "Should these be 0 mainmod/graphics/flat.png mainmod/graphics/items.xml",
            Assert.Single(host.Errors).Message
        );
    }

    [Fact]
    public void A_picture_handle_is_shared_looks_once_and_falls_back_naming_what_is_missing()
    {
        Picture("mainmod/graphics/default.png", 8, 8);
        Picture("mainmod/graphics/dead.png", 128, 8, hasAlpha: true);
        Picture("mainmod/spare.png", 16, 8);

        Assert.Same(TextureLoader.loadTexture("a.png"), TextureLoader.loadTexture("./a.png"));
        // The missing a.png takes the width of its fallback, 16. When the fallback is missing too,
        // default.png gives 8.
        Assert.Equal(16, WidthOf("a.png", "spare.png"));
        Assert.Equal(8, WidthOf("a.png", "gone.png"));
        Assert.Equal(128, WidthOf("wolf/dead.png"));
        Assert.Null(WidthOf("wolf2/dead.png"));
        // The file now exists, but the handle already failed once and does not look again. That is
        // also why the error list names this picture a single time.
        Picture("mainmod/wolf2/dead.png", 4, 4);
        Assert.Null(WidthOf("wolf2/dead.png"));

        LoadedTexture corpse = TextureLoader.loadTexture("graphics/dead.png");
        Assert.Equal((true, false), (corpse.HasAlpha(), TextureLoader.loadTexture("spare.png").HasAlpha()));
        // The logical width is the share of the display: 128 / 1280 is 0.1, and after the change
        // 128 / 640 is 0.2. The handle is only asked again after resolutionChanged.
        Assert.Equal(0.1f, corpse.WidthLogical);
        host.Display.Width = 640;
        TextureLoader.resolutionChanged();
        Assert.Equal(0.2f, corpse.WidthLogical);
        Assert.Equal(
            ["mainmod/a.png", "mainmod/a.png", "mainmod/gone.png", "mainmod/wolf2/dead.png"],
            host.Errors.Select(error => error.Message.Replace("File not found: ", "").Trim('"'))
        );
    }

    [Fact]
    public void No_name_from_a_map_or_save_opens_a_file_outside_the_package()
    {
        Package("mainmod/inside.txt", "public");
        string secret = folder.Write("secret.txt", "private");
        string photo = folder.Write("photo.png", new Texture(2, 2).EncodePng());
        // Three dots with extra slashes come out of getPath as "..", so the cleaned path still
        // climbs from mainmod to the folder above the package. The secret really exists there, so
        // a null result below means the path was refused and not that the file was missing.
        string escape = mod.getPath("...///...///secret.txt");

        Assert.Equal("mainmod/../../secret.txt", escape);
        Assert.Equal("public", tools.getTextFile(mod.getPath(@".\inside.txt"), true)!.ReadToEnd());
        Assert.All([escape, secret], path => Assert.Null(tools.getBinaryFile(path, false)));
        Assert.Null(WidthOf("...///...///photo.png"));
        Assert.Null(TextureLoader.loadTexture("../photo.png", direct: true).load());
        Assert.Null(TextureLoader.loadTexture(photo, pathIsComplete: true).load());
        Assert.Null(tools.getTextFile(escape, true));
        Assert.Contains("File not found: \"mainmod/../../secret\"", host.Errors.Select(error => error.Message));
    }

    /// <summary>
    /// Null means that no texture could be loaded at all, which keeps it apart from the width of a
    /// fallback.
    /// </summary>
    static int? WidthOf(string picture, string fallback = "") =>
        TextureLoader.loadTexture(picture, defaultTextureName: fallback).loadActualTexture()?.Width;

    void Package(string file, string text) => folder.Write("package/" + file, text);

    void Picture(string file, int width, int height, bool hasAlpha = false) =>
        folder.Write("package/" + file, new Texture(width, height, hasAlpha).EncodePng());

    void Index(params string[] lines)
    {
        Package("resources.txt", string.Join('\n', lines));
        ResourceList.Init("resources");
    }
}
