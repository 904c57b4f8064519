namespace Emberfall;

/// <summary>A travel point that the player has found.</summary>
public class WayPoint
{
    /// <summary>The file name of the map that it lies on.</summary>
    public string area = "";
    public string name = "";

    /// <summary>The ground position; <see cref="y"/> is the world's z.</summary>
    public double x,
        y;

    /// <summary>The place on the full map, from 0 to 1.</summary>
    public double logicalx,
        logicaly;
    public bool toWorldMap;

    /// <summary>The clock of the marker's animation.</summary>
    public float animTime;
}
