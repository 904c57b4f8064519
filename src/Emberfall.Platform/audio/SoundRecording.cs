namespace Emberfall.Platform;

/// <summary>A captured stretch of <see cref="SoundOutput"/>: left, right, left, ... Levels are root mean squares.</summary>
public sealed record SoundRecording(float[] Samples)
{
    public float LeftLevel => LevelOf(Samples.Where((_, i) => i % 2 == 0));
    public float RightLevel => LevelOf(Samples.Where((_, i) => i % 2 == 1));
    public float Level => LevelOf(Samples);

    /// <summary>The amplitude of one frequency in the left channel, which tells tones apart.</summary>
    public float AmplitudeAt(float hertz)
    {
        Complex sum = 0;
        int frames = Samples.Length / SoundOutput.Channels;
        for (int i = 0; i < frames; i++)
            sum += Complex.FromPolarCoordinates(
                Samples[i * SoundOutput.Channels],
                Math.Tau * hertz * i / SoundOutput.SampleRate
            );
        return (float)(2 * sum.Magnitude / frames);
    }

    static float LevelOf(IEnumerable<float> samples) => MathF.Sqrt(samples.Average(sample => sample * sample));
}
