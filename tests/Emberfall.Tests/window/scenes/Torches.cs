namespace Emberfall.Tests;

/// <summary>
/// The package's torch flame three times over a sandy floor, each drawn in one of the three blend modes, with the world
/// paused. It logs "Lit" once the flames have filled out: once they have run long enough by their own clock, which
/// counts from the scene's first frame and, like theirs, takes a long frame as no longer than a particle's step.
/// </summary>
public sealed class Torches : Component
{
    public const string FlameType = "torchflame";

    /// <summary>Where each flame starts, in the order of the blend types 0, 1 and 2: blended, added, taken away.</summary>
    public static readonly Vector3[] Flames = [new(-1.1f, 1, 0), new(0, 1, 0), new(1.1f, 1, 0)];

    public static readonly Colour Floor = new(0.55f, 0.45f, 0.3f);

    private const float SecondsToFillOut = 1.5f;

    private static readonly Shader[] ByBlendType =
    [
        Shader.ParticleAlphaBlend,
        Shader.ParticleAdditive,
        Shader.ParticleNegative,
    ];

    private bool lit;
    private float flameSeconds;

    public static void Build()
    {
        LoadParticleTypes();
        Camera camera = Props.AddCamera(eye: new Vector3(0, 2.2f, -2.2f));
        camera.Transform.LookAt(new Vector3(0, 1.2f, 0));
        camera.SceneObject.AddComponent<Torches>();
        Props.Add(Shapes.FlatQuad(200, 200), new Material(Shader.Unlit, Texture.Solid(Floor)), Vector3.Zero);

        particleType flame = infoHandler.getparticleType(FlameType)!;
        for (int blendType = 0; blendType < Flames.Length; blendType++)
            Light(flame, ByBlendType[blendType], Flames[blendType]);

        // The flames are the interface's kind of effect: they go on while the world stands still.
        Time.Scale = 0;
    }

    protected override void OnUpdate()
    {
        if (lit)
            return;
        flameSeconds += Math.Min(Time.UnscaledDelta, ParticleSystem.LongestStep);
        lit = flameSeconds > SecondsToFillOut;
        if (lit)
            Log.Info("Lit");
    }

    /// <summary>What the game's start-up does before it reads the particle types.</summary>
    private static void LoadParticleTypes()
    {
        new SceneObject("Engine").AddComponent<Engine>().Enabled = false;
        ResourceList.Init("resources");
        Mod.getMod().initialize(Engine.GetMainMod());
        infoHandler.loadParticles();
    }

    private static void Light(particleType type, Shader shader, Vector3 place)
    {
        SceneObject effect = type.CreateParticleSystem(null)!;
        effect.Transform.Position = place;
        ParticleRenderer renderer = effect.GetComponent<ParticleRenderer>()!;
        renderer.Material = new Material(shader, renderer.Material!.MainTexture);
    }
}
