namespace Emberfall;

/// <summary>One sound file, loaded on first use. A file that failed to load is never tried again.</summary>
public class EmberfallSoundClip(string file)
{
    public AudioClip? clip;
    public string file = file;
    public bool broken;
    public int playedCount;

    /// <exception cref="InvalidCastException">The packaged file is not a sound.</exception>
    public AudioClip? loadClip()
    {
        if (clip is not null || broken)
            return clip;
        clip = (AudioClip?)tools.loadResource(file, true);
        if (clip is null)
        {
            broken = true;
            Log.Error("Error: Could not open audio file " + file);
        }
        return clip;
    }

    /// <summary>Only drops the reference: a source that is playing the clip plays on.</summary>
    public void free() => clip = null;

    public AudioClip? getClipIfLoaded() => clip;
}
