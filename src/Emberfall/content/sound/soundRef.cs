namespace Emberfall;

/// <summary>A sound as the game asks for it: its files, and the ranges from which each start is drawn.</summary>
public class soundRef
{
    public string name = "";
    public float minVol;
    public float maxVol;
    public string bus = "";
    public float minFreq;
    public float maxFreq;

    // The quadratic, linear and constant terms of the attenuation, from which the two distances are derived.
    public float atnFactor1;
    public float atnFactor2;
    public float atnFactor3;

    public bool streamFromDisk;
    public bool randomizePosition;
    public bool combatMusicCanInterrupt;
    public int previousRandom;
    public List<EmberfallSoundClip> clips = [];
    public float maxDistance;
    public float minDistance;
    public int playedCount;

    /// <summary>One of the clips, never the same twice in a row when there is a choice.</summary>
    public EmberfallSoundClip? getRandomFile()
    {
        if (clips.Count <= 1)
            return clips.FirstOrDefault();
        int picked;
        do picked = tools.randInt(0, clips.Count);
        while (picked == previousRandom);
        previousRandom = picked;
        return clips[picked];
    }

    public void free()
    {
        foreach (EmberfallSoundClip clip in clips)
            clip.free();
    }
}
