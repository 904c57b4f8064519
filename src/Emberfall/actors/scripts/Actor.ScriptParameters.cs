namespace Emberfall;

// Turning written parameters into the values that the interpreter receives.
public partial class Actor
{
    /// <summary>One value for each parameter of the definition, in an array that the component keeps for reuse.</summary>
    MapScriptVariable[] EvaluateParameters(
        actorScriptComponent component,
        mapScriptHeader definition,
        int target,
        int caller
    )
    {
        if (component.filledParameters?.Length != definition.parameters.Count)
            component.filledParameters = new MapScriptVariable[definition.parameters.Count];

        MapScriptVariable[] values = component.filledParameters;
        for (int i = 0; i < values.Length; i++)
        {
            scriptParameter? written = i < component.parameters.Count ? component.parameters[i] : null;
            values[i] = EvaluateParameter(written, definition.parameters[i], target, caller);
        }
        return values;
    }

    MapScriptVariable EvaluateParameter(scriptParameter? written, mapScriptParameter definition, int target, int caller)
    {
        if (!definition.typeIsNumber)
            return new() { valueString = written?.string_ ?? definition.defaultValue };
        if (written is null)
            return new() { valueDouble = definition.defaultValueAsFloat };

        double number =
            written.string_ == ""
                ? definition.defaultValueAsFloat
                : getValueMapScriptNumber(target, written.string_, caller, written.string_asFloat);
        // A variable can overflow when it is multiplied, and no action is written for a number that is not finite.
        return new() { valueString = "", valueDouble = double.IsFinite(number) ? number : 0 };
    }

    /// <summary>
    /// The value of a number parameter: a plain number, an actor's id ("caller"), a variable of the target ("health")
    /// or of another actor ("player.health", "12.money", "Guard.health"), or else a global flag. A minus may lead.
    /// </summary>
    /// <param name="number">The text read as a plain number; 0 when it is not one.</param>
    public double getValueMapScriptNumber(int target, string text, int caller, float number)
    {
        if (number != 0 || !text.AsSpan().ContainsAnyExcept('0', '.'))
            return number;

        int sign = text[0] == '-' ? -1 : 1;
        string reference = sign < 0 ? text[1..] : text;
        int dot = reference.IndexOf('.');
        string? prefix = dot > 0 ? reference[..dot] : null;
        string name = dot > 0 ? reference[(dot + 1)..] : reference;

        string role = prefix is not null && name == "this" ? prefix : reference;
        if (ActorIDInRole(role, target, caller) is { } actorID)
            return sign * actorID;

        Actor? named = prefix is null ? null : world.getActor(ActorIDOfPrefix(prefix, target, caller));
        if ((named ?? world.getActor(target)) is not { } subject)
            return number;

        int variable = getVariableIdentifier(name);
        return sign
            * (
                subject.existsVariable(variable)
                    ? subject.getVariable(variable)
                    : SinglePlayer.getSinglePlayer().getFlag(name)
            );
    }

    int? ActorIDInRole(string role, int target, int caller) =>
        role switch
        {
            "player" => playerActorID,
            "this" => id,
            "target" => target,
            "caller" => caller,
            "spawned" => world.getMostRecentlySpawned()?.id,
            _ => null,
        };

    int ActorIDOfPrefix(string prefix, int target, int caller)
    {
        int written = tools.atoi(prefix);
        if (written != 0 || prefix == "0")
            return written;
        return ActorIDInRole(prefix, target, caller) ?? (prefix == "spawned" ? -1 : LastActorNamed(prefix));
    }
}
