namespace Emberfall;

/// <summary>The track of one body part in an animation.</summary>
public partial class animation_frame_part
{
    const int GrowthStep = 20;

    /// <summary>The first <see cref="UsedFramesCount"/> entries are the keyframes, in timeline order.</summary>
    public animation_frame[] frames = [];

    public int UsedFramesCount;

    // What the track changes; posing skips the rest.
    public bool altersAlpha;
    public bool altersPosition;
    public bool altersAngleX,
        altersAngleY,
        altersAngleZ;
    public bool altersAngle;
    public bool altersScale;
    public bool altersPicture;

    public ReadOnlySpan<animation_frame> UsedFrames => frames.AsSpan(0, UsedFramesCount);

    public void AddFrame(animation_frame frame)
    {
        if (UsedFramesCount == frames.Length)
            Array.Resize(ref frames, frames.Length + GrowthStep);
        frames[UsedFramesCount++] = frame;
    }

    public animation_frame_part Clone()
    {
        var copy = (animation_frame_part)MemberwiseClone();
        copy.frames = new animation_frame[frames.Length];
        for (int i = 0; i < UsedFramesCount; i++)
            copy.frames[i] = frames[i].Clone();
        return copy;
    }

    /// <summary>Adds a keyframe at its place on the timeline.</summary>
    public void InsertFrame(animation_frame frame)
    {
        AddFrame(frame);
        for (int i = UsedFramesCount - 1; i > 0 && frames[i - 1].frameID > frame.frameID; i--)
            (frames[i - 1], frames[i]) = (frame, frames[i - 1]);
    }

    public bool HasFrameAt(int frameID)
    {
        foreach (animation_frame frame in UsedFrames)
        {
            if (frame.frameID == frameID)
                return true;
        }
        return false;
    }
}
