/*
 * Plays test tones through a headless host and checks what the mixer puts out. The Play helpers
 * put a source on a new scene object and start it, and the host then runs on for a stretch of
 * sound and reports how strongly a frequency comes through, with 1 for a lone source at full
 * volume. Captured time also moves the sources through their clips, so an expected position
 * depends on the calls made before it.
 */
namespace Emberfall.Tests;

public sealed class MixerTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Voices_of_one_clip_each_have_their_own_volume_and_pitch()
    {
        AudioSource plain = Play(500);
        // Both sources share one clip, so only their own settings can set them apart. At pitch 2
        // the 500 hertz tone is heard at 1000, and 0.2 seconds of sound takes the source 0.4
        // seconds into the clip.
        AudioSource high = Play(plain.Clip!);
        (high.Pitch, high.Volume) = (2, 0.25f);

        SoundRecording heard = host.CaptureSound(0.2);

        Assert.Equal(1, heard.Heard(500), 0.01f);
        Assert.Equal(0.25f, heard.Heard(1000), 0.01f);
        Assert.Equal(0.2f, plain.Position, 0.001f);
        Assert.Equal(0.4f, high.Position, 0.001f);
    }

    [Fact]
    public void A_source_pauses_seeks_loops_and_ends_in_real_time()
    {
        // Game time stands still from here on, yet 0.3 seconds of host time must still move the
        // source by 0.3.
        Time.Scale = 0;
        AudioSource source = Play(500, loop: false);
        host.RunFor(0.3);

        source.Pause();
        Assert.Equal(0, host.Hear(500), 0.001f);
        Assert.Equal(0.3f, source.Position, 0.001f);

        source.Resume();
        Assert.Equal(1, host.Hear(500), 0.01f);

        (source.Position, source.Loop) = (0.9f, true);
        // The clip lasts one second, so 0.2 seconds from 0.9 crosses the seam and lands at 1.1 - 1
        // = 0.1.
        Assert.Equal(1, host.CaptureSound(0.2).Heard(500), 0.01f);
        Assert.Equal(0.1f, source.Position, 0.001f);

        source.Loop = false;
        host.RunFor(1);
        // From 0.1 the clip ran out after 0.9 of that second. Resuming continues a paused source
        // but must not revive one that has ended.
        source.Resume();
        Assert.Equal((false, 0), (source.IsPlaying, source.Position));
    }

    [Fact]
    public void A_placed_source_falls_off_and_pans_about_the_listener()
    {
        Transform ears = new SceneObject("ears").AddComponent<AudioListener>().Transform;
        ears.Position = new Vector3(100, 0, 100);
        AudioSource source = Play(500);
        (source.SpatialBlend, source.MinDistance, source.MaxDistance) = (1, 2, 20);

        // The expected volumes fit (2 / distance - 0.1) / 0.9, held between 0 and 1: at 4 that is
        // 0.4 / 0.9 = 4/9, and at 20 it reaches zero.
        foreach (
            (float distance, float volume) in new[] { (1f, 1f), (2, 1), (4, 4 / 9f), (10, 1 / 9f), (20, 0), (50, 0) }
        )
        {
            source.Transform.Position = ears.Position + Vector3.Forward * distance;
            Assert.Equal(volume, host.Hear(500), 0.01f);
        }

        source.Transform.Position = ears.Position + Vector3.Right;
        // Hear finds nothing of a source on the right while RightLevel does. Turning the listener
        // half round puts the source on its left and swaps the two results.
        Assert.Equal(0, host.Hear(500), 0.01f);
        Assert.InRange(host.CaptureSound(0.1).RightLevel, 0.15f, 0.25f);

        ears.LocalEulerAngles = new Vector3(0, 180, 0);
        Assert.InRange(host.Hear(500), 1, 1.5f);
        Assert.Equal(0, host.CaptureSound(0.1).RightLevel, 0.002f);
    }

    [Fact]
    public void Decibels_and_snapshots_reach_a_group_and_those_that_feed_it()
    {
        var mixer = new SoundMixer();
        MixerGroup effects = mixer.AddGroup("effects");
        // Loops feeds effects, so their decibels add up: -6 and -14 make -20, which is a tenth of
        // the amplitude.
        Play(3000).Group = mixer.AddGroup("loops", effects);
        Play(500).Group = mixer.AddGroup("music");
        mixer.AddSnapshot("plain");
        mixer.AddSnapshot("muffled", effects);

        mixer.SetParameter("effects", -6);
        mixer.SetParameter("loops", -14);
        Assert.Equal(0.1f, host.Hear(3000), 0.005f);

        mixer.TransitionTo("muffled", 0.5f);
        host.RunFor(0.5);
        // Muffling effects must also reach loops below it, taking the high tone from 0.1 to under
        // 0.01, while music, which does not pass through effects, stays at 1.
        Assert.InRange(host.Hear(3000), 0.001f, 0.01f);
        Assert.Equal(1, host.Hear(500), 0.01f);

        // A transition of zero length has to hold at once, and the decibels set earlier must have
        // outlived both snapshots.
        mixer.TransitionTo("plain", 0);
        mixer.SetParameter("music", -80);
        Assert.Equal(0.1f, host.Hear(3000), 0.005f);
        Assert.Equal(0, host.Hear(500), 0.0001f);
    }

    [Fact]
    public void A_crowd_of_sources_neither_clips_nor_pushes_out_the_important_one()
    {
        AudioSource music = Play(700);
        music.Stop();
        music.Priority = 0;
        music.Play();
        List<AudioSource> crowd = [.. Enumerable.Range(0, 100).Select(_ => Play(500))];

        // A hundred equal tones would add up far beyond full scale, so the peak has to be held
        // just under 1.
        Assert.InRange(host.CaptureSound(0.1).Samples.Max(Math.Abs), 0.9f, 1);

        crowd.ForEach(source => source.Volume = 0.01f);
        // A full 1 shows both that the crowd did not take the music's voice and that the loudness
        // held back before has returned.
        Assert.Equal(1, host.Hear(700), 0.01f);
    }

    [Fact]
    public void A_source_that_is_switched_off_stops_without_a_click()
    {
        AudioSource source = Play(50);
        // A 50 hertz wave peaks a quarter of its 0.02 second period in. The 0.1 seconds captured
        // next are five whole periods, so they end on a peak again, where a sudden cut would be
        // loudest.
        source.Position = 0.005f;
        float last = host.CaptureSound(0.1).Samples[^2];
        Assert.Equal(Tones.Amplitude, last, 0.01f);

        source.SceneObject.SetActive(false);
        float[] after = host.CaptureSound(0.1).Samples;

        Assert.Equal(last, after[0], 0.01f);
        Assert.Equal(0, after[^2], 0.0001f);
        Assert.Equal((false, 0), (source.IsPlaying, source.Position));
    }

    [Fact]
    public void A_paused_program_holds_every_source_in_silence()
    {
        AudioSource source = Play(500);
        host.RunFor(0.2);

        Runtime.NotifyPause(true);
        Assert.Equal(0, host.CaptureSound(0.2).Level);
        Assert.Equal(0.2f, source.Position, 0.001f);

        Runtime.NotifyPause(false);
        Assert.Equal(1, host.Hear(500), 0.01f);
    }

    [Fact]
    public void A_damaged_sound_file_is_refused_or_read_as_far_as_it_goes()
    {
        byte[] whole = Tones.Wav(500, 0.01f);
        const int HeaderAndOneSample = 46;

        for (int length = 0; length < HeaderAndOneSample; length++)
            Assert.Throws<InvalidDataException>(() => AudioClip.Decode("cut", whole[..length]));
        // Of 103 bytes, 59 follow the 44 of the header: 29 whole samples of two bytes, and an odd
        // byte that is dropped.
        Assert.Equal(29, AudioClip.Decode("cut", whole[..103]).FrameCount);
    }

    static AudioSource Play(float hertz, bool loop = true) => Play(AudioClip.Decode("tone", Tones.Wav(hertz, 1)), loop);

    static AudioSource Play(AudioClip clip, bool loop = true)
    {
        AudioSource source = new SceneObject("source").Add(new AudioSource { Clip = clip, Loop = loop });
        source.Play();
        return source;
    }
}
