namespace Emberfall;

/// <summary>Random values in a range. Whole numbers never reach the upper bound, unless both bounds are equal.</summary>
public static class RandRange
{
    public static int RandInt(int low, int high) => SharedRandom.Range(low, high);

    public static int RandInt(MersenneTwister presetRandom, int low, int high) =>
        low == high ? low : (int)(low + presetRandom.NextUInt() % ((long)high - low));

    public static float RandFloat(float low, float high) => SharedRandom.Range(low, high);

    public static double RandDouble(double low, double high) => RandFloat((float)low, (float)high);

    public static bool RandBool() => SharedRandom.Value > 0.5f;

    public static Colour RandColor() => new(SharedRandom.Value, SharedRandom.Value, SharedRandom.Value);
}
