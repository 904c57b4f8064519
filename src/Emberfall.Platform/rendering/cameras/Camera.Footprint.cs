namespace Emberfall.Platform;

public sealed partial class Camera
{
    /// <summary>The rectangle in x and z around all that is in view between two heights; null when nothing is.</summary>
    public Rect? GroundSeenBetween(float lowest, float highest)
    {
        // The bits of a corner's number say right, top and far, so an edge joins corners that differ in one bit.
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < corners.Length; i++)
            corners[i] = ViewportToWorld(new Vector3(i & 1, i >> 1 & 1, (i & 4) == 0 ? Near : Far));

        Bounds? seen = null;
        for (int i = 0; i < corners.Length; i++)
        {
            for (int bit = 1; bit < corners.Length; bit <<= 1)
            {
                if (FirstPointBetween(corners[i], corners[i ^ bit], lowest, highest) is { } point)
                    seen = seen?.Including(point) ?? new Bounds(point, point);
            }
        }
        return seen is { } box ? Rect.FromEdges(box.Min.X, box.Min.Z, box.Max.X, box.Max.Z) : null;
    }

    private static Vector3? FirstPointBetween(Vector3 from, Vector3 to, float lowest, float highest)
    {
        float height = Math.Clamp(from.Y, lowest, highest);
        if (height == from.Y)
            return from;
        float along = (height - from.Y) / (to.Y - from.Y);
        return along is >= 0 and <= 1 ? Vector3.Lerp(from, to, along) : null;
    }
}
