/*
 * Packs a map's bytes into gzip while its writer runs, and unpacks them into one array that may
 * not pass 64 MB.
 */
using System.IO.Compression;

namespace Emberfall;

/// <summary>Maps are written as gzip, and read either so or raw.</summary>
public static class MapCompression
{
    private const int Level = 4;
    private const int TypicalSize = 200_000;
    private const int LargestInflatedSize = 64 * 1024 * 1024;

    /// <summary>
    /// Goes by the two bytes that open a gzip stream; an array of fewer than two counts as raw.
    /// </summary>
    public static bool IsCompressed(byte[] bytes) => bytes is [0x1F, 0x8B, ..];

    public static byte[] Compress(Action<DWriteStream> writeContents)
    {
        var compressed = new MemoryStream(TypicalSize);
        var gzip = new GZipStream(compressed, new ZLibCompressionOptions { CompressionLevel = Level });
        // Buffered, since the compressor is slow to take a few bytes at a time.
        using (var writer = new DWriteStream(new BufferedStream(gzip)))
            writeContents(writer);
        // Taken only after the writer is disposed, which pushes out the buffered rest and the gzip
        // trailer.
        return compressed.ToArray();
    }

    public static byte[] Inflate(byte[] bytes)
    {
        using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        var inflated = new MemoryStream();
        Span<byte> chunk = stackalloc byte[16 * 1024];
        for (int length; (length = gzip.Read(chunk)) > 0; )
        {
            // Checked before the chunk is stored, so a small input cannot make the buffer grow
            // without bound.
            if (inflated.Length + length > LargestInflatedSize)
                throw new LoadException("The map inflates to more than 64 MB.");
            inflated.Write(chunk[..length]);
        }
        return inflated.ToArray();
    }
}
