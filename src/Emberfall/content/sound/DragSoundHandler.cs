namespace Emberfall;

/// <summary>Refreshes a movable actor's sliding sound a few times a second. It rests while it is switched off.</summary>
public class DragSoundHandler : Component
{
    /// <summary>Keeps all the props of a map from being refreshed in the same frame.</summary>
    const float Jitter = 0.05f;

    public Actor? actor;
    public float waitTime = 0.2f;
    public float currentVolume;

    float untilRefresh;

    public void UpdatePosition() => currentVolume = actor.OrNull()?.HandleDragSounds() ?? 0;

    public void shutSounds() => actor.OrNull()?.StopDragSound();

    protected override void OnCreate()
    {
        actor = GetComponent<Actor>();
        waitTime += tools.randfloat(-Jitter, Jitter);
        untilRefresh = waitTime;
        UpdatePosition();
    }

    protected override void OnUpdate()
    {
        untilRefresh -= Time.Delta;
        if (untilRefresh > 0)
            return;
        untilRefresh = waitTime;
        UpdatePosition();
    }

    // Nothing else would end the loop of something that is made immovable in mid-slide.
    protected override void OnDestroyed() => shutSounds();
}
