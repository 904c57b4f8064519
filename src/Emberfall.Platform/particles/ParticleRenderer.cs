/*
 * Rebuilds one mesh of squares from the system's current particles at each call of MeshToDraw.
 * Vertices and Colours are scratch space for all instances, overwritten from the start each time,
 * so a mesh must take its copy before another renderer begins. Uvs and Indices are filled once,
 * and just the leading part that the particle count needs is used.
 */
namespace Emberfall.Platform;

/// <summary>Draws the particles of its object's <see cref="ParticleSystem"/> as squares that face the camera.</summary>
public sealed class ParticleRenderer : Renderer
{
    const int Corners = 4;
    const int IndicesPerSquare = 6;

    /// <summary>From the centre of a square of side 1 to its corner.</summary>
    const float CornerReach = 0.7072f;

    /// <summary>
    /// Must match the corner order in WriteSquare: bottom left, top left, top right, bottom right.
    /// </summary>
    static readonly Vector2[] CornerUvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
    static readonly int[] SquareIndices = [0, 1, 2, 0, 2, 3];

    // Shared by all renderers: a mesh copies what it is given.
    static readonly Vector3[] Vertices = new Vector3[ParticleSystem.MostParticles * Corners];
    static readonly Colour[] Colours = new Colour[Vertices.Length];
    static readonly Vector2[] Uvs = [.. Vertices.Select((_, i) => CornerUvs[i % Corners])];
    static readonly int[] Indices =
    [
        .. Enumerable
            .Range(0, ParticleSystem.MostParticles)
            .SelectMany(n => SquareIndices.Select(i => n * Corners + i)),
    ];

    readonly Mesh squares = new("particles");
    ParticleSystem system = null!;

    public override Bounds Bounds
    {
        get
        {
            if (system.Particles.IsEmpty)
                return new(Transform.Position, Transform.Position);
            // Starts at a particle, not at the origin, which would stretch the box when the
            // particles are far from it.
            var box = new Bounds(system.Particles[0].Position, system.Particles[0].Position);
            // Allows for the square's diagonal, so the box holds at any rotation and camera angle;
            // shrinking only makes the square smaller.
            foreach (ref readonly Particle particle in system.Particles)
                box = box.Including(Bounds.Around(particle.Position, new(2 * CornerReach * particle.Size)));
            return box.Transformed(system.Placement);
        }
    }

    /// <summary>
    /// Identity, because MeshToDraw has already put the vertices through the system's placement;
    /// another transform here would apply it twice.
    /// </summary>
    public override Matrix4x4 Placement => Matrix4x4.Identity;

    protected override void OnCreate()
    {
        base.OnCreate();
        system = GetComponent<ParticleSystem>() ?? SceneObject.AddComponent<ParticleSystem>();
    }

    protected internal override Mesh? MeshToDraw(Camera camera)
    {
        ReadOnlySpan<Particle> particles = system.Particles;
        if (particles.IsEmpty)
            return null;
        Matrix4x4 placement = system.Placement;
        Vector3 right = camera.Transform.Right;
        Vector3 up = camera.Transform.Up;
        for (int i = 0; i < particles.Length; i++)
            WriteSquare(i * Corners, particles[i], Vector3.Transform(particles[i].Position, placement), right, up);

        int vertexCount = particles.Length * Corners;
        squares.Vertices = Vertices.AsSpan(0, vertexCount);
        squares.Colours = Colours.AsSpan(0, vertexCount);
        squares.Uv = Uvs.AsSpan(0, vertexCount);
        squares.Triangles = Indices.AsSpan(0, particles.Length * IndicesPerSquare);
        return squares;
    }

    void WriteSquare(int first, in Particle particle, Vector3 centre, Vector3 right, Vector3 up)
    {
        float life = particle.Age / particle.Lifetime;
        // With Shrinks set, a square of side 2 at a quarter of its life has a half side of 0.75.
        float half = particle.Size / 2 * (system.Shrinks ? 1 - life : 1);
        (float sin, float cos) = MathF.SinCos(particle.Rotation * Maths.DegreesToRadians);
        // Turns the camera's axes within the view plane: at 90 degrees, across becomes -up and
        // along becomes right, a clockwise turn on screen.
        Vector3 across = (right * cos - up * sin) * half;
        Vector3 along = (right * sin + up * cos) * half;
        Vertices[first] = centre - across - along;
        Vertices[first + 1] = centre - across + along;
        Vertices[first + 2] = centre + across + along;
        Vertices[first + 3] = centre + across - along;
        // Multiplies alpha as well, so a gradient can fade the particle out; without a gradient,
        // white leaves its colour unchanged.
        Colours.AsSpan(first, Corners).Fill(particle.Colour * (system.ColourOverLife?.At(life) ?? Colour.White));
    }
}
