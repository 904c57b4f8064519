namespace Emberfall;

public partial class Actor
{
    public List<soundLoop> soundLoops = [];

    /// <summary>The scheduled check of which loops can be heard; null while there is none.</summary>
    public WeakReference? soundLoopChecker;

    public AudioSource? dragSoundID;
    public DragSoundHandler? dragSoundHandler;

    /// <summary>Seconds until a creature's next random sound.</summary>
    public double randomSoundTimer;

    /// <summary>The soundscape the actor emits; 0 for none.</summary>
    public byte soundScape;

    public float soundScapeVolume = 1;

    /// <summary>The script a projectile runs on what it hits.</summary>
    public string bulletHitScript = "";
}
