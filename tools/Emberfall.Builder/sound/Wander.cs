namespace Emberfall.Builder;

/// <summary>A value that drifts smoothly in -1..1, choosing a new goal <paramref name="rate"/> times a second.</summary>
sealed class Wander(float rate, Random random)
{
    float from = random.NextSigned();
    float to = random.NextSigned();
    float progress;

    public float Advance(int samples)
    {
        progress += rate * samples / Signal.SampleRate;
        if (progress >= 1)
            (from, to, progress) = (to, random.NextSigned(), progress % 1);
        return float.Lerp(from, to, progress * progress * (3 - 2 * progress));
    }
}
