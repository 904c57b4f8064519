/*
 * Tests the clock, wind, soundscapes, pause fade and light passing of a flat world. Each test sets
 * the world's state directly, advances it by a step, a frame or a direct call, and reads back what
 * reached the mixer, the sound channels or the shader globals. Soundscapes 3 and 4 share one loop
 * sound but are mixed on channels of their own, which Mix reads.
 */
namespace Emberfall.Tests;

public class AmbienceTests() : FlatWorld(package => package.Define("soundscapes", Soundscapes))
{
    private const string Soundscapes = """
        [two]
        id=2
        loopSound=ambient_meadow
        [three]
        id=3
        loopSound=ambient_forest
        [four]
        id=4
        loopSound=ambient_forest
        """;

    [Fact]
    public void The_clock_gives_the_hour_and_the_sun_and_stands_still_in_a_pause()
    {
        // A day lasts 500 units, so 1125 is day 2 at 0.25. The hours run 8.4 ahead: 0.25 * 24 +
        // 8.4 = 14.4, and for 350, 0.7 * 24 + 8.4 = 25.2, which wraps to 1.2.
        World.setCurrentTime(1125);
        World.setPaused(true);
        Step();

        Assert.Equal((0.25f, 2, 0), (World.getTimeOfDay(), World.getDayNumber(1125), World.getSunAngle()));
        Assert.Equal(14.4, World.getTimeOfDayHours(), 3);
        World.setCurrentTime(350);
        Assert.Equal(1.2, World.getTimeOfDayHours(), 3);
        // Four values sit a quarter of a day apart. At 0.125 the result is halfway from 0 to 100;
        // at 0.875 it is halfway from the last value, 100, back round to the first, 0.
        Assert.Equal(
            [50, 50],
            new[] { 0.125f, 0.875f }.Select(time => (int)World.getDayColor([0, 100, 200, 100], time))
        );
        // The tuple is evaluated from left to right, so the count already includes the one error
        // that the empty list logs.
        Assert.Equal((255, 1), (World.getDayColor([], 0), Errors.Count()));
    }

    [Fact]
    public void The_wind_comes_in_gusts_and_recovers_from_a_runaway()
    {
        // NaN survives ordinary arithmetic and fails the range check below, so the very first
        // update has to replace it.
        World.windSpeed = float.NaN;
        List<float> speeds = [];
        for (int step = 0; step < 1200; step++)
        {
            World.update_scripts(0.1f);
            speeds.Add(new Vector2(World.getWindX(), World.getWindZ()).Length());
        }

        Assert.All(speeds, speed => Assert.InRange(speed, 0, 3));
        Assert.True(speeds.Max() > 1 && speeds[600..].Min() < 0.01f);
    }

    [Fact]
    public void The_two_strongest_painted_soundscapes_play_and_an_emitter_brings_back_a_third()
    {
        var listener = new Vector3(3, 0, 3);
        World.defaultSoundScape = 2;
        Assert.Equal([1, 0, 0], Mix(listener));

        World.soundScapes[World.SoundScapeCell(0, 0)] = 3;
        World.soundScapes[World.SoundScapeCell(1, 0)] = World.soundScapes[World.SoundScapeCell(0, 1)] = 4;
        float[] painted = Mix(listener);
        // The unpainted surroundings count as soundscape 2 and come out strongest, then 3;
        // soundscape 4 is third and is dropped. The two that remain share a total volume of 1.
        Assert.True(painted[0] > painted[1] && painted[1] > 0 && painted[2] == 0);
        Assert.Equal(1, painted.Sum(), 0.001);

        Actor brook = Stage.AddObject(3, 5);
        (brook.soundScape, brook.soundScapeVolume) = (4, 2);
        World.addSoundScapeEmitter(brook.id);
        float[] withBrook = Mix(listener);
        Assert.Equal(2 * withBrook[1], withBrook[2], 0.001);
        Assert.Equal([1, 0, 0], Mix(new Vector3(3, 0, 36)));
        Assert.Equal([0, 0, 0], Mix(new Vector3(900, 0, 900)));

        World.deleteActor(brook);
        Step();
        Assert.Equal(painted, Mix(listener));
        Assert.Empty(World.ambientEmitters);
    }

