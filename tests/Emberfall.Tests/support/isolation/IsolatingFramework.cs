using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Emberfall.Tests.IsolatingFramework", "Emberfall.Tests")]

namespace Emberfall.Tests;

/// <summary>
/// The game keeps its single instances in statics, so every fact and every row of a theory runs in a process of its
/// own (<see cref="CaseProcess"/>). That is also what lets test classes run side by side, and what gives each case's
/// memory back to the system when it ends.
/// </summary>
public sealed class IsolatingFramework(IMessageSink diagnostics) : XunitTestFramework(diagnostics)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assembly) =>
        new Executor(assembly, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assembly, ISourceInformationProvider sources, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(assembly, sources, diagnostics)
    {
        protected override void RunTestCases(
            IEnumerable<IXunitTestCase> cases,
            IMessageSink results,
            ITestFrameworkExecutionOptions options
        ) => base.RunTestCases([.. cases.Select(Isolate)], results, options);

        private IXunitTestCase Isolate(IXunitTestCase test) =>
            test is ExecutionErrorTestCase || test.SkipReason is not null
                ? test
                : new IsolatedTestCase(DiagnosticMessageSink, test.TestMethod);
    }
}
