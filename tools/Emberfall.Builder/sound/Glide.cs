namespace Emberfall.Builder;

/// <summary>A frequency that slides through evenly spaced points, written <c>400>900>300</c>.</summary>
sealed class Glide(float[] points)
{
    /// <summary>The value at <paramref name="progress"/> (0..1). It moves by equal musical intervals.</summary>
    public float At(float progress)
    {
        if (points.Length == 1)
            return points[0];
        float position = progress * (points.Length - 1);
        int index = Math.Min((int)position, points.Length - 2);
        return points[index] * MathF.Pow(points[index + 1] / points[index], position - index);
    }
}
