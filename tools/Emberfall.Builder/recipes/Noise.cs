namespace Emberfall.Builder;

/// <summary>Chance that is the same in every build.</summary>
internal static class Noise
{
    /// <summary>Seeding by a line's own words keeps its outcome when other lines change.</summary>
    public static int Seed(string text) => text.Aggregate(17, (seed, letter) => seed * 31 + letter);

    /// <summary>From -1 to 1.</summary>
    public static float Spread(this Random random) => random.NextSingle() * 2 - 1;

    public static float Within(this Random random, Vector2 range) => float.Lerp(range.X, range.Y, random.NextSingle());

    /// <summary>From -1 to 1, unrelated between neighbouring cells.</summary>
    public static float At(int x, int y, int seed)
    {
        uint hash = (uint)(x * 374761393 + y * 668265263 + seed * 1274126177);
        hash = (hash ^ (hash >> 13)) * 1103515245;
        return ((hash ^ (hash >> 16)) & 0xFFFF) / 32767.5f - 1;
    }

    /// <summary>From -1 to 1, in swells about one unit wide with finer ones on top.</summary>
    public static float Rolling(Vector2 point, int seed) =>
        0.7f * Smooth(point, seed) + 0.3f * Smooth(point * 2.3f, seed + 1);

    static float Smooth(Vector2 point, int seed)
    {
        (int x, int y) = ((int)MathF.Floor(point.X), (int)MathF.Floor(point.Y));
        (float across, float up) = (Ease(point.X - x), Ease(point.Y - y));
        return float.Lerp(
            float.Lerp(At(x, y, seed), At(x + 1, y, seed), across),
            float.Lerp(At(x, y + 1, seed), At(x + 1, y + 1, seed), across),
            up
        );
    }

    /// <summary>Starts and ends gently; 0 below 0 and 1 above 1.</summary>
    public static float Ease(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - 2 * t);
    }
}
