/*
 * Packs channels of float samples into a WAV file in memory, a 44-byte header followed by
 * interleaved 16-bit frames.
 */
using System.Runtime.InteropServices;

namespace Emberfall.Builder;

static class WavWriter
{
    /// <summary>A 16-bit WAV file of the given channels, whose samples lie in -1..1.</summary>
    public static byte[] Encode(float[][] channels)
    {
        const short Uncompressed = 1;
        const int FormatBytes = 16;
        // Counts what follows the size field before the samples: 4 for "WAVE", 24 for the format
        // chunk and 8 for the data chunk's header.
        const int HeaderBytesAfterSize = 36;
        var frames = new short[channels[0].Length * channels.Length];
        // In stereo, i = 5 takes sample 2 of channel 1. The first channel's length sets the frame
        // count, so the second must match it.
        for (int i = 0; i < frames.Length; i++)
            frames[i] = (short)MathF.Round(channels[i % channels.Length][i / channels.Length] * short.MaxValue);
        ReadOnlySpan<byte> data = MemoryMarshal.AsBytes(frames.AsSpan());
        int frameBytes = channels.Length * sizeof(short);

        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        writer.Write(HeaderBytesAfterSize + data.Length);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatBytes);
        writer.Write(Uncompressed);
        writer.Write((short)channels.Length);
        writer.Write(Signal.SampleRate);
        writer.Write(Signal.SampleRate * frameBytes);
        writer.Write((short)frameBytes);
        writer.Write((short)(8 * sizeof(short)));
        writer.Write("data"u8);
        writer.Write(data.Length);
        writer.Write(data);
        return file.ToArray();
    }
}
