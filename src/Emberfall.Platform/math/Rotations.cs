namespace Emberfall.Platform;

/// <summary>
/// Rotations in degrees. Euler angles apply z (roll) first, then x (pitch), then y (yaw). Positive yaw turns +z
/// towards +x and positive pitch tips +z downwards. <c>a * b</c> turns by b first.
/// </summary>
public static class Rotations
{
    public static Quaternion FromEuler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(
            y * Maths.DegreesToRadians,
            x * Maths.DegreesToRadians,
            z * Maths.DegreesToRadians
        );

    public static Quaternion FromEuler(Vector3 degrees) => FromEuler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion FromYaw(float degrees) => About(Vector3.UnitY, degrees);

    public static Quaternion About(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(axis.Normalised(), degrees * Maths.DegreesToRadians);

    public static Quaternion Facing(Vector3 direction) => Facing(direction, Vector3.UnitY);

    /// <summary>Turns +z to a direction. Looking along <paramref name="up"/> leaves x pointing right.</summary>
    public static Quaternion Facing(Vector3 direction, Vector3 up)
    {
        Vector3 z = direction.Normalised();
        if (z == Vector3.Zero)
            return Quaternion.Identity;
        Vector3 x = Vector3.Cross(up, z).Normalised();
        if (x == Vector3.Zero)
            x = MathF.Abs(z.X) > 0.99f ? Vector3.Cross(Vector3.UnitY, z) : Vector3.UnitX - z * z.X;
        x = x.Normalised();
        Vector3 y = Vector3.Cross(z, x);
        var basis = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    public static Vector3 Rotate(this Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

    /// <summary>The Euler angles, each in 0..360. Straight up or down, the whole turn reads as yaw.</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        float level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
        float pitch = MathF.Atan2(-m.M32, level);
        bool vertical = level < 1e-4f;
        float yaw = vertical ? MathF.Atan2(-m.M13, m.M11) : MathF.Atan2(m.M31, m.M33);
        float roll = vertical ? 0 : MathF.Atan2(m.M12, m.M22);
        return new Vector3(WrappedDegrees(pitch), WrappedDegrees(yaw), WrappedDegrees(roll));
    }

    private static float WrappedDegrees(float radians) => Maths.Wrap(radians * Maths.RadiansToDegrees, 360);
}
