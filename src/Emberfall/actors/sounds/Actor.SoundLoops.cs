/*
 * Keeps the list of an actor's looping sounds and plays those that are in earshot or whose actor
 * is in view. Control runs through CheckSoundLoopsAudible: startSoundLoop calls it for a new
 * entry, it schedules itself to repeat, and it starts, resumes or pauses the source of each loop.
 * pauseSoundLoops cancels that schedule, and the next call sets it up again.
 */
namespace Emberfall;

public partial class Actor
{
    /// <summary>The record counts them in one byte.</summary>
    const int MostSoundLoops = byte.MaxValue;

    public List<soundLoop> soundLoops = [];

    /// <summary>The scheduled check of which loops can be heard; null while there is none.</summary>
    public WeakReference? soundLoopChecker;

    public void startSoundLoop(string? sound)
    {
        if (soundLoops.Count >= MostSoundLoops)
        {
            Log.Error("Too many sound loops");
            return;
        }
        if (soundLoops.Exists(loop => loop.name == sound) || infoHandler.getSound(sound) is not { } type)
            return;
        soundLoops.Add(new soundLoop { name = type.name, type = type });
        CheckSoundLoopsAudible();
    }

    public void playRaceSoundLoop()
    {
        if (getRace().soundLoop is { Length: > 0 } sound)
            startSoundLoop(sound);
    }

    public void stopSoundLoop(string? sound)
    {
        if (soundLoops.Find(loop => loop.name == sound) is not { } found)
            return;
        // Removing the entry alone would leave its source looping, with nothing in the list to
        // reach it by.
        found.Stop();
        soundLoops.Remove(found);
    }

    public void stopSoundLoops()
    {
        foreach (soundLoop loop in soundLoops)
            loop.Stop();
        soundLoops.Clear();
    }

    /// <summary>Holds the loops until the next <see cref="CheckSoundLoopsAudible"/>.</summary>
    public void pauseSoundLoops()
    {
        // Without this the next scheduled check would play the loops again.
        CancelSoundLoopCheck();
        foreach (soundLoop loop in soundLoops)
            loop.voiceID.OrNull()?.Pause();
    }

    /// <summary>Plays the loops that can be heard and pauses the others, now and about once a second from now on.</summary>
    public void CheckSoundLoopsAudible()
    {
        if (!this.IsAlive())
        {
            CancelSoundLoopCheck();
            return;
        }
        // Comes before the pause test, so that a loop started during a pause still gets its
        // repeating check, which plays it once the pause is over.
        soundLoopChecker ??= TaskSchedulerRepeating.Instance.ScheduleEvent(
            CheckSoundLoopsAudible,
            tools.randfloat(0.8f, 1.2f)
        );
        if (SinglePlayer.isPausedByEngine)
            return;
        try
        {
            float squaredDistance = (Audio.getAudio().Transform.Position - Transform.Position).sqrMagnitude2D();
            foreach (soundLoop loop in soundLoops)
            {
                // Squares are compared: a maxDistance of 20 is heard at a squared distance below
                // 400. While the actor is in view, distance does not matter.
                if (visibleToCamera || squaredDistance < tools.sqr(loop.type.maxDistance))
                    PlaySoundLoop(loop);
                else
                    loop.voiceID.OrNull()?.Pause();
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Log.Error(SceneObject.Name);
        }
    }

    void PlaySoundLoop(soundLoop loop)
    {
        // The source is made when the loop is first heard; if none came back, the next check tries
        // again.
        if (!loop.voiceID.IsAlive())
            loop.voiceID = StartLoopingSource(loop.name);
        else if (!loop.voiceID.IsPlaying)
            loop.voiceID.Play();
    }

    AudioSource? StartLoopingSource(string sound) =>
        AudioPlayer.playSoundNonPooled(
            SceneObject,
            sound,
            loop: true,
            volume: 1,
            pitch: 1,
            AudioPlayer.EffectPriority,
            freeChannel: null,
            Spatial3DSound: true,
            mixer: null
        );

    void CancelSoundLoopCheck()
    {
        if (TaskSchedulerRepeating.hasInstance())
            TaskSchedulerRepeating.Instance.removeEvent(soundLoopChecker);
        // Cleared even without a scheduler, since CheckSoundLoopsAudible schedules only while this
        // is null.
        soundLoopChecker = null;
    }
}
