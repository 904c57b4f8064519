namespace Emberfall.Builder;

/// <summary>One strand of a sound or instrument: a source, filtered, under an envelope, at a set loudness.</summary>
sealed class SoundLayer(RecipeLine line)
{
    const float LoudnessWindow = 0.03f;
    const float FlatSharpness = 0.707f;

    readonly SoundSource source = SoundSources.Read(line);
    readonly float length = line.Number("for");
    readonly float attack = line.Number("attack", 0.002f);
    readonly float decay = line.Number("decay");
    readonly float release = line.Number("release", 0.02f);
    readonly Glide? lowPass = line.Glide("low");
    readonly Glide? highPass = line.Glide("high");
    readonly Glide? bandPass = line.Glide("band");
    readonly float bandSharpness = line.Number("q", 1);
    readonly float sway = line.Number("sway");
    readonly float swayRate = line.Number("swayRate", 1);
    readonly float gain = line.Number("gain", 1);

    /// <param name="pitch">The note's frequency in an instrument, else 1.</param>
    /// <param name="colour">Shifts pitches and filters together, so that no two takes are alike.</param>
    /// <param name="held">Seconds for which the note is held; it counts when the layer sets no length.</param>
    public float[] Render(float pitch, float colour, float held, Random random)
    {
        float seconds =
            length > 0 ? length
            : decay > 0 ? attack + decay
            : held + release;
        var samples = new float[Signal.Samples(seconds)];
        source(samples, pitch * colour, random);
        Filter(samples, bandPass, colour, bandSharpness, filter => filter.Band);
        Filter(samples, lowPass, colour, FlatSharpness, filter => filter.Low);
        Filter(samples, highPass, colour, FlatSharpness, filter => filter.High);
        ApplyEnvelope(samples, random);

        // Levelling every layer lets a recipe's gains be read as a balance, whatever the filters took away.
        float loudness = Signal.Loudness(samples, LoudnessWindow);
        Signal.Scale(samples, loudness > 0 ? gain / loudness : 0);
        return samples;
    }

    static void Filter(float[] samples, Glide? frequency, float colour, float sharpness, Func<Resonator, float> output)
    {
        if (frequency is null)
            return;
        var filter = new Resonator();
        for (int i = 0; i < samples.Length; i++)
        {
            if (i % Signal.ControlPeriod == 0)
                filter.Tune(frequency.At((float)i / samples.Length) * colour, sharpness);
            filter.Feed(samples[i]);
            samples[i] = output(filter);
        }
    }

    void ApplyEnvelope(float[] samples, Random random)
    {
        int rising = Signal.Samples(attack);
        int falling = Signal.Samples(release);
        float keptPerSample = decay > 0 ? Signal.FromDecibels(-60f / Signal.Samples(decay)) : 1;
        var swell = new Wander(swayRate, random);
        float level = 1;
        for (int i = 0; i < samples.Length; i++)
        {
            if (i >= rising)
                level *= keptPerSample;
            samples[i] *= level * Ramp(i, rising) * Ramp(samples.Length - 1 - i, falling);
            if (sway > 0)
                samples[i] *= 1 + sway * swell.Advance(1);
        }
    }

    /// <summary>A quarter sine: where a loop's release overlaps its attack, the power stays level.</summary>
    static float Ramp(int position, int length) => position < length ? MathF.Sin(MathF.PI / 2 * position / length) : 1;
}
