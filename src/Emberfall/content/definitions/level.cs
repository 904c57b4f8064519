namespace Emberfall;

/// <summary>An experience level, from a section of script/levels.ini.</summary>
public class level
{
    public string name = "";

    /// <summary>All the experience needed to get here, earlier levels included.</summary>
    public int xpRequirement;
    public float xpMultiplier;

    /// <summary>Names of the talents on offer at this level.</summary>
    public List<string> talents = [];

    /// <summary>True only for the unreachable level that follows the last one.</summary>
    public bool finalLevel;
    public List<actorScript> scripts = [];
}
