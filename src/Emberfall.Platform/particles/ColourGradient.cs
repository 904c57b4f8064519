/*
 * Blends between the first key later than the given time and the key before it; it needs at least
 * one key.
 */
namespace Emberfall.Platform;

/// <summary>Colours at rising times in 0..1, blended in between.</summary>
public sealed class ColourGradient(params (float Time, Colour Colour)[] keys)
{
    public Colour At(float time)
    {
        for (int i = 1; i < keys.Length; i++)
        {
            var (before, after) = (keys[i - 1], keys[i]);
            // Before the first key, InverseLerp clamps to 0 and gives the first colour.
            if (time < after.Time)
                return Colour.Lerp(before.Colour, after.Colour, Maths.InverseLerp(before.Time, after.Time, time));
        }
        return keys[^1].Colour;
    }
}
