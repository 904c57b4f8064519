namespace Emberfall;

/// <summary>A sound that an actor plays over and over.</summary>
public class soundLoop
{
    public string name = "";

    /// <summary>Null until the loop is first heard, and after it is stopped.</summary>
    public AudioSource? voiceID;

    public soundRef type = null!;

    internal void Stop()
    {
        voiceID?.DestroyNow();
        voiceID = null;
    }
}
