namespace Emberfall;

/// <summary>The playing loop of one soundscape.</summary>
public class soundScapeChannel
{
    public AudioSource? loopChannel;

    /// <summary>Seconds into the loop at which it goes on when it is heard again.</summary>
    public float resumePosition;
}
