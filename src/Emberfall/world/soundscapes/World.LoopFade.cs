using System.Collections;

namespace Emberfall;

// Looping sounds step back while the game is paused or a conversation is on.
public partial class World
{
    private const float LoopFadeSeconds = 3;
    private const float FadedLoopVolume = 0.4f;

    /// <summary>-80 dB: a volume of 0 has no level in decibels.</summary>
    private const float QuietestVolume = 0.0001f;

    public Routine? audioFade;

    /// <summary>The routine that moves a mixer parameter to a linear volume, in real time.</summary>
    public static IEnumerator StartFade(SoundMixer audioMixer, string exposedParam, float duration, float targetVolume)
    {
        float from = MathF.Pow(10, audioMixer.GetParameter(exposedParam) / 20);
        float to = Maths.Clamp(targetVolume, QuietestVolume, 1);
        float elapsed = 0;
        while (elapsed < duration)
        {
            elapsed += Time.UnscaledDelta;
            audioMixer.SetParameter(exposedParam, 20 * MathF.Log10(Maths.Lerp(from, to, elapsed / duration)));
            yield return null;
        }
    }

    public void fadeOutSoundLoops() => FadeLoopsTo(FadedLoopVolume);

    public void fadeInSoundLoops() => FadeLoopsTo(1);

    public void StopCurrentFade() => audioFade?.Stop();

    private void FadeLoopsTo(float volume)
    {
        StopCurrentFade();
        audioFade = StartRoutine(StartFade(Engine.getEngine().loopsMixer.Mixer, "loopsvol", LoopFadeSeconds, volume));
    }
}
