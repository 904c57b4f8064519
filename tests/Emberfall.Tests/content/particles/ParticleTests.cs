/*
 * Creates particle effects in a headless stage and checks their loading, drawing, movement and
 * emission. Stage must come first: it writes a texture and the definitions, which infoHandler then
 * serves, and sets up the main camera 20 units above the origin, looking down. Start looks up a
 * type there and returns its running ParticleSystem. Tests then advance time through stage.Host
 * and read the particles or the drawn meshes.
 */
namespace Emberfall.Tests;

public class ParticleTests
{
    /// <summary>
    /// The closing blank line makes the text end in a line break, so keys that a test writes before
    /// its first header still belong to [Default]. Equal emit times and zero area and speed keep
    /// chance out of the results.
    /// </summary>
    const string Defaults = """
        [Default]
        texture=puff.png
        emitTimeMin=0.05
        emitTimeMax=0.05
        emitterArea=0
        max_speed=0

        """;

    [Fact]
    public void Faulty_types_are_logged_and_the_rest_load_with_the_first_sections_defaults()
    {
        using EffectStage stage = Stage(
            "[far]\nid=500\n[spark]\nid=1\ncolor_min=128,255,0,0\ncolor_max=1,2\n[twin]\nid=1\n[smoke]\nid=2"
        );

        // ID 500 lies just past the range. The next free ID is 3 because smoke's 2 counts as
        // taken, although smoke is defined after twin.
        Assert.Equal(
            [
                "Info Handler: ERROR: Particle with ID 500. Should be -1-499.\n",
                "Info Handler: ERROR: Particle spark needs four numbers in color_max.",
                "ERROR: Two particles with ID: 1. twin was ignored. Next free ID: 3.",
            ],
            stage.Errors
        );
        particleType spark = infoHandler.getparticleType("spark")!;
        // Definitions put alpha first, so 128,255,0,0 is half-transparent red. The faulty
        // color_max falls back to white, and the emit time comes from the defaults.
        Assert.Equal(
            (Colour.FromBytes(255, 0, 0, 128), Colour.White, 0.05f),
            (spark.color_min, spark.color_max, spark.emitTimeMin)
        );
        // A text that is no name is read as a number and cut to a whole one, 2.9 to 2. An ID
        // without a type gives null, and a text that is neither name nor number throws.
        Assert.Equal("smoke", infoHandler.getparticleType("2.9")!.name);
        Assert.Null(infoHandler.getparticleType("12"));
        Assert.Throws<FormatException>(() => infoHandler.getParticleID("twin"));
    }

    [Fact]
    public void Particles_are_drawn_in_their_blend_mode_and_change_colour_and_fade_with_age()
    {
        // Alpha, red, green, blue: opaque red at birth, opaque green midway, fully transparent
        // blue at the end.
        const string Colours = "color_min=255,255,0,0\ncolor_middle=255,0,255,0\ncolor_max=0,0,0,255\n";
        using EffectStage stage = Stage(
            $"{Colours}[smoke]\nid=1\n[flame]\nid=2\nblend_type=1\n[soot]\nid=3\nblend_type=2"
        );
        ParticleSystem[] effects = [Start("smoke"), Start("flame"), Start("soot")];

        stage.Host.RunFor(2);

        IReadOnlyList<DrawItem> drawn = stage.Host.Graphics.Items;
        Assert.Equal(
            [Shader.ParticleAlphaBlend, Shader.ParticleAdditive, Shader.ParticleNegative],
            effects.Select(effect =>
                drawn.Single(item => item.Renderer.SceneObject == effect.SceneObject).Material.Shader
            )
        );
        // Vertices run from the oldest particle to the youngest, so the first is nearly blue and
        // fading while the last is still red and opaque.
        Assert.True(drawn[0].Mesh.Colours[0] is { R: 0, B: > 0.6f, A: < 0.4f });
        Assert.True(drawn[0].Mesh.Colours[^1] is { R: > 0.6f, B: 0, A: 1 });
    }

