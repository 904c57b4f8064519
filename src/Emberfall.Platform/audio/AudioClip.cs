using NVorbis;

namespace Emberfall.Platform;

/// <summary>Decoded sound, held in memory as interleaved 16-bit samples.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int channels, int sampleRate)
    {
        if (channels <= 0 || sampleRate <= 0 || samples.Length < channels)
            throw new InvalidDataException("The file holds no sound.");
        (Name, Samples, Channels, SampleRate) = (name, samples, channels, sampleRate);
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public int FrameCount => Samples.Length / Channels;

    /// <summary>In seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    internal short[] Samples { get; }

    /// <summary>Reads a WAV or Ogg Vorbis file.</summary>
    public static AudioClip Decode(string name, byte[] file) =>
        file.AsSpan().StartsWith("OggS"u8) ? DecodeVorbis(name, file) : WavReader.Read(name, file);

    internal static short ToSample(float value) => (short)(Math.Clamp(value, -1, 1) * short.MaxValue);

    static AudioClip DecodeVorbis(string name, byte[] file)
    {
        using var reader = new VorbisReader(new MemoryStream(file));
        List<short> samples = [];
        var block = new float[reader.Channels * 4096];
        while (reader.ReadSamples(block, 0, block.Length) is > 0 and var count)
        {
            foreach (float value in block.AsSpan(0, count))
                samples.Add(ToSample(value));
        }
        return new(name, [.. samples], reader.Channels, reader.SampleRate);
    }
}
