/*
 * Lends out the audio sources of its object and takes them back once they stop playing.
 * getFreeSource moves a source from the free list to the reserved one, or adds a new one, and
 * starts a repeating check if none runs. CheckStoppedSounds moves finished sources back and
 * cancels the check when nothing is reserved.
 */
namespace Emberfall;

/// <summary>The audio sources of one object, reused once they have finished.</summary>
public class AudioPool : Component
{
    const float CheckPeriod = 0.5f;
    const float CheckJitter = 0.2f;
    const int SuspiciouslyManySources = 100;

    readonly List<AudioSource> freeSources = [];
    readonly List<AudioSource> reservedSources = [];

    /// <summary>The repeating check, which runs only while sources are reserved.</summary>
    WeakReference? stoppedSoundCheck;

    /// <summary>The scheduler that holds the check. It goes with the map, and the check with it.</summary>
    TaskSchedulerRepeating? scheduler;

    public AudioSource getFreeSource()
    {
        // Collecting first makes sources that have just finished available at once. It must
        // precede the reservation below, because the new source is not playing yet and would be
        // taken straight back; the caller has to start it before the next check.
        CheckStoppedSounds();
        AudioSource source = TakeLastFreed() ?? SceneObject.AddComponent<AudioSource>();
        reservedSources.Add(source);
        if (!scheduler.IsAlive())
        {
            scheduler = TaskSchedulerRepeating.Instance;
            // Between 0.3 and 0.7 seconds, so that the pools do not all check in step.
            float period = CheckPeriod + tools.randfloat(-CheckJitter, CheckJitter);
            stoppedSoundCheck = scheduler.ScheduleEvent(CheckStoppedSounds, period);
        }
        source.Position = 0;
        return source;
    }

    public void CheckStoppedSounds()
    {
        if (SinglePlayer.isPausedByEngine)
            return;
        if (reservedSources.Count > SuspiciouslyManySources)
            Log.Info("reservedSources.Count " + reservedSources.Count);
        for (int i = 0; i < reservedSources.Count; i++)
        {
            AudioSource source = reservedSources[i];
            if (source.IsAlive() && source.IsPlaying)
                continue;
            // Stepping back makes the loop visit the element that moves into this slot.
            reservedSources.RemoveAt(i--);
            if (!source.IsAlive())
                continue;
            source.Enabled = false;
            freeSources.Add(source);
        }
        if (reservedSources.Count == 0)
            CancelCheck();
    }

    protected override void OnDestroyed() => CancelCheck();

    AudioSource? TakeLastFreed()
    {
        // Sources can be destroyed while they lie in the free list.
        freeSources.RemoveAll(static source => !source.IsAlive());
        if (freeSources is not [.., AudioSource last])
            return null;
        freeSources.RemoveAt(freeSources.Count - 1);
        return last;
    }

    void CancelCheck()
    {
        scheduler.OrNull()?.removeEvent(stoppedSoundCheck);
        scheduler = null;
        stoppedSoundCheck = null;
    }
}
