namespace Emberfall;

/// <summary>Says which terrains the floor uses in each of its zones.</summary>
public class terrainSet
{
    /// <summary>The set was made from a single terrain, which covers every zone.</summary>
    public bool useOnlyGround;
    public string name = "";
    public List<terrain> sea = [];
    public List<terrain> coral = [];
    public List<terrain> beach = [];
    public List<terrain> upperbeach = [];
    public List<terrain> ground = [];
    public List<terrain> slope = [];
}
