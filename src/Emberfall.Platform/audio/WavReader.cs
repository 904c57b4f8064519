using System.Runtime.InteropServices;
using static System.Buffers.Binary.BinaryPrimitives;

namespace Emberfall.Platform;

/// <summary>Reads uncompressed WAV files: whole-number samples of 8 to 32 bits, or floats.</summary>
static class WavReader
{
    const int FileHeaderBytes = 12;
    const int ChunkHeaderBytes = 8;
    const int PlainFormatBytes = 16;
    const int ExtendedEncodingOffset = 24;

    const int Integers = 1;
    const int Floats = 3;
    const int Extended = 0xFFFE;

    public static AudioClip Read(string name, ReadOnlySpan<byte> file)
    {
        if (file.Length < FileHeaderBytes || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
            throw new InvalidDataException("The file is neither WAV nor Ogg Vorbis.");
        ReadOnlySpan<byte> format = FindChunk(file, "fmt "u8);
        if (format.Length < PlainFormatBytes)
            throw new InvalidDataException("The WAV file does not state its format.");

        int encoding = ReadUInt16LittleEndian(format);
        if (encoding == Extended && format.Length >= ExtendedEncodingOffset + sizeof(ushort))
            encoding = ReadUInt16LittleEndian(format[ExtendedEncodingOffset..]);
        return new AudioClip(
            name,
            ReadSamples(FindChunk(file, "data"u8), encoding, bits: ReadUInt16LittleEndian(format[14..])),
            channels: ReadUInt16LittleEndian(format[2..]),
            sampleRate: ReadInt32LittleEndian(format[4..])
        );
    }

    /// <summary>The chunk's contents as far as the file holds them; empty when there is no such chunk.</summary>
    static ReadOnlySpan<byte> FindChunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> id)
    {
        for (ReadOnlySpan<byte> rest = file[FileHeaderBytes..]; rest.Length >= ChunkHeaderBytes; )
        {
            int size = (int)Math.Min(ReadUInt32LittleEndian(rest[4..]), rest.Length - ChunkHeaderBytes);
            if (rest.StartsWith(id))
                return rest.Slice(ChunkHeaderBytes, size);
            // Chunks are padded to an even length.
            rest = rest[Math.Min(ChunkHeaderBytes + size + size % 2, rest.Length)..];
        }
        return [];
    }

    static short[] ReadSamples(ReadOnlySpan<byte> data, int encoding, int bits)
    {
        if ((encoding, bits) is not ((Integers, 8 or 16 or 24 or 32) or (Floats, 32)))
            throw new InvalidDataException($"WAV encoding {encoding} with {bits} bits is not supported.");
        if (bits == 16)
            return MemoryMarshal.Cast<byte, short>(data).ToArray();

        int width = bits / 8;
        var samples = new short[data.Length / width];
        for (int i = 0; i < samples.Length; i++)
        {
            ReadOnlySpan<byte> sample = data.Slice(i * width, width);
            samples[i] =
                encoding == Floats ? AudioClip.ToSample(ReadSingleLittleEndian(sample))
                : bits == 8 ? (short)((sample[0] - 128) << 8)
                : ReadInt16LittleEndian(sample[^2..]);
        }
        return samples;
    }
}
