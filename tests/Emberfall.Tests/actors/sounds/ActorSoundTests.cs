namespace Emberfall.Tests;

public sealed class ActorSoundTests
{
    const int Hum = 500;
    const int Bell = 700;

    [Fact]
    public void A_loop_plays_only_while_its_actor_is_in_view_or_in_earshot()
    {
        using TestWorld test = WorldWithTones();
        Actor actor = AddAtListener(test);
        actor.visibleToCamera = false;
        actor.transform.Position += Vector3.Forward * 50;

        actor.startSoundLoop("hum");
        actor.startSoundLoop("hum");
        actor.startSoundLoop("unknown");
        soundLoop loop = Assert.Single(actor.soundLoops);
        Assert.Null(loop.voiceID);

        foreach (bool visible in new[] { true, false })
        {
            actor.visibleToCamera = visible;
            test.Host.RunFor(1.3);
            Assert.Equal(visible, loop.voiceID!.IsPlaying);
        }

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

        foreach ((float speed, float volume) in new[] { (0.2f, 0.16f), (0.5f, 0.3f), (0, 0), (0.2f, 0.16f) })
        {
            crate.myRigidbody!.Velocity = Vector3.Right * speed;
            test.Host.RunFor(0.3);
            Assert.Equal(volume, crate.dragSoundID!.IsPlaying ? crate.dragSoundID.Volume : 0, 0.005f);
            Assert.Equal(1.18f, crate.dragSoundID.Pitch, 0.005f);
        }

        crate.dragSoundHandler!.DestroyNow();
        Assert.False(crate.dragSoundID!.IsPlaying);
    }

    [Fact]
    public void Without_a_dragging_sound_a_crate_slides_in_silence()
    {
        using TestWorld test = WorldWithTones();
        Actor crate = AddCrate(test);
        crate.myRigidbody!.Velocity = Vector3.Right;

        Assert.Equal(4, crate.HandleDragSounds(), 0.001f);
        Assert.Null(crate.dragSoundID);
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
        crate.myRigidbody = crate.SceneObject.Add(new RigidBody { Mass = 4, UseGravity = false });
        crate.dragSoundHandler = crate.SceneObject.AddComponent<DragSoundHandler>();
        return crate;
    }
}
