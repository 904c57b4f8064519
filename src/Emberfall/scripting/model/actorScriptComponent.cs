namespace Emberfall;

/// <summary>One condition or one action of a script.</summary>
public class actorScriptComponent
{
    /// <summary>The condition or action number, 0 to 255.</summary>
    public int componentScriptNumber;

    /// <summary>Actions only: seconds to wait after the group's previous action, or after its start.</summary>
    public double waitToExecute;

    /// <summary>Conditions only: the result is inverted.</summary>
    public bool negative;

    /// <summary>Actions only: runs at most once per owner, who remembers it under <see cref="singleUseID"/>.</summary>
    public bool singleUse;
    public int singleUseID;

    public List<scriptParameter> parameters = [];

    /// <summary>Made by the runner on first use and refilled before every evaluation. Never copied or stored.</summary>
    public MapScriptVariable[]? filledParameters;

    public actorScriptComponent Clone() =>
        new()
        {
            componentScriptNumber = componentScriptNumber,
            waitToExecute = waitToExecute,
            negative = negative,
            singleUse = singleUse,
            singleUseID = singleUseID,
            parameters = parameters.ConvertAll(parameter => parameter.Clone()),
        };

    internal static List<actorScriptComponent> CloneAll(List<actorScriptComponent> components) =>
        components.ConvertAll(component => component.Clone());
}
