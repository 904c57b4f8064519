using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Emberfall.Tests;

/// <summary>Runs a fact, or each row of a theory, on a fresh copy of its class.</summary>
#pragma warning disable xUnit3001 // Made at run time and never serialised.
internal sealed class IsolatedTestCase(IMessageSink diagnostics, ITestMethod method)
    : XunitTestCase(diagnostics, TestMethodDisplay.ClassAndMethod, TestMethodDisplayOptions.None, method)
{
    public override async Task<RunSummary> RunAsync(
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
        for (int row = 0, rowCount = 1; row < rowCount; row++)
        {
            var context = new FreshContext();
            Type type = context.Copy(TestMethod.TestClass.Class.ToRuntimeType());
            MethodInfo body = context.Copy(Method.ToRuntimeMethod());
            var rowErrors = new ExceptionAggregator(errors);
            object[][] rows =
            [
                [],
            ];
            rowErrors.Run(() => rows = RowsOf(body));
            rowCount = rows.Length;
            var test = new XunitTest(this, Method.GetDisplayNameWithArguments(DisplayName, rows[row], null));
            var runner = new XunitTestRunner(
                test,
                bus,
                type,
                constructorArguments,
                body,
                rows[row],
                null,
                [],
                rowErrors,
                cancellation
            );
            summary.Aggregate(await runner.RunAsync());
        }
        bus.QueueMessage(new TestCaseFinished(this, summary.Time, summary.Total, summary.Failed, summary.Skipped));
        return summary;
    }

    private static object[][] RowsOf(MethodInfo body)
    {
        if (body.GetCustomAttribute<TheoryAttribute>() is null)
            return
            [
                [],
            ];
        Type[] types = [.. body.GetParameters().Select(parameter => parameter.ParameterType)];
        object[][] rows =
        [
            .. body.GetCustomAttributes<DataAttribute>()
                .SelectMany(source => source.GetData(body))
                .Select(row => Reflector.ConvertArguments(body.ResolveMethodArguments(row), types)),
        ];
        return rows.Length > 0 ? rows : throw new InvalidOperationException("The theory has no rows.");
    }
}
