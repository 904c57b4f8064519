namespace Emberfall.Builder;

/// <summary>Arithmetic on buffers of samples.</summary>
static class Signal
{
    public const int SampleRate = 32000;

    /// <summary>Slowly changing values (pitch, cut-off) are worked out once for this many samples.</summary>
    public const int ControlPeriod = 16;

    /// <summary>Partials above this frequency are left out, since they would fold back as noise.</summary>
    public const float HighestFrequency = 0.45f * SampleRate;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public static float FromDecibels(float decibels) => MathF.Pow(10, decibels / 20);

    /// <summary>A uniform value in -1..1.</summary>
    public static float NextSigned(this Random random) => random.NextSingle() * 2 - 1;

    /// <summary>The root mean square of the loudest stretch of the given length.</summary>
    public static float Loudness(float[] samples, float seconds)
    {
        int window = Samples(seconds);
        double sum = 0;
        double loudest = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * samples[i];
            if (i >= window)
                sum -= samples[i - window] * samples[i - window];
            if (sum > loudest)
                loudest = sum;
        }
        return (float)Math.Sqrt(loudest / window);
    }

    public static void Scale(float[] samples, float factor)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= factor;
    }

    public static void Add(ReadOnlySpan<float> source, float gain, Span<float> target)
    {
        for (int i = 0; i < source.Length; i++)
            target[i] += source[i] * gain;
    }
}
