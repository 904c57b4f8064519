/*
 * Drives Music directly, without a game, and listens to which piece plays and how loudly. The
 * constructor enters an area, waits out the silence before its music and lets it play for 10
 * seconds, so each test starts with the village piece at full volume near position 10.
 * AssertOnlyHeard then checks that one piece is at full level, that the others are silent and that
 * nothing was logged as an error.
 */
namespace Emberfall.Tests;

public sealed class MusicTests : IDisposable
{
    // Each piece is a tone of so many hertz.
    const int Village = 300;
    const int Cave = 400;
    const int Combat = 500;
    const int Boss = 600;
    const int Preview = 700;

    readonly EffectStage stage = new(package =>
        package
            .DefineTone("music_village", Village, seconds: 60)
            .DefineTone("music_cave", Cave, seconds: 10)
            .DefineTone("music_combat", Combat)
            .DefineTone("music_boss", Boss, keys: "combatMusicCanInterrupt=false")
            .DefineTone("music_intro0", Preview)
    );

    readonly Music music;

    public MusicTests()
    {
        music = Music.getInstance();
        music.areaEntered("music_village");
        // Entering an area does not start its music at once: it stays silent for at least 14.9
        // seconds, and the piece must begin during the second wait.
        Assert.False(Host.RunUntil(() => music.getCurrentMusic() is not null, 14.9));
        Assert.True(Host.RunUntil(() => music.getCurrentMusic() is not null, 15.2));
        Host.RunFor(10);
    }

    HeadlessHost Host => stage.Host;

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_fight_brings_combat_music_and_the_area_then_resumes_where_it_stopped()
    {
        float interruptedAt = music.backGroundMusic!.Position;

        music.combatStarted();
        Host.RunFor(5);
        AssertOnlyHeard(Combat);

        music.combatEnded();
        // Read before any further frame runs, so the position must be exactly where the fight
        // interrupted it.
        Assert.Equal(interruptedAt, music.backGroundMusic.Position, 0.001f);
        Host.RunFor(6);
        // Halfway through the fade-in: level 0.5 after 6 seconds, full after 12.
        Assert.Equal(0.5f, Host.Hear(Village), 0.02f);
        Host.RunFor(6);
        AssertOnlyHeard(Village);
        // The source of the combat music must be gone by now.
        Assert.Single(music.SceneObject.GetComponents<AudioSource>());
    }

    [Fact]
    public void Music_plays_on_through_a_change_of_map_unless_the_cue_differs()
    {
        AudioSource playing = music.backGroundMusic!;
        // Music must keep playing and fading while the world stands still.
        Time.Scale = 0;

        // These two calls clear the sounds as a change of map does; entering an area with the same
        // cue must then leave the source untouched.
        Audio.getAudio().stopAllSound();
        infoHandler.freeLoadedSounds();
        music.areaEntered("music_village");
        AssertOnlyHeard(Village);
        Assert.InRange(playing.Position, 10, 11);

        music.areaEntered("music_cave");
        Host.RunFor(7.4);
        // A different cue fades the old piece out slowly, leaving half its level after 7.4
        // seconds. The new piece starts only later.
        Assert.Equal(0.5f, Host.Hear(Village), 0.02f);
        Assert.True(Host.RunUntil(() => music.getCurrentMusic() is not null, 23));

        // The piece has ended once by then, and started over.
        Host.RunFor(15);
        AssertOnlyHeard(Cave);
    }

    [Fact]
    public void A_cue_can_forbid_combat_music()
    {
        // The boss piece is defined with combatMusicCanInterrupt=false, so neither the start nor
        // the end of the fight may change it.
        music.playCue("music_boss", loop: true);
        music.combatStarted();
        Host.RunFor(4);
        music.combatEnded();
        Host.RunFor(4);

        AssertOnlyHeard(Boss);
    }

    [Fact]
    public void Music_resumes_after_a_preview_even_one_that_has_ended()
    {
        float pausedAt = music.backGroundMusic!.Position;
        music.PlayMenuMusic("music_intro0");
        AssertOnlyHeard(Preview);
        Host.RunFor(3);
        // The preview has ended by itself, but the area's music stays paused until StopMenuMusic
        // is called.
        Assert.Null(music.menuMusic);

        music.StopMenuMusic();

        Assert.Equal(pausedAt, music.backGroundMusic.Position, 0.001f);
        AssertOnlyHeard(Village);
    }

    [Fact]
    public void Music_that_is_turned_right_down_is_silent_and_starts_afresh_when_turned_up()
    {
        Options.getOptions().MusicVolume = 0.04f;
        Host.RunFrames(2);
        // A volume of 0.04 counts as off: the level is exactly 0, not merely faint.
        Assert.Equal(0, Host.CaptureSound(2).Level);

        Options.getOptions().MusicVolume = 1;
        AssertOnlyHeard(Village);
        // The check above took 0.14 seconds, so a position under 0.2 means that the piece began
        // again instead of resuming near 10.
        Assert.InRange(music.backGroundMusic!.Position, 0, 0.2f);
    }

    void AssertOnlyHeard(int piece)
    {
        // Discards a short stretch, so that a change made just before the call is no longer in the
        // measured sound.
        Host.CaptureSound(0.04);
        SoundRecording heard = Host.CaptureSound(0.1);
        foreach (int hertz in new[] { Village, Cave, Combat, Boss, Preview })
            Assert.Equal(hertz == piece ? 1 : 0, heard.Heard(hertz), 0.01f);
        Assert.Empty(stage.Errors);
    }
}
