/*
 * Packs small drawn sprites into an atlas and checks the index, the picture and what the game
 * draws from them. Block makes a sprite, Save puts it below the sprites folder, and pack writes
 * its index and picture beside that folder, in the root. VisiblePixels compares a packed sprite
 * with a loose one through the game's own mesh and texture. PackTextures is also called directly,
 * to see how the atlas grows.
 */
using System.Drawing;
using Emberfall.Builder;

namespace Emberfall.Tests;

public sealed class TexturePackerTests : IDisposable
{
    /// <summary>
    /// A new folder for each test, as xunit makes a new instance for every one, and Dispose removes
    /// it with everything in it.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("emberfall-atlas").FullName;

    string Sprites => Path.Combine(root, "sprites");

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Sprites_are_trimmed_and_duplicates_share_a_place()
    {
        Picture arm = Block(32, 32, new Rectangle(4, 3, 24, 27));
        // A faint pixel outside the block, which must not widen the trimmed area.
        arm.At(0, 0)[Picture.Alpha] = 10;
        // Marks the first pixel of the block, so that it can be found again in the atlas at the
        // place the index states.
        arm.At(4, 3)[0] = 7;
        Save("a/arm.png", arm);
        Save("b/arm&hand.PNG", arm);
        Save("b/clear.png", new Picture(8, 8));
        // This one and the one two folders deep are missing from the expected index: only sprites
        // exactly one folder down are listed.
        Save("loose.png", arm);
        Save("a/deeper/arm.png", arm);

        TexturePacker.pack(Sprites, 64, 32);

        // The block starts at 4, 3 in its sprite, and the frame offsets are those numbers negated.
        // Packing leaves 2 pixels at the bottom, while y counts from the top: 32 - 2 - 27 = 3.
        const string ArmPlace =
            "\tx=\"2\"\ty=\"3\"\twidth=\"24\"\theight=\"27\" frameX=\"-4\" frameY=\"-3\" frameWidth=\"32\" frameHeight=\"32\"/>";
        // The arm is listed under two names with one place. The clear sprite keeps a single pixel
        // from its bottom left corner, at x = 2 + 24 + 4 = 30 and y = 32 - 2 - 1 = 29.
        Assert.Equal(
            [
                "<?xml version=\"1.0\" encoding=\"UTF-8\"?>",
                "<TextureAtlas width=\"64\" height=\"32\" imagePath=\"humansprites.png\">",
                "<SubTexture name=\"a/arm.png\"" + ArmPlace,
                "<SubTexture name=\"b/arm&amp;hand.PNG\"" + ArmPlace,
                "<SubTexture name=\"b/clear.png\"\tx=\"30\"\ty=\"29\"\twidth=\"1\"\theight=\"1\" frameX=\"0\" frameY=\"-7\" frameWidth=\"8\" frameHeight=\"8\"/>",
                "</TextureAtlas>",
            ],
            File.ReadAllLines(Path.Combine(root, TexturePacker.IndexName))
        );
        var atlas = Picture.Decode(File.ReadAllBytes(Path.Combine(root, TexturePacker.PictureName)));
        Assert.Equal([7, 255, 255, 255], atlas.At(2, 3).ToArray());
    }

    [Fact]
    public void A_packed_sprite_draws_where_the_loose_one_did()
    {
        // The block is off centre and one pixel is marked, so a shifted or flipped sprite would
        // not compare equal. The sprite saved next keeps the arm from being the only thing in the
        // atlas.
        Picture arm = Block(32, 32, new Rectangle(4, 10, 8, 20));
        arm.At(5, 12)[0] = 7;
        Save("packed/a_first.png", Block(8, 8, new Rectangle(0, 0, 8, 8)));
        Save("packed/arm.png", arm);
        TexturePacker.pack(Sprites, 64, 64);
        using var test = new TestWorld(package =>
        {
            package.Write("art/loose/arm.png", arm.ToPng(withAlpha: true));
            foreach (string file in Directory.GetFiles(root))
                package.Write("art/" + Path.GetFileName(file), File.ReadAllBytes(file));
        });

        Assert.True(View.loadTexture("art/packed/arm.png").load()?.IsAtlas());
        // 160 pixels must show, or two empty lists would pass as equal below.
        Assert.Equal(8 * 20, VisiblePixels("art/loose/arm.png").Count);
        Assert.Equal(VisiblePixels("art/loose/arm.png"), VisiblePixels("art/packed/arm.png"));
    }

