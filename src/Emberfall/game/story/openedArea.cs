namespace Emberfall;

/// <summary>A place on the world map that the player may travel to.</summary>
public class openedArea
{
    /// <summary>The name of its <see cref="mapPlace"/>.</summary>
    public string name = "";
    public bool visited;
}
