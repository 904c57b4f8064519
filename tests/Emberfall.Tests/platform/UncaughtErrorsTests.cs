using System.Runtime.CompilerServices;

namespace Emberfall.Tests;

public sealed class UncaughtErrorsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_task_that_failed_with_nothing_waiting_for_it_is_logged_with_its_error_once_it_is_collected()
    {
        UncaughtErrors.Watch();
        FailInATaskThatNobodyWaitsFor();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        HeadlessHost.LogLine line = Assert.Single(host.Errors);
        Assert.StartsWith("A task failed, and nothing waited for it: AggregateException: ", line.Message);
        Assert.Contains("lost in the background", line.Message);
    }

    /// <summary>Not inlined, so that nothing of the task stays reachable from the test.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void FailInATaskThatNobodyWaitsFor()
    {
        Task failing = Task.Run(() => throw new InvalidOperationException("lost in the background"));
        // Looking at whether it has ended is not looking at its error.
        SpinWait.SpinUntil(() => failing.IsCompleted, TimeSpan.FromSeconds(5));
    }
}
