namespace Emberfall.Platform;

/// <summary>Scalar helpers that <see cref="MathF"/> lacks.</summary>
public static class Maths
{
    public const float DegreesToRadians = MathF.PI / 180;
    public const float RadiansToDegrees = 180 / MathF.PI;

    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/>, bears limits that cross.</summary>
    public static float Clamp(float value, float min, float max) =>
        value < min ? min
        : value > max ? max
        : value;

    /// <inheritdoc cref="Clamp(float, float, float)"/>
    public static int Clamp(int value, int min, int max) =>
        value < min ? min
        : value > max ? max
        : value;

    public static float Clamp01(float value) => Clamp(value, 0, 1);

    /// <summary>Blends two values; <paramref name="t"/> is clamped to 0..1.</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    /// <summary>How far <paramref name="value"/> lies between two values, in 0..1; 0 when they are equal.</summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>Wraps a value into 0 up to, but not including, <paramref name="length"/>.</summary>
    public static float Wrap(float value, float length)
    {
        float wrapped = value - MathF.Floor(value / length) * length;
        return wrapped >= length || wrapped < 0 ? 0 : wrapped;
    }

    /// <summary>The shortest turn between two angles, in degrees from -180 to 180.</summary>
    public static float AngleBetween(float fromDegrees, float toDegrees)
    {
        float turn = Wrap(toDegrees - fromDegrees, 360);
        return turn > 180 ? turn - 360 : turn;
    }

    public static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.CopySign(1, target - current) * maxStep;

    /// <summary>One step of a critically damped spring that never passes its target.</summary>
    /// <param name="velocity">Kept by the caller between steps.</param>
    /// <param name="smoothTime">Roughly the seconds that it takes to arrive.</param>
    public static float SmoothTowards(
        float current,
        float target,
        ref float velocity,
        float smoothTime,
        float maxSpeed,
        float delta
    )
    {
        smoothTime = MathF.Max(smoothTime, 0.0001f);
        float stiffness = 2 / smoothTime;
        float offset = Clamp(current - target, -maxSpeed * smoothTime, maxSpeed * smoothTime);
        float drift = (velocity + stiffness * offset) * delta;
        float decay = MathF.Exp(-stiffness * delta);
        float next = current - offset + (offset + drift) * decay;
        velocity = (velocity - stiffness * drift) * decay;
        if ((target - current) * (target - next) > 0)
            return next;
        velocity = 0;
        return target;
    }
}
