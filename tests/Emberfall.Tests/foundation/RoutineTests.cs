/*
 * Checks routines that wait for one another and the schedulers that run callbacks after a delay.
 * Routines made by Call and callbacks made by Note write to one shared list, and TakeCalls reads
 * and empties it, so each check sees only what ran since the last one. Time moves only when a test
 * runs frames on the host, which makes the order of entries exact.
 */
using System.Collections;

namespace Emberfall.Tests;

public sealed class RoutineTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<string> calls = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_nested_routine_gives_frames_back_and_its_error_ends_every_caller()
    {
        Component owner = new SceneObject("owner").Add(new EachFrame(() => { }));
        List<Exception?> outcomes = [];

        owner.StartThrowingRoutine(Call("outer", Call("inner", null)), outcomes.Add);
        // Both names are there before any frame has run: starting a routine carries it, and the
        // routine it waits for, up to the first real wait.
        Assert.Equal("outer inner", TakeCalls());
        Assert.True(host.RunUntil(() => calls.Count > 0));
        Assert.Equal("/inner /outer", TakeCalls());
        Assert.Equal([null], outcomes);

        // The error rises from Fail through inner and outer, so neither writes its closing entry.
        // It goes to the callback and not to the log. The first null in outcomes is left from the
        // successful run above.
        owner.StartThrowingRoutine(Call("outer", Call("inner", Fail())), outcomes.Add);
        host.RunFrames(5);
        Assert.Equal("outer inner", TakeCalls());
        Assert.Equal([null, "broken"], outcomes.Select(error => error?.Message));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Run_at_once_a_routine_skips_its_waits_and_only_logs_a_failed_call()
    {
        // Here nobody receives the error, so it is logged and the callers carry on to their
        // closing entries. No frame is run, so the waits take no time.
        SceneObjectExtensions.RunRoutineFully(Call("outer", Call("inner", Fail())));

        Assert.Equal("outer inner /inner /outer", TakeCalls());
        Assert.Contains("broken", Assert.Single(host.Errors).Message);
    }

    [Fact]
    public void A_started_routine_cannot_be_waited_for_and_the_caller_goes_on_at_once()
    {
        Component owner = new SceneObject("owner").Add(new EachFrame(() => { }));
        Routine started = owner.StartRoutine(Call("other", Wait.Seconds(10)));
        // Drops the "other" entry written at the start, so that only the two waiting callers are
        // compared below.
        TakeCalls();
        List<Exception?> outcomes = [];

        owner.StartThrowingRoutine(Call("waiting", started), outcomes.Add);
        SceneObjectExtensions.RunRoutineFully(Call("at once", started));

        Assert.Equal("waiting /waiting at once /at once", TakeCalls());
        Assert.Equal([null], outcomes);
        Assert.Equal(2, host.Errors.Count(error => error.Message.Contains("A routine cannot be caught here!")));
    }

    [Fact]
    public void Callbacks_run_in_the_order_scheduled_and_on_their_own_clock()
    {
        TaskScheduler once = TaskScheduler.Instance;
        LinkedListNode<TaskScheduler.ScheduledEventContainer>? cancelled = null;
        once.ScheduleEvent(Note("late"), 0.5f);
        // The lambda captures the variable and not its value, so it sees the node assigned on the
        // next line by the time it runs.
        once.ScheduleEvent(() => TaskScheduler.removeEvent(cancelled), 0.2f);
        cancelled = once.ScheduleEvent(Note("cancelled"), 0.1f);
        once.ScheduleEvent(Note("early"), 0.1f);
        TaskSchedulerRepeating.Instance.ScheduleEvent(Note("game"), 0.01f);
        WeakReference real = TaskSchedulerRepeating.InstanceUnscaled.ScheduleEvent(Note("real"), 0.3f);

        Time.Scale = 0;
        host.RunFor(1);
        // With a time scale of 0 only the unscaled scheduler advances, and a period of 0.3 fits
        // three times into one second.
        Assert.Equal("real real real", TakeCalls());

        // One long frame: everything is due together, and no missed period is made up for.
        TaskSchedulerRepeating.InstanceUnscaled.removeEvent(real);
        (Time.Scale, host.FrameLength) = (10, 0.1);
        host.RunFrame();
        // The frame lasts 0.1 * 10 = 1 game second, so every delay has passed. Callbacks then run
        // in the order they were added and not by delay: "late" is first, and the removal comes
        // before "cancelled" has its turn. The 0.01 period would fit a hundred times but runs
        // once.
        Assert.Equal("late early game", TakeCalls());
        host.RunFrames(4);
        Assert.Equal("game game game game", TakeCalls());
    }

    [Fact]
    public void A_callback_that_throws_stays_due_and_holds_up_no_other()
    {
        TaskScheduler.Instance.ScheduleEvent(() => throw new InvalidOperationException(), 0);
        TaskScheduler.Instance.ScheduleEvent(Note("once"), 0);
        TaskSchedulerRepeating.Instance.ScheduleEvent(() => throw new InvalidOperationException(), 1);
        TaskSchedulerRepeating.Instance.ScheduleEvent(Note("repeating"), 1);

        host.RunFor(1.5);
        Assert.Equal("once repeating", TakeCalls());
        host.ClearLog();
        host.RunFrame();
        // Both failing callbacks are tried again in this one frame. The repeating one does not
        // wait out another period after its error, while its working neighbour is not due until 2
        // seconds.
        Assert.Equal(2, host.Errors.Count());
    }

    [Fact]
    public void A_scheduler_asked_for_right_after_uninit_is_a_fresh_one_that_lasts()
    {
        TaskScheduler.Instance.ScheduleEvent(Note("old"), 0.1f);
        WeakReference old = TaskSchedulerRepeating.Instance.ScheduleEvent(Note("old"), 0.1f);
        TaskScheduler.Instance.uninit();
        TaskSchedulerRepeating.InstanceUnscaled.uninit();
        // Calling uninit through the unscaled scheduler drops the scaled one, while an unscaled
        // instance is still reported.
        Assert.False(TaskSchedulerRepeating.hasInstance());
        Assert.True(TaskSchedulerRepeating.hasUnscaledInstance());

        TaskScheduler.Instance.ScheduleEvent(Note("once"), 0.1f);
        TaskSchedulerRepeating.Instance.ScheduleEvent(Note("repeating"), 0.3f);
        // The reference belongs to an event of the dropped scheduler. Removing it from the new one
        // must leave the new event alone.
        TaskSchedulerRepeating.Instance.removeEvent(old);
        host.RunFor(0.5);

        Assert.Equal("once repeating", TakeCalls());
    }

    static IEnumerator Fail()
    {
        // The wait puts the error into a later step, after the callers have begun waiting.
        yield return Wait.Seconds(0);
        throw new InvalidOperationException("broken");
    }

    /// <summary>
    /// The closing entry is written only if the awaited routine hands control back, so its absence
    /// shows that an error ended this one.
    /// </summary>
    IEnumerator Call(string name, object? awaited)
    {
        calls.Add(name);
        yield return awaited;
        calls.Add("/" + name);
    }

    Scheduler.ScheduledEvent Note(string name) => () => calls.Add(name);

    string TakeCalls()
    {
        string taken = string.Join(' ', calls);
        calls.Clear();
        return taken;
    }
}
