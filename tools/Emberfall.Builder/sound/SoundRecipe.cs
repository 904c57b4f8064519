/*
 * Turns one block of a recipe into finished sample buffers. Add compiles each line into a closure,
 * and Render runs these strands in the order they were added against a fresh Take, then mixes,
 * reverberates, folds loops and sets the level. The strands draw chance from the Take's one
 * Random, so their order is part of the result. A phrase must be added before the line that plays
 * it, because performances look phrases up as they are read.
 */
namespace Emberfall.Builder;

/// <summary>A <c>sound</c> (mono) or <c>music</c> (stereo) block of a recipe file. See docs/sound.md.</summary>
sealed class SoundRecipe(RecipeLine header, IReadOnlyDictionary<string, Instrument> instruments)
{
    const float HighestPeak = 0.9f;
    const float Silence = 0.0005f;
    const float LoudnessWindow = 0.2f;

    /// <summary>How far a player strays from the beat, in seconds, and from the written loudness.</summary>
    const float LooseTiming = 0.006f;
    const float LooseTouch = 0.12f;

    readonly bool stereo = header.Verb == "music";
    readonly int takes = (int)header.Number("takes", 1);
    readonly float level = header.Number("level", -18);
    readonly float loopBeats = header.Number("loop");
    readonly float room = header.Number("room");
    readonly float wet = header.Number("wet", 0.25f);
    readonly float secondsPerBeat = 60 / header.Number("tempo", 60);
    readonly float beatsPerBar = header.Number("beats", 4);
    readonly Dictionary<string, string> phrases = [];
    readonly List<Action<Take>> strands = [];

    /// <summary>Without extension. Several takes are numbered from 1.</summary>
    public IEnumerable<string> FileNames =>
        takes == 1 ? [header.Name] : Enumerable.Range(1, takes).Select(take => header.Name + take);

    public void Add(RecipeLine line)
    {
        // Lines that share a phrase name are joined, each after a space. That leading space also
        // lets Phrases concatenate several phrases without a separator.
        if (line.Verb == "phrase")
            phrases[line.Name] = phrases.GetValueOrDefault(line.Name) + " " + line.Text;
        else
            strands.Add(line.Verb is "play" or "accompany" ? ReadPerformance(line) : ReadLayer(line));
    }

    /// <summary>The samples of each channel. The same file name always gives the same samples.</summary>
    public float[][] Render(string fileName)
    {
        // The hash is computed by hand because string.GetHashCode differs from one process to the
        // next. A name of "a" gives 17 * 31 + 97 = 624.
        var take = new Take(fileName.Aggregate(17, (hash, letter) => hash * 31 + letter));
        strands.ForEach(strand => strand(take));
        if (take.IsEmpty)
            throw header.Error($"'{header.Name}' is empty");
        float[][] channels = take.MixDown(stereo, room);
        // Reverb precedes the fold so that its tail wraps round too. The level is set after both,
        // since each can change the peaks.
        if (room > 0)
            Reverb.Apply(channels, room, wet);
        if (loopBeats > 0)
            channels = [.. channels.Select(WrapAround)];
        SetLevel(channels);
        // Trimming a loop would break its exact length in beats.
        return loopBeats > 0 ? channels : TrimSilence(channels);
    }

    Action<Take> ReadLayer(RecipeLine line)
    {
        var layer = new SoundLayer(line);
        float[] starts = line.Numbers("at") ?? [0];
        int repeats = (int)line.Number("repeat", 1);
        float interval = line.Number("every");
        float scatter = line.Number("scatter");
        // Several takes vary in pitch by up to 8% unless told otherwise, while a single take stays
        // in tune.
        float variety = line.Number("vary", takes > 1 ? 0.08f : 0);
        float fade = line.Number("fade", 1);
        return take =>
        {
            foreach (float start in starts)
            {
                for (int n = 0; n < repeats; n++)
                {
                    float[] samples = layer.Render(1, 1 + variety * take.Random.NextSigned(), 1, take.Random);
                    float touch = scatter > 0 ? float.Lerp(0.4f, 1, take.Random.NextSingle()) : 1;
                    float time = start + n * interval + scatter * take.Random.NextSingle();
                    // The fade starts afresh at each start time: 0.5 gives repeats of 1, 0.5 and
                    // 0.25.
                    take.Place(time, samples, touch * MathF.Pow(fade, n), 0);
                }
            }
        };
    }

