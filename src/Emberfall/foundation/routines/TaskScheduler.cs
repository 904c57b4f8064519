namespace Emberfall;

/// <summary>Runs callbacks once, after a delay in game time.</summary>
public class TaskScheduler : Scheduler
{
    private static TaskScheduler? instance;

    private readonly LinkedList<ScheduledEventContainer> scheduledEventsSingle = new();
    private readonly List<LinkedListNode<ScheduledEventContainer>> due = [];

    public static TaskScheduler Instance =>
        instance = instance.OrNull() ?? FindOrCreate<TaskScheduler>("TaskScheduler");

    /// <summary>Cancels an entry. One that has run, or was cancelled before, is left alone.</summary>
    public static void removeEvent(LinkedListNode<ScheduledEventContainer>? e) => e?.List?.Remove(e);

    /// <returns>What <see cref="removeEvent"/> takes to cancel the call.</returns>
    public LinkedListNode<ScheduledEventContainer> ScheduleEvent(ScheduledEvent event_, float time) =>
        scheduledEventsSingle.AddLast(new ScheduledEventContainer(event_, Time.Now + time, time));

    /// <summary>Drops the scheduler with all its entries. The next use makes a fresh one.</summary>
    public void uninit()
    {
        scheduledEventsSingle.Clear();
        SceneObject.Discard();
        instance = null;
    }

    protected override void OnUpdate()
    {
        // Collected first, because callbacks add and cancel entries.
        for (var node = scheduledEventsSingle.First; node is not null; node = node.Next)
        {
            if (Time.Now > node.Value.TimeToCall)
                due.Add(node);
        }
        foreach (var node in due)
        {
            if (node.List is not null && TryRun(node.Value.e))
                removeEvent(node);
        }
        due.Clear();
    }

    /// <param name="TimeToCall">The game time after which it runs.</param>
    /// <param name="repeatTime">The delay that it was scheduled with.</param>
    public sealed record ScheduledEventContainer(ScheduledEvent e, float TimeToCall, float repeatTime);
}
