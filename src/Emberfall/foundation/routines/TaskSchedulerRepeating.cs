namespace Emberfall;

/// <summary>Runs callbacks again and again, in game time or in real time. Missed periods are not made up for.</summary>
public class TaskSchedulerRepeating : Scheduler
{
    private static TaskSchedulerRepeating? instance;
    private static TaskSchedulerRepeating? instanceUnscaled;

    private readonly LinkedList<ScheduledEventContainer2> scheduledEventsRepeating = new();

    public bool unscaledTime;

    /// <summary>The scheduler on game time. It is dropped with each map.</summary>
    public static TaskSchedulerRepeating Instance =>
        instance = instance.OrNull() ?? FindOrCreate<TaskSchedulerRepeating>("TaskSchedulerRepeating");

    /// <summary>The scheduler on real time. It lasts for the whole run.</summary>
    public static TaskSchedulerRepeating InstanceUnscaled
    {
        get
        {
            instanceUnscaled =
                instanceUnscaled.OrNull() ?? FindOrCreate<TaskSchedulerRepeating>("TaskSchedulerRepeatingUnscaled");
            instanceUnscaled.unscaledTime = true;
            return instanceUnscaled;
        }
    }

    /// <summary>Asks without creating one, for callers that cancel their entries while being destroyed.</summary>
    public static bool hasInstance() => instance.IsAlive();

    /// <inheritdoc cref="hasInstance"/>
    public static bool hasUnscaledInstance() => instanceUnscaled.IsAlive();

    public float GetTime() => unscaledTime ? Time.UnscaledNow : Time.Now;

    /// <summary>The first run comes one period from now.</summary>
    /// <returns>What <see cref="removeEvent"/> takes. It is weak, so a caller never keeps an entry alive.</returns>
    public WeakReference ScheduleEvent(ScheduledEvent event_, float time)
    {
        var entry = new ScheduledEventContainer2(event_, time) { TimeToCall = GetTime() + time };
        return new WeakReference(scheduledEventsRepeating.AddLast(entry));
    }

    public void removeEvent(WeakReference? eventReference)
    {
        if (
            eventReference?.Target is LinkedListNode<ScheduledEventContainer2> node
            && node.List == scheduledEventsRepeating
        )
            scheduledEventsRepeating.Remove(node);
    }

    /// <summary>Drops the scheduler on game time with all its entries, whichever scheduler this is.</summary>
    public void uninit()
    {
        instance?.scheduledEventsRepeating.Clear();
        instance.OrNull()?.SceneObject.Discard();
        instance = null;
    }

    protected override void OnUpdate()
    {
        // An entry that removes itself has no successor, so those after it wait for the next frame.
        float now = GetTime();
        for (var node = scheduledEventsRepeating.First; node is not null; node = node.Next)
        {
            ScheduledEventContainer2 entry = node.Value;
            if (now > entry.TimeToCall && TryRun(entry.e))
                entry.TimeToCall = now + entry.repeatTime;
        }
    }

    private sealed record ScheduledEventContainer2(ScheduledEvent e, float repeatTime)
    {
        public float TimeToCall { get; set; }
    }
}
