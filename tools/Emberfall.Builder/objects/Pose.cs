namespace Emberfall.Builder;

/// <summary>Where something stands.</summary>
/// <param name="Turn">Degrees clockwise, seen from above.</param>
internal readonly record struct Pose(Vector3 Position, float Turn = 0, float Scale = 1)
{
    public Vector2 Ground => Position.Ground();

    public Vector3 ToWorld(Vector3 local) => Position + Vector3.Transform(local * Scale, Rotations.FromYaw(Turn));

    public Vector2 ToWorld(Vector2 local) => ToWorld(new Vector3(local.X, 0, local.Y)).Ground();

    public Vector2 ToLocal(Vector2 point) =>
        Vector3.Transform(new Vector3(point.X, 0, point.Y) - Position, Rotations.FromYaw(-Turn)).Ground() / Scale;

    /// <summary>The pose of something that a line places on this one, by "at=x,z" and "turn=".</summary>
    public Pose Holding(Line line) =>
        new(ToWorld(new Vector3(line.Pair("at").X, 0, line.Pair("at").Y)), Turn + line.Number("turn"), Scale);
}
