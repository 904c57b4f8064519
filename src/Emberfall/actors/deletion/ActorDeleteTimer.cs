/*
 * Each update takes the elapsed time off the actor's scheduledDeleteTime, which a repeated request
 * overwrites; at zero it schedules the deletion and removes itself.
 */
namespace Emberfall;

/// <summary>Counts down its actor's timed deletion.</summary>
public class ActorDeleteTimer : Component
{
    public Actor owner = null!;

    protected override void OnFirstRun() => owner = GetComponent<Actor>()!;

    protected override void OnUpdate()
    {
        owner.scheduledDeleteTime -= Time.Delta;
        if (owner.scheduledDeleteTime > 0)
            return;
        owner.schedule_deletion();
        Destroy();
    }
}
