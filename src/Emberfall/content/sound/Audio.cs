/*
 * Plays sounds that have no position by passing them to AudioPlayer, and can silence the scene.
 * getAudio finds or builds the listener's object and caches its component in a static. playSound
 * draws on the pool of that object, while playSoundAmbient adds a new source to a child object.
 * AudioPlayer measures earshot from this object's position.
 */
namespace Emberfall;

/// <summary>The service on the listener's object, for sounds that have no place in the world.</summary>
public class Audio : Component
{
    const string ListenerName = "_Listener";
    const double ShortestClickGap = 0.05;

    static Audio? singleton;

    double lastPlayedClickSound;
    SceneObject? ambientSoundOwner;

    /// <summary>Makes the listener's object when the scene has none yet.</summary>
    public static Audio getAudio()
    {
        // A component that has been destroyed fails this test, so the search below runs again and
        // replaces the stale reference.
        if (singleton.IsAlive())
            return singleton;
        SceneObject listener = Scene.Find(ListenerName) ?? new SceneObject(ListenerName);
        return singleton = listener.GetComponent<Audio>() ?? listener.AddComponent<Audio>();
    }

    public void playSound(string? sound, bool loop = false, float volume = 1, float pitch = 1) =>
        AudioPlayer.playSound(
            SceneObject,
            sound,
            loop,
            volume,
            pitch,
            AudioPlayer.EffectPriority,
            usePooledSound: true,
            Spatial3DSound: false
        );

    /// <summary>Plays on a new source, which the caller must release.</summary>
    public AudioSource? playSoundAmbient(string? sound, bool loop, float volume, float pitch)
    {
        if (!ambientSoundOwner.IsAlive())
            ambientSoundOwner = new SceneObject("ambient", Transform);
        return AudioPlayer.playSoundNonPooled(
            ambientSoundOwner,
            sound,
            loop,
            volume,
            pitch,
            AudioPlayer.EffectPriority,
            freeChannel: null,
            Spatial3DSound: false,
            Engine.getEngine().effectsMixer
        );
    }

    public void playClickSound()
    {
        // A refused click leaves the stamp alone: after one at 10.00 s, a click at 10.04 is
        // dropped and one at 10.06 plays.
        if (Time.RealNow - lastPlayedClickSound <= ShortestClickGap)
            return;
        lastPlayedClickSound = Time.RealNow;
        playSound("click");
    }

    /// <summary>Stops everything but the current music.</summary>
    public void stopAllSound()
    {
        AudioSource? music = Music.getInstance().getCurrentMusic();
        // Spares the one source that getCurrentMusic returns; a menu preview or a piece that is
        // fading out is stopped too.
        foreach (AudioSource source in Scene.FindComponents<AudioSource>())
        {
            if (source != music)
                source.Stop();
        }
    }

    protected override void OnCreate()
    {
        // getAudio may have adopted an existing object that already carries a listener.
        if (GetComponent<AudioListener>() is null)
            SceneObject.AddComponent<AudioListener>();
    }
}
