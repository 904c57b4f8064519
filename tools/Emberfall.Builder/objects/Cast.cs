using System.Text.RegularExpressions;

namespace Emberfall.Builder;

/// <summary>The actors of an object or a map that have been given names.</summary>
internal sealed partial class Cast
{
    readonly Dictionary<string, ActorMaker> actors = [];

    public void Add(string name, ActorMaker actor, Line line)
    {
        if (!actors.TryAdd(name, actor))
            throw line.Error($"Another actor is already called \"{name}\".");
    }

    public ActorMaker Find(string name, Line line) =>
        actors.GetValueOrDefault(name.TrimStart('@')) ?? throw line.Error($"No actor here is called \"{name}\".");

    /// <summary>Puts ids in place of "@name".</summary>
    public string FillIn(string script, Line line) =>
        Reference().Replace(script, name => Find(name.Value, line).Actor.id.ToString());

    [GeneratedRegex(@"(?<=[(,]\s*)@[\w/]+")]
    private static partial Regex Reference();
}
