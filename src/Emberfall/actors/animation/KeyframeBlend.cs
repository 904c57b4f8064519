namespace Emberfall;

/// <summary>The two keyframes around a place on the timeline, and how much the later one counts.</summary>
readonly record struct KeyframeBlend(animation_frame Previous, animation_frame Next, float NextWeight)
{
    /// <summary>Past the last keyframe the track blends back to its first. The track must have a keyframe.</summary>
    public static KeyframeBlend At(float position, animation_frame_part track, animation timeline)
    {
        ReadOnlySpan<animation_frame> frames = track.UsedFrames;
        animation_frame previous = frames[^1];
        animation_frame next = frames[0];
        int span = timeline.max_position - previous.frameID;
        if (position < previous.frameID)
        {
            int index = 0;
            while (frames[index].frameID <= position)
                index++;
            (previous, next) = (frames[Math.Max(index - 1, 0)], frames[index]);
            span = next.frameID - previous.frameID;
        }
        if (span <= 0 || frames.Length == 1)
            return new KeyframeBlend(previous, next, 0);

        float t = (position - previous.frameID) / span;
        return new KeyframeBlend(previous, next, timeline.linearInterpolation ? t : t * t * (3 - 2 * t));
    }

    public float Mix(float previous, float next) => (1 - NextWeight) * previous + NextWeight * next;

    /// <summary>Turns the shortest way round, and never past either angle.</summary>
    public float MixDegrees(float previous, float next) =>
        previous + Maths.Clamp01(NextWeight) * Maths.AngleBetween(previous, next);
}
