namespace Emberfall;

/// <summary>Keeps a moving actor's place in the grid up to date, the more often the more it matters.</summary>
public class ActorMoveRecorder : Component
{
    public Actor actor = null!;

    /// <summary>Seconds between two checks. Jittered, so that the checks of many actors spread over the frames.</summary>
    public float waitTime = 0.2f;

    public WeakReference? scheduledEvent;

    protected override void OnFirstRun()
    {
        actor = GetComponent<Actor>()!;
        waitTime =
            actor.actorType != ActorType.Bot ? 0.2f + tools.randFloat(-0.05f, 0.05f)
            : actor.isPlayer() || actor.isPlayerFollower() ? 0.01f
            : 0.05f + tools.randFloat(-0.01f, 0.01f);
        scheduledEvent = TaskSchedulerRepeating.Instance.ScheduleEvent(actor.updateGridPosition, waitTime);
    }

    protected override void OnPhysicsStep() => actor.updatePositionProxy();

    protected override void OnDestroyed()
    {
        if (TaskSchedulerRepeating.hasInstance())
            TaskSchedulerRepeating.Instance.removeEvent(scheduledEvent);
    }
}
