/*
 * Compares a sound file streamed from disk with the same bytes decoded into memory. Wav writes
 * seeded noise into a temporary file, AudioClip.Open and AudioClip.Decode make a clip each, and
 * Perform puts both through one fixed series of plays, seeks and stops whose recorded samples must
 * match exactly. A second test covers the other choice Open makes, holding a short file in memory.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Emberfall.Tests;

public sealed class StreamedClipTests : IDisposable
{
    const int SampleRate = 32000;
    /// <summary>
    /// At 32000 frames a second this makes 640000 frames, so even the smallest case, 24 bits in one
    /// channel, takes 1920000 bytes of samples.
    /// </summary>
    const float Seconds = 20;

    readonly HeadlessHost host = new();
    readonly string path = Path.GetTempFileName();

    public void Dispose()
    {
        // A streamed clip reads from the file while it plays, so the file is deleted only after
        // the host is disposed.
        host.Dispose();
        File.Delete(path);
    }

    [Theory]
    [InlineData(1, 16, 2)]
    [InlineData(1, 24, 1)]
    [InlineData(3, 32, 2)]
    public void A_long_file_is_read_as_it_plays_and_sounds_as_it_would_from_memory(int encoding, int bits, int channels)
    {
        byte[] wav = Wav(encoding, bits, channels, Noise(channels));
        File.WriteAllBytes(path, wav);

        long allocated = GC.GetAllocatedBytesForCurrentThread();
        AudioClip streamed = AudioClip.Open("long", path);
        // The limit of 65536 bytes is a small part of the file, so opening cannot have read it
        // whole into an array on this thread. Decode has to come after this check, or its samples
        // would be counted too.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 64 * 1024);
        AudioClip held = AudioClip.Decode("long", wav);

        Assert.Null(streamed.Samples);
        Assert.Equal(
            (held.FrameCount, held.Channels, held.SampleRate),
            (streamed.FrameCount, streamed.Channels, streamed.SampleRate)
        );
        // No tolerance is given: a single frame taken from the wrong place changes the noise and
        // fails the comparison.
        Assert.Equal(Perform(held), Perform(streamed));
    }

    [Fact]
    public void A_short_file_is_held_in_memory()
    {
        File.WriteAllBytes(path, Tones.Wav(500, 1));

        AudioClip clip = AudioClip.Open("short", path);

        Assert.NotNull(clip.Samples);
        Play(clip);
        Assert.Equal(1, host.Hear(500), 0.01f);
    }

    /// <summary>What is heard of two voices of the clip that loop across its seam, seek, pause, stop and start over.</summary>
    float[] Perform(AudioClip clip)
    {
        List<float> heard = [];
        void Listen(double seconds) => heard.AddRange(host.CaptureSound(seconds).Samples);

        // Starting 0.3 seconds before the end at pitch 1.3, the voice crosses the seam after about
        // 0.23 of the 0.6 seconds heard.
        AudioSource first = Play(clip);
        (first.Pitch, first.Position) = (1.3f, clip.Length - 0.3f);
        Listen(0.6);
        AudioSource second = Play(clip);
        second.Position = 5;
        Listen(0.2);
        first.Position = 2;
        Listen(0.2);
        first.Pause();
        Listen(0.1);
        first.Resume();
        Listen(0.2);
        second.Stop();
        Listen(0.1);
        second.Play();
        first.Play();
        Listen(0.2);
        // Both sources go before the last stretch is heard, so the end of their sound is compared
        // as well and they do not play on into the next performance.
        first.SceneObject.DestroyNow();
        second.SceneObject.DestroyNow();
        Listen(0.1);
        return [.. heard];
    }

    static AudioSource Play(AudioClip clip)
    {
        AudioSource source = new SceneObject("source").Add(new AudioSource { Clip = clip, Loop = true });
        source.Play();
        return source;
    }

    /// <summary>Sound in which a frame read from the wrong place would be heard.</summary>
    static float[] Noise(int channels)
    {
        // The fixed seed gives the same noise on each run, and values within half of full scale
        // keep the later conversion to integers in range.
        var random = new Random(7);
        return [.. Enumerable.Range(0, (int)(Seconds * SampleRate) * channels).Select(_ => random.NextSingle() - 0.5f)];
    }

    static byte[] Wav(int encoding, int bits, int channels, float[] samples)
    {
        const int HeaderBytes = 44;
        int width = bits / 8;
        var file = new byte[HeaderBytes + samples.Length * width];
        "RIFF"u8.CopyTo(file);
        // The RIFF size leaves out the eight bytes of its own tag and length.
        WriteInt32LittleEndian(file.AsSpan(4), file.Length - 8);
        "WAVEfmt "u8.CopyTo(file.AsSpan(8));
        WriteInt32LittleEndian(file.AsSpan(16), 16);
        WriteInt16LittleEndian(file.AsSpan(20), (short)encoding);
        WriteInt16LittleEndian(file.AsSpan(22), (short)channels);
        WriteInt32LittleEndian(file.AsSpan(24), SampleRate);
        WriteInt32LittleEndian(file.AsSpan(28), SampleRate * channels * width);
        WriteInt16LittleEndian(file.AsSpan(32), (short)(channels * width));
        WriteInt16LittleEndian(file.AsSpan(34), (short)bits);
        "data"u8.CopyTo(file.AsSpan(36));
        WriteInt32LittleEndian(file.AsSpan(40), samples.Length * width);
        for (int i = 0; i < samples.Length; i++)
        {
            // Integer samples keep their top bits, lowest byte first: 0.25 at 16 bits becomes
            // 8192, written as the bytes 0 and 32. Encoding 3 stores the float itself.
            Span<byte> sample = file.AsSpan(HeaderBytes + i * width, width);
            if (encoding == 3)
                WriteSingleLittleEndian(sample, samples[i]);
            else
                for (int b = 0, value = (int)(samples[i] * int.MaxValue) >> (32 - bits); b < width; b++)
                    sample[b] = (byte)(value >> (8 * b));
        }
        return file;
    }
}
