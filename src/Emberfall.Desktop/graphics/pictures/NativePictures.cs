using System.Runtime.Intrinsics;
using Raylib_cs;

namespace Emberfall.Desktop;

/// <summary>The window library's picture decoder: the same pixels as the managed one, in a fraction of its time.</summary>
internal static unsafe class NativePictures
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static ReadOnlySpan<byte> JpegSignature => [0xFF, 0xD8, 0xFF];
    private static ReadOnlySpan<byte> TransparencyChunk => "tRNS"u8;

    /// <summary>Null for a file that this decoder does not read the way the managed one does, or cannot read.</summary>
    public static DecodedPicture? Decode(byte[] file)
    {
        if (FileType(file) is not { } type)
            return null;
        Image image = Raylib.LoadImageFromMemory(type, file);
        if (image.Data == null)
            return null;
        try
        {
            return ChannelsOf(image.Format) is { } channels
                ? new DecodedPicture(image.Width, image.Height, channels is 2 or 4, BottomRowFirst(image, channels))
                : null;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static int? ChannelsOf(PixelFormat format) =>
        format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8 => 3,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => null,
        };

    /// <summary>
    /// PNG and JPEG, but for a grey or colour PNG with a transparent colour: the decoder hands back four channels
    /// for it while saying three.
    /// </summary>
    private static string? FileType(byte[] file)
    {
        if (file.AsSpan().StartsWith(JpegSignature))
            return ".jpg";
        const int ColourTypeAt = 25;
        if (!file.AsSpan().StartsWith(PngSignature) || file.Length <= ColourTypeAt)
            return null;
        bool withoutPalette = file[ColourTypeAt] is 0 or 2;
        return withoutPalette && file.AsSpan().IndexOf(TransparencyChunk) >= 0 ? null : ".png";
    }

    /// <summary>One pass out of the decoder's memory, turning the rows over and widening them to RGBA.</summary>
    private static byte[] BottomRowFirst(Image image, int channels)
    {
        int width = image.Width;
        int rowLength = width * Texture.BytesPerPixel;
        var pixels = GC.AllocateUninitializedArray<byte>(rowLength * image.Height);
        var decoded = new ReadOnlySpan<byte>(image.Data, width * image.Height * channels);
        for (int row = 0; row < image.Height; row++)
        {
            ReadOnlySpan<byte> from = decoded.Slice((image.Height - 1 - row) * width * channels, width * channels);
            Span<byte> to = pixels.AsSpan(row * rowLength, rowLength);
            if (channels == Texture.BytesPerPixel)
                from.CopyTo(to);
            else
                Widen(from, to, channels);
        }
        return pixels;
    }

    /// <summary>Grey stands for all three colours; a missing alpha is opaque.</summary>
    private static void Widen(ReadOnlySpan<byte> from, Span<byte> to, int channels)
    {
        if (channels == 3)
        {
            WidenColour(from, to);
            return;
        }
        for (int i = 0, j = 0; j < to.Length; i += channels, j += Texture.BytesPerPixel)
        {
            bool grey = channels < 3;
            to[j] = from[i];
            to[j + 1] = from[grey ? i : i + 1];
            to[j + 2] = from[grey ? i : i + 2];
            to[j + 3] = channels is 2 or 4 ? from[i + channels - 1] : byte.MaxValue;
        }
    }

    /// <summary>Most packaged pictures are colour without alpha: these go four pixels at a time where the processor can.</summary>
    private static void WidenColour(ReadOnlySpan<byte> from, Span<byte> to)
    {
        const int ColourBytes = 3;
        const int PixelsPerStep = 4;
        int pixel = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            // An index past the sixteen bytes reads as 0, which the alpha then fills.
            var spread = Vector128.Create((byte)0, 1, 2, 0xFF, 3, 4, 5, 0xFF, 6, 7, 8, 0xFF, 9, 10, 11, 0xFF);
            var opaque = Vector128.Create(0xFF000000u).AsByte();

            // Each step reads sixteen bytes and uses twelve of them.
            for (; pixel * ColourBytes + Vector128<byte>.Count <= from.Length; pixel += PixelsPerStep)
            {
                Vector128<byte> colours = Vector128.Create(from[(pixel * ColourBytes)..]);
                (Vector128.Shuffle(colours, spread) | opaque).CopyTo(to[(pixel * Texture.BytesPerPixel)..]);
            }
        }
        for (; pixel * ColourBytes < from.Length; pixel++)
        {
            from.Slice(pixel * ColourBytes, ColourBytes).CopyTo(to[(pixel * Texture.BytesPerPixel)..]);
            to[pixel * Texture.BytesPerPixel + ColourBytes] = byte.MaxValue;
        }
    }
}
