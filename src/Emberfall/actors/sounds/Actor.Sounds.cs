namespace Emberfall;

public partial class Actor
{
    const float RandomSoundReach = 15;
    const float RandomSoundAnimationSpeed = 20;

    /// <summary>Seconds until a creature's next random sound.</summary>
    public double randomSoundTimer;

    /// <summary>The soundscape the actor emits; 0 for none.</summary>
    public byte soundScape;

    public float soundScapeVolume = 1;

    /// <summary>The script a projectile runs on what it hits.</summary>
    public string bulletHitScript = "";

    /// <summary>Plays a sound once, where the actor is.</summary>
    public void emitSound(string? fileName, float volume = 1)
    {
        if (!string.IsNullOrEmpty(fileName))
            AudioPlayer.playSound(
                SceneObject,
                fileName,
                loop: false,
                volume,
                pitch: 1,
                AudioPlayer.EffectPriority,
                usePooledSound: true,
                Spatial3DSound: true
            );
    }

    /// <summary>Stops whatever the actor is playing of a sound's clips.</summary>
    public void stopSound(string? fileName)
    {
        if (infoHandler.getSound(fileName) is not { } sound)
            return;
        foreach (AudioSource source in SceneObject.GetComponents<AudioSource>())
        {
            if (source.Clip is not null && sound.clips.Exists(file => file.getClipIfLoaded() == source.Clip))
                source.Stop();
        }
    }

    /// <summary>Now and then lets a creature near the player bark, moo or croak.</summary>
    public void handleRandomBotSounds(float time)
    {
        if (hidden || isPlayer() || getRace() is not { randomSound.Length: > 0 } ownRace)
            return;
        if (
            RunningGame.Player is { } player
            && (player.currentPosition - currentPosition).sqrMagnitude2D() >= tools.sqr(RandomSoundReach)
        )
            return;
        randomSoundTimer -= Math.Min(time, 1);
        if (randomSoundTimer >= 0)
            return;

        // A follower is always near, and would soon be tiresome.
        randomSoundTimer = brain?.isFollowingPlayer() == true ? tools.randFloat(500, 1000) : tools.randFloat(10, 30);
        if (brain?.isAttackingSomeone() == true)
            return;
        startAnimation(
            ownRace.randomSoundAnimation,
            RandomSoundAnimationSpeed,
            0,
            looping: false,
            false,
            false,
            -1,
            false
        );
        emitSound(ownRace.randomSound);
    }

    public void setSoundScape(byte value, float volume)
    {
        soundScape = value;
        if (value == 0)
            return;
        world.addSoundScapeEmitter(id);
        soundScapeVolume = volume;
    }

    public byte getSoundScape() => soundScape;

    public float getSoundScapeVolume() => soundScapeVolume;

    public void setEventBulletHit(string scriptName) => bulletHitScript = scriptName;

    public string getEventBulletHit() => bulletHitScript;
}
