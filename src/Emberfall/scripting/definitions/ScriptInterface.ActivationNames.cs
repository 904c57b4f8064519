namespace Emberfall;

public partial class ScriptInterface
{
    /// <summary>Indexed by <see cref="ScriptActivationType"/>.</summary>
    static readonly string[] ActivationNames =
    [
        "Start",
        "Timed",
        "Use",
        "Never",
        "Death",
        "StartRandom",
        "UseAsUI",
        "Damaged",
        "Hit",
        "EnterMap",
    ];

    /// <summary>The type with exactly that name; any other text means never.</summary>
    public static ScriptActivationType getScriptActivationType(string? text)
    {
        int index = Array.IndexOf(ActivationNames, text);
        return index < 0 ? ScriptActivationType.ScriptActivationTypeNone : (ScriptActivationType)index;
    }

    public static string getScriptActivationTypeName(ScriptActivationType type) =>
        ActivationNames.ElementAtOrDefault((int)type) ?? "";

    /// <summary>The names that a script editor offers, in its order.</summary>
    public static List<string> getScriptActivationTypeNames() =>
        ["Use", "Start", "StartRandom", "Timed", "Never", "UseAsUI", "Death", "Damaged", "Hit"];
}
