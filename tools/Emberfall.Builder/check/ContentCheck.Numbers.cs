namespace Emberfall.Builder;

// A number parameter that is no number is read as a variable of an actor or as a global flag, which is 0 until set.
internal sealed partial class ContentCheck
{
    /// <summary>What an actor's id stands for in a number parameter, alone or before ".this".</summary>
    static readonly string[] Roles = ["player", "this", "target", "caller", "spawned"];

    /// <summary>Number parameters written as a word, settled once every script has named its variables.</summary>
    readonly List<(string Word, string Variable, string Call, string Parameter, Place Place)> numberWords = [];

    /// <summary>The variables that scripts set or ask about by name, besides the built-in ones.</summary>
    readonly HashSet<string> variablesOfScripts = new(StringComparer.OrdinalIgnoreCase);

    void NoteNumber(string written, mapScriptHeader header, mapScriptParameter declared, Place place)
    {
        if (VariableIn(written) is { } variable)
            numberWords.Add((written, variable, header.name, declared.name, place));
    }

    /// <summary>The variable's name, or null for a number, a number left out, or an actor's id.</summary>
    static string? VariableIn(string written)
    {
        if (tools.atof(written) != 0 || !written.AsSpan().ContainsAnyExcept('0', '.'))
            return null;
        string reference = written.StartsWith('-') ? written[1..] : written;
        int dot = reference.IndexOf('.');
        string name = dot > 0 ? reference[(dot + 1)..] : reference;
        string role = dot > 0 && name == "this" ? reference[..dot] : reference;
        return Roles.Contains(role) ? null : name;
    }

    void CheckNumberWords()
    {
        foreach ((string word, string variable, string call, string parameter, Place place) in numberWords)
        {
            if (
                !Actor.defaultActorVariableTypes.ContainsKey(variable)
                && !variablesOfScripts.Contains(variable)
                && !names.Has(NameKind.Flag, variable)
            )
                findings.Add(
                    place.Error(
                        $"{call} takes a number as its {parameter}, not \"{word}\", which is no variable that a script sets nor a flag of globalflags.ini."
                    )
                );
        }
    }
}
