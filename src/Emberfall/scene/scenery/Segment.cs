namespace Emberfall;

/// <summary>A directed line on the ground.</summary>
internal readonly record struct Segment(Vector2 From, Vector2 To)
{
    public float Length => Vector2.Distance(From, To);

    public Vector2 Direction => (To - From).Normalised();

    /// <summary>The unit vector to the left, which is inwards on a counter-clockwise outline.</summary>
    public Vector2 Left => new(-Direction.Y, Direction.X);

    public bool Crosses(Segment other, float tolerance, out Vector2 at) =>
        tools.lines_intersect(
            From.X,
            From.Y,
            To.X,
            To.Y,
            other.From.X,
            other.From.Y,
            other.To.X,
            other.To.Y,
            out at.X,
            out at.Y,
            tolerance
        );

    /// <summary>Where the two would meet if they were endless; null for parallels.</summary>
    public Vector2? Meeting(Segment other) => Crosses(other, float.PositiveInfinity, out Vector2 at) ? at : null;

    /// <summary>How far a point lies to the left of the endless line.</summary>
    public float Across(Vector2 point) =>
        tools.getPointInfiniteLineDistance(point.X, point.Y, From.X, From.Y, To.X, To.Y);

    public float Along(Vector2 point) => Vector2.Dot(point - From, Direction);

    /// <summary>The distance of a point beside it, or else <see cref="tools.BeyondSegment"/>.</summary>
    public float DistanceBeside(Vector2 point) =>
        tools.getPointLineDistance(point.X, point.Y, From.X, From.Y, To.X, To.Y);

    public Segment MovedLeft(float distance) => new(From + Left * distance, To + Left * distance);
}
