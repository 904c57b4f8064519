namespace Emberfall;

/// <summary>The shape of the strip on the left of one edge: mitred at both ends, and kept inside the outline.</summary>
internal sealed class EdgeStrip
{
    private const float FarthestMeeting = 10_000;
    private const float CrossingTolerance = 1e-5f;
    private const float ShortestOuterSide = 0.01f;

    private readonly v_Polygon outline;
    private readonly Segment edge;

    /// <param name="mitreWidth">Decides how far the mitres reach at first.</param>
    /// <param name="width">The width that the picture covers.</param>
    public EdgeStrip(v_Polygon outline, int corner, float mitreWidth, float width)
    {
        this.outline = outline;
        edge = outline.Edge(corner);
        Start = MitreAt(corner, mitreWidth);
        End = MitreAt(outline.CornerAfter(corner), mitreWidth);
        FitBetweenMitres(width);
        KeepClearOfOtherCorners(corner);
        Start = CutAtOutline(StartMitre);
        End = CutAtOutline(EndMitre);
    }

    /// <summary>The outer corner at the start of the edge.</summary>
    public Vector2 Start { get; private set; }

    /// <summary>The outer corner at its end.</summary>
    public Vector2 End { get; private set; }

    public bool IsTriangle => Vector2.Distance(Start, End) < ShortestOuterSide;

    private Segment StartMitre => new(edge.From, Start);

    private Segment EndMitre => new(edge.To, End);

    private Vector2 MitreAt(int corner, float width)
    {
        ScenerySceneNode.getAngleHalf(
            out float x,
            out float y,
            outline.CornerAfter(corner, -1),
            corner,
            outline.CornerAfter(corner),
            outline.points,
            width
        );
        return new Vector2(x, y);
    }

    private void FitBetweenMitres(float width)
    {
        // Parallel mitres, as beside the inner corner of an L, never meet; rounding may make them meet far away.
        if (
            StartMitre.Meeting(EndMitre) is not { } meeting
            || Math.Max(MathF.Abs(meeting.X), MathF.Abs(meeting.Y)) > FarthestMeeting
        )
        {
            SetWidth(width);
            return;
        }

        float depth = edge.Across(meeting);
        if (depth < 0)
            return;
        Start = End = meeting;
        if (depth >= width)
            SetWidth(width);
    }

    private void KeepClearOfOtherCorners(int corner)
    {
        float width = edge.Across(Start);
        for (int other = 0; other < outline.CornerCount; other++)
        {
            if (other == corner || other == outline.CornerAfter(corner))
                continue;
            Vector2 point = outline.points[other].Ground;
            float distance = edge.DistanceBeside(point);
            if (distance < width && Contains(point))
                SetWidth(width = distance);
        }
    }

    /// <summary>A ray from a point inside crosses the sides an odd number of times.</summary>
    private bool Contains(Vector2 point)
    {
        const float RayLength = 1000;
        var ray = new Segment(point, point with { Y = point.Y - RayLength });
        return Hits(edge) ^ Hits(StartMitre) ^ Hits(EndMitre) ^ (!IsTriangle && Hits(new Segment(Start, End)));

        bool Hits(Segment side) => ray.Crosses(side, CrossingTolerance, out _);
    }

    /// <summary>Slides both outer corners along their mitres.</summary>
    private void SetWidth(float width)
    {
        Segment outerSide = edge.MovedLeft(width);
        (Start, End) = (StartMitre.Meeting(outerSide) ?? Start, EndMitre.Meeting(outerSide) ?? End);
    }

    private Vector2 CutAtOutline(Segment mitre)
    {
        for (int corner = 0; corner < outline.CornerCount; corner++)
            if (
                mitre.Crosses(outline.Edge(corner), CrossingTolerance, out Vector2 at)
                && !v_Polygon.Coincide(at, mitre.From)
            )
                mitre = mitre with { To = at };
        return mitre.To;
    }
}
