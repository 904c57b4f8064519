namespace Emberfall.Platform;

/// <summary>How a surface slides and bounces. The bounciness of two touching surfaces is averaged.</summary>
public sealed record PhysicsMaterial(
    float Friction = 0.6f,
    float Bounciness = 0,
    FrictionCombine Combine = FrictionCombine.Average
)
{
    public static readonly PhysicsMaterial Default = new();

    internal float FrictionAgainst(PhysicsMaterial other) =>
        Combine == FrictionCombine.Minimum || other.Combine == FrictionCombine.Minimum
            ? MathF.Min(Friction, other.Friction)
            : (Friction + other.Friction) * 0.5f;

    internal float BouncinessAgainst(PhysicsMaterial other) => (Bounciness + other.Bounciness) * 0.5f;
}
