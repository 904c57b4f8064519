/*
 * Holds an image in memory as four bytes per pixel, and converts it from and to image files.
 * Decode and the encoders go through the Stb libraries, while effects work on the pixels through
 * At.
 */
using StbImageSharp;
using StbImageWriteSharp;
using ReadFormat = StbImageSharp.ColorComponents;
using WriteFormat = StbImageWriteSharp.ColorComponents;

namespace Emberfall.Builder;

/// <summary>Pixels as red, green, blue and straight alpha bytes, the top row first.</summary>
internal sealed record Picture(int Width, int Height, byte[] Pixels)
{
    public const int PixelSize = 4;
    public const int Alpha = 3;
    const int JpegQuality = 92;

    /// <summary>
    /// Starts with all bytes zero, which is clear black.
    /// </summary>
    public Picture(int width, int height)
        : this(width, height, new byte[width * height * PixelSize]) { }

    public static Picture Decode(byte[] file)
    {
        var image = ImageResult.FromMemory(file, ReadFormat.RedGreenBlueAlpha);
        return new Picture(image.Width, image.Height, image.Data);
    }

    /// <summary>
    /// A view into the pixels, so writing to it changes the picture. In a picture 10 wide, At(2, 1)
    /// starts at byte (10 + 2) * 4 = 48. A count that passes the end of a row runs on into the
    /// next.
    /// </summary>
    public Span<byte> At(int x, int y, int count = 1) => Pixels.AsSpan((y * Width + x) * PixelSize, count * PixelSize);

    public bool IsOpaque()
    {
        for (int i = Alpha; i < Pixels.Length; i += PixelSize)
        {
            if (Pixels[i] != byte.MaxValue)
                return false;
        }
        return true;
    }

    /// <summary>The game blends a picture only if its file has an alpha channel.</summary>
    public byte[] ToPng(bool withAlpha)
    {
        using var file = new MemoryStream();
        if (withAlpha)
            new ImageWriter().WritePng(Pixels, Width, Height, WriteFormat.RedGreenBlueAlpha, file);
        else
            new ImageWriter().WritePng(WithoutAlpha(), Width, Height, WriteFormat.RedGreenBlue, file);
        return file.ToArray();
    }

    public byte[] ToJpeg()
    {
        using var file = new MemoryStream();
        new ImageWriter().WriteJpg(WithoutAlpha(), Width, Height, WriteFormat.RedGreenBlue, file, JpegQuality);
        return file.ToArray();
    }

    /// <summary>
    /// Drops bytes 3, 7, 11 and so on, leaving three per pixel as the RGB formats expect.
    /// </summary>
    byte[] WithoutAlpha() => [.. Pixels.Where((_, i) => i % PixelSize != Alpha)];
}
