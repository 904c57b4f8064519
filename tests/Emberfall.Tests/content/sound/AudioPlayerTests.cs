/*
 * Plays generated tones through AudioPlayer.playSound and measures what comes out of the headless
 * host. Hear and CaptureSound tell sounds apart by their pitch in hertz, so each tone that must be
 * distinguished has its own. The Play helper makes a new owner object for each call, so a limit
 * that spans several calls depends on the sound's name and not on the object.
 */
namespace Emberfall.Tests;

public class AudioPlayerTests
{
    [Fact]
    public void Faulty_definitions_are_logged_once_and_the_rest_play()
    {
        using var stage = new EffectStage(package =>
            package
                .DefineTone("bell", 500, keys: "atnFactor3=5")
                .Define("sounds", "[lost]\nfiles=nowhere.wav,\n[empty]")
                .Define("hardcodedsounds", "[bell]\nfiles=nowhere.wav")
        );

        // lost is asked for twice, yet its missing file may be logged only once. empty has no
        // files and unknown no definition, and both give null.
        Assert.All(new[] { "lost", "lost", "empty", "unknown" }, name => Assert.Null(Play(name)));
        AudioSource bell = Play("bell")!;

        Assert.Equal(1, stage.Host.Hear(500), 0.01f);
        // The rejected attenuation does not silence the bell, which plays with a range of 1 to
        // about 38.7.
        Assert.Equal((1, MathF.Sqrt(1500)), (bell.MinDistance, bell.MaxDistance));
        Assert.Single(stage.Errors, error => error.Contains("attenuation of sound bell"));
        // The second definition of bell is reported and the first one, the tone, is kept.
        Assert.Single(stage.Errors, "Error! Two sounds with the filename bell");
        Assert.Single(stage.Errors, "Error: Could not open audio file mainmod/sound/nowhere.wav");
    }

    [Fact]
    public void A_placed_sound_falls_off_and_pans_and_out_of_earshot_only_a_loop_starts()
    {
        using var stage = new EffectStage(package => package.DefineTone("bell", 500, keys: "atnFactor3=-15"));
        AudioSource bell = Play("bell", new Vector3(0, 0, 4), loop: true)!;
        Assert.Equal(1, stage.Host.Hear(500), 0.01f);

        bell.Transform.Position = new Vector3(0, 0, 8);
        // At distance 4 the bell was at full level; twice as far away it has dropped to 0.44.
        Assert.Equal(0.44f, stage.Host.Hear(500), 0.01f);

        bell.Transform.Position = new Vector3(-8, 0, 0);
        stage.Host.RunFor(1);
        SoundRecording fromTheLeft = stage.Host.CaptureSound(0.1);
        Assert.InRange(fromTheLeft.LeftLevel / fromTheLeft.RightLevel, 4, 10);

        // Earshot ends between 42 and 43. The first bell started over a second ago, so the two
        // starts that succeed here stay within the limit of two in a moment.
        Assert.Null(Play("bell", new Vector3(0, 0, 43)));
        Assert.NotNull(Play("bell", new Vector3(0, 0, 42)));
        Assert.NotNull(Play("bell", new Vector3(0, 0, 43), loop: true));
    }

    [Fact]
    public void A_name_starts_at_most_twice_in_a_moment_and_never_with_the_same_file_twice_running()
    {
        using var stage = new EffectStage(package =>
            package.DefineTone("a", 500).DefineTone("b", 700).Define("sounds", "[step]\nfiles=a_tone.wav,b_tone.wav")
        );

        // These two starts use up the limit for step, and their clips must differ.
        Assert.NotSame(Play("step")!.Clip, Play("step")!.Clip);
        stage.Host.RunFor(0.6);
        // Refused after 0.6 seconds but allowed after 0.7, so the limit lapses in between.
        Assert.Null(Play("step"));
        // The limit goes by name: a shares a file with step and still plays.
        Assert.NotNull(Play("a"));
        stage.Host.RunFor(0.1);
        Assert.NotNull(Play("step"));
    }

    [Fact]
    public void The_sound_volume_governs_effects_and_loops_and_the_music_volume_music()
    {
        using var stage = new EffectStage(package =>
            package.DefineTone("bell", 300).DefineTone("hum", 500).DefineTone("box_music", 700)
        );
        (Options.getOptions().SoundVolume, Options.getOptions().MusicVolume) = (0.5f, 0.25f);
        // One tone each for an effect, a loop and a piece of music, so one recording shows which
        // volume each obeys.
        Play("bell");
        Play("hum", loop: true);
        Audio.getAudio().playSoundAmbient("box_music", loop: true, 1, 1);

        // A change of map drops the clips; what is playing plays on.
        infoHandler.freeLoadedSounds();
        SoundRecording heard = stage.Host.CaptureSound(0.2);

        Assert.Equal(0.5f, heard.Heard(300), 0.01f);
        Assert.Equal(0.5f, heard.Heard(500), 0.01f);
        Assert.Equal(0.25f, heard.Heard(700), 0.01f);
    }

    [Fact]
    public void An_object_reuses_its_sources_once_they_have_finished()
    {
        using var stage = new EffectStage(package => package.DefineTone("click", 500, seconds: 0.5f));
        Audio audio = Audio.getAudio();

        for (int round = 0; round < 3; round++)
        {
            // Outlasts the half-second click, so both sources are free again. Were they not
            // reused, their number would grow with each round instead of staying at 2.
            stage.Host.RunFor(1.5);
            audio.playClickSound();
            audio.playClickSound();
            Assert.Equal(1, stage.Host.Hear(500), 0.01f);
            audio.playClickSound();
            Assert.Equal(2, audio.SceneObject.GetComponents<AudioSource>().Count);
        }
        Assert.Empty(stage.Errors);
    }

    static AudioSource? Play(string name, Vector3? position = null, bool loop = false)
    {
        var owner = new SceneObject("owner");
        owner.Transform.Position = position ?? default;
        // A sound counts as placed only if the caller gave a position; otherwise the owner merely
        // stands at the origin.
        return AudioPlayer.playSound(
            owner,
            name,
            loop,
            1,
            1,
            AudioPlayer.EffectPriority,
            usePooledSound: true,
            position is not null
        );
    }
}
