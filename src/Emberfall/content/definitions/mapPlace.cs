namespace Emberfall;

/// <summary>A place on the world map, from a section of script/mainmap.ini.</summary>
public class mapPlace
{
    public string name = "";
    public string visibleName = "";

    // Position on the world-map picture.
    public float x;
    public float y;
    public float iconSize;

    /// <summary>The map that travelling here loads.</summary>
    public string map = "";
    public string iconName = "";

    /// <summary>Set by the world-map screen on first use.</summary>
    public LoadedTexture? icon;

    /// <summary>The maps that belong to the place.</summary>
    public List<string> mapsUnder = [];
    public int chapter;
}
