using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using static System.Buffers.Binary.BinaryPrimitives;

namespace Emberfall.Platform;

/// <summary>Reads uncompressed WAV files: whole-number samples of 8 to 32 bits, or floats.</summary>
static class WavReader
{
    const int FileHeaderBytes = 12;
    const int ChunkHeaderBytes = 8;
    const int PlainFormatBytes = 16;
    const int ExtendedEncodingOffset = 24;

    /// <summary>Where a file that is played from the disk is looked at for its format and the start of its samples.</summary>
    const int OpeningBytes = 4096;

    const int Integers = 1;
    const int Floats = 3;
    const int Extended = 0xFFFE;

    public static AudioClip Read(string name, ReadOnlySpan<byte> file)
    {
        Format format = ReadFormat(file);
        return new AudioClip(name, ReadSamples(FindChunk(file, "data"u8), format), format.Channels, format.SampleRate);
    }

    /// <summary>
    /// A clip that reads its samples from the file as they are played, or null for a file that is held in memory
    /// instead: one whose samples take no more than <paramref name="largestHeld"/> bytes, or whose samples do not
    /// start near the beginning.
    /// </summary>
    public static AudioClip? Stream(string name, SafeFileHandle file, int largestHeld)
    {
        var opening = new byte[OpeningBytes];
        int read = RandomAccess.Read(file, opening, 0);
        ReadOnlySpan<byte> start = opening.AsSpan(0, read);
        if (
            !IsWav(start)
            || Locate(start, "fmt "u8) is null
            || Locate(start, "data"u8) is not (int dataStart, long declared)
        )
            return null;
        long length = Math.Min(declared, RandomAccess.GetLength(file) - dataStart);
        if (length <= largestHeld)
            return null;
        Format format = ReadFormat(start);
        // Such a file is damaged, and reading it whole reports it.
        if (format.Channels <= 0 || length / (format.Bits / 8) / format.Channels < 2 * StreamedSamples.EdgeFrames)
            return null;
        var samples = new StreamedSamples(file, dataStart, length, format.Encoding, format.Bits, format.Channels);
        return new AudioClip(name, samples, format.Channels, format.SampleRate);
    }

    /// <summary>Fills <paramref name="samples"/> from the raw data, which holds exactly as many samples.</summary>
    public static void Convert(ReadOnlySpan<byte> data, int encoding, int bits, Span<short> samples)
    {
        if (bits == 16)
        {
            MemoryMarshal.Cast<byte, short>(data).CopyTo(samples);
            return;
        }
        int width = bits / 8;
        for (int i = 0; i < samples.Length; i++)
        {
            ReadOnlySpan<byte> sample = data.Slice(i * width, width);
            samples[i] =
                encoding == Floats ? AudioClip.ToSample(ReadSingleLittleEndian(sample))
                : bits == 8 ? (short)((sample[0] - 128) << 8)
                : ReadInt16LittleEndian(sample[^2..]);
        }
    }

    static Format ReadFormat(ReadOnlySpan<byte> file)
    {
        if (!IsWav(file))
            throw new InvalidDataException("The file is neither WAV nor Ogg Vorbis.");
        ReadOnlySpan<byte> format = FindChunk(file, "fmt "u8);
        if (format.Length < PlainFormatBytes)
            throw new InvalidDataException("The WAV file does not state its format.");

        int encoding = ReadUInt16LittleEndian(format);
        if (encoding == Extended && format.Length >= ExtendedEncodingOffset + sizeof(ushort))
            encoding = ReadUInt16LittleEndian(format[ExtendedEncodingOffset..]);
        int bits = ReadUInt16LittleEndian(format[14..]);
        if ((encoding, bits) is not ((Integers, 8 or 16 or 24 or 32) or (Floats, 32)))
            throw new InvalidDataException($"WAV encoding {encoding} with {bits} bits is not supported.");
        return new Format(
            encoding,
            bits,
            Channels: ReadUInt16LittleEndian(format[2..]),
            SampleRate: ReadInt32LittleEndian(format[4..])
        );
    }

    static bool IsWav(ReadOnlySpan<byte> file) =>
        file.Length >= FileHeaderBytes && file.StartsWith("RIFF"u8) && file[8..].StartsWith("WAVE"u8);

    /// <summary>The chunk's contents as far as the file holds them; empty when there is no such chunk.</summary>
    static ReadOnlySpan<byte> FindChunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> id) =>
        Locate(file, id) is (int start, long length)
            ? file.Slice(start, (int)Math.Min(length, file.Length - start))
            : [];

    /// <summary>Where the chunk's contents start, and the length that its header gives them.</summary>
    static (int Start, long Length)? Locate(ReadOnlySpan<byte> file, ReadOnlySpan<byte> id)
    {
        for (int at = FileHeaderBytes; at + ChunkHeaderBytes <= file.Length; )
        {
            long length = ReadUInt32LittleEndian(file[(at + 4)..]);
            if (file[at..].StartsWith(id))
                return (at + ChunkHeaderBytes, length);
            // Chunks are padded to an even length.
            long next = at + ChunkHeaderBytes + length + length % 2;
            if (next > file.Length)
                return null;
            at = (int)next;
        }
        return null;
    }

    static short[] ReadSamples(ReadOnlySpan<byte> data, Format format)
    {
        var samples = new short[data.Length / (format.Bits / 8)];
        Convert(data[..(samples.Length * (format.Bits / 8))], format.Encoding, format.Bits, samples);
        return samples;
    }

    readonly record struct Format(int Encoding, int Bits, int Channels, int SampleRate);
}
