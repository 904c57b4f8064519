namespace Emberfall;

public static class Vector3Extensions
{
    /// <summary>Shortens a vector that is longer than <paramref name="maxMagnitude"/>.</summary>
    public static Vector3 Cap(this Vector3 v, float maxMagnitude)
    {
        float length = v.Length();
        return length > maxMagnitude && length > 0 ? v * (maxMagnitude / length) : v;
    }
}
