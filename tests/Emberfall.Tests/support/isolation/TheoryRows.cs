/*
 * Collects a theory's rows from its data attributes, with each value converted to the type of its
 * parameter.
 */
using System.Reflection;
using Xunit.Sdk;

namespace Emberfall.Tests;

/// <summary>The arguments of each row of a theory; a fact has one row, without arguments.</summary>
public static class TheoryRows
{
    public static object[][] Of(MethodInfo body)
    {
        if (body.GetCustomAttribute<TheoryAttribute>() is null)
            return
            [
                [],
            ];
        Type[] types = [.. body.GetParameters().Select(parameter => parameter.ParameterType)];
        // Optional and params arguments are resolved first, so that the values match the parameter
        // types one for one.
        object[][] rows =
        [
            .. body.GetCustomAttributes<DataAttribute>()
                .SelectMany(source => source.GetData(body))
                .Select(row => Reflector.ConvertArguments(body.ResolveMethodArguments(row), types)),
        ];
        // Throwing here keeps a theory without data from passing unnoticed.
        return rows.Length > 0 ? rows : throw new InvalidOperationException("The theory has no rows.");
    }
}
