/*
 * Checks the sounds an actor makes: loops, single sounds, the scrape of a dragged crate, a
 * creature's random calls and the soundscape it takes from an ambient source. Each test builds its
 * own world through WorldWithTones, which gives sounds a tone number, and Host.Hear then reads the
 * loudness of one tone by that number. AddAtListener puts the actor where the listener is, so an
 * unhindered tone is expected at a volume of 1. AddCrate builds on it with a body and a drag
 * handler.
 */
namespace Emberfall.Tests;

public sealed class ActorSoundTests
{
    /// <summary>
    /// The two numbers must differ, since Hear tells the hum from the bell by them.
    /// </summary>
    const int Hum = 500;
    const int Bell = 700;

    [Fact]
    public void A_loop_plays_only_while_its_actor_is_in_view_or_in_earshot()
    {
        using TestWorld test = WorldWithTones();
        Actor actor = AddAtListener(test);
        actor.visibleToCamera = false;
        // Fifty units away and unseen, the actor meets neither condition for playing, so no voice
        // has been made by the time of the null check below.
        actor.transform.Position += Vector3.Forward * 50;

        actor.startSoundLoop("hum");
        // A second start of the same name and a start of an undefined name add no loop, so
        // Assert.Single still finds one.
        actor.startSoundLoop("hum");
        actor.startSoundLoop("unknown");
        soundLoop loop = Assert.Single(actor.soundLoops);
        Assert.Null(loop.voiceID);

        // True has to come first: it gives the loop its voice, which the second pass needs in
        // order to see it stop.
        foreach (bool visible in new[] { true, false })
        {
            actor.visibleToCamera = visible;
            test.Host.RunFor(1.3);
            Assert.Equal(visible, loop.voiceID!.IsPlaying);
        }

        // The actor is still out of view from the last pass, so only its nearness can bring the
        // hum back.
        actor.transform.Position -= Vector3.Forward * 50;
        test.Host.RunFor(1.3);
        Assert.Equal(1, test.Host.Hear(Hum), 0.01f);

        actor.pauseSoundLoops();
        test.Host.RunFor(1.3);
        Assert.Equal(0, test.Host.Hear(Hum), 0.01f);
    }

    [Fact]
    public void Stopping_one_sound_leaves_the_others_and_no_spare_sources()
    {
        using TestWorld test = WorldWithTones();
        Actor actor = AddAtListener(test);
        actor.startSoundLoop("hum");
        actor.emitSound("bell");
        Assert.Equal(1, test.Host.Hear(Bell), 0.01f);

        actor.stopSound("bell");
        Assert.Equal(0, test.Host.Hear(Bell), 0.01f);
        Assert.Equal(1, test.Host.Hear(Hum), 0.01f);

        actor.stopSoundLoop("hum");
        test.Host.RunFor(1.3);
        Assert.Equal(0, test.Host.Hear(Hum), 0.01f);
        Assert.Single(actor.SceneObject.GetComponents<AudioSource>());
    }

    [Fact]
    public void A_sliding_crate_is_heard_by_its_speed_and_mass_until_it_rests()
    {
        using TestWorld test = WorldWithTones(package => package.DefineTone("dragging", Hum));
        Actor crate = AddCrate(test);

        // With a mass of 4, a speed of 0.2 gives 0.16. A speed of 0.5 gives 0.3, not the 0.4 of
        // plain proportion. The last case repeats the first to show that the sound returns after a
        // rest.
        foreach ((float speed, float volume) in new[] { (0.2f, 0.16f), (0.5f, 0.3f), (0, 0), (0.2f, 0.16f) })
        {
            crate.myRigidbody!.Velocity = Vector3.Right * speed;
            test.Host.RunFor(0.3);
            Assert.Equal(volume, crate.dragSoundID!.IsPlaying ? crate.dragSoundID.Volume : 0, 0.005f);
            Assert.Equal(1.18f, crate.dragSoundID.Pitch, 0.005f);
        }

        // Destroying the handler must also silence its voice, which was playing in the last pass.
        crate.dragSoundHandler!.DestroyNow();
        Assert.False(crate.dragSoundID!.IsPlaying);
    }

    [Fact]
    public void Without_a_dragging_sound_a_crate_slides_in_silence()
    {
        using TestWorld test = WorldWithTones();
        Actor crate = AddCrate(test);
        crate.myRigidbody!.Velocity = Vector3.Right;

        // The result is speed times mass, 1 * 4, and it is returned even though no "dragging" tone
        // is defined.
        Assert.Equal(4, crate.HandleDragSounds(), 0.001f);
        Assert.Null(crate.dragSoundID);
    }

    [Fact]
    public void A_creature_calls_every_ten_to_thirty_seconds_however_long_a_frame_is()
    {
        using TestWorld test = WorldWithTones(package => package.Define("races", "[Cow]\nid=9\nrandomSound=bell"));
        Actor cow = AddAtListener(test);
        (cow.id, cow.actorRace) = (1, 9);
        soundRef bell = infoHandler.getSound("bell")!;

        for (int call = 1; call <= 3; call++)
        {
            int frames = 0;
            // Each call passes a step of 60, yet 10 to 31 calls must go by before the bell, so a
            // long step may not bring it early. If the bell stays silent the loop ends at 100,
            // which fails the range.
            while (bell.playedCount < call && ++frames < 100)
                cow.handleRandomBotSounds(60);
            Assert.InRange(frames, 10, 31);
            test.Host.RunFor(1);
        }
    }

    [Fact]
    public void An_ambient_source_gives_its_actor_the_soundscape_of_that_name()
    {
        using TestWorld test = WorldWithTones(package =>
            package.Define("soundscapes", "[stream]\nid=9\nloopSound=hum")
        );
        Actor[] actors = [test.World.create_actor(), test.World.create_actor()];
        actors[0].SceneObject.Add(new AmbientAudioSource { soundName = "stream", volume = 0.4f });
        actors[1].SceneObject.Add(new AmbientAudioSource { soundName = "unknown", volume = 0.4f });
        // This source has no actor on its object, which must be logged as one error and not stop
        // the two others. The unknown name above leaves its actor at soundscape 0 and volume 1,
        // not 0.4.
        new SceneObject("stray").AddComponent<AmbientAudioSource>();

        test.Host.RunFrames(3);

        Assert.Equal(
            [(9, 0.4f), (0, 1)],
            actors.Select(actor => ((int)actor.getSoundScape(), actor.getSoundScapeVolume()))
        );
        Assert.Single(test.Host.Errors, error => error.Message == "Actor missing for soundscape object stray");
    }

    static TestWorld WorldWithTones(Action<TestPackage>? more = null) =>
        new(package =>
        {
            package.WithoutSounds().DefineTone("hum", Hum).DefineTone("bell", Bell);
            more?.Invoke(package);
        });

    static Actor AddAtListener(TestWorld test)
    {
        Actor actor = test.World.create_actor();
        actor.transform.Position = Audio.getAudio().Transform.Position;
        return actor;
    }

    static Actor AddCrate(TestWorld test)
    {
        Actor crate = AddAtListener(test);
        // Without gravity the crate moves only as the test sets its velocity. The expected volumes
        // rest on this mass.
        crate.myRigidbody = crate.SceneObject.Add(new RigidBody { Mass = 4, UseGravity = false });
        crate.dragSoundHandler = crate.SceneObject.AddComponent<DragSoundHandler>();
        return crate;
    }
}