    [Fact]
    public void A_muted_loop_resumes_where_it_paused_and_goes_with_the_sound_volume()
    {
        World.defaultSoundScape = 2;
        Mix(Vector3.Zero);
        Host.CaptureSound(0.5);
        // Muting has to pause the loop. Were it to run on silently, the position below would be
        // near 1 second rather than 0.5.
        Assert.Equal([0, 0, 0], Mix(Vector3.Zero, mute: true));
        Host.CaptureSound(0.5);
        Mix(Vector3.Zero);
        Assert.Equal(0.5, World.soundScapeChannels[2].loopChannel!.Position, 0.05);

        Options.getOptions().SoundVolume = 0;
        Mix(Vector3.Zero);
        Assert.Null(World.soundScapeChannels[2].loopChannel);
    }

    [Fact]
    public void A_pause_fades_the_loops_in_real_time_and_its_end_fades_back_from_where_they_are()
    {
        World.setPaused(true);
        Host.RunFor(1.5);
        // A repeated pause must not start the fade again. The levels fit a fade of three seconds:
        // down to 0.4, halfway back up to 0.7, then halfway down from there to 0.55.
        World.setPaused(true);
        Host.RunFor(1.6);
        Assert.Equal(0.4, Level(), 0.001);

        World.togglePause();
        Host.RunFor(1.5);
        World.togglePause();
        Host.RunFor(1.5);
        Assert.Equal(0.55, Level(), 0.02);

        static float Level() => MathF.Pow(10, Engine.getEngine().loopsMixer.Mixer.GetParameter("loopsvol") / 20);
    }

    [Fact]
    public void The_nearest_lights_reach_the_shaders_as_far_as_the_quality_allows()
    {
        Actor player = Stage.AddPlayer();
        Actor[] lamps = [.. new[] { 9, 3, 15, 6, 12 }.Select(Lamp)];

        Screen.QualityLevel = 5;
        Assert.Equal([3, 6, 9, 12], Passed());
        // Colour channels are divided by 256, so 128 gives exactly 0.5 and 64 gives 0.25.
        Assert.Equal(new Vector4(0.5f, 0.25f, 0, 0), Shader.Globals.GetVectors("_lightCol")[0]);
        Screen.QualityLevel = 0;
        // Destroying the scene object directly goes round World.deleteActor, so the light list has
        // to cope with a lamp that has vanished.
        lamps[1].SceneObject.DestroyNow();
        Assert.Equal([6, 9], Passed());
        player.setPosition(-30, 0, force: true);
        Assert.Empty(Passed());

        Actor Lamp(int x)
        {
            Actor lamp = Stage.AddObject(x, 0, density: 0);
            lamp.createDynamicLight(new DLight { color = new LightColour(128, 64, 0), distance = 5 });
            return lamp;
        }

        float[] Passed()
        {
            World.passLightsToShader();
            int count = Shader.Globals.GetInt("_lightCount");
            // Exactly one keyword may be on, and with no lights it is still the one for a single
            // light. The unused places among the eight must be zero, or lamps from an earlier call
            // would linger.
            Assert.Equal(
                ["VERTEX_LIGHT_" + Math.Max(count, 1)],
                ShaderNames.LightKeywords.Where(Shader.Globals.IsKeywordEnabled)
            );
            Vector4[] places = [.. Shader.Globals.GetVectors("_lightPos")];
            Assert.Equal(new Vector4[8 - count], places[count..]);
            Assert.All(World.lightDistanceToShader[..count], range => Assert.Equal(5, range));
            return [.. places[..count].Select(place => place.X)];
        }
    }

    /// <summary>The volumes at which the soundscapes 2, 3 and 4 play.</summary>
    private float[] Mix(Vector3 listener, bool mute = false)
    {
        World.handleSoundScape(listener, 0.1f, mute);
        return
        [
            .. World
                .soundScapeChannels[2..5]
                .Select(channel => channel.loopChannel is { Enabled: true } loop ? loop.Volume : 0),
        ];
    }
}
