/*
 * Captures the mixed stream while frames run: CaptureSound sets a buffer, each frame's
 * AdvanceSound appends its share, and with no buffer set the sound is only skipped.
 */
using System.Runtime.InteropServices;

namespace Emberfall.Platform;

public sealed partial class HeadlessHost
{
    private List<float>? capturedSound;

    /// <summary>Runs frames for some seconds and returns what was heard. Other frames mix no samples.</summary>
    public SoundRecording CaptureSound(double seconds)
    {
        capturedSound = [];
        RunFor(seconds);
        var recording = new SoundRecording([.. capturedSound]);
        capturedSound = null;
        return recording;
    }

    void IHost.AdvanceSound(float seconds)
    {
        if (capturedSound is null)
        {
            SoundOutput.Skip(seconds);
            return;
        }
        int start = capturedSound.Count;
        // The added floats are undefined until Mix overwrites them; 0.02 seconds adds 960 frames,
        // so 1920 floats.
        CollectionsMarshal.SetCount(capturedSound, start + SoundOutput.FramesIn(seconds) * SoundOutput.Channels);
        SoundOutput.Mix(CollectionsMarshal.AsSpan(capturedSound)[start..]);
    }
}
