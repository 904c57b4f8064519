/*
 * Makes the raw waveforms that layers are built from. Read picks a maker by verb; the maker parses
 * its line once, so mistakes surface before rendering, and returns a closure that fills a buffer.
 * Tone loops over a one-cycle table from OneCycle, Strike sums decaying partials, and both rest on
 * AddPartial. Voice runs Tone first and then filters its output in place. Tone and Strike add to
 * what the buffer holds, so it must start out silent.
 */
namespace Emberfall.Builder;

/// <summary>Fills a silent buffer with raw sound. <paramref name="tuning"/> multiplies every pitch.</summary>
delegate void SoundSource(float[] samples, float tuning, Random random);

/// <summary>The raw materials of a layer, one for each verb of a recipe.</summary>
static class SoundSources
{
    const int WaveLength = 2048;
    const int BuzzHarmonics = 160;

    /// <summary>The first three formants of an adult's vowels, in hertz.</summary>
    static readonly Dictionary<string, float[]> Vowels = new()
    {
        ["a"] = [730, 1090, 2440],
        ["e"] = [530, 1840, 2480],
        ["i"] = [290, 2250, 3000],
        ["o"] = [500, 840, 2410],
        ["u"] = [310, 800, 2240],
        ["uh"] = [600, 1190, 2390],
        ["m"] = [250, 1000, 2200],
    };

    /// <summary>
    /// Voice makes one filter for each gain, so a row of Vowels needs at least as many values as
    /// there are gains here.
    /// </summary>
    static readonly float[] FormantGains = [1, -0.8f, 0.45f];

    public static SoundSource Read(RecipeLine line) =>
        line.Verb switch
        {
            "noise" => Noise(line),
            "tone" => Tone(line),
            "strike" => Strike(line),
            "voice" => Voice(line),
            _ => throw line.Error($"unknown verb '{line.Verb}'"),
        };

    /// <summary>Hiss, or with <c>grain</c> that many separate crackles a second.</summary>
    static SoundSource Noise(RecipeLine line)
    {
        // The probability that any one sample is a crackle; zero selects continuous hiss instead.
        float chance = line.Number("grain") / Signal.SampleRate;
        return (samples, _, random) =>
        {
            for (int i = 0; i < samples.Length; i++)
            {
                if (chance == 0)
                    samples[i] = random.NextSigned();
                else if (random.NextSingle() < chance)
                    samples[i] = random.NextSigned() * random.NextSingle();
            }
        };
    }

    /// <summary>A held pitch, as from a pipe or a bow. Without <c>harmonics</c> it is a buzz for filters to shape.</summary>
    static SoundSource Tone(RecipeLine line)
    {
        const float VibratoOnset = 0.4f;
        const float RoughnessRate = 90;
        // Without a pitch the glide stays at 1, so tuning alone gives the frequency in hertz.
        Glide pitch = line.Glide("pitch") ?? new([1]);
        float[] harmonics = line.Numbers("harmonics") ?? [.. Enumerable.Range(1, BuzzHarmonics).Select(n => 1f / n)];
        int players = (int)line.Number("players", 1);
        float detune = line.Number("detune", 0.004f);
        float vibrato = line.Number("vibrato");
        float vibratoRate = line.Number("vibratoRate", 5.2f);
        float roughness = line.Number("rough");
        return (samples, tuning, random) =>
        {
            // One table serves the whole glide, so its harmonics are limited by the highest of
            // three pitches, taken at the start, middle and end.
            float[] wave = OneCycle(harmonics, tuning * Math.Max(pitch.At(0), Math.Max(pitch.At(0.5f), pitch.At(1))));
            for (int player = 0; player < players; player++)
            {
                // Players spread evenly about the true pitch: three with detune 0.004 play at
                // 0.996, 1 and 1.004, and a lone player is exactly in tune.
                float ownTuning = tuning * (1 + detune * (player - (players - 1) / 2f));
                float ownRate = vibratoRate * (1 + 0.1f * random.NextSigned());
                var jitter = new Wander(RoughnessRate, random);
                // Random phases keep the other players from starting in step with the first.
                float phase = player == 0 ? 0 : random.NextSingle();
                float step = 0;
                for (int i = 0; i < samples.Length; i++)
                {
                    // Pitch is worked out only once per control period to save time. The first
                    // pass falls on sample 0, so step is set before it is used.
                    if (i % Signal.ControlPeriod == 0)
                    {
                        float time = (float)i / Signal.SampleRate;
                        // Vibrato swells in over the onset: at 0.2 seconds it has half its depth.
                        float bend = vibrato * Math.Min(1, time / VibratoOnset) * MathF.Sin(MathF.Tau * ownRate * time);
                        bend += roughness * jitter.Advance(Signal.ControlPeriod);
                        step = ownTuning * pitch.At((float)i / samples.Length) * (1 + bend) / Signal.SampleRate;
                    }
                    float position = phase * WaveLength;
                    int index = (int)position;
                    samples[i] += float.Lerp(wave[index], wave[index + 1], position - index);
                    phase += step;
                    // Dropping only the whole part keeps the fraction, so the wave runs on without
                    // a jump and position stays inside the table.
                    phase -= (int)phase;
                }
            }
        };
    }

