namespace Emberfall;

/// <summary>The loop of one soundscape. Out of earshot it is paused, and later goes on where it was.</summary>
public class soundScapeChannel
{
    public AudioSource? loopChannel;

    /// <summary>Seconds into the loop.</summary>
    public float resumePosition;

    public void Play(string loopSound, float volume)
    {
        if (!loopChannel.IsAlive())
        {
            loopChannel = Audio.getAudio().playSoundAmbient(loopSound, true, volume, 1);
            return;
        }
        if (!loopChannel.Enabled)
        {
            loopChannel.Enabled = true;
            loopChannel.Play();
            loopChannel.Position = resumePosition;
        }
        loopChannel.Volume = volume;
    }

    public void Pause()
    {
        if (!loopChannel.IsAlive() || !loopChannel.Enabled)
            return;
        resumePosition = loopChannel.Position;
        loopChannel.Stop();
        loopChannel.Enabled = false;
    }

    public void Free()
    {
        loopChannel.OrNull()?.Stop();
        loopChannel?.Destroy();
        loopChannel = null;
    }
}
