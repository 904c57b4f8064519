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
            bool hasAlpha = image.Format is PixelFormat.UncompressedGrayAlpha or PixelFormat.UncompressedR8G8B8A8;
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return new DecodedPicture(image.Width, image.Height, hasAlpha, BottomRowFirst(image));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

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

    /// <summary>One copy out of the decoder's memory, turning the rows over on the way.</summary>
    private static byte[] BottomRowFirst(Image image)
    {
        int rowLength = image.Width * Texture.BytesPerPixel;
        var pixels = GC.AllocateUninitializedArray<byte>(rowLength * image.Height);
        var decoded = new ReadOnlySpan<byte>(image.Data, pixels.Length);
        for (int row = 0; row < image.Height; row++)
        {
            int fromTop = (image.Height - 1 - row) * rowLength;
            decoded.Slice(fromTop, rowLength).CopyTo(pixels.AsSpan(row * rowLength, rowLength));
        }
        return pixels;
    }
}
