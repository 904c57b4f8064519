/*
 * Runs a test case by passing each row to CaseProcess and telling xunit of the results as if the
 * rows had run here. RunAsync announces the case, loops over the rows, and adds the counts that
 * Report returns for each to the case's summary. It blocks its caller throughout, so the task it
 * returns is already complete.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Emberfall.Tests;

/// <summary>Runs a fact, or each row of a theory, in a process of its own.</summary>
#pragma warning disable xUnit3001 // Made at run time and never serialised.
internal sealed class IsolatedTestCase(IMessageSink diagnostics, ITestMethod method)
    : XunitTestCase(diagnostics, TestMethodDisplay.ClassAndMethod, TestMethodDisplayOptions.None, method)
{
    public override Task<RunSummary> RunAsync(
        IMessageSink diagnostics,
        IMessageBus bus,
        object[] constructorArguments,
        ExceptionAggregator errors,
        CancellationTokenSource cancellation
    )
    {
        // Before the case is announced: the base class sets itself up on first use, and not safely across threads.
        EnsureInitialized();
        var summary = new RunSummary();
        bus.QueueMessage(new TestCaseStarting(this));
        Type testClass = TestMethod.TestClass.Class.ToRuntimeType();
        int methodToken = Method.ToRuntimeMethod().MetadataToken;
        // The first result brings the real row count: for a theory of three rows, row 0 sets it to
        // 3, then rows 1 and 2 run. Cancelling stops the loop before the next row, but the case is
        // still reported finished.
        for (int row = 0, rowCount = 1; row < rowCount && !cancellation.IsCancellationRequested; row++)
        {
            // Errors gathered before the run become a single failed row, and no process is
            // started.
            CaseResult result = errors.HasExceptions
                ? new CaseResult(1, DisplayName, CaseFailure.Of(errors.ToException()!))
                : CaseProcess.Run(testClass, methodToken, DisplayName, row, cancellation.Token);
            rowCount = result.Rows;
            summary.Aggregate(Report(bus, new XunitTest(this, result.DisplayName), result));
        }
        bus.QueueMessage(new TestCaseFinished(this, summary.Time, summary.Total, summary.Failed, summary.Skipped));
        return Task.FromResult(summary);
    }

    /// <summary>
    /// Sends a row's messages in the order xunit expects: starting, then either failed or passed,
    /// then finished.
    /// </summary>
    static RunSummary Report(IMessageBus bus, ITest test, CaseResult result)
    {
        var seconds = (decimal)result.Seconds;
        bus.QueueMessage(new TestStarting(test));
        bus.QueueMessage(
            result.Failure is { } failure
                ? new TestFailed(
                    test,
                    seconds,
                    result.Output,
                    failure.Types,
                    failure.Messages,
                    failure.StackTraces,
                    failure.ParentIndices
                )
                : new TestPassed(test, seconds, result.Output)
        );
        bus.QueueMessage(new TestFinished(test, seconds, result.Output));
        return new RunSummary
        {
            Total = 1,
            Failed = result.Failure is null ? 0 : 1,
            Time = seconds,
        };
    }
}
