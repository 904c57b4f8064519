namespace Emberfall.Builder;

/// <summary>A note of a phrase. <see cref="Key"/> counts semitones, with middle C at 60; times are in beats.</summary>
readonly record struct Note(int Key, float Start, float Beats)
{
    public float Frequency => 440 * MathF.Pow(2, (Key - 69) / 12f);
}
