namespace Emberfall;

/// <summary>What a script parameter names. The definition files select a member by its exact name.</summary>
public enum ScriptParameterFillType
{
    none,

    /// <summary>An actor id, which the world renumbers when actors are copied.</summary>
    actorSelector,
    globalflag,

    /// <summary>An item name, which the world reads to count the collectibles that scripts give.</summary>
    items,
    sound,
    actorvariable,
    Bool,
    distance,
    sides,
    questName,
    questState,
    particles,
    races,
    scriptName,
    scriptActivationType,
    objectfile,
}
