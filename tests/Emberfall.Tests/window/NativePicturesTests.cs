/*
 * Holds NativePictures.Decode to the results of Texture.Decode, the managed decoder. Packaged
 * files and small generated PNGs must give the same size, alpha flag and pixels through both,
 * compared in AssertSamePicture. Input that the native side cannot read must give null rather than
 * an exception.
 */
using Emberfall.Desktop;
using StbImageWriteSharp;

namespace Emberfall.Tests;

public class NativePicturesTests
{
    [Fact]
    public void Every_packaged_picture_reads_as_the_managed_decoder_reads_it()
    {
        string root = Path.Combine(AppContext.BaseDirectory, "resources");
        string[] files = [.. Directory.EnumerateFiles(root, "*.*", SearchOption.AllDirectories).Where(IsPngOrJpeg)];
        // Without this, an empty folder would pass, as the loop would compare nothing.
        Assert.NotEmpty(files);
        foreach (string file in files)
        {
            byte[] bytes = File.ReadAllBytes(file);
            AssertSamePicture(Texture.Decode(bytes), NativePictures.Decode(bytes), file);
        }
    }

    [Theory]
    [InlineData(ColorComponents.Grey)]
    [InlineData(ColorComponents.GreyAlpha)]
    [InlineData(ColorComponents.RedGreenBlue)]
    [InlineData(ColorComponents.RedGreenBlueAlpha)]
    public void Each_channel_layout_becomes_the_same_colours_and_alpha_flag(ColorComponents components)
    {
        // Seven pixels a row: one step four at a time, and three left over.
        const int Width = 7,
            Height = 3;
        // The enum's values are the channel counts, from 1 for grey to 4 for colour with alpha.
        int channels = (int)components;
        // The cast wraps at 256, so sample 7 is 270 - 256 = 14. As 37 is odd, the at most 84
        // samples all differ, and a swapped channel or pixel shows.
        byte[] samples = [.. Enumerable.Range(0, Width * Height * channels).Select(i => (byte)(i * 37 + 11))];
        var png = new MemoryStream();
        new ImageWriter().WritePng(samples, Width, Height, components, png);

        AssertSamePicture(Texture.Decode(png.ToArray()), NativePictures.Decode(png.ToArray()), components.ToString());
    }

    [Fact]
    public void A_damaged_or_unknown_file_is_left_to_the_managed_decoder()
    {
        byte[] picture = Texture.Solid(Colour.White).EncodePng();
        Assert.NotNull(NativePictures.Decode(picture));

        // Forty bytes hold the PNG signature and the whole header chunk, 8 + 25 = 33, but no
        // complete picture data.
        Assert.Null(NativePictures.Decode(picture[..40]));
        Assert.Null(NativePictures.Decode("GIF89a"u8.ToArray()));
        Assert.Null(NativePictures.Decode([]));
    }

    private static bool IsPngOrJpeg(string file) =>
        Path.GetExtension(file).ToLowerInvariant() is ".png" or ".jpg" or ".jpeg";

    private static void AssertSamePicture(Texture expected, DecodedPicture? actual, string what)
    {
        Assert.True(actual is not null, $"{what} was left to the managed decoder");
        // Sizes are compared before pixels, since a 2 by 6 and a 3 by 4 picture could hold the
        // same sequence.
        Assert.Equal(
            (expected.Width, expected.Height, expected.HasAlpha),
            (actual.Width, actual.Height, actual.HasAlpha)
        );
        Assert.True(expected.Pixels.SequenceEqual(actual.Pixels), $"{what} decodes to other pixels");
    }
}
