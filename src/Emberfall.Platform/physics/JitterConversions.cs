using Jitter2.LinearMath;

namespace Emberfall.Platform;

/// <summary>The solver's vectors hold the same numbers as ours; it does not care about handedness.</summary>
internal static class JitterConversions
{
    public static JVector ToSolver(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToSolver(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Vector3 ToVector(this JVector v) => new(v.X, v.Y, v.Z);

    public static Quaternion ToQuaternion(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
