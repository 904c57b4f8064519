namespace Emberfall.Platform;

/// <summary>The side of a source that the sound thread works on. Guarded by <see cref="SoundOutput.Gate"/>.</summary>
sealed class Voice
{
    /// <summary>The share of the way to its new volume that a voice goes in one frame of output; a jump would click.</summary>
    const float GainSmoothing = 0.008f;
    const float Inaudible = 1e-5f;
    const float MuffledFilterRate = 0.07f;

    AudioClip? clip;

    /// <summary>Made on the main thread, for a clip that is read from its file.</summary>
    ClipWindow? window;
    bool loop;
    double step;
    float filterRate;
    Vector2 targetGains;
    Vector2 gains;
    Vector2 filtered;

    public bool IsPlaying { get; private set; }

    /// <summary>The place in the clip, in its own frames.</summary>
    public double Frame { get; set; }

    public bool IsAudible =>
        IsPlaying && clip is not null && Math.Max((gains + targetGains).X, (gains + targetGains).Y) > Inaudible;

    /// <summary>The voice waits in silence for its first <see cref="Follow"/>.</summary>
    public void Start() => (IsPlaying, clip, filtered) = (true, null, Vector2.Zero);

    public void Halt() => (IsPlaying, clip) = (false, null);

    public void Follow(AudioSource source, Vector2 newGains)
    {
        // The start of a clip keeps its sharp attack; a start from the middle is eased in.
        if (clip is null)
            gains = Frame == 0 ? newGains : Vector2.Zero;
        clip = source.Clip!;
        if (clip.Streamed is not null && window?.Fits(clip) != true)
            window = new ClipWindow(clip.Channels);
        loop = source.Loop;
        step = (double)source.Pitch * clip.SampleRate / SoundOutput.SampleRate;
        filterRate = MathF.Pow(MuffledFilterRate, source.Group?.Muffling ?? 0);
        targetGains = newGains;
    }

    /// <summary>A copy that dies away within a few milliseconds, to stand in for a voice that is cut off.</summary>
    public Voice FadingCopy()
    {
        var copy = (Voice)MemberwiseClone();
        copy.targetGains = Vector2.Zero;
        copy.window = window?.Copy();
        return copy;
    }

    public void Skip(int frames)
    {
        if (clip is null)
            return;
        gains = targetGains;
        Frame += step * frames;
        WrapOrEnd(clip);
    }

    public void AddTo(Span<Vector2> output)
    {
        if (!IsAudible)
        {
            Skip(output.Length);
            return;
        }
        AudioClip playing = clip!;
        int frameCount = playing.FrameCount;
        for (int i = 0; i < output.Length && IsPlaying; i++)
        {
            gains += (targetGains - gains) * GainSmoothing;
            filtered += (Interpolate(playing, frameCount) - filtered) * filterRate;
            output[i] += filtered * gains;
            Frame += step;
            if (Frame >= frameCount)
                WrapOrEnd(playing);
        }
    }

    void WrapOrEnd(AudioClip playing)
    {
        if (loop)
        {
            Frame %= playing.FrameCount;
        }
        else if (Frame >= playing.FrameCount)
        {
            Frame = 0;
            Halt();
        }
    }

    /// <summary>A cubic through the four nearest frames; a straight line would add audible grit.</summary>
    Vector2 Interpolate(AudioClip playing, int frameCount)
    {
        int index = (int)Frame;
        float t = (float)(Frame - index);
        Vector2 before = Read(playing, index - 1, frameCount);
        Vector2 from = Read(playing, index, frameCount);
        Vector2 to = Read(playing, index + 1, frameCount);
        Vector2 after = Read(playing, index + 2, frameCount);
        Vector2 cubic = 3 * (from - to) + after - before;
        Vector2 square = 2 * before - 5 * from + 4 * to - after;
        return (from + 0.5f * t * (to - before + t * (square + t * cubic))) * (1f / short.MaxValue);
    }

    Vector2 Read(AudioClip playing, int frame, int frameCount)
    {
        if ((uint)frame >= frameCount)
            frame = loop ? (frame + frameCount) % frameCount : Math.Clamp(frame, 0, frameCount - 1);
        (short[] samples, int first) = playing.Samples is { } held
            ? (held, frame * playing.Channels)
            : window!.Find(playing, frame);
        return new(samples[first], samples[playing.Channels > 1 ? first + 1 : first]);
    }
}
