namespace Emberfall.Builder;

/// <summary>One rendering of a recipe in the making: what sounds when, and the dice that make it unlike the others.</summary>
sealed class Take(int seed)
{
    readonly List<(int Start, float[] Samples, float Gain, float Pan)> events = [];
    readonly Dictionary<(Instrument, Note), float[]> renderedNotes = [];

    public Random Random { get; } = new(seed);

    public bool IsEmpty => events.Count == 0;

    public void Place(float seconds, float[] samples, float gain, float pan) =>
        events.Add((Signal.Samples(Math.Max(0, seconds)), samples, gain, pan));

    /// <summary>A piece repeats few distinct notes, so each is rendered once.</summary>
    public float[] NoteSamples(Instrument instrument, Note note, float secondsPerBeat)
    {
        var key = (instrument, note with { Start = 0 });
        if (!renderedNotes.TryGetValue(key, out float[]? samples))
            renderedNotes[key] = samples = instrument.Render(note, secondsPerBeat, Random);
        return samples;
    }

    /// <summary>Sums everything placed so far into one buffer for each channel.</summary>
    public float[][] MixDown(bool stereo, float tailSeconds)
    {
        int length = events.Max(e => e.Start + e.Samples.Length) + Signal.Samples(tailSeconds);
        float[][] channels = stereo ? [new float[length], new float[length]] : [new float[length]];
        foreach ((int start, float[] samples, float gain, float pan) in events)
        {
            for (int channel = 0; channel < channels.Length; channel++)
            {
                float share = stereo ? MathF.Sqrt(channel == 0 ? 1 - pan : 1 + pan) : 1;
                Signal.Add(samples, gain * share, channels[channel].AsSpan(start));
            }
        }
        return channels;
    }
}
