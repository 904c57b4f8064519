namespace Emberfall.Builder;

/// <summary>A room, made of eight delay lines that feed one another.</summary>
static class Reverb
{
    /// <summary>In samples; primes, so that the echoes never line up into a pitch.</summary>
    static readonly int[] Delays = [887, 1087, 1283, 1511, 1741, 1999, 2311, 2657];

    /// <summary>The share of the highest frequencies' change that survives each reflection.</summary>
    const float Brightness = 0.6f;

    /// <param name="seconds">The time in which the room falls by 60 decibels.</param>
    public static void Apply(float[][] channels, float seconds, float wet)
    {
        float[][] lines = [.. Delays.Select(delay => new float[delay])];
        float[] kept = [.. Delays.Select(delay => Signal.FromDecibels(-60f * delay / Signal.Samples(seconds)))];
        var cursors = new int[lines.Length];
        var echoes = new float[lines.Length];
        var dry = new float[channels.Length];
        for (int i = 0; i < channels[0].Length; i++)
        {
            for (int channel = 0; channel < channels.Length; channel++)
                dry[channel] = channels[channel][i];
            float sum = 0;
            for (int n = 0; n < lines.Length; n++)
            {
                echoes[n] += Brightness * (lines[n][cursors[n]] * kept[n] - echoes[n]);
                sum += echoes[n];
            }
            for (int n = 0; n < lines.Length; n++)
            {
                float sign = (n & 2) == 0 ? 1 : -1;
                // The tiny offset keeps a dying echo out of the denormal range, where arithmetic crawls.
                lines[n][cursors[n]] = dry[n / 4 % dry.Length] + echoes[n] - sum * 2 / lines.Length + 1e-12f;
                channels[n % channels.Length][i] += echoes[n] * sign * wet / 2;
                if (++cursors[n] == lines[n].Length)
                    cursors[n] = 0;
            }
        }
    }
}
