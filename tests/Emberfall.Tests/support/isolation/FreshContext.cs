using System.Reflection;
using System.Runtime.Loader;

namespace Emberfall.Tests;

/// <summary>
/// Its own copy of Emberfall's assemblies, and so of every static, for a restart inside a test case. Libraries are
/// shared. It is never unloaded: it lives as long as the case's process, which ends with the case.
/// </summary>
public sealed class FreshContext() : AssemblyLoadContext(isCollectible: false)
{
    /// <summary>
    /// Runs a static lambda as a program run of its own, for tests that restart the game. Only the framework's types
    /// can pass in and out.
    /// </summary>
    public static TResult Run<TArgument, TResult>(TArgument argument, Func<TArgument, TResult> staticLambda)
    {
        var context = new FreshContext();
        MethodInfo method = context.Copy(staticLambda.Method);
        object? target = method.IsStatic ? null : Activator.CreateInstance(method.DeclaringType!);
        return (TResult)method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, [argument], null)!;
    }

    public Type Copy(Type type) => LoadFromAssemblyName(type.Assembly.GetName()).GetType(type.FullName!, true)!;

    public MethodInfo Copy(MethodInfo method) =>
        (MethodInfo)Copy(method.DeclaringType!).Module.ResolveMethod(method.MetadataToken)!;

    protected override Assembly? Load(AssemblyName name) =>
        name.Name!.StartsWith("Emberfall", StringComparison.Ordinal)
            ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll"))
            : null;
}
