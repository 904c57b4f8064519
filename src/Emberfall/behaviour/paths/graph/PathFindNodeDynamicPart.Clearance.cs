namespace Emberfall;

// How wide a body a link lets through. The ray that weighs a link is as thin as the lines of the map: it passed between
// a barrel and the corner of a house, 0.47 m apart, and the character sent that way stood wedged between them.
public partial class PathFindNodeDynamicPart
{
    /// <summary>
    /// Metres: how far to either side of a link fixed things are looked for, half the width of the widest walker; and
    /// the height of a step, below which nothing stands in a body's way, since it climbs over.
    /// </summary>
    private const float GirthReach = 0.5f;

    private const float StepHeight = 0.64f;

    /// <summary>Something fixed that a body swept along a link touched, and on which side of the link it stands.</summary>
    private readonly record struct Touch(Collider Thing, Vector2 Point, float Height, bool OnTheLeft);

    // Kept for the next check; links are only checked on the main thread.
    private static readonly List<RaycastHit> swept = [];
    private static readonly List<RaycastHit> acrossHits = [];
    private static readonly List<Touch> touched = [];

    /// <summary>
    /// The narrowest gap between fixed things that a body going straight from one point to the other passes through:
    /// a body swept along the way finds what stands within reach of it, and the gap is measured across the way from
    /// each of them to what stands on the other side. Things on one side alone narrow nothing, as the body keeps off
    /// them; nor do things that can be pushed aside, which the ray weighs.
    /// </summary>
    private static float NarrowestGapAlong(Vector3 from, Vector3 to)
    {
        Vector3 start = AboveStep(from);
        Vector3 way = AboveStep(to) - start;
        Vector2 along = way.Ground().Normalised();
        if (along == Vector2.Zero)
            return float.PositiveInfinity;

        Physics.SphereCastAll(start, GirthReach, way, swept, way.Length(), Engine.StopsWalkersLayermask);
        FindFixedThingsTouched(start, way, along);
        float narrowest = float.PositiveInfinity;
        for (int i = 0; i < touched.Count; i++)
        {
            narrowest = MathF.Min(narrowest, GapAcrossFrom(touched[i], start, along));
            for (int j = i + 1; j < touched.Count; j++)
            {
                if (touched[j].OnTheLeft != touched[i].OnTheLeft)
                    narrowest = MathF.Min(narrowest, Vector2.Distance(touched[i].Point, touched[j].Point));
            }
        }
        return narrowest;
    }

    private static void FindFixedThingsTouched(Vector3 start, Vector3 way, Vector2 along)
    {
        touched.Clear();
        float rise = way.Y / way.Length();
        foreach (RaycastHit hit in swept)
        {
            if (IsFixed(hit))
            {
                Vector2 point = hit.Point.Ground();
                float height = start.Y + rise * hit.Distance;
                touched.Add(new Touch(hit.Collider, point, height, IsOnTheLeft(point, start, along)));
            }
        }
    }

    /// <summary>
    /// Metres across the way from where the body touched something to the first fixed thing beyond the way, on the
    /// other side; infinity when there is none within a wide body's width.
    /// </summary>
    private static float GapAcrossFrom(Touch touch, Vector3 start, Vector2 along)
    {
        Vector2 leftward = new(-along.Y, along.X);
        Vector2 across = touch.OnTheLeft ? -leftward : leftward;
        Physics.RaycastAll(
            touch.Point.AtHeight(touch.Height),
            across.AtHeight(0),
            acrossHits,
            2 * GirthReach,
            Engine.StopsWalkersLayermask
        );
        foreach (RaycastHit hit in acrossHits)
        {
            if (
                hit.Collider != touch.Thing
                && IsFixed(hit)
                && IsOnTheLeft(hit.Point.Ground(), start, along) != touch.OnTheLeft
            )
                return hit.Distance;
        }
        return float.PositiveInfinity;
    }

    private static bool IsFixed(RaycastHit hit) => hit.Body is not { IsKinematic: false };

    private static bool IsOnTheLeft(Vector2 point, Vector3 start, Vector2 along)
    {
        Vector2 fromStart = point - start.Ground();
        return along.X * fromStart.Y - along.Y * fromStart.X > 0;
    }

    /// <summary>Where the middle of a body of the widest girth goes over a point, clear of a step on the ground.</summary>
    private static Vector3 AboveStep(Vector3 point)
    {
        float ground = Pathfinder.GroundHeightAt(point, out float height) ? height : point.Y;
        return point.Ground().AtHeight(ground + StepHeight + GirthReach);
    }
}
