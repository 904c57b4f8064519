namespace Emberfall;

/// <summary>The effects that are part of the program rather than of the content package.</summary>
internal static class SceneEffects
{
    private const float BeamWidth = 0.16f;

    /// <summary>An empty particle system that simulates in the world.</summary>
    public static readonly Template Particles = new("particles", effect => ParticleSystem.AddTo(effect));

    /// <summary>Stars that circle over a stunned creature's head.</summary>
    public static readonly Template Stun = new(
        "stun",
        effect => AddStars(effect, count: 5, radius: 0.38f, new Colour(1, 0.9f, 0.35f))
    );

    /// <summary>The line from a dragged object to the pointer, with sparks where it takes hold.</summary>
    public static readonly Template DragBeam = new(
        "DraggingParticles",
        effect =>
        {
            AddStars(effect, count: 3, radius: 0.18f, new Colour(0.75f, 0.9f, 1));
            new SceneObject("line", effect.Transform).Add(
                new LineRenderer { Width = BeamWidth, Material = new Material(Shader.Unlit, EffectPictures.Beam) }
            );
        }
    );

    /// <summary>Golden stars that fly apart, flat on the ground, as a prize is revealed.</summary>
    public static readonly Template PrizeBurst = new(
        "PrizeBurst",
        effect =>
        {
            var stars = ParticleSystem.AddTo(effect, new Material(Shader.ParticleAdditive, EffectPictures.Star));
            stars.SimulatesLocally = stars.Shrinks = true;
            stars.BurstCount = 120;
            stars.MakeParticle = MakePrizeStar;
            stars.Restart();
        }
    );

    private static Particle MakePrizeStar()
    {
        (float sin, float cos) = MathF.SinCos(tools.randFloat(0, MathF.Tau));
        return new Particle
        {
            Velocity = new Vector3(cos, 0, sin) * tools.randFloat(1, 6),
            Size = tools.randFloat(0.5f, 1.4f),
            Colour = new Colour(1, tools.randFloat(0.6f, 0.95f), 0.35f),
            Lifetime = tools.randFloat(1.2f, 2.6f),
        };
    }

    private static void AddStars(SceneObject effect, int count, float radius, Colour colour)
    {
        const float StarSize = 0.4f;
        const float DegreesPerSecond = 220;

        Mesh star = Shapes.FlatQuad(StarSize, StarSize);
        Mesh circle = Mesh.Combine(
            Enumerable
                .Range(0, count)
                .Select(i => new MeshPiece(
                    star,
                    Matrix4x4.CreateTranslation(radius, 0, 0) * Matrix4x4.CreateRotationY(MathF.Tau * i / count)
                ))
        );
        var stars = new SceneObject("stars", effect.Transform);
        MeshRenderer.AddTo(stars, circle, new Material(Shader.Unlit, EffectPictures.Star) { Colour = colour });
        stars.Add(new Spinner(DegreesPerSecond));
    }
}
