namespace Emberfall;

public partial class Actor
{
    /// <summary>Deletion is scheduled: the actor is out of the grid, is not drawn and is skipped by queries.</summary>
    public bool delete_on_next_frame;

    /// <summary>Seconds left before a timed deletion.</summary>
    public float scheduledDeleteTime;

    public float destroyWhenDistanceTraveledValue;

    /// <summary>When the world deletes the actor, its id is offered for reuse.</summary>
    public bool idMustBeReused;

    public void mustReuseID() => idMustBeReused = true;

    public bool is_scheduled_deletion() => delete_on_next_frame;

    /// <summary>Takes the actor out of play now; the world's next physics step destroys it.</summary>
    public void schedule_deletion()
    {
        if (delete_on_next_frame)
            return;
        delete_on_next_frame = true;
        world.actorGrid.removeActorFromGrid(this);
        world.deletedActors.Add(this);
        foreach (Renderer renderer in SceneObject.GetComponentsInChildren<Renderer>())
            renderer.Enabled = false;
    }

    /// <summary>Deletes the actor after so much game time. Asking again restarts the wait.</summary>
    public void schedule_deletion(float seconds)
    {
        scheduledDeleteTime = seconds;
        EnsureComponent<ActorDeleteTimer>();
    }

    protected override void OnDestroyed()
    {
        if (soundLoopChecker is not null && TaskSchedulerRepeating.hasInstance())
            TaskSchedulerRepeating.Instance.removeEvent(soundLoopChecker);
        endStunEffect();
        if (world.IsAlive())
            world.actorGrid.removeActorFromGrid(this);
    }
}
