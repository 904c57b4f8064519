namespace Emberfall.Tests;

/// <summary>Small condition and action tables of a test's own, loaded in place of the game's.</summary>
public sealed class ScriptTables : IDisposable
{
    readonly TestPackage package = new();

    /// <summary>The conditions a, b and c and the actions x, y and z, numbered from 1, with two parameters each.</summary>
    public ScriptTables()
        : this(Records("abc", "\n\n\n\n"), Records("xyz", "\n\n")) { }

    /// <param name="actions">Null for a missing file.</param>
    public ScriptTables(string conditions, string? actions)
    {
        package.Write("conditions.dat", conditions);
        if (actions != null)
            package.Write("actions.dat", actions);
        Host = package.StartHost();
        Tables.load_map_script_headers(
            Tables.mapScriptConditions,
            Tables.mapScriptCategoriesCondition,
            "mainmod/conditions.dat",
            true
        );
        Tables.load_map_script_headers(
            Tables.mapScriptActions,
            Tables.mapScriptCategoriesAction,
            "mainmod/actions.dat",
            false
        );
    }

    public static ScriptInterface Tables => ScriptInterface.getScriptInterface();

    public HeadlessHost Host { get; }

    public IEnumerable<string> Logged => Host.Logged.Select(line => line.Message);

    public void Dispose()
    {
        Host.Dispose();
        package.Dispose();
    }

    static string Records(string names, string blankTexts)
    {
        const string Parameter = "0\nvalue\n0\n\n\n";
        return string.Concat(
            names.Select(
                (name, index) => $"{index + 1}\n{name}{blankTexts}Test\n\n{Parameter}{Parameter}endParameters\n"
            )
        );
    }
}
