namespace Emberfall;

/// <summary>A perk of the talent tree, from a section of script/talents.ini.</summary>
public class talent
{
    public string name = "";
    public string visiblename = "";
    public string description = "";

    // Run on the player when the talent is switched on and off.
    public actorScript? wieldScript;
    public actorScript? unWieldScript;
    public actorScript? initializeScript;

    // Column and row in the tree.
    public int x;
    public int y;

    /// <summary>The name of the talent that must be had first; empty for none.</summary>
    public string requirement = "";

    /// <summary>Under graphics/items/.</summary>
    public string icon = "";
    public bool hiddenUntilRequirementFilled;
    public bool hideWhenHas;

    /// <summary>1 apprentice, 2 advanced, 3 master.</summary>
    public int skillLevel;
}