    Action<Take> ReadPerformance(RecipeLine line)
    {
        Instrument instrument =
            instruments.GetValueOrDefault(line.Name) ?? throw line.Error($"unknown instrument '{line.Name}'");
        List<Note> notes =
            line.Verb == "play"
                ? Notation.ReadMelody(line, Phrases(line, "phrase") ?? line.Text, beatsPerBar)
                : Notation.ReadFigure(line, Phrases(line, "chords") ?? "", (int)line.Number("octave", 3), beatsPerBar);
        float[] bars = line.Numbers("bar") ?? [1];
        float delay = line.Number("at");
        int transposition = (int)line.Number("transpose");
        float gain = line.Number("gain", 1);
        float pan = line.Number("pan");
        return take =>
        {
            foreach (float bar in bars)
            {
                foreach (Note note in notes)
                {
                    Note played = note with { Key = note.Key + transposition };
                    // Bars count from 1. At tempo 120 with 4 beats, a note on beat 1 of bar 3
                    // falls at (2 * 4 + 1) * 0.5 = 4.5 seconds.
                    float time = delay + ((bar - 1) * beatsPerBar + note.Start) * secondsPerBeat;
                    float accent = note.Start % beatsPerBar == 0 ? 1 : 0.85f;
                    // Repeated notes share cached samples, so only the time and gain drawn here
                    // tell them apart. Place moves a time before zero to zero.
                    take.Place(
                        time + LooseTiming * take.Random.NextSigned(),
                        take.NoteSamples(instrument, played, secondsPerBeat),
                        gain * accent * (1 + LooseTouch * take.Random.NextSigned()),
                        pan
                    );
                }
            }
        };
    }

    string? Phrases(RecipeLine line, string key) =>
        line.Word(key)
            ?.Split(',')
            .Select(name => phrases.GetValueOrDefault(name) ?? throw line.Error($"unknown phrase '{name}'"))
            .Aggregate(string.Concat);

    /// <summary>Whatever rings on past the end of a loop is heard at its start, so there is no seam.</summary>
    float[] WrapAround(float[] samples)
    {
        // Eight beats at tempo 120 make 4 seconds, so the fifth second of a longer sound is added
        // onto the first.
        var loop = new float[Signal.Samples(loopBeats * secondsPerBeat)];
        for (int i = 0; i < samples.Length; i++)
            loop[i % loop.Length] += samples[i];
        return loop;
    }

    void SetLevel(float[][] channels)
    {
        float loudness = channels.Max(samples => Signal.Loudness(samples, LoudnessWindow));
        float peak = channels.Max(samples => Math.Max(samples.Max(), -samples.Min()));
        // Written as a negation so that a NaN peak is refused as well as zero.
        if (!(peak > 0))
            throw header.Error($"'{header.Name}' makes no sound");
        // One factor for both channels keeps the stereo balance. With level -18 (about 0.126),
        // loudness 0.05 and peak 0.5, the factors are 2.5 and 1.8; the smaller wins and the peak
        // lands on 0.9.
        foreach (float[] samples in channels)
            Signal.Scale(samples, Math.Min(Signal.FromDecibels(level) / loudness, HighestPeak / peak));
    }

    static float[][] TrimSilence(float[][] channels)
    {
        // The channel that sounds longest sets the length for both, as WavWriter needs equal
        // lengths. Silence at the front stays.
        int length = channels.Max(samples => Array.FindLastIndex(samples, s => Math.Abs(s) > Silence)) + 1;
        return [.. channels.Select(samples => samples[..length])];
    }
}