    static float[] OneCycle(float[] harmonics, float highestPitch)
    {
        // The extra entry repeats the start of the cycle, so interpolation can read index + 1 at
        // the last position.
        var wave = new float[WaveLength + 1];
        // Harmonics at or above the limit are left out because they would alias to false pitches.
        for (int n = 1; n <= harmonics.Length && n * highestPitch < Signal.HighestFrequency; n++)
            AddPartial(wave, Math.Tau * n / WaveLength, harmonics[n - 1], 1);
        return wave;
    }

    /// <summary>Something struck or plucked: partials that die away, the higher the sooner.</summary>
    static SoundSource Strike(RecipeLine line)
    {
        float pitch = line.Number("pitch", 1);
        float[] gains = line.Numbers("harmonics") ?? throw line.Error("'strike' needs harmonics");
        float[] ratios = line.Numbers("ratios") ?? [.. Enumerable.Range(1, gains.Length).Select(n => (float)n)];
        float damping = line.Number("damping", 2);
        if (ratios.Length != gains.Length)
            throw line.Error("there must be one ratio for each harmonic");
        return (samples, tuning, _) =>
        {
            for (int n = 0; n < gains.Length; n++)
            {
                double frequency = pitch * tuning * ratios[n];
                // Loss grows with the ratio above 1: with damping 2, ratio 3 falls to e^-4, about
                // 0.018, after a second. Ratios of 1 or less do not decay here, and the clamp
                // keeps them from growing.
                double loss = Math.Exp(-damping * Math.Max(0, ratios[n] - 1) / Signal.SampleRate);
                // Skips rather than stops, since ratios need not be in rising order.
                if (frequency < Signal.HighestFrequency)
                    AddPartial(samples, Math.Tau * frequency / Signal.SampleRate, gains[n], loss);
            }
        };
    }

    /// <summary>Adds a decaying sine by recurrence, which is far cheaper than a sine call for each sample.</summary>
    static void AddPartial(float[] samples, double radiansPerSample, double gain, double keptPerSample)
    {
        const double Inaudible = 1e-6;
        // Each value follows from the two before it: next = 2r cos(w) * current - r² * previous.
        // With r = 1 and a quarter turn per sample this gives 0, gain, 0, -gain.
        double feedback = 2 * keptPerSample * Math.Cos(radiansPerSample);
        double loss = keptPerSample * keptPerSample;
        double current = 0;
        double next = gain * Math.Sin(radiansPerSample);
        // Testing two neighbouring values together keeps a zero crossing from ending the partial
        // early.
        for (int i = 0; i < samples.Length && Math.Abs(current) + Math.Abs(next) > Inaudible; i++)
        {
            samples[i] += (float)current;
            (current, next) = (next, feedback * next - loss * current);
        }
    }

    /// <summary>A buzz and some breath, shaped by a mouth. A <c>throat</c> above 1 is a smaller creature's.</summary>
    static SoundSource Voice(RecipeLine line)
    {
        const float FormantSharpness = 6;
        // The buzz is a full Tone, so a voice line also takes pitch, vibrato, players and the rest
        // of its settings.
        SoundSource buzz = Tone(line);
        float breath = line.Number("breath", 0.15f);
        float throat = line.Number("throat", 1);
        float[][] vowels =
        [
            .. (line.Word("vowel") ?? "a")
                .Split('>')
                .Select(vowel => Vowels.GetValueOrDefault(vowel) ?? throw line.Error($"unknown vowel '{vowel}'")),
        ];
        // Turns rows of vowels into one glide per formant: "a>o" moves the first from 730 to 500
        // Hz, and a throat of 1.5 makes that 1095 to 750.
        Glide[] formants = [.. FormantGains.Select((_, n) => new Glide([.. vowels.Select(v => v[n] * throat)]))];
        return (samples, tuning, random) =>
        {
            buzz(samples, tuning, random);
            // Filters carry state from sample to sample, so each rendering needs its own.
            var mouth = new Resonator[formants.Length];
            for (int i = 0; i < samples.Length; i++)
            {
                // Breath joins the buzz ahead of the filters, so the mouth shapes both. The sample
                // is then cleared to collect the filters' sum.
                float air = samples[i] + 4 * breath * random.NextSigned();
                samples[i] = 0;
                for (int n = 0; n < mouth.Length; n++)
                {
                    if (i % Signal.ControlPeriod == 0)
                        mouth[n].Tune(formants[n].At((float)i / samples.Length), FormantSharpness + 2 * n);
                    mouth[n].Feed(air);
                    samples[i] += mouth[n].Band * FormantGains[n];
                }
            }
        };
    }
}
