using System.Text.RegularExpressions;

namespace Emberfall.Builder;

/// <summary>The actors of an object or a map that have been given names.</summary>
internal sealed partial class Cast
{
    readonly Dictionary<string, ActorMaker> actors = [];
    readonly Dictionary<string, int> lineIds = [];
    readonly HashSet<string> spoilt = [];

    /// <summary>The labels of dialogue lines that scripts name, with the first line that does.</summary>
    public Dictionary<string, Line> LabelsInScripts { get; } = [];

    /// <summary>The labels that dialogues define; and whether the conversation itself can lead there.</summary>
    public List<(Line Line, bool Reached)> Labels { get; } = [];

    /// <summary>Call it once every script and dialogue has been read.</summary>
    public void CheckLabels()
    {
        foreach ((string label, Line line) in LabelsInScripts)
        {
            if (!Labels.Exists(defined => defined.Line.Name == label))
                throw line.Error($"No dialogue line is labelled \"{label}\".");
        }
        foreach ((Line line, bool reached) in Labels)
        {
            if (!reached && !LabelsInScripts.ContainsKey(line.Name))
                throw line.Error($"No reply or script leads to \"{line.Name}\".");
        }
    }

    public void Add(string name, ActorMaker actor, Line line)
    {
        if (!actors.TryAdd(name, actor))
            throw line.Error($"Another actor is already called \"{name}\".");
    }

    /// <summary>Names an actor whose own line was a mistake, so that what names it makes no second one.</summary>
    public void Spoil(string name) => spoilt.Add(name);

    public ActorMaker Find(string name, Line line)
    {
        string actor = name.TrimStart('@');
        if (actors.GetValueOrDefault(actor) is { } found)
            return found;
        // Reported already, at the actor's own line.
        if (spoilt.Contains(actor.Split('/')[0]))
            throw new ContentMistakes([]);
        throw line.Error($"No actor here is called \"{name}\".");
    }

    /// <summary>A label has one number in every dialogue, so a script can name it before it is read.</summary>
    public int LineId(string? label)
    {
        label ??= $" {lineIds.Count}";
        lineIds.TryAdd(label, lineIds.Count + 1);
        return lineIds[label];
    }

    /// <summary>Puts ids in place of "@actor" and "#label".</summary>
    public string FillIn(string script, Line line) =>
        Reference().Replace(script, name => IdOf(name.Value, line).ToString());

    int IdOf(string reference, Line line)
    {
        if (reference[0] == '@')
            return Find(reference, line).Actor.id;
        LabelsInScripts.TryAdd(reference[1..], line);
        return LineId(reference[1..]);
    }

    [GeneratedRegex(@"(?<=[(,]\s*)[@#][\w/]+")]
    private static partial Regex Reference();
}
