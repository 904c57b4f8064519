namespace Emberfall;

/// <summary>The width of the strip in which scenery draws an edge picture.</summary>
public class EdgeType
{
    /// <summary>The picture's file name, without folder or extension.</summary>
    public string name = "";
    public float width;
}
