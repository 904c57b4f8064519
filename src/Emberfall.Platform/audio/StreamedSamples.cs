using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Emberfall.Platform;

/// <summary>
/// The samples of a long WAV file, left in the file and read a stretch at a time while they are played. The first and
/// last few frames are held, so that a loop's seam, which reads from both ends at once, reads no file.
/// </summary>
sealed class StreamedSamples
{
    /// <summary>At each end; more than the frames that a voice reads on either side of its place.</summary>
    public const int EdgeFrames = 4;

    readonly SafeFileHandle file;
    readonly long dataStart;
    readonly int encoding;
    readonly int bits;
    readonly int channels;
    readonly short[] head;
    readonly short[] tail;

    /// <summary>For samples other than 16 bits. Reading happens under the sound's lock, so one will do for all voices.</summary>
    byte[] raw = [];

    /// <param name="dataLength">The bytes of samples that the file holds.</param>
    public StreamedSamples(SafeFileHandle file, long dataStart, long dataLength, int encoding, int bits, int channels)
    {
        (this.file, this.dataStart, this.encoding, this.bits, this.channels) = (
            file,
            dataStart,
            encoding,
            bits,
            channels
        );
        FrameCount = (int)Math.Min(dataLength / (bits / 8) / channels, int.MaxValue);
        head = new short[EdgeFrames * channels];
        tail = new short[EdgeFrames * channels];
        Read(0, head);
        Read(FrameCount - EdgeFrames, tail);
    }

    public int FrameCount { get; }

    /// <summary>The held samples that hold the frame, and where in them it starts; null for a frame in the middle.</summary>
    public (short[] Samples, int First)? Edge(int frame)
    {
        if (frame < EdgeFrames)
            return (head, frame * channels);
        if (frame >= FrameCount - EdgeFrames)
            return (tail, (frame - (FrameCount - EdgeFrames)) * channels);
        return null;
    }

    /// <summary>
    /// Fills <paramref name="samples"/> with whole frames from <paramref name="firstFrame"/> on. What the file no
    /// longer holds, or cannot give, is heard as silence.
    /// </summary>
    public void Read(int firstFrame, Span<short> samples)
    {
        int width = bits / 8;
        long offset = dataStart + (long)firstFrame * channels * width;
        int read;
        try
        {
            read = bits == 16 ? ReadAt(offset, MemoryMarshal.AsBytes(samples)) / width : ReadConverted(offset, samples);
        }
        catch (IOException)
        {
            read = 0;
        }
        samples[read..].Clear();
    }

    int ReadConverted(long offset, Span<short> samples)
    {
        int width = bits / 8;
        if (raw.Length < samples.Length * width)
            raw = new byte[samples.Length * width];
        int whole = ReadAt(offset, raw.AsSpan(0, samples.Length * width)) / width;
        WavReader.Convert(raw.AsSpan(0, whole * width), encoding, bits, samples[..whole]);
        return whole;
    }

    /// <summary>Reads until the span is full or the file ends.</summary>
    int ReadAt(long offset, Span<byte> into)
    {
        int total = 0;
        while (total < into.Length && RandomAccess.Read(file, into[total..], offset + total) is > 0 and int read)
            total += read;
        return total;
    }
}
