/*
 * Turns a sound's name into a playing source. The public starters all end in playSoundInternal,
 * which looks up the definition in infoHandler, refuses sounds that are out of earshot or repeated
 * too often, loads a clip, takes a source and configures it. Sources come from the caller, from
 * the AudioPool on the owner's object, or are newly added to that object. The static queue of
 * recent starts is shared by all callers, so the repeat limit counts across objects.
 */
namespace Emberfall;

/// <summary>Starts every sound of the game, by the name of its definition. Any start may give no source.</summary>
public static class AudioPlayer
{
    public const int MusicPriority = 0;
    public const int EffectPriority = 128;

    /// <summary>A one-shot sound beyond this many times its maximum distance is not even started.</summary>
    const float EarshotMargin = 1.1f;

    /// <summary>One name starts at most <see cref="MostRepeats"/> times in this many seconds of real time.</summary>
    const double RepeatWindow = 0.65;
    const int MostRepeats = 2;
    const float SpreadDegrees = 30;

    static readonly LinkedList<PlayedSound> playedSoundQueue = [];

    public static AudioSource? playSound(
        SceneObject o,
        string? fileName,
        bool loop,
        float volume,
        float pitch,
        int priority,
        bool usePooledSound,
        bool Spatial3DSound
    ) => playSoundInternal(o, fileName, Spatial3DSound, loop, volume, pitch, priority, usePooledSound, null, null);

    /// <summary>Plays on <paramref name="freeChannel"/>, or on a new source that then belongs to the caller.</summary>
    public static AudioSource? playSoundNonPooled(
        SceneObject o,
        string? fileName,
        bool loop,
        float volume,
        float pitch,
        int priority,
        AudioSource? freeChannel,
        bool Spatial3DSound,
        MixerGroup? mixer
    ) => playSoundInternal(o, fileName, Spatial3DSound, loop, volume, pitch, priority, false, freeChannel, mixer);

    /// <summary><paramref name="volume"/> and <paramref name="pitch"/> multiply what the definition draws.</summary>
    public static AudioSource? playSoundInternal(
        SceneObject o,
        string? fileName,
        bool Spatial3DSound,
        bool loop,
        float volume,
        float pitch,
        int priority,
        bool usePooledSound,
        AudioSource? freeChannel,
        MixerGroup? mixer
    )
    {
        // An exception on the way, such as the one loadClip throws for a packaged file that is not
        // a sound, is logged and becomes a null result, so callers handle one kind of failure.
        try
        {
            if (infoHandler.getSound(fileName) is not { clips.Count: > 0 } sound)
                return null;
            // Loops start at any distance, since they may still be playing when the listener comes
            // near. A one-shot sound with a maximum distance of 40 is refused beyond 44. The
            // repeat limit holds for loops as well.
            if ((Spatial3DSound && !loop && IsOutOfEarshot(o, sound)) || WasJustRepeated(sound.name))
                return null;
            if (sound.getRandomFile() is not { } file || file.loadClip() is not { } clip)
                return null;
            sound.playedCount++;
            file.playedCount++;

            // A channel from the caller is used only while it is alive; every setting below is
            // written again because a reused source still has those of its last sound.
            AudioSource source = freeChannel.OrNull() ?? TakeSource(o, usePooledSound);
            source.Group = GroupFor(sound, loop, mixer);
            source.Enabled = true;
            source.Priority = priority;
            source.Clip = clip;
            source.Loop = loop;
            // A drawn range of 0.5 to 0.7 with a volume of 0.5 gives 0.25 to 0.35.
            source.Volume = tools.randFloat(sound.minVol, sound.maxVol) * volume;
            source.Pitch = tools.randFloat(sound.minFreq, sound.maxFreq) * pitch;
            source.Spread = SpreadDegrees;
            source.SpatialBlend = Spatial3DSound ? 1 : 0;
            source.MinDistance = sound.minDistance;
            source.MaxDistance = sound.maxDistance;
            source.Position = 0;
            source.Play();
            // Recorded only after a successful start, so refused or failed ones do not count
            // towards the limit.
            playedSoundQueue.AddLast(new PlayedSound(sound.name, Time.RealNow));
            return source;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return null;
        }
    }

    static bool IsOutOfEarshot(SceneObject place, soundRef sound) =>
        Vector3.Distance(Audio.getAudio().Transform.Position, place.Transform.Position)
        > EarshotMargin * sound.maxDistance;

    static bool WasJustRepeated(string name)
    {
        double oldest = Time.RealNow - RepeatWindow;
        // Entries are appended in order of time, so the outdated ones are at the front. On an
        // empty queue the comparison with null is false and ends the loop.
        while (playedSoundQueue.First?.Value.timeStamp < oldest)
            playedSoundQueue.RemoveFirst();
        int starts = 0;
        foreach (PlayedSound played in playedSoundQueue)
        {
            if (played.name == name)
                starts++;
        }
        // With starts at 0 s and 0.3 s, a third at 0.5 s is refused, but one at 0.66 s plays
        // because the first has left the window.
        return starts >= MostRepeats;
    }

    static AudioSource TakeSource(SceneObject owner, bool pooled) =>
        pooled
            ? (owner.GetComponent<AudioPool>() ?? owner.AddComponent<AudioPool>()).getFreeSource()
            : owner.AddComponent<AudioSource>();

    /// <summary>
    /// A name that contains "music" overrides even the mixer group that the caller asked for.
    /// </summary>
    static MixerGroup GroupFor(soundRef sound, bool loop, MixerGroup? asked) =>
        sound.name.Contains("music")
            ? Engine.getEngine().musicMixer
            : asked ?? (loop ? Engine.getEngine().loopsMixer : Engine.getEngine().effectsMixer);

    readonly record struct PlayedSound(string name, double timeStamp);
}
