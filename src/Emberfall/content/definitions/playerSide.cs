namespace Emberfall;

/// <summary>A faction, from a section of script/sides.ini.</summary>
public class playerSide
{
    /// <summary>The slot is a gap between ids, and has no name.</summary>
    public bool dead;
    public int ID;
    public string? name;

    /// <summary>The relation to every side, by its id. Below 0 is hostile.</summary>
    public List<float> initialRelations = [];
}
