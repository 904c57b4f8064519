namespace Emberfall;

/// <summary>Advances its actor's fade about ten times a second of game time.</summary>
public class ActorAlphaFadeTimer : Component
{
    // The periods differ a little, so that fades which start together do not all tick in one frame.
    const float ShortestPeriod = 0.09f;
    const float LongestPeriod = 0.1f;

    public Actor? owner;

    /// <summary>The entry in the scheduler; null while no fade runs.</summary>
    public WeakReference? eventA;

    public float updateTime;

    public void EnableTimer()
    {
        if (eventA is not null)
            return;
        updateTime = tools.randFloat(ShortestPeriod, LongestPeriod);
        eventA = TaskSchedulerRepeating.Instance.ScheduleEvent(UpdateAlpha, updateTime);
    }

    public void UpdateAlpha()
    {
        if (this.IsAlive() && owner.IsAlive())
        {
            owner.updateAlphaFade(updateTime);
            if (owner.alphaFadeTime > 0)
                return;
        }
        removeEvent();
        Enabled = false;
    }

    public void removeEvent()
    {
        if (TaskSchedulerRepeating.hasInstance())
            TaskSchedulerRepeating.Instance.removeEvent(eventA);
        eventA = null;
    }

    protected override void OnEnabled()
    {
        owner = GetComponent<Actor>();
        EnableTimer();
    }

    protected override void OnDestroyed() => removeEvent();
}
