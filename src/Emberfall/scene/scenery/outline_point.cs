namespace Emberfall;

/// <summary>A corner of an outline. X and y lie on the ground, in the actor's own space.</summary>
public class outline_point
{
    public float x,
        y;

    /// <summary>Counts downwards from the top of the scenery.</summary>
    public float z;

    /// <summary>The picture of the edge from here to the next corner; none or empty for a bare edge.</summary>
    public string? edgeImage;

    public Vector2 Ground => new(x, y);

    public outline_point Copy() => (outline_point)MemberwiseClone();
}
