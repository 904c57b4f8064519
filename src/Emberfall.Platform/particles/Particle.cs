namespace Emberfall.Platform;

/// <summary>One particle. Its position and velocity are in its system's simulation space.</summary>
public record struct Particle()
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>The side of its square at birth, in world units.</summary>
    public float Size = 1;

    /// <summary>In degrees, about the line of sight.</summary>
    public float Rotation;

    public Colour Colour = Colour.White;

    /// <summary>Seconds from birth to death.</summary>
    public float Lifetime = 1;

    public float Age;
}
