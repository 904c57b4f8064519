using System.Runtime.InteropServices;

namespace Emberfall.Platform;

/// <summary>
/// Sums all playing sources into one stereo stream. The host pulls the stream with <see cref="Mix"/>, from any
/// thread, so that a slow frame leaves no gap in the sound.
/// </summary>
public static class SoundOutput
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    const int MostAudibleSources = 48;

    /// <summary>Louder peaks are rounded off rather than clipped.</summary>
    const float LimiterKnee = 0.8f;

    internal static readonly Lock Gate = new();

    static readonly List<AudioSource> Sources = [];
    static readonly List<Voice> DyingVoices = [];

    /// <summary>While the program is paused, every source holds its place in silence.</summary>
    internal static bool Suspended { get; set; }

    /// <summary>Overwrites <paramref name="samples"/> with what is heard next: left, right, left, ... in -1..1.</summary>
    public static void Mix(Span<float> samples)
    {
        samples.Clear();
        if (Suspended)
            return;
        Span<Vector2> frames = MemoryMarshal.Cast<float, Vector2>(samples);
        lock (Gate)
        {
            foreach (AudioSource source in Sources)
                source.Voice.AddTo(frames);
            foreach (Voice voice in DyingVoices)
                voice.AddTo(frames);
            DyingVoices.RemoveAll(static voice => !voice.IsAudible);
        }
        foreach (ref float sample in samples)
            sample = Limit(sample);
    }

    /// <summary>Lets time pass unheard: sources move on and end as if they had been mixed.</summary>
    public static void Skip(float seconds)
    {
        if (Suspended)
            return;
        lock (Gate)
        {
            foreach (AudioSource source in Sources)
                source.Voice.Skip(FramesIn(seconds));
            DyingVoices.Clear();
        }
    }

    internal static int FramesIn(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Hands this frame's volumes, pitches and positions to the voices.</summary>
    internal static void EndFrame(IHost host)
    {
        Transform? ears = AudioListener.Current?.Transform;
        Vector3 position = ears?.Position ?? Vector3.Zero;
        Vector3 right = ears?.Right ?? Vector3.UnitX;
        lock (Gate)
        {
            Sources.RemoveAll(static source => !source.IsPlaying);
            int audible = 0;
            foreach (AudioSource source in Sources)
            {
                Vector2 gains = audible < MostAudibleSources ? source.GainsFor(position, right) : Vector2.Zero;
                source.Voice.Follow(source, gains);
                if (gains != Vector2.Zero)
                    audible++;
            }
        }
        host.AdvanceSound(Time.UnscaledDelta);
    }

    /// <summary>The list is kept by priority, and among equals the newest first.</summary>
    internal static void Start(AudioSource source)
    {
        lock (Gate)
        {
            Sources.Remove(source);
            int place = 0;
            while (place < Sources.Count && Sources[place].Priority < source.Priority)
                place++;
            Sources.Insert(place, source);
            source.Voice.Start();
        }
    }

    internal static void Halt(AudioSource source)
    {
        lock (Gate)
        {
            if (source.Voice.IsAudible && !Suspended)
                DyingVoices.Add(source.Voice.FadingCopy());
            source.Voice.Halt();
        }
    }

    static float Limit(float sample)
    {
        const float Headroom = 1 - LimiterKnee;
        float excess = Math.Abs(sample) - LimiterKnee;
        return excess <= 0 ? sample : MathF.CopySign(LimiterKnee + Headroom * MathF.Tanh(excess / Headroom), sample);
    }
}
