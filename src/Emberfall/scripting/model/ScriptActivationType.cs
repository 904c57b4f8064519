namespace Emberfall;

/// <summary>When its owner runs a script. Records store the value as one byte.</summary>
public enum ScriptActivationType
{
    /// <summary>Once, with the owner's start scripts.</summary>
    ScriptActivationTypeStart = 0,
    ScriptActivationTypeTimed = 1,
    ScriptActivationTypeUse = 2,

    /// <summary>Never. A used-up script ends here.</summary>
    ScriptActivationTypeNone = 3,
    ScriptActivationTypeOnDeath = 4,

    /// <summary>At start, at most one of the owner's scripts of this kind, weighted by its repetitions.</summary>
    ScriptActivationTypeStartWithProbability = 5,

    /// <summary>On use; a click uses the owner at once, without walking to it.</summary>
    ScriptActivationTypeUseUI = 6,
    ScriptActivationTypeOnDamaged = 7,
    ScriptActivationTypeOnHit = 8,

    /// <summary>On the first frame that the world runs after the player enters the map.</summary>
    ScriptActivationTypeEnterMap = 9,

    /// <summary>The number of values; never stored on a script.</summary>
    ScriptActivationTypeMAXIMUM = 10,
}
