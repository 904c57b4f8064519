namespace Emberfall.Platform;

/// <summary>The stretch of a streamed clip about the place where one voice is playing it.</summary>
sealed class ClipWindow
{
    /// <summary>Half a second of sound at 32 kHz: 64 KB of stereo samples.</summary>
    const int Frames = 16384;

    /// <summary>A voice reads a frame or two behind its place too; a new stretch starts that far back.</summary>
    const int FramesBehind = 3;

    StreamedSamples? source;
    int firstFrame;
    int frameCount;
    short[] samples;

    public ClipWindow(int channels) => samples = new short[Frames * channels];

    /// <summary>Whether it has room for a stretch of the clip.</summary>
    public bool Fits(AudioClip clip) => samples.Length >= Frames * clip.Channels;

    /// <summary>The samples that hold the frame, and where in them it starts.</summary>
    public (short[] Samples, int First) Find(AudioClip clip, int frame)
    {
        StreamedSamples streamed = clip.Streamed!;
        if (streamed.Edge(frame) is { } edge)
            return edge;
        if (streamed != source || frame < firstFrame || frame >= firstFrame + frameCount)
            Fill(streamed, clip.Channels, frame);
        return (samples, (frame - firstFrame) * clip.Channels);
    }

    /// <summary>A copy that reads no file for as long as its voice stays within the stretch.</summary>
    public ClipWindow Copy()
    {
        var copy = (ClipWindow)MemberwiseClone();
        copy.samples = (short[])samples.Clone();
        return copy;
    }

    void Fill(StreamedSamples streamed, int channels, int frame)
    {
        source = streamed;
        firstFrame = Math.Max(frame - FramesBehind, 0);
        frameCount = Math.Min(Frames, streamed.FrameCount - firstFrame);
        streamed.Read(firstFrame, samples.AsSpan(0, frameCount * channels));
    }
}
