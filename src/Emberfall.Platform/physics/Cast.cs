namespace Emberfall.Platform;

/// <summary>A sphere moving along a unit direction; with radius 0, a ray.</summary>
internal readonly record struct Cast(Vector3 Origin, Vector3 Direction, float Length, float Radius)
{
    public Bounds Extent => ExtentBetween(0, Length);

    /// <summary>Fails for a cast that goes nowhere or is not made of finite numbers.</summary>
    public static bool TryCreate(Vector3 origin, Vector3 direction, float length, float radius, out Cast cast)
    {
        cast = new Cast(origin, Vector3.Normalize(direction), MathF.Min(length, Physics.LongestCast), radius);
        return length > 0 && float.IsFinite(cast.Direction.LengthSquared() + origin.LengthSquared());
    }

    public Vector3 At(float distance) => Origin + Direction * distance;

    public Bounds ExtentBetween(float near, float far) =>
        new Bounds(At(near), At(near)).Including(At(far)).Grow(Radius);
}
