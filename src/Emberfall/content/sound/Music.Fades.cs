using System.Collections;

namespace Emberfall;

public partial class Music
{
    /// <summary>The extra volume that a fading piece loses each second once its successor is playing.</summary>
    const float MakeWayRate = 0.4f;

    /// <summary>At most one for each source.</summary>
    readonly List<FadeRoutine> fadeRoutines = [];

    /// <summary>Hands the source to a fade that destroys it in the end; the caller's field is cleared at once.</summary>
    public void FadeoutAndStop(ref AudioSource? source, float timeToFade)
    {
        AudioSource? fading = source;
        source = null;
        if (fading.IsAlive())
            StartFade(fading, FadeoutAndStopRoutine(fading, timeToFade));
    }

    public void FadeIn(AudioSource? source, float timeToFade)
    {
        if (source.IsAlive())
            StartFade(source, FadeInRoutine(source, timeToFade));
    }

    public void stopFades(AudioSource? source)
    {
        foreach (FadeRoutine fade in fadeRoutines)
        {
            if (fade.a == source || !fade.a.IsAlive())
                fade.c.Stop();
        }
        fadeRoutines.RemoveAll(static fade => fade.c.IsDone);
    }

    void StartFade(AudioSource source, IEnumerator fade)
    {
        stopFades(source);
        fadeRoutines.Add(new FadeRoutine(StartRoutine(fade), source));
    }

    IEnumerator FadeoutAndStopRoutine(AudioSource source, float timeToFade)
    {
        float rate = source.Volume / Math.Max(timeToFade, 0);
        while (source.IsAlive() && source.Volume > 0)
        {
            source.Volume -= (rate + (getCurrentMusic() is null ? 0 : MakeWayRate)) * Time.UnscaledDelta;
            yield return null;
        }
        if (source.IsAlive())
        {
            source.Stop();
            source.Volume = 1;
            source.Destroy();
        }
        stopFades(source);
    }

    IEnumerator FadeInRoutine(AudioSource source, float timeToFade)
    {
        while (source.IsAlive() && source.Volume < 1)
        {
            source.Volume += Time.UnscaledDelta / timeToFade;
            yield return null;
        }
        stopFades(source);
    }

    readonly record struct FadeRoutine(Routine c, AudioSource a);
}
