using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Emberfall.Tests;

/// <summary>
/// Runs one fact, or one row of a theory, as the test assembly's own program, and writes how it went into a file for
/// the <see cref="CaseProcess"/> that started it. The game's statics die with the process, and so does their memory.
/// </summary>
public static class CaseProgram
{
    public const string Name = "TestCase";

    /// <param name="className">The test class, by its full name.</param>
    /// <param name="methodToken">The test method's metadata token in the test assembly: it may be the base class's.</param>
    /// <param name="displayName">The case's name, to which a theory's row adds its arguments.</param>
    public static int Run(string className, int methodToken, string displayName, int row, string resultFile)
    {
        EndWithTheRunner();
        var output = new CaseOutput();
        var clock = Stopwatch.StartNew();
        CaseResult result;
        try
        {
            Type type = typeof(CaseProgram).Assembly.GetType(className, throwOnError: true)!;
            var body = (MethodInfo)typeof(CaseProgram).Module.ResolveMethod(methodToken)!;
            object[][] rows = TheoryRows.Of(body);
            string name = Reflector.Wrap(body).GetDisplayNameWithArguments(displayName, rows[row], null);
            result = new CaseResult(rows.Length, name, Failure: null);
            result = result with { Failure = Fails(() => Invoke(type, body, rows[row], output)) };
        }
        catch (Exception error)
        {
            result = new CaseResult(1, displayName, CaseFailure.Of(error));
        }
        result = result with { Seconds = clock.Elapsed.TotalSeconds, Output = output.Text };
        File.WriteAllText(resultFile, JsonSerializer.Serialize(result));
        return 0;
    }

    /// <summary>A case whose runner has gone, killed or stopped, has nobody to tell: its input closes then.</summary>
    static void EndWithTheRunner()
    {
        var watch = new Thread(() =>
        {
            while (Console.In.Read() >= 0) { }
            Environment.Exit(1);
        })
        {
            IsBackground = true,
        };
        watch.Start();
    }

    static CaseFailure? Fails(Action test)
    {
        try
        {
            test();
            return null;
        }
        catch (Exception error)
        {
            return CaseFailure.Of(error);
        }
    }

    static void Invoke(Type type, MethodInfo body, object[] arguments, CaseOutput output)
    {
        object? instance = body.IsStatic ? null : Construct(type, output);
        try
        {
            object? returned = body.Invoke(instance, BindingFlags.DoNotWrapExceptions, null, arguments, null);
            if (returned is Task task)
                task.GetAwaiter().GetResult();
        }
        finally
        {
            (instance as IDisposable)?.Dispose();
        }
    }

    static object Construct(Type type, ITestOutputHelper output)
    {
        ConstructorInfo constructor = type.GetConstructors().Single();
        object[] arguments =
            constructor.GetParameters() is [{ ParameterType: var wanted }] && wanted == typeof(ITestOutputHelper)
                ? [output]
                : [];
        return constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }

    sealed class CaseOutput : ITestOutputHelper
    {
        readonly List<string> lines = [];

        public string Text
        {
            get
            {
                lock (lines)
                    return string.Concat(lines.Select(line => line + Environment.NewLine));
            }
        }

        public void WriteLine(string message)
        {
            lock (lines)
                lines.Add(message);
        }

        public void WriteLine(string format, params object[] args) => WriteLine(string.Format(format, args));
    }
}

/// <summary>How a case went: for a theory, also how many rows it has.</summary>
public sealed record CaseResult(int Rows, string DisplayName, CaseFailure? Failure)
{
    public double Seconds { get; init; }

    public string Output { get; init; } = "";
}

/// <summary>An exception and those inside it, flattened as the test runner reports them.</summary>
public sealed record CaseFailure(string[] Types, string[] Messages, string?[] StackTraces, int[] ParentIndices)
{
    public static CaseFailure Of(Exception error)
    {
        List<(Exception Error, int Parent)> flattened = [];
        Flatten(error, -1, flattened);
        return new CaseFailure(
            [.. flattened.Select(each => each.Error.GetType().FullName ?? each.Error.GetType().Name)],
            [.. flattened.Select(each => each.Error.Message)],
            [.. flattened.Select(each => WithoutTheRunner(each.Error.StackTrace))],
            [.. flattened.Select(each => each.Parent)]
        );
    }

    /// <summary>The frames of the test's own code: those below it, of reflection and this program, say nothing.</summary>
    static string? WithoutTheRunner(string? stackTrace)
    {
        int runner = stackTrace?.IndexOf("   at System.Reflection.", StringComparison.Ordinal) ?? -1;
        return runner > 0 ? stackTrace![..runner].TrimEnd() : stackTrace;
    }

    /// <summary>A failure that the runner saw itself, such as a case that ended without a word.</summary>
    public static CaseFailure Plain(string message) => new([typeof(Exception).FullName!], [message], [null], [-1]);

    static void Flatten(Exception error, int parent, List<(Exception, int)> into)
    {
        int index = into.Count;
        into.Add((error, parent));
        IEnumerable<Exception?> inner = error is AggregateException all
            ? [.. all.InnerExceptions]
            : [error.InnerException];
        foreach (Exception? each in inner)
        {
            if (each is not null)
                Flatten(each, index, into);
        }
    }
}
