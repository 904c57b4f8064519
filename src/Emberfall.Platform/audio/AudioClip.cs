using NVorbis;

namespace Emberfall.Platform;

/// <summary>
/// Sound as interleaved 16-bit samples: decoded and held in memory, or, for a long WAV file such as a piece of music,
/// read from the file as it plays.
/// </summary>
public sealed class AudioClip
{
    /// <summary>
    /// Longer WAV files, such as music and the longer loops of ambient sound, stay on the disk: 512 KB is about
    /// 8 seconds of mono sound at 32 kHz. A voice that plays one holds up to 64 KB of it.
    /// </summary>
    const int LargestHeldBytes = 512 * 1024;

    public AudioClip(string name, short[] samples, int channels, int sampleRate)
        : this(name, channels, sampleRate, samples.Length / Math.Max(channels, 1)) => Samples = samples;

    internal AudioClip(string name, StreamedSamples streamed, int channels, int sampleRate)
        : this(name, channels, sampleRate, streamed.FrameCount) => Streamed = streamed;

    private AudioClip(string name, int channels, int sampleRate, int frameCount)
    {
        if (channels <= 0 || sampleRate <= 0 || frameCount < 1)
            throw new InvalidDataException("The file holds no sound.");
        (Name, Channels, SampleRate, FrameCount) = (name, channels, sampleRate, frameCount);
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public int FrameCount { get; }

    /// <summary>In seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Null when the clip is read from its file.</summary>
    internal short[]? Samples { get; }

    internal StreamedSamples? Streamed { get; }

    /// <summary>Reads a WAV or Ogg Vorbis file.</summary>
    public static AudioClip Decode(string name, byte[] file) =>
        file.AsSpan().StartsWith("OggS"u8) ? DecodeVorbis(name, file) : WavReader.Read(name, file);

    /// <summary>Like <see cref="Decode"/>, but a long WAV file is left where it is and read while it plays.</summary>
    public static AudioClip Open(string name, string path)
    {
        var file = File.OpenHandle(path);
        try
        {
            if (WavReader.Stream(name, file, LargestHeldBytes) is { } streamed)
                return streamed;
        }
        catch
        {
            file.Dispose();
            throw;
        }
        file.Dispose();
        return Decode(name, File.ReadAllBytes(path));
    }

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
