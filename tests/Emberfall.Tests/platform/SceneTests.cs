/*
 * Pins down how the scene runs its components: the order of calls in a frame, physics steps,
 * routines, destruction, transforms, and work handed between threads. Most tests attach a Probe,
 * whose callbacks write the object's name and the call into the shared list of calls. Nothing
 * moves until the host runs a frame, so a test sets up, runs frames, and compares the list.
 * TakeCalls empties the list between stages.
 */
using System.Collections;

namespace Emberfall.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> calls = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_frame_calls_back_in_order_and_the_first_run_comes_once()
    {
        Props.AddCamera(eye: Vector3.UnitY);
        Input.KeyChanged += (key, isDown) => calls.Add($"{key} {(isDown ? "down" : "up")}");
        Probe probe = AddProbe("a");
        probe.StartRoutine(EveryFrame("routine"));
        // Creation and the first stretch of a routine run at once, before any frame.
        Assert.Equal(["a create", "routine"], TakeCalls());

        host.Press(Key.A);
        host.RunFrame();
        Assert.Equal(
            ["A down", "a first", "a step", "a update", "routine", "a late", "a camera", "a gui in a camera"],
            TakeCalls()
        );

        // Switching a component off and on again must not bring its first run back, so "a first"
        // is missing from the second list.
        probe.Enabled = false;
        probe.Enabled = true;
        host.RunFrame();
        Assert.Equal(["a step", "a update", "routine", "a late", "a camera", "a gui in a camera"], TakeCalls());
    }

    /// <summary>
    /// The probe "a" changes the scene while the updates are being walked through, then throws. The
    /// disabled "b" and the destroyed "c" lose their update in that same frame, while "d" still
    /// gets its own in spite of the exception. The new "e" has its first run in this frame but no
    /// update yet. The "view" probe was added last and still updates ahead of the others.
    /// </summary>
    [Fact]
    public void Components_may_throw_and_change_one_another_in_mid_walk()
    {
        Probe first = AddProbe("a");
        Probe disabled = AddProbe("b");
        Probe destroyed = AddProbe("c");
        AddProbe("d");
        AddProbe("view", updatesFirst: true);
        first.DuringUpdate = () =>
        {
            disabled.Enabled = false;
            destroyed.SceneObject.DestroyNow();
            AddProbe("e");
            throw new InvalidOperationException("boom");
        };

        host.RunFrame();

        Assert.Equal(["view update", "a update", "d update"], calls.Where(call => call.EndsWith("update")));
        Assert.Equal(["e create", "e first", "e late", "e gui"], calls.Where(call => call.StartsWith("e ")));
        Assert.Contains("boom", Assert.Single(host.Errors).Message);
    }

    /// <summary>
    /// A step covers 0.02 seconds of game time. A frame of 0.1 seconds gives 0.1 / 0.02 = 5 steps,
    /// and at a scale of 0.4 only 0.04 seconds pass, which gives 2. A frame of 60 seconds stops at
    /// 16 steps and does not try to catch up.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1f, 0)]
    [InlineData(0.1, 1f, 5)]
    [InlineData(0.1, 0.4f, 2)]
    [InlineData(0.1, 0f, 0)]
    [InlineData(60.0, 1f, 16)]
    public void Physics_steps_follow_game_time_and_updates_never_stop(double frameLength, float scale, int steps)
    {
        AddProbe("a");
        host.FrameLength = frameLength;
        Time.Scale = scale;

        host.RunFrame();

        Assert.Equal(steps, calls.Count(call => call == "a step"));
        Assert.Contains("a update", calls);
        Assert.Equal(scale == 0, Time.Delta == 0);
        Assert.Equal(frameLength, Time.UnscaledDelta, 1e-4);
        // A frame of length zero must still report a tiny positive time, within the tolerance of
        // the line above, so that dividing by it is possible.
        Assert.True(Time.UnscaledDelta > 0);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Routines_outlive_a_pause_and_a_disabled_owner_but_not_an_inactive_object()
    {
        Probe probe = AddProbe("a");
        Routine timed = probe.StartRoutine(new[] { Wait.Seconds(1) }.GetEnumerator());
        probe.StartRoutine(EveryFrame("tick"));
        probe.Enabled = false;
        Time.Scale = 0;
        host.RunFor(2);
        // One call came when the routine started and 100 came from the frames, as two seconds hold
        // 100 frames of 0.02 seconds. Neither the stopped game time nor the disabled owner held it
        // back.
        Assert.Equal(101, TakeCalls().Count(call => call == "tick"));
        // The wait counts game time, which stood still at a scale of 0, so two real seconds have
        // not brought it nearer its end.
        Assert.False(timed.IsDone);

        Time.Scale = 1;
        host.RunFor(1.1);
        Assert.True(timed.IsDone);

        // Making the object inactive ends its routines for good: after it is active again, the
        // ticks do not come back.
        probe.SceneObject.SetActive(false);
        Assert.Null(Scene.Find("a"));
        probe.SceneObject.SetActive(true);
        calls.Clear();
        host.RunFrames(3);
        Assert.Empty(calls);

        Probe doomed = AddProbe("doomed");
        doomed.StartRoutine(EveryFrame("doomed tick"));
        doomed.SceneObject.Destroy();
        // This frame carries out the destruction and may still tick, so the calls are cleared only
        // after it.
        host.RunFrame();
        calls.Clear();
        host.RunFrames(3);
        Assert.Empty(calls);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_or_its_delay_and_takes_the_children()
    {
        Probe parent = AddProbe("parent");
        Probe child = AddProbe("child");
        Probe late = AddProbe("late");
        child.Transform.SetParent(parent.Transform, keepWorldPose: true);

        parent.SceneObject.Destroy();
        // Asking twice must destroy only once, which the single "parent destroyed" in the list
        // below shows.
        parent.SceneObject.Destroy();
        late.DestroyAfter(1);
        Assert.True(child.IsAlive());
        host.RunFrame();

        Assert.False(child.IsAlive());
        // Destruction comes after the last drawing call of the frame, and the parent hears of it
        // before its child.
        Assert.Equal(["child gui", "late gui", "parent destroyed", "child destroyed"], calls[^4..]);
        Assert.True(late.IsAlive());
        host.RunFor(1);
        // The delayed call was made on the component, so only the component goes. Its object
        // stays, and is the one object left in the scene.
        Assert.Null(late.SceneObject.GetComponent<Probe>());
        Assert.Equal(1, Scene.ObjectCount);
    }

    [Fact]
    public void Positive_yaw_turns_forward_to_the_right_and_reads_back_within_a_turn()
    {
        Transform transform = new SceneObject().Transform;
        transform.EulerAngles = new Vector3(0, 90, 0);
        AssertNear(Vector3.Right, transform.Forward);
        transform.EulerAngles = new Vector3(20, -30, 5);
        // Angles are in degrees and are read back between 0 and 360, so a yaw of -30 returns as
        // 330.
        AssertNear(new Vector3(20, 330, 5), transform.EulerAngles);

        transform.LookAt(Vector3.Down);
        AssertNear(Vector3.Down, transform.Forward);
        // Straight down is parallel to the usual up direction, so the transform has to pick
        // another one, and forward is the expected choice.
        AssertNear(Vector3.Forward, transform.Up);
    }

    [Fact]
    public void A_new_parent_keeps_the_world_pose_or_the_local_one()
    {
        Transform parent = new SceneObject().Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rotations.FromYaw(90);
        parent.LocalScale = new Vector3(1, 1, 2);
        Transform kept = new SceneObject().Transform;
        Transform carried = new SceneObject().Transform;
        kept.Position = carried.Position = new Vector3(0, 0, 1);

        kept.SetParent(parent, keepWorldPose: true);
        carried.SetParent(parent, keepWorldPose: false);
        AssertNear(new Vector3(0, 0, 1), kept.Position);
        AssertNear(Vector3.Forward, kept.Forward);
        // The local position is kept and seen through the parent: (0, 0, 1) is scaled to (0, 0,
        // 2), turned by 90 degrees to (2, 0, 0) and moved by 10 to (12, 0, 0).
        AssertNear(new Vector3(12, 0, 0), carried.Position);

        parent.Position += Vector3.Up;
        AssertNear(new Vector3(12, 1, 0), carried.Position);
    }

    [Fact]
    public void Real_time_sleep_and_chance_come_from_the_host()
    {
        host.Clock.Seconds = 7;
        // Sleeping moves the host's clock on, from 7 to 7.5 seconds, and the calendar follows the
        // same clock.
        Time.Sleep(0.5);
        Assert.Equal(7.5, Time.RealNow);
        Assert.Equal(new DateTime(2026, 6, 1, 12, 0, 7, 500), Time.Calendar);

        float[] drawn = [SharedRandom.Value, SharedRandom.Value];
        // The host of this test was given no seed and draws the same numbers as one with seed 1,
        // so runs repeat unless another seed is chosen.
        Assert.Equal(drawn, FreshContext.Run(1, DrawTwiceWithSeed));
        Assert.NotEqual(drawn, FreshContext.Run(2, DrawTwiceWithSeed));

        static float[] DrawTwiceWithSeed(int seed)
        {
            using var seeded = new HeadlessHost(seed: seed);
            return [SharedRandom.Value, SharedRandom.Value];
        }
    }

    [Fact]
    public void At_most_eight_workers_run_and_their_results_arrive_on_the_main_thread()
    {
        int running = 0;
        var seen = new List<(int Running, int Thread)>();
        for (int i = 0; i < 20; i++)
            MainThread.RunOnWorker(() =>
            {
                int atOnce = Interlocked.Increment(ref running);
                // The short sleep makes the workers overlap, so that more than eight at once would
                // show up in the count.
                Thread.Sleep(10);
                Interlocked.Decrement(ref running);
                MainThread.Post(() => seen.Add((atOnce, Environment.CurrentManagedThreadId)));
            });
        // Finished work may already have posted its result, but posted actions wait for a frame.
        // That is also why the list needs no lock: it is touched only on the main thread.
        Assert.Empty(seen);

        host.RunFrame();

        Assert.Equal(20, seen.Count);
        Assert.All(seen, result => Assert.InRange(result.Running, 1, 8));
        Assert.All(seen, result => Assert.Equal(Environment.CurrentManagedThreadId, result.Thread));
    }

    [Fact]
    public void Work_run_inline_runs_at_once_and_answers_in_the_order_asked_in_the_next_frame()
    {
        host.RunsWorkersInline = true;
        int main = Environment.CurrentManagedThreadId;
        var ran = new List<(int Work, int Thread)>();
        var answers = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            // A copy for each round is needed, because the closures would otherwise share the loop
            // variable and see its later values.
            int work = i;
            MainThread.RunOnWorker(() =>
            {
                ran.Add((work, Environment.CurrentManagedThreadId));
                MainThread.Post(() => answers.Add(work));
            });
        }
        Assert.Equal([.. Enumerable.Range(0, 5).Select(work => (work, main))], ran);
        Assert.Empty(answers);

        host.RunFrame();

        Assert.Equal([0, 1, 2, 3, 4], answers);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, found {actual}.");

    private Probe AddProbe(string name, bool updatesFirst = false) =>
        new SceneObject(name).Add(new Probe(call => calls.Add($"{name} {call}"), updatesFirst));

    private string[] TakeCalls()
    {
        string[] taken = [.. calls];
        calls.Clear();
        return taken;
    }

    /// <summary>
    /// The body runs up to the next yield each time the routine is resumed, so each entry in the
    /// list stands for one resumption.
    /// </summary>
    private IEnumerator EveryFrame(string call)
    {
        while (true)
        {
            calls.Add(call);
            yield return null;
        }
    }

    private sealed class Probe(Action<string> report, bool updatesFirst) : Component
    {
        public Action? DuringUpdate { get; set; }

        protected override bool UpdatesFirst => updatesFirst;

        protected override void OnCreate() => report("create");

        protected override void OnFirstRun() => report("first");

        protected override void OnPhysicsStep()
        {
            // Inside a physics step the time delta is the fixed step, whatever the length of the
            // frame or the time scale.
            Assert.Equal(0.02f, Time.Delta);
            report("step");
        }

        protected override void OnUpdate()
        {
            report("update");
            DuringUpdate?.Invoke();
        }

        protected override void OnLateUpdate() => report("late");

        protected override void OnCameraRendered(Camera camera) => report("camera");

        /// <summary>
        /// With no camera in the scene the drawing call still comes, but with no current camera,
        /// and the two cases are reported differently.
        /// </summary>
        protected override void OnGui() => report(Camera.Current is null ? "gui" : "gui in a camera");

        protected override void OnDestroyed() => report("destroyed");
    }
}
