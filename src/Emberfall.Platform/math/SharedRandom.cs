namespace Emberfall.Platform;

/// <summary>The program's seedable uniform generator (SplitMix64). Main thread only.</summary>
public static class SharedRandom
{
    /// <summary>The whole state: keep it and put it back to borrow the generator for a seeded run.</summary>
    public static ulong State { get; set; }

    /// <summary>A value from 0 up to, but not including, 1.</summary>
    public static float Value => (Next() >> 40) / (float)(1 << 24);

    public static void Seed(int seed) => State = (ulong)seed;

    /// <summary>An integer from <paramref name="low"/> up to, but not including, <paramref name="high"/>.</summary>
    public static int Range(int low, int high) =>
        (int)(low + (long)(((long)high - low) * ((Next() >> 32) / 4294967296.0)));

    public static float Range(float low, float high) => low + (high - low) * Value;

    private static ulong Next()
    {
        ulong bits = State += 0x9E3779B97F4A7C15;
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return bits ^ (bits >> 31);
    }
}
