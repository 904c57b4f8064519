/*
 * Builds the whole file once, when the type is initialised, and hands out that same array from
 * then on. The JSON text and the triangle's numbers become two padded byte arrays, whose lengths
 * size the file; the header and both chunks are then written front to back through a shrinking
 * span. The offsets and counts in the JSON are fixed text, so they must change together with the
 * corner data.
 */
using System.Buffers.Binary;
using System.Text;

namespace Emberfall.Platform;

/// <summary>A binary glTF file of one triangle, made in memory.</summary>
internal static class SmallestModel
{
    private const uint Magic = 0x46546C67;
    private const uint JsonChunk = 0x4E4F534A;
    private const uint BinaryChunk = 0x004E4942;
    private const int HeaderBytes = 12;
    private const int ChunkHeaderBytes = 8;

    private const string Description = """
        {"asset":{"version":"2.0"},"scenes":[{"nodes":[0]}],"nodes":[{"mesh":0}],
        "meshes":[{"primitives":[{"attributes":{"POSITION":0},"indices":1}]}],
        "buffers":[{"byteLength":44}],
        "bufferViews":[{"buffer":0,"byteOffset":0,"byteLength":36},{"buffer":0,"byteOffset":36,"byteLength":6}],
        "accessors":[{"bufferView":0,"componentType":5126,"count":3,"type":"VEC3","min":[0,0,0],"max":[1,1,0]},
        {"bufferView":1,"componentType":5123,"count":3,"type":"SCALAR"}]}
        """;

    public static byte[] Triangle { get; } = Build();

    private static byte[] Build()
    {
        // Padding comes before any length is written, because the chunk and file lengths count the
        // filler too. Trailing spaces leave the JSON valid.
        byte[] json = Padded(Encoding.UTF8.GetBytes(Description), (byte)' ');
        byte[] data = Padded(Corners(), 0);
        var file = new byte[HeaderBytes + ChunkHeaderBytes + json.Length + ChunkHeaderBytes + data.Length];
        Span<byte> at = file;
        WriteWords(at, Magic, 2, (uint)file.Length);
        at = at[HeaderBytes..];
        WriteChunk(ref at, JsonChunk, json);
        WriteChunk(ref at, BinaryChunk, data);
        return file;
    }

    /// <summary>Three corners as floats, then their numbers as 16-bit indices.</summary>
    private static byte[] Corners()
    {
        float[] corners = [0, 0, 0, 1, 0, 0, 0, 1, 0];
        // 9 floats and 3 indices take 36 + 6 = 42 bytes, padded later to the 44 that the JSON
        // states; the indices start at byte 36, as its second view says.
        var bytes = new byte[corners.Length * sizeof(float) + 3 * sizeof(ushort)];
        for (int i = 0; i < corners.Length; i++)
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(i * sizeof(float)), corners[i]);
        for (int i = 0; i < 3; i++)
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(corners.Length * sizeof(float) + i * 2), (ushort)i);
        return bytes;
    }

    private static void WriteChunk(ref Span<byte> at, uint type, byte[] contents)
    {
        WriteWords(at, (uint)contents.Length, type);
        contents.CopyTo(at[ChunkHeaderBytes..]);
        // Moves the caller's span past this chunk, so that the next one lands right behind it.
        at = at[(ChunkHeaderBytes + contents.Length)..];
    }

    private static void WriteWords(Span<byte> at, params ReadOnlySpan<uint> words)
    {
        for (int i = 0; i < words.Length; i++)
            BinaryPrimitives.WriteUInt32LittleEndian(at[(i * sizeof(uint))..], words[i]);
    }

    /// <summary>Chunks are whole 4-byte words long.</summary>
    private static byte[] Padded(byte[] bytes, byte filler)
    {
        // Rounds up to a multiple of 4: 42 gives 45 / 4 * 4 = 44, while 44 stays 44.
        var padded = new byte[(bytes.Length + 3) / 4 * 4];
        bytes.CopyTo(padded, 0);
        padded.AsSpan(bytes.Length).Fill(filler);
        return padded;
    }
}
