namespace Emberfall;

public static partial class tools
{
    private const double TwoToThe32 = 4294967296.0;

    // Behind the "_old" and "genrand" functions only; the others draw from the shared generator.
    private static readonly MersenneTwister twister = new();

    /// <summary>From <paramref name="low"/> up to, but not including, <paramref name="high"/>.</summary>
    public static int randInt(int low, int high) => SharedRandom.Range(low, high);

    public static float randFloat(float low, float high) => SharedRandom.Range(low, high);

    public static float randfloat(float low, float high) => randFloat(low, high);

    public static float randDouble(float low, float high) => randFloat(low, high);

    /// <summary>Seeds the shared generator. In play, keep <see cref="SharedRandom.State"/> and put it back.</summary>
    public static void init_genrand(int s) => SharedRandom.Seed(s);

    public static void init_genrand_old(uint s) => twister.Seed(s);

    public static uint genrand_int32() => twister.NextUInt();

    public static int genrand_int31() => (int)(genrand_int32() >> 1);

    /// <summary>In [0, 1].</summary>
    public static double genrand_real1() => genrand_int32() / (double)uint.MaxValue;

    /// <summary>In [0, 1).</summary>
    public static double genrand_real2() => twister.NextDouble();

    /// <summary>In [0, 1): the largest values would round up to 1 in single precision.</summary>
    public static float genrand_real2float() => MathF.Min((float)genrand_real2(), MathF.BitDecrement(1));

    /// <summary>In (0, 1).</summary>
    public static double genrand_real3() => (genrand_int32() + 0.5) / TwoToThe32;

    /// <summary>In [0, 1), with 53 random bits.</summary>
    public static double genrand_res53() =>
        (((long)(genrand_int32() >> 5) << 26) + (genrand_int32() >> 6)) / (double)(1L << 53);

    public static int randInt_old(int low, int high) => RandRange.RandInt(twister, low, high);

    public static double randDouble_old(double low, double high) =>
        high == low ? low : low + (high - low) * genrand_real2();

    public static float randFloat_old(float low, float high) => (float)randDouble_old(low, high);

    public static float randfloat_old(float low, float high) =>
        high == low ? low : low + (high - low) * genrand_real2float();
}