    [Theory]
    [InlineData(4, 256, 256)]
    [InlineData(5, 512, 256)]
    [InlineData(9, 512, 512)]
    [InlineData(17, 1024, 512)]
    public void The_atlas_grows_width_first_and_keeps_sprites_apart(int count, int width, int height)
    {
        // With 4 pixels between neighbours a sprite takes up 128, so a 256 by 256 atlas holds
        // four. The fifth doubles the width, the ninth the height and the seventeenth the width
        // again.
        Picture sprite = Block(124, 124, new Rectangle(0, 0, 124, 124));
        PackedTexture[] textures = [.. Enumerable.Range(0, count).Select(_ => new PackedTexture(sprite))];
        var atlas = new Picture(1, 1);

        RectangleF[] places = TexturePacker.PackTextures(ref atlas, textures, 256, 256, 4096)!;

        Assert.Equal((width, height), (atlas.Width, atlas.Height));
        // Places are fractions of the final atlas, not of the starting size, and the first begins
        // 2 pixels in on both axes.
        Assert.Equal(new RectangleF(2f / width, 2f / height, 124f / width, 124f / height), places[0]);
        // A rectangle widened by 4 meets only itself. Rectangles that merely touch do not
        // intersect, so a gap of exactly 4 is enough.
        Assert.All(
            textures,
            one =>
                Assert.Single(
                    textures,
                    other => Rectangle.Inflate(one.packedRect, 4, 4).IntersectsWith(other.packedRect)
                )
        );
    }

    [Theory]
    [InlineData(4093, 256, typeof(ContentException))]
    [InlineData(8, 0, typeof(ArgumentOutOfRangeException))]
    public void An_impossible_atlas_fails_and_writes_nothing(int spriteWidth, int startingSide, Type error)
    {
        Save("a/long.png", Block(spriteWidth, 1, new Rectangle(0, 0, spriteWidth, 1)));
        Assert.Throws(error, () => TexturePacker.pack(Sprites, startingSide, startingSide));
        // Sees only the top of the root, where the index and the picture would go; the saved
        // sprite lies deeper and does not count.
        Assert.Empty(Directory.GetFiles(root));
    }

    /// <summary>What a sprite shows on the ground, sampled on a grid of 32 by 32 over its square.</summary>
    static List<(Vector2, Colour)> VisiblePixels(string name)
    {
        LoadedTexture handle = View.loadTexture(name);
        Mesh quad = SpriteSceneNode.GenerateMesh(handle, twoSided: false)!;
        Texture picture = handle.loadActualTexture()!;
        (Vector2 low, Vector2 high) = (
            quad.Uv.ToArray().Aggregate(Vector2.Min),
            quad.Uv.ToArray().Aggregate(Vector2.Max)
        );
        // The grid covers -1 to 1 on both axes, so cell 0 has its centre at 0.5 / 16 - 1 =
        // -0.96875. A point is turned into its fraction of the quad, points outside the trimmed
        // quad are dropped, and the fraction is carried over to the quad's range of uv. This takes
        // uv to rise with both ground axes.
        return
        [
            .. from cell in Enumerable.Range(0, 32 * 32)
            let ground = new Vector2(cell % 32 + 0.5f, cell / 32 + 0.5f) / 16 - Vector2.One
            let inQuad = (ground - quad.Bounds.Min.Ground()) / quad.Bounds.Size.Ground()
            where inQuad is { X: > 0 and < 1, Y: > 0 and < 1 }
            let uv = low + (high - low) * inQuad
            let colour = picture.GetPixel((int)(uv.X * picture.Width), (int)(uv.Y * picture.Height))
            where colour.A > 0
            select (ground, colour),
        ];
    }

    /// <summary>A clear picture with a white block, measured from the top left.</summary>
    static Picture Block(int width, int height, Rectangle block)
    {
        var picture = new Picture(width, height);
        // Fills all channels of a row at once, so the block is white and opaque while the rest
        // stays clear.
        for (int y = block.Top; y < block.Bottom; y++)
            picture.At(block.X, y, block.Width).Fill(byte.MaxValue);
        return picture;
    }

    void Save(string name, Picture picture)
    {
        string file = Path.Combine(Sprites, name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, picture.ToPng(withAlpha: true));
    }
}
