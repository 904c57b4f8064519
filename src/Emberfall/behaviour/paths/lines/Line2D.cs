namespace Emberfall;

/// <summary>A wall-like edge on the ground. Its y coordinates are the world's z.</summary>
public class Line2D
{
    public float x1,
        y1,
        x2,
        y2;

    /// <summary>The actor whose outline this is; -1 for none.</summary>
    public int ownerActorID = -1;

    /// <summary>An edge of water, which can be seen over.</summary>
    public bool water;

    public bool castsShadows;

    /// <summary>The number of cells the line is stored in.</summary>
    public int pointCount;
}
