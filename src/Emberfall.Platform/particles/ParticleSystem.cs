using System.Runtime.InteropServices;

namespace Emberfall.Platform;

/// <summary>
/// Moves and ages particles, which a <see cref="ParticleRenderer"/> on the same object draws. The object's scale has
/// no effect on them, and switching it off clears them.
/// </summary>
public sealed class ParticleSystem : Component
{
    public const int MostParticles = 1000;

    /// <summary>A longer frame counts as this long, so that a hitch does not wipe out an effect.</summary>
    internal const float LongestStep = 0.1f;

    readonly List<Particle> particles = [];
    float emissionsDue;

    /// <summary>Oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(particles);

    public bool UsesUnscaledTime { get; set; }

    /// <summary>Whether particles follow the object as it moves and turns; otherwise they live in the world.</summary>
    public bool SimulatesLocally { get; set; }

    /// <summary>In world units per second squared, along the world's axes.</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>Whether particles shrink evenly to nothing over their lives.</summary>
    public bool Shrinks { get; set; }

    /// <summary>Multiplies each particle's own colour.</summary>
    public ColourGradient? ColourOverLife { get; set; }

    /// <summary>Particles made by <see cref="MakeParticle"/> each second; 0 leaves emission to the caller.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Particles made by <see cref="MakeParticle"/> at every <see cref="Restart"/>.</summary>
    public int BurstCount { get; set; }

    /// <summary>Makes a particle, placed and aimed relative to the object, for the system's own emission.</summary>
    public Func<Particle> MakeParticle { get; set; } = static () => new Particle();

    /// <summary>From the simulation space into the world.</summary>
    internal Matrix4x4 Placement => SimulatesLocally ? Pose : Matrix4x4.Identity;

    Matrix4x4 Pose => Matrix4x4.CreateFromQuaternion(Transform.Rotation) with { Translation = Transform.Position };

    /// <summary>Gives an object a system and its renderer.</summary>
    public static ParticleSystem AddTo(SceneObject owner, Material? material = null)
    {
        var system = owner.AddComponent<ParticleSystem>();
        owner.AddComponent<ParticleRenderer>().Material = material;
        return system;
    }

    /// <summary>Adds a particle given in the simulation space, unless the system is full.</summary>
    public void Emit(in Particle particle)
    {
        if (particles.Count < MostParticles && particle.Age < particle.Lifetime)
            particles.Add(particle);
    }

    /// <summary>Clears the particles and fires the burst.</summary>
    public void Restart()
    {
        particles.Clear();
        for (int i = 0; i < BurstCount; i++)
            EmitOwn();
    }

    protected override void OnDisabled() => particles.Clear();

    protected override void OnLateUpdate()
    {
        float seconds = Math.Min(UsesUnscaledTime ? Time.UnscaledDelta : Time.Delta, LongestStep);
        Advance(seconds);
        for (emissionsDue += EmissionRate * seconds; emissionsDue >= 1; emissionsDue--)
            EmitOwn();
    }

    void Advance(float seconds)
    {
        if (particles.Count == 0)
            return;
        Vector3 speedGained = (SimulatesLocally ? Transform.DirectionToLocal(Acceleration) : Acceleration) * seconds;
        foreach (ref Particle particle in CollectionsMarshal.AsSpan(particles))
        {
            particle.Age += seconds;
            particle.Velocity += speedGained;
            particle.Position += particle.Velocity * seconds;
        }
        particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
    }

    void EmitOwn()
    {
        Particle particle = MakeParticle();
        if (!SimulatesLocally)
        {
            particle.Position = Vector3.Transform(particle.Position, Pose);
            particle.Velocity = Transform.DirectionToWorld(particle.Velocity);
        }
        Emit(particle);
    }
}
