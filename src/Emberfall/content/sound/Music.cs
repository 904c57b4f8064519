namespace Emberfall;

/// <summary>Decides what music plays: the area's piece, combat music, a story cue or the options page's preview.</summary>
public partial class Music : Component
{
    const string CombatCue = "music_combat";

    // Fades, in seconds of real time.
    const float InterruptionFade = 3;
    const float CombatEndFade = 4;
    const float ResumeFade = 12;
    const float OldAreaFade = 15;
    const float OldAreaCueFade = 5;

    /// <summary>At this music volume or below, music is switched off altogether.</summary>
    const float MutedVolume = 0.05f;

    /// <summary>A frame of this many seconds was spent loading, and does not count as waiting.</summary>
    const float LoadingFrame = 1;

    static Music? music;

    /// <summary>A cue or the combat music.</summary>
    public AudioSource? currentmusic;
    public AudioSource? backGroundMusic;
    public AudioSource? menuMusic;
    public bool playingCombatMusic;

    string backgroundMusicCue = "";

    /// <summary>Seconds until the area's music starts.</summary>
    double backgroundMusicTimer;

    /// <summary>Where combat interrupted the area's music; 0 when there is nothing to resume.</summary>
    float backGroundMusicRestoreTime;
    bool currentCueCanbeInterruptedByCombatMusic;

    public bool updateRandomMusic { get; set; }

    static bool IsAudible => Options.getOptions().musicVolume > MutedVolume;

    public static Music getInstance() =>
        music = music.OrNull() ?? new SceneObject("music", Audio.getAudio().Transform).AddComponent<Music>();

    public AudioSource? getCurrentMusic() => backGroundMusic.OrNull() ?? currentmusic.OrNull();

    /// <summary>Music with the same cue plays on across the change of map.</summary>
    public void areaEntered(string? cue)
    {
        combatEnded();
        cue ??= "";
        if (cue == backgroundMusicCue)
            return;
        backgroundMusicCue = cue;
        FadeoutAndStop(ref backGroundMusic, OldAreaFade);
        FadeoutAndStop(ref currentmusic, OldAreaCueFade);
        if (cue != "" && infoHandler.getSound(cue) is not null)
            backgroundMusicTimer = tools.randDouble(15, 30);
    }

    public void combatStarted()
    {
        if (currentmusic.IsAlive() && currentmusic.IsPlaying)
        {
            if (!currentCueCanbeInterruptedByCombatMusic)
                return;
            FadeoutAndStop(ref currentmusic, InterruptionFade);
        }
        Release(ref currentmusic);
        backGroundMusicRestoreTime = backGroundMusic.OrNull()?.Position ?? 0;
        FadeoutAndStop(ref backGroundMusic, InterruptionFade);
        currentmusic = Start(CombatCue, loop: true);
        playingCombatMusic |= currentmusic is not null;
    }

    public void combatEnded()
    {
        if (!playingCombatMusic)
            return;
        FadeoutAndStop(ref currentmusic, CombatEndFade);
        playingCombatMusic = false;
        if (!backGroundMusic.IsAlive() && backGroundMusicRestoreTime > 0 && backgroundMusicCue != "")
            ResumeBackground();
    }

    public void playCue(string cue, bool loop)
    {
        playingCombatMusic = false;
        fadeOutCue(InterruptionFade);
        currentCueCanbeInterruptedByCombatMusic = infoHandler.getSound(cue)?.combatMusicCanInterrupt ?? true;
        currentmusic = Start(cue, loop);
    }

    public void fadeOutCue(float time)
    {
        FadeoutAndStop(ref backGroundMusic, time);
        FadeoutAndStop(ref currentmusic, time);
    }

    public void PlayMenuMusic(string cue)
    {
        if (menuMusic.IsAlive())
            return;
        menuMusic = Start(cue, loop: false);
        if (menuMusic is null)
            return;
        backGroundMusic.OrNull()?.Pause();
        currentmusic.OrNull()?.Pause();
    }

    /// <summary>Resumes what the preview paused, also when the preview has long ended.</summary>
    public void StopMenuMusic()
    {
        backGroundMusic.OrNull()?.Resume();
        currentmusic.OrNull()?.Resume();
        Release(ref menuMusic);
    }

    protected override void OnEnabled() => backgroundMusicTimer = tools.randDouble(30, 60);

    protected override void OnFirstRun() => updateRandomMusic = true;

    protected override void OnUpdate()
    {
        if (!SinglePlayer.isPausedByEngine)
        {
            Supervise(ref backGroundMusic);
            Supervise(ref currentmusic);
            if (menuMusic is { IsPlaying: false })
                Release(ref menuMusic);
        }
        if (updateRandomMusic && getCurrentMusic() is null && !menuMusic.IsAlive() && backgroundMusicCue != "")
            CountDownToBackground();
    }

    /// <summary>Lets go of a source that has ended or been muted. A paused one still has a position, and stays.</summary>
    static void Supervise(ref AudioSource? source)
    {
        if (!source.IsAlive())
            return;
        source.Enabled = IsAudible;
        if (!source.IsPlaying && source.Position == 0)
            Release(ref source);
    }

    static void Release(ref AudioSource? source)
    {
        source.OrNull()?.Stop();
        source.OrNull()?.Destroy();
        source = null;
    }

    void CountDownToBackground()
    {
        if (RunningGame.Game is { showMenu: true })
            backgroundMusicTimer = 0;
        if (Time.UnscaledDelta < LoadingFrame)
            backgroundMusicTimer -= Time.UnscaledDelta;
        if (backgroundMusicTimer < 0 && IsAudible)
            backGroundMusic = Start(backgroundMusicCue, loop: false);
    }

    void ResumeBackground()
    {
        backGroundMusic = Start(backgroundMusicCue, loop: false);
        if (backGroundMusic is not null)
        {
            backGroundMusic.Position = backGroundMusicRestoreTime;
            backGroundMusic.Volume = 0;
            FadeIn(backGroundMusic, ResumeFade);
        }
        backGroundMusicRestoreTime = 0;
    }

    AudioSource? Start(string cue, bool loop)
    {
        AudioSource? source = AudioPlayer.playSound(
            SceneObject,
            cue,
            loop,
            volume: 1,
            pitch: 1,
            AudioPlayer.MusicPriority,
            usePooledSound: false,
            Spatial3DSound: false
        );
        source?.Group = Engine.getEngine().musicMixer;
        source?.Volume = 1;
        return source;
    }
}
