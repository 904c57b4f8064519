namespace Emberfall.Builder;

/// <summary>An actor of a map, with the line that put it there.</summary>
internal sealed record Placed(Line Line, ActorMaker Maker)
{
    public Actor Actor => Maker.Actor;
    public Vector2 Spot => Maker.Pose.Ground;

    /// <summary>How far a point lies outside the actor's solid shape; infinite when it has none.</summary>
    public float DistanceFrom(Vector2 point)
    {
        var radii = new Vector2(Actor.physics_radiusX, Actor.physics_radiusY);
        if (Actor.physics_type == PhysicsType.Circle)
            return Vector2.Distance(point, Spot) - radii.X;
        if (Actor.physics_type != PhysicsType.Rectangle)
            return float.PositiveInfinity;
        Vector2 beyond = Vector2.Abs(Maker.Pose.ToLocal(point) * Maker.Pose.Scale) - radii;
        return MathF.Max(beyond.X, beyond.Y);
    }
}
