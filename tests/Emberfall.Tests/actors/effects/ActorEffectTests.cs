/*
 * Tests the lights, particle effects and camera shakes that an actor can carry. The constructor
 * makes one actor in a small TestWorld, and as xUnit creates the class anew for each test, no test
 * sees the effects of another. Time moves only through test.Host, so most tests start an effect,
 * run the host to just before and just after a limit, and look at what is alive. Effects tied to a
 * body part go through a waiting stage until that part has a node.
 */
namespace Emberfall.Tests;

public sealed class ActorEffectTests : IDisposable
{
    /// <summary>
    /// The two effects give only an id and share the picture and the emission setting of the
    /// Default section.
    /// </summary>
    readonly TestWorld test = new(package =>
        package
            .Write("graphics/particles/puff.png", Texture.Generate(4, 4, _ => Colour.White).EncodePng())
            .Define("particles", "[Default]\ntexture=puff.png\nemitIfOutsideCamera=true\n[flame]\nid=1\n[smoke]\nid=2")
    );
    readonly Actor actor;

    public ActorEffectTests() => actor = test.World.create_actor();

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_light_replaces_one_of_the_same_colour_and_reach()
    {
        SceneObject[] lights = [.. new[] { 6, 6, 6.005f, 6.5f }.Select(reach => actor.createDynamicLight(Red(reach)))];
        test.Host.RunFrame();

        // A reach of 6.005 is close enough to 6 to count as the same light and replaces it, while
        // 6.5 stands beside it. Of each match the newer light survives.
        Assert.Equal([false, false, true, true], lights.Select(light => light.IsAlive()));
        Assert.Equal([6.005f, 6.5f], actor.getDynamicLights().Select(light => light.distance));
    }

    [Fact]
    public void Lights_and_flames_wait_for_their_body_part_and_then_follow_it()
    {
        foreach (
            (float partSize, Vector3 flameOffset) in new[]
            {
                (2f, new Vector3(0.5f, 2, 0.5f)),
                (0, new Vector3(1, 2, 1)),
            }
        )
        {
            Actor bearer = test.World.create_actor();
            // With visible updates off the hand gets no graphics to attach to, so the lights and
            // the flame have to wait.
            bearer.setVisibleUpdateEnabled(false);
            bodyPart hand = bearer.AddToBody(
                new bodyPart(bearer)
                {
                    ID = 1,
                    texture = "graphics/default.png",
                    size = partSize,
                }
            )!;
            SceneObject light = bearer.createDynamicLight(Red(6, hand.ID));
            bearer.createDynamicLight(Red(9, hand.ID));
            bearer.AddParticleSystem("flame", hand.ID, 0, 1, 2, 1);
            test.Host.RunFor(0.3);
            Assert.False(bearer.hasParticle("flame"));

            // A light can be removed while it is still waiting; only the one with reach 6 may
            // appear on the hand later.
            bearer.deleteDynamicLight(255, 0, 0, 9);
            bearer.setVisibleUpdateEnabled(true);
            bearer.update_body_part(bearer.graphics);
            test.Host.RunFor(0.15);

            SceneObject node = hand.graphics_node!.SceneObject;
            // The object returned by createDynamicLight before the hand had a node is the same one
            // that ends up below it.
            Assert.Same(light, node.GetComponentsInChildren<LightEnableChecker>().Single().SceneObject);
            // The sideways offsets are divided by the size of the part, 1 / 2 = 0.5, but the
            // height of 2 is not. A size of 0 leaves them undivided.
            Assert.Equal(flameOffset, node.GetComponentInChildren<EmberfallParticleSystem>()!.Transform.LocalPosition);
        }
    }

    [Fact]
    public void A_timed_effect_stops_emitting_in_real_time_and_goes_after_its_last_particles()
    {
        actor.AddParticleSystem("flame", -1, time: 2, 0, 0, 0);
        SceneObject effect = actor.transform.Children.Single().SceneObject;
        // With scaled time at a standstill, the effect must still stop at 2 seconds, between the
        // checks at 1.9 and 2.1.
        Time.Scale = 0;
        test.Host.RunFor(1.9);
        Assert.NotNull(effect.GetComponent<ParticleSystemController>());
        test.Host.RunFor(0.2);
        Assert.Null(effect.GetComponent<ParticleSystemController>());

        Time.Scale = 1;
        test.Host.RunFor(1.4);
        // Losing the controller ends only the emission. The object stays until its last particles
        // are gone, between 1.4 and 1.6 seconds after time runs again.
        Assert.True(effect.IsAlive());
        test.Host.RunFor(0.2);
        Assert.False(effect.IsAlive());
    }

    [Fact]
    public void A_dropped_effect_stays_behind_and_a_name_that_is_no_type_changes_nothing()
    {
        actor.transform.Position = new Vector3(3, 0, 0);
        actor.AddParticleSystem("flame", -1, 0, 1, 2, 0);
        actor.AddParticleSystem("smoke", -1, 0, 0, 0, 0);
        SceneObject flame = actor.transform.Children[0].SceneObject;
        // Empties the log so that the two errors counted below come only from the two calls with
        // "fog".
        test.Host.ClearLog();

        actor.AddParticleSystem("fog", -1, 0, 0, 0, 0);
        actor.deleteParticle("fog");
        Assert.Equal((2, 2), (test.Host.Errors.Count(), actor.transform.Children.Count));

        actor.deleteParticle("flame");
        actor.transform.Position = Vector3.Zero;
        Assert.Equal((false, true), (actor.hasParticle("flame"), actor.hasParticle("smoke")));
        // The dropped flame keeps its place in the world, 3 + 1 = 4 along X at height 2, although
        // the actor has moved away.
        Assert.Equal(new Vector3(4, 2, 0), flame.Transform.Position);

        // This call takes smoke away without naming it; the flame that was left behind dies out
        // during the run that follows.
        actor.deleteParticle("");
        test.Host.RunFor(1.6);
        Assert.Equal((false, false), (actor.hasParticle("smoke"), flame.IsAlive()));
    }

    [Fact]
    public void A_shake_fades_with_distance_and_time_and_one_without_a_time_goes_on()
    {
        actor.cameraShake(distance: 10, power: 2, time: 4);
        // The point (3, 4) is 5 away, half of the distance of 10, so half of the power of 2 is
        // felt. Beyond 10 it is nothing.
        Assert.Equal((2, 1, 0), (actor.getCameraShake(0, 0), actor.getCameraShake(3, 4), actor.getCameraShake(11, 0)));

        test.Host.RunFor(2);
        // After 2 of the 4 seconds the strength at that point has halved again, from 1 to 0.5.
        Assert.Equal(0.5, test.World.cameraShakers.Single().getCameraShake(3, 4), 0.01);
        test.Host.RunFor(2.1);
        Assert.Empty(test.World.cameraShakers);
        Assert.Equal(0, actor.getCameraShake(0, 0));

        // A time of 0 means no end and no fading, so 5 seconds later the value is still 1.
        actor.cameraShake(distance: 10, power: 2, time: 0);
        test.Host.RunFor(5);
        Assert.Equal(1, test.World.cameraShakers.Single().getCameraShake(3, 4));
    }

    /// <summary>
    /// Colour is fixed, so lights made here differ only in reach and body part, which is what the
    /// matching tests vary.
    /// </summary>
    static DLight Red(float reach, int bodyPart = -1) =>
        new()
        {
            color = new LightColour(255, 0, 0),
            distance = reach,
            attachedToBodyPart = bodyPart,
        };
}