    [Fact]
    public void Particles_rise_while_the_world_is_paused_and_only_local_ones_follow_their_emitter()
    {
        using EffectStage stage = Stage(
            "max_speed_z=-2\nemitterOffsetZ=-1\n[glow]\nid=1\n[trail]\nid=2\nlocalSpace=false"
        );
        ParticleSystem glow = Start("glow");
        ParticleSystem trail = Start("trail");
        // Stops the world's time; the particles must age and rise regardless.
        Time.Scale = 0;
        stage.Host.RunFor(0.5);

        glow.Transform.Position = trail.Transform.Position = new Vector3(4, 0, 0);
        stage.Host.RunFrame();

        Assert.InRange(glow.Particles[0].Age, 0.3f, 0.5f);
        // A negative z in a definition points up, which is positive Y here. Particles start at
        // height 1 and climb 2 a second, so one aged 0.4 is at 1.8.
        Assert.Equal(1 + 2 * glow.Particles[0].Age, glow.Particles[0].Position.Y, 0.001f);
        // Both emitters moved by 4 after emitting. The local effect is drawn around its new place,
        // while the other's particles stay where they were born.
        Assert.Equal(4, glow.GetComponent<ParticleRenderer>()!.Bounds.Centre.X, 0.01f);
        Assert.Equal(0, trail.Particles[0].Position.X);
    }

    [Fact]
    public void An_effect_stops_a_quarter_of_a_screen_out_of_view()
    {
        using EffectStage stage = Stage(
            "[flame]\nid=1\n[lingering]\nid=2\nremoveIfOutsideCamera=false\n[beacon]\nid=3\nemitIfOutsideCamera=true"
        );
        ParticleSystem[] effects = [Start("flame"), Start("lingering"), Start("beacon")];

        // The view spans 0 to 1, so the limits are -0.25 and 1.25. Returning to -0.2 after 1.3
        // also shows that a switched-off effect comes back.
        foreach ((float viewportX, bool near) in new[] { (1.2f, true), (1.3f, false), (-0.2f, true), (-0.3f, false) })
        {
            foreach (ParticleSystem effect in effects)
                effect.Transform.Position = Camera.Main!.ViewportToWorld(new Vector3(viewportX, 0.5f, 20));
            stage.Host.RunFor(1.5);

            // Out of view, flame and lingering stop emitting and 1.5 seconds empties them, but
            // only flame is deactivated as well. beacon carries on.
            Assert.Equal([near, near, true], effects.Select(effect => !effect.Particles.IsEmpty));
            Assert.Equal([near, true, true], effects.Select(effect => effect.SceneObject.IsActive));
        }
    }

    [Fact]
    public void Emission_thins_out_in_slow_frames_and_a_pause_of_nothing_does_not_stall()
    {
        using EffectStage stage = Stage(
            "life_time_min=100\nlife_time_max=100\n[flame]\nid=1\n[endless]\nid=2\nemitTimeMin=0\nemitTimeMax=0"
        );

        // One particle every 0.05 seconds would make 100 in five seconds. Halving the frame rate
        // gives at most half of that, and a pause of 0 must neither hang nor flood.
        Assert.InRange(EmittedInFiveSeconds("flame", framesPerSecond: 60), 82, 100);
        Assert.InRange(EmittedInFiveSeconds("flame", framesPerSecond: 30), 36, 50);
        Assert.InRange(EmittedInFiveSeconds("endless", framesPerSecond: 60), 28, 50);

        int EmittedInFiveSeconds(string type, int framesPerSecond)
        {
            // The 1.0 matters: with whole numbers, 1 / 60 would be 0.
            stage.Host.FrameLength = 1.0 / framesPerSecond;
            ParticleSystem effect = Start(type);
            stage.Host.RunFor(5);
            return effect.Particles.Length;
        }
    }

    static EffectStage Stage(string sections)
    {
        var stage = new EffectStage(package =>
            package
                .Write("graphics/particles/puff.png", Texture.Generate(4, 4, _ => Colour.White).EncodePng())
                .Define("particles", Defaults + sections)
        );
        Camera.Main = new SceneObject("camera").AddComponent<Camera>();
        Camera.Main.Transform.Position = Vector3.Up * 20;
        Camera.Main.Transform.LookAt(Vector3.Zero);
        return stage;
    }

    static ParticleSystem Start(string type) =>
        infoHandler.getparticleType(type)!.CreateParticleSystem(null)!.GetComponent<ParticleSystem>()!;
}
