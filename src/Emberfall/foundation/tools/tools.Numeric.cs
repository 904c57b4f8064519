namespace Emberfall;

public static partial class tools
{
    /// <summary>Single precision on purpose: the angle functions use it for doubles too.</summary>
    public const float PI = 3.14159274f;
    public const float DEG_TO_RAD = 0.0174532924f;

    private const float FullTurn = 2 * PI;

    public static float sqr(float n) => n * n;

    public static double sqr(double n) => n * n;

    public static int sqr(int n) => n * n;

    public static double Pi() => Math.PI;

    public static bool floatEquals(float a, float b) => MathF.Abs(a - b) < 0.0001f;

    public static int doubleToInt(double n) => double.ConvertToInteger<int>(n);

    public static int floatToInt(float n) => float.ConvertToInteger<int>(n);

    /// <summary>The smallest power of two not below <paramref name="v"/>; 0 stays 0.</summary>
    public static int getPowerOfTwo(int v) => (int)BitOperations.RoundUpToPowerOf2((uint)v);

    /// <summary>Rounds to a multiple of <paramref name="nearest"/>, halves away from zero.</summary>
    public static float roundBy(float value, float nearest) =>
        value == 0 || float.IsNaN(value) ? 0 : MathF.Truncate(value / nearest + MathF.CopySign(0.5f, value)) * nearest;

    /// <summary>Scales (x, y) to the given length. A zero vector stays as it is.</summary>
    public static void normalize(ref float x, ref float y, float length)
    {
        float current = MathF.Sqrt(x * x + y * y);
        if (current == 0)
            return;
        x = x / current * length;
        y = y / current * length;
    }

    /// <summary>The first angle less the second, in radians, wrapped once towards -π..π.</summary>
    public static float getAngleDifference(float angle1, float angle2) => (float)WrapOnce(angle1 - angle2);

    /// <inheritdoc cref="getAngleDifference(float, float)"/>
    public static double getAngleDifference(double angle1, double angle2) => WrapOnce(angle1 - angle2);

    /// <summary>Radians into [-π, π).</summary>
    public static float normalizeAngle(float angle) => angle - FullTurn * MathF.Floor((angle + PI) / FullTurn);

    /// <inheritdoc cref="normalizeAngle(float)"/>
    public static double normalizeAngle(double angle) => angle - FullTurn * Math.Floor((angle + PI) / FullTurn);

    /// <summary>Degrees into [0, 360).</summary>
    public static float NormalizeAngle(float angle) => angle - 360 * MathF.Floor(angle / 360);

    /// <summary>Whole degrees into (-360, 360), keeping the sign.</summary>
    public static int NormalizeAngle(int angle) => angle % 360;

    /// <summary>Wraps values above the range into it; values below <paramref name="start"/> stay below.</summary>
    public static int normalise(int value, int start, int end) => start + (value - start) % (end - start);

    private static double WrapOnce(double radians) =>
        radians switch
        {
            > PI => radians - FullTurn,
            < -PI => radians + FullTurn,
            _ => radians,
        };
}
