namespace Emberfall;

/// <summary>A condition on its own: alternatives, each a group whose conditions must all hold.</summary>
public class ParsedCondition(List<List<actorScriptComponent>> orParts)
{
    public List<List<actorScriptComponent>> orParts = orParts;

    public List<List<actorScriptComponent>> CreateClone() => orParts.ConvertAll(actorScriptComponent.CloneAll);
}
