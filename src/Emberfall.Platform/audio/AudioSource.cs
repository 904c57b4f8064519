namespace Emberfall.Platform;

/// <summary>
/// Plays one clip at a time at its object, in real time whatever the time scale. Switching it or its object off
/// stops it. A start is heard from the end of the frame, so settings made right after it apply from the first sample.
/// </summary>
public sealed class AudioSource : Component
{
    const float SmallestMinDistance = 0.01f;

    bool paused;

    /// <summary>Changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (value != field)
                Stop();
            field = value;
        }
    }

    public MixerGroup? Group { get; set; }

    /// <summary>Kept within 0..1.</summary>
    public float Volume
    {
        get;
        set => field = value > 0 ? Math.Min(value, 1) : 0;
    } = 1;

    /// <summary>The playing speed: 2 is an octave up. Kept within 0..3.</summary>
    public float Pitch
    {
        get;
        set => field = value > 0 ? Math.Min(value, 3) : 0;
    } = 1;

    public bool Loop { get; set; }

    /// <summary>When too many sources play at once, those with the highest numbers go unheard.</summary>
    public int Priority { get; set; } = 128;

    /// <summary>0 is heard alike everywhere; 1 fades and pans with its position.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>The width of the sound in degrees. At 0 it can pan wholly into one ear, at 180 not at all.</summary>
    public float Spread { get; set; }

    /// <summary>Full volume up to here; beyond, it falls as 1 / distance.</summary>
    public float MinDistance { get; set; } = 1;

    /// <summary>The fall is shifted so that it reaches silence here.</summary>
    public float MaxDistance { get; set; } = 500;

    /// <summary>False while paused.</summary>
    public bool IsPlaying => Voice.IsPlaying;

    /// <summary>Seconds into the clip. It is 0 after a stop and after the clip's end; a pause keeps it.</summary>
    public float Position
    {
        get => Clip is null ? 0 : (float)(Voice.Frame / Clip.SampleRate);
        set
        {
            lock (SoundOutput.Gate)
                Voice.Frame =
                    Clip is null || !(value > 0) ? 0 : Math.Min((double)value * Clip.SampleRate, Clip.FrameCount - 1);
        }
    }

    internal Voice Voice { get; } = new();

    /// <summary>Plays on from <see cref="Position"/>; a source that is playing already starts over.</summary>
    public void Play()
    {
        if (IsPlaying)
            Stop();
        paused = false;
        if (IsRunning && Clip is not null)
            SoundOutput.Start(this);
    }

    public void Pause()
    {
        paused |= IsPlaying;
        SoundOutput.Halt(this);
    }

    /// <summary>Ends a pause, and does nothing to a source that is not paused.</summary>
    public void Resume()
    {
        if (paused)
            Play();
    }

    public void Stop()
    {
        paused = false;
        SoundOutput.Halt(this);
        Position = 0;
    }

    protected override void OnDisabled() => Stop();

    /// <summary>The factors for the left and the right ear.</summary>
    internal Vector2 GainsFor(Vector3 listenerPosition, Vector3 listenerRight)
    {
        var gains = new Vector2(Volume * (Group?.Gain ?? 1));
        if (SpatialBlend <= 0)
            return gains;
        Vector3 offset = Transform.Position - listenerPosition;
        if (!offset.IsFinite())
            return Vector2.Zero;
        float side = Vector3.Dot(offset.Normalised(), listenerRight) * MathF.Cos(Spread / 2 * Maths.DegreesToRadians);
        float pan = Math.Clamp(side, -1, 1);
        Vector2 placed = Vector2.SquareRoot(new(1 - pan, 1 + pan)) * RollOff(offset.Length());
        return gains * Vector2.Lerp(Vector2.One, placed, Math.Min(SpatialBlend, 1));
    }

    float RollOff(float distance)
    {
        float near = Math.Max(MinDistance, SmallestMinDistance);
        if (distance <= near)
            return 1;
        if (distance >= MaxDistance)
            return 0;
        float atFarEnd = near / MaxDistance;
        return (near / distance - atFarEnd) / (1 - atFarEnd);
    }
}
